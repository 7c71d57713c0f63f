using System.Diagnostics;
using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;
using CoralPop.Frontend;
using CoralPop.Platform.Device;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Finds a TrueType or OpenType font with every letter the game's texts use: the one asked for with
/// --font, else what fontconfig suggests, else a well-known font in the usual font folders of Linux,
/// Windows and macOS, else any font there that has them.
/// </summary>
public static class FontFinder
{
    /// <summary>Printable ASCII and the letters and marks of the game's six languages.</summary>
    public const string RequiredCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" + GameLanguages.Letters;

    /// <summary>
    /// Tried in order, so the plain pattern matters only when the bold suggestion is absent or
    /// refused.
    /// </summary>
    private static readonly string[] FontconfigPatterns = ["sans:bold", "sans"];

    /// <summary>
    /// Order is preference: Candidates loops over names outside folders, so an earlier name wins
    /// whichever folder holds it.
    /// </summary>
    private static readonly string[] WellKnownFiles =
    [
        "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "arialbd.ttf",
        "Arial Bold.ttf", "segoeuib.ttf", "verdanab.ttf", "DejaVuSans.ttf", "NotoSans-Regular.ttf", "arial.ttf", "Arial.ttf",
    ];

    public const string InstallAdvice =
        "install a font package (on Debian or Ubuntu: sudo apt-get install fonts-dejavu-core, or fonts-noto-core) or pass --font FILE";

    /// <summary>The font to use; one asked for with --font is used or refused, never replaced.</summary>
    public static FontChoice Find(string? requested)
    {
        if (requested != null)
        {
            return TryRead(requested, out var data, out string why)
                ? new FontChoice(requested, data, "")
                : new FontChoice(requested, [], $"the font {requested} {why}; {InstallAdvice}");
        }
        foreach (string candidate in Candidates())
            if (TryRead(candidate, out var data, out _)) return new FontChoice(candidate, data, "");
        return new FontChoice("", [], $"no font with every letter the game needs ({string.Join(" ", GameLanguages.Letters.ToCharArray())}) was found; {InstallAdvice}");
    }

    /// <summary>Far above any real font file: a device or a huge file would fill the memory.</summary>
    public const long SizeLimit = 64 * 1024 * 1024;

    /// <summary>Only regular files of a sane size are read: a pipe would hang the start, /dev/zero would fill the memory.</summary>
    private static bool TryRead(string file, out byte[] data, out string why)
    {
        if (!OutsideFile.TryReadBytes(file, out data, out string problem, SizeLimit))
        {
            why = $"cannot be read: {problem}";
            return false;
        }
        string? missing = FontCoverage.Missing(data, RequiredCharacters);
        why = missing == null ? "is not a TrueType or OpenType font" : $"has no glyphs for {string.Join(" ", missing.ToCharArray())}";
        return missing?.Length == 0;
    }

    private static IEnumerable<string> Candidates()
    {
        foreach (string pattern in FontconfigPatterns)
            if (Fontconfig(pattern) is string suggested) yield return suggested;
        // Listed once because both loops below go through the folders, the first of them once per
        // name.
        var folders = Folders().Where(Directory.Exists).ToList();
        foreach (string name in WellKnownFiles)
            foreach (string folder in folders)
                foreach (string file in FilesIn(folder, name))
                    yield return file;
        // The last resort can offer files already refused above; they simply fail again.
        foreach (string folder in folders)
            foreach (string file in FilesIn(folder, "*.*"))
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    yield return file;
    }

    private static IEnumerable<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // An empty path means the system reports no fonts folder. The fixed path then stands in,
        // and Candidates drops it where it does not exist.
        yield return windows.Length > 0 ? windows : @"C:\Windows\Fonts";
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        yield return Path.Combine(home, "Library", "Fonts");
    }

    private static IEnumerable<string> FilesIn(string folder, string pattern)
    {
        try
        {
            // ToList runs the whole enumeration inside the try; left lazy, its exceptions would
            // surface in the loops of Candidates, past this catch.
            return Directory.EnumerateFiles(folder, pattern, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Reads a child's output through a plain file stream on its pipe: the pipe's own stream reads through
    /// the network library, whose assembly and I/O thread then stay for the whole run (about 1 MiB) for
    /// the few bytes of one answer.
    /// </summary>
    internal static string ReadToEnd(StreamReader output)
    {
        if (output.BaseStream is not PipeStream pipe) return output.ReadToEnd();
        using var file = new FileStream(new SafeFileHandle(pipe.SafePipeHandle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, 1);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    /// <summary>fontconfig's best file for a pattern, or null where fc-match is missing or finds none.</summary>
    private static string? Fontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            string file = ReadToEnd(process.StandardOutput).Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
