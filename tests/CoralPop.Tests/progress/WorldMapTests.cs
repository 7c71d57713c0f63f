/*
 * Checks the world map: its level buttons, the panels they open, where the map opens, how it
 * scrolls and what the back key does. Progress fills a memory store with levels won and lives, and
 * WorldMapRig starts the map on that store, so keys such as the stars must be set before the rig
 * is built. Tests then send taps, keys or pointer moves and run some time before they look, since
 * input is queued and panels take time to open or close. Results are read from scene objects found
 * by name, from the store and from the static managers.
 */
using System.Numerics;
using System.Text.Json;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;

namespace CoralPop.Tests.Progress;

/// <summary>
/// The level number, the lives and the button event are static, so these tests share a collection
/// and do not run in parallel with others in it.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class WorldMapTests
{
    /// <summary>
    /// The level key counts levels won, so the last open level is one higher, up to level 70.
    /// </summary>
    private static MemoryStore Progress(int won, int lives = 5)
    {
        var store = new MemoryStore();
        store.SetInt(LevelManager.LevelKey, won);
        store.SetInt(LivesManager.LivesKey, lives);
        return store;
    }

    /// <summary>
    /// A level's button is named by its bare number, written in the invariant culture so that the
    /// machine's settings cannot change the name.
    /// </summary>
    private static GameObject Level(WorldMapRig rig, int n) => rig.Runtime.Objects.Find(n.ToString(System.Globalization.CultureInfo.InvariantCulture))!;

    private static PopUpMgr PopUp(WorldMapRig rig, string name) => rig.Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;

    /// <summary>
    /// With 5 won, levels 1 to 5 are open and filled, 6 is open but empty, and 7 is closed and
    /// drawn at the closed scale. With 70 won there is no level 71 to open, so both limits are 70.
    /// </summary>
    [Theory]
    // levels won; the last open level; the last filled one
    [InlineData(0, 1, 0)]
    [InlineData(5, 6, 5)]
    [InlineData(70, 70, 70)]
    public void LevelButtonsShowTheProgress(int won, int lastOpen, int lastFilled)
    {
        var store = Progress(won);
        store.SetInt("STARS_1", 3);
        store.SetInt("STARS_2", 2);
        store.SetInt("STARS_3", 1);
        // Outside the range of 1 to 3 stars, so level 4 must show no marker.
        store.SetInt("STARS_4", 7);
        using var rig = new WorldMapRig(store);

        // A sample that covers both sides of each limit in the cases: 1 and 2, 5 to 7, and the end
        // at 70.
        foreach (int n in new[] { 1, 2, 3, 4, 5, 6, 7, 35, 69, 70 })
        {
            var level = Level(rig, n);
            bool open = n <= lastOpen;
            Assert.Equal(open, level.GetComponent<Button>()!.Interactable);
            Assert.Equal(open ? Vector3.One : WorldButton.ClosedScale, level.LocalScale);
            var bubble = level.Children[0].GetComponent<Image>()!;
            Assert.Equal(n <= lastFilled ? SpriteNames.LevelBubbleWon : SpriteNames.LevelBubbleEmpty, bubble.Sprite);
            var label = level.Children.Single(c => c.Name == "label_" + n);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), label.GetComponent<Text>()!.Content);
            Assert.Equal(WorldButton.LabelScale, label.LocalScale);
        }
        // Stars are shown as stored, whatever the progress: 3, 2 and 1 star; none for anything else.
        for (int n = 1; n <= 4; n++)
        {
            // SingleOrDefault throws on a second match, so this also proves that a level has no
            // more than one marker.
            var marker = Level(rig, n).Children.SingleOrDefault(c => c.Name.StartsWith("LevelStars", StringComparison.Ordinal));
            if (n == 4)
            {
                Assert.Null(marker);
                continue;
            }
            // Levels 1, 2 and 3 were stored with 3, 2 and 1 stars, which is 4 - n.
            Assert.Equal(SpriteNames.StarMarker(4 - n), marker!.GetComponent<Image>()!.Sprite);
            Assert.Equal(WorldButton.StarsOffset, marker.LocalPosition);
            Assert.Equal(WorldButton.StarsScale, marker.LocalScale);
        }
        // Level 5 has no stars key at all, which must look the same as an invalid count.
        Assert.Null(Level(rig, 5).Children.SingleOrDefault(c => c.Name.StartsWith("LevelStars", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two neighbouring levels of the same world with different missions, so the picture and
    /// sentence must follow the level and not the world. Both lie below the 20 won and are
    /// therefore open.
    /// </summary>
    [Theory]
    [InlineData(15, 2, SpriteNames.MissionFreeParrots, "Free the parrots")]
    [InlineData(16, 2, SpriteNames.MissionClearCeiling, "Clear the level")]
    public void APressWithLivesSetsTheLevelAndOpensItsStartPanel(int n, int world, string picture, string sentence)
    {
        var store = Progress(won: 20);
        store.SetInt("STARS_" + n, 2);
        using var rig = new WorldMapRig(store);
        int raised = 0;
        void Count() => raised++;
        WorldButton.OnWorldButtonPressed += Count;

        rig.Tap(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rig.Seconds(0.5f);

        Assert.Equal(1, raised);
        Assert.Equal(n, LevelManager.levelNo);
        Assert.Equal(world, LevelManager.worldNo);
        Assert.Equal(LevelManager.GameTypes.NORMAL, LevelManager.GameType);
        // Opening the panel does not yet mark a level as in progress; only the play button below
        // turns this key to 1.
        Assert.Equal(0, rig.Store.GetInt(LivesManager.PlayingKey));
        Assert.True(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);
        Assert.False(PopUp(rig, WorldMenuPanels.NoLivesPopUpName).bShow);
        string Text(string name) => rig.Runtime.Objects.Find(name)!.GetComponent<Text>()!.Content;
        Assert.Equal("LEVEL " + n, rig.Runtime.Objects.Find(WorldMenuPanels.LevelStartPopUpName)!.Children.Single(c => c.Name == "Ribbon").Children[0].GetComponent<Text>()!.Content);
        Assert.Equal(sentence, Text(WorldMenuPanels.MissionTextName));
        Assert.Equal(picture, rig.Runtime.Objects.Find(WorldMenuPanels.MissionImageName)!.GetComponent<Image>()!.Sprite);
        // Two stars were stored for this level, so the first two are lit and the third is not.
        Assert.Equal([true, true, false], rig.Runtime.Objects.FindComponent<LevelStartStars>()!.stars.Select(star => star.Enabled));

        rig.Tap(WorldMenuPanels.LevelPlayButtonName);
        rig.Frames(2);
        Assert.Equal(SceneCatalog.WorldGame, rig.Runtime.ActiveSceneName);
        Assert.Equal(n, LevelManager.levelNo);
        Assert.Equal(1, rig.Store.GetInt(LivesManager.PlayingKey));
    }

    [Fact]
    public void APressWithoutLivesOpensOnlyTheNoLivesPanel()
    {
        using var rig = new WorldMapRig(Progress(won: 3, lives: 0));
        int raised = 0;
        void Count() => raised++;
        WorldButton.OnWorldButtonPressed += Count;
        // A marker value: the press on level 2 must leave the 9 in place, since no level is chosen
        // without lives.
        LevelManager.levelNo = 9;
        rig.Store.SetInt(LivesManager.PlayingKey, 0);

        rig.Tap("2");
        rig.Seconds(0.5f);

        // The event is raised for a refused press as well, so listeners cannot take it as proof
        // that a level was chosen.
        Assert.Equal(1, raised);
        Assert.Equal(9, LevelManager.levelNo);
        Assert.Equal(0, rig.Store.GetInt(LivesManager.PlayingKey));
        Assert.True(PopUp(rig, WorldMenuPanels.NoLivesPopUpName).bShow);
        Assert.False(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);

        rig.Tap(WorldMenuPanels.GetLivesButtonName);
        rig.Seconds(0.5f);
        // The shop takes the place of the no-lives panel; the two are not open together.
        Assert.True(PopUp(rig, WorldMenuPanels.ShopLivesPopUpName).bShow);
        Assert.False(PopUp(rig, WorldMenuPanels.NoLivesPopUpName).bShow);
    }

    /// <summary>
    /// The flatter the screen, the further the reach: a height of 1.78 widths gives 1500 and one of
    /// 1.33 gives 1649.9.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1500f)]
    [InlineData(800, 1280, 1559.8f)]
    [InlineData(1536, 2048, 1649.9f)]
    public void TheReachFollowsTheScreensShape(int width, int height, float reach)
    {
        // The cast keeps the fraction; integer division would give 1 for all three screens.
        Assert.Equal(reach, CenterImgDummy.Reach(height / (float)width), 0.1f);
    }

    /// <summary>
    /// The scroll runs from plus the reach with nothing won, through 0 at 35 of 70, to minus the
    /// reach when everything is won.
    /// </summary>
    [Theory]
    [InlineData(0, 720, 1280, 1500f)]
    [InlineData(35, 720, 1280, 0f)]
    [InlineData(70, 720, 1280, -1500f)]
    [InlineData(0, 1536, 2048, 1649.9f)]
    [InlineData(70, 800, 1280, -1559.8f)]
    public void TheMapOpensAtThePlayersProgress(int won, int width, int height, float scroll)
    {
        using var rig = new WorldMapRig(Progress(won), width, height);
        Assert.Equal(scroll, rig.Map.Scroll, 0.1f);
    }

    /// <summary>
    /// The map opens where the progress puts it, except on the first three levels, where that would cut
    /// the level just won at the screen's bottom edge: there it stops just low enough to show it whole.
    /// </summary>
    [Fact]
    public void TheLevelJustWonOpensWholeOnTheMap()
    {
        // The lowest place allowed for the marker's bottom edge, in canvas units with 0 at the
        // screen's centre and Y upwards.
        float lowest = -Canvas.ReferenceHeight / 2f + CenterImgDummy.WonLevelMargin;
        for (int won = 1; won <= WorldMapLayout.Levels; won++)
        {
            using var rig = new WorldMapRig(Progress(won), 720, 1280);
            // The evenly spread position without the exception: 35 won gives 1500 - 3000 * 35 / 70
            // = 0, and 7 won gives 1200.
            float even = 1500f - 3000f * won / WorldMapLayout.Levels;
            // Level centres are measured down from the map's top, so Y is subtracted from the top
            // edge at Scroll + Height / 2. Half a marker less gives its bottom edge; a larger
            // scroll lifts the map and the edge with it.
            float bottomEdge = rig.Map.Scroll + WorldMapLayout.Height / 2 - WorldMapLayout.LevelCentre(won).Y - WorldMapLayout.MarkerSize / 2;

            Assert.True(bottomEdge >= lowest - 0.1f, $"level {won} is cut at the bottom edge");
            if (won <= 3)
            {
                // The exception only ever lifts the map, and no further than needed: the edge ends
                // exactly on the lowest allowed line.
                Assert.True(rig.Map.Scroll > even, $"level {won}");
                Assert.Equal(lowest, bottomEdge, 0.1f);
            }
            else Assert.Equal(even, rig.Map.Scroll, 0.1f);
        }
    }

    [Fact]
    public void TheWheelTheKeysAndADragScrollWithinTheMap()
    {
        using var rig = new WorldMapRig(Progress(won: 0));
        var map = rig.Map;
        var input = rig.Runtime.Input;
        float start = map.Scroll;

        // Scrolling up lowers the scroll value, because the map itself moves down. Each input gets
        // a second to settle before the value is compared.
        input.QueueScroll(2);
        rig.Seconds(1);
        Assert.Equal(start - 2 * MapScroller.WheelStep, map.Scroll, 1f);
        input.QueueKey(Key.PageUp);
        rig.Seconds(1);
        input.QueueKey(Key.Up);
        rig.Seconds(1);
        Assert.Equal(start - 2 * MapScroller.WheelStep - MapScroller.PageStep - MapScroller.ArrowStep, map.Scroll, 1f);
        input.QueueKey(Key.Down);
        rig.Seconds(1);
        Assert.Equal(start - 2 * MapScroller.WheelStep - MapScroller.PageStep, map.Scroll, 1f);

        // One key per frame, more pages than the map has left, so the scroll must stop at the
        // limit instead of adding up.
        for (int i = 0; i < 6; i++)
        {
            input.QueueKey(Key.PageUp);
            rig.Frames(1);
        }
        rig.Seconds(1);
        Assert.Equal(-map.Limit, map.Scroll, 0.5f);
        for (int i = 0; i < 6; i++)
        {
            input.QueueKey(Key.PageDown);
            rig.Frames(1);
        }
        rig.Seconds(1);
        Assert.Equal(map.Limit, map.Scroll, 0.5f);
        // At this limit the map's edge meets the screen's edge, so nothing beyond the map comes
        // into view.
        Assert.Equal((WorldMapLayout.Height - Canvas.ReferenceHeight) / 2, map.Limit);

        // A drag that starts on level 1 moves the map with the pointer and opens nothing.
        Assert.True(rig.Runtime.Ui.TryFindTapPoint("1", out var from));
        // The map now rests at its upper limit, so only a downward drag can move it.
        float before = map.Scroll;
        input.QueuePointer(PointerAction.Press, from);
        rig.Frames(1);
        // The pointer goes down 200 in ten steps, each in a frame of its own, so that it is seen
        // as a drag and not as one jump.
        for (int step = 1; step <= 10; step++)
        {
            input.QueuePointer(PointerAction.Move, from + new Vector2(0, -20 * step));
            rig.Frames(1);
        }
        input.QueuePointer(PointerAction.Release, from + new Vector2(0, -200));
        rig.Seconds(1);
        Assert.True(map.Scroll < before - 150, $"the map moved from {before} to {map.Scroll}");
        Assert.False(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);

        using var dump = JsonDocument.Parse(StateDump.ToJson(rig.App));
        // The state dump must report the same scroll as the live map.
        Assert.Equal(map.Scroll, dump.RootElement.GetProperty("mapScroll").GetSingle(), 0.01f);
    }

    [Fact]
    public void TheBackKeyClosesTheOpenPanelFirstAndThenLeavesForTheMenu()
    {
        using var rig = new WorldMapRig(Progress(won: 2));
        // Two levels won leave level 3 open, so the tap brings up its start panel.
        rig.Tap("3");
        rig.Seconds(0.5f);
        Assert.True(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);

        rig.Runtime.Input.QueueKey(Key.Escape);
        rig.Seconds(0.5f);
        Assert.False(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);
        // The first press is used up by the panel and must not also leave the map.
        Assert.Equal(SceneCatalog.WorldMenu, rig.Runtime.ActiveSceneName);

        rig.Runtime.Input.QueueKey(Key.Escape);
        rig.Seconds(0.5f);
        Assert.Equal(SceneCatalog.Menu, rig.Runtime.ActiveSceneName);
        Assert.Equal(0, rig.Store.GetInt(LivesManager.PlayingKey));
    }

    [Fact]
    public void AStartPanelOpenedAndClosedCostsNoLifeAtTheNextStart()
    {
        var store = Progress(won: 1);
        using (var rig = new WorldMapRig(store))
        {
            rig.Tap("2");
            rig.Seconds(0.5f);
            Assert.True(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);
            rig.Runtime.Input.QueueKey(Key.Escape);
            rig.Seconds(0.5f);
            Assert.False(PopUp(rig, WorldMenuPanels.LevelStartPopUpName).bShow);
            // The first app is shut down before the second starts on the same store, as in a real
            // restart.
            rig.App.Shutdown();
        }

        using var again = new WorldMapRig(store);
        // The running count and the stored one are both checked, since either could lose a life
        // alone.
        Assert.Equal((5, 5), (LivesManager.lives, store.GetInt(LivesManager.LivesKey)));
    }
}
