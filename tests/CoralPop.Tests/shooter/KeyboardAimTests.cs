/*
 * Drives aiming, firing, swapping and arming through queued key, gamepad and pointer events, then
 * reads the launcher, the dots, the projectile flags and the bubble queue. Events take effect when
 * frames run, so the helpers Tap, Hold and Pad pair the queueing with the frames it needs. Fixed
 * boards serve for aiming and arming, while swaps use seeded arcade games whose two bubbles
 * differ. The fixture reaches the projectile and the queue through statics, so these belong to the
 * world built last.
 */
using System.Numerics;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Tests.Shooter;

/// <summary>Aiming, firing, swapping and arming from the keyboard and the gamepad, beside the pointer.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class KeyboardAimTests
{
    private const string Ceiling = "6666666666";
    private static readonly string[] Board = [Ceiling, "012301230"];

    /// <summary>
    /// Degrees, positive when the launcher leans left and negative when it leans right; a Left tap
    /// from rest gives +TapStep.
    /// </summary>
    private static float Rotation(ShooterFixture game) => game.Runtime.Objects.Find(GameScenesShooter.LauncherName)!.Rotation;

    /// <summary>
    /// Down and up are queued before any frame runs, so even this shortest press must count.
    /// </summary>
    private static void Tap(ShooterFixture game, Key key, int frames = 1)
    {
        game.Runtime.Input.QueueKey(key);
        game.Runtime.Input.QueueKeyUp(key);
        game.Run(frames);
    }

    /// <summary>
    /// The keys are down for the given number of frames; one more frame then takes in the release,
    /// so 20 means 21 frames in all. This is the keyboard's hold, while game.Hold is the pointer's.
    /// </summary>
    private static void Hold(ShooterFixture game, int frames, params Key[] keys)
    {
        foreach (var key in keys) game.Runtime.Input.QueueKey(key);
        game.Run(frames);
        foreach (var key in keys) game.Runtime.Input.QueueKeyUp(key);
        game.Run(1);
    }

    private static void Pad(ShooterFixture game, PadButton button)
    {
        game.Runtime.Input.QueuePad(button, true);
        game.Runtime.Input.QueuePad(button, false);
        game.Run(1);
    }

    [Fact]
    public void TheKeysAimTheLauncherAndTheDotsExactlyAsThePointerAtTheSamePointDoes()
    {
        var keys = ShooterFixture.World(Board);
        Hold(keys, 20, Key.Right);
        var aim = keys.Aiming;
        float turned = Rotation(keys);
        Assert.True(turned < -5f, $"Right turned the launcher to {turned}");
        Assert.True(aim.Keys.Active);
        // aim.x and aim.y are a screen offset from the launcher, so adding them to its screen
        // position gives the point where a pointer would aim the same way.
        var screen = keys.Runtime.MainCamera!.WorldToScreenPoint(aim.launcher!.Position) + new Vector3(aim.x, aim.y, 0);

        // Building this world replaces the static projectile, but the values compared below come
        // through each fixture's own runtime.
        var pointer = ShooterFixture.World(Board);
        pointer.Runtime.Input.QueuePointer(PointerAction.Press, new Vector2(screen.X, screen.Y));
        pointer.Run(3);

        Assert.Equal(turned, Rotation(pointer), 3);
        Assert.Equal(aim.particles.Select(d => (d.ActiveSelf, d.Position)), pointer.Aiming.particles.Select(d => (d.ActiveSelf, d.Position)));
        Assert.Equal(aim.bounceParticles.Select(d => (d.ActiveSelf, d.Position)), pointer.Aiming.bounceParticles.Select(d => (d.ActiveSelf, d.Position)));
    }

    [Fact]
    public void HoldingTurnsFasterTheLongerAndShiftTurnsInFineSteps()
    {
        var game = ShooterFixture.World(Board);
        Tap(game, Key.Left);
        Assert.Equal(KeyboardAim.TapStep, Rotation(game), 3);
        // Shift stays down until its release is queued below, so the next tap and the long hold
        // both turn finely.
        game.Runtime.Input.QueueKey(Key.Shift);
        game.Run(1);
        Tap(game, Key.Left);
        Assert.Equal(KeyboardAim.TapStep + KeyboardAim.FineStep, Rotation(game), 3);
        Hold(game, 61, Key.Left);
        // Takes out the tap and the first step of both fine presses. Of the 61 frames held, the
        // first makes the step and the other 60, a second at 60 frames a second, turn at
        // FineSpeed, give or take a tenth.
        float fine = Rotation(game) - (KeyboardAim.TapStep + 2 * KeyboardAim.FineStep);
        Assert.InRange(fine, KeyboardAim.FineSpeed * 0.9f, KeyboardAim.FineSpeed * 1.1f);
        game.Runtime.Input.QueueKeyUp(Key.Shift);

        float start = Rotation(game);
        Hold(game, 15, Key.Right);
        // Turning right lowers the rotation, so start minus the new value is the positive angle
        // turned.
        float quarter = start - Rotation(game);
        start = Rotation(game);
        Hold(game, 30, Key.Right);
        float half = start - Rotation(game);
        // At a steady speed twice the time could turn at most twice as far. More than 2.2 times,
        // such as over 22 degrees after 10, shows that the turn speeds up.
        Assert.True(half > 2.2f * quarter, $"a quarter second turned {quarter} degrees, half a second {half}");
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void TheAimStopsWhereThePointerWouldLeaveTheScreenAndStillFiresInsideTheBand(Key side)
    {
        var game = ShooterFixture.World(Board);
        Hold(game, 240, side);
        float limit = Rotation(game);
        // Four seconds of holding have reached the stop; another half second must not move it.
        Hold(game, 30, side);
        Assert.Equal(limit, Rotation(game), 3);
        // Steep, but still short of 90 degrees, where the launcher would lie flat.
        Assert.InRange(MathF.Abs(limit), 60f, 89.9f);
        var camera = game.Runtime.MainCamera!;
        // Turns the aim's screen offset back into a world point, whose height must lie between the
        // two threshold lines that bound the band.
        var point = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(game.Aiming.launcher!.Position) + new Vector3(game.Aiming.x, game.Aiming.y, 0));
        Assert.InRange(point.Y, game.Aiming.thresoldLineTransform!.Position.Y, game.Aiming.topThresoldLine!.Position.Y);

        Tap(game, Key.Space);
        Assert.True(game.Projectile.isBusy, "the shot at the band's edge was refused");
    }

    /// <summary>
    /// The text names the input in failure messages, where the delegate would say nothing.
    /// </summary>
    public static TheoryData<string, Action<ShooterFixture>> Fires => new()
    {
        { "Space", g => Tap(g, Key.Space) },
        { "Up", g => Tap(g, Key.Up) },
        { "pad A", g => Pad(g, PadButton.A) },
    };

    [Theory]
    [MemberData(nameof(Fires))]
    public void FiringShootsAlongTheAimAndTheDotsComeBackForTheNextBubble(string why, Action<ShooterFixture> fire)
    {
        var game = ShooterFixture.World(Board);
        Hold(game, 15, Key.Left);
        // Kept before firing, because Current moves on to the next bubble once the shot is over.
        var bubble = game.Current!;

        fire(game);

        Assert.True(game.Projectile.isBusy, why);
        game.RunUntilShotEnds();
        Assert.NotSame(bubble, game.Current);
        // After the flight this is where the fired bubble ended, so a negative X shows that it
        // followed the left lean.
        Assert.True(bubble.Position.X < 0, $"{why}: the bubble went right of the launcher although the aim leant left");
        // No key is pressed after the shot, so the dots must return by themselves.
        game.Run(2);
        Assert.Contains(game.Aiming.particles, d => d.ActiveSelf);
    }

    public static TheoryData<string, Action<ShooterFixture>> Swaps => new()
    {
        { "Tab", g => Tap(g, Key.Tab) },
        { "Down", g => Tap(g, Key.Down) },
        { "pad X", g => Pad(g, PadButton.X) },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void SwapKeysExchangeTheCurrentAndTheNextBubble(string why, Action<ShooterFixture> swap)
    {
        // Select is lazy and First stops at the first match, so the game returned is also the last
        // one built and the statics belong to it. Collecting the games in a list first would leave
        // the statics with seed 20. Differing names are needed because swapping two equal bubbles
        // would show nothing; if none of the 20 seeds fits, First throws.
        var game = Enumerable.Range(1, 20).Select(seed => ShooterFixture.Arcade(seed)).First(g => g.Current!.Name != g.Next!.Name);
        // Puts the keyboard in charge of the aim before the swap; the test of first-time keys
        // covers swapping without this.
        Tap(game, Key.Left);
        var (current, next) = (game.Current!.Name, game.Next!.Name);

        swap(game);
        game.Run(1);

        Assert.Equal((next, current), (game.Current!.Name, game.Next!.Name));
        Assert.False(game.Projectile.isBusy, why);
    }

    [Theory]
    [InlineData(Key.Digit1, PadButton.LeftShoulder, 'F')]
    [InlineData(Key.Digit2, PadButton.Y, 'B')]
    [InlineData(Key.Digit3, PadButton.RightShoulder, 'M')]
    public void NumberKeysAndPadButtonsArmTheSpecialBalls(Key key, PadButton button, char kind)
    {
        // Key and button each get a fresh game, so a ball armed by one cannot pass for the
        // other's.
        foreach (bool pad in new[] { false, true })
        {
            var game = ShooterFixture.World(Board);
            // All three kinds are in stock, so arming the wrong one would be possible and would
            // show in the flags.
            game.Runtime.Store.SetInt(SpecialBallKeys.FireBall, 2);
            game.Runtime.Store.SetInt(SpecialBallKeys.BombBall, 2);
            game.Runtime.Store.SetInt(SpecialBallKeys.MultiBall, 2);
            Tap(game, Key.Left);

            if (pad) Pad(game, button);
            else Tap(game, key);

            var p = game.Projectile;
            // Compares the three flags together: the expected ball is armed and the other two are
            // not.
            Assert.Equal((kind == 'F', kind == 'B', kind == 'M'), (p.fireBall, p.bombBall, p.multiBall));
        }
    }

    /// <summary>Swapping and arming need no aiming key first, neither at the start nor after the mouse was used.</summary>
    [Theory]
    [InlineData("Tab", false)]
    [InlineData("Down", false)]
    [InlineData("X", false)]
    [InlineData("1", false)]
    [InlineData("2", false)]
    [InlineData("3", false)]
    [InlineData("Tab", true)]
    [InlineData("Down", true)]
    [InlineData("1", true)]
    [InlineData("3", true)]
    public void SwapAndArmingKeysActTheFirstTimeWhateverWasUsedBefore(string key, bool mouseFirst)
    {
        bool swap = key is "Tab" or "Down" or "X";
        // Swaps need an arcade game with two different bubbles, built lazily so that the statics
        // belong to the chosen one; arming works on the fixed board.
        var game = swap ? Enumerable.Range(1, 20).Select(seed => ShooterFixture.Arcade(seed)).First(g => g.Current!.Name != g.Next!.Name) : ShooterFixture.World(Board);
        game.Runtime.Store.SetInt(SpecialBallKeys.FireBall, 2);
        game.Runtime.Store.SetInt(SpecialBallKeys.BombBall, 2);
        game.Runtime.Store.SetInt(SpecialBallKeys.MultiBall, 2);
        if (mouseFirst)
        {
            // Makes the mouse the last device used, without pressing a button.
            game.Runtime.Input.QueuePointer(PointerAction.Move, new Vector2(200, 300));
            game.Run(2);
        }
        // Read before the input, since the fixture looks up both bubbles anew at each access.
        var (current, next) = (game.Current!.Name, game.Next!.Name);

        switch (key)
        {
            case "X": Pad(game, PadButton.X); break;
            case "Tab": Tap(game, Key.Tab); break;
            case "Down": Tap(game, Key.Down); break;
            default: Tap(game, key switch { "1" => Key.Digit1, "2" => Key.Digit2, _ => Key.Digit3 }); break;
        }
        game.Run(1);

        var p = game.Projectile;
        if (swap) Assert.Equal((next, current), (game.Current!.Name, game.Next!.Name));
        else Assert.Equal((key == "1", key == "2", key == "3"), (p.fireBall, p.bombBall, p.multiBall));
        // Neither swapping nor arming may let a shot go.
        Assert.False(p.isBusy);
    }

    [Fact]
    public void ThePadsStickAndCrossTurnTheAimAndThePointerTakesOverWhenMoved()
    {
        var game = ShooterFixture.World(Board);
        // The stick keeps its position until another is queued, so it is centred again after the
        // 30 frames.
        game.Runtime.Input.QueueStick(new Vector2(1f, 0));
        game.Run(30);
        game.Runtime.Input.QueueStick(Vector2.Zero);
        game.Run(1);
        float leant = Rotation(game);
        Assert.True(leant < -5f, $"the stick to the right turned the launcher to {leant}");
        Assert.Equal(InputDevice.Gamepad, game.Runtime.Input.LastDevice);
        game.Runtime.Input.QueuePad(PadButton.DPadLeft, true);
        game.Run(30);
        game.Runtime.Input.QueuePad(PadButton.DPadLeft, false);
        game.Run(1);
        // The cross to the left must raise the rotation again, by more than 5 degrees from where
        // the stick left it.
        Assert.True(Rotation(game) > leant + 5f);

        // This is the fixture's pointer hold: it ends the key aiming and turns the launcher to the
        // pointed spot, right of the middle.
        game.Hold(new Vector3(1.5f, 0f, 0), frames: 3);

        Assert.False(game.Aiming.Keys.Active);
        Assert.True(Rotation(game) < -10f);
        Assert.Equal(InputDevice.Pointer, game.Runtime.Input.LastDevice);
    }

    // The second gamepad is player 2's in a duel; in a match of one it turns, fires, swaps and shows nothing.
    [Fact]
    public void TheSecondGamepadLeavesAMatchOfOneAlone()
    {
        var game = ShooterFixture.World(Board);
        var swapHint = game.Runtime.Objects.Find(GameScenesShooter.SwapButtonName)!.FindChild("KeyHint")!;
        var (current, next) = (game.Current, game.Next);
        float before = Rotation(game);

        game.Runtime.Input.QueueSecondStick(new Vector2(1f, 0));
        game.Run(30);
        // Includes the buttons that turn, swap and fire on the first gamepad; each gets its own
        // frame so that one cannot mask another.
        foreach (var button in new[] { PadButton.DPadLeft, PadButton.X, PadButton.A, PadButton.B, PadButton.Start })
        {
            game.Runtime.Input.QueueSecondPad(button, true);
            game.Runtime.Input.QueueSecondPad(button, false);
            game.Run(1);
        }

        // Compared without a tolerance, because the launcher must not move at all.
        Assert.Equal(before, Rotation(game));
        Assert.False(game.Projectile.isBusy);
        Assert.Equal((current, next), (game.Current, game.Next));
        // Still the device a fresh game starts with, so input from the second gamepad did not
        // count as a change of device.
        Assert.Equal(InputDevice.Pointer, game.Runtime.Input.LastDevice);
        Assert.False(swapHint.ActiveInHierarchy);
    }

    [Fact]
    public void TheButtonsShowTheLastDevicesKeysAndNoneForThePointer()
    {
        var game = ShooterFixture.World(Board);
        var swapHint = game.Runtime.Objects.Find(GameScenesShooter.SwapButtonName)!.FindChild("KeyHint")!;
        Assert.False(swapHint.ActiveInHierarchy);

        // The hint follows the device used last: a key shows "Tab", a first-gamepad button changes
        // it to "X", and the pointer hides it.
        Tap(game, Key.Left);
        Assert.Equal((true, "Tab"), (swapHint.ActiveInHierarchy, swapHint.GetComponent<Text>()!.Content));
        Pad(game, PadButton.DPadLeft);
        Assert.Equal((true, "X"), (swapHint.ActiveInHierarchy, swapHint.GetComponent<Text>()!.Content));
        game.Hold(new Vector3(1f, 0f, 0));
        Assert.False(swapHint.ActiveInHierarchy);
    }
}
