using CoralPop.Hosting;

namespace CoralPop.Desktop;

/// <summary>Runs the game with no window and no graphics library, at 60 frames a second of game time, as fast as it can.</summary>
public static class HeadlessHost
{
    public static int Run(GameApp app)
    {
        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            while (!app.ShouldQuit && !interrupted) app.Frame(1f / GameApp.HeadlessFrameRate);
            app.Shutdown();
            return app.ExitCode;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }
}
