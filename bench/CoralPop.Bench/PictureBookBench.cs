using BenchmarkDotNet.Attributes;
using CoralPop.Content.Pictures;
using CoralPop.Platform;

namespace CoralPop.Bench;

/// <summary>What the picture book costs: every picture from scratch over all cores, and one bubble alone.</summary>
[MemoryDiagnoser]
public class PictureBookBench
{
    [Benchmark]
    public void PaintAll() => new PictureBook().PaintAll();

    [Benchmark]
    public Picture OneBubble() => new PictureBook().Get(SpriteNames.Bubble(1));
}
