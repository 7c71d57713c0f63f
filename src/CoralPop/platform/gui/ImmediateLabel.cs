namespace CoralPop.Platform.Gui;

/// <summary>A label drawn for one frame only, in screen pixels with the origin at the top left.</summary>
public readonly record struct ImmediateLabel(float X, float Y, float Width, float Height, string Text, float FontSize, Color Color);
