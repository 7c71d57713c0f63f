using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.Store;

namespace CoralPop.Shooter;

/// <summary>
/// The projectile, on the striker holder: it flies the current bubble (a child of the holder) in a
/// straight line, rebounds off the side walls, and hands the bubble to the board at the first bubble it
/// touches. It also carries the special kind armed on the current bubble and, when a fire ball flies,
/// bursts up to <see cref="FireBallReach"/> bubbles on its way. The holder's own horizontal axis runs
/// opposite to the screen's: the launcher queue hands over directions with their x negated.
/// </summary>
public sealed class Striker : Component
{
    public const float ShotSpeed = 10.0f;
    public const int FireBallReach = 8;

    // A bubble this far above the top of the field can no longer touch anything.
    private const float LostShotMargin = 1.0f;
    private const float FallbackFieldTop = 5.4f;

    public static Striker? instance { get => MatchContext.Current.striker; set => MatchContext.Current.striker = value; }
    public static event SpecialBallLaunched? OnSpecialBallLaunched;

    public Vector3 currentMovingDirection;
    public float speed;
    public bool fireBall;
    public bool bombBall;
    public bool multiBall;
    public int deep;
    public bool isBusy;
    public GameObject? currentStrikerObject;
    public string? oldSprite;
    public string oldName = "";
    public string sCurrentSpecialBall = "";
    public string? spriteFireBall;
    public string? spriteBombBall;
    public string? spriteMultiBall;
    public InputScript? inputScript;

    private Rigidbody? body;

    protected override void Awake()
    {
        instance = this;
        body = GetComponent<Rigidbody>();
    }

    /// <summary>Starts a shot along <paramref name="dir"/>, in the holder's own axes.</summary>
    public void Shoot(Vector3 dir)
    {
        speed = ShotSpeed;
        if (body != null) body.IsKinematic = false;
        currentMovingDirection = dir;
        isBusy = true;
        if (LevelManager.GameType == LevelManager.GameTypes.NORMAL) LevelManager.instance.Live()?.BallLaunched();
        if (sCurrentSpecialBall == "") return;
        // Taken inside the store, never below none: another copy's purchases in between stay.
        Runtime.Store.Apply(new StoreChanges().AddInt(sCurrentSpecialBall, -1));
        sCurrentSpecialBall = "";
        OnSpecialBallLaunched?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (!isBusy) return;
        var step = currentMovingDirection * speed * Runtime.Time.FixedDeltaTime;
        GameObject.Position += OwnAxes.ToWorld(GameObject, step);
        if (GameObject.Position.Y > FieldTop() + LostShotMargin) LoseShot();
    }

    /// <summary>
    /// The top of the field: the "Top" edge, or the highest bubble where rows still hide above it.
    /// Without either (a board that never got its bubbles) the screen's height stands in.
    /// </summary>
    private static float FieldTop()
    {
        var manager = InGameScriptRefrences.playingObjectManager.Live();
        float top = manager?.TopBoundaryObj.Live()?.Position.Y ?? FallbackFieldTop;
        return manager?.topMostObject.Live() is { } highest ? MathF.Max(top, highest.Position.Y) : top;
    }

    /// <summary>
    /// A bubble that flew past everything has left the field: it is discarded and the shot ends as a
    /// miss, so the match goes on (or, out of shots, makes its offer) instead of waiting for ever.
    /// </summary>
    private void LoseShot()
    {
        DestroyCurrent();
        FreeStriker(null);
        InGameScriptRefrences.playingObjectManager.Live()?.CheckGameIsOver();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Tag == BoardNames.PlayingObjectTag && isBusy) HitBubble(other);
        if (other.Name is BoardNames.Left or BoardNames.Right) Rebound(collision.Normal);
    }

    private void HitBubble(GameObject other)
    {
        var manager = InGameScriptRefrences.playingObjectManager.Live();
        if (!fireBall)
        {
            if ((bombBall || multiBall) && other.Name == BoardNames.CeilingBubble) DestroyCurrent();
            FreeStriker(other);
        }
        else if (deep < FireBallReach && other.Name != BoardNames.CeilingBubble && other.Name != BoardNames.StoneBubble)
        {
            if (other.Name == BoardNames.LineBlastBubble) manager?.DestroyPlayingObjsRayBall(other.Position.Y);
            BurstEffects.instance.Live()?.Scorch(other.Position);
            other.GetComponent<PlayingObject>()?.DestroyPlayingObject();
            if (deep++ == 0) PlaySound(AudioManager.instance.Live()?.burstSound);
        }
        else
        {
            DestroyCurrent();
            deep = 0;
            manager?.ResetAllObjects();
            manager?.FallDisconnectedObjects();
            FreeStriker(other);
            fireBall = false;
        }
    }

    private void Rebound(Vector3 worldNormal)
    {
        PlaySound(AudioManager.instance.Live()?.wallCollisionSound);
        var normal = OwnAxes.FromWorld(GameObject, worldNormal);
        var reflected = Vector3.Reflect(currentMovingDirection, normal);
        if (reflected != Vector3.Zero) currentMovingDirection = Vector3.Normalize(reflected);
    }

    private static void PlaySound(Platform.Audio.AudioSource? source) => AudioManager.instance.Live()?.PlayFxSound(source);

    /// <summary>The current bubble goes; its removal takes effect at the end of the frame, so a landing still runs on it.</summary>
    private void DestroyCurrent()
    {
        if (currentStrikerObject.Live() is { } bubble) Destroy(bubble);
    }

    /// <summary>
    /// Ends a shot: the current bubble joins the board beside <paramref name="collidedObject"/> and the
    /// next bubble comes in; with none (the bubble was discarded) every special kind is disarmed.
    /// </summary>
    public void FreeStriker(GameObject? collidedObject)
    {
        if (body != null) body.IsKinematic = true;
        var bubble = currentStrikerObject.Live();
        if (bubble != null)
        {
            var collider = bubble.GetComponent<SphereCollider>();
            if (collider != null) collider.Enabled = true;
            OwnAxes.SetParentKeepingLook(bubble, InGameScriptRefrences.playingObjectGeneration.Live()?.GameObject);
            bubble.Tag = BoardNames.PlayingObjectTag;
        }
        if (collidedObject != null && bubble?.GetComponent<PlayingObject>() is { } landing)
        {
            landing.ObjectCollidedWithOtherObject(collidedObject);
        }
        else
        {
            fireBall = bombBall = multiBall = false;
            deep = 0;
        }
        isBusy = false;
        // The bubble belongs to the board now: until the queue brings the next one, the launcher is empty.
        currentStrikerObject = null;
        InGameScriptRefrences.strikerManager.Live()?.GenerateStriker();
    }

    /// <summary>Exchanges the current and the next bubble; refused in flight, with a special kind armed, or with no next bubble.</summary>
    public void Swap()
    {
        var queue = InGameScriptRefrences.strikerManager.Live();
        if (isBusy || fireBall || bombBall || multiBall || queue?.nextStrikerObject.Live() == null) return;
        if (body != null) body.IsKinematic = true;
        queue.SaveBallsID();
        DestroyCurrent();
        isBusy = false;
        queue.isFirstObject = true;
        queue.GenerateSwapStriker();
    }

    public void SetFireBall() => Toggle(BoardNames.FireBall, spriteFireBall, SpecialBallKeys.FireBall);

    public void SetBombBall() => Toggle(BoardNames.BombBall, spriteBombBall, SpecialBallKeys.BombBall);

    public void SetMultiBall() => Toggle(BoardNames.MultiBall, spriteMultiBall, SpecialBallKeys.MultiBall);

    public bool GetFireBall() => fireBall;

    public bool GetBombBall() => bombBall;

    public bool GetMultiBall() => multiBall;

    /// <summary>
    /// Arms the kind stored under <paramref name="key"/> on the current bubble, or disarms it when it is armed.
    /// Refused while a shot flies: the bubble in flight has been paid for as it is, and arming it would
    /// charge the next shot for a special ball it is not.
    /// </summary>
    private void Toggle(string kindName, string? picture, string key)
    {
        if (isBusy || currentStrikerObject.Live() is not { } bubble || bubble.Children.Count == 0) return;
        var face = bubble.Children[0].GetComponent<SpriteRenderer>();
        var cell = bubble.GetComponent<PlayingObject>();
        if (IsArmed(key))
        {
            if (face != null) face.Sprite = oldSprite;
            bubble.Name = oldName;
            if (cell != null) cell.isBooster = false;
            inputScript.Live()?.CheckColor();
            Arm("");
            return;
        }
        if (!fireBall && !bombBall && !multiBall)
        {
            oldSprite = face?.Sprite;
            oldName = bubble.Name;
        }
        if (face != null) face.Sprite = picture;
        bubble.Name = kindName;
        if (cell != null) cell.isBooster = true;
        inputScript.Live()?.CheckColorBooster();
        Arm(key);
    }

    private bool IsArmed(string key) => key switch
    {
        SpecialBallKeys.FireBall => fireBall,
        SpecialBallKeys.BombBall => bombBall,
        _ => multiBall,
    };

    /// <summary>Sets the one flag of <paramref name="key"/> and clears the others; "" clears them all.</summary>
    private void Arm(string key)
    {
        fireBall = key == SpecialBallKeys.FireBall;
        bombBall = key == SpecialBallKeys.BombBall;
        multiBall = key == SpecialBallKeys.MultiBall;
        sCurrentSpecialBall = key;
    }
}
