/*
 * Plays headless duels through DuelRig and checks the round, end and pause panels as a player
 * meets them. A test brings the duel to a phase, forces a loss with rig.Lose, then reads the
 * panel's texts by object name and answers through queued mouse, key or pad input. EndedDuel
 * prepares the lost duel that the rematch and menu tests start from. Input only takes effect when
 * frames are stepped, so the helpers queue a press with its release and then run a frame or two.
 * The class belongs to a collection because the rig resets the match's global state, which tests
 * running in parallel would share.
 */
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Tests.Duel;

/// <summary>
/// The duel's panels over both boards: the round's end says who took it with the rounds and both
/// scores and waits to go on; the duel's end plays the duel again or goes to the menu, by the mouse,
/// the keys and the pad.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class DuelPanelsTests
{
    /// <summary>
    /// Tests vary this with a `with` copy, so the shared value stays as it is. English is fixed
    /// because the assertions compare the panels' words.
    /// </summary>
    private static readonly LaunchOptions AgainstComputer = new() { Duel = DuelOpponent.Computer, Strength = DuelStrength.Easy, Language = "en" };

    /// <summary>
    /// Loser is an index into Duel.Sides. Against the computer the headline speaks to side 0, so
    /// loser 1 gives "ROUND WON!"; with two local players it names the winner, so loser 0 gives
    /// "PLAYER 2 WINS!".
    /// </summary>
    [Theory]
    [InlineData(DuelOpponent.Computer, 1, "ROUND WON!", "COMPUTER EASY")]
    [InlineData(DuelOpponent.Computer, 0, "ROUND LOST", "COMPUTER EASY")]
    [InlineData(DuelOpponent.Local, 0, "PLAYER 2 WINS!", "PLAYER 2")]
    public void TheRoundsPanelSaysWhoTookItAndContinueStartsTheNextRound(DuelOpponent opponent, int loser, string headline, string second)
    {
        using var rig = new DuelRig(AgainstComputer with { Duel = opponent });
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        rig.Lose(rig.Duel.Sides[loser]);
        Assert.True(rig.RunUntil(() => Panel(rig, DuelScene.RoundPanelName).bShow, 5));
        // Two seconds more than the panel waits when nobody is playing; the phase must still be
        // RoundOver, which shows that a player's panel waits for an answer.
        rig.Seconds(DuelMatch.RoundOverSeconds + 2);

        Assert.Equal(DuelPhase.RoundOver, rig.Duel.Phase);
        Assert.Equal(headline, Content(rig, DuelScene.RoundPanelName, DuelScene.HeadlineName));
        Assert.Equal("ROUND 1", Content(rig, DuelScene.RoundPanelName, "Title"));
        Assert.Equal(["PLAYER 1", second], new[] { "Name 1", "Name 2" }.Select(n => Content(rig, DuelScene.RoundPanelName, n)));
        // The round counts for the side that did not lose: loser 0 leaves the counts at 0 and 1.
        Assert.Equal(loser == 0 ? ["0", "1"] : ["1", "0"], new[] { "Rounds 1", "Rounds 2" }.Select(n => Content(rig, DuelScene.RoundPanelName, n)));
        Assert.Equal(rig.Duel.Sides.Select(s => "Score: " + s.Score), new[] { "Score 1", "Score 2" }.Select(n => Content(rig, DuelScene.RoundPanelName, n)));

        Tap(rig, DuelScene.ContinueButtonName);
        Assert.Equal((DuelPhase.Counting, 2), (rig.Duel.Phase, rig.Duel.Round));
        // The phase changes within the tap's own frames, but the panel is only expected to be
        // hidden a second later.
        rig.Seconds(1);
        Assert.False(Panel(rig, DuelScene.RoundPanelName).bShow);
    }

    [Fact]
    public void WithoutAPlayerHereTheRoundsPanelGoesOnByItself()
    {
        using var rig = new DuelRig(AgainstComputer with { Autoplay = true });
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        rig.Lose(rig.First);
        Assert.True(rig.RunUntil(() => Panel(rig, DuelScene.RoundPanelName).bShow, 5));

        // Nothing is pressed here, so only the panel's own timer can begin round 2; the half
        // second is slack on top of it.
        Assert.True(rig.RunUntil(() => rig.Duel.Round == 2, DuelMatch.RoundOverSeconds + 0.5f));
        // With autoplay the headline names the winner, where a player in the same place would read
        // "ROUND LOST". It is read after round 2 has begun, as the panel object keeps its text.
        Assert.Equal("COMPUTER EASY WINS!", Content(rig, DuelScene.RoundPanelName, DuelScene.HeadlineName));
    }

    /// <summary>
    /// Each row pairs a way of answering with a name for it, which the test passes as the message
    /// of its assertion.
    /// </summary>
    public static TheoryData<string, Action<DuelRig>> Rematches => new()
    {
        { "the mouse", rig => Tap(rig, DuelScene.RematchButtonName) },
        { "Enter", rig => Press(rig, Key.Enter) },
        { "the pad's A", rig => PressPad(rig, PadButton.A) },
    };

    [Theory]
    [MemberData(nameof(Rematches))]
    public void TheDuelsPanelsRematchStartsTheDuelAgainWithItsRoundsReset(string by, Action<DuelRig> rematch)
    {
        using var rig = EndedDuel();
        Assert.Equal("DUEL LOST", Content(rig, DuelScene.EndPanelName, DuelScene.HeadlineName));
        Assert.Equal(["0", "2"], new[] { "Rounds 1", "Rounds 2" }.Select(n => Content(rig, DuelScene.EndPanelName, n)));

        rematch(rig);

        // Compared as one tuple inside Assert.True, because that takes a message and can say which
        // input failed.
        Assert.True((DuelPhase.Counting, 1, 0, 0) == (rig.Duel.Phase, rig.Duel.Round, rig.First.RoundsWon, rig.Second.RoundsWon), by);
        Assert.Null(rig.Duel.Winner);
        rig.Seconds(1);
        Assert.False(Panel(rig, DuelScene.EndPanelName).bShow);
    }

    public static TheoryData<string, Action<DuelRig>> WaysToTheMenu => new()
    {
        { "the mouse", rig => Tap(rig, DuelScene.MenuButtonName) },
        { "Escape", rig => Press(rig, Key.Escape) },
        { "the pad's B", rig => PressPad(rig, PadButton.B) },
    };

    [Theory]
    [MemberData(nameof(WaysToTheMenu))]
    public void TheDuelsPanelsMenuGoesToTheMenu(string by, Action<DuelRig> leave)
    {
        using var rig = EndedDuel();

        leave(rig);
        // Leaving is checked two frames later, to give the change of scene time to happen.
        rig.Frames(2);

        Assert.True(rig.App.Duel == null, by);
        Assert.Equal(SceneCatalog.Menu, rig.App.Runtime.ActiveSceneName);
    }

    [Fact]
    public void ThePausesQuestionGoesOnOrLeaves()
    {
        using var rig = new DuelRig(AgainstComputer);
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        Press(rig, Key.Escape);
        rig.Seconds(0.5f);
        Assert.True(Panel(rig, DuelScene.PausePanelName).bShow);
        Assert.Equal("Leave the duel?", Content(rig, DuelScene.PausePanelName, "Question"));

        Tap(rig, GameScenesPanels.NoButtonName);
        Assert.False(rig.Duel.Paused);
        // No wait is needed between Escape and the answer, since Tap runs half a second before it
        // looks for the button.
        Press(rig, Key.Escape);
        Tap(rig, GameScenesPanels.YesButtonName);
        rig.Frames(2);
        Assert.Null(rig.App.Duel);
    }

    /// <summary>A best of 3 the player lost to the computer, its panel up.</summary>
    private static DuelRig EndedDuel()
    {
        // Without keepGoing the headless run would quit at the duel's end, and rig.Frames does
        // nothing once the app should quit, so no answer to the end panel would be processed. The
        // caller disposes the rig.
        var rig = new DuelRig(AgainstComputer, keepGoing: true);
        for (int round = 1; round <= 2; round++)
        {
            Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
            rig.Lose(rig.First);
            // Only the first loss leads to a round panel that must be dismissed; the second
            // decides the duel and brings up the end panel instead.
            if (round == 1)
            {
                Assert.True(rig.RunUntil(() => rig.Duel.RoundPanelUp, 5));
                Press(rig, Key.Enter);
            }
        }
        Assert.True(rig.RunUntil(() => Panel(rig, DuelScene.EndPanelName).bShow, 5));
        // Press and PressPad do not wait before sending their input, so the panel gets its half
        // second here.
        rig.Seconds(0.5f);
        return rig;
    }

    /// <summary>
    /// Finds the panel whether or not it is shown, which the checks for a hidden panel depend on.
    /// </summary>
    private static PopUpMgr Panel(DuelRig rig, string name) => rig.App.Runtime.Objects.Find(name)!.GetComponent<PopUpMgr>()!;

    private static string Content(DuelRig rig, string panel, string name)
    {
        var root = rig.App.Runtime.Objects.Find(panel)!;
        // Some texts sit under the panel's "Ribbon" child, so that is searched when the panel
        // itself has no child of this name.
        var found = root.FindChild(name) ?? root.FindChild("Ribbon")!.FindChild(name)!;
        return found.GetComponent<Text>()!.Content;
    }

    private static void Tap(DuelRig rig, string name)
    {
        // Lets a panel that has just opened come to rest, so that the point found is still on the
        // button when the press arrives.
        rig.Seconds(0.5f);
        Assert.True(rig.App.Runtime.Ui.TryFindTapPoint(name, out var point), name);
        rig.App.Runtime.Input.QueuePointer(PointerAction.Press, point);
        rig.App.Runtime.Input.QueuePointer(PointerAction.Release, point);
        rig.Frames(2);
    }

    private static void Press(DuelRig rig, Key key)
    {
        rig.App.Runtime.Input.QueueKey(key);
        rig.App.Runtime.Input.QueueKeyUp(key);
        rig.Frames(1);
    }

    private static void PressPad(DuelRig rig, PadButton button)
    {
        // True queues the button going down and false its release, both handled by the one frame
        // that follows.
        rig.App.Runtime.Input.QueuePad(button, true);
        rig.App.Runtime.Input.QueuePad(button, false);
        rig.Frames(1);
    }
}
