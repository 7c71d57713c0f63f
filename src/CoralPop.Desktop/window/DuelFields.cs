using CoralPop.Duel;
using CoralPop.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// A duel's two boards in the window: each board's runtime draws, in its own drawing step, into a
/// target of its own (only where something changed, as the one field does), and what it drew is
/// copied into its half of the window's field. The run's own scene, the duel's panels, draws into a
/// clear target of the whole field's size, laid over both boards wherever either changes.
/// </summary>
internal sealed class DuelFields : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PictureTextures _textures;
    private readonly TextDrawer _text;
    private readonly int _largestFieldHeight;
    private readonly SpriteBatch _batch;
    private readonly FrameRenderer?[] _renderers = new FrameRenderer?[2];
    private readonly RenderTarget2D?[] _targets = new RenderTarget2D?[2];
    private readonly RedrawGate[] _gates = [new(), new()];
    private readonly List<Rectangle> _drawn = new();
    private readonly RedrawGate _panelsGate = new();
    private FrameRenderer? _panelsRenderer;
    private RenderTarget2D? _panels;
    private bool _panelsShow;
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private DuelMatch? _duel;

    /// <summary>
    /// A network duel's boards keep the screen both machines share (the pointer and the keys' aim are
    /// worked out on it, and must come out the same there and here): each is drawn at that size and
    /// shown scaled into its half.
    /// </summary>
    private bool _sharedScreens;

    public DuelFields(GraphicsDevice device, PictureTextures textures, TextDrawer text, int largestFieldHeight)
    {
        _device = device;
        _textures = textures;
        _text = text;
        _largestFieldHeight = largestFieldHeight;
        _batch = new SpriteBatch(device);
    }

    /// <summary>Hands each board's drawing step to this; <paramref name="drawn"/> hears the parts of the field each drawing drew again.</summary>
    public void Follow(DuelMatch? duel, Func<RenderTarget2D?> field, Action<IReadOnlyList<Rectangle>> drawn)
    {
        if (duel == _duel) return;
        _duel = duel;
        _panelsGate.Invalidate();
        _panelsRenderer?.Invalidate();
        if (duel == null)
        {
            // The panels' target is the size of the whole field: not kept between duels.
            _panels?.Dispose();
            _panels = null;
            _panelsShow = false;
            return;
        }
        _sharedScreens = duel.Setup.RemoteSide != null;
        for (int i = 0; i < duel.Sides.Count; i++)
        {
            int index = i;
            var runtime = duel.Sides[i].Runtime;
            runtime.Draw = () => Draw(index, runtime, field(), drawn);
            _gates[i].Invalidate();
            _renderers[i]?.Invalidate();
        }
    }

    /// <summary>A new field size: every board draws whole again next time.</summary>
    public void Invalidate()
    {
        foreach (var gate in _gates) gate.Invalidate();
        foreach (var renderer in _renderers) renderer?.Invalidate();
        _panelsGate.Invalidate();
        _panelsRenderer?.Invalidate();
    }

    /// <summary>The run's own drawing step in a duel: its panels, drawn where they changed and laid over the boards there.</summary>
    public void DrawPanels(Runtime runtime, RenderTarget2D? field, Action<IReadOnlyList<Rectangle>> drawn)
    {
        if (field == null || !_panelsGate.ShouldDraw(runtime.VisualVersion, runtime.IsAnimating)) return;
        if (_panels is not { } target || target.Width != field.Width || target.Height != field.Height)
        {
            _panels?.Dispose();
            target = _panels = new RenderTarget2D(_device, field.Width, field.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _panelsRenderer?.Invalidate();
        }
        var renderer = _panelsRenderer ??= new FrameRenderer(_device, _textures, _text, _largestFieldHeight, XnaColor.Transparent);
        bool changed = renderer.Draw(runtime, target, field.Width, field.Height, Point.Zero);
        _panelsGate.Drawn(runtime.VisualVersion);
        bool showed = _panelsShow;
        _panelsShow = !renderer.RecordedNothing;
        // Clear before and after: the boards under it show as they are.
        if (!changed || !showed && !_panelsShow) return;
        _drawn.Clear();
        _drawn.AddRange(renderer.LastDrawn);
        _device.SetRenderTarget(field);
        BoardsUnder(_drawn, field.Width / 2, field.Height);
        PanelsOver(_drawn);
        _device.SetRenderTarget(null);
        drawn(_drawn);
    }

    private void Draw(int index, Runtime runtime, RenderTarget2D? field, Action<IReadOnlyList<Rectangle>> drawn)
    {
        if (field == null || !_gates[index].ShouldDraw(runtime.VisualVersion, runtime.IsAnimating)) return;
        int width = field.Width / 2, height = field.Height;
        if (!_sharedScreens && (runtime.Screen.Width != width || runtime.Screen.Height != height)) runtime.Screen.Resize(width, height);
        int drawnWidth = runtime.Screen.Width, drawnHeight = runtime.Screen.Height;
        if (_targets[index] is not { } target || target.Width != drawnWidth || target.Height != drawnHeight)
        {
            _targets[index]?.Dispose();
            target = _targets[index] = new RenderTarget2D(_device, drawnWidth, drawnHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _renderers[index]?.Invalidate();
        }
        var renderer = _renderers[index] ??= new FrameRenderer(_device, _textures, _text, _largestFieldHeight);
        bool changed = renderer.Draw(runtime, target, drawnWidth, drawnHeight, Point.Zero);
        _gates[index].Drawn(runtime.VisualVersion);
        if (!changed) return;
        _device.SetRenderTarget(field);
        _drawn.Clear();
        if (drawnWidth == width && drawnHeight == height) CopyParts(target, renderer.LastDrawn, index * width);
        else ScaleParts(target, renderer.LastDrawn, new Rectangle(index * width, 0, width, height));
        PanelsOver(_drawn);
        _device.SetRenderTarget(null);
        drawn(_drawn);
    }

    private void CopyParts(RenderTarget2D target, IReadOnlyList<Rectangle> parts, int left)
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        foreach (var part in parts)
        {
            var into = new Rectangle(part.X + left, part.Y, part.Width, part.Height);
            _batch.Draw(target, into, part, XnaColor.White);
            _drawn.Add(into);
        }
        _batch.End();
    }

    /// <summary>The whole board scaled into its half, clipped to where each changed part lands (rounded outwards), so parts meet without seams.</summary>
    private void ScaleParts(RenderTarget2D target, IReadOnlyList<Rectangle> parts, Rectangle half)
    {
        float sx = (float)half.Width / target.Width, sy = (float)half.Height / target.Height;
        foreach (var part in parts)
        {
            int x0 = (int)MathF.Floor(part.X * sx), y0 = (int)MathF.Floor(part.Y * sy);
            int x1 = Math.Min(half.Width, (int)MathF.Ceiling(part.Right * sx)), y1 = Math.Min(half.Height, (int)MathF.Ceiling(part.Bottom * sy));
            var into = new Rectangle(half.X + x0, half.Y + y0, x1 - x0, y1 - y0);
            if (into.Width <= 0 || into.Height <= 0) continue;
            _device.ScissorRectangle = into;
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, Clipped);
            _batch.Draw(target, half, XnaColor.White);
            _batch.End();
            _drawn.Add(into);
        }
    }

    /// <summary>Each board's pixels again in the field's <paramref name="parts"/> (where the panels changed), scaled as its own drawing is.</summary>
    private void BoardsUnder(IReadOnlyList<Rectangle> parts, int width, int height)
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is not { } board) continue;
            var half = new Rectangle(i * width, 0, width, height);
            var sampler = board.Width == width && board.Height == height ? SamplerState.PointClamp : SamplerState.LinearClamp;
            foreach (var part in parts)
            {
                var into = Rectangle.Intersect(part, half);
                if (into.IsEmpty) continue;
                _device.ScissorRectangle = into;
                _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, sampler, DepthStencilState.None, Clipped);
                _batch.Draw(board, half, XnaColor.White);
                _batch.End();
            }
        }
    }

    /// <summary>The panels over the field's <paramref name="parts"/>, while any show.</summary>
    private void PanelsOver(IReadOnlyList<Rectangle> parts)
    {
        if (!_panelsShow || _panels == null) return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        foreach (var part in parts) _batch.Draw(_panels, part, part, XnaColor.White);
        _batch.End();
    }

    public void Dispose()
    {
        foreach (var renderer in _renderers) renderer?.Dispose();
        foreach (var target in _targets) target?.Dispose();
        _panelsRenderer?.Dispose();
        _panels?.Dispose();
        _batch.Dispose();
    }
}
