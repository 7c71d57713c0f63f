namespace CoralPop.Platform.UI;

/// <summary>
/// A graphic as the canvases show it this frame: its place on screen, and the place of the pressed
/// widget it is part of (drawn a little smaller with it), if any.
/// </summary>
public readonly record struct PlacedGraphic(Graphic Graphic, UiRect Rect, UiRect? PressedWidget);
