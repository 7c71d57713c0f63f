/*
 * Checks the moving scenery in a bare test runtime: decorations that fire on a timer, spinning and
 * upright objects, and the background that follows the device's tilt. Decoration puts a timed
 * trigger, a small animator and a TriggerLog on one object; the trigger moves the animator out of
 * Idle, and the log notes when. The timer tests compare those times with whole waits or with the
 * same random draws repeated. The last tests feed the input with acceleration or pointer positions
 * and read the result after some frames.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Input;
using CoralPop.Scenery;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Scenery;

public sealed class SceneryTests
{
    /// <summary>Notes the game time whenever its animator enters the state a trigger leads to.</summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<float> Times = new();
        public string State = "";
        private string _last = "";

        /// <summary>
        /// Only the change into the state is noted, so a clip that lasts half a second, or 30
        /// frames, gives one time and not thirty.
        /// </summary>
        protected override void LateUpdate()
        {
            string now = GetComponent<Animator>()!.CurrentState;
            if (now == State && _last != State) Times.Add((float)Runtime.Time.Now);
            _last = now;
        }
    }

    private static TriggerLog Decoration<T>(Runtime rt, string trigger) where T : TimedTrigger, new()
    {
        var obj = rt.Objects.Create(typeof(T).Name);
        // The trigger's name also serves as the name of its state and clip. The state returns to
        // Idle by itself, which the next trigger needs, since it is accepted only from there.
        obj.AddComponent<Animator>().Controller = new AnimatorController("Idle", new AnimationClip("Idle", 0f))
            .State(trigger, new AnimationClip(trigger, 0.5f))
            .OnTrigger(trigger, trigger, from: "Idle")
            .WhenDone(trigger, "Idle");
        var log = obj.AddComponent<TriggerLog>();
        log.State = trigger;
        obj.AddComponent<T>();
        return log;
    }

    public static TheoryData<string, float> Regular => new()
    {
        { nameof(DolphinCtrl), 4f },
        { nameof(StarFishCtrl), 5f },
        { nameof(StatueCtrl), 4f },
    };

    [Theory]
    [MemberData(nameof(Regular))]
    public void RegularDecorationsTriggerAtWholeMultiplesOfTheirWait(string kind, float wait)
    {
        var rt = TestRuntime.Create();
        var log = kind switch
        {
            nameof(DolphinCtrl) => Decoration<DolphinCtrl>(rt, DolphinCtrl.TriggerName),
            nameof(StarFishCtrl) => Decoration<StarFishCtrl>(rt, StarFishCtrl.TriggerName),
            _ => Decoration<StatueCtrl>(rt, StatueCtrl.TriggerName),
        };
        // Three waits at 60 frames a second and ten frames to spare: a wait of 4 s gives 730
        // frames, enough for the third trigger and too few for a fourth.
        rt.Run((int)(3 * wait * 60) + 10);
        Assert.Equal(new[] { wait, 2 * wait, 3 * wait }, log.Times.Select(t => MathF.Round(t, 2)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void ParrotWaitsOneToFourSecondsFirstAndThreeToSixAfterwards(int seed)
    {
        var rt = TestRuntime.Create(seed);
        var log = Decoration<ParrotCtrl>(rt, ParrotCtrl.TriggerName);
        rt.Run(60 * 60);

        // Repeats the parrot's draws from the same seed in the same order, so an extra draw from
        // that stream before or between them would break the match. The upper bound is exclusive:
        // Range(1, 5) gives 1 to 4.
        var draws = new GameRandom(seed);
        var expected = new List<float> { draws.Range(1, 5) };
        while (true)
        {
            float next = expected[^1] + draws.Range(3, 7);
            if (next > 60f) break;
            expected.Add(next);
        }
        Assert.Equal(expected, log.Times.Select(t => MathF.Round(t, 2)));
        Assert.InRange(expected[0], 1, 4);
        Assert.All(expected.Zip(expected.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3, 6));
    }

    [Fact]
    public void RotationSpinsOnlyWhenSwitchedOnAndFlipStandsUpright()
    {
        var rt = TestRuntime.Create();
        var spinning = rt.Objects.Create("Spinning").AddComponent<RotationScript>();
        spinning.rotate = true;
        spinning.speed = 2f;
        var still = rt.Objects.Create("Still").AddComponent<RotationScript>();
        var parent = rt.Objects.Create("Turned");
        parent.LocalRotation = 35f;
        var child = rt.Objects.Create("Child", parent);
        child.LocalRotation = 10f;
        child.AddComponent<Flip>();
        rt.Run(30);
        // Thirty frames at speed 2 give 50 degrees and not 60, so the speed is not simply added
        // once a frame.
        Assert.Equal((50f, 0f), (spinning.GameObject.LocalRotation, still.GameObject.LocalRotation));
        // The parent's 35 and the child's own 10 would add up to 45; Flip must bring the total
        // back to 0.
        Assert.Equal(0f, child.Rotation, 4);
    }

    /// <summary>
    /// The offset is the negated acceleration times the multiplier. For 5 and 4 at 100 that is
    /// -500, held at -70 sideways, and -400, which is not limited vertically.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.2f, 100f, -30f, 20f)]
    [InlineData(5f, 4f, 100f, -70f, -400f)]
    [InlineData(-2f, 0f, 100f, 70f, 0f)]
    public void TiltSettlesToAnOffsetClampedSidewaysAt70(float ax, float ay, float multiplier, float dx, float dy)
    {
        var rt = TestRuntime.Create();
        var obj = rt.Objects.Create("Background");
        obj.LocalPosition = new Vector3(10f, 20f, 0f);
        obj.AddComponent<AccelController>().multiplier = multiplier;
        rt.Input.SetDeviceAcceleration(new Vector3(ax, ay, -1f));
        rt.Run(600);
        Assert.Equal(10f + dx, obj.LocalPosition.X, 2);
        Assert.Equal(20f + dy, obj.LocalPosition.Y, 2);

        // Once settled it stays put, so a still screen is not drawn again.
        rt.Run(600);
        long version = rt.VisualVersion;
        rt.Run(10);
        Assert.Equal(version, rt.VisualVersion);
    }

    /// <summary>
    /// The offset is divided by half the screen and held within -1 and 1: on 360 by 640, x = 0
    /// gives -1, y = 480 gives 160 / 320 = 0.5, and y = 900 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(180f, 320f, 0f, 0f)]
    [InlineData(360f, 640f, 1f, 1f)]
    [InlineData(0f, 480f, -1f, 0.5f)]
    [InlineData(-50f, 900f, -1f, 1f)]
    public void PointerOffsetFromTheCentreStandsInForTheAccelerometer(float x, float y, float ax, float ay)
    {
        var rt = TestRuntime.Create();
        rt.Screen.Resize(360, 640);
        rt.Run(1);
        // Until the pointer has moved there is no reading at all, not even the -1 along Z.
        Assert.Equal(Vector3.Zero, rt.Input.Acceleration);
        rt.Input.QueuePointer(PointerAction.Move, new Vector2(x, y));
        rt.Run(1);
        Assert.Equal(new Vector3(ax, ay, -1f), rt.Input.Acceleration);

        // A real device reading replaces the pointer's and is passed on unchanged.
        rt.Input.SetDeviceAcceleration(new Vector3(0.2f, -0.3f, -0.9f));
        rt.Run(1);
        Assert.Equal(new Vector3(0.2f, -0.3f, -0.9f), rt.Input.Acceleration);
    }
}
