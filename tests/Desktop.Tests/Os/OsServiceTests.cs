using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using LittleOrbits.Desktop;
using LittleOrbits.Engine;

namespace Desktop.Tests.Os;

public sealed class OsServiceTests : IDisposable
{
    private readonly string _dir = Scratch.Folder("os");
    private readonly RecordingStarter _starter = new();
    private readonly EngineLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private DesktopContext Context(string settingsJson = "{}") =>
        new(_dir, _starter) { Log = _log, Settings = Settings.FromJson(settingsJson), AssetsRoot = _dir };

    [Theory]
    [InlineData("Linux", "/xdg", "/xdg/little-orbits")]
    [InlineData("Linux", "", "/home/kid/.local/share/little-orbits")]
    [InlineData("Linux", "relative/xdg", "/home/kid/.local/share/little-orbits")]
    [InlineData("OSX", "/xdg", "/home/kid/Library/Application Support/LittleOrbits")]
    public void The_data_folder_is_the_systems_own(string os, string xdg, string expected)
    {
        var path = DataFolder.PathFor(null, OSPlatform.Create(os.ToUpperInvariant()), k => k == "XDG_DATA_HOME" ? xdg : null, "/home/kid");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void The_data_folder_on_windows_is_in_local_app_data_and_the_command_line_overrides_every_system()
    {
        Assert.Equal(Path.Combine(@"C:\Users\kid\AppData\Local", "LittleOrbits"),
            DataFolder.PathFor(null, OSPlatform.Windows, k => k == "LOCALAPPDATA" ? @"C:\Users\kid\AppData\Local" : null, @"C:\Users\kid"));
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.PathFor("saves", OSPlatform.Linux, _ => "/xdg", "/home/kid"));
        var made = DataFolder.Resolve(Path.Combine(_dir, "new", "folder"));
        Assert.True(Directory.Exists(made));
    }

    [Fact]
    public void The_log_file_gets_a_line_per_entry_including_what_was_logged_before_it_was_attached()
    {
        _log.Warning("settings could not be read");
        _log.Info("not kept by the engine, so not written late");
        using (var sink = FileLogSink.Attach(_log, _dir))
        {
            _log.Info("hello");
            _log.Error("two\nlines");
        }
        _log.Warning("after the sink closed");

        var lines = File.ReadAllLines(Path.Combine(_dir, "log.txt"));
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("WARN  settings could not be read", lines[0]);
        Assert.EndsWith("INFO  hello", lines[1]);
        Assert.EndsWith("ERROR two", lines[2]);
        Assert.Equal("    lines", lines[3]);
    }

    [Fact]
    public void A_full_log_file_rotates_so_the_log_stays_bounded()
    {
        using (var sink = FileLogSink.Attach(_log, _dir, maxBytes: 1000))
        {
            for (var i = 0; i < 100; i++)
                _log.Info($"line {i:D3} " + new string('x', 40));
        }
        var current = File.ReadAllLines(Path.Combine(_dir, "log.txt"));
        var previous = File.ReadAllLines(Path.Combine(_dir, "log.1.txt"));
        Assert.True(new FileInfo(Path.Combine(_dir, "log.txt")).Length <= 1000);
        Assert.EndsWith("line 099 " + new string('x', 40), current[^1]);
        Assert.Contains("line 0", previous[^1], StringComparison.Ordinal);
        Assert.Equal(int.Parse(current[0].Split(' ')[4]) - 1, int.Parse(previous[^1].Split(' ')[4]));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer.exe")]
    public void A_web_link_goes_to_the_browser_as_one_argument_without_a_shell(string os, string opener)
    {
        var urls = new DesktopUrlOpener(Context(), OSPlatform.Create(os.ToUpperInvariant()));
        Assert.True(urls.Open("https://example.org/a b?q=\"x\";rm -rf ~&y=`id`"));

        var info = Assert.Single(_starter.Started);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var arg = Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://example.org/a%20b?q=%22x%22;rm", arg);
        Assert.DoesNotContain(' ', arg);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData("https://user:secret@example.org/")]
    [InlineData("https://example.org@evil.example/")]
    public void Links_that_are_not_plain_http_or_https_are_refused_and_logged(string url)
    {
        var urls = new DesktopUrlOpener(Context());
        Assert.False(urls.Open(url));
        Assert.Empty(_starter.Started);
        Assert.Single(_log.Lines, l => l.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("com.example.school", true)]
    [InlineData("org.kids.app_2", true)]
    [InlineData("nodots", false)]
    [InlineData("com..example", false)]
    [InlineData("com.example.", false)]
    [InlineData("1com.example", false)]
    [InlineData("com.example;rm -rf", false)]
    [InlineData("../../bin/sh", false)]
    [InlineData("com.example/evil", false)]
    [InlineData("com.example.school\n", false)]
    [InlineData("\ncom.example.school", false)]
    [InlineData("", false)]
    public void Package_ids_are_reverse_domain_names(string id, bool valid) =>
        Assert.Equal(valid, DesktopAppLauncher.IsPackageId(id));

    [Fact]
    public void An_app_launches_only_through_a_configured_program_started_directly_with_no_arguments()
    {
        var program = Path.Combine(_dir, "school-app");
        File.WriteAllText(program, "");
        var json = new JsonObject { ["appPrograms"] = new JsonObject { ["com.example.school"] = program, ["com.example.gone"] = "/no/such/program" } };
        var apps = new DesktopAppLauncher(Context(json.ToJsonString()));

        Assert.True(apps.TryLaunch("com.example.school", out var error), error);
        var info = Assert.Single(_starter.Started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);

        Assert.False(apps.TryLaunch("com.example.other", out error));
        Assert.Equal("not installed", error);
        Assert.False(apps.TryLaunch("com.example.gone", out error));
        Assert.Equal("not installed", error);
        Assert.False(apps.TryLaunch("com.example.school; reboot", out error));
        Assert.Equal("invalid package id", error);
        _starter.Fail = "permission denied";
        Assert.False(apps.TryLaunch("com.example.school", out error));
        Assert.Equal("could not start: permission denied", error);
        Assert.Single(_starter.Started);
    }

    [Theory]
    [InlineData(true, OperationalStatus.Up, NetworkInterfaceType.Ethernet, true)]
    [InlineData(true, OperationalStatus.Up, NetworkInterfaceType.Wireless80211, true)]
    [InlineData(true, OperationalStatus.Up, NetworkInterfaceType.Loopback, false)]
    [InlineData(true, OperationalStatus.Down, NetworkInterfaceType.Ethernet, false)]
    [InlineData(false, OperationalStatus.Up, NetworkInterfaceType.Ethernet, false)]
    public void The_network_is_reachable_when_the_system_has_a_network_and_an_interface_other_than_loopback_is_up(
        bool available, OperationalStatus status, NetworkInterfaceType type, bool reachable) =>
        Assert.Equal(reachable, DesktopNetworkReachability.Evaluate(available,
            new[] { (OperationalStatus.Up, NetworkInterfaceType.Loopback), (status, type) }));

    [Fact]
    public void Analytics_events_are_kept_in_a_local_json_lines_file()
    {
        using var platform = DesktopPlatform.Create(_dir, null, () => { }, _starter);
        var analytics = platform.Services.Analytics;
        analytics.SetUserId("kid-1");
        analytics.LogEvent("Play Video Section");
        analytics.LogEvent("page_interactions", new Dictionary<string, string> { ["page3interaction"] = "2" });

        var lines = File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl")).Select(l => JsonNode.Parse(l)!).ToList();
        Assert.Equal(new[] { "Play Video Section", "page_interactions" }, lines.Select(l => (string)l["event"]!));
        Assert.All(lines, l => Assert.Equal("kid-1", (string)l["user"]!));
        Assert.Equal("2", (string)lines[1]["parameters"]!["page3interaction"]!);
        Assert.True(DateTime.TryParse((string)lines[0]["time"]!, out _));
        Assert.Empty(_starter.Started);
    }

    [Fact]
    public void A_movie_without_a_player_finishes_at_once_and_an_online_video_opens_as_a_web_link()
    {
        var context = Context();
        var urls = new DesktopUrlOpener(context);
        var movies = new DesktopMoviePlayer(context, urls);
        File.WriteAllText(Path.Combine(_dir, "brand.mp4"), "");
        var finished = 0;

        movies.Play("brand.mp4", () => finished++);
        movies.Play("missing.mp4", () => finished++);
        Assert.Equal(2, finished);
        Assert.Empty(_starter.Started);

        movies.Play("https://videos.example.org/watch?v=abc", () => finished++);
        movies.Play("javascript:alert(1)", () => finished++);
        Assert.Equal(4, finished);
        Assert.Equal("https://videos.example.org/watch?v=abc", Assert.Single(Assert.Single(_starter.Started).ArgumentList));
    }

    [Fact]
    public void A_movie_with_a_configured_player_finishes_on_the_game_thread_when_the_player_ends()
    {
        var context = Context("""{ "moviePlayer": "/usr/bin/player" }""");
        var movies = new DesktopMoviePlayer(context, new DesktopUrlOpener(context));
        Directory.CreateDirectory(Path.Combine(_dir, "movies"));
        File.WriteAllText(Path.Combine(_dir, "movies", "brand.mp4"), "");
        var finished = 0;

        movies.Play("brand.mp4", () => finished++);
        var info = Assert.Single(_starter.Started);
        Assert.Equal("/usr/bin/player", info.FileName);
        Assert.Equal(Path.Combine(_dir, "movies", "brand.mp4"), Assert.Single(info.ArgumentList));

        var exit = new Thread(() => _starter.Exits.Single()());
        exit.Start();
        exit.Join();
        Assert.Equal(0, finished);
        context.RunQueued();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_desktop_platform_binds_to_the_engine_writes_its_log_quits_through_the_window_and_receives_no_pushes()
    {
        var quits = 0;
        using var platform = DesktopPlatform.Create(_dir, new Dictionary<string, string> { ["arg1"] = "com.example.school" }, () => quits++, _starter);
        using var engine = new GameEngine(new EngineOptions { AssetsRoot = _dir, DataDir = _dir, Platform = platform.Services });
        platform.Attach(engine);

        platform.Services.Push.NotificationReceived += _ => Assert.Fail("no push arrives on the desktop");
        platform.Services.Push.Initialize("app-guid", "123456789012");
        platform.Services.Urls.Open("mailto:someone@example.org");
        platform.Services.Application.Quit();

        Assert.Equal(1, quits);
        Assert.Equal("com.example.school", platform.Services.LaunchParameters.Get("arg1"));
        var log = File.ReadAllText(platform.LogFile!);
        Assert.Contains("Push notifications initialised", log);
        Assert.Contains("Refused to open \"mailto:someone@example.org\"", log);
    }

    /// <summary>A stream that fails as a full disk does, on every write, flush and close.</summary>
    private sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_disk_stops_the_log_file_without_throwing_into_the_game_and_long_lines_are_cut()
    {
        var log = new EngineLog();
        using (var sink = FileLogSink.Attach(log, _dir))
        {
            log.Warning("a line of " + new string('x', 100_000));
            Assert.All(File.ReadAllLines(sink.FilePath), l => Assert.True(l.Length < LogText.MaxLineLength + 40, $"{l.Length} characters"));
        }

        var full = new EngineLog();
        var error = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(error);
        try
        {
            using var sink = FileLogSink.Attach(full, Path.Combine(_dir, "full"));
            sink.OpenStream = _ => new FullDisk();
            for (var i = 0; i < 5; i++)
                full.Warning("the game goes on " + i);
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.Equal(5, full.Lines.Count);
        Assert.Single(error.ToString().Split('\n'), l => l.Contains("cannot be written (No space left on device)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pipe_in_place_of_the_analytics_file_is_never_waited_on()
    {
        using (var p = System.Diagnostics.Process.Start("mkfifo", Path.Combine(_dir, "analytics.jsonl")))
            p.WaitForExit();
        var file = new AnalyticsFile(Context(), new RecordingAnalytics());
        file.Append(new AnalyticsEvent("one", new Dictionary<string, string>()));
        file.Append(new AnalyticsEvent("two", new Dictionary<string, string>()));
        Assert.Single(_log.Lines, l => l.Message.Contains("cannot be written", StringComparison.Ordinal));
    }
}
