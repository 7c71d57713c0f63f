/*
 * Runs the same expectations against MemoryStore and SqliteStore, so that either can stand behind
 * IKeyValueStore. Each theory gets the kind of store as text and Open turns it into an empty
 * store. Changes go in through the single setters or as a StoreChanges group passed to Apply, and
 * are read back through the getters and Entries. A case added for one kind should hold for the
 * other as well.
 */
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Tests.Platform.Store;

/// <summary>What every store promises, run against each of them.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    /// <summary>
    /// Holds only the stores that need closing, which Open adds as it makes them.
    /// </summary>
    private readonly List<IDisposable> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose()
    {
        // Stores are closed before their folder is deleted, as an open database file can block the
        // deletion on some systems.
        foreach (var store in _opened) store.Dispose();
        _directory.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysReadAsDefaults(string kind)
    {
        var store = Open(kind);

        Assert.False(store.HasKey("Coins"));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("seconds"));
        Assert.Equal("", store.GetString("savedTime"));
        Assert.Empty(store.Entries());
    }

    /// <summary>
    /// The values sit at the edges: float.Epsilon turns to 0 if any precision is lost, and SQLite
    /// stores a NaN bound as a real number as NULL. An empty string must still count as a present
    /// key, which only HasKey can show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void ValuesRoundTripAndLaterSetsReplaceEarlierOnes(string kind)
    {
        var store = Open(kind);

        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("nan", float.NaN);
        store.SetString("text", "línea ñ — 🐠");
        store.SetString("empty", "");
        store.SetInt("Coins", 200);
        store.SetInt("Coins", 235);

        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(0.1f, store.GetFloat("tenth"));
        Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal("línea ñ — 🐠", store.GetString("text"));
        Assert.True(store.HasKey("empty"));
        Assert.Equal("", store.GetString("empty"));
        Assert.Equal(235, store.GetInt("Coins"));
    }

    /// <summary>
    /// Numbers convert to each other, but text is never parsed and numbers never become text. A
    /// float read as an int is cut towards zero (-2.75 gives -2), held at the int range (1e20 gives
    /// int.MaxValue), and NaN gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadingAnotherTypeConvertsNumbersAndOtherwiseGivesTheDefault(string kind)
    {
        var store = Open(kind);
        store.SetInt("int", 7);
        store.SetFloat("float", -2.75f);
        store.SetFloat("huge", 1e20f);
        store.SetFloat("nan", float.NaN);
        store.SetString("text", "12");

        Assert.Equal(7f, store.GetFloat("int"));
        Assert.Equal("", store.GetString("int"));
        Assert.Equal(-2, store.GetInt("float"));
        Assert.Equal("", store.GetString("float"));
        Assert.Equal(int.MaxValue, store.GetInt("huge"));
        Assert.Equal(0, store.GetInt("nan"));
        Assert.Equal(0, store.GetInt("text"));
        Assert.Equal(0f, store.GetFloat("text"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreTakenLiterally(string kind)
    {
        var store = Open(kind);
        string[] keys = ["Multicolor Ball", "multicolor ball", "it's", "\"quoted\"", "a;b", "'); DROP TABLE progress; --", "", "%_*"];
        // Values start at 1, so a key that was not found, which reads as 0, cannot pass for a
        // stored one. Two keys differ only in case, and a store that ignored case would overwrite
        // the first.
        for (var n = 0; n < keys.Length; n++) store.SetInt(keys[n], n + 1);

        for (var n = 0; n < keys.Length; n++) Assert.Equal(n + 1, store.GetInt(keys[n]));
        Assert.False(store.HasKey("Multicolor"));
        Assert.Equal(keys.Order(StringComparer.Ordinal), store.Entries().Select(entry => entry.Key));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void EntriesListEveryKeyInOrdinalOrderWithItsTypedValue(string kind)
    {
        var store = Open(kind);
        store.SetString("savedTime", "2025-01-02 03:04:05");
        store.SetInt("Lives", 3);
        store.SetFloat("seconds", 12.5f);
        store.SetInt("SCORE_10", 900);
        store.SetInt("SCORE_9", 800);

        // Ordinal order compares character codes: capitals come before small letters, and SCORE_10
        // before SCORE_9 because '1' is below '9'.
        KeyValuePair<string, object>[] expected =
            [new("Lives", 3), new("SCORE_10", 900), new("SCORE_9", 800), new("savedTime", "2025-01-02 03:04:05"), new("seconds", 12.5f)];
        Assert.Equal(expected, store.Entries());
    }

    /// <summary>
    /// Crosses every case with both kinds of store. With nothing stored even a score of 0 is
    /// written, and a score equal to the best is not, so its 3 stars are dropped and the 2 stay.
    /// </summary>
    public static TheoryData<string, int?, int, int, int> Raises()
    {
        // earlier best (null: none, stored with 2 stars), new score (with 3 stars), best and stars afterwards
        (int?, int, int, int)[] cases = [(null, 0, 0, 3), (null, 700, 700, 3), (900, 820, 900, 2), (900, 900, 900, 2), (900, 1200, 1200, 3)];
        var data = new TheoryData<string, int?, int, int, int>();
        foreach (var kind in new[] { "memory", "sqlite" })
            foreach (var (earlier, score, best, stars) in cases) data.Add(kind, earlier, score, best, stars);
        return data;
    }

    [Theory]
    [MemberData(nameof(Raises))]
    public void ARaiseWritesOnlyAboveTheStoredValueOrWhereNoneIsAndTakesItsCompanionsAlong(
        string kind, int? earlier, int score, int best, int stars)
    {
        var store = Open(kind);
        if (earlier is int stored) store.Apply(new StoreChanges().SetInt("SCORE_4", stored).SetInt("STARS_4", 2));

        // The plain set shares the group with the raise and must be written even where the raise
        // is not.
        store.Apply(new StoreChanges().RaiseInt("SCORE_4", score, ("STARS_4", 3)).SetInt("bPlaying", 0));

        Assert.Equal(best, store.GetInt("SCORE_4"));
        Assert.Equal(stars, store.GetInt("STARS_4"));
        Assert.True(store.HasKey("bPlaying"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ALaterChangeOfAGroupSeesTheEarlierOnes(string kind)
    {
        var store = Open(kind);

        // The second raise must compare with the 5 set just before it in the same group. Compared
        // with the store, where Level is missing, it would write 3.
        store.Apply(new StoreChanges().RaiseInt("Level", 5).RaiseInt("Level", 3).SetString("savedTime", "t").SetFloat("seconds", 1.5f));

        Assert.Equal(5, store.GetInt("Level"));
        Assert.Equal("t", store.GetString("savedTime"));
        Assert.Equal(1.5f, store.GetFloat("seconds"));
    }

    /// <summary>
    /// Spending all that is held is allowed, so 40 of 40 leaves 0. With 39 the spend fails, Apply
    /// returns false, and neither the balls nor the "bought" key is written.
    /// </summary>
    [Theory]
    [InlineData("memory", 100, 40, true, 60, 3)]
    [InlineData("memory", 40, 40, true, 0, 3)]
    [InlineData("memory", 39, 40, false, 39, 0)]
    [InlineData("sqlite", 100, 40, true, 60, 3)]
    [InlineData("sqlite", 39, 40, false, 39, 0)]
    public void ASpendTakesTheGroupAlongOrLeavesAllOfItWhenTooLittleIsHeld(string kind, int coins, int price, bool applied, int coinsAfter, int ballsAfter)
    {
        var store = Open(kind);
        store.SetInt("Coins", coins);

        var result = store.Apply(new StoreChanges().SpendInt("Coins", price).AddInt("BombBalls", 3).SetInt("bought", 1));

        Assert.Equal(applied, result);
        Assert.Equal(coinsAfter, store.GetInt("Coins"));
        Assert.Equal(ballsAfter, store.GetInt("BombBalls"));
        Assert.Equal(applied, store.HasKey("bought"));
    }

    /// <summary>
    /// Additions are held between 0 and int.MaxValue: 10 - 35 gives 0 and is still applied, where a
    /// spend of 35 would be refused. A missing key counts as 0, so adding 2 to it gives 2.
    /// </summary>
    [Theory]
    [InlineData("memory", 5, 35, 40)]
    [InlineData("sqlite", 5, 35, 40)]
    [InlineData("sqlite", int.MaxValue - 1, 35, int.MaxValue)]
    [InlineData("sqlite", 10, -35, 0)]
    public void AnAdditionWorksFromTheStoredValueAndNeitherWrapsNorGoesBelowNothing(string kind, int stored, int delta, int expected)
    {
        var store = Open(kind);
        store.SetInt("Coins", stored);

        store.Apply(new StoreChanges().AddInt("Coins", delta).AddInt("Missing", 2));

        Assert.Equal(expected, store.GetInt("Coins"));
        Assert.Equal(2, store.GetInt("Missing"));
    }

    /// <summary>
    /// Pays 5 coins for each star above the stored count, with none stored counting as 0: from 1
    /// star to 3 pays 10. Stars and coins both depend on the score being beaten, so 820 against 820
    /// pays nothing although 2 stars is more than 1.
    /// </summary>
    [Theory]
    // stored best score and stars (null: none yet), the new score and its stars, what is kept, coins paid
    [InlineData("memory", null, null, 500, 2, 500, 2, 10)]
    [InlineData("sqlite", null, null, 900, 3, 900, 3, 15)]
    [InlineData("sqlite", 300, 1, 900, 3, 900, 3, 10)]
    [InlineData("sqlite", 900, 3, 950, 3, 950, 3, 0)]
    [InlineData("sqlite", 900, 3, 800, 2, 900, 3, 0)]
    [InlineData("sqlite", 820, 1, 820, 2, 820, 1, 0)]
    public void ARaiseWithStarsPaysForEachStarAboveThoseStoredBefore(string kind, int? score, int? stars, int newScore, int newStars,
        int keptScore, int keptStars, int paid)
    {
        var store = Open(kind);
        store.SetInt("Coins", 100);
        if (score is int s) store.SetInt("SCORE_4", s);
        if (stars is int t) store.SetInt("STARS_4", t);

        store.Apply(new StoreChanges().RaiseIntPaying("SCORE_4", newScore, ("STARS_4", newStars), "Coins", 5));

        Assert.Equal((keptScore, keptStars, 100 + paid), (store.GetInt("SCORE_4"), store.GetInt("STARS_4"), store.GetInt("Coins")));
    }

    /// <summary>
    /// Any kind other than "memory" opens SQLite in this test's folder. xUnit makes a new instance
    /// of the class for each case, so every case starts with an empty folder, but two SQLite stores
    /// opened in one case would share their data.
    /// </summary>
    private IKeyValueStore Open(string kind)
    {
        if (kind == "memory") return new MemoryStore();
        var store = new SqliteStore(_directory.Path, new Log());
        _opened.Add(store);
        return store;
    }
}
