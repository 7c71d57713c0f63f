namespace CoralPop.Duel;

/// <summary>
/// What a duel's boards say in their middle in place of the round's own: a network duel waiting for the
/// other machine, or ended without its own end (<see cref="Final"/>: then the back key leaves at once).
/// </summary>
public readonly record struct DuelNotice(string Headline, string Hint, bool Final);
