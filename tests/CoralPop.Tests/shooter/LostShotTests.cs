/*
 * Runs the whole game headless on a generated levels file, with a script firing one shot into
 * empty space. The frame counts are matched to the script's waits at 60 frames a second, so
 * changing one means changing the other. The cases with five shots and one shot left take the two
 * ways a match can continue: another bubble, or the offer of more.
 */
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Shooter;
using CoralPop.Tests.Levels;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Shooter;

/// <summary>A shot that touches nothing leaves the field and ends, so the match can always go on to its end.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class LostShotTests : IDisposable
{
    // Level 11 (no lesson): three bubbles at the right end of the top row and nothing else, no ceiling.
    private const int Level = 11;

    private readonly TempDirectory _temp = new();
    private GameApp? _app;

    public void Dispose()
    {
        // The app goes first, as it uses the folder for its data.
        _app?.Dispose();
        _temp.Dispose();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _app!.Frame(1f / 60);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    public void AShotPastEverythingIsDiscardedAndTheMatchGoesOnOrMakesItsOffer(int shotsLeft)
    {
        var blocks = Enumerable.Range(1, Level).Select(_ => LevelText.Block()).ToArray();
        blocks[Level - 1][0] = LevelText.Row(1, ["0", "0", "0", "-", "-", "-", "-", "-", "-", "-"]);
        File.WriteAllText(_temp.File("levels.txt"), LevelText.File(blocks));
        LevelManager.ResetGlobals();
        // The last wait outlasts the 210 frames stepped below.
        Assert.True(ScriptParser.TryParse("wait 1\nfire -1.5 3\nwait 60\n", out var script, out var error), error);
        _app = GameApp.Create(new LaunchOptions { Headless = true, Level = Level, LevelsFile = _temp.File("levels.txt"), DataDirectory = _temp.Path, Seed = 1 },
            script, store: new MemoryStore());
        Frames(30);
        // Set at half a second, before the script fires at one second.
        LevelManager.currentBalls = shotsLeft;
        int bubbles = _app.Runtime.Objects.FindGameObjectsWithTag("Playing Object").Length;

        // Reaches about 1.5 seconds, with the shot still in flight.
        Frames(60);
        Assert.True(Striker.instance!.isBusy);
        Frames(120);

        Assert.False(Striker.instance.isBusy);
        Assert.Equal(shotsLeft - 1, LevelManager.currentBalls);
        Assert.Equal(bubbles, _app.Runtime.Objects.FindGameObjectsWithTag("Playing Object").Length);
        Assert.Equal(shotsLeft > 1, Striker.instance.currentStrikerObject != null);
        var offer = _app.Runtime.Objects.Find(PopUpMgr.MoreBubblesPopupName)!.GetComponent<PopUpMgr>()!;
        Assert.Equal(shotsLeft == 1, offer.bShow);
    }
}
