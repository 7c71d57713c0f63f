namespace CoralPop.Platform.Audio;

/// <summary>No sound device: sources keep their state and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void VolumeChanged(AudioSource source) { }
    public void PlayOneShot(AudioClip clip, float volume) { }
}
