using CoralPop.Platform;
using CoralPop.Platform.Audio;

namespace CoralPop.Tests.Frontend;

/// <summary>A sound device that writes down every start of a source, as "object: clip".</summary>
public sealed class PlayLog : IAudioOutput
{
    public List<string> Plays { get; } = [];

    public void Play(AudioSource source) => Plays.Add($"{source.Name}: {source.Clip?.Name}");
    public void Stop(AudioSource source) { }
    public void VolumeChanged(AudioSource source) { }
    public void PlayOneShot(AudioClip clip, float volume) { }

    public int Count(string objectName) => Plays.Count(p => p.StartsWith(objectName + ":", StringComparison.Ordinal));
}
