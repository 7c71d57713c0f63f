using CoralPop.Content.Pictures;
using CoralPop.Platform.Animation;
using CoralPop.Scenery;

namespace CoralPop.Scenes;

/// <summary>
/// The animations behind the decorations' triggers, for pictures on a canvas: each rests on its first
/// look and plays its move once per trigger. <c>height</c> is the figure's height in reference
/// pixels, so a hop is as high for a small statue as for a large one.
/// </summary>
public static class SceneryClips
{
    public const string Idle = "Idle";

    /// <summary>Under water (unseen) until it leaps: up, over the top and back in with a splash.</summary>
    public static AnimatorController Dolphin() => Controller(
        new AnimationClip(Idle, 0f) { Alpha = Curve.Constant(0f), Frames = [(0f, SpriteNames.DolphinFrame(1))] },
        new AnimationClip(DolphinCtrl.TriggerName, 1.3f)
        {
            Frames = [(0f, SpriteNames.DolphinFrame(1)), (0.3f, SpriteNames.DolphinFrame(2)), (0.6f, SpriteNames.DolphinFrame(3)), (0.9f, SpriteNames.DolphinFrame(4))],
            Alpha = new Curve((0f, 0f), (0.12f, 1f), (1.1f, 1f), (1.3f, 0f)),
        });

    /// <summary>Upright at rest; a wiggle to the left and right, swelling a little.</summary>
    public static AnimatorController StarFish() => Controller(
        new AnimationClip(Idle, 0f) { Frames = [(0f, SpriteNames.StarFishFrame(2))] },
        new AnimationClip(StarFishCtrl.TriggerName, 1f)
        {
            Frames = [(0f, SpriteNames.StarFishFrame(1)), (0.2f, SpriteNames.StarFishFrame(2)), (0.4f, SpriteNames.StarFishFrame(3)), (0.6f, SpriteNames.StarFishFrame(2)), (0.8f, SpriteNames.StarFishFrame(1)), (0.9f, SpriteNames.StarFishFrame(2))],
            Rotation = new Curve((0f, 0f), (0.2f, 12f), (0.45f, -12f), (0.7f, 8f), (0.9f, -4f), (1f, 0f)),
            Scale = new Curve((0f, 1f), (0.5f, 1.08f), (1f, 1f)),
        });

    /// <summary>Resting; a hop with glowing eyes and a leaning landing.</summary>
    public static AnimatorController Statue(float height) => Controller(
        new AnimationClip(Idle, 0f) { Frames = [(0f, SpriteNames.StatueFrame(1))] },
        new AnimationClip(StatueCtrl.TriggerName, 0.8f)
        {
            Frames = [(0f, SpriteNames.StatueFrame(2)), (0.45f, SpriteNames.StatueFrame(3)), (0.7f, SpriteNames.StatueFrame(1))],
            OffsetY = new Curve((0f, 0f), (0.22f, 0.2f * height), (0.45f, 0f), (0.55f, -0.02f * height), (0.7f, 0f)),
        });

    /// <summary>Wings folded at rest; two quick flaps with a little lift.</summary>
    public static AnimatorController Parrot(float height) => Controller(
        new AnimationClip(Idle, 0f) { Frames = [(0f, SpriteNames.ParrotFrame(1))] },
        new AnimationClip(ParrotCtrl.TriggerName, 0.9f)
        {
            Frames = [.. Enumerable.Range(0, 9).Select(i => (i * 0.1f, SpriteNames.ParrotFrame(i % 4 == 3 ? 2 : i % 4 + 1)))],
            OffsetY = new Curve((0f, 0f), (0.3f, 0.08f * height), (0.6f, 0.04f * height), (0.9f, 0f)),
        });

    private static AnimatorController Controller(AnimationClip idle, AnimationClip move) =>
        new AnimatorController(Idle, idle)
            .State(move.Name, move)
            .OnTrigger(move.Name, move.Name, from: Idle)
            .WhenDone(move.Name, Idle);
}
