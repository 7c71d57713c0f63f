using System.Diagnostics;
using CoralPop.Hosting;
using CoralPop.Platform.Input;
using CoralPop.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// The game's window. Each tick at 60 Hz runs one runtime frame; its drawing goes into a render target
/// of the field's size, shown letterboxed in the window. A frame in which nothing visible changed is
/// neither drawn nor shown again, so a still screen costs almost nothing, while the runtime (and its
/// timers) keeps running; a frame in which a part changed draws that part again, and where the X
/// server allows, copies only that part to the window. There, when the field is shown at its own size
/// (as it is unless the window is smaller than the smallest field), it is drawn straight into the
/// back buffer, which keeps it between frames: no render target, no copy into the window, and the
/// software renderer draws into the window's own pixel format at about half the cost.
/// </summary>
internal sealed class DesktopGame : Game
{
    public const string Title = "CoralPop";
    private const int StartWidth = 540;
    private const int StartHeight = 960;
    private const double FramesPerSecond = 60;

    /// <summary>The starting window takes at most this share of the screen's height.</summary>
    private const float LargestScreenShare = 0.9f;

    private const int FramesShownAfterWindowChange = 3;

    /// <summary>
    /// For this long after a switch into or out of full screen, the window's size is asked of the X server
    /// every frame: a window manager grants the new size when it gets to it, later than SDL assumes.
    /// </summary>
    private const int FramesAskingServerAfterSwitch = 120;
    private const int UpdatesBeforeFirstShow = 2;
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GameApp _app;
    private byte[] _font = [];
    private readonly GraphicsDeviceManager _graphics;
    private readonly RedrawGate _gate = new();
    private readonly FramePacer _pacer = FramePacer.ForWindow(FramesPerSecond);
    private FieldLayout _layout;
    private RenderTarget2D? _field;
    private SpriteBatch? _batch;
    private PictureTextures? _textures;
    private TextDrawer? _text;
    private FrameRenderer? _renderer;
    private DuelFields? _duelFields;
    private SoundDevice? _sound;
    private Task<SoundDevice?>? _soundOpening;
    private SdlEventWatch? _events;
    private Task _painting = Task.CompletedTask;
    private IReadOnlyCollection<string> _paintedAhead = [];

    /// <summary>The music is being made in the background since the first frame; what that leaves behind is given back once it is done.</summary>
    private bool _soundsBeingMade;
    private bool _soundsMade;
    private const int FramesBetweenSoundChecks = 30;

    /// <summary>The window's drawing size the layout was made for.</summary>
    private (int Width, int Height) _windowSize;

    /// <summary>
    /// How many more ticks show the field in the window. After a resize or an exposure the window's
    /// drawing surface catches up a frame or two late, so those show a few frames.
    /// </summary>
    private int _framesToShow;
    private volatile bool _quitAsked;
    private bool _firstFrameShown;
    private SubBufferPresenter? _presenter;

    /// <summary>The parts of the field drawn since the window last showed it.</summary>
    private readonly List<Rectangle> _changed = new();

    /// <summary>The window rectangles the frame being shown covers.</summary>
    private readonly List<Rectangle> _shownParts = new();

    /// <summary>The back buffer holds the whole field as last shown (drawn, when drawn there), so a frame only has to change parts of it.</summary>
    private bool _backBufferHolds;

    /// <summary>The field is drawn straight into the back buffer, which only sub-buffer copies show.</summary>
    private bool Direct => _presenter != null && _layout.Fields == 1 && _layout.ShownWidth == _layout.FieldWidth && _layout.ShownHeight == _layout.FieldHeight;

    /// <summary>
    /// This show swaps the window's buffers: the first ones and those after a resize or an exposure
    /// (copying part of a buffer fails until a swap has given it the window's new size). After a swap
    /// the back buffer may hold anything, so the next show fills it whole and copies it without a swap;
    /// from then on it keeps what it shows.
    /// </summary>
    private bool _swapping;

    /// <summary>How many more shows draw the whole window (after a resize or an exposure).</summary>
    private int _wholeShows = FramesShownAfterWindowChange;
    private int _updates;

    public DesktopGame(GameApp app)
    {
        _app = app;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            // The stencil masks the parts a frame draws again (MaskedPass).
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        // The back buffer keeps the field while a copy of a part's background is drawn elsewhere.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = StartSize(FieldsOf(app));
        // The pacer sets the rate: the framework's own fixed step spins on the clock between ticks.
        IsFixedTimeStep = false;
        // Timers go on while the window is in the background.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        // Characters as the keyboard layout types them, for text fields; keys still come from the event watch.
        Window.TextInput += (_, e) => _app.Runtime.Input.QueueText(e.Character.ToString());
        _app.Screenshots = new FieldScreenshots(ReadField);
    }

    /// <summary>The TrueType or OpenType font every text is drawn with; set before <see cref="Game.Run()"/>.</summary>
    public void UseFont(byte[] data) => _font = data;

    /// <summary>
    /// Runs the first runtime frame before the window opens, sized for the window to come, and paints
    /// the pictures it shows on spare cores while the window and its graphics device are set up.
    /// </summary>
    public void RunFirstFrame()
    {
        var layout = FieldLayout.ForWindow(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight, FieldsOf(_app));
        _app.Runtime.Screen.Resize(layout.FieldWidth * layout.Fields, layout.FieldHeight);
        if (_app.Options.Gallery) _app.Runtime.LoadScene(GalleryScene.SceneName);
        _app.Frame(_pacer.TickNow());
        var names = new HashSet<string>();
        PicturesInUse.Collect(_app.Runtime, names);
        var book = _app.Pictures;
        _painting = Task.Run(() => PictureTextures.PaintAll(book, names));
        _paintedAhead = names;
    }

    /// <summary>Ends the run at the next tick, through the normal quit path (Ctrl+C in the terminal).</summary>
    public void RequestQuit() => _quitAsked = true;

    /// <summary>The field's height in full screen on this display: pictures are uploaded no larger than that needs.</summary>
    private static int LargestFieldHeight()
    {
        var screen = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return Math.Max(FieldLayout.MinimumHeight, FieldLayout.ForWindow(screen.Width, screen.Height).FieldHeight);
    }

    private static (int Width, int Height) StartSize(int fields)
    {
        var screen = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int height = Math.Min(StartHeight, (int)(screen.Height * LargestScreenShare));
        if (height < FieldLayout.MinimumHeight) height = StartHeight;
        // Two fields side by side fit the screen's width too.
        height = Math.Min(height, Math.Max(FieldLayout.MinimumHeight, (int)(screen.Width * LargestScreenShare) * FieldLayout.AspectHeight / (FieldLayout.AspectWidth * fields)));
        return (height * FieldLayout.AspectWidth * fields / FieldLayout.AspectHeight, height);
    }

    /// <summary>A duel shows its two boards side by side; everything else one field.</summary>
    private static int FieldsOf(GameApp app) => app.Duel == null ? 1 : 2;

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        int largestField = LargestFieldHeight();
        _textures = new PictureTextures(GraphicsDevice, _app.Pictures, _app.Log, largestField, _painting);
        _textures.Expect(_paintedAhead);
        _text = new TextDrawer(_font);
        _renderer = new FrameRenderer(GraphicsDevice, _textures, _text, largestField);
        _duelFields = new DuelFields(GraphicsDevice, _textures, _text, largestField);
        // Opening the sound device takes a while (it tries each sound system in turn): not on the way to the first frame.
        _soundOpening = Task.Run(() => SoundDevice.TryOpen(_app.Log));
        _events = SdlEventWatch.TryStart(OnWindowInput, _app.Log);
        WindowIcon.TrySet(Window.Handle, _app.Log);
        _presenter = SubBufferPresenter.TryCreate(Window.Handle);
        _app.Runtime.Draw = DrawField;
    }

    private readonly GamepadFeed _firstPad = new(PlayerIndex.One), _secondPad = new(PlayerIndex.Two);

    /// <summary>Where the window was before it took the whole screen itself, on an X server without a window manager.</summary>
    private UnmanagedFullScreen.Place? _placeBeforeFullScreen;

    private int _framesAskingServer;

    protected override void Update(GameTime gameTime)
    {
        if (_quitAsked)
        {
            Exit();
            return;
        }
        FollowWindowSize();
        if (_soundOpening is { IsCompleted: true }) AttachSound();
        if (_soundsBeingMade && _updates % FramesBetweenSoundChecks == 0 && _app.Sounds.Names.All(n => _app.Sounds.Get(n).IsRendered))
        {
            _soundsBeingMade = false;
            PictureTextures.GiveBackMemory();
        }
        _sound?.Update();
        _firstPad.Poll(_app.Runtime.Input);
        _secondPad.Poll(_app.Runtime.Input);
        _duelFields?.Follow(_app.Duel, () => _field, DuelPartDrawn);
        // The framework runs one update before it shows the window and draws after the next: neither waits.
        _app.Frame(_updates++ < UpdatesBeforeFirstShow ? _pacer.TickNow() : _pacer.WaitForNextTick());
        if (_app.ShouldQuit)
        {
            Exit();
            return;
        }
        // The host's own keys, pressed or played by a script; the game sees them too.
        var input = _app.Runtime.Input;
        if (input.GetKeyDown(Key.F12)) SaveScreenshotToDataDirectory();
        if (input.GetKeyDown(Key.F11)) ToggleFullScreen();
    }

    /// <summary>The framework makes the back buffer anew, also where the window keeps its size: the field goes in again whole.</summary>
    private void ToggleFullScreen()
    {
        _graphics.ToggleFullScreen();
        _backBufferHolds = false;
        ShowWholeWindow();
        _framesAskingServer = FramesAskingServerAfterSwitch;
        if (_graphics.IsFullScreen) _placeBeforeFullScreen = UnmanagedFullScreen.TryFill(Window.Handle);
        else if (_placeBeforeFullScreen is { } place)
        {
            UnmanagedFullScreen.Restore(Window.Handle, place);
            _placeBeforeFullScreen = null;
        }
    }

    private void AttachSound()
    {
        _sound = _soundOpening!.Result;
        _soundOpening = null;
        if (_sound == null) return;
        _app.Runtime.Audio = _sound;
        MakeSoundsOnce();
        // Music that started before the device was ready starts now.
        foreach (var obj in _app.Runtime.Objects.All)
            foreach (var source in obj.GetComponents<Platform.Audio.AudioSource>())
                if (source.Loop && source.IsPlaying) _sound.Play(source);
    }

    /// <summary>
    /// Lays the field out again whenever the window's real drawing size changes. The framework takes the
    /// size it asked for as granted: full screen without a window manager keeps the window's size while
    /// the framework draws for the whole screen, so only a slice of the field would show.
    /// </summary>
    private void FollowWindowSize()
    {
        // Asking the X server costs a round trip: only in full screen and just after a switch, where SDL's own figure may be wrong.
        bool askServer = _graphics.IsFullScreen || _framesAskingServer > 0;
        if (_framesAskingServer > 0) _framesAskingServer--;
        var size = askServer && X11Geometry.TryGetSize(Window.Handle, out int width, out int height)
            || SdlLibrary.TryGetDrawableSize(Window.Handle, out width, out height)
            ? (width, height)
            : (Window.ClientBounds.Width, Window.ClientBounds.Height);
        bool fieldsChanged = _layout.Fields != FieldsOf(_app);
        // A duel begun or left from the menu: the window takes the width of its fields.
        if (fieldsChanged && _windowSize != default && !_graphics.IsFullScreen)
        {
            (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = StartSize(FieldsOf(_app));
            _graphics.ApplyChanges();
        }
        var window = GraphicsDevice.PresentationParameters;
        if (!fieldsChanged && size == _windowSize && window.BackBufferWidth == size.Item1 && window.BackBufferHeight == size.Item2) return;
        _windowSize = size;
        window.BackBufferWidth = size.Item1;
        window.BackBufferHeight = size.Item2;
        GraphicsDevice.Viewport = new Viewport(0, 0, size.Item1, size.Item2);
        int fields = FieldsOf(_app);
        var layout = FieldLayout.ForWindow(size.Item1, size.Item2, fields);
        if (layout.FieldWidth != _layout.FieldWidth || layout.FieldHeight != _layout.FieldHeight || fieldsChanged)
        {
            _app.Runtime.Screen.Resize(layout.FieldWidth * fields, layout.FieldHeight);
            _gate.Invalidate();
            _renderer?.Invalidate();
            _duelFields?.Invalidate();
        }
        _layout = layout;
        bool targetFits = _field != null && _field.Width == layout.FieldWidth * fields && _field.Height == layout.FieldHeight;
        if (Direct || !targetFits)
        {
            _field?.Dispose();
            _field = Direct ? null : new RenderTarget2D(GraphicsDevice, layout.FieldWidth * fields, layout.FieldHeight, false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        // Drawn in the back buffer, the field is drawn whole again at its new place.
        if (Direct) _backBufferHolds = false;
        ShowWholeWindow();
    }

    /// <summary>
    /// The runtime's drawing step: draws the field only when something visible changed, or whole when
    /// it is drawn in the back buffer and that no longer holds it (at the start, after a swap or a move).
    /// </summary>
    private void DrawField()
    {
        var runtime = _app.Runtime;
        // A duel's boards draw themselves, and the run's own scene its panels over them (DuelFields).
        if (_app.Duel != null)
        {
            _duelFields?.DrawPanels(runtime, _field, DuelPartDrawn);
            return;
        }
        if (_renderer == null || _field == null && !Direct) return;
        bool whole = Direct && !_backBufferHolds;
        if (!whole && !_gate.ShouldDraw(runtime.VisualVersion, runtime.IsAnimating)) return;
        if (whole)
        {
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(Color.Black);
            _renderer.Invalidate();
        }
        bool drawn = _renderer.Draw(runtime, _field, _layout.FieldWidth, _layout.FieldHeight,
            _field == null ? new Point(_layout.ShownX, _layout.ShownY) : Point.Zero);
        _gate.Drawn(runtime.VisualVersion);
        if (whole) _backBufferHolds = true;
        if (!drawn) return;
        _app.FramesDrawn++;
        foreach (var part in _renderer.LastDrawn) _app.PixelsDrawn += (long)part.Width * part.Height;
        _changed.AddRange(_renderer.LastDrawn);
        Show(1);
    }

    private void DuelPartDrawn(IReadOnlyList<Rectangle> parts)
    {
        _app.FramesDrawn++;
        foreach (var part in parts) _app.PixelsDrawn += (long)part.Width * part.Height;
        _changed.AddRange(parts);
        Show(1);
    }

    private void Show(int frames) => _framesToShow = Math.Max(_framesToShow, frames);

    private void ShowWholeWindow()
    {
        _wholeShows = FramesShownAfterWindowChange;
        Show(FramesShownAfterWindowChange);
    }

    protected override bool BeginDraw() => _framesToShow > 0 && (_field != null || Direct) && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        _framesToShow--;
        var window = GraphicsDevice.PresentationParameters;
        var shown = new Rectangle(_layout.ShownX, _layout.ShownY, _layout.ShownWidth, _layout.ShownHeight);
        _swapping = _presenter == null || _wholeShows > 0;
        bool whole = _swapping || !_backBufferHolds;
        if (_wholeShows > 0) _wholeShows--;
        _shownParts.Clear();
        if (whole) _shownParts.Add(new Rectangle(0, 0, window.BackBufferWidth, window.BackBufferHeight));
        else foreach (var part in _changed) _shownParts.Add(InWindow(part, shown));
        _changed.Clear();
        if (_field == null)
        {
            base.Draw(gameTime);
            return;
        }
        // Software renderers pay for every pixel: clear only where bars show, and copy pixel for pixel when nothing scales.
        if (whole && (shown.Width < window.BackBufferWidth || shown.Height < window.BackBufferHeight)) GraphicsDevice.Clear(Color.Black);
        var sampling = shown.Width == _field.Width && shown.Height == _field.Height ? SamplerState.PointClamp : SamplerState.LinearClamp;
        foreach (var part in _shownParts)
        {
            GraphicsDevice.ScissorRectangle = part;
            _batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, sampling, DepthStencilState.None, Clipped);
            _batch.Draw(_field, shown, Color.White);
            _batch.End();
        }
        base.Draw(gameTime);
    }

    /// <summary>A part of the field where the window shows it: scaled with a pixel to spare for smooth sampling, inside the field's place.</summary>
    private Rectangle InWindow(Rectangle part, Rectangle shown)
    {
        float sx = (float)shown.Width / (_layout.FieldWidth * _layout.Fields), sy = (float)shown.Height / _layout.FieldHeight;
        int spare = sx == 1f && sy == 1f ? 0 : 1;
        int left = shown.X + (int)MathF.Floor(part.X * sx) - spare, top = shown.Y + (int)MathF.Floor(part.Y * sy) - spare;
        int right = shown.X + (int)MathF.Ceiling(part.Right * sx) + spare, bottom = shown.Y + (int)MathF.Ceiling(part.Bottom * sy) + spare;
        return Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), shown);
    }

    protected override void EndDraw()
    {
        if (_swapping)
        {
            base.EndDraw();
            _backBufferHolds = false;
            // The swap leaves the back buffer undefined: the field goes back into it at once, so a
            // screenshot taken before the next frame's drawing finds it there.
            if (Direct) DrawField();
        }
        else
        {
            _presenter!.Show(_shownParts, GraphicsDevice.PresentationParameters.BackBufferHeight);
            _backBufferHolds = true;
        }
        if (_firstFrameShown) return;
        _firstFrameShown = true;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _app.Log.Line($"first frame after {ms:0} ms");
        MakeSoundsOnce();
    }

    /// <summary>
    /// The music takes seconds to make and tens of megabytes to hold: it is made once the player sees
    /// something, and only when a sound device opened to play it (silent, nothing reads it).
    /// </summary>
    private void MakeSoundsOnce()
    {
        if (!_firstFrameShown || _sound == null || _soundsMade) return;
        _soundsMade = true;
        _app.Sounds.Prewarm();
        _soundsBeingMade = true;
    }

    // SDL calls this on the main thread, from inside the framework's event polling.
    private void OnWindowInput(WindowInput input)
    {
        var events = _app.Runtime.Input;
        switch (input.Kind)
        {
            case WindowInputKind.PointerPress:
                // A press on the bars beside the field is no touch on the field.
                if (_layout.ToField(input.X, input.Y, out var pressed)) events.QueuePointer(PointerAction.Press, pressed);
                break;
            case WindowInputKind.PointerRelease:
                _layout.ToField(input.X, input.Y, out var released);
                events.QueuePointer(PointerAction.Release, released);
                break;
            case WindowInputKind.PointerMove:
                _layout.ToField(input.X, input.Y, out var moved);
                events.QueuePointer(PointerAction.Move, moved);
                break;
            case WindowInputKind.KeyDown when SdlKeys.ToKey(input.KeyCode) is Key key:
                events.QueueKey(key);
                break;
            case WindowInputKind.KeyUp when SdlKeys.ToKey(input.KeyCode) is Key key:
                events.QueueKeyUp(key);
                break;
            case WindowInputKind.Wheel:
                events.QueueScroll(input.Y);
                break;
            case WindowInputKind.Exposed:
                ShowWholeWindow();
                break;
        }
    }

    /// <summary>The field as last drawn, for screenshots: from the back buffer where it is drawn there.</summary>
    private (int Width, int Height, Color[] Pixels)? ReadField()
    {
        int width = _layout.FieldWidth * _layout.Fields, height = _layout.FieldHeight;
        if (width == 0 || !Direct && _field == null || Direct && !_backBufferHolds) return null;
        var pixels = new Color[width * height];
        if (_field != null) _field.GetData(pixels);
        else GraphicsDevice.GetBackBufferData(new Rectangle(_layout.ShownX, _layout.ShownY, width, height), pixels, 0, pixels.Length);
        return (width, height, pixels);
    }

    private void SaveScreenshotToDataDirectory()
    {
        string path = Path.Combine(_app.Files.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        bool saved = _app.Screenshots!.SaveScreenshot(path);
        _app.Log.Line(saved ? $"Screenshot saved to {path}" : $"Could not save a screenshot to {path}");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _app.Runtime.Draw = null;
            _app.Runtime.Audio = Platform.Audio.SilentAudioOutput.Instance;
            _app.Screenshots = null;
            _events?.Dispose();
            (_sound ?? _soundOpening?.Result)?.Dispose();
            _renderer?.Dispose();
            _duelFields?.Dispose();
            _text?.Dispose();
            _textures?.Dispose();
            _field?.Dispose();
            _batch?.Dispose();
        }
        base.Dispose(disposing);
    }
}
