/*
 * Turns linear progress into eased progress, which Tweener.Step uses as its interpolation factor.
 */
namespace CoralPop.Platform.Tweens;

public static class Easing
{
    /// <summary>
    /// Sets how far EaseOutBack overshoots: it peaks near 1.1 at t = 0.58, then settles at 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps progress t in 0..1 through the curve; 0 stays 0 and 1 stays 1.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseOut => 1f - (1f - t) * (1f - t),
        Ease.EaseIn => t * t,
        Ease.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.EaseOutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3) + BackOvershoot * MathF.Pow(t - 1f, 2),
        _ => t,
    };
}
