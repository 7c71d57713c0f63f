namespace CoralPop.Desktop.Window;

public enum WindowInputKind
{
    None,
    PointerPress,
    PointerRelease,
    PointerMove,
    KeyDown,

    /// <summary>The window's picture was lost (uncovered, restored) and must be shown again.</summary>
    Exposed,
}
