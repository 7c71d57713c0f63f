using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.UI;

namespace CoralPop.Frontend;

/// <summary>
/// One of the two settings switches: its value changes are bound to <see cref="SetMusic"/> or
/// <see cref="SetSounds"/>, and a click plays the click sound on the switch's own audio source.
/// </summary>
public sealed class ToggleController : Component
{
    private readonly Action<bool> clicked;
    private Toggle? toggle;

    public ToggleController() => clicked = _ => OnPointerClick();

    // A switch outside a group changes its value exactly when it is clicked; the audio manager sets
    // the shown value without notifying, so hearing the change is hearing the click.
    protected override void OnEnable()
    {
        toggle = GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(clicked);
    }

    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(clicked);

    public void OnPointerClick()
    {
        if (AudioManager.instance is { bSoundsOn: true }) GetComponent<AudioSource>()?.Play();
    }

    public void SetMusic(bool b)
    {
        var manager = AudioManager.instance;
        if (manager == null) return;
        Runtime.Store.SetInt(AudioManager.MusicKey, b ? 1 : 0);
        manager.bMusicOn = b;
        if (b) manager.PlayAudio();
        else manager.StopAudio();
    }

    public void SetSounds(bool b)
    {
        var manager = AudioManager.instance;
        if (manager == null) return;
        Runtime.Store.SetInt(AudioManager.SoundsKey, b ? 1 : 0);
        manager.bSoundsOn = b;
    }
}
