namespace CoralPop.Desktop.Window;

/// <summary>
/// Decides whether a frame needs drawing. A still screen keeps its last picture: nothing visible
/// changed (the runtime's visual version stands), nothing animates, and the host asked for nothing.
/// </summary>
public sealed class RedrawGate
{
    private long _drawnVersion;
    private bool _invalid = true;

    /// <summary>The next frame draws whatever the runtime says (a resize, a lost window picture).</summary>
    public void Invalidate() => _invalid = true;

    public bool ShouldDraw(long visualVersion, bool animating) => _invalid || animating || visualVersion != _drawnVersion;

    public void Drawn(long visualVersion)
    {
        _drawnVersion = visualVersion;
        _invalid = false;
    }
}
