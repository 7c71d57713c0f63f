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
        (10, 1100), (15, 1300), (10, 1900), (25, 1500), (19, 2200), (16, 2800), (17, 1750),
        (17, 1650), (29, 5200), (34, 4550), (20, 2650), (25, 5050), (24, 2600), (21, 4700),
        // World 2: levels 15 to 28
        (28, 2800), (29, 3000), (32, 5500), (26, 3600), (24, 5800), (24, 3500), (22, 3600),
        (35, 6800), (30, 2600), (34, 4750), (27, 1500), (25, 2950), (29, 6550), (26, 5200),
        // World 3: levels 29 to 42
        (28, 4250), (34, 4400), (30, 4700), (33, 3150), (34, 5400), (36, 5200), (33, 2700),
        (50, 4650), (42, 1850), (26, 3200), (42, 6550), (43, 5150), (33, 5550), (40, 4650),
        // World 4: levels 43 to 56
        (50, 3900), (42, 3600), (35, 4150), (48, 6850), (18, 1450), (54, 5150), (46, 3400),
        (38, 5350), (43, 4450), (54, 7800), (51, 3950), (51, 4800), (40, 5450), (54, 4800),
        // World 5: levels 57 to 70
        (47, 5200), (42, 5700), (10, 1000), (46, 6100), (54, 1750), (44, 4800), (77, 10550),
        (53, 4850), (68, 4850), (75, 3400), (83, 4850), (63, 4450), (66, 3800), (66, 5450),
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
