/*
 * Plays whole runs from the start scene through the logos and loading to home, and checks what
 * each leaves in the preferences, the progress table and the log. Time is simulated, so tests
 * advance to a moment or until a scene appears, within a limit. Tests about stored data make a
 * scratch folder, start one or more runs on it and delete it at the end. Others cover the launch
 * parameter from a companion app and the object that outlives scene changes.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>Whole runs of the application: entry → logos → loading → home, on a real data folder.</summary>
public class StartupTests
{
    /// <summary>Two fades, the studio logo's 3 s and the game logo's 1 s, and a few frames of loading.</summary>
    private const double LogoSequenceSeconds = 4.2;

    /// <summary>
    /// Only loads after this call are recorded, so the scene a run starts in is missing from the
    /// list.
    /// </summary>
    private static List<string> TrackScenes(GameDriver game)
    {
        var loaded = new List<string>();
        game.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        return loaded;
    }

    [Fact]
    public void A_first_run_plays_both_logos_reaches_home_and_leaves_a_new_players_progress()
    {
        using var game = GameDriver.Start(firstStart: true);
        var loaded = TrackScenes(game);
        game.AdvanceUntil(() => game.Scene == "logo", 0.1);
        // A missing plane counts as fully clear.
        float White() => game.Find("FadePlane")?.GetComponent<SpriteRenderer>()!.EffectiveColor.A ?? 0f;
        Assert.NotNull(game.Find("studiologo"));
        Assert.Null(game.Find("gamelogo"));
        Assert.True(White() > 0.5f);
        game.Advance(0.6);
        Assert.Equal(0f, White());
        // 0.6 s and 2.3 s make 2.9 s, just short of the studio logo's 3 s, so it must still be
        // there. The next step allows only 0.2 s for the change to the game logo.
        game.Advance(2.3);
        Assert.NotNull(game.Find("studiologo"));
        game.AdvanceUntil(() => game.Find("gamelogo") != null, 0.2);
        Assert.Null(game.Find("studiologo"));
        Assert.True(White() > 0.5f);

        // What is left of the whole sequence: 4.2 - 2.9 = 1.3 s.
        game.AdvanceUntil(() => game.Scene == "home", LogoSequenceSeconds - 2.9);
        game.Frame();
        Assert.Equal(new[] { "logo", "launch", "home" }, loaded);

        var stored = ProgressKeys.ProgressInOrder().ToList();
        // Eight planets with three activities and one overall status each make 32 keys. The
        // overall ones start at "0", not cleared, and the activities at "1", available.
        Assert.Equal(32, stored.Count);
        foreach (var key in stored)
        {
            var expected = key.EndsWith("allstatus", StringComparison.Ordinal) ? "0" : "1";
            Assert.Equal(expected, game.Prefs.GetString(key));
            Assert.Equal(expected, CommonFunction.getGameDictionaryData(key));
        }
        Assert.Equal(1, game.Prefs.GetInt("narrationonoff"));
        // An absent key, not a stored 0, is what a new player must have here.
        Assert.False(game.Prefs.HasKey("policyviewed"));
    }

    [Fact]
    public void A_second_run_keeps_stored_progress_and_clears_the_story_pages()
    {
        var dir = Scratch.Folder("shell");
        try
        {
            // This run must be disposed before the next one starts on the same folder, as the
            // second takes its progress from what the first left there.
            using (var game = GameDriver.Start(dataDir: dir))
            {
                game.AdvanceUntil(() => game.Scene == "home", LogoSequenceSeconds);
                game.Frame();
                var common = CommonFunction.Find(game.Engine)!;
                homepage.selLevel = 2;
                common.CompleteActivity(1);
                game.Prefs.SetInt("page3action", 1);
                game.Prefs.SetInt("page3narration2", 1);
                game.Prefs.SetInt("page3interaction", 5);
            }
            using (var game = GameDriver.Start(dataDir: dir))
            {
                // A new run starts from the defaults until the home screen loads the store.
                Assert.Equal("1", CommonFunction.getGameDictionaryData("planet21status"));
                game.AdvanceUntil(() => game.Scene == "home", LogoSequenceSeconds);
                game.Frame();
                Assert.Equal("2", game.Prefs.GetString("planet21status"));
                Assert.Equal("2", CommonFunction.getGameDictionaryData("planet21status"));
                Assert.Equal("1", game.Prefs.GetString("planet22status"));
                Assert.Equal(0, game.Prefs.GetInt("page3action"));
                Assert.Equal(0, game.Prefs.GetInt("page3narration2"));
                // The action and narration marks are cleared for a new run, but the count of
                // interactions is kept.
                Assert.Equal(5, game.Prefs.GetInt("page3interaction"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_run_that_starts_past_the_logos_still_starts_the_story_afresh()
    {
        var dir = Scratch.Folder("shell");
        try
        {
            // planet01status makes the store count as filled, so its progress has to survive while
            // the two page marks are cleared.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"page4action\": 1, \"page4narration1\": 1, \"planet01status\": \"2\"}");
            // Set before the run starts, so the 0 expected below shows that an earlier page does
            // not reach the new run.
            main.selPage = 3;
            using var game = GameDriver.Start("home", dataDir: dir);
            game.Frame();
            Assert.Equal(0, game.Prefs.GetInt("page4action"));
            Assert.Equal(0, game.Prefs.GetInt("page4narration1"));
            Assert.Equal(0, main.selPage);
            Assert.Equal("2", game.Prefs.GetString("planet01status"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_corrupt_store_starts_a_new_player_with_a_warning()
    {
        var dir = Scratch.Folder("shell");
        try
        {
            // The text breaks off inside the second key. The whole store is given up, even the
            // entry that is complete, so planet01status reads "1" below and not "2".
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"planet01status\": \"2\", \"planet0");
            using var game = GameDriver.Start("home", dataDir: dir);
            game.Frame();
            Assert.Equal("1", game.Prefs.GetString("planet01status"));
            Assert.Equal("0", CommonFunction.getGameDictionaryData("planet7allstatus"));
            Assert.Contains(game.Log, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("could not be read", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The second row wraps the companion's id in a prefix and a query, and the id remembered must
    /// be the bare one. Another app's id or an empty argument counts as an ordinary start.
    /// </summary>
    [Theory]
    [InlineData("com.kelbrook.schoolapp", true)]
    [InlineData("open:com.kelbrook.schoolapp?class=3", true)]
    [InlineData("com.other.app", false)]
    [InlineData("", false)]
    public void A_companion_launch_is_remembered_and_reloads_the_main_scene_once(string arg1, bool fromCompanion)
    {
        using var game = GameDriver.Start(args: new[] { "--arg1", arg1 });
        var loaded = TrackScenes(game);
        game.AdvanceUntil(() => game.Scene == "home", LogoSequenceSeconds);
        game.Advance(0.5);
        Assert.Equal(fromCompanion, CheckParametersApp.isOpenedFromKelbrook);
        Assert.Equal(fromCompanion ? "com.kelbrook.schoolapp" : "", CheckParametersApp.kelbrookId);
        // A companion launch reaches home once through the normal sequence and once more through
        // the reload, hence 2.
        Assert.Equal(fromCompanion ? 2 : 1, loaded.Count(s => s == "home"));

        // A resume reads the parameter again but never loads the main scene a second time.
        game.Engine.SetApplicationPaused(true);
        game.Engine.SetApplicationPaused(false);
        game.Advance(0.2);
        Assert.Equal(fromCompanion ? 2 : 1, loaded.Count(s => s == "home"));
        Assert.Equal(fromCompanion, CheckParametersApp.isOpenedFromKelbrook);
    }

    [Fact]
    public void Every_scene_has_its_shared_services_and_one_dispatcher_and_the_keep_alive_object_is_made_once()
    {
        using var game = GameDriver.Start();
        // The scenes are listed in the order a run passes through them; in another order, the wait
        // for one already left behind would run out.
        foreach (var scene in new[] { "dummy", "logo", "launch", "home" })
        {
            game.AdvanceUntil(() => game.Scene == scene, LogoSequenceSeconds);
            Assert.NotNull(CommonFunction.Find(game.Engine));
            Assert.Single(game.Engine.FindObjectsOfType<DragObserver>());
        }
        // Going through this scene a second time gives the keep-alive object a chance to be made
        // twice.
        game.Engine.Scenes.LoadScene("launch");
        game.AdvanceUntil(() => game.Scene == "home", 0.5);
        // Destroyed objects are left out, so a duplicate that removed itself is accepted, but two
        // living ones are not.
        var kept = game.FindAll(o => o.Name == AppLauncherEventHandle.ObjectName && !o.IsDestroyed);
        Assert.Single(kept);
        Assert.Same(DoNotDestroyOnLoad.instanceRef, kept[0]);
        // It must belong to the keep-alive scene and not to home, or the next load would destroy
        // it.
        Assert.Equal(game.Engine.Scenes.KeepAlive, kept[0].Scene);
    }
}
