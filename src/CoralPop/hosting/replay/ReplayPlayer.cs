namespace CoralPop.Hosting.Replay;

/// <summary>
/// Plays a recording back: before each frame it hands the game that frame's length, field size,
/// clock jump and input; after it, it compares the match's checksum with the recorded one and stops
/// at the first frame that differs, saying which. A network duel's recording feeds each board its own
/// input and checks both boards' checksum.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayFile _replay;
    private readonly GameApp _app;
    private int _next;
    private (int Width, int Height)? _screen;

    public ReplayPlayer(ReplayFile replay, GameApp app)
    {
        _replay = replay;
        _app = app;
    }

    public bool Finished { get; private set; }

    /// <summary>Why the replay stopped early: the first frame that differs, or a game that ended before the recording did.</summary>
    public string? Error { get; private set; }

    public int FramesPlayed => _next;

    /// <summary>The recorded frame's length, after its field size, clock jump and input are handed over.</summary>
    public float BeforeFrame()
    {
        if (_next >= _replay.Frames.Count) { Finished = true; return 0; }
        var frame = _replay.Frames[_next];
        var runtime = _app.Runtime;
        // The recorded field size holds however large the replay's window is: the pointer's pixels depend on it.
        _screen = frame.Screen ?? _screen;
        if (_screen is var (width, height) && (runtime.Screen.Width, runtime.Screen.Height) != (width, height)) runtime.Screen.Resize(width, height);
        if (frame.ClockJump != 0) _app.AdvanceClock(frame.ClockJump);
        // Only the recording speaks: what a window took from the player meanwhile is dropped.
        runtime.Input.ClearQueued();
        if (frame.Input is { } input) runtime.Input.Queue(input);
        if (frame.Boards is { } boards)
            for (int i = 0; i < boards.Count; i++) _app.Duel!.Sides[i].Feed(boards[i]);
        return frame.Seconds;
    }

    public void AfterFrame()
    {
        var frame = _replay.Frames[_next++];
        uint sum = frame.Boards != null ? MatchChecksum.OfBoards(_app.Duel!) : MatchChecksum.Of(_app);
        if (sum != frame.Checksum)
        {
            Error = $"replay: frame {frame.Number} differs from the recording (state {sum:x8}, recorded {frame.Checksum:x8}); "
                + $"frames 1 to {frame.Number - 1} matched; the replay stopped at frame {frame.Number}"
                + (_replay.Header.Game != GameVersion.Line ? $" (it was recorded with {_replay.Header.Game}, this is {GameVersion.Line})" : "")
                + LevelsFileHash.Mismatch(_replay.Header.LevelsHash, _app.Files.LevelFilePath);
            Finished = true;
        }
        else if (_next == _replay.Frames.Count) Finished = true;
    }

    /// <summary>The game quit by itself: fine on the last frame, a difference before it.</summary>
    public void GameQuit()
    {
        if (Finished || _next >= _replay.Frames.Count) return;
        Error = $"replay: the game ended after frame {_next}, the recording goes on to frame {_replay.Frames.Count}"
            + LevelsFileHash.Mismatch(_replay.Header.LevelsHash, _app.Files.LevelFilePath);
        Finished = true;
    }

    public string Summary => Error ?? $"replay: all {_replay.Frames.Count} frames matched the recording";
}
