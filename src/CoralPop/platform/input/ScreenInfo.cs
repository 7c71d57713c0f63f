namespace CoralPop.Platform.Input;

/// <summary>The size in pixels of what the game draws into (the 9:16 field, not the whole window).</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 720;
    public int Height { get; private set; } = 1280;

    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), "a screen needs a size");
        Width = newWidth;
        Height = newHeight;
    }
}
