using CoralPop.Platform;
using CoralPop.Platform.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Draws one runtime frame into the field's render target: the camera's background, the world, the
/// canvases, then the immediate labels.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private const int DotSize = 32;
    private static readonly XnaColor LabelRim = new(0, 0, 0, 200);

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly Texture2D _dot;
    private readonly TextDrawer _text;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly PictureTextures _textures;
    private readonly HashSet<string> _inUse = new();

    public FrameRenderer(GraphicsDevice device, PictureTextures textures, TextDrawer text)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _dot = PictureTextures.Create(device, SoftDot(DotSize), DotSize, DotSize);
        _text = text;
        _textures = textures;
        _world = new WorldDrawer(textures, _dot);
        _ui = new UiDrawer(textures, text, _white);
    }

    public void Draw(Runtime runtime, RenderTarget2D target)
    {
        PicturesInUse.Collect(runtime, _inUse);
        _textures.PaintMissing(_inUse);
        _device.SetRenderTarget(target);
        var camera = runtime.MainCamera;
        _device.Clear(camera != null && camera.IsActiveAndEnabled ? DrawColors.Opaque(camera.BackgroundColor) : XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (camera != null && camera.IsActiveAndEnabled) _world.Draw(_batch, runtime, camera);
        _ui.Draw(_batch, runtime);
        foreach (var label in runtime.Gui.Labels)
            _text.Draw(_batch, label.Text, new Box(label.X, label.Y, label.Width, label.Height), label.FontSize,
                TextAnchor.UpperLeft, DrawColors.Premultiplied(label.Color), LabelRim);
        _batch.End();
        _device.SetRenderTarget(null);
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
        _white.Dispose();
        _dot.Dispose();
    }
}
