namespace CoralPop.Network;

/// <summary>What one side's player does in a frame besides turning: every bit a player has.</summary>
[Flags]
public enum SideButtons : byte
{
    None = 0,
    /// <summary>The player is aiming (the pointer held, or the keys turned): the trajectory shows.</summary>
    Aim = 1,
    Fire = 2,
    Swap = 4,
    All = Aim | Fire | Swap,
}
