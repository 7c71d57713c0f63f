using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Input;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;

namespace CoralPop.Shooter;

/// <summary>
/// Aiming, on the main camera: while the pointer is held, or the mouse moves without a button, inside
/// the band between the threshold line and the top line, the launcher turns toward it and dots show the
/// path, straight up to the first bubble or wall and, after a wall, one rebound; releasing inside the
/// band fires, so a click there fires where a drag released there would. The dots are made
/// once and only shown, hidden and moved. In arcade mode it also lifts a pause no panel accounts for.
/// </summary>
public sealed class InputScript : Component
{
    public const string ShootTrigger = "Shoot";
    public const string ParticleParentName = "ParticleParent";
    private const float RayLength = 100f;
    private const float NothingFound = 100000f;
    private const float FarthestHit = 1000f;
    private const float GapBeforeBubble = 0.1f;
    private const float RadiansToDegrees = 57.29578f;

    public GameObject? launcher;
    public GameObject? thresoldLineTransform;
    public GameObject? topThresoldLine;
    public float x;
    public float y;
    public float zRotation;
    public float ballRadius;
    public Template? particlePrefab1;
    public Template? particlePrefab2;
    public float spacing;
    public float initialOffset;
    public int nParticles;
    public int nBounceParticles;
    public int layermask = LayerMask.Everything;
    public int layermask2 = LayerMask.Everything;
    public string[] targetSprites = [];
    public Animator? characterAnimator;
    public GameObject[] particles = [];
    public GameObject[] bounceParticles = [];
    public float maxDist;
    public float maxDistBounce;
    public float offsetDist;
    public bool bBounceOn;
    public Vector3 hitPoint;
    public Vector3 hitNormal;
    public Vector3 rayDirection;

    private bool _touchOnPanel;
    private bool _hovering;
    public PopUpMgr? LosePopUpArcade;
    public PopUpMgr? SettingsPopUp;
    public PopUpMgr? QuitArcadePopUp;
    public PopUpMgr? RankingPopUpArcade;

    private Camera? ownCamera;
    private SpriteRenderer?[] dotPictures = [];
    private KeyboardAim? keys;

    /// <summary>The keyboard's and the gamepad's aim, beside the pointer's.</summary>
    public KeyboardAim Keys => keys ??= new KeyboardAim(Runtime);

    protected override void Awake()
    {
        ownCamera = GetComponent<Camera>();
        CreateParticles();
        LevelManager.gameState = GameState.Start;
    }

    public void CreateParticles()
    {
        var parent = Runtime.Objects.Create(ParticleParentName);
        particles = CreateRow(nParticles, parent);
        bounceParticles = CreateRow(nBounceParticles, parent);
        dotPictures = particles.Concat(bounceParticles).Select(d => d.GetComponentInChildren<SpriteRenderer>(includeInactive: true)).ToArray();
    }

    private GameObject[] CreateRow(int count, GameObject parent)
    {
        var row = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var template = i % 2 == 0 ? particlePrefab1 : particlePrefab2;
            row[i] = template == null ? Runtime.Objects.Create("Dot", parent) : Instantiate(template, Vector3.Zero, parent);
            row[i].SetActive(false);
        }
        return row;
    }

    protected override void Update()
    {
        // A touch that begins on a panel is the panel's, also once the panel has gone (the second tap of a double tap on "Continue").
        if (Runtime.Input.GetMouseButtonDown(0)) _touchOnPanel = Runtime.Ui.IsPointerOverUI;
        if (LevelManager.gameState == GameState.Start)
        {
            // While the match takes aim the arrows, Tab and Space are the shooter's, not the focus's.
            Runtime.Ui.Navigation.HoldBack(Runtime);
            Aim();
        }
        CheckPauseError();
    }

    private void Aim()
    {
        var input = Runtime.Input;
        var pointer = input.MousePosition;
        bool held = input.GetMouseButton(0), wentDown = input.GetMouseButtonDown(0), wentUp = input.GetMouseButtonUp(0);
        bool touchOnPanel = _touchOnPanel;
        bool keyboard = false;
        if (ownCamera != null && launcher.Live() is { } turned && thresoldLineTransform.Live() is { } low && topThresoldLine.Live() is { } high
            && !input.PointerCaptured)
        {
            var (screen, keyDown, keyUp) = Keys.Read(ownCamera, turned, low.Position.Y, high.Position.Y);
            if (Keys.Active)
            {
                (pointer, held, wentDown, wentUp, touchOnPanel) = (screen, true, keyDown, keyUp, false);
                keyboard = true;
            }
            // Swapping and arming need no aim: their keys act whatever was used before.
            Keys.PressButtons();
        }
        var p = ownCamera?.ScreenToWorldPoint(pointer) ?? pointer;
        bool pointInBand = thresoldLineTransform.Live() is { } bottom && topThresoldLine.Live() is { } top
            && p.Y > bottom.Position.Y && p.Y < top.Position.Y;
        bool inBand = !touchOnPanel && pointInBand;
        bool loaded = Striker.instance.Live()?.currentStrikerObject.Live() != null;
        // A hover is no touch: the panel a last press began on has no say in it.
        Hover(input, keyboard, held, pointInBand);
        if ((held || _hovering) && loaded && launcher.Live() is { } aimed && ownCamera != null)
        {
            CheckCollision();
            CheckCollisionBounce();
            var launcherOnScreen = ownCamera.WorldToScreenPoint(aimed.Position);
            x = pointer.X - launcherOnScreen.X;
            y = pointer.Y - launcherOnScreen.Y;
            if (inBand || _hovering)
            {
                zRotation = MathF.Atan2(-x, y) * RadiansToDegrees;
                aimed.Rotation = zRotation;
                UpdateParticlesPosition(x, y);
                UpdateBounceParticlesPosition();
            }
        }
        else
        {
            SetParticles(false);
        }
        if (wentUp && loaded)
        {
            SetParticles(false);
            if (inBand) Fire(new Vector3(p.X, p.Y, 0));
        }
        if (wentDown && inBand) InGameScriptRefrences.playingObjectManager.Live()?.SetBonus();
    }

    // The mouse aims without a button once it moves inside the band, until it leaves the band, a
    // button or key takes over, or a shot goes: the next bubble waits for the mouse to move again.
    private void Hover(InputState input, bool keyboard, bool held, bool inBand)
    {
        if (keyboard || held || !inBand || input.GetMouseButtonUp(0) || Runtime.Ui.IsPointerOverUI) _hovering = false;
        else if (input.PointerMovedThisFrame && !input.PointerCaptured) _hovering = true;
    }

    private void Fire(Vector3 point)
    {
        var queue = InGameScriptRefrences.strikerManager.Live();
        if (queue?.strikerScript.Live() is { isBusy: false } && Runtime.Tweens.Count <= 1) characterAnimator.Live()?.SetTrigger(ShootTrigger);
        queue?.Shoot(point);
    }

    /// <summary>Shows or hides every dot of both rows.</summary>
    public void SetParticles(bool bEnable)
    {
        foreach (var dot in particles) Show(dot, bEnable);
        foreach (var dot in bounceParticles) Show(dot, bEnable);
    }

    // Each dot is switched once a frame, to where it ends up, so a steady aim changes nothing.
    private static void Show(GameObject dot, bool visible)
    {
        if (dot.ActiveSelf != visible) dot.SetActive(visible);
    }

    /// <summary>The straight row: three lanes against the bubbles, then the centre lane against the walls.</summary>
    public void CheckCollision()
    {
        maxDist = 0;
        if (launcher.Live() is not { } aimed) return;
        var origin = aimed.Position;
        var up = Turned(Vector3.UnitY, aimed.Rotation);
        var side = Turned(Vector3.UnitX, aimed.Rotation) * ballRadius;
        var physics = Runtime.Physics;
        float d1 = NothingFound, d2 = NothingFound, d3, dw = NothingFound;
        bool rightHit = physics.Raycast(origin + side, up, RayLength, layermask2, out var hit);
        if (rightHit) d1 = BubbleDistance(origin, hit);
        bool leftHit = physics.Raycast(origin - side, up, RayLength, layermask2, out hit);
        if (leftHit) d2 = BubbleDistance(origin, hit);
        if (physics.Raycast(origin, up, RayLength, layermask2, out hit))
        {
            d3 = BubbleDistance(origin, hit);
        }
        else
        {
            d3 = NothingFound;
            if (!rightHit && !leftHit && physics.Raycast(origin, up, RayLength, layermask, out hit))
            {
                dw = Vector3.Distance(origin, hit.Point) - ballRadius;
                offsetDist = spacing * (1 - (dw / spacing - MathF.Truncate(dw / spacing)));
                hitPoint = hit.Point - up * ballRadius;
                hitNormal = hit.Normal;
                rayDirection = up;
                bBounceOn = true;
            }
        }
        float m = MathF.Min(MathF.Min(d1, d2), MathF.Min(d3, dw));
        maxDist = m > FarthestHit ? 0 : m;
    }

    private float BubbleDistance(Vector3 origin, RaycastHit hit)
    {
        bBounceOn = false;
        return Vector3.Distance(origin, hit.Point) - GapBeforeBubble;
    }

    /// <summary>How far the rebound row may go from the wall.</summary>
    public void CheckCollisionBounce()
    {
        var r = Normalised(Vector3.Reflect(rayDirection, hitNormal));
        maxDistBounce = r != Vector3.Zero && Runtime.Physics.Raycast(hitPoint, r, RayLength, layermask, out var hit)
            ? Vector3.Distance(hitPoint, hit.Point)
            : 0;
    }

    /// <summary>Places the straight dots toward the screen offset (<paramref name="x"/>, <paramref name="y"/>) up to <see cref="maxDist"/>.</summary>
    public void UpdateParticlesPosition(float x, float y)
    {
        if (launcher.Live() is not { } aimed) return;
        var origin = aimed.Position;
        var d = Normalised(new Vector3(x, y, 0) - origin);
        for (int i = 0; i < particles.Length; i++)
        {
            var place = origin + d * initialOffset + d * (i + 1) * spacing;
            bool reached = maxDist > Vector3.Distance(place, origin);
            Show(particles[i], maxDist <= 0 || reached);
            if (maxDist > 0 && reached) particles[i].Position = place;
        }
    }

    /// <summary>Places the rebound dots from the wall along the mirrored aim, up to <see cref="maxDistBounce"/>.</summary>
    public void UpdateBounceParticlesPosition()
    {
        var r = Normalised(Vector3.Reflect(rayDirection, hitNormal));
        for (int j = 0; j < bounceParticles.Length; j++)
        {
            var place = hitPoint + r * offsetDist + r * j * spacing;
            bool reached = Vector3.Distance(place, hitPoint) < maxDistBounce;
            Show(bounceParticles[j], bBounceOn && (maxDistBounce <= 0 || reached));
            if (bBounceOn && maxDistBounce > 0 && reached) bounceParticles[j].Position = place;
        }
    }

    /// <summary>Every dot takes the dot picture of the current bubble's colour.</summary>
    public void CheckColor()
    {
        if (CurrentFace() is not { } face || !int.TryParse(face.Sprite, out int colour)) return;
        if (colour >= 1 && colour <= targetSprites.Length) Paint(targetSprites[colour - 1]);
    }

    /// <summary>Every dot shows the special ball's own picture.</summary>
    public void CheckColorBooster()
    {
        if (CurrentFace() is { } face) Paint(face.Sprite);
    }

    private static SpriteRenderer? CurrentFace() =>
        Striker.instance.Live()?.currentStrikerObject.Live() is { Children: [var first, ..] } ? first.GetComponent<SpriteRenderer>() : null;

    private void Paint(string? sprite)
    {
        foreach (var picture in dotPictures)
            if (picture != null) picture.Sprite = sprite;
    }

    /// <summary>In arcade mode (not a duel's) a pause lasts only while the game-over (or its ranking), settings or quit panel is open.</summary>
    public void CheckPauseError()
    {
        // A duel holds and ends its boards' play itself.
        if (LevelManager.GameType != LevelManager.GameTypes.ARCADE || LevelManager.gameState == GameState.Start || MatchContext.Current.duel != null) return;
        if (IsShown(LosePopUpArcade) || IsShown(RankingPopUpArcade) || IsShown(SettingsPopUp) || IsShown(QuitArcadePopUp)) return;
        LevelManager.gameState = GameState.Start;
    }

    private static bool IsShown(PopUpMgr? panel) => panel.Live() is { bShow: true };

    private static Vector3 Turned(Vector3 v, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, 0);
    }

    private static Vector3 Normalised(Vector3 v) => v == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(v);
}
