/*
 * Plays duels without a window through DuelRig, which steps the app and its two boards frame by
 * frame. Tests wait for a phase with RunUntil, always with a time limit, then force a loss or
 * queue input on the app and look at the boards, the duel and the store. Input enters through the
 * app's runtime and is passed on to the boards, so listening to a board's Sampled event shows what
 * really reached it. Sides are numbered from 0: First is 0 and Second is 1.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Platform.Input;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Tests.Duel;

/// <summary>A duel's rounds: both boards start alike, a lost board gives the other the round, the best of the rounds takes the duel.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class DuelMatchTests
{
    /// <summary>
    /// The shared starting point; tests that need other rounds or strength copy it using a with
    /// expression.
    /// </summary>
    private static readonly LaunchOptions AgainstComputer = new() { Duel = DuelOpponent.Computer, Strength = DuelStrength.Easy };

    /// <summary>
    /// A network duel's boards stop taking frames at its end or in a stall: what their banners came to
    /// say after their last frame (the duel won) is drawn by <see cref="DuelMatch.ShowStill"/>.
    /// </summary>
    [Fact]
    public void ShowingStillDrawsWhatTheBannersCameToSayAfterTheBoardsLastFrame()
    {
        using var rig = new DuelRig(AgainstComputer);
        string drawn = "";
        rig.Frames(1);
        // The hook notes the headline at the moment the board draws, so the test can tell what was
        // drawn from what the banner says now.
        rig.First.Runtime.Draw = () => drawn = rig.First.Banner.Headline;
        string before = rig.First.Banner.Headline;
        Assert.True(rig.RunUntil(() => rig.First.Banner.Headline != before, 2));
        // The banner changed after that frame's drawing, so the last picture still has the old
        // headline. This is the gap that ShowStill has to close.
        Assert.Equal(before, drawn);

        rig.Duel.ShowStill();
        Assert.Equal(rig.First.Banner.Headline, drawn);
    }

    [Fact]
    public void BothBoardsStartARoundWithTheSameBubblesAndTheSameColours()
    {
        using var rig = new DuelRig(new LaunchOptions { Duel = DuelOpponent.Local });
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        rig.Seconds(1);

        // Two empty boards would also be equal, so the comparison needs this check first.
        Assert.NotEmpty(Board(rig.First));
        Assert.Equal(Board(rig.First), Board(rig.Second));
        Assert.Equal(Launcher(rig.First), Launcher(rig.Second));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void TheBoardThatLosesGivesTheRoundAndTheBestOfTheRoundsTakesTheDuel(int rounds, int toWin)
    {
        // The duel goes to the side with more than half of the rounds: 5 rounds need 5 / 2 + 1 = 3
        // wins. The test plays just that many, and the rounds left over are never started.
        using var rig = new DuelRig(AgainstComputer with { Rounds = rounds });
        for (int round = 1; round <= toWin; round++)
        {
            Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
            Assert.Equal(round, rig.Duel.Round);
            rig.Lose(rig.Second);
            // The duel notices the lost board in its next frame, so the phase is read after one.
            rig.Frames(1);
            Assert.Equal(DuelPhase.RoundOver, rig.Duel.Phase);
            Assert.Equal(0, rig.Duel.RoundWinner);
            Assert.Equal(round, rig.First.RoundsWon);
            // The player here goes on from the round's panel.
            if (round < toWin && rig.RunUntil(() => rig.Duel.RoundPanelUp, 5)) Press(rig, Key.Enter);
        }
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Over, 10));
        Assert.Equal(0, rig.Duel.Winner);
        // Wins count duels, not rounds: the value is 1 even after three won rounds.
        Assert.Equal(1, rig.Store.GetInt(DuelStats.WinsKey(DuelStrength.Easy)));
        Assert.Equal(1, rig.Store.GetInt(DuelStats.BestStreakKey));
    }

    [Fact]
    public void ALostDuelIsSavedAsALossAndEndsTheStreak()
    {
        using var rig = new DuelRig(AgainstComputer with { Rounds = 1 });
        // A streak of 4 is stored beforehand so that the loss has something to end: the current
        // streak must fall to 0 while the best stays at 4.
        rig.Store.SetInt(DuelStats.StreakKey, 4);
        rig.Store.SetInt(DuelStats.BestStreakKey, 4);
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        rig.Lose(rig.First);
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Over, 10));

        Assert.Equal(1, rig.Duel.Winner);
        Assert.Equal(1, rig.Store.GetInt(DuelStats.LossesKey(DuelStrength.Easy)));
        Assert.Equal(0, rig.Store.GetInt(DuelStats.StreakKey));
        Assert.Equal(4, rig.Store.GetInt(DuelStats.BestStreakKey));
    }

    [Fact]
    public void TheComputerShootsThroughThePointerOnly()
    {
        using var rig = new DuelRig(AgainstComputer with { Strength = DuelStrength.Hard });
        var taken = new List<SampledInput>();
        rig.Second.Runtime.Input.Sampled += taken.Add;
        Assert.True(rig.RunUntil(() => rig.Second.Computer!.ShotsFired >= 3, 60));

        Assert.All(taken, input => Assert.Empty(input.Keys));
        // Three shots need at least three pointer releases, and with no keys seen, the pointer is
        // the only one of the two that can have fired them.
        Assert.True(taken.Sum(i => i.Pointer.Count(p => p.Action == PointerAction.Release)) >= 3);
        Assert.Equal(0, rig.First.Score);
    }

    [Fact]
    public void TwoPlayersKeysReachOnlyTheirOwnBoard()
    {
        using var rig = new DuelRig(new LaunchOptions { Duel = DuelOpponent.Local });
        var first = new List<Key>();
        var second = new List<Key>();
        rig.First.Runtime.Input.Sampled += input => first.AddRange(input.Keys);
        rig.Second.Runtime.Input.Sampled += input => second.AddRange(input.Keys);
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        foreach (var key in new[] { Key.A, Key.D, Key.W, Key.S, Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape })
        {
            rig.App.Runtime.Input.QueueKey(key);
            rig.App.Runtime.Input.QueueKeyUp(key);
            rig.Frames(1);
        }

        // Player 1's A, D, W and S arrive as Left, Right, Space and Tab, so both boards can use
        // one set of controls. Player 2's arrows arrive unchanged, and Escape reaches neither
        // board because the duel itself handles it.
        Assert.Equal([Key.Left, Key.Right, Key.Space, Key.Tab], first);
        Assert.Equal([Key.Left, Key.Right, Key.Up, Key.Down], second);
        rig.Frames(1);
        // The hints name the key on the real keyboard: player 1 reads S, although the board was
        // given Tab.
        Assert.Equal(("S", "Down"), (SwapHint(rig.First), SwapHint(rig.Second)));
    }

    // The first gamepad is player 1's, the second player 2's, each reaching its board as that board's own
    // pad; against the computer the second pad plays nothing.
    [Theory]
    [InlineData(DuelOpponent.Local, 1, 0)]
    [InlineData(DuelOpponent.Local, 2, 1)]
    [InlineData(DuelOpponent.Computer, 1, 0)]
    [InlineData(DuelOpponent.Computer, 2, -1)]
    public void EachGamepadTurnsAndFiresOnlyItsPlayersBoard(DuelOpponent opponent, int pad, int board)
    {
        using var rig = new DuelRig(new LaunchOptions { Duel = opponent, Strength = DuelStrength.Easy });
        var padEvents = new[] { new List<PadButton>(), new List<PadButton>() };
        for (int i = 0; i < 2; i++)
        {
            // The handler runs after the loop has moved on, so it needs this side's list in a
            // local of its own. Capturing i would leave both handlers with its final value, 2,
            // which is outside the array.
            var events = padEvents[i];
            rig.Duel.Sides[i].Runtime.Input.Sampled += input => events.AddRange(input.Pad.Where(p => p.Down).Select(p => p.Button));
        }
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        float[] before = rig.Duel.Sides.Select(Rotation).ToArray();
        var input = rig.App.Runtime.Input;
        // The pad number selects which of the app's two input queues is fed; the rest of the test
        // is the same for both.
        Action<Vector2> stick = pad == 1 ? input.QueueStick : input.QueueSecondStick;
        Action<PadButton, bool> button = pad == 1 ? input.QueuePad : input.QueueSecondPad;
        // The stick is held fully right for 30 frames and then centred, so the launcher stops
        // turning before the buttons are pressed.
        stick(new Vector2(1f, 0));
        rig.Frames(30);
        stick(Vector2.Zero);
        foreach (var pressed in new[] { PadButton.X, PadButton.A })
        {
            button(pressed, true);
            button(pressed, false);
            rig.Frames(1);
        }
        // A board takes what it is fed in its own next frame.
        rig.Frames(2);

        for (int i = 0; i < 2; i++)
        {
            if (i == board)
            {
                Assert.Equal([PadButton.X, PadButton.A], padEvents[i]);
                // Turning right lowers the rotation, and more than 5 degrees rules out a mere
                // twitch.
                Assert.True(Rotation(rig.Duel.Sides[i]) < before[i] - 5f, $"board {i} turned from {before[i]} to {Rotation(rig.Duel.Sides[i])}");
                Assert.Equal("X", SwapHint(rig.Duel.Sides[i]));
            }
            else if (rig.Duel.Sides[i].Kind == SideKind.Player)
            {
                // A player's board that the pad does not own must get no button, keep its exact
                // rotation and not switch to gamepad hints. The computer's board is left out
                // because it aims by itself. With -1 as the expected board, this is the check that
                // remains for player 1.
                Assert.Empty(padEvents[i]);
                Assert.Equal(before[i], Rotation(rig.Duel.Sides[i]));
                Assert.NotEqual(InputDevice.Gamepad, rig.Duel.Sides[i].Runtime.Input.LastDevice);
            }
        }
    }

    [Fact]
    public void TheBackKeyPausesBothBoardsAndAskedAgainLeavesForTheMenu()
    {
        using var rig = new DuelRig(AgainstComputer);
        Assert.True(rig.RunUntil(() => rig.Duel.Phase == DuelPhase.Playing, 10));
        Press(rig, Key.Escape);
        // The clocks are read after the pause has taken effect; two more seconds of app time must
        // leave both unchanged.
        double[] before = rig.Duel.Sides.Select(s => s.Runtime.Time.Now).ToArray();
        rig.Seconds(2);

        Assert.True(rig.Duel.Paused);
        Assert.Equal(before, rig.Duel.Sides.Select(s => s.Runtime.Time.Now).ToArray());
        Assert.True(rig.App.Runtime.Objects.Find(DuelScene.PausePanelName)!.GetComponent<PopUpMgr>()!.bShow);

        Press(rig, Key.Enter);
        rig.Seconds(1);
        Assert.False(rig.Duel.Paused);
        Assert.True(rig.First.Runtime.Time.Now > before[0]);

        // From play, the first Escape pauses and the second, on the pause panel, leaves. The two
        // frames after them let the menu scene take over.
        Press(rig, Key.Escape);
        Press(rig, Key.Escape);
        rig.Frames(2);
        Assert.Null(rig.App.Duel);
        Assert.Equal(SceneCatalog.Menu, rig.App.Runtime.ActiveSceneName);
    }

    /// <summary>
    /// Queues the key's press and release together and runs one frame, so the app sees a full tap.
    /// A held key would need the release in a later frame.
    /// </summary>
    private static void Press(DuelRig rig, Key key)
    {
        rig.App.Runtime.Input.QueueKey(key);
        rig.App.Runtime.Input.QueueKeyUp(key);
        rig.Frames(1);
    }

    private static float Rotation(DuelSide side) => side.Runtime.Objects.Find(GameScenesShooter.LauncherName)!.Rotation;

    private static string SwapHint(DuelSide side) =>
        side.Runtime.Objects.Find(GameScenesShooter.SwapButtonName)!.FindChild("KeyHint")!.GetComponent<CoralPop.Platform.UI.Text>()!.Content;

    /// <summary>
    /// Describes a board as a list of names and positions, so two boards are equal when the same
    /// bubbles stand in the same places and come in the same order.
    /// </summary>
    private static List<string> Board(DuelSide side) =>
        side.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).Select(b => $"{b.Name} {b.LocalPosition}").ToList();

    /// <summary>
    /// Gives the names of the bubble in the launcher and the one after it. A missing queue or
    /// bubble gives null instead of an exception.
    /// </summary>
    private static (string?, string?) Launcher(DuelSide side) =>
        side.Runtime.Objects.FindComponent<StrikerManager>() is { } queue
            ? (queue.strikerScript?.currentStrikerObject?.Name, queue.nextStrikerObject?.Name)
            : (null, null);
}
