using CoralPop.Duel;
using CoralPop.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// A duel's two boards in the window: each board's runtime draws, in its own drawing step, into a
/// target of its own (only where something changed, as the one field does), and what it drew is
/// copied into its half of the window's field.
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
    private DuelMatch? _duel;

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
        if (duel == null) return;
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
    }

    private void Draw(int index, Runtime runtime, RenderTarget2D? field, Action<IReadOnlyList<Rectangle>> drawn)
    {
        if (field == null || !_gates[index].ShouldDraw(runtime.VisualVersion, runtime.IsAnimating)) return;
        int width = field.Width / 2, height = field.Height;
        if (_targets[index] is not { } target || target.Width != width || target.Height != height)
        {
            _targets[index]?.Dispose();
            target = _targets[index] = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _renderers[index]?.Invalidate();
        }
        var renderer = _renderers[index] ??= new FrameRenderer(_device, _textures, _text, _largestFieldHeight);
        if (runtime.Screen.Width != width || runtime.Screen.Height != height) runtime.Screen.Resize(width, height);
        bool changed = renderer.Draw(runtime, target, width, height, Point.Zero);
        _gates[index].Drawn(runtime.VisualVersion);
        if (!changed) return;
        _device.SetRenderTarget(field);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _drawn.Clear();
        foreach (var part in renderer.LastDrawn)
        {
            var into = new Rectangle(part.X + index * width, part.Y, part.Width, part.Height);
            _batch.Draw(target, into, part, XnaColor.White);
            _drawn.Add(into);
        }
        _batch.End();
        _device.SetRenderTarget(null);
        drawn(_drawn);
    }

    public void Dispose()
    {
        foreach (var renderer in _renderers) renderer?.Dispose();
        foreach (var target in _targets) target?.Dispose();
        _batch.Dispose();
    }
}
