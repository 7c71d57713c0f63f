/*
 * Checks properties of the finished clips, all taken from the fixture's shared book: valid and
 * audible samples, sensible lengths and seamless loops. The name lists are static because xUnit
 * reads them before the fixture exists, so they come from a book of their own.
 */
using CoralPop.Content.Sounds;

namespace CoralPop.Tests.Content.Sounds;

public sealed class SoundClipTests(SoundBookFixture fixture) : IClassFixture<SoundBookFixture>
{
    private const float MaxEffectSeconds = 2f;
    private const float MinMusicSeconds = 30f;

    public static TheoryData<string> AllNames => [.. new SoundBook().Names];
    public static TheoryData<string> MusicNames => [.. SoundNames.Music];
    public static TheoryData<string> EffectNames => [.. new SoundBook().Names.Except(SoundNames.Music)];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClip_IsAudibleFiniteAndWithinFullScale(string name)
    {
        var clip = fixture.Book.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundBook.SampleRate, clip.SampleRate);
        // Runs before the range and loudness checks, whose results would mean little with NaN or
        // infinity among the samples.
        Assert.DoesNotContain(clip.Samples, s => !float.IsFinite(s));
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0f, 1f);
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        // An RMS of 0.01 is -40 dB relative to full scale.
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms})");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_AreShort(string name) =>
        Assert.InRange(fixture.Book.Get(name).Length, 0.05f, MaxEffectSeconds);

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicLoops_LastAtLeastHalfAMinute(string name) =>
        Assert.True(fixture.Book.Get(name).Length >= MinMusicSeconds);

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void MusicLoops_JoinEndToStartWithoutAJump(string name)
    {
        var s = fixture.Book.Get(name).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // The step size that about 99% of neighbouring samples stay within. With 1000 sorted steps
        // it is the one at index 990, leaving nine above it, so a few sharp attacks do not loosen
        // the limit.
        float typical = steps[(int)(steps.Length * 0.99)];

        // When the loop repeats, the last sample is followed by the first. That step may be no
        // larger than the typical one, or the join could be heard as a click.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"loop seam {MathF.Abs(s[0] - s[^1])} above {typical}");
    }
}
