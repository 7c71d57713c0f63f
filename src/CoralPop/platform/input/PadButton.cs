namespace CoralPop.Platform.Input;

/// <summary>The gamepad's buttons the game reads, by the names printed on a common controller.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
