using CoralPop.Platform;
using CoralPop.Platform.Audio;
using Microsoft.Xna.Framework.Audio;

namespace CoralPop.Desktop.Window;

/// <summary>
/// The sound card, for the runtime's audio sources: each source plays through a voice of its own,
/// one-shots overlap, volume and mute apply at once. Each clip becomes a sound buffer the first time
/// it plays. A clip whose samples are not made yet, or a long one (the music), is made and converted
/// on a worker and starts a frame or so later, so starting it never stalls a frame.
/// </summary>
internal sealed class SoundDevice : IAudioOutput, IDisposable
{
    /// <summary>Made clips up to this long are converted at once, on the main thread.</summary>
    private const float LongestConvertedAtOnceSeconds = 1f;

    private readonly Log _log;
    private readonly Dictionary<AudioClip, SoundEffect> _buffers = new();
    private readonly Dictionary<AudioClip, Task<byte[]>> _converting = new();
    private readonly Dictionary<AudioSource, SoundEffectInstance> _voices = new();
    private readonly List<AudioSource> _waitingSources = new();
    private readonly List<(AudioClip Clip, float Volume)> _waitingShots = new();
    private readonly List<AudioSource> _ended = new();
    private bool _limitReported;

    private SoundDevice(Log log) => _log = log;

    /// <summary>The device, or null (with one log line) when no sound device can be opened.</summary>
    public static SoundDevice? TryOpen(Log log)
    {
        SoundLibraryErrors.Silence();
        try
        {
            using var probe = new SoundEffect(new byte[64], Content.Sounds.SoundBook.SampleRate, AudioChannels.Mono);
            return new SoundDevice(log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log.Line($"No sound device could be opened ({e.Message}); the game runs silently.");
            return null;
        }
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        if (source.Clip == null) return;
        var buffer = BufferFor(source.Clip);
        if (buffer == null) _waitingSources.Add(source);
        else StartVoice(source, buffer);
    }

    public void Stop(AudioSource source)
    {
        _waitingSources.Remove(source);
        if (!_voices.Remove(source, out var voice)) return;
        voice.Stop();
        voice.Dispose();
    }

    public void VolumeChanged(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) voice.Volume = VolumeOf(source);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var buffer = BufferFor(clip);
        if (buffer == null) _waitingShots.Add((clip, volume));
        else PlayShot(buffer, volume);
    }

    /// <summary>Once a frame: starts what waited for its clip and lets go of the voices that have ended.</summary>
    public void Update()
    {
        for (int i = _waitingSources.Count - 1; i >= 0; i--)
        {
            var source = _waitingSources[i];
            var buffer = source.Clip == null ? null : Converted(source.Clip);
            if (source.Clip != null && buffer == null) continue;
            _waitingSources.RemoveAt(i);
            if (buffer != null && source.IsPlaying) StartVoice(source, buffer);
        }
        for (int i = _waitingShots.Count - 1; i >= 0; i--)
        {
            var buffer = Converted(_waitingShots[i].Clip);
            if (buffer == null) continue;
            PlayShot(buffer, _waitingShots[i].Volume);
            _waitingShots.RemoveAt(i);
        }
        _ended.Clear();
        foreach (var (source, voice) in _voices)
            if (voice.State == SoundState.Stopped) _ended.Add(source);
        foreach (var source in _ended) Stop(source);
    }

    private SoundEffect? BufferFor(AudioClip clip)
    {
        if (_buffers.TryGetValue(clip, out var buffer)) return buffer;
        // Asking an unmade clip for its length would make it here and now.
        if (clip.IsRendered && clip.Length <= LongestConvertedAtOnceSeconds) return Create(clip, PcmSamples.From(clip.Samples));
        if (!_converting.ContainsKey(clip)) _converting[clip] = Task.Run(() => PcmSamples.From(clip.Samples));
        return Converted(clip);
    }

    private SoundEffect? Converted(AudioClip clip)
    {
        if (_buffers.TryGetValue(clip, out var buffer)) return buffer;
        if (!_converting.TryGetValue(clip, out var task) || !task.IsCompleted) return null;
        _converting.Remove(clip);
        return Create(clip, task.Result);
    }

    private SoundEffect Create(AudioClip clip, byte[] pcm)
    {
        var buffer = new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
        _buffers[clip] = buffer;
        // The card holds its own copy now: the float samples (a music loop's are megabytes) are not needed twice.
        clip.ReleaseSamples();
        return buffer;
    }

    private void StartVoice(AudioSource source, SoundEffect buffer)
    {
        var voice = buffer.CreateInstance();
        voice.IsLooped = source.Loop;
        voice.Volume = VolumeOf(source);
        try
        {
            voice.Play();
            _voices[source] = voice;
        }
        catch (InstancePlayLimitException)
        {
            voice.Dispose();
            ReportLimit();
        }
    }

    private void PlayShot(SoundEffect buffer, float volume)
    {
        if (!buffer.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f)) ReportLimit();
    }

    private void ReportLimit()
    {
        if (_limitReported) return;
        _limitReported = true;
        _log.Line("Too many sounds at once: some were not played.");
    }

    private static float VolumeOf(AudioSource source) => source.Mute ? 0f : source.Volume;

    public void Dispose()
    {
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var buffer in _buffers.Values) buffer.Dispose();
        _buffers.Clear();
    }
}
