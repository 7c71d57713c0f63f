namespace CoralPop.Autoplay;

/// <summary>
/// What a shipped level must show in the check: the first world's levels are won every time, the
/// others at least three times in five; and a won level's median score lies between 60 % and 120 %
/// of its reference score, so an ordinary clear earns two stars and a fine one three.
/// </summary>
public static class LevelTargets
{
    public const int AlwaysWonUpTo = 14;
    public const int WinsOutOfFive = 3;
    public const double LeastScoreShare = 0.6;
    public const double MostScoreShare = 1.2;

    public static int WinsNeeded(int level, int runs) =>
        level <= AlwaysWonUpTo ? runs : (runs * WinsOutOfFive + 4) / 5;

    public static bool ScoreFits(int score, int referenceScore) =>
        score >= LeastScoreShare * referenceScore && score <= MostScoreShare * referenceScore;
}
