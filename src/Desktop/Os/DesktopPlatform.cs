using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// The OS services of the desktop program. Made before the engine (the engine takes
/// <see cref="Services"/> in its options) and attached to it once it exists, for its log and
/// settings:
/// <code>
/// var dataDir = DataFolder.Resolve(cmd.DataDir);
/// using var platform = DesktopPlatform.Create(dataDir, cmd.LaunchParameters, () => game.Exit());
/// var engine = new GameEngine(new EngineOptions { ..., DataDir = dataDir, Platform = platform.Services,
///     AudioBackend = DesktopAudioBackend.Create() });
/// platform.Attach(engine);   // log.txt begins here
/// // every frame, before engine.Step: platform.Update();
/// </code>
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly RecordingAnalytics _analytics;
    private FileLogSink? _logSink;
    private readonly HttpWebForms _web = new();

    private DesktopPlatform(DesktopContext context, IReadOnlyDictionary<string, string>? launchParameters, Action quit)
    {
        Context = context;
        _analytics = new RecordingAnalytics();
        var analyticsFile = new AnalyticsFile(context, _analytics);
        _analytics.Sink = analyticsFile.Append;
        var urls = new DesktopUrlOpener(context);
        Services = new PlatformServices
        {
            Analytics = _analytics,
            Urls = urls,
            Apps = new DesktopAppLauncher(context),
            Network = new DesktopNetworkReachability(),
            Push = new DesktopPushClient(context),
            Movies = new DesktopMoviePlayer(context, urls),
            LaunchParameters = new LaunchParameters(launchParameters),
            Application = new DesktopApplication(quit),
            Web = _web,
        };
    }

    /// <summary>The services to put in <see cref="EngineOptions.Platform"/>.</summary>
    public PlatformServices Services { get; }

    public DesktopContext Context { get; }

    /// <summary>The log file, once attached.</summary>
    public string? LogFile => _logSink?.FilePath;

    /// <summary>Services for a data folder (see <see cref="DataFolder.Resolve"/>); <paramref name="quit"/> ends the program.</summary>
    public static DesktopPlatform Create(string dataDir, IReadOnlyDictionary<string, string>? launchParameters, Action quit,
        IProcessStarter? processes = null) =>
        new(new DesktopContext(dataDir, processes), launchParameters, quit);

    /// <summary>Binds the services to the engine's log and settings and starts log.txt in the data folder.</summary>
    public void Attach(GameEngine engine)
    {
        Context.Log = engine.Log;
        Context.Settings = engine.Settings;
        Context.AssetsRoot = engine.Resources.Root;
        _logSink?.Dispose();
        _logSink = FileLogSink.Attach(engine.Log, Context.DataDir);
    }

    /// <summary>Runs, on the game thread, what the OS reported meanwhile (a movie player that ended). Call once a frame.</summary>
    public void Update() => Context.RunQueued();

    public void Dispose()
    {
        _web.Dispose();
        _logSink?.Dispose();
        _logSink = null;
    }
}
