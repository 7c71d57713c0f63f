using CoralPop.Hosting;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Runs the game in a window. The font is looked for while the window is set up, and the window is
/// shown only once one is found: without a font that has every letter the game needs, the run stops
/// with a message before any window appears (exit code 2).
/// </summary>
public static class WindowHost
{
    public const int NoFontExitCode = 2;

    public static int Run(GameApp app)
    {
        var search = Task.Run(() => FontFinder.Find(app.Options.FontFile));
        DesktopGame game;
        try
        {
            game = new DesktopGame(app);
        }
        catch (Exception) when (!search.Result.Found)
        {
            return NoFont(search.Result);
        }
        using (game)
        {
            var font = search.Result;
            if (!font.Found) return NoFont(font);
            app.Log.Line($"Text font: {font.Path}");
            game.UseFont(font.Data);
            game.RunFirstFrame();
            ConsoleCancelEventHandler onCancel = (_, e) =>
            {
                e.Cancel = true;
                game.RequestQuit();
            };
            Console.CancelKeyPress += onCancel;
            try
            {
                game.Run();
            }
            finally
            {
                Console.CancelKeyPress -= onCancel;
            }
            app.Shutdown();
        }
        return app.ExitCode;
    }

    private static int NoFont(FontChoice font)
    {
        Console.Error.WriteLine($"coralpop: {font.Problem}");
        return NoFontExitCode;
    }
}
