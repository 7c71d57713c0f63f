using System.Collections.Concurrent;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>
/// Every picture of the game, painted by code the first time it is asked for and kept until forgotten.
/// Painting is deterministic: the same name gives the same pixels on every run.
/// </summary>
public sealed class PictureBook
{
    private readonly Dictionary<string, PictureRecipe> _recipes;
    private readonly ConcurrentDictionary<string, Lazy<Picture>> _painted = new();

    public PictureBook()
    {
        var recipes = PictureCatalog.All();
        _recipes = recipes.ToDictionary(r => r.Name);
        Names = [.. recipes.Select(r => r.Name)];
    }

    /// <summary>Every picture the game may ask for.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The named picture, painted now if this is the first request; safe from any thread.</summary>
    public Picture Get(string name)
    {
        if (!_recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"no picture is named \"{name}\"");
        return _painted.GetOrAdd(name, _ => new Lazy<Picture>(recipe.Paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// Lets go of a painted picture's pixels, once a window holds its own copy; asked for again, it is
    /// painted again, to the same pixels.
    /// </summary>
    public void Forget(string name) => _painted.TryRemove(name, out _);

    /// <summary>Lets go of the painting's working buffers kept for more pictures; painting again makes new ones.</summary>
    public static void ReleaseWorkingMemory() => Drawing.Canvas.ReleasePooled();

    /// <summary>Paints every picture not painted yet, spread over the cores; the largest start first so none finishes last alone.</summary>
    public void PaintAll()
    {
        var largestFirst = _recipes.Values.OrderByDescending(r => r.PixelCount).Select(r => r.Name).ToArray();
        Parallel.ForEach(Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering), name => Get(name));
    }
}
