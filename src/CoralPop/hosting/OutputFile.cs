using System.Text;

namespace CoralPop.Hosting;

/// <summary>
/// A file a run writes for whoever started it (the state dump): its folders are made as needed, and a
/// path that cannot be written is a sentence naming it, never an exception.
/// </summary>
public static class OutputFile
{
    /// <summary>Checks at start that <paramref name="path"/> can be written, leaving no file behind.</summary>
    public static bool CanWrite(string path, out string problem)
    {
        if (!TryFullPath(path, out var full, out problem)) return false;
        bool existed = File.Exists(full);
        return Attempt(full, () =>
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }, out problem);
    }

    public static bool TryWrite(string path, string text, out string problem)
    {
        if (!TryFullPath(path, out var full, out problem)) return false;
        return Attempt(full, () => File.WriteAllText(full, text, new UTF8Encoding(false)), out problem);
    }

    private static bool TryFullPath(string path, out string full, out string problem)
    {
        full = "";
        problem = "";
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"\"{path}\" is no usable file name ({e.Message})";
            return false;
        }
        if (Directory.Exists(full)) { problem = $"{full} is a folder"; return false; }
        return true;
    }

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
