using CoralPop.Platform;
using CoralPop.Platform.Audio;

namespace CoralPop.Tests.Shooter;

/// <summary>A silent sound device that counts how often each source started playing, by its object's name.</summary>
public sealed class SoundRecorder : IAudioOutput
{
    /// <summary>One sample long, so a source is free to play again in the next frame.</summary>
    public static readonly AudioClip Blip = new("blip", new float[1], 44100);

    private readonly Dictionary<string, int> _plays = new();

    public int Plays(string objectName) => _plays.GetValueOrDefault(objectName);

    public void Play(AudioSource source) => _plays[source.Name] = Plays(source.Name) + 1;

    public void Stop(AudioSource source) { }

    public void VolumeChanged(AudioSource source) { }

    public void PlayOneShot(AudioClip clip, float volume) { }
}
