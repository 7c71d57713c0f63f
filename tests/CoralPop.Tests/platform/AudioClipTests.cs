/*
 * Checks that releasing a clip's samples drops only what its render function can make again, while
 * an array passed in is kept.
 */
using CoralPop.Platform;

namespace CoralPop.Tests.Platform;

public sealed class AudioClipTests
{
    [Fact]
    public void ALetGoClipKeepsItsLengthAndRendersTheSameSamplesWhenAskedAgain()
    {
        int renders = 0;
        var clip = new AudioClip("tone", 100, () => { renders++; return [0.1f, 0.2f, 0.3f, 0.4f, 0.5f]; });
        float[] first = clip.Samples;

        clip.ReleaseSamples();

        Assert.True(clip.IsRendered);
        // 5 samples at 100 per second are 0.05 s; reading the length must not render again, as the
        // count of 1 then shows.
        Assert.Equal(0.05f, clip.Length);
        Assert.Equal(1, renders);
        Assert.Equal(first, clip.Samples);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void AClipMadeFromGivenSamplesKeepsThem()
    {
        float[] given = [0.5f, -0.5f];
        var clip = new AudioClip("given", given, 100);

        clip.ReleaseSamples();

        Assert.Same(given, clip.Samples);
    }
}
