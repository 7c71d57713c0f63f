using System.Runtime.InteropServices;
using System.Text;

namespace CoralPop.Platform.Device;

/// <summary>
/// Reads the text files a player or a tool hands the game (level files, scripts) line by line, and
/// only from regular files of a sane size: a pipe would hang the start, and a device such as
/// /dev/zero or a huge file would fill the memory.
/// </summary>
public static class OutsideFile
{
    /// <summary>Far above any real level file or script.</summary>
    public const long SizeLimit = 8 * 1024 * 1024;

    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    /// <summary>
    /// Hands every line of the file to <paramref name="line"/> (any line break ends a line), stopping
    /// early when it returns false. False with <paramref name="problem"/> (a sentence naming the path)
    /// when the file is missing, not a regular file, unreadable or larger than <see cref="SizeLimit"/>.
    /// </summary>
    public static bool TryReadLines(string path, Func<string, bool> line, out string problem)
    {
        if (!TryOpen(path, SizeLimit, out var stream, out problem)) return false;
        try
        {
            using var reader = Reader(stream);
            for (var text = reader.ReadLine(); text != null; text = reader.ReadLine())
            {
                // Files such as those under /proc claim no size: the limit holds for what is really read.
                if (stream.Position > SizeLimit) { problem = TooLarge(path, SizeLimit); return false; }
                if (!line(text)) return true;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read: {e.Message.TrimEnd('.')}";
            return false;
        }
    }

    /// <summary>
    /// The whole file as bytes, with the same checks as <see cref="TryReadLines"/>; files of another
    /// kind (a font) may have a limit of their own.
    /// </summary>
    public static bool TryReadBytes(string path, out byte[] bytes, out string problem, long sizeLimit = SizeLimit)
    {
        bytes = [];
        if (!TryOpen(path, sizeLimit, out var stream, out problem)) return false;
        try
        {
            using (stream)
            {
                using var copy = new MemoryStream();
                var buffer = new byte[64 * 1024];
                for (int read; (read = stream.Read(buffer)) > 0;)
                {
                    copy.Write(buffer, 0, read);
                    if (copy.Length > sizeLimit) { problem = TooLarge(path, sizeLimit); return false; }
                }
                bytes = copy.ToArray();
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read: {e.Message.TrimEnd('.')}";
            return false;
        }
    }

    /// <summary>
    /// How the game reads a text file: UTF-8, unless it starts with the byte-order mark of UTF-16 or
    /// UTF-32 (either byte order), which the reader takes from then on as <see cref="StreamReader.CurrentEncoding"/>.
    /// </summary>
    public static StreamReader Reader(Stream stream) => new(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    private static bool TryOpen(string path, long sizeLimit, out Stream stream, out string problem)
    {
        stream = Stream.Null;
        problem = "";
        try
        {
            if (Directory.Exists(path)) { problem = $"{path} is a folder, not a file"; return false; }
            if (!File.Exists(path)) { problem = $"{path} does not exist"; return false; }
            if (!IsRegular(path)) { problem = $"{path} is not a regular file (a pipe or a device cannot be read)"; return false; }
            if (new FileInfo(path).Length > sizeLimit) { problem = TooLarge(path, sizeLimit); return false; }
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{path} cannot be read: {e.Message.TrimEnd('.')}";
            return false;
        }
    }

    private static string TooLarge(string path, long limit) =>
        $"{path} is larger than {limit / (1024 * 1024)} MB" + (limit == SizeLimit ? ", more than any level file or script" : "");

    /// <summary>On Unix asks the runtime's own stat, which follows links; elsewhere every existing file is regular.</summary>
    internal static bool IsRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        return (BitConverter.ToInt32(status, sizeof(int)) & FileTypeMask) == RegularFileType;
    }

    // The runtime's file status: a 32-bit flags word, then the mode with the file type bits.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
