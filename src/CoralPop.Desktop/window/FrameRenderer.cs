using CoralPop.Platform;
using CoralPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Draws one runtime frame into the field's render target, or straight into the window's back buffer:
/// the camera's background, the world, the canvases, then the immediate labels. The frame is recorded first; only the part of the field where
/// something changed since the last drawn frame is drawn again (the rest of the target keeps its
/// pixels), and a frame with no visible change draws nothing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private const int DotSize = 32;
    private static readonly XnaColor LabelRim = new(0, 0, 0, 200);
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // Smooth within a picture's nearest half-size level, without blending two levels: the software
    // renderer pays for every sample, and pictures are uploaded close to the size they are drawn at.
    private static readonly SamplerState Smooth = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        AddressW = TextureAddressMode.Clamp,
    };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly Texture2D _dot;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly PictureTextures _textures;
    private readonly DisplayList _list;
    private readonly FrameDamage _damage = new();
    private readonly int _largestFieldHeight;
    private readonly XnaColor _bare;
    private readonly MaskedPass? _masked;
    /// <summary>The parts drawn one by one, each with the first item it draws, or -1 where it starts from its background.</summary>
    private readonly List<(Rectangle Part, int From)> _onTheirOwn = new();

    /// <summary>Labels are made afresh each frame: the n-th label is known by the n-th of these.</summary>
    private readonly List<object> _labelKeys = new();

    /// <param name="largestFieldHeight">The tallest field this screen can show, which pictures are uploaded for.</param>
    /// <param name="bare">What shows where no camera does: black, or clear for a layer drawn over another (a duel's panels).</param>
    public FrameRenderer(GraphicsDevice device, PictureTextures textures, TextDrawer text, int largestFieldHeight, XnaColor? bare = null)
    {
        _largestFieldHeight = largestFieldHeight;
        _bare = bare ?? XnaColor.Black;
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _dot = PictureTextures.Create(device, SoftDot(DotSize), DotSize, DotSize);
        _textures = textures;
        _list = new DisplayList(text);
        _world = new WorldDrawer(textures, _dot);
        _ui = new UiDrawer(textures, _white);
        _masked = MaskedPass.TryCreate(device, _white, Smooth);
    }

    /// <summary>The parts of the field the last <see cref="Draw"/> drew again (none when it drew nothing).</summary>
    public IReadOnlyList<Rectangle> LastDrawn { get; private set; } = [];

    /// <summary>The last <see cref="Draw"/> recorded nothing to draw: the field is all background.</summary>
    public bool RecordedNothing => _list.Items.Count == 0;

    /// <summary>The next frame draws the whole field again (a new target).</summary>
    public void Invalidate()
    {
        _damage.Invalidate();
        _masked?.Invalidate();
    }

    /// <summary>
    /// Draws what changed into the target, or where it is null into the window's back buffer with the
    /// field's top left at <paramref name="offset"/>; false when nothing visible changed, and the
    /// target was left as it was. <see cref="LastDrawn"/> is in field pixels either way.
    /// </summary>
    public bool Draw(Runtime runtime, RenderTarget2D? target, int width, int height, Point offset)
    {
        var camera = runtime.MainCamera;
        bool cameraShows = camera != null && camera.IsActiveAndEnabled;
        var background = cameraShows ? DrawColors.Opaque(camera!.BackgroundColor) : _bare;
        if (cameraShows) _textures.LargestWorldPixelsPerUnit = _largestFieldHeight / (2f * camera!.OrthographicSize);
        _textures.Expect(runtime.Sprites.TakeExpected());
        Record(runtime, cameraShows ? camera : null);
        // Pictures drawn for the first time are left out of the recording until they are painted.
        if (_textures.UploadMissing()) Record(runtime, cameraShows ? camera : null);
        var field = new Rectangle(0, 0, width, height);
        int scene = HashCode.Combine(background, field, cameraShows ? camera!.GameObject.Position : default, cameraShows ? camera!.OrthographicSize : 0);
        LastDrawn = _damage.Compare(_list.Items, scene, field);
        if (LastDrawn.Count == 0) return false;

        _device.SetRenderTarget(target);
        var moved = Matrix.CreateTranslation(offset.X, offset.Y, 0);
        _onTheirOwn.Clear();
        if (target == null && _masked is { } masked) masked.Draw(_batch, _list, _textures.IsOpaque, LastDrawn, background, offset, _onTheirOwn);
        else foreach (var part in LastDrawn) _onTheirOwn.Add((part, -1));
        foreach (var (part, from) in _onTheirOwn)
        {
            _device.ScissorRectangle = new Rectangle(part.X + offset.X, part.Y + offset.Y, part.Width, part.Height);
            if (from >= 0)
            {
                _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, Smooth, DepthStencilState.None, Clipped, transformMatrix: moved);
                _list.Replay(_batch, part, from);
                _batch.End();
                continue;
            }
            // Under an opaque background nothing shows: start there, and draw it without blending.
            int covering = _list.Covering(part, _textures.IsOpaque);
            if (covering >= 0)
            {
                _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, Smooth, DepthStencilState.None, Clipped, transformMatrix: moved);
                _list.Replay(_batch, part, covering, covering);
                _batch.End();
            }
            bool clear = covering < 0 && background.A < 255;
            if (clear)
            {
                // A clear background must replace what the part held, not blend over it.
                _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, Smooth, DepthStencilState.None, Clipped, transformMatrix: moved);
                _batch.Draw(_white, part, background);
                _batch.End();
            }
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, Smooth, DepthStencilState.None, Clipped, transformMatrix: moved);
            if (covering < 0 && !clear) _batch.Draw(_white, part, background);
            _list.Replay(_batch, part, covering + 1);
            _batch.End();
        }
        _device.SetRenderTarget(null);
        return true;
    }

    private void Record(Runtime runtime, Platform.Input.Camera? camera)
    {
        _list.Clear();
        if (camera != null) _world.Record(_list, runtime, camera);
        _ui.Record(_list, runtime);
        var labels = runtime.Gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (_labelKeys.Count <= i) _labelKeys.Add(new object());
            _list.BeginItem(_labelKeys[i]);
            _list.DrawText(label.Text, new Box(label.X, label.Y, label.Width, label.Height), label.FontSize,
                TextAnchor.UpperLeft, DrawColors.Premultiplied(label.Color), LabelRim);
        }
        _list.EndItem();
    }

    /// <summary>A white disc that fades out towards its rim, in straight RGBA.</summary>
    private static byte[] SoftDot(int size)
    {
        var rgba = new byte[size * size * 4];
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f - radius) / radius, dy = (y + 0.5f - radius) / radius;
            float fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            int i = (y * size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(255 * MathF.Min(1f, fade * 2.5f));
        }
        return rgba;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _masked?.Dispose();
        _white.Dispose();
        _dot.Dispose();
    }
}
