/*
 * Checks the rate-me buttons, the store page they open and the app events sent, all on the bare
 * runtime of ServicesRig. Menu builds the two buttons and runs a frame, after which their
 * visibility reflects the connection, the launch count and an earlier press. The rig's device only
 * records what it would open, and sent events are read back from its events.log.
 */
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Services;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Services;

[Collection(MatchGlobalsCollection.Name)]
public sealed class SocialTests
{
    /// <summary>The menu's rate-me button and the settings panel's, built as a scene builds them.</summary>
    private static (RateMe RateMe, GameObject Settings) Menu(ServicesRig rig)
    {
        GameObject settingsButton = null!;
        RateMe rateMe = null!;
        // Both buttons are built in one block, and the settings button is assigned before the
        // block ends, so RateMe has it by the time the frame below runs.
        rig.Runtime.Objects.Build(() =>
        {
            settingsButton = rig.Runtime.Objects.Create("RateMeSettingsButton");
            var obj = rig.Runtime.Objects.Create("RateMeButton");
            obj.AddComponent<RectTransform>();
            obj.AddComponent<Image>();
            obj.AddComponent<Button>();
            rateMe = obj.AddComponent<RateMe>();
            rateMe.buttonRateMeSettings = settingsButton;
        });
        rig.Runtime.Run(1);
        return (rateMe, settingsButton);
    }

    /// <summary>
    /// Shown means both drawn and pressable, so one disabled component is enough to count as
    /// hidden.
    /// </summary>
    private static bool MenuButtonShown(RateMe rateMe) =>
        rateMe.GetComponent<Image>()!.Enabled && rateMe.GetComponent<Button>()!.Enabled;

    [Theory]
    [InlineData(false, 3, 0, false, false)]
    [InlineData(false, 3, 1, false, false)]
    [InlineData(true, 0, 0, false, false)]
    [InlineData(true, 0, 1, false, false)]
    [InlineData(true, 1, 0, true, false)]
    [InlineData(true, 5, 1, false, true)]
    public void TheRateMeButtonsFollowTheConnectionTheLaunchCountAndAnEarlierPress(bool online, int timesPlayed, int clicked, bool menu, bool settings)
    {
        // Offline, or at a launch count of 0, neither button shows, whether or not rate-me was
        // pressed before. From a count of 1 on, online, exactly one shows: the menu's before the
        // press, the settings panel's after it.
        using var rig = new ServicesRig(runtime =>
        {
            runtime.Store.SetInt(Splash.NumTimesPlayedKey, timesPlayed);
            runtime.Store.SetInt(Splash.RateMeClickedKey, clicked);
        });
        // The rig has already run a frame by now, but the RateMe component is created only in the
        // next step, so it still sees this value.
        rig.Online = online;
        var (rateMe, settingsButton) = Menu(rig);
        Assert.Equal((menu, settings), (MenuButtonShown(rateMe), settingsButton.ActiveSelf));
    }

    [Fact]
    public void PressingTheButtonOpensTheStorePageAndLeavesOnlyTheSettingsButton()
    {
        using var rig = new ServicesRig(runtime => runtime.Store.SetInt(Splash.NumTimesPlayedKey, 1));
        var (rateMe, settingsButton) = Menu(rig);

        rateMe.OnButtonRateMePressed();

        Assert.False(MenuButtonShown(rateMe));
        Assert.True(settingsButton.ActiveSelf);
        Assert.Equal(1, rig.Runtime.Store.GetInt(Splash.RateMeClickedKey));
        var opened = Assert.Single(rig.Opened);
        // Starting through the shell is accepted only on Windows.
        Assert.False(opened.UseShellExecute && !OperatingSystem.IsWindows());
        // The address may be an argument of an opening command or, with no arguments, the file
        // name itself; both forms are accepted.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.coralpop.game"], opened.ArgumentList.Count > 0 ? opened.ArgumentList : [opened.FileName]);

        // A second menu on the same store stands for a later visit: the stored press keeps its
        // button hidden, while the settings button can still open the page again, making two
        // openings.
        var (again, _) = Menu(rig);
        Assert.False(MenuButtonShown(again));
        again.OnButtonRateMeSettingsPressed();
        Assert.Equal(2, rig.Opened.Count);
    }

    /// <summary>
    /// A host with a closing slash and one without must give the same address, with no doubled
    /// slash.
    /// </summary>
    [Theory]
    [InlineData("https://store.example", "https://store.example/store/apps/details?id=com.coralpop.game")]
    [InlineData("https://store.example/", "https://store.example/store/apps/details?id=com.coralpop.game")]
    public void TheStorePageIsTheConfiguredHostWithThePackageId(string host, string address) =>
        Assert.Equal(address, SocialMedia.StorePageAddress(host));

    [Fact]
    public void ActivationIsReportedAtCreationOnceTheNetworkIsUpAndAtEveryResume()
    {
        using var rig = new ServicesRig();
        // The rig has run one frame already; this further one shows that activation is not
        // reported again with each frame.
        rig.Runtime.Run(1);
        Assert.Equal(["(activate)"], rig.Events);

        // Pausing alone adds nothing. The second entry comes with the resume.
        rig.Runtime.SetPaused(true);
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
        // The file also holds the activation from the rig's start, which is left out here.
        Assert.Equal(["World", "Arcada"], rig.Events.Where(e => e != "(activate)"));
    }
}
