using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>The game's icon, painted square at any size: for the window, the desktop's menu and the executable.</summary>
public static class AppIcon
{
    /// <summary>The sizes written for desktops and the Windows icon file.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Below this many pixels a side the icon leaves out its fine detail.</summary>
    private const int SmallSize = 48;

    public static Picture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        using var canvas = new Canvas(size, size);
        AppIconArt.Draw(canvas, Frame.Centred(canvas, 1f), small: size < SmallSize);
        return canvas.ToPicture($"app_icon_{size}", 1f);
    }
}
