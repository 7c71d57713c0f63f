using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Services;

namespace CoralPop.Progress;

/// <summary>The lives panel's button: with a life missing, a video and then a full stock of lives; with all five, nothing.</summary>
public sealed class PurchaseLives : Component
{
    public const string ShopLivesPopUpName = "ShopLivesPopUp";

    private PopUpMgr? LivesPopUp;

    protected override void Awake() => LivesPopUp = Find(ShopLivesPopUpName)?.GetComponent<PopUpMgr>();

    public void purchaseLives()
    {
        if (LivesManager.lives > LivesManager.MaxLives - 1) return;
        AdController.instance.Live()?.ShowVideoAd();
        LivesManager.FillLives();
        LivesPopUp.Live()?.HidePopUp();
    }
}
