namespace CoralPop.Network;

/// <summary>The inputs a player could make: an angle inside the launcher's band, only the buttons a player has.</summary>
public sealed record InputLimits(float MaxAngle)
{
    /// <summary>No aim inside the aiming band leans further than this from straight up.</summary>
    public static InputLimits Launcher { get; } = new(85f);

    public bool Accepts(SideInput input) =>
        float.IsFinite(input.Angle) && MathF.Abs(input.Angle) <= MaxAngle && (input.Buttons & ~SideButtons.All) == 0;
}
