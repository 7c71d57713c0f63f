namespace CoralPop.Platform.Audio;

/// <summary>The sound device as the runtime's audio sources use it.</summary>
public interface IAudioOutput
{
    /// <summary>Starts (or restarts) the source's own voice with its clip.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume or mute changed while it plays.</summary>
    void VolumeChanged(AudioSource source);

    /// <summary>A fire-and-forget voice: several may overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
