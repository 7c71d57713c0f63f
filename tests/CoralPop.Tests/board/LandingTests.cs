using System.Text.Json;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Levels;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Board;

/// <summary>Shots played headless from a script, as the command line plays them, with sounds on; what the landing does.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LandingTests : IDisposable
{
    // Level 1: one colour under the ceiling, so every shot bursts. Level 2: two colours side by side, so none does.
    private static readonly string Levels = LevelText.File(
        LevelText.Block("0 0 0 0 0 0 0 0 0"),
        LevelText.Block("0 1 0 1 0 1 0 1 0"));

    // Levels 1 and 2 open with their lesson; the shots come once it is closed.
    private const string LessonClosed = "wait 1\ntap TutorialPlayButton\nwait 0.5\n";

    private readonly TempDirectory _temp = new();
    private GameApp? _app;

    public void Dispose()
    {
        _app?.Dispose();
        _temp.Dispose();
    }

    private void Play(LaunchOptions options, string script)
    {
        LevelManager.ResetGlobals();
        // The run ends with its script: the closing wait keeps it going while the test looks.
        Assert.True(ScriptParser.TryParse(script + "wait 60\n", out var commands, out var error), error);
        var store = new MemoryStore();
        store.SetInt(AudioManager.SoundsKey, 1);
        _app?.Dispose();
        _app = GameApp.Create(options with { Headless = true, Seed = options.Seed ?? 1, DataDirectory = _temp.Path }, commands, store: store);
    }

    private string CraftedLevels()
    {
        string levels = _temp.File("levels.txt");
        File.WriteAllText(levels, Levels);
        return levels;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _app!.Frame(1f / 60);
    }

    /// <summary>Runs until the shot in flight has landed: the frame of its landing is the last one run.</summary>
    private void UntilLanded()
    {
        for (int i = 0; i < 180 && Striker.instance is not { isBusy: true }; i++) Frames(1);
        for (int i = 0; i < 300 && Striker.instance is { isBusy: true }; i++) Frames(1);
        Assert.False(Striker.instance!.isBusy, "the shot never landed");
    }

    private JsonElement Dump() => JsonDocument.Parse(StateDump.ToJson(_app!)).RootElement;

    [Theory]
    [InlineData(1, "Burst Sound")]
    [InlineData(2, "Hook Sound")]
    public void ALandingPlaysTheBurstSoundWhenItBurstsAndTheHookSoundOtherwise(int level, string sound)
    {
        Play(new LaunchOptions { Level = level, LevelsFile = CraftedLevels() }, LessonClosed + "fire 0 0\n");

        UntilLanded();

        var playing = Dump().GetProperty("playing").EnumerateArray().Select(p => p.GetProperty("path").GetString()).ToList();
        Assert.Contains($"{LongLivedManagers.AudioManagerName}/{sound}", playing);
        Assert.DoesNotContain($"{LongLivedManagers.AudioManagerName}/{(level == 1 ? "Hook Sound" : "Burst Sound")}", playing);
    }

    public static TheoryData<bool, string> PanelsOpenedInFlight => new()
    {
        { false, GameScenesPanels.SettingsButtonName },
        { true, GameScenesPanels.SettingsButtonName },
        { true, GameScenesPanels.QuitButtonName },
    };

    [Theory]
    [MemberData(nameof(PanelsOpenedInFlight))]
    public void AShotLandingWhileAPanelIsOpenSettlesLikeAnyOther(bool arcade, string button)
    {
        // Shots that burst bubbles: up the middle of the shipped level 1, to the left in an arcade match of seed 3.
        (int Score, int Bubbles) Outcome(bool panel)
        {
            Play(arcade ? new LaunchOptions { Arcade = true, Seed = 3 } : new LaunchOptions { Level = 1 },
                (arcade ? "wait 1\nfire -1.5 2" : LessonClosed + "fire 0 0") + "\nframes 2\n" + (panel ? $"tap {button}\n" : ""));
            UntilLanded();
            Frames(60);
            if (panel) Assert.Equal(GameState.Pause, LevelManager.gameState);
            var dump = Dump();
            return (dump.GetProperty("globals").GetProperty("score").GetInt32(), dump.GetProperty("board").GetArrayLength());
        }

        var undisturbed = Outcome(panel: false);
        Assert.True(undisturbed.Score > 0);
        Assert.Equal(undisturbed, Outcome(panel: true));
    }
}
