namespace CoralPop.Network;

/// <summary>The host's word once both hellos match: the duel's seed and rounds, and the input delay in frames.</summary>
public sealed record TermsMessage(int Seed, int Rounds, int InputDelay) : NetMessage;
