using System.Globalization;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>
/// One ball of the boosters shop: with a video ready, the video and <see cref="numBalls"/> balls of
/// its kind; with none, the coin shop instead.
/// </summary>
public sealed class PurchaseSpecialBall : Component
{
    public const string ShopCoinsPopUpName = "ShopCoinsPopUp";

    /// <summary>Special balls were granted.</summary>
    public delegate void SpecialBallLaunched();

    public static event SpecialBallLaunched? OnSpecialBallBuyed;

    public string BallString = "";
    public int numBalls;
    public Text? NumberBallText;
    public PopUpMgr? ShopBoostersPopUp;
    private PopUpMgr? ShopCoinsPopUp;

    protected override void Awake() => ShopCoinsPopUp = Find(ShopCoinsPopUpName)?.GetComponent<PopUpMgr>();

    public void PurchaseBall()
    {
        if (AdController.instance.Live() is { } ads && ads.HasVideoAd())
        {
            ads.ShowVideoAd();
            var store = Runtime.Store;
            int owned = store.GetInt(BallString) + numBalls;
            store.SetInt(BallString, owned);
            if (NumberBallText.Live() is { } label) label.Content = owned.ToString(CultureInfo.InvariantCulture);
            OnSpecialBallBuyed?.Invoke();
            return;
        }
        ShopBoostersPopUp.Live()?.HidePopUp();
        ShopCoinsPopUp.Live()?.ShowPopUp();
    }
}
