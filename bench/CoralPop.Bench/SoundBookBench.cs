using BenchmarkDotNet.Attributes;
using CoralPop.Content.Sounds;

namespace CoralPop.Bench;

/// <summary>What the sound book costs: every clip from scratch, one music loop, and one effect.</summary>
[MemoryDiagnoser]
public class SoundBookBench
{
    [Benchmark]
    public int AllClips()
    {
        var book = new SoundBook();
        int samples = 0;
        foreach (string name in book.Names) samples += book.Get(name).Samples.Length;
        return samples;
    }

    [Benchmark]
    public float[] MenuMusic() => new SoundBook().Get(SoundNames.MenuMusic).Samples;

    [Benchmark]
    public float[] BurstEffect() => new SoundBook().Get(SoundNames.Burst).Samples;
}
