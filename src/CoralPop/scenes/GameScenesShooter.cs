/*
 * Builds the shooter's objects and wires them to each other, leaving the play itself to the
 * components it attaches. Build is the entry point: it places the markers, launcher and crab, then
 * the aiming component, which the striker holder and the queue both receive, and last the canvas
 * with its controls. Order matters, because later steps find earlier objects by name or take them
 * as arguments. The level manager, threshold line and pop-ups are looked up too, so they must
 * already exist for their links to be made. Nothing built is kept in static state here; the
 * objects live in the runtime passed in.
 */
using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Particles;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;
using CoralPop.Shooter;

namespace CoralPop.Scenes;

/// <summary>
/// The shooter of both game scenes: the launcher with its crab, the striker holder and its queue, the
/// aiming band and dots on the main camera, and the controls below the threshold line (shot counter,
/// swap, the three special balls). Everything the player touches to play sits below that line, where
/// touches neither aim nor fire.
/// </summary>
public static class GameScenesShooter
{
    /// <summary>
    /// Derived from the threshold line, so moving that line moves the launcher with it. The
    /// current-ball marker, the launcher and the striker holder all start at this one point and
    /// must stay together.
    /// </summary>
    public static readonly Vector3 LauncherPosition = new(0, GameScenesBoard.ThresholdY - StrikerManager.ThresholdAboveLauncher, 0);
    public static readonly Vector3 NextPosition = new(-1.0f, -4.75f, 0);
    public static readonly Vector3 CharacterPosition = new(-1.75f, -4.7f, 0);
    /// <summary>
    /// Serves as a lookup key as well as a label: Build creates the object under this name and
    /// Aiming finds it by the same constant.
    /// </summary>
    public const string TopLineName = "Top Thresold Line";
    public const string ControlsName = "Launcher Controls";
    public const string CharacterName = "Character";
    public const string BallCounterName = "BallCounter";
    public const string SwapButtonName = "SwapButton";
    public const string LauncherName = "Launcher";

    /// <summary>The holder's own layer, seen by neither aiming mask.</summary>
    public const int StrikerLayer = 9;
    public const int WallLayer = 0;
    /// <summary>
    /// Taken from the bubbles' own collider and given to both the aiming component and the holder's
    /// collider, so the aimed path and the flying ball work with one size.
    /// </summary>
    public const float BallRadius = GameScenesBubbles.ColliderRadius;
    public const float DotSpacing = 0.3f;
    public const float DotsStart = 0.35f;
    /// <summary>
    /// With 0.3 between neighbours, 30 dots span 29 × 0.3 = 8.7 units, and the 20 rebound dots span
    /// 19 × 0.3 = 5.7. Changing the spacing therefore changes the reach of the dots unless the
    /// counts change too.
    /// </summary>
    public const int StraightDots = 30;
    public const int ReboundDots = 20;

    private const float ButtonSize = 92f;
    /// <summary>
    /// The size at which the badge's position in the button picture is measured; SpecialButton
    /// scales from it to ButtonSize.
    /// </summary>
    private const float ButtonArtSize = 116f;
    private const float ButtonsY = 72f;
    /// <summary>
    /// Centres stand 100 apart while buttons are 92 wide, which leaves a gap of 8 between
    /// neighbours. The order matches the indexes used in Build: fire, bomb, rainbow.
    /// </summary>
    private static readonly float[] SpecialButtonsX = [470f, 570f, 670f];

    // Only two clips are needed here; rendered on first use and kept for the run.
    private static SoundBook Sounds => SoundBook.Shared;

    /// <summary>
    /// Call it after the main camera, board, panels and level manager are in place. A missing
    /// camera fails at once, whereas a missing level manager or pop-up only leaves its link unset,
    /// with no error.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        objects.Create(StrikerManager.CurrentPositionName).Position = LauncherPosition;
        objects.Create(StrikerManager.NextPositionName).Position = NextPosition;
        var launcher = objects.Create(LauncherName);
        launcher.Position = LauncherPosition;
        var launcherPicture = launcher.AddComponent<SpriteRenderer>();
        launcherPicture.Sprite = SpriteNames.Launcher;
        launcherPicture.SortingOrder = -1;
        var character = Character(runtime);
        // Must come before Aiming, which looks this object up by name while it fills in its
        // fields.
        objects.Create(TopLineName).Position = new Vector3(0, GameScenesBoard.TopY, 0);

        var aiming = Aiming(runtime, launcher, character);
        var projectile = Holder(runtime, aiming);
        projectile.inputScript = aiming;
        var queue = objects.Create(BoardNames.StrikerManager).AddComponent<StrikerManager>();
        queue.inputScript = aiming;

        var canvas = objects.Create(ControlsName);
        canvas.AddComponent<Canvas>();
        ShotCounter(runtime, canvas);
        SwapControl(runtime, canvas);
        SpecialButton(runtime, canvas, "FireBallButton", SpecialBallKeys.FireBall, SpriteNames.FireButton, SpecialButtonsX[0]);
        SpecialButton(runtime, canvas, "BombBallButton", SpecialBallKeys.BombBall, SpriteNames.BombButton, SpecialButtonsX[1]);
        SpecialButton(runtime, canvas, "RainbowBallButton", SpecialBallKeys.MultiBall, SpriteNames.MultiButton, SpecialButtonsX[2]);
        // Comes last because each hint is hung on a button that must already be a child of the
        // canvas.
        Hints(runtime, canvas);
    }

    /// <summary>Each button's key and pad button, shown in its upper left once the keyboard or the pad is in use.</summary>
    private static void Hints(Runtime runtime, GameObject canvas)
    {
        var hints = canvas.AddComponent<ControlHints>();
        // Each entry holds a button's object name, its keyboard label and its pad label. The names
        // repeat those given to SpecialButton in Build; if one is renamed there alone, FindChild
        // finds no button for its hint.
        hints.hints = new[] { (SwapButtonName, "Tab", "X"), ("FireBallButton", "1", "LB"), ("BombBallButton", "2", "Y"), ("RainbowBallButton", "3", "RB") }
            .Select(h =>
            {
                var button = canvas.FindChild(h.Item1)!;
                // Starts with the keyboard label; both labels are also handed to ControlHints
                // along with the Text.
                var label = UiFactory.Text(runtime, "KeyHint", button, h.Item2, 24);
                // From the button's left edge inwards, so a longer key's name ("Down") stays on the field.
                label.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(40, -6), new Vector2(80, 30));
                label.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
                label.SetActive(false);
                return (label.GetComponent<Text>()!, h.Item2, h.Item3);
            }).ToArray();
    }

    private static Animator Character(Runtime runtime)
    {
        var character = runtime.Objects.Create(CharacterName);
        character.Position = CharacterPosition;
        character.AddComponent<SpriteRenderer>().Sprite = SpriteNames.CharacterIdle;
        var animator = character.AddComponent<Animator>();
        // States share their trigger's name. Shoot, sad and cheer can start from any state, but a
        // blink starts only from idle and opening the eyes works only from the blink, so a late
        // blink can't wipe out a sad or cheering crab. Only shoot returns to idle by itself, after
        // 0.3 seconds; sad and cheer hold until another trigger arrives.
        animator.Controller = new AnimatorController(LauncherCrab.IdleState, Still(SpriteNames.CharacterIdle))
            .State(InputScript.ShootTrigger, new AnimationClip(InputScript.ShootTrigger, 0.3f) { Frames = [(0f, SpriteNames.CharacterShoot)] })
            .OnTrigger(InputScript.ShootTrigger, InputScript.ShootTrigger)
            .WhenDone(InputScript.ShootTrigger, LauncherCrab.IdleState)
            .State(LauncherCrab.BlinkTrigger, Still(SpriteNames.CharacterBlink))
            .OnTrigger(LauncherCrab.BlinkTrigger, LauncherCrab.BlinkTrigger, from: LauncherCrab.IdleState)
            .OnTrigger(LauncherCrab.OpenTrigger, LauncherCrab.IdleState, from: LauncherCrab.BlinkTrigger)
            .State(LauncherCrab.SadTrigger, Still(SpriteNames.CharacterSad))
            .OnTrigger(LauncherCrab.SadTrigger, LauncherCrab.SadTrigger)
            .State(LauncherCrab.CheerTrigger, CrabCheer())
            .OnTrigger(LauncherCrab.CheerTrigger, LauncherCrab.CheerTrigger);
        var crab = character.AddComponent<LauncherCrab>();
        crab.animator = animator;
        crab.everyMin = GameScenesIdleLife.Every.Min;
        crab.everyMax = GameScenesIdleLife.Every.Max;
        crab.seed = GameScenesIdleLife.Seed;
        // Names the pictures that appear only through later states; the idle one is already on the
        // renderer.
        runtime.Sprites.Expect([SpriteNames.CharacterShoot, SpriteNames.CharacterBlink, SpriteNames.CharacterSad]);
        // The level manager reaches the crab through this field. Without one in the scene the crab
        // is still built, just not linked.
        if (runtime.Objects.FindComponent<LevelManager>() is { } match) match.character = crab;
        return animator;
    }

    /// <summary>Two hops with the claws up, as the win panel's crab cheers, then it stays up.</summary>
    private static AnimationClip CrabCheer() => new(LauncherCrab.CheerTrigger, 0.8f)
    {
        Scale = Curve.Constant(1f),
        OffsetY = new Curve((0f, 0f), (0.2f, 0.2f), (0.4f, 0f), (0.6f, 0.2f), (0.8f, 0f)),
        Frames = [(0f, SpriteNames.CharacterShoot)],
    };

    /// <summary>
    /// Adds the aiming component to the main camera and fills in its scene links, dot templates and
    /// cast masks. The camera and the top line must exist by now.
    /// </summary>
    private static InputScript Aiming(Runtime runtime, GameObject launcher, Animator character)
    {
        var aiming = runtime.MainCamera!.GameObject.AddComponent<InputScript>();
        aiming.launcher = launcher;
        aiming.thresoldLineTransform = runtime.Objects.Find(BoardNames.ThresholdLine);
        aiming.topThresoldLine = runtime.Objects.Find(TopLineName);
        aiming.ballRadius = BallRadius;
        aiming.particlePrefab1 = Dot("Dot", BoardPictures.DotSize);
        aiming.particlePrefab2 = Dot("SmallDot", BoardPictures.SmallDotSize);
        aiming.spacing = DotSpacing;
        aiming.initialOffset = DotsStart;
        aiming.nParticles = StraightDots;
        aiming.nBounceParticles = ReboundDots;
        // The first mask covers walls and bubbles, the second bubbles alone, so a cast with the
        // second passes through walls.
        aiming.layermask = LayerMask.Bit(WallLayer) | LayerMask.Bit(GameScenesBubbles.BubbleLayer);
        aiming.layermask2 = LayerMask.Bit(GameScenesBubbles.BubbleLayer);
        // Dot pictures are numbered from 1 but the array from 0, so index 0 holds Dot(1) and the
        // last index, ColourCount - 1, holds Dot(ColourCount).
        aiming.targetSprites = Enumerable.Range(1, BubbleKinds.ColourCount).Select(SpriteNames.Dot).ToArray();
        aiming.characterAnimator = character;
        aiming.LosePopUpArcade = PopUp(runtime, PopUpMgr.LosePopUpArcadeName);
        aiming.SettingsPopUp = PopUp(runtime, PopUpMgr.SettingsPopUpName);
        aiming.QuitArcadePopUp = PopUp(runtime, GameScenesPanels.QuitArcadePopUpName);
        aiming.RankingPopUpArcade = PopUp(runtime, PopUpMgr.RankingPopUpArcadeName);
        return aiming;
    }

    /// <summary>
    /// Gives null when the object or its PopUpMgr is absent, so a scene without a given pop-up can
    /// still be built; users of these fields must allow for null.
    /// </summary>
    private static PopUpMgr? PopUp(Runtime runtime, string name) => runtime.Objects.Find(name)?.GetComponent<PopUpMgr>();

    /// <summary>A dot draws any picture at its own size, so a special ball's picture shows as a dot too.</summary>
    private static Template Dot(string name, float size) => new(name, root =>
    {
        var picture = root.AddComponent<SpriteRenderer>();
        // Only a starting picture. Size is set explicitly, so replacing the sprite doesn't change
        // how large the dot is drawn.
        picture.Sprite = SpriteNames.Dot(1);
        picture.Size = new Vector2(size, size);
        picture.SortingOrder = 1;
    });

    /// <summary>The striker holder, mirrored on x: the queue hands it directions with x negated.</summary>
    private static Striker Holder(Runtime runtime, InputScript aiming)
    {
        var holder = runtime.Objects.Create(StrikerManager.StrikerName);
        holder.Position = LauncherPosition;
        holder.LocalScale = new Vector3(-1, 1, 1);
        holder.Layer = StrikerLayer;
        holder.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = holder.AddComponent<Rigidbody>();
        // A kinematic body isn't pushed by forces or collisions, so the holder moves only when
        // code moves it.
        body.IsKinematic = true;
        body.UseGravity = false;
        var projectile = holder.AddComponent<Striker>();
        projectile.spriteFireBall = SpriteNames.FireBall;
        projectile.spriteBombBall = SpriteNames.BombBall;
        projectile.spriteMultiBall = SpriteNames.MultiBall;
        projectile.inputScript = aiming;
        FlameTrail(runtime, holder, projectile);
        return projectile;
    }

    /// <summary>
    /// Hangs the flames under the holder so they follow the ball, and gives FireTrail the striker,
    /// the particles and the roar it works with.
    /// </summary>
    private static void FlameTrail(Runtime runtime, GameObject holder, Striker projectile)
    {
        var trail = runtime.Objects.Create("Fire Trail", holder);
        var flames = trail.AddComponent<ParticleSystem>();
        flames.Sprite = SpriteNames.BurstGlow;
        flames.Loop = true;
        // No burst, only a steady stream: at 70 a second, living 0.2 to 0.4 seconds, roughly 14 to
        // 28 flames are alive at once while it runs.
        flames.BurstCount = 0;
        flames.RatePerSecond = 70f;
        flames.MinLifetime = 0.2f;
        flames.MaxLifetime = 0.4f;
        flames.MinSpeed = 0.2f;
        flames.MaxSpeed = 0.8f;
        flames.MinSize = 0.3f;
        flames.MaxSize = 0.5f;
        flames.Gravity = -2f;
        flames.StartColor = new Color(1f, 0.78f, 0.25f, 0.95f);
        // Alpha ends at 0, so a flame fades out instead of vanishing abruptly.
        flames.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        flames.SortingOrder = -1;
        var fire = trail.AddComponent<FireTrail>();
        fire.striker = projectile;
        fire.flames = flames;
        fire.roar = GameScenesBoard.Sound(trail, SoundNames.FireRoar);
    }

    private static void ShotCounter(Runtime runtime, GameObject canvas)
    {
        // Arcade mode has no limit on shots: its counter shows an infinity sign and no number.
        bool endless = LevelManager.GameType == LevelManager.GameTypes.ARCADE;
        var counter = UiFactory.Image(runtime, BallCounterName, canvas, endless ? SpriteNames.ShotCounterEndless : SpriteNames.ShotCounter);
        counter.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(62, 178), new Vector2(104, 104));
        var text = counter.AddComponent<Text>();
        text.FontSize = 40;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.05f, 0.2f, 0.35f, 0.9f);
        var balls = counter.AddComponent<NumberBallsManager>();
        // Three pulses of half a second each, peaking at 1.3 times the size at 0.25, 0.75 and 1.25
        // seconds, then back to idle. The idle clip has no frames, so it leaves the counter's
        // picture alone and only holds the scale at 1.
        counter.AddComponent<Animator>().Controller = new AnimatorController("Idle", Still())
            .State(LevelManager.FewBallsTrigger, new AnimationClip(LevelManager.FewBallsTrigger, 1.5f)
            {
                Scale = new Curve((0f, 1f), (0.25f, 1.3f), (0.5f, 1f), (0.75f, 1.3f), (1f, 1f), (1.25f, 1.3f), (1.5f, 1f)),
            })
            .OnTrigger(LevelManager.FewBallsTrigger, LevelManager.FewBallsTrigger)
            .WhenDone(LevelManager.FewBallsTrigger, "Idle");
        var warning = counter.AddComponent<AudioSource>();
        warning.Clip = Sounds.Get(SoundNames.FewShots);
        // Hands the level manager the number display, the counter object and the warning sound;
        // skipped when the scene has no level manager.
        if (runtime.Objects.FindComponent<LevelManager>() is { } match)
        {
            match.ballsManager = balls;
            match.BallCounter = counter;
            match.fewballs = warning;
        }
    }

    private static void SwapControl(Runtime runtime, GameObject canvas)
    {
        var swap = UiFactory.Button(runtime, SwapButtonName, canvas, SpriteNames.SwapButton);
        // Centred at height 62 and 84 tall, it reaches up to 104, while the shot counter above
        // starts at 178 - 52 = 126, so the two don't overlap.
        swap.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(56, 62), new Vector2(84, 84));
        swap.GetComponent<Button>()!.Round = true;
        swap.AddComponent<AudioSource>().Clip = Sounds.Get(SoundNames.Swap);
        var animator = swap.AddComponent<Animator>();
        // A press shrinks the button to 0.8, overshoots to 1.1 and settles at 1 within 0.3
        // seconds. It must end at 1 to meet the idle scale without a jump.
        animator.Controller = new AnimatorController("Idle", Still())
            .State(SwapButton.SwapPressedTrigger, new AnimationClip(SwapButton.SwapPressedTrigger, 0.3f)
            {
                Scale = new Curve((0f, 1f), (0.1f, 0.8f), (0.2f, 1.1f), (0.3f, 1f)),
            })
            .OnTrigger(SwapButton.SwapPressedTrigger, SwapButton.SwapPressedTrigger)
            .WhenDone(SwapButton.SwapPressedTrigger, "Idle");
        var control = swap.AddComponent<SwapButton>();
        control.swapImageAnim = animator;
        swap.GetComponent<Button>()!.OnClick.AddListener(control.SwapBalls);
    }

    /// <summary>
    /// Builds one special-ball button; the key tells SpecialBallButton which ball it stands for,
    /// and the three buttons differ only in name, key, picture and x.
    /// </summary>
    private static void SpecialButton(Runtime runtime, GameObject canvas, string name, string key, string sprite, float x)
    {
        var obj = UiFactory.Button(runtime, name, canvas, sprite);
        obj.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(x, ButtonsY), new Vector2(ButtonSize, ButtonSize));
        obj.GetComponent<Button>()!.Round = true;
        // The count sits in the green badge drawn into the button's lower right.
        float toButton = ButtonSize / ButtonArtSize;
        var count = UiFactory.Text(runtime, "Counter", obj, "", 21);
        count.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(HudArt.BadgeX, -HudArt.BadgeY) * toButton,
            new Vector2(HudArt.BadgeRadius * 2f - 6f, HudArt.BadgeRadius * 2f - 8f) * toButton);
        var special = obj.AddComponent<SpecialBallButton>();
        special.BallString = key;
        // The text starts empty; SpecialBallButton holds the reference through which the count can
        // be written.
        special.counter = count.GetComponent<Text>();
        var click = obj.AddComponent<PlaySoundButton>();
        var button = obj.GetComponent<Button>()!;
        button.OnClick.AddListener(click.PlayUIClick);
        button.OnClick.AddListener(special.OnButtonClick);
    }

    /// <summary>A resting state: full size, and the picture given, if any.</summary>
    private static AnimationClip Still(string? sprite = null) => new("Idle", 0f)
    {
        Scale = Curve.Constant(1f),
        Frames = sprite == null ? [] : [(0f, sprite)],
    };
}
