using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;

namespace CoralPop.Tests.Platform;

public class AnimationAndAudioTests
{
    public AnimationAndAudioTests() => Recorder.Shared = null;

    private sealed class StarPanel : Recorder
    {
        public int FreezeAt = 99;
        public void Star1() => Step(1);
        public void Star2() => Step(2);
        public void Star3() => Step(3);
        public void Done() => Log.Add("done");

        private void Step(int n)
        {
            Log.Add($"star{n}");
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
        rt.Run(90);
        Assert.Equal(expected, string.Join(" ", panel.Log.Entries.Where(e => !e.StartsWith("r."))));
        Assert.Equal(1f, panel.GameObject.LocalScale.X);
        Assert.Equal(freezeAt == 99, !animator.IsMoving && animator.StateTime >= 1f);
    }

    [Fact]
    public void SourceIsPlayingForTheClipsLengthUnlessItLoops()
    {
        var rt = TestRuntime.Create();
        var source = rt.Objects.Create("fx").AddComponent<AudioSource>();
        source.Clip = new AudioClip("burst", new float[4410], 44100);
        source.Play();
        Assert.True(source.IsPlaying);
        rt.Run(5);
        Assert.True(source.IsPlaying);
        rt.Run(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        rt.Run(60);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
