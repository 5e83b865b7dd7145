using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace LittleOrbits.Desktop;

/// <summary>
/// The program families run. Exit codes: 0 fine; 1 the program could not start (no display, no assets
/// folder, …), or (with --frames) a frame threw or the screenshot could not be saved; 2 a bad command
/// line; 3 (with --frames) an unknown --scene; 4 another copy of the game has the data folder. Without
/// --frames an unknown scene is logged with the scenes there are and the game starts at its entry
/// scene. What keeps it from starting is one line.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine cmd;
        try
        {
            cmd = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cmd.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cmd.Version)
        {
            Console.WriteLine($"Little Orbits {Version}");
            return 0;
        }
        if (cmd.Screenshot != null && cmd.Frames == null)
        {
            Console.Error.WriteLine("--screenshot needs --frames");
            return 2;
        }

        try
        {
            return Run(cmd);
        }
        catch (AssetsLocator.NotFoundException e)
        {
            // The one mistake of a set-up, not of the game: the message says where, no stack is needed.
            Console.Error.WriteLine($"Error: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // Before the engine (and its log file) exists, or a fault outside any frame.
            Console.Error.WriteLine($"Error: the game stopped: {e}");
            return 1;
        }
    }

    /// <summary>The program's version, as built.</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    private static int Run(CommandLine cmd)
    {
        // The SVG library's first use is slow, and so is opening the sound device: pay both on other
        // cores while the game starts and the window opens.
        _ = Task.Run(ArtRasterizer.WarmUp);
        _ = Task.Run(DesktopAudioBackend.InitializeDevice);
        var dataDir = DataFolder.Resolve(cmd.DataDir);
        using var claim = DataFolder.TryClaim(dataDir);
        if (claim == null)
            return StartupChecks.RefuseSecondCopy(dataDir);
        var assets = AssetsLocator.Find();
        var tuning = DesktopTuning.FromEnvironment(Environment.GetEnvironmentVariable);
        // The window opens as it was left, unless the command line (or a test's size) says otherwise;
        // test runs (--frames) neither read nor write what a family's runs remember.
        var remember = cmd.Frames == null;
        var memory = remember ? WindowMemory.Load(dataDir) : null;
        var envSize = DesktopTuning.ParseSize(Environment.GetEnvironmentVariable("LITTLEORBITS_WINDOW_SIZE"));
        var (width, height) = cmd.Size ?? envSize ?? (memory is { } m ? (m.Width, m.Height) : (tuning.Width, tuning.Height));
        tuning = tuning with { Width = width, Height = height };
        var fullscreen = cmd.FullscreenChoice ?? memory?.Fullscreen ?? false;
        DesktopGame? game = null;
        using var platform = DesktopPlatform.Create(dataDir, cmd.LaunchParameters, () => game?.Exit());
        var scene = cmd.Scene ?? GameApp.EntryScene;
        // The engine is made, and the first scene built and its pictures painted, while the window and
        // the graphics device open. A full-screen start builds its scene on the first frame: its size
        // is known only once the window is there.
        using var head = HeadStart.Begin(() =>
        {
            var started = GameApp.Start(new EngineOptions
            {
                AssetsRoot = assets,
                DataDir = dataDir,
                ScreenWidth = tuning.Width,
                ScreenHeight = tuning.Height,
                Platform = platform.Services,
                AudioBackend = DesktopAudioBackend.Create(),
            }, scene, made =>
            {
                platform.Attach(made);
                DesktopScenes.RegisterIfNamed(made, scene);
            });
            // Before the first scene is built, which may already start a sound.
            started.Engine.Audio.Muted = cmd.Mute;
            return started;
        }, fullscreen ? null : (tuning.Width, tuning.Height));

        var noWindow = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        var options = new RunOptions(assets, dataDir, tuning, fullscreen, cmd.Frames, cmd.Screenshot, remember);
        using var window = game = noWindow == null ? new DesktopGame(platform, options) : null;
        var (run, notices) = head.Engine();
        run.Join();
        var engine = run.Engine;
        if (!run.SceneFound)
        {
            var known = engine.Scenes.RegisteredScenes.Concat(DesktopScenes.Names).Order(StringComparer.Ordinal);
            Console.Error.WriteLine($"Error: There is no scene \"{scene}\"; the scenes there are: {string.Join(", ", known)}");
            if (cmd.Frames != null)
                return 3;
        }

        // Before anything else is said on the console: what keeps the window from opening is the one line.
        if (noWindow != null)
        {
            Console.Error.WriteLine($"Error: the game cannot open its window: {noWindow}");
            return 1;
        }
        // The log replays what it has said so far.
        ConsoleLog.Attach(engine.Log);
        StartupChecks.TellGrownUp(notices, interactive: cmd.Frames == null);

        window!.Play(engine, head);
        if (cmd.Frames != null)
        {
            var (drawCalls, renderers, rasters) = window.LastFrame;
            var size = window.LastFrameSize;
            Console.WriteLine(window.Stats.Summary(size.X, size.Y, drawCalls, renderers, rasters));
            if (window.FaultyFrames > 0)
            {
                Console.Error.WriteLine($"{window.FaultyFrames} of {window.Stats.Frames} frames threw");
                return 1;
            }
            if (window.ScreenshotFailed)
                return 1;
        }
        return 0;
    }
}
