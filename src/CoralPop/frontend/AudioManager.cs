using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Frontend;

/// <summary>
/// The one audio manager of the run. It plays the music on its own object's source and chooses it when
/// a scene loads, owns the board's four effect sources and the two button clicks, and holds the music
/// and sound switches that the settings pop-up sets. Components ask <see cref="bSoundsOn"/> before
/// playing any sound; music starts and stops only here.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MusicKey = "Music";
    public const string SoundsKey = "Sounds";
    public const string MusicToggleName = "LeftToggle_Music";
    public const string SoundsToggleName = "CenterToggle_Sounds";
    public const string MenuScene = SceneCatalog.Menu;
    public const string WorldMapScene = SceneCatalog.WorldMenu;
    public const string WorldGameScene = SceneCatalog.WorldGame;
    public const string ArcadeGameScene = SceneCatalog.ArcadeGame;

    // The splash scenes come and go before the menu; their loads choose no music.
    private const int LastStartSceneIndex = SceneCatalog.SplashManagersIndex;
    private const int MenuMusic = 0;
    private const int FirstGameMusic = 1;
    private const int SecondGameMusic = 2;

    public static AudioManager? instance;

    /// <summary>Music: index 0 for the menu and world map, 1 and 2 for the game scenes.</summary>
    public AudioClip[] audioClips = [];
    public AudioClip? UIClick;
    public AudioClip? UIClickBooster;
    public Toggle? musicToggle;
    public Toggle? soundsToggle;
    public AudioSource? shootingSound;
    public AudioSource? hookSound;
    public AudioSource? wallCollisionSound;
    public AudioSource? burstSound;
    public bool bMusicOn;
    public bool bSoundsOn;

    // The music plays on the manager's own object's source.
    private AudioSource? music;
    private string oldLevel = "";
    private int lastArcadeClip;

    // The switches are read at creation rather than when first active, so a manager made just before a
    // scene load (a match started from the command line) already knows them when that load arrives.
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        instance = this;
        music = GetComponent<AudioSource>();
        var store = Runtime.Store;
        if (store.GetInt(MusicKey) == 1) bMusicOn = true;
        if (store.GetInt(SoundsKey) == 1) bSoundsOn = true;
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        if (buildIndex <= LastStartSceneIndex) return;
        string level = Runtime.ActiveSceneName;
        GetToggleComponents();
        SetToggleValues();
        SetAudio(level);
        PlayAudio(level);
        oldLevel = level;
    }

    public void GetToggleComponents()
    {
        musicToggle = Find(MusicToggleName)?.GetComponent<Toggle>();
        soundsToggle = Find(SoundsToggleName)?.GetComponent<Toggle>();
    }

    /// <summary>Shows the switches as they stand, without telling their listeners: the stored values stay.</summary>
    public void SetToggleValues()
    {
        musicToggle?.SetIsOnWithoutNotify(bMusicOn);
        soundsToggle?.SetIsOnWithoutNotify(bSoundsOn);
    }

    /// <summary>Puts the music for <paramref name="level"/> on the source; other scenes keep the clip they have.</summary>
    public void SetAudio(string level)
    {
        switch (level)
        {
            case MenuScene when oldLevel == ArcadeGameScene:
            case WorldMapScene when oldLevel == WorldGameScene:
                PutMusic(MenuMusic);
                break;
            case WorldGameScene:
                PutMusic(LevelManager.levelNo % 2 != 0 ? SecondGameMusic : FirstGameMusic);
                break;
            case ArcadeGameScene:
                PutMusic(lastArcadeClip == 0 ? FirstGameMusic : SecondGameMusic);
                lastArcadeClip = (lastArcadeClip + 1) % 2;
                break;
        }
    }

    private void PutMusic(int index)
    {
        if (music != null && index < audioClips.Length) music.Clip = audioClips[index];
    }

    /// <summary>Starts the music from the top, unless it is off or already running between menu and world map.</summary>
    public void PlayAudio(string level)
    {
        if (!bMusicOn) return;
        if ((level == MenuScene && oldLevel == WorldMapScene) || (level == WorldMapScene && oldLevel == MenuScene)) return;
        music?.Play();
    }

    public void PlayAudio() => PlayAudio(Runtime.ActiveSceneName);

    public void StopAudio() => music?.Stop();

    /// <summary>Plays an effect if sounds are on and it is not already playing: an effect never overlaps itself.</summary>
    public void PlayFxSound(AudioSource? source)
    {
        if (!bSoundsOn || source == null || source.IsDestroyed || source.IsPlaying) return;
        source.Play();
    }
}
