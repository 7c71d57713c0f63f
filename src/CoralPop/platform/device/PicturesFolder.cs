using System.Diagnostics;
using System.ComponentModel;

namespace CoralPop.Platform.Device;

/// <summary>
/// Where the game saves pictures for the player: a "CoralPop" folder in the user's pictures folder,
/// which on Linux is what <c>xdg-user-dir PICTURES</c> names (when it names more than the home folder),
/// else ~/Pictures; on Windows and macOS the system's own pictures folder.
/// </summary>
public static class PicturesFolder
{
    public const string GameFolderName = "CoralPop";
    private const int AskMilliseconds = 2000;

    /// <param name="askDesktop">Runs <c>xdg-user-dir PICTURES</c>; tests pass what it would answer.</param>
    public static string Find(Func<string?>? askDesktop = null)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string pictures;
        if (OperatingSystem.IsWindows()) pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        else if (OperatingSystem.IsMacOS()) pictures = Path.Combine(home, "Pictures");
        else
        {
            string? answer = (askDesktop ?? AskXdgUserDir)()?.Trim();
            pictures = string.IsNullOrEmpty(answer) || !Path.IsPathRooted(answer) || SameFolder(answer, home) ? Path.Combine(home, "Pictures") : answer;
        }
        return Path.Combine(pictures, GameFolderName);
    }

    private static bool SameFolder(string a, string b) => Path.TrimEndingDirectorySeparator(a) == Path.TrimEndingDirectorySeparator(b);

    private static string? AskXdgUserDir()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(AskMilliseconds) || !output.Wait(AskMilliseconds)) return null;
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
