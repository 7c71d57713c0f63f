/*
 * Checks the animator's events, freezing and waiting under hidden parents, and how long an audio
 * source counts as playing. Each test builds a fresh runtime and steps it by whole frames of about
 * a sixtieth of a second, so the frame counts stand for clip times. StarPanel logs the events its
 * clip fires and can stop its own animator from inside one of them, which is how the first test
 * sees whether later events still arrive.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;

namespace CoralPop.Tests.Platform;

public class AnimationAndAudioTests
{
    /// <summary>
    /// Recorder.Shared is static, so a log left there by another test is dropped before each case.
    /// </summary>
    public AnimationAndAudioTests() => Recorder.Shared = null;

    private sealed class StarPanel : Recorder
    {
        /// <summary>
        /// No star has the number 99, so the default lets the clip run to its end.
        /// </summary>
        public int FreezeAt = 99;
        public void Star1() => Step(1);
        public void Star2() => Step(2);
        public void Star3() => Step(3);
        public void Done() => Log.Add("done");

        private void Step(int n)
        {
            Log.Add($"star{n}");
            // This runs inside an event of the clip, so the new speed must hold back the events
            // that follow: freezing at star 2 leaves out star3 and done.
            if (n == FreezeAt) GameObject.GetComponent<Animator>()!.Speed = 0;
        }
    }

    private static (Runtime, StarPanel, Animator) Panel(int freezeAt)
    {
        var rt = TestRuntime.Create();
        var obj = rt.Objects.Create("WinPopUp");
        var panel = obj.AddComponent<StarPanel>();
        panel.FreezeAt = freezeAt;
        var show = new AnimationClip("Show", 1f)
        {
            Scale = new Curve((0f, 0.5f), (0.25f, 1f)),
            Events = new[] { (0.3f, "Star1"), (0.5f, "Star2"), (0.7f, "Star3"), (1f, "Done") },
        };
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Hidden", new AnimationClip("Hidden", 0f))
            .State("Show", show)
            .OnTrigger("ShowPopUp", "Show");
        return (rt, panel, animator);
    }

    [Theory]
    [InlineData(99, "star1 star2 star3 done")]
    [InlineData(2, "star1 star2")]
    [InlineData(1, "star1")]
    public void AnimationEventsRunInOrderUntilSpeedZeroFreezes(int freezeAt, string expected)
    {
        var (rt, panel, animator) = Panel(freezeAt);
        rt.Run(1);
        animator.SetTrigger("ShowPopUp");
        // 90 frames are about 1.5 seconds, enough for the one-second clip to finish unless it is
        // frozen.
        rt.Run(90);
        Assert.Equal(expected, string.Join(" ", panel.Log.Entries.Where(e => !e.StartsWith("r."))));
        // The scale reaches 1 at 0.25 s, before the first event at 0.3 s, so even the earliest
        // freeze leaves the panel at full size.
        Assert.Equal(1f, panel.GameObject.LocalScale.X);
        // Only the unfrozen row may end at rest with its full second played; a frozen one must
        // fail at least one of the two conditions.
        Assert.Equal(freezeAt == 99, !animator.IsMoving && animator.StateTime >= 1f);
    }

    // A panel hides by fading out or shrinking to nothing; what moves on it waits, unseen, and the
    // window is not kept drawing for it. Its own fade from nothing still plays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipUnderAHiddenParentWaitsAndPlaysFromItsStartOnceShown(bool shrunk)
    {
        var rt = TestRuntime.Create();
        var panel = rt.Objects.Create("Panel");
        void Hide(bool hidden)
        {
            if (shrunk) panel.LocalScale = hidden ? Vector3.Zero : Vector3.One;
            else panel.Alpha = hidden ? 0f : 1f;
        }
        Hide(true);
        var crab = rt.Objects.Create("Crab", panel).AddComponent<Animator>();
        crab.Controller = new AnimatorController("Sway", new AnimationClip("Sway", 2f, loop: true) { Rotation = new Curve((0f, 0f), (2f, 20f)) });
        var own = rt.Objects.Create("Own").AddComponent<Animator>();
        own.Controller = new AnimatorController("In", new AnimationClip("In", 1f) { Alpha = new Curve((0f, 0f), (1f, 1f)), Scale = new Curve((0f, 0f), (1f, 1f)) });
        rt.Run(32);
        Assert.Equal((0f, 0f), (crab.StateTime, crab.GameObject.LocalRotation));
        Assert.False(crab.IsMoving);
        Assert.True(own.IsMoving);
        Assert.True(own.StateTime > 0.5f);
        // Stops the visible animator, so that only the hidden crab could still raise VisualVersion
        // or keep the runtime animating.
        own.Speed = 0f;
        rt.Run(1);
        long version = rt.VisualVersion;
        rt.Run(30);
        Assert.Equal(version, rt.VisualVersion);
        Assert.False(rt.IsAnimating);

        Hide(false);
        rt.Run(30);
        Assert.True(crab.IsMoving);
        // 30 frames give about 0.5 s, so the clip started at zero when shown; the tolerance of
        // 0.02 covers one frame.
        Assert.Equal(0.5f, crab.StateTime, 0.02f);
        Assert.True(rt.IsAnimating);
    }

    [Fact]
    public void SourceIsPlayingForTheClipsLengthUnlessItLoops()
    {
        var rt = TestRuntime.Create();
        var source = rt.Objects.Create("fx").AddComponent<AudioSource>();
        // 4410 samples at 44100 per second last 0.1 s, about 6 frames: still playing after 5, over
        // after 7.
        source.Clip = new AudioClip("burst", new float[4410], 44100);
        source.Play();
        Assert.True(source.IsPlaying);
        rt.Run(5);
        Assert.True(source.IsPlaying);
        rt.Run(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Ten times the clip's length, so only looping can keep the source playing.
        rt.Run(60);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
