using System.Collections;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Scenes;
using CoralPop.Services;
using CoralPop.Shooter;

namespace CoralPop.Progress;

/// <summary>
/// The managers' start scene: writes the first-run default of every key that is missing, counts the
/// launch, and moves on to the main menu after <see cref="timer"/> seconds: none, since nothing here
/// loads in the background (pictures and music are made as the menu first needs them).
/// </summary>
public sealed class Splash : Component
{
    public const string CoinsKey = "Coins";
    public const string FirstTimeFacebookLoginKey = "FirstTimeFacebookLogin";
    public const string RateMeClickedKey = "RateMeClicked";
    public const string NumVideosPlayedKey = "NumVideosPlayed";
    public const string NumTimesPlayedKey = "NumTimesPlayed";
    public const float DefaultTimer = 0f;
    public const int NoForcedLevel = -1;

    // Each written only where its own key is missing, in this order.
    private static readonly (string Key, int Value)[] Defaults =
    [
        (SpecialBallKeys.MultiBall, 2),
        (SpecialBallKeys.FireBall, 2),
        (SpecialBallKeys.BombBall, 2),
        (CoinsKey, 200),
        (LevelManager.LevelKey, 0),
        (LevelManager.HighscoreKey, 0),
        (FirstTimeFacebookLoginKey, 1),
        (RateMeClickedKey, 0),
        (NumVideosPlayedKey, 0),
    ];

    /// <summary>Seconds the scene stays before the menu.</summary>
    public float timer = DefaultTimer;

    /// <summary>When above 0, "Level" is set to it on every launch (a developer's shortcut to a level).</summary>
    public int force_current_level = NoForcedLevel;

    protected override void Awake()
    {
        WriteFirstRunDefaults(Runtime.Store, force_current_level);
        StartCoroutine(DisplayScene());
    }

    /// <summary>
    /// The defaults of every missing key, the launch count and the forced level. The audio manager
    /// must exist already: a first launch switches its music and sounds on.
    /// </summary>
    public static void WriteFirstRunDefaults(IKeyValueStore store, int forceCurrentLevel)
    {
        if (!store.HasKey(LivesManager.LivesKey)) LivesManager.lives = LivesManager.MaxLives;
        var audio = AudioManager.instance.Live();
        if (!store.HasKey(AudioManager.MusicKey))
        {
            store.SetInt(AudioManager.MusicKey, 1);
            if (audio != null) audio.bMusicOn = true;
        }
        if (!store.HasKey(AudioManager.SoundsKey))
        {
            store.SetInt(AudioManager.SoundsKey, 1);
            if (audio != null) audio.bSoundsOn = true;
        }
        foreach (var (key, value) in Defaults)
            if (!store.HasKey(key)) store.SetInt(key, value);
        store.SetInt(NumTimesPlayedKey, store.HasKey(NumTimesPlayedKey) ? store.GetInt(NumTimesPlayedKey) + 1 : 0);
        if (forceCurrentLevel > 0) store.SetInt(LevelManager.LevelKey, forceCurrentLevel);
    }

    public IEnumerator DisplayScene()
    {
        yield return new WaitForSeconds(timer);
        Runtime.LoadScene(SceneCatalog.Menu);
        FacebookIntegration.ScreenChange("Menu");
    }
}
