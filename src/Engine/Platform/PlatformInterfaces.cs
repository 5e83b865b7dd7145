namespace LittleOrbits.Engine;

/// <summary>One analytics event: its name and optional string parameters.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters);

/// <summary>The analytics client: a user id, a start with the game's key, events by name.</summary>
public interface IAnalytics
{
    void SetUserId(string userId);
    void Start(string key);
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}

/// <summary>Opens links in the browser or store. Only http and https links are opened.</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed to the system.</summary>
    bool Open(string url);
}

/// <summary>Launches another installed app by its package id.</summary>
public interface IAppLauncher
{
    /// <summary>True on success; otherwise <paramref name="error"/> says why (for example "not installed").</summary>
    bool TryLaunch(string packageId, out string error);
}

/// <summary>Whether the network can be reached.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>The push-notification client.</summary>
public interface IPushClient
{
    void Initialize(string appId, string senderId);
    event Action<string>? NotificationReceived;
    event Action<string>? NotificationOpened;
}

/// <summary>Full-screen movie playback of a local file or an online video.</summary>
public interface IMoviePlayer
{
    /// <summary>Plays, and calls <paramref name="finished"/> when playback ends or cannot start.</summary>
    void Play(string source, Action? finished = null);
}

/// <summary>The string extras the app was launched with (the companion app passes "arg1").</summary>
public interface ILaunchParameters
{
    string? Get(string key);
}

/// <summary>Quits the application.</summary>
public interface IApplication
{
    void Quit();
}

/// <summary>The calendar: today's date on this computer.</summary>
public interface IWallClock
{
    DateTime Today { get; }
}

/// <summary>The computer's own calendar.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Today => DateTime.Today;
}

/// <summary>A calendar that says what it is told (tests); it starts at the computer's today.</summary>
public sealed class ManualWallClock : IWallClock
{
    public DateTime Today { get; set; } = DateTime.Today;
}
