using System.Text;

namespace CoralPop.Desktop;

/// <summary>
/// Passes text on to a writer until a write fails; then tells <c>failed</c> once and drops everything
/// after, so a lost stream never throws into the game.
/// </summary>
internal sealed class FailSafeWriter(TextWriter inner, Action<IOException> failed) : TextWriter
{
    private bool _broken;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (_broken) return;
        try
        {
            write();
        }
        catch (IOException e)
        {
            _broken = true;
            failed(e);
        }
    }
}
