using System.Globalization;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Platform.Input;
using CoralPop.Progress;

namespace CoralPop.Duel;

/// <summary>
/// A duel: two boards side by side, each a match of its own, stepped frame by frame after the run's
/// own frame with the same length. Each round starts both from the same seed; what one board's shots
/// send lands on the other; a board whose cluster reaches its line loses the round, a cleared board
/// wins it. The best of <see cref="DuelSetup.Rounds"/> wins the duel.
/// </summary>
public sealed class DuelMatch : IDisposable
{
    public const float CountSeconds = 3f;

    /// <summary>How long the boards show how a round ended before its panel covers them.</summary>
    public const float EndShownSeconds = 1f;

    /// <summary>How long the round's panel stays where no one at this machine presses on (the computer, a network duel).</summary>
    public const float RoundOverSeconds = 2.5f;

    private readonly GameApp _app;
    private double _phaseEnds, _panelAt;
    private int _shown;

    // The banners changed after the boards' last frame drew them.
    private bool _bannersUndrawn;

    private DuelMatch(GameApp app, DuelSetup setup, DuelSide first, DuelSide second)
    {
        _app = app;
        Setup = setup;
        Sides = [first, second];
        first.Board.Attacked += second.Board.Receive;
        second.Board.Attacked += first.Board.Receive;
    }

    public DuelSetup Setup { get; }
    public IReadOnlyList<DuelSide> Sides { get; }
    public DuelPhase Phase { get; private set; }
    public int Round { get; private set; }

    /// <summary>The side that took the last round, or none before one ends.</summary>
    public int? RoundWinner { get; private set; }

    /// <summary>The side that took the duel, once it is over.</summary>
    public int? Winner { get; private set; }

    /// <summary>The round's panel is up: the round is over, the duel not, and the boards have shown how it ended.</summary>
    public bool RoundPanelUp => Phase == DuelPhase.RoundOver && Now >= _panelAt;

    /// <summary>A player here presses on to the next round; the computers and a network duel go on by themselves.</summary>
    public bool WaitsToContinue => Setup.RemoteSide == null && Sides.Any(s => s.Kind == SideKind.Player);

    /// <summary>Seconds of the count still to go, while a round is counted in.</summary>
    public float CountLeft => Phase == DuelPhase.Counting ? (float)Math.Max(0, _phaseEnds - Now) : 0;

    // The boards' own time: in a network duel the run's frames differ between the machines, the boards' never.
    private double Now => Sides[0].Runtime.Time.Now;

    /// <summary>Opens both boards and counts the first round in.</summary>
    public static DuelMatch Start(GameApp app, DuelSetup setup)
    {
        var audio = AudioManager.instance;
        var first = DuelSide.Open(app, setup.KindOf(0), setup.StrengthOf(0), setup.Seed * 2 + 1);
        var second = DuelSide.Open(app, setup.KindOf(1), setup.StrengthOf(1), setup.Seed * 2 + 2);
        // The sides' runs are the duel's own; the process keeps its lives and its sound.
        LivesManager.Bind(app.Runtime.Store, app.Runtime.Clock);
        AudioManager.instance = audio;
        first.Board.swapKey = DuelKeys.SwapKeyName(0);
        second.Board.swapKey = DuelKeys.SwapKeyName(1);
        var duel = new DuelMatch(app, setup, first, second);
        // The run's own scene holds the duel's panels over both boards: it is two fields wide meanwhile.
        app.Runtime.Screen.Resize(app.Runtime.Screen.Width * 2, app.Runtime.Screen.Height);
        app.Runtime.Input.Sampled += duel.RouteInput;
        duel.StartRound();
        app.Match.Enter();
        return duel;
    }

    /// <summary>After the run's frame: both boards take a frame of the same length, then the round is judged.</summary>
    public void AfterFrame(float realSeconds)
    {
        // Paused, the boards' game time stands still (their banners still show), and so does the phase's count.
        _bannersUndrawn = false;
        var screen = _app.Runtime.Screen;
        foreach (var side in Sides)
        {
            // Each board is the left or right half of the run's field (a replay's recorded field too); a network
            // duel's boards keep the screen both machines share.
            if (Setup.RemoteSide == null && (side.Runtime.Screen.Width != screen.Width / 2 || side.Runtime.Screen.Height != screen.Height))
                side.Runtime.Screen.Resize(Math.Max(1, screen.Width / 2), screen.Height);
            // Both boards sound through the run's own sound device.
            side.Runtime.Audio = _app.Runtime.Audio;
            side.Runtime.Time.TimeScale = Paused ? 0f : 1f;
            side.App.Frame(realSeconds);
        }
        _app.Match.Enter();
        if (Paused)
        {
            ShowBanners();
            return;
        }
        switch (Phase)
        {
            case DuelPhase.Counting:
                if (Now < _phaseEnds) break;
                foreach (var side in Sides) side.Play();
                Phase = DuelPhase.Playing;
                break;
            case DuelPhase.Playing: Judge(); break;
            case DuelPhase.RoundOver:
                if (Now < _panelAt) break;
                if (Sides.Any(s => s.RoundsWon >= Setup.RoundsToWin)) EndDuel();
                else if (!WaitsToContinue && Now >= _phaseEnds) StartRound();
                break;
        }
        _app.Match.Enter();
        ShowBanners();
    }

    /// <summary>Both boards and the count stand still (no input reaches a board) until the player goes on or leaves.</summary>
    public bool Paused { get; private set; }

    /// <summary>The player asked to leave the duel (the back key on the pause, or at the duel's end).</summary>
    public bool LeaveAsked { get; private set; }

    /// <summary>A network duel's back key asks before leaving, while the match goes on on both machines.</summary>
    public bool LeaveQuestion { get; private set; }

    /// <summary>Said in both boards' middle in place of the round's own, while set.</summary>
    public DuelNotice? Notice { get; set; }

    /// <summary>The run's keyboard, mouse and gamepad, split between the players' boards.</summary>
    private void RouteInput(SampledInput raw)
    {
        foreach (var key in raw.Keys) Answer(key);
        // The pad's B is the back key and its A the panels' Enter; while a round is played A fires.
        foreach (var (button, down) in raw.Pad)
            if (down && button == PadButton.B) Answer(Key.Escape);
            else if (down && button == PadButton.A && Phase != DuelPhase.Playing) Answer(Key.Enter);
        if (Phase != DuelPhase.Playing || Paused || Setup.RemoteSide != null) return;
        bool twoPlayers = Sides[1].Kind == SideKind.Player;
        var (first, second) = DuelKeys.Split(raw, twoPlayers);
        if (Sides[0].Kind == SideKind.Player) Sides[0].Feed(first);
        if (twoPlayers) Sides[1].Feed(second);
    }

    /// <summary>
    /// The back key pauses and, pressed again, leaves; after the duel it goes to the menu. Enter goes on
    /// from the pause, to the next round from the round's panel, or plays the duel again from the duel's.
    /// With the keys' focus on a panel's button, Enter presses that button instead.
    /// </summary>
    private void Answer(Key key)
    {
        if (key == Key.Escape)
        {
            // Over the network a pause or a rematch on one machine alone would part the two duels: the back
            // key asks whether to leave, and the match runs on meanwhile.
            if (Paused || Phase == DuelPhase.Over || LeaveQuestion || Notice is { Final: true }) Leave();
            else if (Setup.RemoteSide != null) LeaveQuestion = true;
            else Paused = true;
        }
        else if (key == Key.Enter && _app.Runtime.Ui.Navigation.Focused == null)
        {
            if (Paused) Resume();
            else if (LeaveQuestion) LeaveQuestion = false;
            else if (Phase == DuelPhase.Over) Rematch();
            else Continue();
        }
    }

    /// <summary>The pause ends: both boards and the count go on.</summary>
    public void Resume() => Paused = false;

    /// <summary>The duel ends here for the menu.</summary>
    public void Leave() => LeaveAsked = true;

    /// <summary>From the round's panel to the next round, counted in.</summary>
    public void Continue()
    {
        if (!RoundPanelUp || Paused || !WaitsToContinue) return;
        StartRound();
        _app.Match.Enter();
    }

    /// <summary>Between the boards' frames (a network duel waiting, or ended): the banners say what changed since the boards last drew, and the boards show it without a frame.</summary>
    public void ShowStill()
    {
        ShowBanners();
        if (!_bannersUndrawn) return;
        _bannersUndrawn = false;
        foreach (var side in Sides) side.Runtime.DrawStill();
        _app.Match.Enter();
    }

    private void ShowBanners()
    {
        // What the banners say changes a few times a second at most: they are written only then.
        int shown = HashCode.Combine(Phase, RoundPanelUp, Round, (int)MathF.Ceiling(CountLeft),
            HashCode.Combine(Sides[0].RoundsWon, Sides[1].RoundsWon, Sides[0].Board.Meter.Pending, Sides[1].Board.Meter.Pending), Notice, LeaveQuestion);
        if (shown == _shown) return;
        _shown = shown;
        _bannersUndrawn = true;
        for (int i = 0; i < Sides.Count; i++)
        {
            var side = Sides[i];
            string title = NameOf(i) + "   " + side.RoundsWon.ToString(CultureInfo.InvariantCulture) + " / " + Setup.RoundsToWin.ToString(CultureInfo.InvariantCulture);
            string pending = side.Board.Meter.Pending > 0 ? Text("id_duel_attack") + side.Board.Meter.Pending.ToString(CultureInfo.InvariantCulture) : "";
            var (headline, hint) = Middle(side, i);
            side.Banner.Show(title, pending, headline, hint);
        }
    }

    /// <summary>
    /// A network duel's notice or question, else the count with the board's keys; a round's end says on
    /// each board whose it was, until the panel covers both (the pause and the duel's end are panels).
    /// </summary>
    private (string Headline, string Hint) Middle(DuelSide side, int index)
    {
        if (Notice is { } notice) return (notice.Headline, notice.Hint);
        if (LeaveQuestion) return (Text("id_net_leave_head"), Text("id_net_leave"));
        return Phase switch
        {
            DuelPhase.Counting => (Text("id_duel_round") + Round.ToString(CultureInfo.InvariantCulture) + "   " + ((int)MathF.Ceiling(CountLeft)).ToString(CultureInfo.InvariantCulture),
                side.Kind == SideKind.Player ? KeysOf(index) : ""),
            DuelPhase.RoundOver when !RoundPanelUp => (Text(RoundWinner == index ? "id_duel_round_won" : "id_duel_round_lost"), ""),
            _ => ("", ""),
        };
    }

    private string KeysOf(int index) => ControlsHint(index, Sides[1].Kind == SideKind.Player, Text);

    /// <summary>Player 1's keys (and the arrows too when the computer is the other player) and gamepad, or player 2's, in <paramref name="text"/>'s words.</summary>
    internal static string ControlsHint(int index, bool twoPlayers, Func<string, string> text) =>
        index == 1 ? text("id_duel_keys_2") + "\n" + text("id_duel_pad_2")
        : twoPlayers ? text("id_duel_keys_1") + "\n" + text("id_duel_pad_1")
        : text("id_duel_keys_1") + "\n" + text("id_duel_keys_2") + "\n" + text("id_duel_pad_1");

    /// <summary>Who plays board <paramref name="index"/>: a network player's name, the computer and its strength, or player 1 or 2.</summary>
    public string NameOf(int index) => Setup.Names?[index] ?? SideName(Sides[index], index);

    private static string SideName(DuelSide side, int index) => side.Kind switch
    {
        SideKind.Computer => Text("id_duel_computer") + " " + Text("id_duel_" + DuelStats.Name(side.Strength)),
        _ => Text("id_duel_player") + (index + 1).ToString(CultureInfo.InvariantCulture),
    };

    private static string Text(string id) => LanguageManager.GetText(id);

    private void StartRound()
    {
        Round++;
        RoundWinner = null;
        int seed = Setup.Seed * 1000 + Round;
        for (int i = 0; i < Sides.Count; i++) Sides[i].BeginRound(seed, seed * 2 + i);
        Phase = DuelPhase.Counting;
        _phaseEnds = Now + CountSeconds;
    }

    private void Judge()
    {
        bool cleared0 = Sides[0].Board.Cleared, cleared1 = Sides[1].Board.Cleared;
        bool lost0 = Sides[0].Lost, lost1 = Sides[1].Lost;
        int? winner = (cleared0 || cleared1) ? (cleared0 == cleared1 ? ByScore() : cleared0 ? 0 : 1)
            : (lost0 || lost1) ? (lost0 == lost1 ? ByScore() : lost0 ? 1 : 0)
            : null;
        if (winner is not int w) return;
        if (cleared0 == cleared1 && lost0 == lost1 && Sides[0].Score == Sides[1].Score)
        {
            // Both ended alike with the same score: the round is played again.
            StartRound();
            return;
        }
        Sides[w].RoundsWon++;
        RoundWinner = w;
        _app.Log.Line($"Duel: round {Round} to board {w + 1} ({Sides[0].Score} : {Sides[1].Score}, rounds {Sides[0].RoundsWon} : {Sides[1].RoundsWon})");
        foreach (var side in Sides) side.Match.gameState = Match.GameState.GameOver;
        Phase = DuelPhase.RoundOver;
        _panelAt = Now + EndShownSeconds;
        _phaseEnds = _panelAt + RoundOverSeconds;
    }

    private int ByScore() => Sides[0].Score >= Sides[1].Score ? 0 : 1;

    private void EndDuel()
    {
        Winner = Sides[0].RoundsWon > Sides[1].RoundsWon ? 0 : 1;
        Phase = DuelPhase.Over;
        _app.Log.Line($"Duel: won by board {Winner + 1}, rounds {Sides[0].RoundsWon} : {Sides[1].RoundsWon}");
        if (Sides[0].Kind == SideKind.Player && Sides[1].Kind == SideKind.Computer)
            DuelStats.Record(_app.Runtime.Store, Sides[1].Strength, Winner == 0);
    }

    /// <summary>The same duel again from its first round; over the network the two machines would part, so not there.</summary>
    public void Rematch()
    {
        if (Phase != DuelPhase.Over || Setup.RemoteSide != null) return;
        Paused = false;
        foreach (var side in Sides) side.RoundsWon = 0;
        Round = 0;
        Winner = null;
        StartRound();
        _app.Match.Enter();
    }

    public void Dispose()
    {
        _app.Runtime.Input.Sampled -= RouteInput;
        _app.Runtime.Screen.Resize(Math.Max(1, _app.Runtime.Screen.Width / 2), _app.Runtime.Screen.Height);
        foreach (var side in Sides) side.Dispose();
    }
}
