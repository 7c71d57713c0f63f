namespace CoralPop.Network;

/// <summary>The sender's input for one frame of the duel.</summary>
public sealed record InputMessage(int Frame, SideInput Input) : NetMessage;
