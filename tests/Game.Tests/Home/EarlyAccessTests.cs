using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Home;

/// <summary>The early-access invitation: its three answers within a run and across runs, and its e-mail sign-up.</summary>
public sealed class EarlyAccessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "littleorbits-invite-" + Guid.NewGuid().ToString("N"));

    public EarlyAccessTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameDriver FirstStart(IWebForms? web = null)
    {
        var game = GameDriver.Start("home", dataDir: _dir, firstStart: true, web: web);
        game.Advance(0.8);
        if (Page(game).IsPageShown && game.Prefs.GetInt(ProgressKeys.PolicyViewed) == 0)
        {
            game.Tap("popuppolicy/btnPolicyOk");
            game.Advance(0.6);
        }
        return game;
    }

    private static earlyaccesspage Page(GameDriver game) => Camera.Main(game.Engine)!.GetComponent<earlyaccesspage>()!;

    [Theory]
    [InlineData("btnremindme", "Vextor_remindme", true, false)]
    [InlineData("btnnever", "Vextor_never", false, false)]
    [InlineData("btndownloadnow", "Vextor_downloadnow", false, true)]
    public void Each_answer_closes_the_page_for_the_run_and_only_remind_me_brings_it_back_next_run(string button, string eventName,
        bool nextRun, bool opensStore)
    {
        using (var game = FirstStart())
        {
            var page = Page(game);
            Assert.True(page.IsPageShown);
            Assert.False(game.Find("GUI")?.ActiveInHierarchy ?? false);
            game.Tap("popupEarlyAccess/" + button);
            game.Advance(0.6);
            Assert.False(page.IsPageShown);
            Assert.True(game.Find("GUI")!.ActiveInHierarchy);
            Assert.Contains(eventName, game.AnalyticsEvents.Select(e => e.Name));
            Assert.Equal(opensStore ? new[] { game.Engine.Settings.GetMap("links")["otherGameStorePage"] } : Array.Empty<string>(), game.OpenedUrls);

            // Back on the home screen in the same run (from an activity), the page stays away.
            game.Engine.Scenes.LoadScene("home");
            game.Advance(0.5);
            Assert.False(Page(game).IsPageShown);
        }
        using var again = FirstStart();
        Assert.Equal(nextRun, Page(again).IsPageShown);
    }

    private static void WaitForMessage(GameDriver game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Page(game).IsMessageShown && clock.Elapsed < TimeSpan.FromSeconds(8))
        {
            game.Frame();
            Thread.Sleep(2);
        }
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    [InlineData(null, false)]
    public void The_sign_up_posts_the_address_to_the_configured_host_and_says_how_it_went(int? status, bool subscribed)
    {
        using var server = new LoopbackServer(status);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), $"{{ \"signUpHost\": \"{server.BaseUrl}\" }}");
        using var web = new HttpWebForms();
        using var game = FirstStart(web);
        game.TypeText("grown.up+kidz\bs@example.org");
        game.Press(Key.Enter);
        // The request goes out on its own thread; let it reach the server before the game's clock, which
        // runs faster than the real one here, can reach the sign-up's time-out (a loaded machine makes
        // the HTTP client's first request slow).
        Assert.True(SpinWait.SpinUntil(() => server.RequestLine != null, TimeSpan.FromSeconds(8)), "the request never came");
        if (status == null)
        {
            game.Advance(earlyaccesspage.SignUpTimeoutSeconds - 1.0);
            Assert.False(Page(game).IsMessageShown);
            game.Advance(1.2);
        }
        WaitForMessage(game);
        var page = Page(game);
        Assert.Equal("POST /mailchimp_api/subscribe.php?email=grown.up%2Bkids%40example.org HTTP/1.1", server.RequestLine);
        Assert.Equal("email=grown.up%2Bkids%40example.org", server.Body);
        Assert.True(page.IsMessageShown);
        Assert.Equal(subscribed ? EarlyAccessTexts.Subscribed : EarlyAccessTexts.Failed, page.textEarlyAccessMsg!.Text);
        Assert.Equal(subscribed ? 1 : 0, game.Prefs.GetInt(ProgressKeys.EarlyAccess));
        Assert.Equal(subscribed, game.AnalyticsEvents.Any(e => e.Name == "Vextor_yesimin"));

        // Closing the message: home after a sign-up, the page again after a failure.
        game.Advance(0.6);
        game.Tap("popupEarlyAccessMsg/btnEAMsgClose");
        game.Advance(0.6);
        Assert.Equal(!subscribed, page.IsPageShown);
        Assert.Equal(subscribed, game.Find("GUI")?.ActiveInHierarchy ?? false);
    }

    [Theory]
    [InlineData("")]
    [InlineData("no-at-sign.example.org")]
    [InlineData("two@@example.org")]
    public void An_address_that_is_not_one_sends_nothing_and_asks_again(string typed)
    {
        var web = new RecordingWebForms();
        using var game = FirstStart(web);
        game.TypeText(typed);
        game.Tap("popupEarlyAccess/btnyesimin");
        game.Advance(0.6);
        Assert.Empty(web.Sent);
        Assert.Equal(EarlyAccessTexts.Failed, Page(game).textEarlyAccessMsg!.Text);
    }

    [Theory]
    [InlineData("https://signup.example.org/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://signup.example.org/", false)]
    [InlineData("https://user:secret@signup.example.org/", false)]
    [InlineData("ftp://signup.example.org/", false)]
    public void Forms_go_only_over_https_or_to_this_computer(string url, bool allowed) =>
        Assert.Equal(allowed, HttpWebForms.MaySend(url));
}
