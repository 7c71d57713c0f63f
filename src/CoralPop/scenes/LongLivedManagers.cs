using CoralPop.Content.Sounds;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Platform;
using CoralPop.Platform.Audio;

namespace CoralPop.Scenes;

/// <summary>
/// Makes the managers that serve every scene (audio, localization), each once per run; they keep
/// their objects through every scene load. The start scenes call it, and so do the matches started
/// from the command line, which skip those scenes.
/// </summary>
public static class LongLivedManagers
{
    public const string AudioManagerName = "Audio Manager";
    public const string LanguageManagerName = "Language Manager";
    private const float MusicVolume = 0.6f;

    public static void Ensure(GameApp app)
    {
        var runtime = app.Runtime;
        if (runtime.Objects.FindComponent<AudioManager>() == null) CreateAudioManager(runtime, app.Sounds);
        if (runtime.Objects.FindComponent<LanguageManager>() == null)
            runtime.Objects.Create(LanguageManagerName).AddComponent<LanguageManager>().SystemLanguage = app.Device.SystemLanguage;
    }

    private static void CreateAudioManager(Runtime runtime, SoundBook sounds)
    {
        var obj = runtime.Objects.Create(AudioManagerName);
        // Added before the manager: it plays the music on the first source of its own object.
        var music = obj.AddComponent<AudioSource>();
        music.Clip = sounds.Get(SoundNames.MenuMusic);
        music.Loop = true;
        music.Volume = MusicVolume;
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
