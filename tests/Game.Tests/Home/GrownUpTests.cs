using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Home;

/// <summary>
/// The grown-up side of the home screen, played through: the menu, the parent gate, the grown-up pages
/// with their links, settings and reset, the privacy notice, the video and the companion-app button.
/// </summary>
public class GrownUpTests
{
    private static bool Shown(GameObject? page) => page != null && MathF.Abs(page.Transform.LocalPosition.Y) < 0.5f;

    private static void OpenGate(HomeRun run)
    {
        run.Game.Tap("btnMenu");
        run.Game.Advance(0.4);
        run.Game.Tap("menuitems/btnGrownUp");
        run.Game.Advance(0.8);
    }

    private static void TypeOnPad(HomeRun run, string digits)
    {
        foreach (var d in digits)
        {
            run.Game.Tap("popupGrownup/numpad_" + d);
            run.Game.Frame();
        }
    }

    /// <summary>Opens the gate and types its code: the grown-up main page is on screen.</summary>
    private static void EnterGrownUpArea(HomeRun run)
    {
        OpenGate(run);
        TypeOnPad(run, run.Home.grownupGate!.numToMatch);
        run.Game.Advance(0.8);
        Assert.True(Shown(run.Home.popupGrownupButtons));
    }

    private static void OpenPage(HomeRun run, string button)
    {
        EnterGrownUpArea(run);
        run.Game.Tap("popupGrownupButtons/" + button);
        run.Game.Advance(0.8);
    }

    [Fact]
    public void The_gate_passes_on_its_four_digits_makes_a_new_challenge_after_a_wrong_fourth_and_counts_every_entry()
    {
        using var run = HomeRun.Start();
        var gate = run.Home.grownupGate!;
        OpenGate(run);
        Assert.True(Shown(run.Home.popupGrownup));
        Assert.Contains("Parents Section", run.Game.AnalyticsEvents.Select(e => e.Name));
        Assert.Equal(run.Game.Engine.Settings.GetString("pushAppId"), ((RecordingPushClient)run.Game.Engine.Platform.Push).AppId);
        Assert.False(HomeRun.AllSwitched(run.Home.allColliders, on: true));
        var hint = gate.textNumHint!.Text;
        Assert.Equal(hint.ToUpperInvariant(), hint);
        Assert.Equal(GateCodes.Spell(gate.numToMatch), hint.ToLowerInvariant());

        // A wrong third digit waits for the fourth; then the typed digits are gone and nothing opened.
        var code = gate.numToMatch;
        var wrong = code[..2] + (char)('0' + (code[2] - '0' + 1) % 10);
        TypeOnPad(run, wrong);
        Assert.Equal(wrong, gate.numConfirm);
        TypeOnPad(run, code[3..]);
        Assert.Equal("", gate.numConfirm);
        Assert.Equal(1, run.Game.Prefs.GetInt(ProgressKeys.RateUsCounter));
        run.Game.Advance(0.8);
        Assert.True(Shown(run.Home.popupGrownup));
        Assert.False(Shown(run.Home.popupGrownupButtons));

        // The keyboard types too, and Backspace takes a digit back.
        code = gate.numToMatch;
        run.Game.Press(Key.D0 + (code[0] - '0'));
        run.Game.Press(Key.D9);
        run.Game.Press(Key.Backspace);
        Assert.Equal(code[..1], gate.numConfirm);
        foreach (var c in code[1..])
            run.Game.Press(Key.D0 + (c - '0'));
        run.Game.Advance(0.8);
        Assert.True(Shown(run.Home.popupGrownupButtons));
        Assert.False(Shown(run.Home.popupGrownup));
        Assert.Equal(2, run.Game.Prefs.GetInt(ProgressKeys.RateUsCounter));

        // Escape closes the area: the screen is the child's again.
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.6);
        Assert.False(Shown(run.Home.popupGrownupButtons));
        Assert.True(HomeRun.AllSwitched(run.Home.allColliders, on: true));
        Assert.Equal(Vector3.One, run.Home.goGUI!.Transform.LocalScale);
        Assert.False(run.Home.isShowExit);

        // The count is the store's, from one run to the next.
        using var again = GameDriver.Start("home", dataDir: run.Game.DataDir);
        again.Advance(0.2);
        Assert.Equal(2, homepage.rateusCoutner);
    }

    [Fact]
    public void Zoomed_in_a_page_of_the_grown_up_area_keeps_the_planets_buttons_under_it_from_the_child()
    {
        using var run = HomeRun.Start();
        run.ZoomOn(1);
        OpenGate(run);
        var button = run.Button(1, "btnwordgame");
        run.Game.Tap(button.Transform.GetChild(0).GameObject);
        run.Game.Advance(3.5);
        Assert.Equal("home", run.Game.Scene);
        Assert.False(run.Home.isLoading);
    }

    [Fact]
    public void A_gate_of_the_library_runs_its_actions_only_when_shown_for_launching()
    {
        using var run = HomeRun.Start();
        var gate = run.Home.popupGrownup!.AddComponent<parentgate>();
        gate.hintTexts.Add("one-five-nine-three");
        var proceeded = 0;
        foreach (var (forWhat, expected) in new[] { ("launching", 1), ("installing", 0) })
        {
            proceeded = 0;
            gate.parentGateFrom = "library";
            gate.parentGateFor = forWhat;
            gate.showParentGate(() => proceeded++, () => { });
            Assert.Equal("ONE-FIVE-NINE-THREE", gate.textNumHint?.Text ?? "ONE-FIVE-NINE-THREE");
            foreach (var d in "1593")
                gate.typeKey("numpad_" + d);
            Assert.Equal(expected, proceeded);
            Assert.False(gate.IsOpen);
        }
    }

    [Fact]
    public void Narration_switches_off_and_on_storing_0_then_1_and_the_switch_shows_each_state()
    {
        using var run = HomeRun.Start();
        OpenPage(run, "btnGrownupSettings");
        Assert.True(Shown(run.Home.popupSettings));
        var word = run.Home.btnSettingsOnOffWord!;
        Assert.Equal(GrownUpTexts.On, word.Text);
        run.Game.Tap("popupSettings/btnSettingsOnOff");
        Assert.Equal(0, run.Game.Prefs.GetInt(ProgressKeys.NarrationOnOff));
        Assert.Equal(GrownUpTexts.Off, word.Text);
        Assert.Same(run.Home.narrationOn, run.Home.btnSettingsOnOff!.Sprite);
        run.Game.Tap("popupSettings/btnSettingsOnOff");
        Assert.Equal(1, run.Game.Prefs.GetInt(ProgressKeys.NarrationOnOff));
        Assert.Same(run.Home.narrationOff, run.Home.btnSettingsOnOff!.Sprite);

        // Escape goes back to the main page.
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.8);
        Assert.True(Shown(run.Home.popupGrownupButtons));
        Assert.False(Shown(run.Home.popupSettings));

        // Switched off, the story's pages keep quiet.
        run.Game.Tap("popupGrownupButtons/btnGrownupSettings");
        run.Game.Advance(0.8);
        run.Game.Tap("popupSettings/btnSettingsOnOff");
        main.selPage = 0;
        run.Game.Engine.Scenes.LoadScene(SceneNames.Story);
        run.Game.Advance(4.0);
        Assert.Equal(SceneNames.Story, run.Game.Scene);
        Assert.DoesNotContain("StoryNarration/page1", run.Game.SoundsPlayed);
    }

    [Fact]
    public void A_reset_after_everything_is_done_gives_a_new_players_progress_and_keeps_the_settings_and_the_answers()
    {
        var done = new List<(string, string)>();
        for (var n = 0; n < Planets.Count; n++)
        {
            for (var k = 1; k <= 3; k++)
                done.Add((ProgressKeys.Status(n, k), ProgressKeys.Completed));
            done.Add((ProgressKeys.AllStatus(n), ProgressKeys.Cleared));
        }
        using var run = HomeRun.Start(done);
        var prefs = run.Game.Prefs;
        prefs.SetInt(ProgressKeys.NarrationOnOff, 0);
        prefs.SetInt(ProgressKeys.RateUsCounter, 4);
        homepage.rateusCoutner = 4;
        prefs.SetInt(ProgressKeys.StarAnim(2, 1), 1);
        prefs.SetString(ProgressKeys.FirstDone(2, 1), "2026-12-01");
        FamilySettings.SetLevel(run.Game.Engine, AudioChannel.Music, FamilySettings.Low);

        OpenPage(run, "btnGrownupSettings");
        run.Game.Tap("popupSettings/btnSettingsReset");
        run.Game.Advance(0.8);
        Assert.True(Shown(run.Home.popupYesNo));
        run.Game.Tap("popupYesNo/btnYesNoCancel");
        run.Game.Advance(0.8);
        Assert.True(Shown(run.Home.popupSettings));
        Assert.Equal(ProgressKeys.Completed, prefs.GetString(ProgressKeys.Status(0, 1)));

        run.Game.Tap("popupSettings/btnSettingsReset");
        run.Game.Advance(0.8);
        run.Game.Press(Key.Enter);
        run.Game.Advance(0.5);
        Assert.Equal("home", run.Game.Scene);
        foreach (var key in ProgressKeys.ProgressInOrder())
            Assert.Equal(key.EndsWith("allstatus", StringComparison.Ordinal) ? "0" : "1", prefs.GetString(key));
        Assert.Equal(0, prefs.GetInt(ProgressKeys.StarAnim(2, 1)));
        Assert.False(prefs.HasKey(ProgressKeys.FirstDone(2, 1)));
        Assert.Equal(0, prefs.GetInt(ProgressKeys.NarrationOnOff));
        Assert.Equal(1, prefs.GetInt(ProgressKeys.PolicyViewed));
        Assert.Equal(1, prefs.GetInt(ProgressKeys.EarlyAccess));
        // The gate counted the entry that led here.
        Assert.Equal(5, prefs.GetInt(ProgressKeys.RateUsCounter));
        Assert.Equal(FamilySettings.Low, FamilySettings.Level(prefs, AudioChannel.Music));
        Assert.All(run.Home.goPlanet3Stars, s => Assert.NotSame(run.Home.spWhiteStar, s.GetComponent<SpriteRenderer>()!.Sprite));
    }

    [Fact]
    public void The_privacy_notice_comes_back_at_every_start_until_it_is_accepted()
    {
        var dir = Path.Combine(Path.GetTempPath(), "littleorbits-policy-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var start = 0; start < 3; start++)
            {
                using var game = GameDriver.Start("home", dataDir: dir, firstStart: true);
                game.Advance(1.0);
                var home = Camera.Main(game.Engine)!.GetComponent<homepage>()!;
                Assert.Equal(start < 2, Shown(home.popuppolicy));
                Assert.Equal(start == 2, HomeRun.AllSwitched(home.allColliders, on: true));
                if (start == 1)
                {
                    game.Tap("popuppolicy/btnPolicyOk");
                    game.Advance(0.6);
                    Assert.Equal(1, game.Prefs.GetInt(ProgressKeys.PolicyViewed));
                    Assert.True(HomeRun.AllSwitched(home.allColliders, on: true));
                    Assert.Equal(Vector3.One, home.goGUI!.Transform.LocalScale);
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Links_open_from_the_settings_after_the_page_slides_away_and_the_video_needs_the_network()
    {
        using var run = HomeRun.Start();
        var links = run.Game.Engine.Settings.GetMap("links");
        OpenPage(run, "btnGrownupConnect");
        run.Game.Tap("popupConnect/btnConnectFB");
        Assert.Empty(run.Game.OpenedUrls);
        run.Game.Advance(0.5);
        Assert.Equal(new[] { links["socialPage1"] }, run.Game.OpenedUrls);
        Assert.True(HomeRun.AllSwitched(run.Home.allColliders, on: true));

        OpenPage(run, "btnGrownupFeedback");
        run.Game.Tap("popupRating/btnRate_5");
        run.Game.Advance(0.5);
        Assert.Equal(links["storePage"], run.Game.OpenedUrls[^1]);

        run.Game.Tap("btnMenu");
        run.Game.Advance(0.4);
        run.Game.Tap("menuitems/btnVideo");
        run.Game.Advance(1.0);
        Assert.Equal(links["videoPage"], run.Game.OpenedUrls[^1]);
        Assert.Contains("Play Video Section", run.Game.AnalyticsEvents.Select(e => e.Name));
        Assert.Equal(Vector3.One, run.Home.goGUI!.Transform.LocalScale);

        ((FixedReachability)run.Game.Engine.Platform.Network).IsReachable = false;
        var opened = run.Game.OpenedUrls.Count;
        run.Game.Tap("btnMenu");
        run.Game.Advance(0.4);
        run.Game.Tap("menuitems/btnVideo");
        run.Game.Advance(1.0);
        Assert.Equal(opened, run.Game.OpenedUrls.Count);
        Assert.True(Shown(run.Home.popupNoInternet));
        run.Game.Tap("popupNoInternet/btnGrownupClose");
        run.Game.Advance(0.6);
        Assert.False(Shown(run.Home.popupNoInternet));
        Assert.True(HomeRun.AllSwitched(run.Home.allColliders, on: true));
    }

    [Fact]
    public void The_companion_button_grows_on_a_first_tap_shrinks_after_five_seconds_and_opens_only_the_configured_app_on_a_second()
    {
        const string companion = "com.kelbrook.schoolapp";
        using var game = GameDriver.Start("home", seed: 3, args: new[] { "--arg1", "open:" + companion });
        ((RecordingAppLauncher)game.Engine.Platform.Apps).Installed.Add(companion);
        game.Advance(0.5);
        var button = game.Find("btnKelbrook")!;
        var launched = ((RecordingAppLauncher)game.Engine.Platform.Apps).Launched;

        game.Tap(button);
        game.Advance(0.3);
        Assert.Empty(launched);
        Assert.Equal(homepage.CompanionBigScale, button.Transform.LocalScale.X, 3);
        game.Advance(5.0);
        Assert.Equal(homepage.CompanionRestScale, button.Transform.LocalScale.X, 3);
        Assert.Empty(launched);

        game.Tap(button);
        game.Advance(1.0);
        game.Tap(button);
        Assert.Equal(new[] { companion }, launched);

        using var plain = GameDriver.Start("home", args: new[] { "--arg1", "something.else" });
        plain.Advance(0.3);
        Assert.Null(plain.Find("btnKelbrook"));
    }

    [Fact]
    public void A_volume_at_off_silences_its_sources_at_once_and_from_the_next_start()
    {
        using var run = HomeRun.Start();
        OpenPage(run, "btnGrownupSettings");
        var sounds = run.Game.Find("Sounds")!.GetComponentsInChildren<AudioSource>(includeInactive: true)
            .Where(s => s.Clip != null).ToList();
        var effects = sounds.Where(s => FamilySettings.ChannelOf(s.Clip!) == AudioChannel.Effects).ToList();
        var voices = sounds.Where(s => FamilySettings.ChannelOf(s.Clip!) == AudioChannel.Voice).ToList();
        Assert.NotEmpty(effects);
        Assert.NotEmpty(voices);
        run.Home.auPlanets[2].Play();

        run.Game.Tap("popupSettings/btnVolumeVoice_0");
        Assert.All(voices, s => Assert.Equal(0f, s.HeardVolume));
        Assert.All(effects, s => Assert.Equal(1f, s.HeardVolume));
        run.Game.Tap("popupSettings/btnVolumeEffects_1");
        Assert.All(effects, s => Assert.Equal(FamilySettings.LevelGains[FamilySettings.Low], s.HeardVolume, 3));
        // The chosen chip is lit, the others are not.
        Assert.NotSame(run.Home.volumeChips[0][1].Sprite, run.Home.volumeChips[0][3].Sprite);
        Assert.Same(run.Home.volumeChips[0][1].Sprite, run.Home.volumeChips[1][0].Sprite);

        using var again = GameDriver.Start("home", dataDir: run.Game.DataDir);
        again.Advance(0.2);
        Assert.Equal(0f, again.Engine.Audio.GetVolume(AudioChannel.Voice));
        Assert.Equal(1f, again.Engine.Audio.GetVolume(AudioChannel.Music));
    }

    [Fact]
    public void The_progress_page_shows_what_the_store_holds_with_the_day_each_was_first_done()
    {
        using var run = HomeRun.Start(new[]
        {
            (ProgressKeys.Status(3, 2), ProgressKeys.Completed),
            (ProgressKeys.FirstDone(3, 2), "2026-11-05"),
            (ProgressKeys.Status(5, 1), ProgressKeys.Completed),
            (ProgressKeys.StoryStatus(0), ProgressKeys.Available),
        });
        OpenPage(run, "btnGrownupProgress");
        var cells = run.Home.progressCells;
        Assert.Equal("5 Nov 2026", cells[3][2].Text);
        Assert.Equal(GrownUpTexts.Done, cells[5][1].Text);
        Assert.Equal(GrownUpTexts.Done, cells[0][0].Text);
        Assert.Equal(GrownUpTexts.NotYet, cells[3][1].Text);
        Assert.StartsWith("Stars: 2 of 24", run.Home.progressSummary!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_first_completion_keeps_its_day_and_a_later_one_leaves_it()
    {
        using var run = HomeRun.Start();
        var clock = (ManualWallClock)run.Game.Engine.Platform.Clock;
        clock.Today = new DateTime(2026, 3, 14);
        homepage.selLevel = 4;
        run.Home.objCommon!.CompleteActivity(2);
        clock.Today = new DateTime(2026, 3, 20);
        run.Home.objCommon.CompleteActivity(2);
        run.Home.objCommon.changeGameDictionary(ProgressKeys.StoryStatus(4), ProgressKeys.Available);
        Assert.Equal("2026-03-14", run.Game.Prefs.GetString(ProgressKeys.FirstDone(4, 2)));
        Assert.Equal("2026-03-20", run.Game.Prefs.GetString(ProgressKeys.FirstDone(4, 0)));
        Assert.False(run.Game.Prefs.HasKey(ProgressKeys.FirstDone(4, 1)));
    }

    [Fact]
    public void Calm_motion_rests_most_twinkles_at_once_and_shortens_the_confetti()
    {
        using var run = HomeRun.Start();
        var twinkles = run.Game.FindAll(g => g.GetComponent<CalmMotionRest>() != null).Select(g => g.GetComponent<Animator>()!).ToList();
        Assert.NotEmpty(twinkles);
        OpenPage(run, "btnGrownupSettings");
        run.Game.Tap("popupSettings/btnCalmMotion_1");
        run.Game.Frame();
        Assert.True(FamilySettings.IsCalmMotion(run.Game.Prefs));
        var playing = twinkles.Count(a => a.Enabled);
        Assert.InRange(playing, 1, twinkles.Count / 3);

        foreach (var (calm, gone) in new[] { (true, true), (false, false) })
        {
            FamilySettings.SetCalmMotion(run.Game.Prefs, calm);
            var blast = run.Game.Engine.Instantiate(WordGameScene.PartyBlastTemplate)!;
            run.Game.Advance(PartyBlast.Lifetime * FamilySettings.CalmCelebrationShare + 0.2);
            Assert.Equal(gone, blast.IsDestroyed);
        }
        run.Game.Frame();
        Assert.All(twinkles, a => Assert.True(a.Enabled));
    }
}
