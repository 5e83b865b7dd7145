using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace LittleOrbits.Desktop;

/// <summary>
/// The program families run. Exit codes: 0 fine; 1 the program could not start, or (with --frames)
/// a frame threw or the screenshot could not be saved; 2 a bad command line; 3 (with --frames) an
/// unknown --scene. Without --frames an unknown scene is logged and the game starts at its entry scene.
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
        if (cmd.Screenshot != null && cmd.Frames == null)
        {
            Console.Error.WriteLine("--screenshot needs --frames");
            return 2;
        }

        var dataDir = Path.GetFullPath(cmd.DataDir ?? DataFolder.Default());
        using var log = new DesktopLog(dataDir);
        try
        {
            return Run(cmd, dataDir, log);
        }
        catch (Exception e)
        {
            log.Write(new LogEntry(LogLevel.Error, $"The game stopped: {e}"));
            return 1;
        }
    }

    private static int Run(CommandLine cmd, string dataDir, DesktopLog log)
    {
        var assets = AssetsLocator.Find();
        var tuning = DesktopTuning.FromEnvironment(Environment.GetEnvironmentVariable);
        GameApp.ResetStatics();
        using var engine = new GameEngine(new EngineOptions
        {
            AssetsRoot = assets,
            DataDir = dataDir,
            ScreenWidth = tuning.Width,
            ScreenHeight = tuning.Height,
            Platform = PlatformServices.Headless(cmd.LaunchParameters),
        });
        log.Attach(engine.Log);
        GameApp.Register(engine);

        var scene = cmd.Scene ?? GameApp.EntryScene;
        DesktopScenes.RegisterIfNamed(engine, scene);
        if (!engine.Scenes.IsRegistered(scene))
        {
            engine.Scenes.LoadScene(scene); // the engine logs which scene is missing
            if (cmd.Frames != null)
                return 3;
            if (scene != GameApp.EntryScene)
                engine.Scenes.LoadScene(GameApp.EntryScene);
        }
        else
        {
            engine.Scenes.LoadScene(scene);
        }

        var options = new RunOptions(assets, dataDir, tuning, cmd.Fullscreen, cmd.Frames, cmd.Screenshot);
        using var game = new DesktopGame(engine, options);
        game.Run();
        if (cmd.Frames != null)
        {
            var (drawCalls, renderers) = game.LastFrame;
            var size = game.LastFrameSize;
            Console.WriteLine(game.Stats.Summary(size.X, size.Y, drawCalls, renderers));
            if (game.FaultyFrames > 0)
            {
                Console.Error.WriteLine($"{game.FaultyFrames} of {game.Stats.Frames} frames threw");
                return 1;
            }
            if (game.ScreenshotFailed)
                return 1;
        }
        return 0;
    }
}
