/*
 * Covers the special balls from the button click to the shot that spends them, then the swap
 * button and the shot counter. Stocked builds a world with the same number of each kind, Click
 * arms or disarms, and Count reads the label on the button. What is armed shows in several places
 * that must agree: the projectile's flags and key, the bubble's name and picture, and the aiming
 * dots. Stock lives in the store and is reduced by a shot, not by arming.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Tests.Shooter;

/// <summary>Arming from the special-ball buttons, the counts they show and use up, the swap button and the shot counter.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class SpecialBallTests
{
    private const string Ceiling = "6666666666";
    private static readonly string[] Board = [Ceiling, "012301230"];

    /// <summary>
    /// Maps the letters used in the test data to a kind's button, store key, armed bubble name and
    /// picture. M belongs to the button named RainbowBallButton.
    /// </summary>
    private static readonly Dictionary<char, (string Button, string Key, string Name, string Picture)> Kinds = new()
    {
        ['F'] = ("FireBallButton", SpecialBallKeys.FireBall, BoardNames.FireBall, SpriteNames.FireBall),
        ['B'] = ("BombBallButton", SpecialBallKeys.BombBall, BoardNames.BombBall, SpriteNames.BombBall),
        ['M'] = ("RainbowBallButton", SpecialBallKeys.MultiBall, BoardNames.MultiBall, SpriteNames.MultiBall),
    };

    private static ShooterFixture Stocked(int count)
    {
        var game = ShooterFixture.World(Board);
        foreach (var kind in Kinds.Values) game.Runtime.Store.SetInt(kind.Key, count);
        // The buttons already exist when the stock is written, so their labels have to be
        // refreshed afterwards.
        foreach (var kind in Kinds.Values) game.Control<SpecialBallButton>(kind.Button).SetText();
        return game;
    }

    /// <summary>
    /// Calls the handler directly, without hit testing; the tests that tap the screen cover that
    /// path.
    /// </summary>
    private static void Click(ShooterFixture game, char kind) => game.Control<SpecialBallButton>(Kinds[kind].Button).OnButtonClick();

    private static string Count(ShooterFixture game, char kind) => game.Control<SpecialBallButton>(Kinds[kind].Button).counter!.Content;

    /// <summary>
    /// A click on the armed kind disarms it, and a click on another kind replaces it. BMMB runs B,
    /// M, nothing, B and so ends with B armed.
    /// </summary>
    [Theory]
    [InlineData("", ' ')]
    [InlineData("F", 'F')]
    [InlineData("FF", ' ')]
    [InlineData("FB", 'B')]
    [InlineData("FBB", ' ')]
    [InlineData("FBM", 'M')]
    [InlineData("MBF", 'F')]
    [InlineData("BMMB", 'B')]
    [InlineData("MFMF", 'F')]
    [InlineData("MFF", ' ')]
    [InlineData("BBBB", ' ')]
    public void ArmingAndDisarmingInAnyOrderLeavesTheLastArmedKindOrTheBubblesOwnLook(string clicks, char armed)
    {
        var game = Stocked(3);
        var bubble = game.Current!;
        var face = bubble.Children[0].GetComponent<SpriteRenderer>()!;
        // Arming overwrites the name and the picture, so both are kept here to check that
        // disarming restores them.
        string ownName = bubble.Name, ownPicture = face.Sprite!;

        foreach (char kind in clicks) Click(game, kind);

        var projectile = game.Projectile;
        var dot = game.Aiming.particles[0].GetComponent<SpriteRenderer>()!.Sprite;
        Assert.Equal((armed == 'F', armed == 'B', armed == 'M'), (projectile.fireBall, projectile.bombBall, projectile.multiBall));
        Assert.Equal(armed != ' ', bubble.GetComponent<PlayingObject>()!.isBooster);
        if (armed == ' ')
        {
            // A plain bubble's picture name is a number, and the same number selects the matching
            // dot.
            Assert.Equal((ownName, ownPicture, SpriteNames.Dot(int.Parse(ownPicture)), ""), (bubble.Name, face.Sprite, dot, projectile.sCurrentSpecialBall));
        }
        else
        {
            var kind = Kinds[armed];
            Assert.Equal((kind.Name, kind.Picture, kind.Picture, kind.Key), (bubble.Name, face.Sprite, dot, projectile.sCurrentSpecialBall));
        }
        Assert.All(Kinds.Keys, k => Assert.Equal("3", Count(game, k)));
    }

    [Theory]
    [InlineData(' ')]
    [InlineData('F')]
    [InlineData('B')]
    [InlineData('M')]
    public void AShotUsesUpOneBallOfTheArmedKindOnly(char armed)
    {
        var game = Stocked(3);
        int raised = 0;
        // This local function hides the Count method of the class, hence the qualified call
        // further down.
        void Count() => raised++;
        Striker.OnSpecialBallLaunched += Count;
        try
        {
            if (armed != ' ') Click(game, armed);
            game.Queue.Shoot(new Vector3(-1f, 0f, 0));
            // No frame runs between the two shots, so the second comes while the first is under
            // way. It must neither raise the event nor charge a ball again: the armed kind goes
            // from 3 to 2, not to 1.
            game.Queue.Shoot(new Vector3(1f, 0f, 0));
        }
        finally
        {
            // The event is static, so a handler left behind would also be called by later tests.
            Striker.OnSpecialBallLaunched -= Count;
        }

        Assert.Equal(armed == ' ' ? 0 : 1, raised);
        foreach (var (kind, info) in Kinds)
        {
            int expected = kind == armed ? 2 : 3;
            Assert.Equal(expected, game.Runtime.Store.GetInt(info.Key));
            Assert.Equal(expected.ToString(), SpecialBallTests.Count(game, kind));
        }
        Assert.Equal("", game.Projectile.sCurrentSpecialBall);
    }

    [Theory]
    [InlineData('F')]
    [InlineData('B')]
    [InlineData('M')]
    public void AButtonPressedWhileAShotFliesArmsNothingAndChargesNothing(char kind)
    {
        var game = Stocked(3);
        var flying = game.Current!;
        string plainName = flying.Name;
        game.Queue.Shoot(new Vector3(0.3f, 1f, 0));
        game.Run(1);
        Assert.True(game.Projectile.isBusy);

        Click(game, kind);

        Assert.Equal((plainName, false, false, false), (flying.Name, game.Projectile.fireBall, game.Projectile.bombBall, game.Projectile.multiBall));
        game.RunUntilShotEnds();
        // A second shot after the first has landed shows that the refused click was not remembered
        // and charged late.
        game.Fire(new Vector3(-0.3f, 1f, 0));
        Assert.Equal(3, game.Runtime.Store.GetInt(Kinds[kind].Key));
        Assert.Equal("3", Count(game, kind));
    }

    [Fact]
    public void WithNoneOwnedTheButtonShowsPlusAndOpensTheShopInstead()
    {
        var game = Stocked(0);
        // The shop panel carries both an Image, which the button refers to, and a PopUpMgr, whose
        // bShow tells whether it was opened.
        var shop = UiFactory.Image(game.Runtime, "Shop", game.Runtime.Objects.Find(GameScenesShooter.ControlsName)!, null);
        var shopPanel = shop.AddComponent<PopUpMgr>();
        game.Control<SpecialBallButton>(Kinds['F'].Button).shopPop = shop.GetComponent<Image>();

        Click(game, 'F');

        Assert.Equal("+", Count(game, 'F'));
        Assert.True(shopPanel.bShow);
        Assert.False(game.Projectile.fireBall);
        Assert.NotEqual(BoardNames.FireBall, game.Current!.Name);
    }

    [Fact]
    public void AClickOnTheButtonOnScreenArmsItsKind()
    {
        var game = Stocked(2);
        Assert.True(game.Runtime.Ui.TryFindTapPoint("RainbowBallButton", out var point));

        game.Runtime.Input.QueuePointer(PointerAction.Press, point);
        game.Runtime.Input.QueuePointer(PointerAction.Release, point);
        game.Run(3);

        Assert.True(game.Projectile.multiBall);
        // The press on the button must not count as aiming and firing as well.
        Assert.False(game.Projectile.isBusy);
    }

    [Fact]
    public void ATapRightAfterAPanelClosesReachesTheButtonUnderTheFadingOverlay()
    {
        var game = Stocked(2);
        game.Tap(GameScenesPanels.SettingsButtonName);
        game.Run(30);

        game.Tap(GameScenesPanels.CloseButtonName);
        // Only the two frames run by the closing tap have passed, so the overlay is still fading
        // when this tap arrives.
        game.Tap("RainbowBallButton");

        Assert.True(game.Projectile.multiBall);
    }

    public static TheoryData<string, bool, bool> SwapCases => new()
    {
        // why, whether the bubbles change places, whether the button still turns and sounds
        { "ready", true, true },
        { "a special ball is armed", false, false },
        { "one shot left", false, false },
        { "a shot is in flight", false, true },
    };

    [Theory]
    [MemberData(nameof(SwapCases))]
    public void TheSwapButton(string why, bool swaps, bool answers)
    {
        // Looks for a seed with two different bubbles, as swapping equal ones would show nothing.
        // First ends the lazy search there, so the static match state stays with the chosen game.
        var game = Enumerable.Range(1, 20).Select(seed => ShooterFixture.Arcade(seed)).First(g => g.Current!.Name != g.Next!.Name).RecordingSounds();
        switch (why)
        {
            case "a special ball is armed":
                game.Runtime.Store.SetInt(SpecialBallKeys.BombBall, 1);
                game.Projectile.SetBombBall();
                break;
            case "one shot left":
                // The fixture is an arcade match, so the game type is changed along with the
                // count.
                LevelManager.GameType = LevelManager.GameTypes.NORMAL;
                LevelManager.currentBalls = 1;
                break;
            case "a shot is in flight":
                game.Queue.Shoot(new Vector3(1f, 0f, 0));
                break;
        }
        var current = game.Current;
        var next = game.Next;
        var swap = game.Control<SwapButton>(GameScenesShooter.SwapButtonName);

        swap.SwapBalls();
        game.Run(1);

        // Both directions have to match by name, and the null-conditional reads allow for an empty
        // launcher while a shot flies.
        Assert.Equal(swaps, game.Current?.Name == next?.Name && game.Next?.Name == current?.Name);
        Assert.Equal(swaps, game.Current != current);
        Assert.Equal(answers ? SwapButton.SwapPressedTrigger : "Idle", swap.swapImageAnim!.CurrentState);
        Assert.Equal(answers ? 1 : 0, game.Sounds!.Plays(GameScenesShooter.SwapButtonName));
    }

    [Fact]
    public void TheShotCounterShowsTheShotsLeftAndWarnsAtFive()
    {
        var game = ShooterFixture.World(level: 1, shots: 20, Board);
        var counter = game.Runtime.Objects.Find(GameScenesShooter.BallCounterName)!;
        var shown = new List<string> { counter.GetComponent<Text>()!.Content };
        var warnedAt = new List<int>();

        for (int shot = 1; shot <= 20; shot++)
        {
            // Counts a shot without flying a bubble, so twenty of them need only twenty frames.
            LevelManager.instance!.BallLaunched();
            game.Run(1);
            shown.Add(counter.GetComponent<Text>()!.Content);
            if (counter.GetComponent<CoralPop.Platform.Animation.Animator>()!.CurrentState == LevelManager.FewBallsTrigger) warnedAt.Add(shot);
        }

        Assert.Equal(Enumerable.Range(0, 21).Reverse().Select(n => n.ToString()), shown);
        // The warning state can last over several shots, so only its start is checked: 20 less 15
        // leaves 5.
        Assert.Equal(15, warnedAt.First());
    }

    [Fact]
    public void TheShotCounterShowsNothingInArcadeAndNeverANegativeCount()
    {
        var arcade = ShooterFixture.Arcade();
        var balls = arcade.Control<NumberBallsManager>(GameScenesShooter.BallCounterName);
        Assert.Equal("", balls.ballsText!.Content);

        // A count below zero is shown as 0.
        balls.setBallsLeft(-1);

        Assert.Equal("0", balls.ballsText.Content);
    }
}
