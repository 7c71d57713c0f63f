using System.Numerics;
using BenchmarkDotNet.Attributes;
using CoralPop.Autoplay;
using CoralPop.Desktop.Window;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using Game = Microsoft.Xna.Framework.Game;
using GraphicsDeviceManager = Microsoft.Xna.Framework.GraphicsDeviceManager;
using IGraphicsDeviceManager = Microsoft.Xna.Framework.IGraphicsDeviceManager;
using Point = Microsoft.Xna.Framework.Point;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Bench;

/// <summary>
/// The window's drawing of a full world level (level 30) into an off-screen target of the window's
/// starting size, each run to completion (one pixel read back): the whole field, a frame in which
/// only the aim moved, and a frame in which nothing changed. The read-back's own copy of the target is
/// what the drawing benchmarks allocate. Needs a display:
/// <c>xvfb-run -a dotnet run -c Release --project bench/CoralPop.Bench -- --filter '*FrameDrawing*'</c>.
/// </summary>
[MemoryDiagnoser]
public class FrameDrawingBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Frame = 1f / GameApp.HeadlessFrameRate;

    private readonly XnaColor[] _pixel = new XnaColor[1];
    private Game _game = null!;
    private GameApp _app = null!;
    private TextDrawer _text = null!;
    private PictureTextures _textures = null!;
    private FrameRenderer _renderer = null!;
    private RenderTarget2D _target = null!;
    private string _folder = "";
    private int _aims;

    [GlobalSetup]
    public void Open()
    {
        _game = new Game();
        var graphics = new GraphicsDeviceManager(_game) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height };
        ((IGraphicsDeviceManager)graphics).CreateDevice();
        var device = graphics.GraphicsDevice;

        _folder = Path.Combine(Path.GetTempPath(), "coralpop-bench", Guid.NewGuid().ToString("N"));
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, Level = 30, Seed = 1, DataDirectory = _folder }, store: new MemoryStore(), log: new Log());
        _app.Runtime.Screen.Resize(Width, Height);
        while (!MatchView.IsReadyToFire(_app.Runtime)) _app.Frame(Frame);
        // A finger held on the field aims without firing.
        _app.Runtime.Input.QueuePointer(PointerAction.Press, new Vector2(Width / 2f, Height / 2f));
        _app.Frame(Frame);

        _text = new TextDrawer(FontFinder.Find(requested: null).Data);
        _textures = new PictureTextures(device, _app.Pictures, _app.Log, Height, Task.CompletedTask);
        _renderer = new FrameRenderer(device, _textures, _text, Height);
        _target = new RenderTarget2D(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _renderer.Draw(_app.Runtime, _target, _target.Width, _target.Height, Point.Zero);
    }

    [GlobalCleanup]
    public void Close()
    {
        _target.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
        _text.Dispose();
        _app.Dispose();
        _game.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void WholeField()
    {
        _renderer.Invalidate();
        _renderer.Draw(_app.Runtime, _target, _target.Width, _target.Height, Point.Zero);
        Finish();
    }

    /// <summary>One frame of the game in which the aim moved a little: the launcher and the dots are drawn again.</summary>
    [Benchmark]
    public void AimMoved()
    {
        float x = Width / 2f + (_aims++ % 2 == 0 ? -40 : 40);
        _app.Runtime.Input.QueuePointer(PointerAction.Move, new Vector2(x, Height / 2f));
        _app.Frame(Frame);
        _renderer.Draw(_app.Runtime, _target, _target.Width, _target.Height, Point.Zero);
        Finish();
    }

    /// <summary>Recording a frame and finding that nothing visible changed.</summary>
    [Benchmark]
    public bool NothingChanged() => _renderer.Draw(_app.Runtime, _target, _target.Width, _target.Height, Point.Zero);

    // The software renderer draws when it must: reading a pixel back waits for the whole frame.
    private void Finish() => _target.GetData(0, new Rectangle(0, 0, 1, 1), _pixel, 0, 1);
}
