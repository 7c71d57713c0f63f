/*
 * Checks when an interstitial may appear at the end of a match, and where its limits come from.
 * The table test replays timed steps on a ServicesRig and compares the fake network's count of
 * shown ads before and after each end. Two tests read the caps from JSON, one from a literal and
 * one from the shipped file. The last plays a full match on a MatchRig to see that the ad waits
 * for the player to leave the win panel.
 */
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.Services;
using CoralPop.Platform.Store;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Tests.Autoplay;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Services;

/// <summary>The interstitials the player does not ask for, within their caps, and after the end panel rather than over it.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class InterstitialCapsTests
{
    /// <summary>
    /// Traced for "four minutes after an asked ad": the ad at 100 s leaves no mark, the end at 300
    /// s comes 200 s later and gives "-", and the one at 341 s comes 241 s later and gives "Y". In
    /// "two level ends in a row" the end at 600 s stays quiet although 300 s have passed, because
    /// one end must go by between two ads.
    /// </summary>
    public static TheoryData<string, int, bool, string, string> Runs => new()
    {
        // what it shows, highest level won, "No ads", the run (at S: the end of level N, "asked" an ad the
        // player asked for, "arcade" an arcade retry), which of the ends showed an interstitial
        { "a new player", 9, false, "300:10", "-" },
        { "past the first ten levels", 10, false, "300:11", "Y" },
        { "a veteran replaying an early level", 30, false, "300:3", "Y" },
        { "an arcade retry of a new player", 10, false, "300:arcade", "-" },
        { "an arcade retry past the first ten", 11, false, "300:arcade", "Y" },
        { "the first minutes of play", 30, false, "200:12", "-" },
        { "four minutes after an asked ad", 30, false, "100:asked 300:12 341:13", "-Y" },
        { "two level ends in a row", 30, false, "300:12 600:13 900:14", "Y-Y" },
        { "No ads", 30, true, "300:12 600:13", "--" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AnInterstitialAtAMatchsEndKeepsToItsCaps(string what, int highestWon, bool noAd, string run, string shown)
    {
        using var rig = new ServicesRig(runtime =>
        {
            runtime.Store.SetInt(LevelManager.LevelKey, highestWon);
            if (noAd) runtime.Store.SetString(AdController.NoAdKey, "true");
        });
        // A video is ready from the start, so a "-" comes from the caps or "No ads" and not from
        // an empty network.
        rig.Ads.Ready.Add(AdContentTypes.Video);
        var ends = new System.Text.StringBuilder();
        foreach (var step in run.Split(' '))
        {
            var (at, end) = (float.Parse(step.Split(':')[0]), step.Split(':')[1]);
            while (rig.Runtime.Time.Now < at) rig.Runtime.Frame(1f / 3f);
            int before = rig.Ads.Shows.Count();
            if (end == "asked")
            {
                rig.Controller.ShowVideoAd();
                continue;
            }
            if (end == "arcade") rig.Controller.ShowAtEnd(0);
            else
            {
                // Ending the level must not show anything yet; the ad may come when the player
                // leaves the end panel. An arcade retry has a single call instead.
                rig.Controller.LevelEnded(int.Parse(end));
                Assert.Equal(before, rig.Ads.Shows.Count());
                rig.Controller.LeavingLevelEnd();
            }
            ends.Append(rig.Ads.Shows.Count() > before ? 'Y' : '-');
        }
        Assert.True(shown == ends.ToString(), what);
    }

    [Fact]
    public void TheCapsAreReadFromTheServicesFile()
    {
        var log = new CoralPop.Platform.Log();
        var settings = ServiceSettings.Parse("""{ "interstitials": { "freeLevels": 5, "minimumSeconds": 60, "quietEndsBetween": -1 } }""", "services.json", log);
        // The negative value is refused: that one cap keeps its default and the log names the key,
        // while the two valid caps are still taken.
        Assert.Equal(new InterstitialCaps(5, 60, InterstitialCaps.Defaults.QuietEndsBetween), settings.Interstitials);
        Assert.Contains(log.Snapshot(), l => l.Contains("interstitials.quietEndsBetween"));
        Assert.Equal(InterstitialCaps.Defaults, ServiceSettings.Parse("{}", "services.json", log).Interstitials);
    }

    [Fact]
    public void TheShippedServicesFileHoldsTheCaps()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "data", ServiceSettings.FileName);
        var settings = ServiceSettings.Parse(File.ReadAllText(path), path, new CoralPop.Platform.Log());
        Assert.Equal(new InterstitialCaps(10, 240, 1), settings.Interstitials);
    }

    [Fact]
    public void ALevelEndsInterstitialWaitsUntilThePlayerLeavesTheWinPanel()
    {
        var store = new MemoryStore();
        store.SetInt(LevelManager.LevelKey, 11);
        using var rig = new MatchRig(new LaunchOptions { Level = 12, Language = "en", Seed = 1 }, store);
        Assert.True(rig.RunUntil(() => InGameScriptRefrences.strikerManager is { bStartDone: true }, 300));
        // At 60 frames a second this is 245 s, just past the 240 s of the shipped caps, so time
        // alone no longer holds the ad back.
        rig.Frames(245 * 60);
        var ads = (HouseAdNetwork)OutsideServices.instance!.Ads!;

        LevelManager.instance!.GameIsFinished();
        var win = rig.Runtime.Objects.Find(PopUpMgr.WinPopUpName)!.GetComponent<PopUpMgr>()!;
        Assert.True(rig.RunUntil(() => win.buttonNext!.ActiveInHierarchy, 600));
        // Another 600 frames with Next on offer show that waiting on the panel does not bring the
        // ad.
        rig.Frames(600);
        Assert.Equal(0, ads.Shown);

        rig.Tap(GameScenesPanels.NextButtonName);

        Assert.Equal(1, ads.Shown);
        Assert.True(ads.IsShowing);
        // The map is already the active scene while the ad is showing, so leaving the panel does
        // not wait for the ad to end.
        Assert.Equal(SceneCatalog.WorldMenu, rig.Runtime.ActiveSceneName);
    }
}
