using CoralPop.Content.Pictures;
using CoralPop.Platform.Animation;

namespace CoralPop.Frontend;

/// <summary>
/// The animations of the pop-ups and of what moves on them. A panel grows out of nothing and fades
/// in on "ShowPopUp", with the events its show calls; on "HidePopUp" it shrinks and fades out, and
/// then rests at scale 0 far below the screen: shrunk to a point it would still take a click on that
/// very point. The overlay only fades.
/// </summary>
public static class PopUpClips
{
    public const string HiddenState = "Hidden";
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    public const string StarPopState = "Pop";
    public const string StarPopTrigger = "Pop";
    public const string LoopState = "Loop";

    public const float ShowSeconds = 0.35f;
    public const float HideSeconds = 0.2f;
    public const float OverlayFadeSeconds = 0.25f;
    private const float Overshoot = 1.08f;
    private const float StarPopSeconds = 0.3f;
    private const float StarOvershoot = 1.35f;
    private const float HopSeconds = 0.8f;
    private const float HopHeight = 28f;
    private const float SwaySeconds = 2.4f;
    private const float SwayDegrees = 6f;
    private const float ParkedOffset = -100_000f;

    /// <summary>A panel's show and hide; <paramref name="showEvents"/> (time, method) also make the show last until the last of them.</summary>
    public static AnimatorController PopUp(params (float Time, string Method)[] showEvents)
    {
        float length = showEvents.Select(e => e.Time).Append(ShowSeconds).Max();
        var show = new AnimationClip(ShowState, length)
        {
            Scale = new Curve((0f, 0.3f), (ShowSeconds * 0.65f, Overshoot), (ShowSeconds, 1f)),
            Alpha = new Curve((0f, 0f), (ShowSeconds * 0.5f, 1f)),
            OffsetY = InPlace,
            Events = showEvents,
        };
        var hide = new AnimationClip(HideState, HideSeconds)
        {
            Scale = new Curve((0f, 1f), (HideSeconds, 0.3f)),
            Alpha = new Curve((0f, 1f), (HideSeconds, 0f)),
            OffsetY = InPlace,
        };
        return Hideable(show, hide);
    }

    /// <summary>The dimming overlay: a fade in and a fade out.</summary>
    public static AnimatorController Overlay()
    {
        var show = new AnimationClip(ShowState, OverlayFadeSeconds) { Scale = Curve.Constant(1f), Alpha = new Curve((0f, 0f), (OverlayFadeSeconds, 1f)), OffsetY = InPlace };
        var hide = new AnimationClip(HideState, OverlayFadeSeconds) { Scale = Curve.Constant(1f), Alpha = new Curve((0f, 1f), (OverlayFadeSeconds, 0f)), OffsetY = InPlace };
        return Hideable(show, hide);
    }

    /// <summary>A gold star that waits unseen until "Pop", then pops in.</summary>
    public static AnimatorController StarPop() =>
        new AnimatorController(HiddenState, new AnimationClip(HiddenState, 0f) { Scale = Curve.Constant(0f) })
            .State(StarPopState, new AnimationClip(StarPopState, StarPopSeconds)
            {
                Scale = new Curve((0f, 0f), (StarPopSeconds * 0.6f, StarOvershoot), (StarPopSeconds, 1f)),
            })
            .OnTrigger(StarPopTrigger, StarPopState);

    /// <summary>The character hopping for joy, mouth open at the top of each hop.</summary>
    public static AnimatorController Cheer() =>
        new(LoopState, new AnimationClip(LoopState, HopSeconds, loop: true)
        {
            OffsetY = new Curve((0f, 0f), (HopSeconds * 0.25f, HopHeight), (HopSeconds * 0.5f, 0f)),
            Frames = [(0f, SpriteNames.CharacterShoot), (HopSeconds * 0.5f, SpriteNames.CharacterIdle)],
        });

    /// <summary>The character rocking slowly from side to side, downcast: claws hanging and a tear.</summary>
    public static AnimatorController Sway() =>
        new(LoopState, new AnimationClip(LoopState, SwaySeconds, loop: true)
        {
            Frames = [(0f, SpriteNames.CharacterSad)],
            Rotation = new Curve((0f, 0f), (SwaySeconds * 0.25f, SwayDegrees), (SwaySeconds * 0.75f, -SwayDegrees), (SwaySeconds, 0f)),
        });

    private static AnimatorController Hideable(AnimationClip show, AnimationClip hide) =>
        new AnimatorController(HiddenState, Hidden())
            .State(ShowState, show)
            .State(HideState, hide)
            .OnTrigger(PopUpMgr.ShowTrigger, ShowState)
            .OnTrigger(PopUpMgr.HideTrigger, HideState)
            .WhenDone(HideState, HiddenState);

    private static Curve InPlace => Curve.Constant(0f);

    private static AnimationClip Hidden() => new(HiddenState, 0f) { Scale = Curve.Constant(0f), Alpha = Curve.Constant(0f), OffsetY = Curve.Constant(ParkedOffset) };
}
