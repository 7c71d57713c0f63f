using CoralPop.Content.Pictures;
using CoralPop.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Each picture as a texture, painted and uploaded the first time something draws it. A name the
/// picture book does not know is logged once and drawn as nothing.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PictureBook _book;
    private readonly Log _log;
    private readonly Dictionary<string, (Texture2D Texture, Picture Picture)?> _uploaded = new();
    private readonly HashSet<string> _missing = new();

    public PictureTextures(GraphicsDevice device, PictureBook book, Log log)
    {
        _device = device;
        _book = book;
        _log = log;
    }

    /// <summary>
    /// Paints the pictures asked for since the last call that were not uploaded yet, on all cores, and
    /// uploads them; false when there were none. A new scene's pictures then take as long as the
    /// largest of them, not as long as all together.
    /// </summary>
    public bool UploadMissing()
    {
        if (_missing.Count == 0) return false;
        PaintAll(_book, _missing);
        foreach (string name in _missing) _uploaded[name] = Upload(name);
        _missing.Clear();
        return true;
    }

    /// <summary>Paints the pictures of these names the book knows, on all cores; safe from any thread.</summary>
    public static void PaintAll(PictureBook book, IEnumerable<string> names) =>
        Parallel.ForEach(names.Where(book.Names.Contains), name => book.Get(name));

    /// <summary>The picture's texture; false for a name the book does not know, or one not uploaded yet (<see cref="UploadMissing"/> does).</summary>
    public bool TryGet(string name, out Texture2D texture, out Picture picture)
    {
        if (!_uploaded.TryGetValue(name, out var entry))
        {
            if (_book.Names.Contains(name)) _missing.Add(name);
            else _uploaded[name] = entry = Upload(name);
        }
        texture = entry?.Texture!;
        picture = entry?.Picture!;
        return entry != null;
    }

    private (Texture2D, Picture)? Upload(string name)
    {
        Picture picture;
        try
        {
            picture = _book.Get(name);
        }
        catch (KeyNotFoundException)
        {
            _log.Line($"No picture is named \"{name}\"; it is not drawn.");
            return null;
        }
        return (Create(_device, picture.Rgba, picture.Width, picture.Height), picture);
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
