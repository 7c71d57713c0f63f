using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

/// <summary>
/// A bare runtime with the dimming overlay, an audio manager whose music and sounds are on, a sound
/// device that writes down every play, and (unless it stands for a menu scene) a match controller.
/// Pop-ups are added by name, with the game's show and hide animations.
/// </summary>
public sealed class PopUpRig
{
    public PopUpRig(bool inMatch = true)
    {
        LevelManager.ResetGlobals();
        Runtime = TestRuntime.Create();
        Runtime.Audio = Plays;
        Runtime.Store.SetInt(AudioManager.MusicKey, 1);
        Runtime.Store.SetInt(AudioManager.SoundsKey, 1);
        var audio = Runtime.Objects.Create("Audio Manager");
        Music = audio.AddComponent<AudioSource>();
        Music.Clip = AudioRig.Clip("music", 10);
        Music.Loop = true;
        Audio = audio.AddComponent<AudioManager>();
        if (inMatch) Match = Runtime.Objects.Create("Level Manager").AddComponent<LevelManager>();
        var overlay = Runtime.Objects.Create("ImageBlack");
        overlay.AddComponent<Animator>().Controller = PopUpClips.Overlay();
        Overlay = overlay.AddComponent<ImageBlack>();
        Probe = Runtime.Objects.Create("Probe").AddComponent<StateProbe>();
        Runtime.Run(1);
    }

    public Runtime Runtime { get; }
    public PlayLog Plays { get; } = new();
    public AudioSource Music { get; }
    public AudioManager Audio { get; }
    public LevelManager? Match { get; }
    public ImageBlack Overlay { get; }
    public StateProbe Probe { get; }

    /// <summary>A pop-up on an object of that name; with a sound, it carries an audio source played on show.</summary>
    public PopUpMgr Add(string name, bool withSound = false, params (float Time, string Method)[] showEvents)
    {
        var obj = Runtime.Objects.Create(name);
        obj.AddComponent<Animator>().Controller = PopUpClips.PopUp(showEvents);
        if (withSound) obj.AddComponent<AudioSource>().Clip = AudioRig.Clip("pop", AudioRig.EffectSeconds);
        var popUp = obj.AddComponent<PopUpMgr>();
        Runtime.Run(1);
        return popUp;
    }

    public int PlaysOf(PopUpMgr popUp) => Plays.Count(popUp.Name);
}
