using CoralPop.Platform.Store;

namespace CoralPop.Duel;

/// <summary>
/// The player's duels against the computer, kept in the store: wins and losses per strength, the
/// current winning streak and the longest. One duel's keys are saved together.
/// </summary>
public static class DuelStats
{
    public const string WinsKeyPrefix = "DuelWins_";
    public const string LossesKeyPrefix = "DuelLosses_";
    public const string StreakKey = "DuelStreak";
    public const string BestStreakKey = "DuelBestStreak";

    public static string WinsKey(DuelStrength strength) => WinsKeyPrefix + Name(strength);

    public static string LossesKey(DuelStrength strength) => LossesKeyPrefix + Name(strength);

    public static string Name(DuelStrength strength) => strength.ToString().ToLowerInvariant();

    public static void Record(IKeyValueStore store, DuelStrength strength, bool won)
    {
        if (!won)
        {
            store.Apply(new StoreChanges().AddInt(LossesKey(strength), 1).SetInt(StreakKey, 0));
            return;
        }
        int streak = store.GetInt(StreakKey) + 1;
        store.Apply(new StoreChanges().AddInt(WinsKey(strength), 1).SetInt(StreakKey, streak).RaiseInt(BestStreakKey, streak));
    }
}
