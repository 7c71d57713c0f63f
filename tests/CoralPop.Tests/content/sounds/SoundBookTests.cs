/*
 * Tests the sound book's list of names, its cache, its behaviour under parallel use and the
 * repeatability of its rendering. Each test makes its own book, so no clip cached by another test
 * can influence the result.
 */
using System.Collections.Concurrent;
using System.Reflection;
using CoralPop.Content.Sounds;
using CoralPop.Platform;

namespace CoralPop.Tests.Content.Sounds;

public sealed class SoundBookTests
{
    [Fact]
    public void Names_HoldEveryConstantOfSoundNamesOnce()
    {
        // IsLiteral keeps only const fields, so other static members of the class are not mistaken
        // for names. Both lists are sorted before comparing because their order does not matter
        // here.
        var constants = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        var names = new SoundBook().Names;

        Assert.Equal(constants.Order(), names.Order());
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Music_ListsMenuThenTheTwoGameLoops() =>
        Assert.Equal([SoundNames.MenuMusic, SoundNames.GameMusicA, SoundNames.GameMusicB], SoundNames.Music);

    [Fact]
    public void Get_UnknownName_ThrowsNamingIt()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => new SoundBook().Get("kazoo"));
        Assert.Contains("\"kazoo\"", error.Message);
    }

    [Fact]
    public void Get_CachesTheClip()
    {
        var book = new SoundBook();
        Assert.Same(book.Get(SoundNames.Click), book.Get(SoundNames.Click));
    }

    [Fact]
    public void Get_FromManyThreadsAtOnce_AllReceiveTheOneClip()
    {
        var book = new SoundBook();
        var clips = new ConcurrentBag<AudioClip>();
        // Sixteen calls compete for a clip that the new book has not handed out before, and all
        // must end up with the same one. The bag is a concurrent one because the calls add to it
        // from several threads.
        Parallel.For(0, 16, _ => clips.Add(book.Get(SoundNames.Burst)));
        Assert.Single(clips.Distinct());
    }

    [Fact]
    public void Prewarm_ReturnsAndGetStillGivesEachClip()
    {
        var book = new SoundBook();
        book.Prewarm();
        // Get must deliver the right clip for every name after prewarming, whatever state that
        // call left the book in.
        Assert.All(book.Names, name => Assert.Equal(name, book.Get(name).Name));
    }

    /// <summary>
    /// Two separate books are needed, as a single one would compare the cached clip with itself.
    /// </summary>
    [Theory]
    [InlineData(SoundNames.Burst)]
    [InlineData(SoundNames.GameMusicA)]
    public void Rendering_GivesTheSameSamplesEveryTime(string name) =>
        Assert.Equal(new SoundBook().Get(name).Samples, new SoundBook().Get(name).Samples);
}
