using System.Globalization;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;

namespace CoralPop.Progress;

/// <summary>
/// Owns the lives and their refill timer. The count is static, so any scene reads and changes it through
/// <see cref="lives"/>, which keeps it within 0…5. Every change is saved at once as an addition inside
/// the store, in one group with the time ("savedTime") and the seconds counted towards the next life
/// ("seconds"): after a kill the next start credits the time since that change, never twice, and a
/// second copy of the game on the same folder loses none of the lives this one took. The manager's
/// object survives every scene load, so its per-frame step refills lives wherever the player is; the
/// time spent with the game closed is credited when it starts or resumes, and a level abandoned by
/// closing the game is charged at the next start.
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

    // Where the count is kept and the clock its time is read from; the run binds them before any start scene asks for lives.
    private static IKeyValueStore? store;
    private static IClock? clock;

    // Seconds counted so far towards the next life; static like the count it is saved with.
    private static float seconds;

    // The time and seconds this copy saved last: other values in the store mean another copy saved since.
    private static (string Time, float Seconds)? lastSaved;

    /// <summary>Minutes and seconds to the next life, or the "id_full" text while the lives are full; empty until the first frame.</summary>
    public static string sCountdown = "";

    // One reference, swapped whole, so a reader never pairs one second with another's text.
    private static Tuple<long, string> lastCountdown = Tuple.Create(-1L, "");

    /// <summary>Seconds to earn one life.</summary>
    public int secondsToLife = DefaultSecondsToLife;

    /// <summary>
    /// The lives, 0 to 5. Every change of lives goes through here (or <see cref="SetLivesWith"/>): it
    /// clamps, and saves the change with the time.
    /// </summary>
    public static int lives
    {
        get => m_lives;
        set => SetLivesWith(value, new StoreChanges());
    }

    /// <summary>
    /// Sets the lives as <see cref="lives"/> does, saved in one transaction with <paramref name="alongside"/>:
    /// a life taken for a level and the level no longer in progress must not be saved one without the other.
    /// What is saved is the change from the count this copy holds, added to the stored count.
    /// </summary>
    public static void SetLivesWith(int value, StoreChanges alongside)
    {
        int target = Math.Clamp(value, 0, MaxLives);
        // A full stock counts no time, so none is saved with it.
        Save(alongside.AddInt(LivesKey, target - m_lives, MaxLives), target, withTime: target < MaxLives);
    }

    /// <summary>A full stock, whatever another copy did to the count meanwhile (the lives panel's purchase).</summary>
    public static void FillLives() => Save(new StoreChanges().SetInt(LivesKey, MaxLives), MaxLives, withTime: false);

    /// <summary>Seconds counted so far towards the next life.</summary>
    public float Seconds => seconds;

    /// <summary>The store the count is kept in and the clock of its time; the run binds them at start.</summary>
    public static void Bind(IKeyValueStore runStore, IClock runClock)
    {
        store = runStore;
        clock = runClock;
    }

    /// <summary>Back to the state at program start (each test starts from there).</summary>
    public static void ResetStatics()
    {
        m_lives = 0;
        store = null;
        clock = null;
        seconds = 0;
        lastSaved = null;
        sCountdown = "";
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        Bind(Runtime.Store, Runtime.Clock);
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
        else if (SavedElsewhere())
        {
            // Another copy of the game changed the lives since: its count and time are the ones to go on from.
            UpdateCurrentTime();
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

    /// <summary>
    /// Adds the lives earned while the game was closed or paused, saved with the time they were counted
    /// to. A count the store cannot give (a hand-edited value that is no number) is a full stock; one
    /// out of range is held to it; seconds that no run could have counted are taken as none.
    /// </summary>
    public void UpdateCurrentTime()
    {
        var runStore = Runtime.Store;
        float storedLives = runStore.GetFloat(LivesKey);
        int held = float.IsFinite(storedLives) ? Math.Clamp(runStore.GetInt(LivesKey), 0, MaxLives) : MaxLives;
        var changes = new StoreChanges();
        if (held != runStore.GetInt(LivesKey)) changes.SetInt(LivesKey, held);
        m_lives = held;
        if (held == MaxLives)
        {
            if (!changes.IsEmpty) Save(changes, held, withTime: false);
            return;
        }
        float counted = runStore.GetFloat(SecondsKey);
        seconds = float.IsFinite(counted) && Math.Abs(counted) <= secondsToLife ? counted : 0;
        long away = 0;
        if (runStore.HasKey(SavedTimeKey) && ClockText.TryParse(runStore.GetString(SavedTimeKey), out var saved))
            away = (long)ClockText.SecondsBetween(saved, Runtime.Clock.Now);
        long total = away + (long)seconds;
        // Truncating division: a clock set back gives a negative total, which may take lives (never
        // below 0) and only lengthens the wait for the next one.
        seconds = total % secondsToLife;
        SetLivesWith((int)Math.Clamp(held + total / secondsToLife, 0, MaxLives), changes);
    }

    /// <summary>A world level left by closing the game costs its life now.</summary>
    public void CheckLives()
    {
        var runStore = Runtime.Store;
        if (runStore.HasKey(PlayingKey) && runStore.GetInt(PlayingKey) != 1) return;
        if (runStore.HasKey(PlayingKey)) SetLivesWith(lives - 1, new StoreChanges().SetInt(PlayingKey, 0));
        else runStore.SetInt(PlayingKey, 0);
    }

    /// <summary>
    /// Keeps the time and the seconds counted, so the timer runs on while the game is closed. The lives
    /// were saved at their last change; writing them again could undo another copy's.
    /// </summary>
    public void SaveCurrentTime() => Save(new StoreChanges(), m_lives, withTime: true);

    /// <summary>
    /// Applies <paramref name="changes"/>, with the time and seconds when asked, then holds the count
    /// the store now has; without a bound store, <paramref name="target"/>.
    /// </summary>
    private static void Save(StoreChanges changes, int target, bool withTime)
    {
        if (store == null || clock == null)
        {
            m_lives = target;
            return;
        }
        if (withTime)
        {
            var time = ClockText.Format(clock.Now);
            // Together or not at all: a count saved without its time would credit that time twice.
            changes.SetString(SavedTimeKey, time).SetFloat(SecondsKey, seconds);
            lastSaved = (time, seconds);
        }
        store.Apply(changes);
        m_lives = Math.Clamp(store.GetInt(LivesKey), 0, MaxLives);
    }

    private static bool SavedElsewhere() =>
        store != null && lastSaved is { } last
        && (store.GetString(SavedTimeKey) != last.Time || store.GetFloat(SecondsKey) != last.Seconds);
}
