using CoralPop.Hosting;

namespace CoralPop.Desktop.Window;

public static class WindowHost
{
    public static int Run(GameApp app)
    {
        Console.Error.WriteLine("coralpop: the window is not available yet; use --headless");
        return 1;
    }
}
