using System.Numerics;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// Colour stops along 0..1; beyond the ends the end colours hold. The colours are tabulated once,
/// premultiplied and finer than 8-bit output can show, so sampling costs a lookup; mixing
/// premultiplied keeps a fade to transparent free of dark fringes.
/// </summary>
internal sealed class Gradient
{
    private const int Steps = 1024;

    private readonly Vector4[] _table = new Vector4[Steps + 1];
    private readonly float _first;
    private readonly float _perStep;

    public Gradient(params (float at, Color colour)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs a stop", nameof(stops));
        _first = stops[0].at;
        float span = MathF.Max(stops[^1].at - _first, 1e-6f);
        _perStep = Steps / span;
        for (int i = 0; i <= Steps; i++) _table[i] = Interpolate(stops, _first + i * span / Steps);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public Vector4 Sample(float t)
    {
        float step = (t - _first) * _perStep;
        return _table[step <= 0f ? 0 : step >= Steps ? Steps : (int)(step + 0.5f)];
    }

    private static Vector4 Interpolate((float at, Color colour)[] stops, float t)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].at) continue;
            float span = stops[i].at - stops[i - 1].at;
            return Vector4.Lerp(Paint.Premultiplied(stops[i - 1].colour), Paint.Premultiplied(stops[i].colour), span > 0f ? (t - stops[i - 1].at) / span : 1f);
        }
        return Paint.Premultiplied(stops[^1].colour);
    }
}
