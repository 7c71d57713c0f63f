/*
 * Drives a HouseAdNetwork through a test Runtime and checks what it puts on the UI, does to input
 * and time scale, and reports. The constructor wires one network to an AdEvents receiver, whose
 * Lines hold the events as text that the tests compare. Most tests run 4.1 seconds first so that
 * the ad types are loaded, then call Show, let time pass in frames and tap buttons by name. Events
 * reach Lines only when the runtime runs a frame, so an assertion on them needs a Run, Seconds or
 * Tap before it. The last test uses its own runtime and a background thread to check that
 * hand-over.
 */
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Services;
using CoralPop.Platform.UI;

namespace CoralPop.Tests.Platform.Services;

public sealed class HouseAdNetworkTests
{
    private const string Provider = "House";
    private readonly Runtime _runtime = TestRuntime.Create();
    private readonly PlainAdContent _content = new();
    private readonly AdEvents _events;
    private readonly HouseAdNetwork _ads;

    public HouseAdNetworkTests()
    {
        _events = new AdEvents(_runtime.MainThread);
        // The seed fixes the load delays, so the waits in the tests hold on every run. Another
        // seed must still load nothing by 1.4 seconds and all three types by 4.1.
        _ads = Network(new CallerThread(), seed: 7);
    }

    private HouseAdNetwork Network(IWorkerThread thread, int seed)
    {
        // The receiver is set before Initialize, so the events that start-up leads to have
        // somewhere to go.
        var ads = new HouseAdNetwork(_runtime, thread, _content, Provider, "Coins", "35", seed);
        ads.SetEventReceiver(_events.Receiver);
        ads.Initialize(AdContentTypes.All, "app");
        return ads;
    }

    /// <summary>
    /// Counts 60 frames to the second, so 4.1 seconds is 246 frames. Rounding keeps a float product
    /// just under a whole number from losing a frame.
    /// </summary>
    private void Seconds(float seconds) => _runtime.Run((int)MathF.Round(seconds * 60));

    /// <summary>
    /// Fails with the button's name when it has no tap point, so a tap on something absent never
    /// passes unnoticed.
    /// </summary>
    private void Tap(string name)
    {
        Assert.True(_runtime.Ui.TryFindTapPoint(name, out var point), name);
        _runtime.Input.QueuePointer(PointerAction.Press, point);
        _runtime.Input.QueuePointer(PointerAction.Release, point);
        // Press, release with the click, and the frame that hands the click's events over.
        _runtime.Run(3);
    }

    private bool Visible(string name) => _runtime.Ui.TryFindTapPoint(name, out _);

    /// <summary>
    /// Works only while an ad is up: with no Countdown object the lookup gives null and the read
    /// throws.
    /// </summary>
    private string Countdown => _runtime.Objects.Find("Countdown")!.GetComponent<Text>()!.Content;

    [Fact]
    public void EveryTypeIsReadyAShortSeededTimeAfterStartUpAndAgainSomeTimeAfterEachShow()
    {
        Seconds(1.4f);
        Assert.Empty(_events.Lines);
        // Brings the total to 4.1 seconds, the wait the other tests rely on.
        Seconds(2.7f);
        Assert.All(new[] { AdContentTypes.Video, AdContentTypes.Interstitial, AdContentTypes.Rewarded }, t => Assert.True(_ads.IsReady(t), t));
        Assert.Equal(3, _events.Lines.Count(l => l.StartsWith("Loaded ", StringComparison.Ordinal)));

        _ads.Show(AdContentTypes.Interstitial);
        Assert.False(_ads.IsReady(AdContentTypes.Interstitial));
        // Just outlasts the interstitial's five-second countdown, since its close button cannot be
        // tapped earlier.
        Seconds(5.1f);
        Tap(HouseAd.CloseButtonName);
        Seconds(8.1f);
        Assert.True(_ads.IsReady(AdContentTypes.Interstitial));
        // Still three although the interstitial has loaded again: the later load makes it ready
        // but adds no Loaded line.
        Assert.Equal(3, _events.Lines.Count(l => l.StartsWith("Loaded ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnInterstitialCountsDownHoldsTheGameStillAndClosesOnlyAtItsEnd()
    {
        Seconds(4.1f);
        // A scale other than 1 lets the check after closing tell a restored value from a plain
        // reset to 1.
        _runtime.Time.TimeScale = 0.5f;
        // Drops the Loaded lines, so the whole list can be compared below.
        _events.Lines.Clear();

        _ads.Show(AdContentTypes.Interstitial);
        _runtime.Run(1);
        Assert.True(_ads.IsShowing);
        Assert.Equal(1, _ads.Shown);
        Assert.Equal("5", Countdown);
        Assert.Equal(0f, _runtime.Time.TimeScale);
        Assert.True(_runtime.Input.PointerCaptured);
        Assert.False(Visible(HouseAd.CloseButtonName));
        Assert.Equal(["Started Interstitial House"], _events.Lines);

        Seconds(2.5f);
        // About 2.5 of the 5 seconds are left and the text says 3, so a part of a second counts
        // up. The countdown moves on while the time scale is 0, so it cannot depend on scaled game
        // time.
        Assert.Equal("3", Countdown);
        Seconds(2.5f);
        Assert.Equal("0", Countdown);
        Assert.True(Visible(HouseAd.CloseButtonName));

        Tap(HouseAd.CloseButtonName);
        Assert.False(_ads.IsShowing);
        Assert.Equal(0.5f, _runtime.Time.TimeScale);
        Assert.False(_runtime.Input.PointerCaptured);
        Assert.Equal(["Started Interstitial House", "Closed Interstitial House"], _events.Lines);
    }

    [Fact]
    public void TheReleaseThatClosesAnAdNeverReachesTheGame()
    {
        Seconds(4.1f);
        _ads.Show(AdContentTypes.Video);
        Seconds(5.1f);
        Assert.True(_runtime.Ui.TryFindTapPoint(HouseAd.CloseButtonName, out var point));
        _runtime.Input.QueuePointer(PointerAction.Press, point);
        _runtime.Input.QueuePointer(PointerAction.Release, point);
        // Added before any frame has handled the queued release, so the probe is there in the
        // frames where a leak to the game would show.
        var probe = _runtime.Objects.Create("Probe").AddComponent<ReleaseProbe>();
        _runtime.Run(3);
        Assert.False(_ads.IsShowing);
        Assert.DoesNotContain(true, probe.Releases);
    }

    /// <summary>
    /// Before its countdown ends an interstitial has no button, so at 2 seconds the key does
    /// nothing to it. A rewarded ad can be skipped at 2 seconds, which closes it unpaid; at 15.1
    /// seconds its countdown is over and the coins are paid.
    /// </summary>
    [Theory]
    [InlineData(AdContentTypes.Interstitial, 2f, true, false)]
    [InlineData(AdContentTypes.Interstitial, 5.1f, false, false)]
    [InlineData(AdContentTypes.Rewarded, 2f, false, false)]
    [InlineData(AdContentTypes.Rewarded, 15.1f, false, true)]
    public void TheBackKeyIsTheAdsAndClosesItWhereItsButtonsWould(string type, float watched, bool stays, bool paid)
    {
        Seconds(4.1f);
        _events.Lines.Clear();
        _ads.Show(type);
        Seconds(watched);
        var probe = _runtime.Objects.Create("Probe").AddComponent<BackKeyProbe>();
        _runtime.Input.QueueKey(Key.Escape);
        _runtime.Run(2);

        Assert.Equal(stays, _ads.IsShowing);
        Assert.DoesNotContain(true, probe.BackKeys);
        Assert.Equal(paid, _events.Lines.Contains("Rewarded House Coins 35"));
    }

    /// <summary>
    /// Six seconds is longer than an interstitial's countdown but short of the rewarded one, so
    /// only the skip button is there to tap.
    /// </summary>
    [Theory]
    [InlineData(15.1f, true)]
    [InlineData(6f, false)]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEnd(float watched, bool paid)
    {
        Seconds(4.1f);
        _events.Lines.Clear();
        _ads.Show(AdContentTypes.Rewarded);
        Seconds(watched);
        Tap(paid ? HouseAd.CloseButtonName : HouseAd.SkipButtonName);

        string[] expected = paid
            ? ["Started Rewarded House", "Rewarded House Coins 35", "Closed Rewarded House"]
            : ["Started Rewarded House", "Closed Rewarded House"];
        Assert.Equal(expected, _events.Lines);
        Assert.False(Visible(HouseAd.SkipButtonName));
    }

    /// <summary>
    /// The whole list is compared before and after the tap, so a second payment on closing would
    /// fail the test too.
    /// </summary>
    [Fact]
    public void ARewardedVideoPaysTheMomentItsCountdownEndsNotWhenItIsClosed()
    {
        Seconds(4.1f);
        _events.Lines.Clear();
        _ads.Show(AdContentTypes.Rewarded);
        Seconds(15.1f);

        // The panel says the coins are earned: they are, with the panel still up.
        Assert.True(_ads.IsShowing);
        Assert.Equal(["Started Rewarded House", "Rewarded House Coins 35"], _events.Lines);
        Tap(HouseAd.CloseButtonName);
        Assert.Equal(["Started Rewarded House", "Rewarded House Coins 35", "Closed Rewarded House"], _events.Lines);
    }

    [Fact]
    public void AnAdNotReadyOrShownOverAnotherFailsToAppear()
    {
        // No frame has run yet, so nothing is loaded and this call gives the first Failed line.
        _ads.Show(AdContentTypes.Video);
        _runtime.Run(1);
        Assert.False(_ads.IsShowing);
        Seconds(4.1f);
        _ads.Show(AdContentTypes.Video);
        // The interstitial is loaded by now, so it is refused only because the video is up. That
        // is the second Failed line, and Shown stays at 1.
        _ads.Show(AdContentTypes.Interstitial);
        _runtime.Run(1);
        Assert.Equal(1, _ads.Shown);
        Assert.Equal(2, _events.Lines.Count(l => l.StartsWith("Failed ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClickingThePictureIsReported()
    {
        Seconds(4.1f);
        _ads.Show(AdContentTypes.Interstitial);
        _runtime.Run(1);
        Tap("AdPicture");
        Assert.Contains("Clicked Interstitial House", _events.Lines);
    }

    [Fact]
    public void TheAdObjectLivesThroughSceneLoads()
    {
        _runtime.AddScene(new SceneDefinition("Next", 1, _ => { }));
        // The network was initialised before this load, so it can get ready and show afterwards
        // only if what it needs outlives the scene change.
        _runtime.LoadScene("Next");
        Seconds(4.1f);
        _ads.Show(AdContentTypes.Interstitial);
        _runtime.Run(1);
        Assert.True(_runtime.Objects.Find(HouseAdNetwork.ObjectName)!.SurvivesSceneLoad);
        Assert.True(_ads.IsShowing);
    }

    [Fact]
    public void EventsRaisedOnTheAdThreadReachListenersOnTheMainThreadInTheNextFrame()
    {
        using var thread = new BackgroundThread("Ad test thread", _runtime.Log);
        // A separate runtime keeps the events of the constructor's network out of the lines
        // compared here.
        var runtime = TestRuntime.Create();
        var events = new AdEvents(runtime.MainThread);
        int raisedOn = 0;
        using var raised = new ManualResetEventSlim();
        thread.Post(() =>
        {
            raisedOn = Environment.CurrentManagedThreadId;
            events.Receiver.RaiseRewardedVideoCompleted(Provider, "Coins", "35");
            raised.Set();
        });
        // Waits until the event has been raised, so the empty list below shows that it is held
        // back for a frame and not merely late. The wait also makes raisedOn visible to this
        // thread.
        Assert.True(raised.Wait(TimeSpan.FromSeconds(10)));
        Assert.Empty(events.Lines);

        runtime.Run(1);
        Assert.Equal(["Rewarded House Coins 35"], events.Lines);
        Assert.Equal([Environment.CurrentManagedThreadId], events.Threads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, raisedOn);
    }

    /// <summary>
    /// Keeps one entry per Update, so a press seen in any frame leaves a true behind, not just one
    /// seen in the last.
    /// </summary>
    private sealed class BackKeyProbe : Component
    {
        public List<bool> BackKeys { get; } = new();

        protected override void Update() => BackKeys.Add(Runtime.Input.GetKeyDown(Key.Escape));
    }

    private sealed class ReleaseProbe : Component
    {
        public List<bool> Releases { get; } = new();

        protected override void Update() => Releases.Add(Runtime.Input.GetMouseButtonUp(0));
    }
}
