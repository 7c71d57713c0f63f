namespace CoralPop.Autoplay;

/// <summary>
/// What one shot would do to the board: how many bubbles burst and fall (the ceiling never does),
/// the points they bring, whether the chain bonus grows, whether the level is won, the parrots it
/// frees, and the board it leaves: bubbles still hanging, the lowest one, the colours left (bit n for
/// colour n) and, for a bubble that stays, how many neighbours of its own colour it joins.
/// </summary>
public readonly record struct ShotOutcome(
    int Burst,
    int Dropped,
    int Points,
    bool Success,
    bool Won,
    int ParrotsFreed,
    int Hanging,
    float LowestY,
    int ColoursLeft,
    int SameColourNeighbours)
{
    public int Removed => Burst + Dropped;
}
