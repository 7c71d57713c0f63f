using System.Runtime;
using CoralPop.Content.Pictures;
using CoralPop.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Each picture as a texture, painted and uploaded the first time something draws it. Pictures are
/// painted large; each is uploaded no larger than the largest field this screen can show needs (a
/// half-size level of it where that is enough), and the painter's pixels are let go once on the
/// graphics card. A name the picture book does not know is logged once and drawn as nothing.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    /// <summary>Pictures wider or taller than this are drawn about their own size (backgrounds, panels): no smaller levels.</summary>
    private const int LargestWithSmallerLevels = 512;

    private const long CollectAfterBytes = 8 << 20;

    private readonly GraphicsDevice _device;
    private readonly PictureBook _book;
    private readonly Log _log;
    private readonly Task _painting;
    private readonly Dictionary<string, (Texture2D Texture, UploadedPicture Picture)?> _uploaded = new();
    private readonly HashSet<Texture2D> _opaque = new(ReferenceEqualityComparer.Instance);

    /// <summary>Pictures painted at more pixels per unit than this are world sprites; the others are sized in reference-UI pixels.</summary>
    private const float WorldPictures = 16f;

    private readonly HashSet<string> _missing = new();
    private readonly float _largestUiPixelsPerUnit;

    /// <param name="largestFieldHeight">The tallest field this screen can show (full screen).</param>
    /// <param name="painting">Pictures being painted ahead on other threads: awaited before the first upload, so none is painted twice.</param>
    public PictureTextures(GraphicsDevice device, PictureBook book, Log log, int largestFieldHeight, Task painting)
    {
        _device = device;
        _book = book;
        _log = log;
        _painting = painting;
        _largestUiPixelsPerUnit = largestFieldHeight / Platform.UI.Canvas.ReferenceHeight;
        LargestWorldPixelsPerUnit = _largestUiPixelsPerUnit;
    }

    /// <summary>Field pixels per world unit in the tallest field, through the camera now in use.</summary>
    public float LargestWorldPixelsPerUnit { get; set; }

    /// <summary>
    /// Paints the pictures asked for since the last call that were not uploaded yet, on up to four cores, and
    /// uploads them; false when there were none. A new scene's pictures then take as long as the
    /// largest of them, not as long as all together. The memory the painting used is given back.
    /// </summary>
    public bool UploadMissing()
    {
        if (_missing.Count == 0) return false;
        _painting.Wait();
        PaintAll(_book, _missing);
        long painted = 0;
        foreach (string name in _missing)
        {
            painted += _book.Get(name).Rgba.Length;
            _uploaded[name] = Upload(name);
        }
        _missing.Clear();
        // A new scene's worth of painting leaves much behind; a picture or two in play is not worth a pause.
        if (painted >= CollectAfterBytes) GiveBackMemory();
        return true;
    }

    /// <summary>
    /// A full, compacting collection that returns the freed memory to the system: painting and sound
    /// making leave large buffers behind, which the collector would otherwise keep for later. The
    /// painting's pooled buffers are let go first, so this collection frees them too.
    /// </summary>
    public static void GiveBackMemory()
    {
        PictureBook.ReleaseWorkingMemory();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Uploads these pictures with the next ones drawn, though nothing draws them yet (a hidden panel's): painted ahead, they are not kept twice.</summary>
    public void Expect(IEnumerable<string> names)
    {
        foreach (string name in names)
            if (!_uploaded.ContainsKey(name) && _book.Names.Contains(name)) _missing.Add(name);
    }

    /// <summary>
    /// Each painting thread holds a canvas of 16 bytes a pixel: on many cores the first scene's pictures
    /// painted all at once made the run's peak memory (15 threads: 200-209 MiB, four: 185-196), and
    /// more than four did not bring the first frame sooner.
    /// </summary>
    private static readonly ParallelOptions Painters = new() { MaxDegreeOfParallelism = 4 };

    /// <summary>Paints the pictures of these names the book knows, on up to four cores; safe from any thread.</summary>
    public static void PaintAll(PictureBook book, IEnumerable<string> names) =>
        Parallel.ForEach(names.Where(book.Names.Contains), Painters, name => book.Get(name));

    /// <summary>Whether every pixel of the texture is opaque, so nothing under it shows.</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture);

    /// <summary>The picture's texture; false for a name the book does not know, or one not uploaded yet (<see cref="UploadMissing"/> does).</summary>
    public bool TryGet(string name, out Texture2D texture, out UploadedPicture picture)
    {
        if (!_uploaded.TryGetValue(name, out var entry))
        {
            if (_book.Names.Contains(name)) _missing.Add(name);
            else _uploaded[name] = entry = Unknown(name);
        }
        texture = entry?.Texture!;
        picture = entry?.Picture!;
        return entry != null;
    }

    private (Texture2D, UploadedPicture)? Unknown(string name)
    {
        _log.Line($"No picture is named \"{name}\"; it is not drawn.");
        return null;
    }

    private (Texture2D, UploadedPicture) Upload(string name)
    {
        var painted = _book.Get(name);
        float neededPixelsPerUnit = painted.PixelsPerUnit > WorldPictures ? LargestWorldPixelsPerUnit : _largestUiPixelsPerUnit;
        var levels = MipChain.Build(MipChain.Premultiply(painted.Rgba), painted.Width, painted.Height);
        int first = 0;
        float pixelsPerUnit = painted.PixelsPerUnit;
        while (first + 1 < levels.Count && pixelsPerUnit / 2 >= neededPixelsPerUnit)
        {
            first++;
            pixelsPerUnit /= 2;
        }
        // Half-size levels keep the exact pixels per unit only where the halving was exact; the size in units decides.
        var (_, width, height) = levels[first];
        var uploaded = new UploadedPicture(name, width, height, width / painted.UnitWidth);
        bool smallerLevels = width <= LargestWithSmallerLevels && height <= LargestWithSmallerLevels;
        var texture = new Texture2D(_device, width, height, mipmap: smallerLevels, SurfaceFormat.Color);
        for (int level = 0; level < texture.LevelCount && first + level < levels.Count; level++)
            texture.SetData(level, null, levels[first + level].Pixels, 0, levels[first + level].Pixels.Length);
        if (AllOpaque(painted.Rgba)) _opaque.Add(texture);
        _book.Forget(name);
        return (texture, uploaded);
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>A smooth texture from straight RGBA pixels: premultiplied, with every half-size level.</summary>
    public static Texture2D Create(GraphicsDevice device, byte[] rgba, int width, int height)
    {
        var texture = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        var levels = MipChain.Build(MipChain.Premultiply(rgba), width, height);
        for (int level = 0; level < levels.Count && level < texture.LevelCount; level++)
            texture.SetData(level, null, levels[level].Pixels, 0, levels[level].Pixels.Length);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) entry?.Texture.Dispose();
        _uploaded.Clear();
    }
}
