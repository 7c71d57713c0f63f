using CoralPop.Content.Sounds;

namespace CoralPop.Tests.Content.Sounds;

/// <summary>One book with every clip rendered, shared by the tests that only look at the clips.</summary>
public sealed class SoundBookFixture
{
    public SoundBook Book { get; } = new();

    public SoundBookFixture()
    {
        Book.Prewarm();
        foreach (string name in Book.Names) Book.Get(name);
    }
}
