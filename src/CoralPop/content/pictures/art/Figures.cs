using CoralPop.Content.Pictures.Drawing;

namespace CoralPop.Content.Pictures.Art;

/// <summary>Outline shapes used by many pictures: stars, hearts, regular polygons.</summary>
internal static class Figures
{
    /// <summary>A star with its first point straight up; <paramref name="inner"/> is the radius of the dents.</summary>
    public static Shape Star(Frame f, float x, float y, float outer, float inner, int points = 5, float turn = 0f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (turn - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        return f.Poly(xy);
    }

    /// <summary>A heart about <paramref name="size"/> across, centred on (x, y).</summary>
    public static Shape Heart(Frame f, float x, float y, float size)
    {
        const int steps = 48;
        var xy = new float[steps * 2];
        float k = size / 34f;
        for (int i = 0; i < steps; i++)
        {
            float t = i * MathF.Tau / steps;
            float s = MathF.Sin(t);
            xy[2 * i] = x + k * 16f * s * s * s;
            xy[2 * i + 1] = y - k * (13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t) + 2.5f);
        }
        return f.Poly(xy);
    }

    public static Shape Regular(Frame f, float x, float y, float radius, int sides, float turn = 0f)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = (turn - 90f + i * 360f / sides) * MathF.PI / 180f;
            xy[2 * i] = x + radius * MathF.Cos(a);
            xy[2 * i + 1] = y + radius * MathF.Sin(a);
        }
        return f.Poly(xy);
    }
}
