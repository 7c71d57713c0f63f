using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.CompilerServices;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures.Drawing;

/// <summary>
/// A premultiplied floating-point image that shapes are composited onto ("over"), turned into a
/// straight-alpha <see cref="Picture"/> at the end. Coordinates are pixels, y down.
/// </summary>
internal sealed class Canvas : IDisposable
{
    private const int Tile = 4;
    private const int Block = 32;

    /// <summary>
    /// Half a block's diagonal, with a hair to spare: every shape's distance changes by at most one
    /// pixel per pixel, so a block whose centre is farther than this from the edge lies wholly on one side.
    /// </summary>
    private static readonly float TileSlack = MathF.Sqrt(2f) * Tile / 2f + 0.05f;
    private static readonly float BlockSlack = MathF.Sqrt(2f) * Block / 2f + 0.05f;

    /// <summary>The largest canvas kept for reuse: a full-screen background's, with room to spare.</summary>
    private const int LargestPooled = 1 << 24;

    /// <summary>
    /// Pooled: painting many pictures in a row would otherwise churn the large-object heap. Our own
    /// pool, not the shared one, whose buffers would outlive the painting for the whole run.
    /// </summary>
    private static ArrayPool<float> _pool = NewPool();

    private readonly ArrayPool<float> _rentedFrom;
    private readonly float[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rentedFrom = Volatile.Read(ref _pool);
        _pixels = _rentedFrom.Rent(width * height * 4);
        Array.Clear(_pixels, 0, width * height * 4);
    }

    /// <summary>
    /// Lets go of the buffers kept for the next pictures, once a scene's pictures are painted: the next
    /// collection frees them. Canvases still in use go back to the pool they came from.
    /// </summary>
    public static void ReleasePooled() => Volatile.Write(ref _pool, NewPool());

    private static ArrayPool<float> NewPool() => ArrayPool<float>.Create(LargestPooled, Environment.ProcessorCount);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints the shape; <paramref name="soft"/> (pixels) blurs its edge for shadows and glows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float soft = 0f)
    {
        var box = shape.Bounds.Inflate(soft + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(box.MinX)), x1 = Math.Min(Width, (int)MathF.Ceiling(box.MaxX));
        int y0 = Math.Max(0, (int)MathF.Floor(box.MinY)), y1 = Math.Min(Height, (int)MathF.Ceiling(box.MaxY));
        // Large blocks are tried first, then small ones, and only small blocks near the edge are
        // measured pixel by pixel.
        float reach = MathF.Max(soft, 0.5f);
        for (int by = y0; by < y1; by += Block)
        {
            int byEnd = Math.Min(by + Block, y1);
            for (int bx = x0; bx < x1; bx += Block)
            {
                int bxEnd = Math.Min(bx + Block, x1);
                float centre = shape.Distance(new Vector2((bx + bxEnd) / 2f, (by + byEnd) / 2f));
                if (centre > reach + BlockSlack) continue;
                if (centre < -reach - BlockSlack)
                {
                    FillTile(shape, paint, soft, true, bx, bxEnd, by, byEnd);
                    continue;
                }
                for (int ty = by; ty < byEnd; ty += Tile)
                {
                    int tyEnd = Math.Min(ty + Tile, byEnd);
                    for (int tx = bx; tx < bxEnd; tx += Tile)
                    {
                        int txEnd = Math.Min(tx + Tile, bxEnd);
                        float near = shape.Distance(new Vector2((tx + txEnd) / 2f, (ty + tyEnd) / 2f));
                        if (near > reach + TileSlack) continue;
                        FillTile(shape, paint, soft, near < -reach - TileSlack, tx, txEnd, ty, tyEnd);
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Picture ToPicture(string name, float pixelsPerUnit)
    {
        var picture = new Picture(name, Width, Height, pixelsPerUnit);
        var rgba = picture.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = _pixels[i + 3];
            if (a <= 0f) continue;
            rgba[i] = ToByte(_pixels[i] / a);
            rgba[i + 1] = ToByte(_pixels[i + 1] / a);
            rgba[i + 2] = ToByte(_pixels[i + 2] / a);
            rgba[i + 3] = ToByte(a);
        }
        return picture;
    }

    public void Dispose() => _rentedFrom.Return(_pixels);

    private static float Coverage(float distance, float soft)
    {
        if (soft <= 0.5f) return Math.Clamp(0.5f - distance, 0f, 1f);
        float t = Math.Clamp((soft - distance) / (2f * soft), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTile(Shape shape, Paint paint, float soft, bool wholly, int x0, int x1, int y0, int y1)
    {
        var pixels = MemoryMarshal.Cast<float, Vector4>(_pixels.AsSpan(0, Width * Height * 4));
        var solid = paint as SolidPaint;
        var colour = solid?.Colour ?? Vector4.Zero;
        for (int y = y0; y < y1; y++)
        {
            var row = pixels.Slice(y * Width + x0, x1 - x0);
            for (int x = x0, i = 0; x < x1; x++, i++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cover = wholly ? 1f : Coverage(shape.Distance(p), soft);
                if (cover <= 0f) continue;
                var source = (solid is null ? paint.At(p) : colour) * cover;
                row[i] = source + row[i] * (1f - source.W);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
