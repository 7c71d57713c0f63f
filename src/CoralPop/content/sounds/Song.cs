using System.Numerics;

namespace CoralPop.Content.Sounds;

/// <summary>
/// A music loop: tracks of notes at a tempo, mixed through a shared echo and room and rendered so
/// that it loops without a seam. Everything still sounding when the loop ends (ringing notes, echoes,
/// the room's tail) is folded back onto its start, just as it would sound on the second time round.
/// </summary>
internal sealed class Song(double tempo, int bars, int sampleRate)
{
    private const float TailSeconds = 4f;
    private const float EchoBeats = 0.75f;
    private const float EchoFeedback = 0.35f;
    private const float RoomDecay = 1.6f;
    private const float RoomDamping = 0.35f;
    private const float Loudness = 0.122f;
    // Players never hit two notes exactly alike, nor exactly on the grid, and lean on the beat.
    private const float VelocitySpread = 0.08f;
    private const float TimingSpreadSeconds = 0.004f;
    private const float OffBeat = 0.88f;

    private readonly List<Track> tracks = [];

    public double Beats => bars * Progression.BeatsPerBar;

    public Track Add(Instrument instrument, float gain, float reverb = 0f, float echo = 0f)
    {
        var track = new Track(instrument, gain, reverb, echo);
        tracks.Add(track);
        return track;
    }

    public float[] Render()
    {
        double samplesPerBeat = 60.0 * sampleRate / tempo;
        int loop = (int)Math.Round(Beats * samplesPerBeat);
        int tail = (int)(TailSeconds * sampleRate);
        var mix = new Mix(new float[loop + tail], new float[loop + tail], new float[loop + tail]);
        double longest = tracks.SelectMany(t => t.Notes).Max(n => n.Length);
        var take = new float[Math.Min(loop + tail, (int)(longest * samplesPerBeat) + tail)];
        var humanise = new Noise(0x50A6);
        foreach (var track in tracks) Perform(track, mix, take, samplesPerBeat, ref humanise);

        Echo.Process(mix.Echo, mix.Dry, (float)(EchoBeats * 60.0 / tempo), EchoFeedback, 1f, sampleRate);
        Reverb.Process(mix.Room, mix.Dry, RoomDecay, RoomDamping, 1f, sampleRate);
        Mastering.RemoveDc(mix.Dry, sampleRate);

        var samples = mix.Dry[..loop];
        for (int i = 0; i < tail; i++) samples[i % loop] += mix.Dry[loop + i];
        Mastering.NormalizeRms(samples, Loudness);
        return samples;
    }

    /// <summary>The dry signal and the sends to the shared room and echo.</summary>
    private readonly record struct Mix(float[] Dry, float[] Room, float[] Echo);

    /// <summary>
    /// Plays a track's notes into the mix. Parts repeat themselves, so each distinct note (pitch and
    /// length) is rendered once, or a few times for noisy sounds that should differ from hit to hit,
    /// and those takes are reused, scaled to each note's velocity.
    /// </summary>
    private void Perform(Track track, Mix mix, float[] take, double samplesPerBeat, ref Noise humanise)
    {
        var instrument = track.Instrument;
        var groups = new Dictionary<(int Pitch, int Gate), List<(int Start, float Velocity)>>();
        foreach (var note in track.Notes)
        {
            int start = (int)Math.Round(note.Beat * samplesPerBeat);
            float velocity = note.Velocity * (1f + VelocitySpread * humanise.Next());
            int gate = 0;
            // Drum lines carry their own accents and stay tight; played parts get a human touch.
            if (!instrument.Repeatable)
            {
                gate = (int)Math.Round(note.Length * samplesPerBeat);
                start = Math.Max(0, start + (int)(TimingSpreadSeconds * sampleRate * humanise.Next()));
                if (note.Beat % 1 != 0) velocity *= OffBeat;
            }
            if (!groups.TryGetValue((note.Pitch, gate), out var plays)) groups[(note.Pitch, gate)] = plays = [];
            plays.Add((start, velocity));
        }

        foreach (var ((pitch, gate), plays) in groups)
        {
            int takes = Math.Min(instrument.Takes, plays.Count);
            for (int t = 0; t < takes; t++)
            {
                int length = instrument.Play(take, gate, pitch.ToFrequency(), 1f);
                for (int p = t; p < plays.Count; p += takes)
                {
                    var (start, velocity) = plays[p];
                    var sound = take.AsSpan(0, Math.Min(length, mix.Dry.Length - start));
                    float gain = track.Gain * velocity;
                    MixInto(sound, mix.Dry.AsSpan(start), gain);
                    MixInto(sound, mix.Room.AsSpan(start), gain * track.Reverb);
                    MixInto(sound, mix.Echo.AsSpan(start), gain * track.Echo);
                }
                Array.Clear(take, 0, length);
            }
        }
    }

    private static void MixInto(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        if (gain == 0f) return;
        int width = Vector<float>.Count, i = 0;
        for (; i <= source.Length - width; i += width)
            (new Vector<float>(source[i..]) * gain + new Vector<float>(target[i..])).CopyTo(target[i..]);
        for (; i < source.Length; i++) target[i] += source[i] * gain;
    }
}
