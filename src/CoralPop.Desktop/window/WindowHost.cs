using CoralPop.Hosting;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Runs the game in a window. The font is looked for while the window is set up, and the window is
/// shown only once one is found. Without a font that has every letter the game needs, without a
/// display, or without graphics the window can draw with, the run stops with one clear message
/// before any window appears (exit code 2).
/// </summary>
public static class WindowHost
{
    public const int CannotStartExitCode = 2;

    public static int Run(GameApp app)
    {
        var search = Task.Run(() => FontFinder.Find(app.Options.FontFile));
        Func<string, string?> environment = Environment.GetEnvironmentVariable;
        // The font's problem comes first: it is the one the player can mend by a command-line option.
        if (DisplayCheck.NoneNamed(environment)) return CannotStart(search.Result.Found ? DisplayCheck.Problem(environment) : search.Result.Problem);
        SoftwareRendering.LimitThreads();
        DesktopGame game;
        try
        {
            game = new DesktopGame(app);
        }
        catch (Exception) when (!search.Result.Found)
        {
            return CannotStart(search.Result.Problem);
        }
        using (game)
        {
            var font = search.Result;
            if (!font.Found) return CannotStart(font.Problem);
            if (DisplayCheck.NoneOpened(SdlLibrary.CurrentVideoDriver(), environment("SDL_VIDEODRIVER")))
                return CannotStart(DisplayCheck.Problem(environment));
            app.Log.Line($"Text font: {font.Path}");
            game.UseFont(font.Data);
            game.RunFirstFrame();
            using var trim = NativeHeapTrim.Start();
            // A quit signal closes the window as its close button does, also one that came while it opened.
            QuitSignals.WhenReceived(game.RequestQuit);
            try
            {
                game.Run();
            }
            catch (NoSuitableGraphicsDeviceException e)
            {
                app.Shutdown();
                return CannotStart($"the window found no graphics to draw with ({e.Message}); run the game with --headless to play without a window");
            }
            app.Shutdown();
        }
        return app.ExitCode;
    }

    private static int CannotStart(string? problem)
    {
        Console.Error.WriteLine($"coralpop: {problem}");
        return CannotStartExitCode;
    }
}
