using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>The game's straight-alpha colours as the premultiplied colours the sprite batch blends with.</summary>
internal static class DrawColors
{
    public static XnaColor Premultiplied(Platform.Color color, float alpha = 1f)
    {
        float a = Math.Clamp(color.A * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }

    public static XnaColor Opaque(Platform.Color color) => new(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), 1f);

    /// <summary>An object's alpha times every parent's: fading a panel fades all it holds.</summary>
    public static float HierarchyAlpha(Platform.GameObject obj)
    {
        float alpha = 1f;
        for (var o = obj; o != null; o = o.Parent) alpha *= o.Alpha;
        return alpha;
    }
}
