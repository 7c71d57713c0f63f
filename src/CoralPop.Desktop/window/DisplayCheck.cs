namespace CoralPop.Desktop.Window;

/// <summary>
/// Whether there is a display for the window. Without one, SDL tries each of its video drivers in turn
/// (some print warnings of their own) and may settle for one that draws off screen, where the game
/// would run unseen until killed; the player gets one clear line instead.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Drivers that open no window anyone can see: fine when asked for by name, never as a fallback.</summary>
    private static readonly string[] UnseenDrivers = ["offscreen", "dummy"];

    private static readonly string[] DisplayDrivers = ["x11", "wayland"];

    /// <summary>
    /// Before SDL starts, on systems whose displays are X11 or Wayland: neither display is named, and no
    /// other video driver is asked for.
    /// </summary>
    public static bool NoneNamed(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        string? asked = environment("SDL_VIDEODRIVER");
        if (!string.IsNullOrEmpty(asked) && !DisplayDrivers.Contains(asked, StringComparer.OrdinalIgnoreCase)) return false;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>Once SDL has started: it opened no video driver, or only an unseen one that nobody asked for.</summary>
    public static bool NoneOpened(string? driver, string? asked) =>
        driver == null || (UnseenDrivers.Contains(driver) && !string.Equals(driver, asked, StringComparison.OrdinalIgnoreCase));

    public static string Problem(Func<string, string?> environment)
    {
        string? display = environment("DISPLAY");
        string which = string.IsNullOrEmpty(display) ? "DISPLAY is not set" : $"DISPLAY={display} could not be opened";
        return $"the game needs a display for its window and found none ({which}); run it with --headless to play without a window";
    }
}
