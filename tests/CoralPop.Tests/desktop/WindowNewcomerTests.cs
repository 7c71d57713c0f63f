/*
 * Runs a newcomer's session in the real window, from loading through a won first level and back to
 * the map. NewcomerRun supplies the level file, the script and the check of the outcome; this test
 * adds the window run and a look at the screenshots left in the temporary directory.
 */
using CoralPop.Tests.Platform.Store;
using CoralPop.Tests.Progress;
using Xunit.Abstractions;

namespace CoralPop.Tests.Desktop;

/// <summary>A newcomer's first level from the world map, in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowNewcomerTests(WindowFixture window, ITestOutputHelper output)
{
    /// <summary>
    /// Kept in the order the session passes through them, because each picture is compared with the
    /// one before; each name is also the screenshot's file name.
    /// </summary>
    private static readonly string[] Screens = ["loading", "menu", "map", "start", "tutorial", "won", "map2"];

    [SkippableFact]
    public void ANewcomerWinsLevelOneFromTheMapAndComesBackWithLevelTwoOpen()
    {
        window.RequireDisplay();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("levels.txt"), NewcomerRun.LevelFile());
        File.WriteAllText(temp.File("script.txt"), NewcomerRun.Script(temp.Path, temp.Path));

        var run = window.Run(temp.Path, onDisplay: true, null,
            ["--seed", "1", "--lang", "en", "--levels", "levels.txt", "--script", "script.txt", "--data-dir", temp.File("data")]);
        output.WriteLine(run.StandardError);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.StandardError}");
        NewcomerRun.Check(temp.Path);
        var pictures = Screens.Select(name => FieldPicture.Load(temp.File(name + ".png"))).ToList();
        Assert.All(pictures, picture => Assert.True(picture.DistinctColours() > 200, "a screen looks blank"));
        // Neighbouring screens must differ in over a twentieth of their pixels, so a session stuck
        // on one screen fails even if that screen is colourful.
        for (int i = 1; i < pictures.Count; i++)
            Assert.True(pictures[i].PixelsDifferentFrom(pictures[i - 1]) > pictures[i].Width * pictures[i].Height / 20, $"{Screens[i]} looks like {Screens[i - 1]}");
    }
}
