using System.Globalization;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Services;
using CoralPop.Shooter;

namespace CoralPop.Progress;

/// <summary>
/// The more-shots offer's accept button: a video (or coins, beside it), then two more shots and a
/// multicolour ball, a fresh bubble in the launcher, and play goes on. Also brings the offer back when
/// the boosters shop or the coin shop closes while the shots are spent.
/// </summary>
public sealed class PurchaseMoreBalls : Component
{
    public const int ExtraShots = 2;

    public Image? thisPop;
    public Image? shopPop;

    /// <summary>An image on the coin shop's object: too few coins for the shots opens it, and closing it brings the offer back.</summary>
    public Image? coinShopPop;
    public Text? multiBall;
    public NumberBallsManager? ballsManager;

    public void purchaseExtraBalls()
    {
        AdController.instance.Live()?.ShowVideoAd();
        Runtime.Store.Apply(new StoreChanges().AddInt(SpecialBallKeys.MultiBall, 1));
        GiveShots();
    }

    /// <summary>The same goods for coins: the coins and the multicolour ball in one store group, or the coin shop when too few.</summary>
    public void purchaseExtraBallsWithCoins()
    {
        if (!Runtime.Store.Apply(CoinOffers.ExtraShots()))
        {
            PopUpOf(thisPop)?.HidePopUp();
            PopUpOf(coinShopPop)?.ShowPopUp();
            return;
        }
        CoinsManager.instance.Live()?.Refresh();
        GiveShots();
    }

    private void GiveShots()
    {
        LevelManager.currentBalls += ExtraShots;
        ballsManager.Live()?.setBallsLeft(ExtraShots);
        if (multiBall.Live() is { } label) label.Content = Runtime.Store.GetInt(SpecialBallKeys.MultiBall).ToString(CultureInfo.InvariantCulture);
        if (InGameScriptRefrences.strikerManager.Live() is { } queue)
        {
            if (queue.currentStrikerObject.Live() is { } current && current.Tag != BoardNames.PlayingObjectTag) Destroy(current);
            queue.GenerateNextStriker();
            queue.GenerateStriker();
            queue.FixStrikerPosition();
        }
        PopUpOf(thisPop)?.HidePopUp();
    }

    public void changePop()
    {
        if (LevelManager.currentBalls != 0) return;
        PopUpOf(shopPop)?.HidePopUp();
        PopUpOf(coinShopPop)?.HidePopUp();
        PopUpOf(thisPop)?.ShowPopUp();
    }

    private static PopUpMgr? PopUpOf(Image? image) => image.Live()?.GetComponent<PopUpMgr>();
}
