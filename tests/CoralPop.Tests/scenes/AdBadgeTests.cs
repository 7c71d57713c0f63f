/*
 * Collects the parent names of the live images that show the ad badge sprite, in a level 12 match
 * and on the world map, and compares them sorted with a fixed list, so a missing, extra or doubled
 * badge fails while object order does not matter.
 */
using CoralPop.Content.Pictures;
using CoralPop.Hosting;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Autoplay;
using CoralPop.Tests.Progress;

namespace CoralPop.Tests.Scenes;

/// <summary>Every button that pays with an ad says so with its "AD" badge, and only those do.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class AdBadgeTests
{
    private static readonly string[] GameButtons =
    [
        GameScenesPanels.AcceptButtonName, ShopPanels.BuyFireBallButtonName, ShopPanels.BuyBombBallButtonName,
        ShopPanels.BuyMulticolorBallButtonName, ShopPanels.WatchVideoButtonName,
    ];

    private static readonly string[] MapButtons = [ShopPanels.BuyLivesButtonName, ShopPanels.WatchVideoButtonName];

    [Fact]
    public void TheGameScenesAdButtonsCarryTheBadge()
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 12, Language = "en", Seed = 1 });
        rig.Frames(10);
        Assert.Equal(GameButtons.Order(), Badged(rig.Runtime).Order());
    }

    [Fact]
    public void TheMapsAdButtonsCarryTheBadge()
    {
        using var rig = new WorldMapRig(new MemoryStore());
        Assert.Equal(MapButtons.Order(), Badged(rig.Runtime).Order());
    }

    /// <summary>
    /// A badge hangs as a child of its button, so the parent's name tells which button it marks.
    /// Destroyed objects are skipped, but inactive ones still count.
    /// </summary>
    private static IEnumerable<string> Badged(Runtime runtime) =>
        runtime.Objects.All.Where(o => !o.IsDestroyed && o.GetComponent<Image>() is { Sprite: SpriteNames.AdBadge })
            .Select(o => o.Parent!.Name);
}
