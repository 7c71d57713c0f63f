/*
 * Checks the rate-me buttons, the page a press opens, and the activation and screen-change events.
 * The tests work on a ServicesRig, which records opened processes, log lines and events instead of
 * needing a real desktop or network. For the button tests the launch count goes into the store
 * first and the rig's switches are set next; then Menu builds the buttons and runs a frame, and
 * the test presses through the RateMe handlers. Results are read back from the components, the
 * store and the rig's lists. One test compares the page constants with the packaging files of the
 * checkout.
 */
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Services;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share static match
/// state do not overlap.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class SocialTests
{
    /// <summary>The menu's rate-me button and the settings panel's, built as a scene builds them.</summary>
    private static (RateMe RateMe, GameObject Settings) Menu(ServicesRig rig)
    {
        // Both locals are filled inside the Build callback, so the return below relies on Build
        // having run it by then.
        GameObject settingsButton = null!;
        RateMe rateMe = null!;
        rig.Runtime.Objects.Build(() =>
        {
            settingsButton = rig.Runtime.Objects.Create("RateMeSettingsButton");
            var obj = rig.Runtime.Objects.Create("RateMeButton");
            obj.AddComponent<RectTransform>();
            obj.AddComponent<Image>();
            obj.AddComponent<Button>();
            rateMe = obj.AddComponent<RateMe>();
            // The two buttons are separate objects; the link has to be in place before the first
            // frame runs.
            rateMe.buttonRateMeSettings = settingsButton;
        });
        // Callers read the buttons as soon as Menu returns, so the new component gets its first
        // frame here.
        rig.Runtime.Run(1);
        return (rateMe, settingsButton);
    }

    /// <summary>
    /// The menu button is hidden by disabling components while its object stays, so this needs both
    /// of them enabled; the settings button is judged by ActiveSelf instead.
    /// </summary>
    private static bool MenuButtonShown(RateMe rateMe) =>
        rateMe.GetComponent<Image>()!.Enabled && rateMe.GetComponent<Button>()!.Enabled;

    /// <summary>
    /// Offline hides both buttons whatever the counts, and so does a launch count of 0, even with
    /// an earlier press. Online, 1 launch without a press shows the menu button, and 5 launches
    /// with a press show the settings button alone.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, false, false)]
    [InlineData(false, 3, 1, false, false)]
    [InlineData(true, 0, 0, false, false)]
    [InlineData(true, 0, 1, false, false)]
    [InlineData(true, 1, 0, true, false)]
    [InlineData(true, 5, 1, false, true)]
    public void TheRateMeButtonsFollowTheConnectionTheLaunchCountAndAnEarlierPress(bool online, int timesPlayed, int clicked, bool menu, bool settings)
    {
        using var rig = new ServicesRig(runtime =>
        {
            runtime.Store.SetInt(Splash.NumTimesPlayedKey, timesPlayed);
            runtime.Store.SetInt(Splash.RateMeClickedKey, clicked);
        });
        // Has to come before Menu, whose one frame settles which buttons show.
        rig.Online = online;
        var (rateMe, settingsButton) = Menu(rig);
        Assert.Equal((menu, settings), (MenuButtonShown(rateMe), settingsButton.ActiveSelf));
    }

    /// <summary>What a press opens on this system: the software centre's page on Linux, else the homepage.</summary>
    private static readonly string GamePage = OperatingSystem.IsLinux() ? "appstream:org.coralpop.CoralPop" : "https://codeberg.org/coralpop/coralpop";

    [Fact]
    public void PressingTheButtonOpensTheGamesPageAndLeavesOnlyTheSettingsButton()
    {
        using var rig = new ServicesRig(runtime => runtime.Store.SetInt(Splash.NumTimesPlayedKey, 1));
        var (rateMe, settingsButton) = Menu(rig);

        rateMe.OnButtonRateMePressed();
        rig.Runtime.Run(1);

        Assert.False(MenuButtonShown(rateMe));
        Assert.True(settingsButton.ActiveSelf);
        Assert.Equal(1, rig.Runtime.Store.GetInt(Splash.RateMeClickedKey));
        var opened = Assert.Single(rig.Opened);
        // Fails if the shell is used anywhere but on Windows; elsewhere the opener must be started
        // directly.
        Assert.False(opened.UseShellExecute && !OperatingSystem.IsWindows());
        Assert.Equal(GamePage, ServicesRig.Address(opened));

        // A second menu on the same rig finds the stored press, so its button starts hidden. The
        // settings button still opens the page, which makes two openings in all.
        var (again, _) = Menu(rig);
        Assert.False(MenuButtonShown(again));
        again.OnButtonRateMeSettingsPressed();
        Assert.Equal(2, rig.Opened.Count);
    }

    [Fact]
    public void WithoutAnOpenerThePressIsNotKeptAndTheButtonStays()
    {
        using var rig = new ServicesRig(runtime => runtime.Store.SetInt(Splash.NumTimesPlayedKey, 1));
        rig.NoOpener = true;
        var (rateMe, settingsButton) = Menu(rig);

        rateMe.OnButtonRateMePressed();

        Assert.True(MenuButtonShown(rateMe));
        Assert.False(settingsButton.ActiveSelf);
        // With the flag still 0 the next menu offers the button again, so a failed opening does
        // not use up the request.
        Assert.Equal(0, rig.Runtime.Store.GetInt(Splash.RateMeClickedKey));
        Assert.Contains(rig.Log, line => line.StartsWith("Cannot open", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void WhereNoSoftwareCentreTakesTheAddressTheHomepageOpens()
    {
        // Skip.IfNot reports the test as skipped by throwing, which works under SkippableFact but
        // would count as a failure under a plain Fact.
        Skip.IfNot(OperatingSystem.IsLinux(), "software centres are asked on Linux only");
        using var rig = new ServicesRig(runtime => runtime.Store.SetInt(Splash.NumTimesPlayedKey, 1));
        // A non-zero exit plays the refusal of the appstream address; any other address succeeds
        // with 0.
        rig.OpenerExit = address => address.StartsWith("appstream:", StringComparison.Ordinal) ? 4 : 0;
        var (rateMe, _) = Menu(rig);

        rateMe.OnButtonRateMePressed();
        rig.Runtime.Run(1);

        // The order matters: the software centre is tried first and the homepage follows its
        // refusal. The press is stored because the second try succeeded.
        Assert.Equal(["appstream:org.coralpop.CoralPop", "https://codeberg.org/coralpop/coralpop"], rig.Opened.Select(ServicesRig.Address));
        Assert.Equal(1, rig.Runtime.Store.GetInt(Splash.RateMeClickedKey));
    }

    /// <summary>The id and the homepage (the repository's address, which packaging writes into it) of the AppStream metainfo.</summary>
    [Fact]
    public void TheGamesPageIsTheOneItsMetainfoNames()
    {
        // Climbs from the test binaries to the folder with the solution file, so the test has to
        // run inside a checkout.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "CoralPop.slnx"))) dir = dir.Parent!;
        var packaging = Path.Combine(dir.FullName, "packaging");
        var metainfo = System.Xml.Linq.XDocument.Load(Path.Combine(packaging, "linux", "org.coralpop.CoralPop.metainfo.xml")).Root!;
        // The limit of 2 cuts at the first equals sign alone, so "REPOSITORY_URL=a=b" would give
        // "a=b". Single insists on exactly one such line.
        string repository = File.ReadLines(Path.Combine(packaging, "project.env")).Single(l => l.StartsWith("REPOSITORY_URL=", StringComparison.Ordinal)).Split('=', 2)[1];

        Assert.Equal(SocialMedia.AppStreamId, metainfo.Element("id")!.Value);
        // The metainfo holds a placeholder here, so the homepage constant is compared with the
        // value from project.env instead.
        Assert.Equal("@REPOSITORY_URL@", metainfo.Elements("url").Single(u => (string?)u.Attribute("type") == "homepage").Value);
        Assert.Equal(SocialMedia.Homepage, repository);
    }

    [Fact]
    public void ActivationIsReportedAtCreationOnceTheNetworkIsUpAndAtEveryResume()
    {
        using var rig = new ServicesRig();
        rig.Runtime.Run(1);
        Assert.Equal(["(activate)"], rig.Events);

        rig.Runtime.SetPaused(true);
        // Pausing reports nothing; the second activation comes from the resume.
        Assert.Equal(["(activate)"], rig.Events);
        rig.Runtime.SetPaused(false);
        Assert.Equal(["(activate)", "(activate)"], rig.Events);
    }

    [Fact]
    public void AScreenChangeIsLoggedAndSentAsAnAppEvent()
    {
        using var rig = new ServicesRig();
        FacebookIntegration.ScreenChange("World");
        FacebookIntegration.ScreenChange("Arcada");
        Assert.Equal(["Log facebook event: World", "Log facebook event: Arcada"], rig.Log.Where(l => l.StartsWith("Log facebook", StringComparison.Ordinal)));
        // Activations may share the list with the screen names, so they are filtered out before
        // the order is compared.
        Assert.Equal(["World", "Arcada"], rig.Events.Where(e => e != "(activate)"));
    }
}
