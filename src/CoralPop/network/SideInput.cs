namespace CoralPop.Network;

/// <summary>
/// One side's input for one frame, as both games apply it: the launcher's angle in degrees (0 straight
/// up, positive to the left) and its buttons. A network duel sends nothing else per frame.
/// </summary>
public readonly record struct SideInput(float Angle, SideButtons Buttons);
