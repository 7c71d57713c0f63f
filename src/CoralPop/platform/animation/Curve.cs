/*
 * Keys are sorted once at construction, and Evaluate scans them in order for the first one not
 * earlier than t.
 */
namespace CoralPop.Platform.Animation;

/// <summary>Keyframes (time, value), straight lines between them, flat before the first and after the last.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        // The sort is stable, so keys sharing a time keep their given order and make a jump: the
        // first one's value holds at that time, the last one's starts the next segment.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (t > t1) continue;
            var (t0, v0) = _keys[i - 1];
            float u = t1 <= t0 ? 1f : (t - t0) / (t1 - t0);
            return v0 + (v1 - v0) * u;
        }
        return _keys[^1].Value;
    }

    public static Curve Constant(float value) => new((0f, value));
}
