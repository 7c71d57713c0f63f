namespace CoralPop.Network;

/// <summary>One frame both games simulate alike: its number and each side's input.</summary>
public readonly record struct DuelFrame(int Number, SideInput Host, SideInput Joiner);
