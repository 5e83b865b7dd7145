using LittleOrbits.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using GameTime = Microsoft.Xna.Framework.GameTime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LittleOrbits.Desktop;

/// <summary>How one run of the program is set up.</summary>
internal sealed record RunOptions(string AssetsRoot, string DataDir, DesktopTuning Tuning, bool Fullscreen, int? Frames, string? Screenshot,
    bool RememberWindow = false);

/// <summary>
/// The window. Each frame: the window's focus (a window that lost focus or is minimised sends the game
/// to the background; a minimised one draws nothing and rests) → window keys (F11 / Alt+Enter full
/// screen, F12 screenshot) → input feed →
/// <see cref="GameEngine.Step"/> with the real seconds since the last frame (a fixed 1/60 s in --frames
/// runs, so their pictures do not depend on the machine's speed) → every camera drawn, into a render
/// target the size of the window when the frame is saved or blurred, else straight into the window.
/// A fault in game code is logged with its stack and the game goes on. A window outside 4:3 to 21:9
/// shows the game at the nearest of the two with bars (<see cref="Letterbox"/>); the game sees only its view.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const double FixedFrameSeconds = 1.0 / 60.0;

    /// <summary>Frames between cursor look-ups while the pointer rests.</summary>
    private const int CursorRecheckFrames = 6;

    private GameEngine _engine = null!;
    private readonly DesktopPlatform _platform;
    private readonly InputFeed _input = new();
    private InputScript? _script;
    private readonly RunOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly HashSet<string> _faultsSeen = new(StringComparer.Ordinal);
    private SceneRenderer? _renderer;
    private WindowFocus _focus = null!;
    private FrameLimiter? _limiter;
    private RenderTarget2D? _target;
    private RenderTarget2D? _frame;
    private SpriteBatch? _present;
    private SoundBadge? _badge;
    private Rectangle _view;
    private Point _windowedSize;
    private bool _fullscreenKeyHeld;
    private bool _screenshotKeyHeld;
    private bool _screenshotRequested;
    private bool _resizing;
    private Task<(byte[]? Pixels, string? Problem)>? _icon;
    private HeadStart? _head;
    private readonly QuietCollector _collector = new();

    /// <summary>Makes the window (not shown yet): it needs no engine, so the engine can be made meanwhile.</summary>
    public DesktopGame(DesktopPlatform platform, RunOptions options)
    {
        _platform = platform;
        _options = options;
        _icon = WindowIcon.Paint(options.AssetsRoot);
        _windowedSize = new Point(options.Tuning.Width, options.Tuning.Height);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Tuning.Width,
            PreferredBackBufferHeight = options.Tuning.Height,
            SynchronizeWithVerticalRetrace = options.Tuning.Vsync,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        if (options.Fullscreen)
            EnterFullscreen();
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Little Orbits";
    }

    /// <summary>
    /// Shows the window and plays the engine in it until it closes. The head start may still be
    /// building the first scene; the first update waits for it.
    /// </summary>
    public void Play(GameEngine engine, HeadStart head)
    {
        _engine = engine;
        _head = head;
        _focus = new WindowFocus(engine);
        _script = LoadScript(_options.Tuning.InputScript, engine.Log);
        Run();
    }

    /// <summary>Frames in which game code or drawing threw.</summary>
    public int FaultyFrames { get; private set; }

    /// <summary>Whether the --screenshot file could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public FrameStats Stats { get; } = new();

    /// <summary>The last frame's draw calls and renderers, for the statistics line.</summary>
    public (int DrawCalls, int Renderers, int Rasters) LastFrame =>
        _renderer == null ? (0, 0, 0) : (_renderer.DrawCalls, _renderer.RenderersDrawn, _renderer.Sprites.RasterCount);

    /// <summary>The size of the last frame drawn.</summary>
    public Point LastFrameSize { get; private set; }

    private Point BackBufferSize => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
        Window.KeyDown += (_, e) => _input.KeyPressed(e.Key);
        // Typed characters (as the keyboard layout makes them) for text fields such as the e-mail sign-up.
        // Before the first update the first scene may still be building on another thread, and there is
        // no field on screen to type into.
        Window.TextInput += (_, e) =>
        {
            if (_head == null)
                _engine.Input.Raw.Text.Append(e.Character);
        };
        Sdl.SetMinimumSize(Window.Handle, WindowMemory.MinWidth, WindowMemory.MinHeight);
        if (!Sdl.WatchMouse())
            _engine.Log.Warning("Mouse button events cannot be watched; a click shorter than a frame may be missed");
        if (_options.Tuning.Vsync)
            _limiter = new FrameLimiter(FrameLimiter.DisplayRate(Window.Handle));
    }

    protected override void LoadContent()
    {
        // A new scene's load is collected before its pictures are painted and their textures made.
        _renderer = new SceneRenderer(GraphicsDevice, _engine.Log, _options.AssetsRoot, _options.Tuning.SystemFonts)
        {
            SceneChanged = _collector.SceneLoaded,
        };
        _present = new SpriteBatch(GraphicsDevice);
        _badge = new SoundBadge(GraphicsDevice, _options.AssetsRoot, _engine.Log);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_head is { } head)
        {
            _head = null;
            try
            {
                head.Finish(_renderer!.Sprites);
            }
            catch (Exception e)
            {
                Fault("game code", e);
            }
        }
        // Runs of N frames are pictures for tests: the same whatever window has the focus.
        var testRun = _options.Frames != null;
        _focus.Update(active: IsActive || testRun, minimised: !testRun && Sdl.IsMinimised(Window.Handle));
        HandleWindowKeys();
        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            WindowIcon.Apply(Window.Handle, icon.Result, _engine.Log);
        }
        if (_script?.ResizeAt(_engine) is { } resize && !_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = resize.Width;
            _graphics.PreferredBackBufferHeight = resize.Height;
            _resizing = true;
            _graphics.ApplyChanges();
            _resizing = false;
        }
        var size = BackBufferSize;
        _view = Letterbox.Fit(size.X, size.Y);
        if (_view.Width > 0 && _view.Height > 0)
            _engine.Screen.SetSize(_view.Width, _view.Height);
        var seconds = _options.Frames != null ? FixedFrameSeconds : gameTime.ElapsedGameTime.TotalSeconds;
        try
        {
            _input.ButtonPresses(Sdl.TakeLeftPresses());
            _input.Fill(_engine.Input.Raw, Mouse.GetState(), Keyboard.GetState(), GamePad.GetState(PlayerIndex.One),
                TouchPanel.GetState(), IsActive, _view, (float)seconds, _script?.HeldKeys(_engine));
            _script?.Apply(_engine);
            _platform.Update();
            _engine.Step(seconds);
            UpdateCursor();
        }
        catch (Exception e)
        {
            Fault("game code", e);
        }
        _badge?.Update(_engine.Audio.Muted, _engine.Time.UnscaledTime);
        base.Update(gameTime);
        if (!_focus.ShouldDraw)
        {
            // Minimised: nothing to show, and the processor rests; the game still hears its clock.
            SuppressDraw();
            Thread.Sleep(_focus.RestMilliseconds);
        }
    }

    private static InputScript? LoadScript(string? path, EngineLog log)
    {
        if (path == null)
            return null;
        try
        {
            return InputScript.Parse(File.ReadAllLines(path));
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            log.Error($"Input script {path} not used: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A hand over anything a child can touch, the arrow elsewhere. Looked up when the pointer moves,
    /// and a few times a second while it rests (things drift under it), not every frame.
    /// </summary>
    private void UpdateCursor()
    {
        var mouse = Mouse.GetState();
        var at = new Point(mouse.X, mouse.Y);
        if (at == _cursorAt && ++_framesSinceCursorCheck < CursorRecheckFrames)
            return;
        _cursorAt = at;
        _framesSinceCursorCheck = 0;
        var hand = IsActive && _engine.TouchAreas.AnyAt(new System.Numerics.Vector2(mouse.X - _view.X, _view.Bottom - mouse.Y));
        if (hand == _handCursor)
            return;
        _handCursor = hand;
        Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
    }

    private bool _handCursor;
    private Point _cursorAt = new(int.MinValue, int.MinValue);
    private int _framesSinceCursorCheck;

    protected override void Draw(GameTime gameTime)
    {
        var window = BackBufferSize;
        var view = Letterbox.Fit(window.X, window.Y);
        var size = new Point(view.Width, view.Height);
        var boxed = size != window;
        var lastFrame = _options.Frames is { } n && Stats.Frames + 1 >= n;
        if (size.X < 1 || size.Y < 1 || !_focus.ShouldDraw)
        {
            // A minimised window has nothing to draw into.
            if (lastFrame)
                Exit();
            base.Draw(gameTime);
            return;
        }
        LastFrameSize = window;
        var capture = _screenshotRequested || (lastFrame && _options.Screenshot != null);
        if (lastFrame && _options.Screenshot != null)
        {
            Stats.PlayEnded();
            // The picture to keep: every sprite at its own size, none standing in for one still being painted.
            _renderer!.Sprites.CompletePending();
            _renderer.Sprites.Synchronous = true;
        }

        // A frame to be saved, or one with the pause blur (which reads what was drawn), is drawn into a
        // render target and then shown, so the file is right even where no window shows. The others go
        // straight to the window: the extra copy costs a sixth of the frame under Mesa's software GL.
        // A window with bars draws the game into its own picture too, then places it between the bars.
        RenderTarget2D? target = null;
        if (capture || boxed || _renderer!.NeedsSceneTexture(_engine))
            target = Sized(ref _target, size);
        try
        {
            _renderer!.Draw(_engine, target, size.X, size.Y);
        }
        catch (Exception e)
        {
            Fault("drawing", e);
        }

        GraphicsDevice.SetRenderTarget(target);
        _badge?.Draw(_present!, size.X, size.Y, _engine.Time.UnscaledTime);

        // The picture a screenshot keeps: the game's own, or, with bars, the whole window.
        var saved = target;
        if (target != null)
        {
            var frame = boxed && capture ? Sized(ref _frame, window) : null;
            GraphicsDevice.SetRenderTarget(frame);
            if (boxed)
                GraphicsDevice.Clear(LetterboxBars);
            Present(target, view);
            if (frame != null)
            {
                GraphicsDevice.SetRenderTarget(null);
                Present(frame, new Rectangle(0, 0, window.X, window.Y));
                saved = frame;
            }
        }

        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            var file = Path.Combine(_options.DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png");
            TrySaveScreenshot(saved!, file);
        }
        if (lastFrame)
        {
            if (_options.Screenshot != null && !TrySaveScreenshot(saved!, _options.Screenshot))
                ScreenshotFailed = true;
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _limiter?.FrameShown();
        Stats.FramePresented();
        _collector.Frame();
    }

    /// <summary>The colour of the bars around a game shown at 4:3 or 21:9: the deep space of the backdrops.</summary>
    private static readonly XnaColor LetterboxBars = new(8, 6, 28);

    private RenderTarget2D Sized(ref RenderTarget2D? target, Point size)
    {
        if (target == null || target.Width != size.X || target.Height != size.Y)
        {
            target?.Dispose();
            target = new RenderTarget2D(GraphicsDevice, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        return target;
    }

    private void Present(Texture2D picture, Rectangle where)
    {
        _present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _present.Draw(picture, where, XnaColor.White);
        _present.End();
    }

    private bool TrySaveScreenshot(RenderTarget2D picture, string file)
    {
        try
        {
            Screenshot.Save(picture, file);
            _engine.Log.Info($"Screenshot saved to {file}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Screenshot {file} could not be saved: {e.Message}");
            return false;
        }
    }

    private void Fault(string where, Exception e)
    {
        FaultyFrames++;
        // The same fault every frame is logged once, in full; the count says how often it happened.
        var text = e.ToString();
        if (_faultsSeen.Add(text))
            _engine.Log.Error($"Exception in {where} (frame {_engine.Time.FrameCount}), the game goes on: {text}");
    }

    private void HandleWindowKeys()
    {
        var keys = Keyboard.GetState();
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var fullscreenKey = keys.IsKeyDown(Keys.F11) || (alt && keys.IsKeyDown(Keys.Enter));
        if (fullscreenKey && !_fullscreenKeyHeld)
            ToggleFullscreen();
        _fullscreenKeyHeld = fullscreenKey;
        var screenshotKey = keys.IsKeyDown(Keys.F12);
        if (screenshotKey && !_screenshotKeyHeld)
            _screenshotRequested = true;
        _screenshotKeyHeld = screenshotKey;
    }

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            _windowedSize = BackBufferSize;
            EnterFullscreen();
        }
        _resizing = true;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void EnterFullscreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _graphics.IsFullScreen = true;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
    }

    private void OnClientSizeChanged()
    {
        if (_resizing || _graphics.IsFullScreen)
            return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || (b.Width == BackBufferSize.X && b.Height == BackBufferSize.Y))
            return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    /// <summary>The window as the family left it, for the next run.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_options.RememberWindow)
        {
            var size = _graphics.IsFullScreen ? _windowedSize : BackBufferSize;
            if (size.X >= WindowMemory.MinWidth && size.Y >= WindowMemory.MinHeight)
                new WindowMemory(size.X, size.Y, _graphics.IsFullScreen).TrySave(_options.DataDir);
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _badge?.Dispose();
        _frame?.Dispose();
        _target?.Dispose();
        _present?.Dispose();
        base.UnloadContent();
    }
}
