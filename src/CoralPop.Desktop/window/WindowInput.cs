namespace CoralPop.Desktop.Window;

/// <summary>One input the host takes from the window: a pointer event in window pixels, a key's SDL key code, or an exposure.</summary>
public readonly record struct WindowInput(WindowInputKind Kind, int X = 0, int Y = 0, int KeyCode = 0);
