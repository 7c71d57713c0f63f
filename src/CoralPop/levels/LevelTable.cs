namespace CoralPop.Levels;

/// <summary>
/// The settings of every level in one place: shots, world (five worlds of 14 levels), the reference
/// score of the stars, the parrot levels and the tutorials. The shots let an ordinary player clear a
/// level, and an ordinary clear scores between 60 % of the reference score and the reference score
/// itself (two stars); careful play with long chains goes beyond it (three stars).
/// Bubble kinds in the level file: 0 to 5 the six colours, 6 the ceiling bubble ("DummyBall"),
/// 7 the stone ("StoneBall"), 8 the parrot ("ParrotBall") and 9 the line blast ("RayBall").
/// </summary>
public static class LevelTable
{
    public const int Count = 70;
    public const int LevelsPerWorld = 14;

    /// <summary>The levels whose mission is to free every parrot; the others are won by clearing the ceiling.</summary>
    public static readonly IReadOnlyList<int> ParrotLevels =
        [5, 6, 8, 12, 15, 20, 25, 27, 32, 37, 40, 47, 51, 56, 59, 61, 64, 66, 68, 69];

    private static readonly Dictionary<int, Tutorial> Tutorials = new()
    {
        [1] = Tutorial.AimAndShoot,
        [2] = Tutorial.MatchThree,
        [3] = Tutorial.ClearTheCeiling,
        [4] = Tutorial.LimitedShots,
        [5] = Tutorial.FreeTheParrot,
        [6] = Tutorial.WallRebound,
        [7] = Tutorial.SwapBubbles,
        [8] = Tutorial.BombBall,
        [9] = Tutorial.FireBall,
        [10] = Tutorial.MulticolourBall,
        [41] = Tutorial.LineBlast,
    };

    // (shots, reference score) of level 1, 2, ...
    private static readonly (int Shots, int RefScore)[] Settings =
    [
        // World 1: levels 1 to 14
        (10, 1100), (16, 1300), (10, 1900), (25, 1500), (28, 2200), (32, 2800), (18, 1750),
        (22, 1650), (38, 5200), (42, 4550), (39, 3300), (33, 5050), (44, 2600), (39, 4700),
        // World 2: levels 15 to 28
        (32, 2800), (50, 3000), (55, 5500), (34, 3600), (42, 5800), (35, 3500), (30, 3600),
        (47, 6800), (51, 2600), (37, 4750), (61, 1500), (33, 2950), (37, 6550), (34, 5200),
        // World 3: levels 29 to 42
        (35, 4250), (50, 4400), (56, 4700), (49, 3150), (34, 5400), (51, 6400), (45, 2700),
        (59, 4650), (62, 1850), (28, 3200), (69, 6550), (56, 8100), (40, 5550), (55, 4650),
        // World 4: levels 43 to 56
        (49, 3900), (55, 3600), (48, 4150), (50, 6850), (13, 1450), (50, 6750), (63, 3400),
        (45, 5350), (36, 4450), (58, 7800), (37, 3950), (70, 4800), (47, 6650), (52, 4800),
        // World 5: levels 57 to 70
        (53, 5200), (54, 5700), (10, 1000), (60, 6100), (63, 1750), (52, 4800), (65, 10550),
        (52, 4850), (58, 4850), (50, 3400), (61, 4850), (54, 4450), (50, 3800), (55, 6750),
    ];

    public static readonly IReadOnlyList<LevelInfo> All = Enumerable.Range(1, Count).Select(Build).ToArray();

    /// <summary>
    /// Level <paramref name="levelNumber"/>. Numbers below 1 read as level 1, as in the level file,
    /// and numbers past the last level as the last level.
    /// </summary>
    public static LevelInfo For(int levelNumber) => All[Math.Clamp(levelNumber, 1, Count) - 1];

    private static LevelInfo Build(int level)
    {
        var (shots, refScore) = Settings[level - 1];
        return new LevelInfo(
            level,
            shots,
            (level - 1) / LevelsPerWorld + 1,
            refScore,
            ParrotLevels.Contains(level),
            Tutorials.GetValueOrDefault(level, Tutorial.None));
    }
}
