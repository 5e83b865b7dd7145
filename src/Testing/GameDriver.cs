using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace LittleOrbits.Testing;

/// <summary>
/// Runs the real game headless: the registered scenes, the settings, a real preference file in a
/// data folder, and headless drawing, sound, clock and OS services that record what they are asked.
/// It starts the game through <see cref="GameApp.Start"/>, as the program does. Every driver is a run of
/// its own with its own process-wide state (<see cref="RunState"/>), so drivers may run side by side in one
/// process; the game's statics read from the run of the driver that last stepped a frame, or, before that,
/// from the run last started in the calling flow. A second <see cref="Start"/> on the same data folder is a
/// second run of the application on the same saves, with every static of the game back at its start value.
/// </summary>
/// <example>
/// <code>
/// using var game = GameDriver.Start("home", seed: 7);
/// game.Advance(2.0);
/// Assert.Equal("home", game.Scene);
/// </code>
/// </example>
public sealed partial class GameDriver : IDisposable
{
    /// <summary>Frames per second of <see cref="Advance"/>.</summary>
    public const int FramesPerSecond = 60;

    private readonly RunState _state;
    private readonly bool _ownsDataDir;
    private bool _disposed;

    private GameDriver(GameRun run, string dataDir, bool ownsDataDir)
    {
        Engine = run.Engine;
        _state = run.State;
        DataDir = dataDir;
        _ownsDataDir = ownsDataDir;
    }

    /// <summary>The engine that runs the game.</summary>
    public GameEngine Engine { get; }

    /// <summary>The user data folder of this run.</summary>
    public string DataDir { get; }

    /// <summary>
    /// Starts the game. <paramref name="scene"/> null starts at the entry scene (so does an unknown one,
    /// after logging it, as in the program); <paramref name="dataDir"/>
    /// null uses a fresh temporary folder (removed on dispose); <paramref name="args"/> are the program's
    /// command-line options (for example "--arg1", "value"). Unless <paramref name="firstStart"/>, the store
    /// already holds the answers a family gives once (the privacy notice read, the invitation declined), so the
    /// home screen opens without those pages in front of it; a store that has those keys keeps its own.
    /// <paramref name="web"/> sends the game's web forms (by default they are kept and never sent);
    /// <paramref name="assetsRoot"/> null uses the game's own assets folder.
    /// </summary>
    public static GameDriver Start(string? scene = null, string? dataDir = null, int seed = 0,
        string[]? args = null, int width = 1280, int height = 720, bool firstStart = false, IWebForms? web = null, string? assetsRoot = null)
    {
        var cmd = CommandLine.Parse(args ?? Array.Empty<string>());
        var owns = dataDir == null && cmd.DataDir == null;
        var dir = dataDir ?? cmd.DataDir ?? Path.Combine(Path.GetTempPath(), "littleorbits-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // As in the program: the store finds the folder unusable and the game runs without saving.
        }
        GameRun run;
        try
        {
            run = GameApp.Start(new EngineOptions
            {
                AssetsRoot = assetsRoot ?? AssetsLocator.Find(),
                DataDir = dir,
                Seed = seed,
                ScreenWidth = width,
                ScreenHeight = height,
                Platform = PlatformServices.Headless(cmd.LaunchParameters, web),
            }, scene ?? cmd.Scene);
        }
        catch
        {
            // A start that fails leaves no folder behind.
            if (owns)
                Directory.Delete(dir, recursive: true);
            throw;
        }
        var driver = new GameDriver(run, dir, owns);
        if (!firstStart)
        {
            foreach (var key in OnceAnswered)
                if (!run.Engine.Prefs.HasKey(key))
                    run.Engine.Prefs.SetInt(key, 1);
        }
        try
        {
            driver.Frame();
        }
        catch
        {
            driver.Dispose();
            throw;
        }
        return driver;
    }

    /// <summary>Keys a family answers once and the game then remembers: the privacy notice and the invitation.</summary>
    public static readonly IReadOnlyList<string> OnceAnswered = new[] { ProgressKeys.PolicyViewed, ProgressKeys.EarlyAccess };

    /// <summary>The running scene's name.</summary>
    public string Scene => Engine.Scenes.Current.Name;

    /// <summary>The preference store.</summary>
    public IPreferences Prefs => Engine.Prefs;

    /// <summary>Clip names in the order they were played.</summary>
    public IReadOnlyList<string> SoundsPlayed => Engine.Audio.Played;

    public IReadOnlyList<AnalyticsEvent> AnalyticsEvents => ((RecordingAnalytics)Engine.Platform.Analytics).Events;

    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)Engine.Platform.Urls).Opened;

    /// <summary>Warnings and errors of the engine's log.</summary>
    public IReadOnlyList<string> Log => Engine.Log.Lines.Select(l => $"{l.Level}: {l.Message}").ToList();

    public bool QuitRequested => ((RecordingApplication)Engine.Platform.Application).QuitRequested;

    /// <summary>Steps frames of 1/60 s of real time for the given seconds.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Round(seconds * FramesPerSecond);
        for (var i = 0; i < frames; i++)
            Frame();
    }

    /// <summary>Steps frames until the condition holds; throws <see cref="TimeoutException"/> after the given seconds.</summary>
    public void AdvanceUntil(Func<bool> done, double timeoutSeconds)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds * FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            if (done())
                return;
            Frame();
        }
        if (!done())
            throw new TimeoutException($"Not done after {timeoutSeconds} s (scene \"{Scene}\")");
    }

    /// <summary>An active object of the running scene by name or path.</summary>
    public GameObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    /// <summary>Every object of the running scene, active or not, that matches.</summary>
    public IReadOnlyList<GameObject> FindAll(Func<GameObject, bool> match) =>
        Engine.AllObjects(includeInactive: true).Where(match).ToList();

    /// <summary>One frame of 1/60 s: input fed by the driver's verbs, then the engine's step.</summary>
    public void Frame()
    {
        // The game's process-wide fields are this run's, whichever driver stepped last.
        RunState.Current = _state;
        BeforeFrame();
        Engine.Step(1.0 / FramesPerSecond);
    }

    partial void BeforeFrame();

    /// <summary>Flushes the store and removes a temporary data folder.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Engine.Dispose();
        if (_ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
