using LittleOrbits.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using GameTime = Microsoft.Xna.Framework.GameTime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LittleOrbits.Desktop;

/// <summary>How one run of the program is set up.</summary>
internal sealed record RunOptions(string AssetsRoot, string DataDir, DesktopTuning Tuning, bool Fullscreen, int? Frames, string? Screenshot);

/// <summary>
/// The window. Each frame: window keys (F11 / Alt+Enter full screen, F12 screenshot) → input feed →
/// <see cref="GameEngine.Step"/> with the real seconds since the last frame (a fixed 1/60 s in --frames
/// runs, so their pictures do not depend on the machine's speed) → every camera drawn, into a render
/// target the size of the window when the frame is saved or blurred, else straight into the window.
/// A fault in game code is logged with its stack and the game goes on.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const double FixedFrameSeconds = 1.0 / 60.0;

    /// <summary>Frames between cursor look-ups while the pointer rests.</summary>
    private const int CursorRecheckFrames = 6;

    private readonly GameEngine _engine;
    private readonly DesktopPlatform _platform;
    private readonly InputFeed _input = new();
    private readonly InputScript? _script;
    private readonly RunOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly HashSet<string> _faultsSeen = new(StringComparer.Ordinal);
    private SceneRenderer? _renderer;
    private FrameLimiter? _limiter;
    private RenderTarget2D? _target;
    private SpriteBatch? _present;
    private Point _windowedSize;
    private bool _fullscreenKeyHeld;
    private bool _screenshotKeyHeld;
    private bool _screenshotRequested;
    private bool _resizing;

    public DesktopGame(GameEngine engine, DesktopPlatform platform, RunOptions options)
    {
        _engine = engine;
        _platform = platform;
        _options = options;
        // The SVG library's first use is slow; pay it while the window and the graphics device open.
        _ = Task.Run(ArtRasterizer.WarmUp);
        _script = LoadScript(options.Tuning.InputScript, engine.Log);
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
        // Typed characters (as the keyboard layout makes them) for text fields such as the e-mail sign-up.
        Window.TextInput += (_, e) => _engine.Input.Raw.Text.Append(e.Character);
        WindowIcon.Apply(Window.Handle, _options.AssetsRoot, _engine.Log);
        if (_options.Tuning.Vsync)
            _limiter = new FrameLimiter(FrameLimiter.DisplayRate(Window.Handle));
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice, _engine.Log, _options.AssetsRoot, _options.Tuning.SystemFonts);
        _present = new SpriteBatch(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        HandleWindowKeys();
        var size = BackBufferSize;
        _engine.Screen.SetSize(size.X, size.Y);
        var seconds = _options.Frames != null ? FixedFrameSeconds : gameTime.ElapsedGameTime.TotalSeconds;
        try
        {
            _input.Fill(_engine.Input.Raw, Mouse.GetState(), Keyboard.GetState(), GamePad.GetState(PlayerIndex.One),
                TouchPanel.GetState(), IsActive, size.Y, (float)seconds, _script?.HeldKeys(_engine));
            _script?.Apply(_engine);
            _platform.Update();
            _engine.Step(seconds);
            UpdateCursor();
        }
        catch (Exception e)
        {
            Fault("game code", e);
        }
        base.Update(gameTime);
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
        var hand = IsActive && _engine.TouchAreas.AnyAt(new System.Numerics.Vector2(mouse.X, BackBufferSize.Y - mouse.Y));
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
        var size = BackBufferSize;
        var lastFrame = _options.Frames is { } n && Stats.Frames + 1 >= n;
        if (size.X < 1 || size.Y < 1)
        {
            // A minimised window has nothing to draw into.
            if (lastFrame)
                Exit();
            base.Draw(gameTime);
            return;
        }
        LastFrameSize = size;
        var capture = _screenshotRequested || (lastFrame && _options.Screenshot != null);
        if (lastFrame && _options.Screenshot != null)
        {
            // The picture to keep: every sprite at its own size, none standing in for one still being painted.
            _renderer!.Sprites.CompletePending();
            _renderer.Sprites.Synchronous = true;
        }

        // A frame to be saved, or one with the pause blur (which reads what was drawn), is drawn into a
        // render target and then shown, so the file is right even where no window shows. The others go
        // straight to the window: the extra copy costs a sixth of the frame under Mesa's software GL.
        RenderTarget2D? target = null;
        if (capture || _renderer!.NeedsSceneTexture(_engine))
        {
            if (_target == null || _target.Width != size.X || _target.Height != size.Y)
            {
                _target?.Dispose();
                _target = new RenderTarget2D(GraphicsDevice, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0,
                    RenderTargetUsage.PreserveContents);
            }
            target = _target;
        }
        try
        {
            _renderer!.Draw(_engine, target, size.X, size.Y);
        }
        catch (Exception e)
        {
            Fault("drawing", e);
        }

        if (target != null)
        {
            GraphicsDevice.SetRenderTarget(null);
            _present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _present.Draw(target, new Rectangle(0, 0, size.X, size.Y), XnaColor.White);
            _present.End();
        }

        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            var file = Path.Combine(_options.DataDir, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png");
            TrySaveScreenshot(file);
        }
        if (lastFrame)
        {
            if (_options.Screenshot != null && !TrySaveScreenshot(_options.Screenshot))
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
    }

    private bool TrySaveScreenshot(string file)
    {
        try
        {
            Screenshot.Save(_target!, file);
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

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _target?.Dispose();
        _present?.Dispose();
        base.UnloadContent();
    }
}
