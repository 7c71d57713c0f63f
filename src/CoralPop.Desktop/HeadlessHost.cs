using CoralPop.Hosting;

namespace CoralPop.Desktop;

/// <summary>Runs the game with no window and no graphics library, at 60 frames a second of game time, as fast as it can.</summary>
public static class HeadlessHost
{
    public static int Run(GameApp app)
    {
        while (!app.ShouldQuit && !QuitSignals.Received) app.Frame(1f / GameApp.HeadlessFrameRate);
        app.Shutdown();
        return app.ExitCode;
    }
}
