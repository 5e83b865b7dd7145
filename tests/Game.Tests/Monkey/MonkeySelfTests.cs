/*
 * Runs the random player against small made-up scenes, and the watch's store checks against
 * progress spoiled by hand. The nested behaviours plant a trap or a pause popup in a scene
 * registered on the engine; the scene is loaded and given one frame before the monkey is built,
 * because the monkey notes the scene it finds at that moment. Roam and GoHome must then end in a
 * MonkeyFault or, for the popup, in a quiet arrival at home. The store tests need no running game:
 * they fill preferences in a scratch folder, spoil them, compare the fault text returned and
 * delete the folder.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Monkey;

/// <summary>The monkey finds the faults it is there for, names them with its seed and last actions, and passes a sound store.</summary>
public class MonkeySelfTests
{
    /// <summary>A small button (about 36 pixels) that throws when released on: random taps on the screen alone would rarely find it.</summary>
    private sealed class TrapButton : Behaviour
    {
        /// <summary>
        /// Needs an ObserverCollider on the same object, or the subscription itself throws here
        /// instead of on a touch.
        /// </summary>
        protected override void Start() =>
            GetComponent<ObserverCollider>()!.TouchUp += _ => throw new InvalidOperationException("trap sprung");
    }

    /// <summary>
    /// Stops time without setting main.isPaused or raising a popup, unlike PauseMenu, whose stopped
    /// clock the watch accepts.
    /// </summary>
    private sealed class Freezer : Behaviour
    {
        protected override void Start() => Time.TimeScale = 0f;
    }

    private sealed class AsksForAMissingScene : Behaviour
    {
        /// <summary>
        /// The delay lets the monkey attach its watch after the test's single frame, so the error
        /// is logged while the watch listens.
        /// </summary>
        protected override void Start() => Invoke(nameof(Ask), 2f);

        public void Ask() => Scenes.LoadScene("nowhere");
    }

    /// <summary>A pause popup like the games': the back key stops time and raises it; its home button goes home.</summary>
    private sealed class PauseMenu : Behaviour
    {
        public GameObject? popup;
        public ObserverCollider? btnMainHome;

        /// <summary>
        /// Both halves of the pause are undone along with the move home: main.isPaused is static
        /// and outlasts the scene, and GoHome faults a home screen shown with it set or with a time
        /// scale other than 1.
        /// </summary>
        protected override void Start() =>
            btnMainHome!.TouchUp += _ =>
            {
                Time.TimeScale = 1f;
                main.isPaused = false;
                Scenes.LoadScene(SceneNames.Home);
            };

        protected override void Update()
        {
            // While paused the key does nothing, so GoHome's own back key cannot lift the pause
            // and it has to find btnMainHome.
            if (!Input.GetKeyDown(Key.Escape) || main.isPaused)
                return;
            Time.TimeScale = 0f;
            main.isPaused = true;
            popup!.SetActive(true);
        }
    }

    [Fact]
    public void The_way_home_goes_through_a_pause_popup_and_time_may_stop_while_it_shows()
    {
        // The monkey ends the run; the using covers a failure before it takes over.
        using var game = GameDriver.Start("dummy", seed: 6);
        game.Engine.Scenes.Register("paused", e =>
        {
            SceneKit.CreateStandard(e, new Vector3(0f, 0f, -10f), 5f);
            var popup = SceneKit.CreateSprite(e, "popupPause", "ui/white", Vector3.Zero).GameObject;
            // As a child of the popup the button is inactive until the popup shows, and Touchable
            // passes over inactive objects.
            var home = new GameObject(e, "btnMainHome", popup.Transform);
            var button = home.AddComponent<ObserverCollider>();
            button.ColliderSize = new Vector3(1f, 1f, 0f);
            popup.SetActive(false);
            // The controller stands outside the popup, which starts inactive, so its Update still
            // sees the back key. Its fields must be filled before Start runs, since Start
            // subscribes to btnMainHome.
            var menu = new GameObject(e, "controller").AddComponent<PauseMenu>();
            menu.popup = popup;
            menu.btnMainHome = button;
        });
        game.Engine.Scenes.LoadScene("paused");
        game.Frame();
        using var monkey = new Monkey(game, 6, "paused");
        game.Press(Key.Escape);
        Assert.Null(monkey.Watch.Check());
        // One second past the limit, so a watch that ignored the popup would report the stopped
        // clock at the next check.
        game.Advance(MonkeyWatch.StuckTimeScaleSeconds + 1);
        // Proves the pause really lasted the whole wait; otherwise the null check below would say
        // nothing.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Null(monkey.Watch.Check());
        // In round 0 the back key is ignored, the pause swipe is left to odd rounds, and
        // btnMainHome, first in WayHome, is tapped.
        monkey.GoHome();
        Assert.Equal("home", game.Scene);
    }

    /// <summary>
    /// The expected text follows Fault's layout: the fault, a newline, then the inner exception's
    /// own text. That is why the first row spans two lines.
    /// </summary>
    [Theory]
    [InlineData("button that throws", "an exception escaped a frame\nSystem.InvalidOperationException: trap sprung")]
    [InlineData("frozen clock", "the time scale has been 0 for")]
    [InlineData("dead end", "the child cannot get home: still in \"trap\"")]
    [InlineData("missing scene", "the log has an error: Scene \"nowhere\" is not in the game")]
    [InlineData("stuck loading picture", "a loading picture (popupLoading) has been up for")]
    public void The_monkey_catches_a_trap_and_names_its_seed_and_last_actions(string trap, string expected)
    {
        using var game = GameDriver.Start("dummy", seed: 5);
        game.Engine.Scenes.Register("trap", e =>
        {
            SceneKit.CreateStandard(e, new Vector3(0f, 0f, -10f), 5f);
            var go = new GameObject(e, "trapbutton");
            go.Transform.Position = new Vector3(3f, -2f, 0f);
            go.AddComponent<ObserverCollider>().ColliderSize = new Vector3(0.5f, 0.5f, 0f);
            // "dead end" matches none of these branches: the scene merely has no way out, so Roam
            // passes and GoHome must fault.
            if (trap == "button that throws")
                go.AddComponent<TrapButton>();
            if (trap == "frozen clock")
                go.AddComponent<Freezer>();
            if (trap == "missing scene")
                go.AddComponent<AsksForAMissingScene>();
            // A loading picture that never goes, as the home screen's did before a scene it asked for.
            if (trap == "stuck loading picture")
                SceneKit.CreateSprite(e, "popupLoading", "ui/loading", new Vector3(0f, 0f, 1f), height: 4f);
        });
        game.Engine.Scenes.LoadScene("trap");
        game.Frame();
        using (var monkey = new Monkey(game, 5, "trap"))
        {
            // Both calls share one lambda because a trap may surface in either; a fault in Roam
            // skips GoHome.
            var fault = Assert.Throws<MonkeyFault>(() =>
            {
                monkey.Roam(120);
                monkey.GoHome();
            });
            Assert.Contains("Monkey started at trap with seed 5, now in \"trap\"", fault.Message);
            // Assert.True carries the whole fault message into the test's failure text.
            Assert.True(fault.Message.Contains(expected, StringComparison.Ordinal), fault.Message);
            // Each action is indented by two spaces and its time padded to seven characters, so
            // 3.50 appears after five spaces.
            Assert.Matches(@"\nLast \d+ of \d+ actions:\n  +\d+\.\d\d s trap: ", fault.Message);
            // Do records an action before performing it, so the one that threw is the last line,
            // which the closing anchor demands.
            if (trap == "button that throws")
                Assert.Matches(@"trap: (tap|drag from|swipe from|hold) trapbutton[^\n]*$", fault.Message);
        }
    }

    /// <summary>
    /// Fills preferences and dictionary alike, with "0" for keys ending in allstatus and "1" for
    /// the rest, so no planet counts as cleared. The caller deletes the folder.
    /// </summary>
    private static (FilePreferences Prefs, Dictionary<string, string> Dictionary, string Dir) NewPlayer()
    {
        var dir = Scratch.Folder("watch");
        var prefs = FilePreferences.Open(Path.Combine(dir, "prefs.json"), new EngineLog());
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in ProgressKeys.ProgressInOrder())
        {
            var v = key.EndsWith("allstatus", StringComparison.Ordinal) ? "0" : "1";
            prefs.SetString(key, v);
            dictionary[key] = v;
        }
        return (prefs, dictionary, dir);
    }

    /// <summary>
    /// Values in parentheses are commands for the switch, not stored text; a null fault means the
    /// store must pass.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("planet32status", "3", "planet32status holds \"3\"")]
    [InlineData("planet01status", "", "planet01status holds \"\"")]
    [InlineData("planet7allstatus", "2", "planet7allstatus holds \"2\"")]
    [InlineData("planet4allstatus", "1", "planet 4 is stored as cleared with only 0")]
    [InlineData("planet50status", "yes", "planet50status holds \"yes\"")]
    [InlineData("planet11status", "(int)", "planet11status holds the int 2")]
    [InlineData("planet63status", "(delete)", "planet63status holds nothing (missing)")]
    [InlineData("planet21status", "(dictionary)", "the game dictionary holds \"2\" for planet21status")]
    public void Progress_faults_are_named(string? key, string? value, string? fault)
    {
        var (prefs, dictionary, dir) = NewPlayer();
        try
        {
            switch (value)
            {
                case null:
                    prefs.SetString("planet30status", "1");
                    break;
                case "(int)":
                    // The number is not the trouble, as the string "2" is accepted elsewhere; the
                    // stored type is.
                    prefs.SetInt(key!, 2);
                    break;
                case "(delete)":
                    prefs.DeleteKey(key!);
                    break;
                case "(dictionary)":
                    // Only the dictionary changes, so the preferences still hold "1" and the two
                    // disagree.
                    dictionary[key!] = "2";
                    break;
                default:
                    prefs.SetString(key!, value);
                    break;
            }
            var found = MonkeyWatch.ProgressFault(prefs, dictionary, complete: true);
            if (fault == null)
                Assert.Null(found);
            else
                Assert.Contains(fault, found);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Before_the_home_screen_a_lone_stored_key_is_fine_after_it_every_key_must_be_there()
    {
        var dir = Scratch.Folder("watch");
        try
        {
            var prefs = FilePreferences.Open(Path.Combine(dir, "prefs.json"), new EngineLog());
            prefs.SetString("planet21status", "2");
            var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
            Assert.Null(MonkeyWatch.ProgressFault(prefs, dictionary, complete: false));
            Assert.Contains("planet01status holds nothing (missing)", MonkeyWatch.ProgressFault(prefs, dictionary, complete: true));
            // An incomplete store excuses missing keys, not bad values.
            prefs.SetString("planet21status", "5");
            Assert.Contains("planet21status holds \"5\"", MonkeyWatch.ProgressFault(prefs, dictionary, complete: false));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_store_file_that_is_unreadable_or_behind_the_game_is_flagged_and_left_where_it_is()
    {
        var (prefs, _, dir) = NewPlayer();
        var scratch = Scratch.Folder("watch-scratch");
        try
        {
            // Writes the file, which the check compares with the snapshot in memory.
            prefs.Flush();
            Assert.Null(MonkeyWatch.StoreFileFault(prefs.FilePath, prefs.Snapshot(), scratch));

            // Left unflushed, so the file still says 1.
            prefs.SetString("planet01status", "2");
            Assert.Contains("holds 1 for planet01status, the game 2", MonkeyWatch.StoreFileFault(prefs.FilePath, prefs.Snapshot(), scratch));

            // Cut off before the value, so it cannot be parsed as JSON.
            File.WriteAllText(prefs.FilePath, "{ \"planet01status\": ");
            Assert.Contains("does not read back", MonkeyWatch.StoreFileFault(prefs.FilePath, prefs.Snapshot(), scratch));
            Assert.True(File.Exists(prefs.FilePath));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
            Directory.Delete(scratch, recursive: true);
        }
    }
}
