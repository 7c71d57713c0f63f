namespace CoralPop.Network;

/// <summary>The sender's match checksum after a frame, every <see cref="Lockstep.CheckInterval"/> frames.</summary>
public sealed record CheckMessage(int Frame, uint Checksum) : NetMessage;
