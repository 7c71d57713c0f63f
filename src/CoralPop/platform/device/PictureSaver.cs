using System.ComponentModel;
using System.Diagnostics;

namespace CoralPop.Platform.Device;

/// <summary>
/// Saves pictures for the player into a folder as PNG files, each under a new name (an earlier one is
/// never replaced), written beside its place and renamed into it so that no half-written file is left;
/// and opens that folder in the system's file manager.
/// </summary>
public sealed class PictureSaver(Func<string> folder, Action<ProcessStartInfo>? launch = null)
{
    private readonly Action<ProcessStartInfo> _launch = launch ?? (info => Process.Start(info)?.Dispose());

    public string Folder => folder();

    /// <summary>Writes <paramref name="png"/> as "<paramref name="baseName"/>.png" (or "-2", "-3", … when taken); false with the reason when it cannot.</summary>
    public bool TrySave(byte[] png, string baseName, out string path, out string problem)
    {
        string target = Folder;
        path = "";
        try
        {
            Directory.CreateDirectory(target);
            path = Path.Combine(target, baseName + ".png");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(target, $"{baseName}-{n}.png");
            string temporary = path + ".part";
            try
            {
                File.WriteAllBytes(temporary, png);
                File.Move(temporary, path);
            }
            finally
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"{target} cannot be written ({e.Message})";
            return false;
        }
    }

    /// <summary>Opens the folder in the system's file manager; false when no opener could start.</summary>
    public bool OpenFolder(string path)
    {
        var opener = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("explorer.exe") { UseShellExecute = false }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        opener.ArgumentList.Add(path);
        try
        {
            _launch(opener);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
