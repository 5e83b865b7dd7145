namespace LittleOrbits.Engine;

/// <summary>The operating system's services the game uses. The headless set records what it is asked.</summary>
public sealed class PlatformServices
{
    public required IAnalytics Analytics { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IAppLauncher Apps { get; init; }
    public required INetworkReachability Network { get; init; }
    public required IPushClient Push { get; init; }
    public required IMoviePlayer Movies { get; init; }
    public required ILaunchParameters LaunchParameters { get; init; }
    public required IApplication Application { get; init; }

    /// <summary>Today's date, for what the game dates (the progress page's first completions).</summary>
    public IWallClock Clock { get; init; } = new SystemWallClock();

    /// <summary>Web forms (the one the game sends: the early-access sign-up).</summary>
    public IWebForms Web { get; init; } = new RecordingWebForms();

    /// <summary>Services that do nothing but record (tests, and the defaults of a bare engine).</summary>
    public static PlatformServices Headless(IReadOnlyDictionary<string, string>? launchParameters = null, IWebForms? web = null) => new()
    {
        Web = web ?? new RecordingWebForms(),
        Analytics = new RecordingAnalytics(),
        Urls = new RecordingUrlOpener(),
        Apps = new RecordingAppLauncher(),
        Network = new FixedReachability(),
        Push = new RecordingPushClient(),
        Movies = new RecordingMoviePlayer(),
        LaunchParameters = new LaunchParameters(launchParameters),
        Application = new RecordingApplication(),
        Clock = new ManualWallClock(),
    };
}

/// <summary>Keeps every event in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = new();
    public IReadOnlyList<AnalyticsEvent> Events => _events;
    public string? UserId { get; private set; }
    public string? StartedWithKey { get; private set; }

    /// <summary>Also told of each event (the desktop writes them to a local file).</summary>
    public Action<AnalyticsEvent>? Sink { get; set; }

    public void SetUserId(string userId) => UserId = userId;
    public void Start(string key) => StartedWithKey = key;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var e = new AnalyticsEvent(name, parameters ?? new Dictionary<string, string>());
        _events.Add(e);
        Sink?.Invoke(e);
    }
}

/// <summary>Records links; accepts only http and https ones.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();
    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!UrlRules.IsWebLink(url))
            return false;
        _opened.Add(url);
        return true;
    }
}

/// <summary>Which links the game may open.</summary>
public static class UrlRules
{
    /// <summary>
    /// An absolute http or https URL with a host and no user-info: "user:secret@" would send a secret
    /// along, and "https://trusted.example@other.example" shows one site and opens another.
    /// </summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(u.Host) && string.IsNullOrEmpty(u.UserInfo);
}

/// <summary>Records launches; apps named in <see cref="Installed"/> launch, the rest are "not installed".</summary>
public sealed class RecordingAppLauncher : IAppLauncher
{
    private readonly List<string> _launched = new();
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);
    public IReadOnlyList<string> Launched => _launched;

    public bool TryLaunch(string packageId, out string error)
    {
        if (!Installed.Contains(packageId))
        {
            error = "not installed";
            return false;
        }
        _launched.Add(packageId);
        error = "";
        return true;
    }
}

public sealed class FixedReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}

public sealed class RecordingPushClient : IPushClient
{
    public string? AppId { get; private set; }
    public string? SenderId { get; private set; }
    public event Action<string>? NotificationReceived;
    public event Action<string>? NotificationOpened;

    public void Initialize(string appId, string senderId)
    {
        AppId = appId;
        SenderId = senderId;
    }

    public void Receive(string message) => NotificationReceived?.Invoke(message);
    public void OpenNotification(string message) => NotificationOpened?.Invoke(message);
}

/// <summary>Records movies and reports them finished at once.</summary>
public sealed class RecordingMoviePlayer : IMoviePlayer
{
    private readonly List<string> _played = new();
    public IReadOnlyList<string> Played => _played;

    public void Play(string source, Action? finished = null)
    {
        _played.Add(source);
        finished?.Invoke();
    }
}

public sealed class LaunchParameters(IReadOnlyDictionary<string, string>? values) : ILaunchParameters
{
    public string? Get(string key) => values != null && values.TryGetValue(key, out var v) ? v : null;
}

public sealed class RecordingApplication : IApplication
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
