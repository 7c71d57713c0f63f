/*
 * Runs AudioManager in a Runtime with a manual clock and a PlayLog as its sound output, so tests
 * can count what was started without hearing it. The constructor registers the scenes and loads
 * the first, whose builder creates the manager and fills Audio and Music. Tests then move between
 * scenes with Go, press switches through Switch and read Output.
 */
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

/// <summary>
/// The seven scenes by build index with an audio manager made in the first, as the start scenes make it.
/// The menu and the world map hold the two settings switches; the game scenes hold none.
/// </summary>
public sealed class AudioRig
{
    public const string Manager = "Audio Manager";
    public const float EffectSeconds = 0.1f;
    public static readonly string[] SceneNames =
        ["00 Start", "01 Splash Preload", "02 Splash Managers", "03 Menu", "04 World Menu", "05 Game Scene", "06 Arcade Game Scene"];

    public AudioRig(IKeyValueStore? store = null)
    {
        Runtime = new Runtime(store ?? new MemoryStore(), new ManualClock(new DateTime(2026, 1, 1)), new Log(), 1);
        // Each frame counts as a sixtieth of a second, which the tests rely on when they turn
        // seconds into frames.
        Runtime.Time.CaptureFramerate = 60;
        // The log is attached before scene 0 loads, so plays from the first frame on are counted.
        Runtime.Audio = Output;
        Runtime.AddScene(new SceneDefinition(SceneNames[0], 0, BuildManager));
        for (int i = 1; i < SceneNames.Length; i++)
            Runtime.AddScene(new SceneDefinition(SceneNames[i], i, i is 3 or 4 ? BuildSwitches : _ => { }));
        // Audio and Music are null until this load has run BuildManager.
        Go(0);
    }

    public Runtime Runtime { get; }
    public PlayLog Output { get; } = new();
    public AudioManager Audio { get; private set; } = null!;
    public AudioSource Music { get; private set; } = null!;

    /// <summary>
    /// The samples are silent and only their number matters: at 1000 a second, 0.1 seconds is 100
    /// samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>Loads each scene by build index and runs one frame after each.</summary>
    public void Go(params int[] buildIndices)
    {
        foreach (int index in buildIndices)
        {
            Runtime.LoadScene(index);
            Runtime.Run(1);
        }
    }

    /// <summary>
    /// This needs a scene that holds the switches, so Go(3) or Go(4) must come first; elsewhere
    /// nothing is found and the call fails.
    /// </summary>
    public Toggle Switch(string name) => Runtime.Objects.Find(name)!.GetComponent<Toggle>()!;

    private void BuildManager(Runtime runtime)
    {
        var obj = runtime.Objects.Create(Manager);
        Music = obj.AddComponent<AudioSource>();
        Music.Clip = Clip("menu", 10);
        Music.Loop = true;
        Audio = obj.AddComponent<AudioManager>();
        // The order counts, because the manager picks by position: the menu's clip first, then the
        // two for play. The first is the same object that the source already holds.
        Audio.audioClips = [Music.Clip, Clip("gameA", 10), Clip("gameB", 10)];
        Audio.UIClick = Clip("click", EffectSeconds);
        Audio.UIClickBooster = Clip("booster", EffectSeconds);
        Audio.shootingSound = Effect(runtime, obj, "Shot", "shot");
        Audio.burstSound = Effect(runtime, obj, "Burst", "burst");
    }

    /// <summary>
    /// Each effect has its own child object and source, so the log counts it under its own name,
    /// such as "Shot", apart from the music.
    /// </summary>
    private static AudioSource Effect(Runtime runtime, GameObject parent, string name, string clip)
    {
        var source = runtime.Objects.Create(name, parent).AddComponent<AudioSource>();
        source.Clip = Clip(clip, EffectSeconds);
        return source;
    }

    private static void BuildSwitches(Runtime runtime)
    {
        Switch(runtime, AudioManager.MusicToggleName, (c, on) => c.SetMusic(on));
        Switch(runtime, AudioManager.SoundsToggleName, (c, on) => c.SetSounds(on));
    }

    private static void Switch(Runtime runtime, string name, Action<ToggleController, bool> bind)
    {
        var obj = runtime.Objects.Create(name);
        var toggle = obj.AddComponent<Toggle>();
        // The switch's click plays from the switch's own object, so it is logged under the
        // toggle's name.
        obj.AddComponent<AudioSource>().Clip = Clip("switch", EffectSeconds);
        var controller = obj.AddComponent<ToggleController>();
        toggle.OnValueChanged.AddListener(on => bind(controller, on));
    }
}
