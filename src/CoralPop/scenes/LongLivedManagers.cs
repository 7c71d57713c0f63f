using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Levels;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Progress;
using CoralPop.Services;

namespace CoralPop.Scenes;

/// <summary>
/// The managers that serve every scene, each made once per launch: audio, localization, the outside
/// services and the advertising controller in the first scene, the lives manager and the level parser in the managers' scene after the first-run defaults.
/// They keep their objects through every scene load. A match started from the command line skips the
/// start scenes and makes them all at once, in the same order.
/// </summary>
public static class LongLivedManagers
{
    public const string AudioManagerName = "Audio Manager";
    public const string LanguageManagerName = "Language Manager";
    public const string LivesManagerName = "Lives Manager";
    public const string LevelParserName = "Level Parser";
    public const string OutsideServicesName = "Outside Services";
    public const string AdControllerName = "Ad Controller";

    /// <summary>What the first scene holds for the whole run: the audio and localization managers, the outside services and the advertising controller.</summary>
    public static void CreateAudioAndLanguage(GameApp app)
    {
        var runtime = app.Runtime;
        CreateAudioManager(runtime, app.Sounds);
        var language = runtime.Objects.Create(LanguageManagerName).AddComponent<LanguageManager>();
        language.SystemLanguage = app.Device.SystemLanguage;
        language.CommandLineLanguage = app.Options.Language;
        CreateOutsideServices(app);
    }

    /// <summary>What the managers' scene holds for the whole run, made after its first-run defaults: lives and the level parser.</summary>
    public static void CreateLivesAndParser(GameApp app)
    {
        var runtime = app.Runtime;
        runtime.Objects.Create(LivesManagerName).AddComponent<LivesManager>();
        runtime.Objects.Create(LevelParserName).AddComponent<LevelParser>().levelFilePath = app.Files.LevelFilePath;
    }

    /// <summary>Everything the start scenes do, without their waits: a match started directly comes here once.</summary>
    public static void CreateWithoutStartScenes(GameApp app)
    {
        CreateAudioAndLanguage(app);
        Splash.WriteFirstRunDefaults(app.Runtime.Store, Splash.NoForcedLevel);
        CreateLivesAndParser(app);
    }

    private static void CreateOutsideServices(GameApp app)
    {
        var obj = app.Runtime.Objects.Create(OutsideServicesName);
        var services = obj.AddComponent<OutsideServices>();
        services.Ads = app.Ads;
        services.Social = app.Social;
        services.Settings = app.ServiceSettings;
        services.Device = app.Device;
        services.IsOnline = app.Device.IsInternetReachable;
        obj.AddComponent<FacebookIntegration>();
        var ads = app.Runtime.Objects.Create(AdControllerName).AddComponent<AdController>();
        ads.appID = app.ServiceSettings.AdAppId;
    }

    private static void CreateAudioManager(Runtime runtime, SoundBook sounds)
    {
        var obj = runtime.Objects.Create(AudioManagerName);
        // Added before the manager: it plays the music on the first source of its own object.
        var music = obj.AddComponent<AudioSource>();
        music.Clip = sounds.Get(SoundNames.MenuMusic);
        music.Loop = true;
        var manager = obj.AddComponent<AudioManager>();
        manager.audioClips = SoundNames.Music.Select(sounds.Get).ToArray();
        manager.UIClick = sounds.Get(SoundNames.Click);
        manager.UIClickBooster = sounds.Get(SoundNames.BoosterClick);
        manager.shootingSound = Effect(runtime, obj, "Shooting Sound", sounds.Get(SoundNames.Shot));
        manager.hookSound = Effect(runtime, obj, "Hook Sound", sounds.Get(SoundNames.Hook));
        manager.wallCollisionSound = Effect(runtime, obj, "Wall Collision Sound", sounds.Get(SoundNames.Wall));
        manager.burstSound = Effect(runtime, obj, "Burst Sound", sounds.Get(SoundNames.Burst));
    }

    private static AudioSource Effect(Runtime runtime, GameObject manager, string name, AudioClip clip)
    {
        var source = runtime.Objects.Create(name, manager).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
