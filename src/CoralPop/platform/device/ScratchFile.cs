using System.Text;

namespace CoralPop.Platform.Device;

/// <summary>
/// A nameless file in a folder for text a run keeps for hours but seldom reads: appended to, read back
/// whole, and gone when it is disposed or the run ends, also when the run is killed (on Linux and
/// macOS it loses its name as soon as it is open; Windows deletes it when its last handle closes).
/// A failed append is a sentence, never an exception; what was appended before it stays readable.
/// </summary>
public sealed class ScratchFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly FileStream _stream;
    private long _length;

    private ScratchFile(FileStream stream) => _stream = stream;

    public static ScratchFile? TryCreate(string folder, out string problem)
    {
        problem = "";
        string path = Path.Combine(folder, $".scratch-{Environment.ProcessId}-{Path.GetRandomFileName()}");
        try
        {
            var options = OperatingSystem.IsWindows() ? FileOptions.DeleteOnClose : FileOptions.None;
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Delete, 1, options);
            if (!OperatingSystem.IsWindows()) File.Delete(path);
            return new ScratchFile(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"{path} cannot be written ({e.Message})";
            return null;
        }
    }

    public bool TryAppend(string text, out string problem)
    {
        problem = "";
        var bytes = Utf8.GetBytes(text);
        try
        {
            _stream.Position = _length;
            _stream.Write(bytes);
            _stream.Flush();
            _length += bytes.Length;
            return true;
        }
        catch (IOException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Everything appended, in order; a failed append leaves nothing of itself.</summary>
    public string ReadAll()
    {
        var bytes = new byte[_length];
        _stream.Position = 0;
        _stream.ReadExactly(bytes);
        return Utf8.GetString(bytes);
    }

    public void Dispose() => _stream.Dispose();
}
