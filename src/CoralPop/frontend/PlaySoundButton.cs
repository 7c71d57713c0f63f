using CoralPop.Platform;
using CoralPop.Platform.Audio;

namespace CoralPop.Frontend;

/// <summary>Gives a button its click sound; the three special-ball buttons get the booster click.</summary>
public sealed class PlaySoundButton : Component
{
    private static readonly string[] BoosterButtons = ["RainbowBallButton", "FireBallButton", "BombBallButton"];

    public AudioSource? audioSource;

    protected override void Awake()
    {
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.Loop = false;
        audioSource.PlayOnAwake = false;
        var manager = AudioManager.instance;
        if (manager != null) audioSource.Clip = BoosterButtons.Contains(Name) ? manager.UIClickBooster : manager.UIClick;
    }

    /// <summary>Bound to the button's click.</summary>
    public void PlayUIClick()
    {
        if (audioSource == null || AudioManager.instance is not { bSoundsOn: true }) return;
        audioSource.Play();
    }
}
