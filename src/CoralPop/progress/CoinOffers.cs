using CoralPop.Platform.Store;
using CoralPop.Shooter;

namespace CoralPop.Progress;

/// <summary>
/// What coins buy and earn: the one table of the game's prices. Each purchase is one store group that
/// takes the coins and gives the goods, so neither a kill nor a write the disk refuses can leave coins
/// spent without goods or goods without coins; with too few coins nothing of it is applied.
/// </summary>
public static class CoinOffers
{
    /// <summary>Three special balls of one kind.</summary>
    public const int SpecialBallsPrice = 90;
    public const int SpecialBallsCount = 3;

    /// <summary>A full set of lives.</summary>
    public const int FullLivesPrice = 150;

    /// <summary>The out-of-shots offer: two more shots and a multicolour ball.</summary>
    public const int ExtraShotsPrice = 60;

    /// <summary>A won level pays this for each of its stars, the first time the star is earned.</summary>
    public const int CoinsPerStar = 5;

    public static StoreChanges SpecialBalls(string ballKey) => Spend(SpecialBallsPrice).AddInt(ballKey, SpecialBallsCount);

    public static StoreChanges FullLives() => Spend(FullLivesPrice).SetInt(LivesManager.LivesKey, LivesManager.MaxLives);

    public static StoreChanges ExtraShots() => Spend(ExtraShotsPrice).AddInt(SpecialBallKeys.MultiBall, 1);

    private static StoreChanges Spend(int price) => new StoreChanges().SpendInt(CoinsManager.CoinsKey, price);
}
