using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>
/// The lives panel's buttons: with a life missing, a video and then a full stock of lives, or the same
/// for coins (the coin shop when too few); with all five, nothing.
/// </summary>
public sealed class PurchaseLives : Component
{
    public const string ShopLivesPopUpName = "ShopLivesPopUp";

    private PopUpMgr? LivesPopUp;
    private PopUpMgr? ShopCoinsPopUp;

    protected override void Awake()
    {
        LivesPopUp = Find(ShopLivesPopUpName)?.GetComponent<PopUpMgr>();
        ShopCoinsPopUp = Find(PurchaseSpecialBall.ShopCoinsPopUpName)?.GetComponent<PopUpMgr>();
    }

    public void purchaseLivesWithCoins()
    {
        if (LivesManager.lives > LivesManager.MaxLives - 1) return;
        if (!Runtime.Store.Apply(CoinOffers.FullLives()))
        {
            LivesPopUp.Live()?.HidePopUp();
            ShopCoinsPopUp.Live()?.ShowPopUp();
            return;
        }
        CoinsManager.instance.Live()?.Refresh();
        LivesManager.lives = LivesManager.MaxLives;
        LivesPopUp.Live()?.HidePopUp();
    }

    public void purchaseLives()
    {
        if (LivesManager.lives > LivesManager.MaxLives - 1) return;
        AdController.instance.Live()?.ShowVideoAd();
        LivesManager.FillLives();
        LivesPopUp.Live()?.HidePopUp();
    }
}
