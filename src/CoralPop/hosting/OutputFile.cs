using System.Text;
using CoralPop.Platform.Device;

namespace CoralPop.Hosting;

/// <summary>
/// A file a run writes for whoever started it (the state dump, a replay): its folders are made as
/// needed, it is written beside its place and renamed over it, so it is never half-written, and a
/// path that cannot be written is a sentence naming it, never an exception.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Checks at start that <paramref name="path"/> can be written as <see cref="TryWrite"/> will write
    /// it (a regular file, or none yet, in a folder that takes a new file), leaving no file behind.
    /// </summary>
    public static bool CanWrite(string path, out string problem)
    {
        if (!TryTarget(path, out var full, out problem)) return false;
        string trial = Temporary(full);
        return Attempt(full, () =>
        {
            using (new FileStream(trial, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(trial);
        }, out problem);
    }

    public static bool TryWrite(string path, string text, out string problem)
    {
        if (!TryTarget(path, out var full, out problem)) return false;
        string temporary = Temporary(full);
        if (Attempt(full, () =>
            {
                File.WriteAllText(temporary, text, new UTF8Encoding(false));
                File.Move(temporary, full, overwrite: true);
            }, out problem))
            return true;
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and says so; a leftover is overwritten by the next attempt.
        }
        return false;
    }

    /// <summary>The file to write: a link is followed, so the file it names is replaced rather than the link.</summary>
    private static bool TryTarget(string path, out string full, out string problem)
    {
        full = "";
        problem = "";
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full)) { problem = $"{full} is a folder"; return false; }
            if (!File.Exists(full)) return true;
            if (new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target) full = target.FullName;
            if (!OutsideFile.IsRegular(full)) { problem = $"{full} is not a regular file (a device or a pipe cannot hold it)"; return false; }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException or UnauthorizedAccessException)
        {
            problem = $"\"{path}\" is no usable file name ({e.Message})";
            return false;
        }
    }

    private static string Temporary(string full) => $"{full}.{Environment.ProcessId}.tmp";

    private static bool Attempt(string full, Action write, out string problem)
    {
        problem = "";
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{full} cannot be written ({e.Message})";
            return false;
        }
    }
}
