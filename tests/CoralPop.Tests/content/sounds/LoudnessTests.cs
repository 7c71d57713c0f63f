/*
 * Measures clips that the shared fixture has already rendered. Each figure is computed on linear
 * samples, where 1.0 is full scale, and converted to decibels only for the comparison. Music is
 * judged by the RMS of the whole loop, effects by their loudest short window, because a quiet tail
 * would drag down the average of a brief sound. Measured values also go to the test output, so
 * they can be read when a test passes.
 */
using CoralPop.Content.Sounds;
using Xunit.Abstractions;

namespace CoralPop.Tests.Content.Sounds;

/// <summary>
/// One loudness for the whole game, on the rendered samples: the music loops sit around −18 dBFS RMS,
/// every effect stands clearly above the music at its loudest moment, and nothing reaches full scale.
/// </summary>
public sealed class LoudnessTests(SoundBookFixture sounds, ITestOutputHelper output) : IClassFixture<SoundBookFixture>
{
    /// <summary>
    /// Together these accept an RMS from -19.5 to -16.5 dBFS.
    /// </summary>
    private const double MusicRms = -18, MusicTolerance = 1.5;
    private const double MusicPeakCeiling = -0.5;
    /// <summary>
    /// As linear amplitudes, an effect's peak must lie between about 0.50 and 0.94.
    /// </summary>
    private const double EffectPeakCeiling = -0.5, EffectPeakFloor = -6;

    /// <summary>An effect's loudest 50 ms stands at least this far above the music's RMS.</summary>
    private const double EffectLead = 3;

    private const double WindowSeconds = 0.05;

    public static TheoryData<string> Music => new(SoundNames.Music);

    /// <summary>
    /// Whatever is not listed as music counts as an effect, so a newly added name is held to the
    /// effect limits by default.
    /// </summary>
    public static TheoryData<string> Effects => new(new SoundBook().Names.Except(SoundNames.Music));

    [Theory]
    [MemberData(nameof(Music))]
    public void AMusicLoopPlaysAroundMinus18DbfsWithoutClipping(string name)
    {
        var samples = sounds.Book.Get(name).Samples;
        double rms = Db(Rms(samples)), peak = Db(Peak(samples));
        output.WriteLine($"{name}: RMS {rms:0.0} dBFS, peak {peak:0.0} dBFS");

        Assert.InRange(rms, MusicRms - MusicTolerance, MusicRms + MusicTolerance);
        Assert.True(peak <= MusicPeakCeiling, $"peak {peak:0.0} dBFS");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectStandsClearlyAboveTheMusicWithoutClipping(string name)
    {
        var clip = sounds.Book.Get(name);
        var samples = clip.Samples;
        // The window is counted in samples, so it follows the clip's own rate: 44100 per second
        // would give 2205.
        double loudest = Db(LoudestWindow(samples, (int)(WindowSeconds * clip.SampleRate))), peak = Db(Peak(samples));
        output.WriteLine($"{name}: loudest 50 ms {loudest:0.0} dBFS RMS, whole {Db(Rms(samples)):0.0} dBFS, peak {peak:0.0} dBFS");

        // The threshold works out at -15 dBFS.
        Assert.True(loudest >= MusicRms + EffectLead, $"loudest 50 ms at {loudest:0.0} dBFS");
        Assert.InRange(peak, EffectPeakFloor, EffectPeakCeiling);
    }

    /// <summary>
    /// Sums in double, since a loop has very many small squares to add. No samples gives 0 instead
    /// of dividing zero by zero.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    private static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// Slides a running sum of squares along the clip instead of summing each window afresh. With a
    /// window of 2, the samples 1, 2, 3 give sums of 5 and then 13, so the result is the root of
    /// 6.5. A clip shorter than the window is measured whole.
    /// </summary>
    private static double LoudestWindow(float[] samples, int window)
    {
        window = Math.Min(window, samples.Length);
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window) sum -= (double)samples[i - window] * samples[i - window];
            // Skips the first positions, where the window is not yet full.
            if (i >= window - 1) loudest = Math.Max(loudest, sum);
        }
        return Math.Sqrt(Math.Max(0, loudest) / window);
    }

    /// <summary>
    /// The floor turns silence into -180 dB instead of minus infinity. An amplitude of 0.5 gives
    /// about -6.02.
    /// </summary>
    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));
}
