using System.Globalization;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>
/// One ball of the boosters shop: with a video ready, the video and <see cref="numBalls"/> balls of
/// its kind; with none, the coin shop instead. Its coin button buys them for coins.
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
            // Added inside the store: a second copy of the game buying at the same time loses nothing.
            Runtime.Store.Apply(new StoreChanges().AddInt(BallString, numBalls));
            if (NumberBallText.Live() is { } label) label.Content = Runtime.Store.GetInt(BallString).ToString(CultureInfo.InvariantCulture);
            OnSpecialBallBuyed?.Invoke();
            return;
        }
        ToCoinShop();
    }

    /// <summary>The coin button beside the video: the coins and the balls in one store group, or the coin shop when too few.</summary>
    public void PurchaseBallWithCoins()
    {
        if (!Runtime.Store.Apply(CoinOffers.SpecialBalls(BallString)))
        {
            ToCoinShop();
            return;
        }
        CoinsManager.instance.Live()?.Refresh();
        if (NumberBallText.Live() is { } label) label.Content = Runtime.Store.GetInt(BallString).ToString(CultureInfo.InvariantCulture);
        OnSpecialBallBuyed?.Invoke();
    }

    private void ToCoinShop()
    {
        ShopBoostersPopUp.Live()?.HidePopUp();
        ShopCoinsPopUp.Live()?.ShowPopUp();
    }
}
