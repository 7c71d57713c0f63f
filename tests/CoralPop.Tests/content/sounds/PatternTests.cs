/*
 * Checks how text patterns become timed notes, for melodies with holds and rests and for repeated
 * percussion lines.
 */
using CoralPop.Content.Sounds;

namespace CoralPop.Tests.Content.Sounds;

public sealed class PatternTests
{
    /// <summary>
    /// Each symbol takes half a beat and a bar line takes none. In "c4 - e4" the dash extends c4 to
    /// a full beat, so e4 starts at 1. A dash after a rest, or before any note, adds nothing.
    /// </summary>
    [Theory]
    [InlineData("c4 - e4", "0:1:60 1:0.5:64")]
    [InlineData("c4 . - e4 | - f#4 bb3", "0:0.5:60 1.5:1:64 2.5:0.5:66 3:0.5:58")]
    [InlineData("- . c5", "1:0.5:72")]
    public void Melody_HoldsNotesOnlyUntilARest(string text, string expected) =>
        Assert.Equal(expected, string.Join(' ', Pattern.Melody(text, 0.5).Select(n => $"{n.Beat}:{n.Length}:{n.Pitch}")));

    [Fact]
    public void Hits_RepeatTheLineWithAccentsAndSoftHits()
    {
        // Three steps of 0.25 make a pass 0.75 beats long, so the second pass starts at 4.75.
        var hits = Pattern.Hits("x . o", 0.25, 36, times: 2, startBeat: 4);

        Assert.Equal([4, 4.5, 4.75, 5.25], hits.Select(h => h.Beat));
        Assert.Equal([1f, 0.5f, 1f, 0.5f], hits.Select(h => h.Velocity));
        Assert.All(hits, h => Assert.Equal(36, h.Pitch));
    }
}
