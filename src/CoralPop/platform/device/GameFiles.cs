using System.Text;

namespace CoralPop.Platform.Device;

/// <summary>Where the game's files live, and reading and writing text files without half-written results.</summary>
public sealed class GameFiles
{
    private readonly Log _log;

    public GameFiles(Log log, string? dataDirectory = null, string? levelFile = null)
    {
        _log = log;
        PackagedDirectory = PackagedDataIn(AppContext.BaseDirectory);
        // The local (non-roaming) folder: progress is per machine.
        DataDirectory = dataDirectory ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "coralpop");
        LevelFilePath = levelFile ?? Path.Combine(PackagedDirectory, "levels.txt");
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Cannot create the data directory {DataDirectory}: {e.Message}");
        }
    }

    /// <summary>The files shipped with the game: the "data" folder beside the executable, or in a macOS bundle's Resources.</summary>
    public string PackagedDirectory { get; }

    /// <summary>
    /// The "data" folder beside <paramref name="executableDirectory"/>; in a macOS application bundle,
    /// where the executable sits in Contents/MacOS, the one in Contents/Resources.
    /// </summary>
    public static string PackagedDataIn(string executableDirectory)
    {
        string beside = Path.Combine(executableDirectory, "data");
        string bundled = Path.GetFullPath(Path.Combine(executableDirectory, "..", "Resources", "data"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    /// <summary>The player's writable folder: saved progress and the log.</summary>
    public string DataDirectory { get; }

    public string LevelFilePath { get; }

    /// <summary>The file's text, or null (with one log line) when it is missing or unreadable.</summary>
    public string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Line($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes a temporary file beside the target and renames it over the target, so a crash leaves
    /// either the old file or the new one, never half of one. False (with a log line) on failure.
    /// </summary>
    public bool WriteText(string path, string text) => WriteBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    /// <summary>As <see cref="WriteText"/>, for text already encoded (a file kept in its own encoding).</summary>
    public bool WriteBytes(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Line($"Cannot write {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure is already logged; a leftover temporary file is overwritten by the next write.
        }
    }
}
