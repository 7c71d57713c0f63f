using System.Numerics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Where the 9:16 field sits in the window: the size the game draws at (the largest 9:16 rectangle
/// that fits, never below <see cref="MinimumWidth"/> x <see cref="MinimumHeight"/>) and the
/// letterboxed rectangle of the window it is shown in. A duel's two fields sit side by side: the
/// shown rectangle holds <see cref="Fields"/> of them, each <see cref="FieldWidth"/> wide.
/// </summary>
public readonly record struct FieldLayout(int FieldWidth, int FieldHeight, int ShownX, int ShownY, int ShownWidth, int ShownHeight)
{
    public int Fields { get; init; } = 1;

    public const int AspectWidth = 9;
    public const int AspectHeight = 16;
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    public static FieldLayout ForWindow(int windowWidth, int windowHeight, int fields)
    {
        var wide = ForWindow(Math.Max(1, windowWidth) / fields, windowHeight);
        int shownWidth = wide.ShownWidth * fields;
        return new FieldLayout(wide.FieldWidth, wide.FieldHeight, (Math.Max(1, windowWidth) - shownWidth) / 2, wide.ShownY, shownWidth, wide.ShownHeight)
        {
            Fields = fields,
        };
    }

    public static FieldLayout ForWindow(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int shownWidth, shownHeight;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            shownHeight = windowHeight;
            shownWidth = Math.Max(1, windowHeight * AspectWidth / AspectHeight);
        }
        else
        {
            shownWidth = windowWidth;
            shownHeight = Math.Max(1, windowWidth * AspectHeight / AspectWidth);
        }
        bool tooSmall = shownWidth < MinimumWidth || shownHeight < MinimumHeight;
        return new FieldLayout(
            tooSmall ? MinimumWidth : shownWidth,
            tooSmall ? MinimumHeight : shownHeight,
            (windowWidth - shownWidth) / 2,
            (windowHeight - shownHeight) / 2,
            shownWidth,
            shownHeight);
    }

    /// <summary>
    /// A window point (pixels, origin top left) in field pixels with the origin at the bottom left,
    /// clamped to the field; false when the point lies outside it.
    /// </summary>
    public bool ToField(float windowX, float windowY, out Vector2 field)
    {
        float x = (windowX - ShownX) * FieldWidth * Fields / ShownWidth;
        float y = FieldHeight - (windowY - ShownY) * FieldHeight / ShownHeight;
        bool inside = x >= 0 && x <= FieldWidth * Fields && y >= 0 && y <= FieldHeight;
        field = new Vector2(Math.Clamp(x, 0, FieldWidth * Fields), Math.Clamp(y, 0, FieldHeight));
        return inside;
    }
}
