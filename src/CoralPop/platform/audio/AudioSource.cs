/*
 * Keeps the start time of the last Play and derives IsPlaying from it, the clip and the real-time
 * clock, while Runtime.Audio is told of starts, stops and volume changes. No callback marks a
 * clip's end.
 */
namespace CoralPop.Platform.Audio;

/// <summary>
/// Plays a clip. It counts as playing from <see cref="Play"/> until the clip's length has passed in real
/// time, or until <see cref="Stop"/> when it loops.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _mute;
    private double _startedAt = double.NaN;

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;

    public float Volume
    {
        get => _volume;
        // Stored before the call, so an output reading Volume back gets the new value.
        set { _volume = Math.Clamp(value, 0f, 1f); if (IsPlaying) Runtime.Audio.VolumeChanged(this); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; if (IsPlaying) Runtime.Audio.VolumeChanged(this); }
    }

    public bool IsPlaying
    {
        get
        {
            if (Clip == null || double.IsNaN(_startedAt) || IsDestroyed) return false;
            return Loop || Runtime.Time.RealtimeSinceStartup - _startedAt < Clip.Length;
        }
    }

    public void Play()
    {
        if (Clip == null) return;
        _startedAt = Runtime.Time.RealtimeSinceStartup;
        Runtime.Audio.Play(this);
    }

    public void Stop()
    {
        // A clip that ran out leaves its start time set, so Stop still reaches the output then,
        // but a second Stop does not.
        if (double.IsNaN(_startedAt)) return;
        _startedAt = double.NaN;
        Runtime.Audio.Stop(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        // Mute and volume count only at this moment; _startedAt is untouched, so IsPlaying ignores
        // the one-shot.
        if (!_mute) Runtime.Audio.PlayOneShot(clip, _volume * volumeScale);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
