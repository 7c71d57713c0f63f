namespace CoralPop.Levels;

/// <summary>
/// What the world map sets for one level before it starts: the shots allowed, the world it belongs to
/// (counted from 1), the reference score its stars are measured against, whether its mission is to
/// free the parrots, and the tutorial it opens with.
/// </summary>
public readonly record struct LevelInfo(
    int Number,
    int numberBalls,
    int ActualWorld,
    int refScore,
    bool IsParrotLevel,
    Tutorial Tutorial);
