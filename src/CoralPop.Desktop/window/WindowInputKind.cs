namespace CoralPop.Desktop.Window;

public enum WindowInputKind
{
    None,
    PointerPress,
    PointerRelease,
    PointerMove,
    KeyDown,
    KeyUp,

    /// <summary>The mouse wheel turned; Y holds the notches, positive away from the player.</summary>
    Wheel,

    /// <summary>The window's picture was lost (uncovered, restored) and must be shown again.</summary>
    Exposed,
}
