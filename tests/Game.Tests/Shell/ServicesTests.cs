/*
 * Exercises the shared CommonFunction services and a few screen helpers in a small scene built for
 * each test. StartScene starts a run, registers a scene made of the standard parts plus whatever
 * the test adds, loads it and hands back the run with its services. Tests then call a service,
 * advance the game's time and read the result from scene objects, preferences, recorded events or
 * the log. The caller owns the returned run and must dispose it.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>The shared presentation services and the screen helpers, in small scenes of a real run.</summary>
public class ServicesTests
{
    /// <summary>A run of the game showing a one-off scene made of the standard parts plus what the test builds.</summary>
    internal static (GameDriver Game, CommonFunction Common) StartScene(Action<GameEngine, Camera>? build = null,
        int width = 1280, int height = 720, float orthographicSize = 5f)
    {
        var game = GameDriver.Start("dummy", width: width, height: height);
        // Registering only stores the builder; the scene and the test's own objects are made when
        // it is loaded below. SharedLookupTests relies on this name to load the scene a second
        // time.
        game.Engine.Scenes.Register("test", e =>
        {
            // An orthographic size of 5 is half the view's height, so the view is 10 world units
            // tall; the pixel sums in the tests depend on that.
            var cam = SceneKit.CreateStandard(e, new Vector3(0f, 0f, -10f), orthographicSize).Camera;
            build?.Invoke(e, cam);
        });
        game.Engine.Scenes.LoadScene("test");
        game.Frame();
        game.Frame();
        return (game, CommonFunction.Find(game.Engine)!);
    }

    [Fact]
    public void A_fade_in_right_after_a_fade_out_goes_from_opaque_white_to_clear_in_its_time()
    {
        var (game, common) = StartScene();
        using var _ = game;
        var plane = common.objFadePlane!;
        Assert.False(plane.ActiveSelf);
        float Alpha() => plane.GetComponent<SpriteRenderer>()!.EffectiveColor.A;

        common.fadeOut(1f);
        Assert.True(plane.ActiveInHierarchy);
        Assert.Equal(1f, Alpha());
        game.Advance(0.3);
        // Fading out shows full white at once and holds it; the time passed must not make it any
        // clearer.
        Assert.Equal(1f, Alpha());

        common.showFade(1f);
        Assert.Equal(1f, Alpha());
        game.Advance(0.5);
        Assert.InRange(Alpha(), 0.001f, 0.999f);
        // 0.5 s and 0.55 s add up to 1.05 s, just past the one-second fade, so the plane must be
        // fully clear.
        game.Advance(0.55);
        Assert.Equal(0f, Alpha());

        // The plane covers the whole view, in front of everything.
        var view = Camera.Main(game.Engine)!.ViewRect;
        var b = plane.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(b.Min.X <= view.Min.X && b.Min.Y <= view.Min.Y && b.Max.X >= view.Max.X && b.Max.Y >= view.Max.Y);
    }

    [Fact]
    public void Reshuffle_keeps_the_elements_and_can_give_every_order()
    {
        var (game, common) = StartScene();
        using var _ = game;
        var one = new[] { "a" };
        common.reshuffle(one);
        Assert.Equal(new[] { "a" }, one);

        var seen = new HashSet<string>();
        // With even odds, the chance that 300 shuffles miss one of the six orders is about 1 in 10
        // to the 23rd, so a failure here points to the shuffle and not to bad luck.
        for (var i = 0; i < 300; i++)
        {
            var three = new[] { "a", "b", "c" };
            common.reshuffle(three);
            // Sorting removes the order and leaves only the question whether an element was lost
            // or doubled.
            Assert.Equal(new[] { "a", "b", "c" }, three.Order());
            seen.Add(string.Concat(three));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void The_bounding_rect_is_the_sprites_screen_rect_from_the_top_left_grown_by_the_margins()
    {
        SpriteRenderer? sprite = null;
        var (game, common) = StartScene((e, _) =>
        {
            sprite = new GameObject(e, "card").AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(2f, 1f);
            // Centred at (1, 2) with size 2 by 1, the sprite spans x from 0 to 2 and y from 1.5 to
            // 2.5. The sums below use its left edge 0 and its top edge 2.5.
            sprite.Transform.Position = new Vector3(1f, 2f, 0f);
        });
        using var _ = game;
        var cam = Camera.Main(game.Engine)!;
        // 720 pixels for 10 world units: 72 pixels a unit; the view's centre is (640, 360).
        var r = common.getBoundingRect(sprite!.GameObject, cam, new ScreenRect(10f, 10f, 10f, 10f));
        // The left edge is at 640 pixels, less the margin of 10, which gives 630.
        Assert.Equal(640f + 72f * 0f - 10f, r.x, 2);
        // Screen y grows downwards, so the top edge is subtracted: 360 - 180 - 10 = 170.
        Assert.Equal(360f - 72f * 2.5f - 10f, r.y, 2);
        // The margin counts on both sides, so 144 pixels become 164.
        Assert.Equal(72f * 2f + 20f, r.width, 2);
        Assert.Equal(72f * 1f + 20f, r.height, 2);
    }

    /// <summary>
    /// Half the view's width is size times aspect, here 5 × 1280/720 = 8.8889. At 4:3 it is 6.6667,
    /// only 0.0064 off the design's 6.6603, which is why that row has the wider tolerance. An
    /// object at x = 0 belongs to neither side and must not move at all.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 4f, -2f, -2f, 0.001f)]      // 9:16, the portrait design: stays
    [InlineData(960, 720, 5f, -2f, -2f, 0.01f)]        // 4:3, the landscape design: stays
    [InlineData(1280, 720, 5f, -2f, -4.2285f, 0.001f)] // 16:9: left by half the extra width (8.8889 - 6.6603)
    [InlineData(1280, 720, 5f, 3f, 5.2285f, 0.001f)]   // and right-anchored ones to the right
    [InlineData(1280, 720, 5f, 0f, 0f, 0f)]
    public void Side_anchored_objects_keep_their_distance_from_their_edge(int width, int height, float size, float x, float expected,
        float tolerance)
    {
        AutomaticPositioning? ap = null;
        var (game, _) = StartScene((e, _) =>
        {
            var go = new GameObject(e, "anchored");
            go.Transform.LocalPosition = new Vector3(x, 1f, 0f);
            ap = go.AddComponent<AutomaticPositioning>();
        }, width, height, size);
        using var _ = game;
        Assert.Equal(expected, ap!.Transform.LocalPosition.X, tolerance);
        Assert.Equal(1f, ap.Transform.LocalPosition.Y);
        Assert.True(ap.IsObjectPositionSet);
    }

    [Fact]
    public void The_device_watcher_reports_a_new_window_size_once()
    {
        var (game, _) = StartScene();
        using var _ = game;
        var sizes = new List<Vector2>();
        DeviceChange.OnResolutionChange += sizes.Add;
        game.Engine.Screen.SetSize(1000, 700);
        game.Advance(1.2);
        // The wait is long enough for a repeated report to appear, so a single entry shows that an
        // unchanged size stays quiet.
        Assert.Equal(new[] { new Vector2(1000, 700) }, sizes);

        var turns = new List<ScreenOrientation>();
        DeviceChange.OnOrientationChange += turns.Add;
        game.Engine.Screen.Orientation = ScreenOrientation.Portrait;
        game.Advance(0.6);
        game.Engine.Screen.Orientation = ScreenOrientation.LandscapeRight;
        game.Advance(0.6);
        // The turn to portrait is not in the list; only the landscape turn after it is reported.
        Assert.Equal(new[] { ScreenOrientation.LandscapeRight }, turns);
    }

    [Fact]
    public void Muting_silences_every_sound_of_the_scene_but_the_button_click_and_unmuting_is_not_a_thing()
    {
        var (game, common) = StartScene();
        using var _ = game;
        AudioSource Source(string name, Transform parent) => new GameObject(game.Engine, name, parent).AddComponent<AudioSource>();
        var music = Source("music", common.goSound!.Transform);
        var click = Source(CommonFunction.ButtonClickName, common.goSound.Transform);
        // An inactive popup below the sound root shows that muting also reaches hidden sources.
        // The source made after it sits outside that root and must be left alone.
        var hidden = new GameObject(game.Engine, "popup", common.goSound.Transform);
        var voice = Source("voice", hidden.Transform);
        hidden.SetActive(false);
        var elsewhere = new GameObject(game.Engine, "other").AddComponent<AudioSource>();

        common.pauseSounds(true);
        Assert.True(music.Mute && voice.Mute);
        Assert.False(click.Mute);
        Assert.False(elsewhere.Mute);
        // Passing false does not bring sound back, so a caller cannot use it to undo the mute.
        common.pauseSounds(false);
        Assert.True(music.Mute && voice.Mute);
    }

    [Fact]
    public void The_story_reports_count_interactions_per_page_and_name_the_visit()
    {
        var (game, common) = StartScene();
        using var _ = game;
        // The page is counted from 0 here and from 1 in the reports, so 2 appears as page3 in the
        // key and as 3 in the visit's value.
        main.selPage = 2;
        homepage.uniqueId = "visit-1";
        common.sendAnalyticsData();
        common.sendAnalyticsData();
        common.sendAnalyticsUserData();
        Assert.Equal(2, game.Prefs.GetInt("page3interaction"));
        // Each event is flattened to a name and a "key=value" text, because tuples of strings
        // compare by value.
        var events = game.AnalyticsEvents.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)))).ToList();
        Assert.Equal(new[]
        {
            ("page_interactions", "page3interaction=1"),
            ("page_interactions", "page3interaction=2"),
            ("user_pages", "visit-1=3"),
        }, events);
    }

    /// <summary>
    /// Only the first row is both well formed and installed; the second is well formed but not
    /// installed. The last row matters because a regular expression ending in $ also matches before
    /// a final newline.
    /// </summary>
    [Theory]
    [InlineData("com.kelbrook.schoolapp", true, true)]
    [InlineData("com.maker.missing", false, false)]
    [InlineData("com.kelbrook.schoolapp; rm -rf ~", false, false)]
    [InlineData("../../bin/sh", false, false)]
    [InlineData("com.kelbrook.schoolapp\n", false, false)]
    public void Launching_another_app_checks_the_id_and_reports_to_the_receiver(string id, bool launched, bool ok)
    {
        var (game, _) = StartScene();
        using var _ = game;
        var apps = (RecordingAppLauncher)game.Engine.Platform.Apps;
        apps.Installed.Add("com.kelbrook.schoolapp");
        int Errors() => game.Log.Count(l => l.StartsWith("Error", StringComparison.Ordinal));
        // Errors are counted from here, so whatever was logged while the run started does not
        // disturb the result.
        var before = Errors();
        Assert.Equal(ok, AppLauncherEventHandle.Launch(game.Engine, id));
        Assert.Equal(launched, apps.Launched.Contains(id));
        Assert.Equal(ok ? before : before + 1, Errors());
        // An id containing a newline must not split its log entry over two lines.
        Assert.DoesNotContain(game.Log, l => l.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public void The_diagonal_comes_from_the_pixels_and_the_dots_per_inch()
    {
        var (game, common) = StartScene(width: 960, height: 720);
        using var _ = game;
        game.Engine.Screen.Dpi = 120f;
        // 960 by 720 pixels is a 3-4-5 triangle with a diagonal of 1200, and 1200 / 120 = 10
        // inches.
        Assert.Equal(10f, common.DeviceDiagonalSizeInInches(), 3);
    }
}
