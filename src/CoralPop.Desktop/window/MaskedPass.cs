using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Draws the parts of a frame in the window's back buffer in a few batches, where each part drawn on its
/// own takes one or two with a scissor rectangle of its own, which costs the software renderer about 20 µs
/// of the game's thread, more than a small part's pixels. First every part whose start is the opaque
/// background most of them share gets it copied pixel for pixel from a copy of that background (cheaper
/// than drawing the background scaled and smoothed), or the bare colour, which also marks it in the stencil
/// buffer; then each thing over any of the marked parts is drawn once, only where the stencil is marked. A
/// thing drawn masked pays for all its pixels, marked or not: parts that a large thing touches (a pillar, a
/// panel, a text with its rim) get their start copied but are left to draw the rest on their own.
/// </summary>
internal sealed class MaskedPass : IDisposable
{
    /// <summary>Things over the parts larger than this many pixels are drawn on their own, part by part.</summary>
    private const int LargestMaskedThing = 4096;

    /// <summary>One stencil value a frame; the buffer is cleared once they are all used.</summary>
    private const int Marks = 255;

    private const int StencilSizeAttribute = 7;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetAttribute(int attribute, out int value);

    private readonly GraphicsDevice _device;
    private readonly Texture2D _white;
    private readonly SamplerState _smooth;
    private readonly DepthStencilState?[] _marking = new DepthStencilState?[Marks + 1];
    private readonly DepthStencilState?[] _testing = new DepthStencilState?[Marks + 1];
    private readonly List<int> _coverings = new();
    private readonly List<Rectangle> _masked = new();
    private readonly List<Rectangle> _started = new();
    private RenderTarget2D? _copy;
    private (object Key, int Part, int Signature, Rectangle Bounds, Point Offset) _copied;
    private int _mark;

    private MaskedPass(GraphicsDevice device, Texture2D white, SamplerState smooth)
    {
        _device = device;
        _white = white;
        _smooth = smooth;
    }

    /// <summary>The pass for the back buffer, or null where it has no stencil buffer to mask with.</summary>
    public static MaskedPass? TryCreate(GraphicsDevice device, Texture2D white, SamplerState smooth)
    {
        var call = SdlLibrary.Export<GetAttribute>("SDL_GL_GetAttribute");
        return call != null && call(StencilSizeAttribute, out int bits) == 0 && bits > 0 ? new MaskedPass(device, white, smooth) : null;
    }

    /// <summary>The stencil buffer may hold anything (a new back buffer): it is cleared before its next use.</summary>
    public void Invalidate() => _mark = 0;

    /// <summary>
    /// Draws what it can of these parts of the field, with its top left at <paramref name="offset"/> in the
    /// back buffer, and adds the others to <paramref name="onTheirOwn"/>, each with the first item still to
    /// draw there (-1 where none is drawn yet).
    /// </summary>
    public void Draw(SpriteBatch batch, DisplayList list, Func<Texture2D, bool> opaque, IReadOnlyList<Rectangle> parts,
        XnaColor background, Point offset, List<(Rectangle Part, int From)> onTheirOwn)
    {
        int start = Choose(list, opaque, parts, onTheirOwn);
        var moved = Matrix.CreateTranslation(offset.X, offset.Y, 0);
        if (start >= 0) CopyStart(batch, list, start, offset, moved);
        if (_started.Count > 0)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            foreach (var part in _started)
            {
                DrawStart(batch, part, start, background, offset);
                onTheirOwn.Add((part, start + 1));
            }
            batch.End();
        }
        if (_masked.Count == 0) return;
        _mark = _mark % Marks + 1;
        if (_mark == 1) _device.Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, XnaColor.Black, 1f, 0);

        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, Marking(_mark), RasterizerState.CullNone);
        foreach (var part in _masked) DrawStart(batch, part, start, background, offset);
        batch.End();

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, _smooth, Testing(_mark), RasterizerState.CullNone, transformMatrix: moved);
        var items = list.Items;
        for (int n = start + 1; n < items.Count; n++)
            if (TouchesMasked(items[n].Bounds)) list.Replay(batch, items[n].Bounds, n, n);
        batch.End();
    }

    /// <summary>The part's start, pixel for pixel: from the copy of the background, or the bare colour.</summary>
    private void DrawStart(SpriteBatch batch, Rectangle part, int start, XnaColor background, Point offset)
    {
        var at = new Rectangle(part.X + offset.X, part.Y + offset.Y, part.Width, part.Height);
        if (start >= 0) batch.Draw(_copy, at, at, XnaColor.White);
        else batch.Draw(_white, at, background);
    }

    /// <summary>
    /// The start most parts share (the item covering them, or -1 for the bare colour). Those parts go in
    /// <see cref="_masked"/>, but for the ones a large thing over the start touches, which go in
    /// <see cref="_started"/>; the parts with another start go on their own as they are.
    /// </summary>
    private int Choose(DisplayList list, Func<Texture2D, bool> opaque, IReadOnlyList<Rectangle> parts, List<(Rectangle Part, int From)> onTheirOwn)
    {
        _coverings.Clear();
        foreach (var part in parts) _coverings.Add(list.Covering(part, opaque));
        int start = MostCommon(_coverings);
        _masked.Clear();
        _started.Clear();
        for (int i = 0; i < parts.Count; i++)
            if (_coverings[i] == start) _masked.Add(parts[i]);
            else onTheirOwn.Add((parts[i], -1));
        var items = list.Items;
        for (int n = start + 1; n < items.Count && _masked.Count > 0; n++)
        {
            var bounds = items[n].Bounds;
            if ((long)bounds.Width * bounds.Height <= LargestMaskedThing) continue;
            for (int i = _masked.Count - 1; i >= 0; i--)
            {
                if (!_masked[i].Intersects(bounds)) continue;
                _started.Add(_masked[i]);
                _masked.RemoveAt(i);
            }
        }
        return start;
    }

    private static int MostCommon(List<int> values)
    {
        int best = values[0], bestCount = 0;
        foreach (int value in values)
        {
            int count = 0;
            foreach (int other in values)
                if (other == value) count++;
            if (count > bestCount) (best, bestCount) = (value, count);
        }
        return best;
    }

    private bool TouchesMasked(Rectangle bounds)
    {
        foreach (var part in _masked)
            if (part.Intersects(bounds)) return true;
        return false;
    }

    /// <summary>
    /// Draws the start item whole into a target of the back buffer's size, as the back buffer would get it,
    /// unless the copy already holds it: a part's start is then copied from there, point for point.
    /// </summary>
    private void CopyStart(SpriteBatch batch, DisplayList list, int start, Point offset, Matrix moved)
    {
        var item = list.Items[start];
        var copied = (item.Key, item.Part, item.Signature, item.Bounds, offset);
        var window = _device.PresentationParameters;
        bool fits = _copy != null && _copy.Width == window.BackBufferWidth && _copy.Height == window.BackBufferHeight;
        if (fits && _copied.Key != null && ReferenceEquals(_copied.Key, item.Key) && _copied.Part == item.Part
            && _copied.Signature == item.Signature && _copied.Bounds == item.Bounds && _copied.Offset == offset)
            return;
        if (!fits)
        {
            _copy?.Dispose();
            _copy = new RenderTarget2D(_device, window.BackBufferWidth, window.BackBufferHeight, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(_copy);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, _smooth, DepthStencilState.None, RasterizerState.CullNone, transformMatrix: moved);
        list.Replay(batch, item.Bounds, start, start);
        batch.End();
        // The back buffer keeps its pixels: the window's presentation preserves them (DesktopGame).
        _device.SetRenderTarget(null);
        _copied = copied;
    }

    private DepthStencilState Marking(int mark) => _marking[mark] ??= Stencil(mark, CompareFunction.Always, StencilOperation.Replace);

    private DepthStencilState Testing(int mark) => _testing[mark] ??= Stencil(mark, CompareFunction.Equal, StencilOperation.Keep);

    private static DepthStencilState Stencil(int mark, CompareFunction function, StencilOperation pass) => new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = function,
        StencilPass = pass,
        ReferenceStencil = mark,
    };

    public void Dispose()
    {
        _copy?.Dispose();
        foreach (var state in _marking) state?.Dispose();
        foreach (var state in _testing) state?.Dispose();
    }
}
