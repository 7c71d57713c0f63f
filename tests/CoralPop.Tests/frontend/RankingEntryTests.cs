/*
 * Plays whole arcade games without a window to check how a final score reaches the ranking, and
 * tests the cleaning of typed names directly. A typical test fills the store, launches the game,
 * forces a game over with a chosen score, then sends keys or taps and lets game time pass before
 * reading the panels. Rows and names must be in the store before the launch or game over that uses
 * them.
 */
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Tests.Services;

namespace CoralPop.Tests.Frontend;

/// <summary>The arcade game over asks a score that enters the ranking for a name, then shows the ranking; played headless.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class RankingEntryTests : IDisposable
{
    private static readonly DateTime Earlier = new(2026, 11, 1, 10, 0, 0);

    private readonly HeadlessGame _game = new();

    public RankingEntryTests() => _game.Store.SetString(AdController.NoAdKey, "true");

    public void Dispose() => _game.Dispose();

    private Runtime Runtime => _game.Runtime;

    private MemoryStore Store => _game.Store;

    private void Start(LaunchOptions options)
    {
        _game.Launch(options);
        Seconds(1);
    }

    /// <summary>
    /// The score is set after the launch and before the match ends, since the end of the match
    /// decides from it whether to ask for a name. The last second lets the lose pop-up open.
    /// </summary>
    private void GameOver(int score)
    {
        Start(new LaunchOptions { Arcade = true });
        LevelManager.score = score;
        LevelManager.instance!.GameIsOver();
        Seconds(1);
    }

    private void Seconds(float seconds) => _game.Seconds(seconds);

    private void Tap(string name) => _game.Tap(name);

    private PopUpMgr PopUp(string name) => _game.PopUp(name);

    /// <summary>
    /// Looked up anew on each use, and valid only once a scene holding the arcade lose pop-up is
    /// loaded.
    /// </summary>
    private GameObject EntryRow => Runtime.Objects.Find(PopUpMgr.LosePopUpArcadeName)!.FindChild(RankingPanels.EntryRowName)!;

    private bool EntryShown => EntryRow.ActiveSelf;

    private InputField Field => EntryRow.FindChild(RankingPanels.NameFieldName)!.GetComponent<InputField>()!;

    /// <summary>Each line of the ranking as shown: "rank name score", with a star on the highlighted one.</summary>
    private List<string> Shown()
    {
        var panel = Runtime.Objects.FindComponent<RankingPanel>()!;
        // Lines with an empty rank are unused slots, so the count of the result is the number of
        // rows really shown.
        return panel.lines.Where(l => l.Rank.Content.Length > 0)
            .Select(l => $"{l.Rank.Content} {l.Name.Content} {l.Score.Content}{(l.Highlight.Enabled ? " *" : "")}").ToList();
    }

    /// <summary>
    /// Scores rise by 100 from the lowest, so the last row added ranks first: with 500 the top row
    /// is r9 at 1400.
    /// </summary>
    private void FillRanking(int lowest)
    {
        for (int i = 0; i < RankingOrder.Size; i++)
            Store.Ranking.Add(new RankingRow(RankingPanel.Mode, $"r{i}", lowest + 100 * i, Earlier.AddMinutes(i)));
    }

    [Fact]
    public void AFirstScoreAsksForANameAndShowsTheRankingWithItsRowHighlighted()
    {
        Store.SetString(RankingName.LastNameKey, "Bea");
        GameOver(900);
        Assert.True(EntryShown);
        Assert.True(Field.IsFocused);
        Assert.Equal("Bea", Field.Text);

        Runtime.Input.QueueText("Ana");
        // Lets the field take the text before Enter arrives. The typed name replaces the offered
        // one instead of being added to it.
        Seconds(2f / 60);
        Runtime.Input.QueueKey(Key.Enter);
        Seconds(0.5f);

        Assert.True(PopUp(PopUpMgr.RankingPopUpArcadeName).bShow);
        Assert.False(PopUp(PopUpMgr.LosePopUpArcadeName).bShow);
        Assert.Equal(["1 Ana 900 *"], Shown());
        Assert.Equal("Ana", Store.GetString(RankingName.LastNameKey));
        Assert.Equal(GameState.Pause, LevelManager.gameState);

        // Escape must not close the ranking here; only its close button leads back to the lose
        // pop-up, where the name is no longer asked for.
        Runtime.Input.QueueKey(Key.Escape);
        Seconds(0.5f);
        Assert.True(PopUp(PopUpMgr.RankingPopUpArcadeName).bShow);

        Tap(RankingPanels.CloseButtonName);
        Seconds(0.5f);
        Assert.True(PopUp(PopUpMgr.LosePopUpArcadeName).bShow);
        Assert.False(EntryShown);
        Assert.Equal(GameState.Pause, LevelManager.gameState);
    }

    [Fact]
    public void TheRowReadBackIsTheOneHighlightedThoughTheTableKeepsOnlySeconds()
    {
        GameOver(700);
        Runtime.Input.QueueKey(Key.Enter);
        Seconds(0.5f);

        // Only the end of the line is compared, because the name offered when none is stored does
        // not matter here.
        Assert.Single(Shown(), line => line.EndsWith(" 700 *"));
    }

    [Fact]
    public void AScoreThatDoesNotEnterShowsTheTableWithTheScoreUnderIt()
    {
        FillRanking(lowest: 1000);
        // Equal to the lowest row of a full table, which is not enough to enter: the earlier row
        // keeps its place.
        GameOver(1000);
        Assert.False(EntryShown);

        Tap(RankingPanels.RankingButtonName);
        Seconds(0.5f);

        Assert.Equal(RankingOrder.Size, Shown().Count);
        Assert.DoesNotContain(Shown(), line => line.EndsWith('*'));
        Assert.Equal("Your score: 1000", Runtime.Objects.FindComponent<RankingPanel>()!.yourScore!.Content);
    }

    [Fact]
    public void RetryingWithoutConfirmingKeepsTheScoreUnderTheOfferedName()
    {
        FillRanking(lowest: 1000);
        Store.SetString(RankingName.LastNameKey, "Bea");
        GameOver(1250);
        Assert.True(EntryShown);

        Tap(GameScenesPanels.ArcadeRetryButtonName);
        Seconds(0.5f);

        var top = Store.Ranking.Top(RankingPanel.Mode);
        Assert.Equal(RankingOrder.Size, top.Count);
        // Seven rows, 1900 down to 1300, stay above 1250, which puts it at index 7 and pushes out
        // the row with 1000.
        Assert.Equal(("Bea", 1250), (top[7].Name, top[7].Score));
        Assert.DoesNotContain(top, r => r.Score == 1000);
    }

    [Fact]
    public void TheMenusRankingButtonOpensTheTable()
    {
        FillRanking(lowest: 500);
        Start(new LaunchOptions());
        Seconds(8);
        Assert.Equal(SceneCatalog.Menu, Runtime.ActiveSceneName);

        Tap(RankingPanels.RankingButtonName);
        Seconds(0.5f);

        Assert.True(PopUp(PopUpMgr.RankingPopUpArcadeName).bShow);
        Assert.Equal("1 r9 1400", Shown()[0]);
        // Opened from the menu there is no finished game, so the line under the table stays blank.
        Assert.Equal("", Runtime.Objects.FindComponent<RankingPanel>()!.yourScore!.Content);
    }

    /// <summary>
    /// The limit of sixteen counts a fish as one, although it takes two chars in a .NET string:
    /// fifteen characters and one fish fit, and a second fish is cut. Trimming also follows the
    /// cut, since cutting "fifteen letters      x" at sixteen leaves a space at the end. Names with
    /// nothing visible left fall back to the offered one.
    /// </summary>
    [Theory]
    [InlineData("", "Bea")]
    [InlineData("   ", "Bea")]
    [InlineData(" Ana ", "Ana")]
    [InlineData("\u200F\u200F", "Bea")]
    [InlineData("\u202Eevil\u202C", "evil")]
    [InlineData("\u05D3\u05E0\u05D4\u200F", "\u05D3\u05E0\u05D4")]
    [InlineData("Zoë Ñandú", "Zoë Ñandú")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("fourteen chars 🐠", "fourteen chars 🐠")]
    [InlineData("fourteen chars 🐠🐠", "fourteen chars 🐠")]
    [InlineData("fifteen letters      x", "fifteen letters")]
    public void ANameIsTrimmedCutToSixteenAndNeverInvisible(string typed, string kept)
    {
        Assert.Equal(kept, RankingName.Clean(typed, "Bea"));
    }
}
