using System.Globalization;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;

namespace CoralPop.Progress;

/// <summary>
/// Owns the lives and their refill timer. The count is static, so any scene reads and changes it through
/// <see cref="lives"/>, which keeps it within 0…5 and stores it at once. The manager's object survives
/// every scene load, so its per-frame step refills lives wherever the player is; the time spent with the
/// game closed is credited when it starts or resumes, and a level abandoned by closing the game is charged
/// at the next start.
/// </summary>
public sealed class LivesManager : Component
{
    public const string LivesKey = "Lives";
    public const string SavedTimeKey = "savedTime";
    public const string SecondsKey = "seconds";
    public const string PlayingKey = "bPlaying";
    public const string FullTextId = "id_full";
    public const int MaxLives = 5;
    public const int DefaultSecondsToLife = 1800;

    private static int m_lives;

    // Where the count is kept; the run binds it before any start scene asks for lives.
    private static IKeyValueStore? store;

    /// <summary>Minutes and seconds to the next life, or the "id_full" text while the lives are full; empty until the first frame.</summary>
    public static string sCountdown = "";

    // One reference, swapped whole, so a reader never pairs one second with another's text.
    private static Tuple<long, string> lastCountdown = Tuple.Create(-1L, "");

    /// <summary>Seconds to earn one life.</summary>
    public int secondsToLife = DefaultSecondsToLife;

    private float seconds;

    /// <summary>The lives, 0 to 5. Every change of lives goes through here (or <see cref="SetLivesWith"/>): it clamps and stores at once.</summary>
    public static int lives
    {
        get => m_lives;
        set
        {
            m_lives = Math.Clamp(value, 0, MaxLives);
            store?.SetInt(LivesKey, m_lives);
        }
    }

    /// <summary>
    /// Sets the lives as <see cref="lives"/> does, stored in one transaction with <paramref name="alongside"/>:
    /// a life taken for a level and the level no longer in progress must not be saved one without the other.
    /// </summary>
    public static void SetLivesWith(int value, StoreChanges alongside)
    {
        m_lives = Math.Clamp(value, 0, MaxLives);
        store?.Apply(alongside.SetInt(LivesKey, m_lives));
    }

    /// <summary>Seconds counted so far towards the next life.</summary>
    public float Seconds => seconds;

    /// <summary>The store the count is kept in; the run binds it at start.</summary>
    public static void Bind(IKeyValueStore runStore) => store = runStore;

    /// <summary>Back to the state at program start (each test starts from there).</summary>
    public static void ResetStatics()
    {
        m_lives = 0;
        store = null;
        sCountdown = "";
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        Bind(Runtime.Store);
        UpdateCurrentTime();
        CheckLives();
    }

    protected override void Update() => Refill(Runtime.Time.DeltaTime);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveCurrentTime();
        else UpdateCurrentTime();
    }

    protected override void OnApplicationQuit() => SaveCurrentTime();

    /// <summary>One frame of the refill timer: a life back every <see cref="secondsToLife"/>, and the countdown text.</summary>
    public void Refill(float frameSeconds)
    {
        if (lives > MaxLives - 1)
        {
            sCountdown = LanguageManager.GetText(FullTextId);
            seconds = 0;
            return;
        }
        if (seconds < secondsToLife)
        {
            seconds += frameSeconds;
        }
        else
        {
            seconds = 0;
            lives++;
        }
        sCountdown = Countdown(secondsToLife - seconds);
    }

    /// <summary>"mm:ss" of the time left, hours dropped; 299.5 seconds show as 04:59.</summary>
    public static string Countdown(double secondsLeft)
    {
        long millis = (long)Math.Round(secondsLeft * 1000, MidpointRounding.ToEven);
        long whole = millis / 1000;
        // The refill step asks every frame; the text changes once a second, so the last one is kept.
        var last = lastCountdown;
        if (last.Item1 == whole) return last.Item2;
        long minutes = whole / 60 % 60;
        long secs = whole % 60;
        string text = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + secs.ToString("00", CultureInfo.InvariantCulture);
        lastCountdown = Tuple.Create(whole, text);
        return text;
    }

    /// <summary>Adds the lives earned while the game was closed or paused.</summary>
    public void UpdateCurrentTime()
    {
        var runStore = Runtime.Store;
        lives = runStore.GetInt(LivesKey);
        if (lives == MaxLives) return;
        seconds = runStore.GetFloat(SecondsKey);
        long away = 0;
        if (runStore.HasKey(SavedTimeKey) && ClockText.TryParse(runStore.GetString(SavedTimeKey), out var saved))
            away = (long)ClockText.SecondsBetween(saved, Runtime.Clock.Now);
        long total = away + (long)seconds;
        // Truncating division: a clock set back gives a negative total, which may take lives (never
        // below 0) and only lengthens the wait for the next one.
        seconds = total % secondsToLife;
        lives = (int)Math.Min(MaxLives, lives + total / secondsToLife);
    }

    /// <summary>A world level left by closing the game costs its life now.</summary>
    public void CheckLives()
    {
        var runStore = Runtime.Store;
        if (runStore.HasKey(PlayingKey) && runStore.GetInt(PlayingKey) != 1) return;
        if (runStore.HasKey(PlayingKey)) SetLivesWith(lives - 1, new StoreChanges().SetInt(PlayingKey, 0));
        else runStore.SetInt(PlayingKey, 0);
    }

    /// <summary>Keeps the lives, the time and the seconds counted, so the timer runs on while the game is closed.</summary>
    public void SaveCurrentTime() =>
        // Together or not at all: a time saved without its seconds would credit them twice.
        Runtime.Store.Apply(new StoreChanges()
            .SetInt(LivesKey, lives)
            .SetString(SavedTimeKey, ClockText.Format(Runtime.Clock.Now))
            .SetFloat(SecondsKey, seconds));
}
