/*
 * Follows a tap on the home screen from the planet to the camera, the buttons and the scene that
 * is loaded. The usual path is HomeRun.Start, ZoomOn, then a tap on the backdrop or a button, with
 * camZoomStatus telling which stage the screen is in. Touch sources are switched off and on along
 * the way, so the tests check them together with the camera. Loading tests register stub scenes
 * first, so that the load has a scene to open.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Home;

/// <summary>Tapping planets, the zoom in and out, and leaving for the activities.</summary>
public class HomeZoomTests
{
    [Fact]
    public void A_tapped_planet_says_its_name_and_the_camera_ends_on_its_marker_with_its_buttons_out_and_touchable()
    {
        using var run = HomeRun.Start();
        var home = run.Home;
        Assert.All(home.PlanetFaces, f => Assert.Equal(0f, f.GetComponent<SpriteRenderer>()!.Color.A));
        run.Game.Tap(run.Planet(1));
        Assert.Contains("sfx/pop", run.Game.SoundsPlayed);
        // The pop sounds on the tap itself, while the name has not started yet, so the order of
        // the two sounds is fixed.
        Assert.DoesNotContain("HomeNarration/venus", run.Game.SoundsPlayed);
        // This says only that at least one main touch source is off by now. That all of them are
        // off is checked once the zoom has ended.
        Assert.False(HomeRun.AllSwitched(home.allColliders, true));
        // While it says its name the planet winks and smiles, and only that planet.
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 8).Where(p => home.PlanetFaces[p].GetComponent<SpriteRenderer>()!.Color.A > 0.9f));

        run.Game.Advance(4.0);
        Assert.Equal(0f, home.PlanetFaces[1].GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(cameraZoomStatus.zoomedin, home.camZoomStatus);
        // Clicks are left out, and what remains must be just these two sounds, in this order and
        // once each.
        Assert.Equal(new[] { "sfx/pop", "HomeNarration/venus" }, run.Game.SoundsPlayed.Where(s => s != "sfx/click").ToArray());
        var marker = home.planetZoomPosition[1];
        Assert.Equal(marker.LocalScale.X, run.Cam.OrthographicSize);
        Assert.Equal(marker.Position.X, run.Cam.Transform.Position.X, 3);
        Assert.Equal(marker.Position.Y, run.Cam.Transform.Position.Y, 3);
        Assert.True(HomeRun.AllSwitched(home.allColliders, false));
        foreach (var tag in new[] { "btnwordgame", "btnlight", "btnqagame" })
        {
            var button = run.Button(1, tag);
            // The picture, the first child, slides out along the button's own Y axis, while the
            // touch source checked next sits on the button itself.
            Assert.Equal(HomeLayout.ButtonOutY, button.Transform.GetChild(0).LocalPosition.Y, 3);
            Assert.True(TouchBoxes.IsSwitchedOn(button.GetComponent<ObserverCollider>()!));
        }
        // The other planets' buttons stay hidden in their planets.
        Assert.Equal(HomeLayout.ButtonInY, run.Button(2, "btnlight").Transform.GetChild(0).LocalPosition.Y, 3);
    }

    [Fact]
    public void A_tap_on_the_backdrop_zooms_back_out_to_where_the_camera_was_and_the_main_screen_is_touchable_again()
    {
        using var run = HomeRun.Start(camAt: new Vector3(20f, 0f, -86.6f));
        var home = run.Home;
        run.ZoomOn(3);
        var view = home.planetZoomPosition[3].Position;

        run.Game.TapWorld(view.X - 8f, view.Y + 5f);
        // The state changes on the tap, before any time passes, and the planet's buttons go dead
        // with it, so a second tap cannot start an activity during the zoom-out.
        Assert.Equal(cameraZoomStatus.zoomingout, home.camZoomStatus);
        Assert.False(TouchBoxes.IsSwitchedOn(run.Button(3, "btnwordgame").GetComponent<ObserverCollider>()!));
        run.Game.Advance(2.5);
        Assert.Equal(cameraZoomStatus.zoomedout, home.camZoomStatus);
        Assert.Equal(homepage.camZoomOrigSize, run.Cam.OrthographicSize);
        // The camera returns to 20, where it stood before the zoom, and not to the planet it was
        // showing.
        Assert.Equal(20f, run.Cam.Transform.Position.X, 3);
        Assert.Equal(0f, run.Cam.Transform.Position.Y, 3);
        Assert.True(HomeRun.AllSwitched(home.allColliders, true));
        Assert.Equal(HomeLayout.ButtonInY, run.Button(3, "btnwordgame").Transform.GetChild(0).LocalPosition.Y, 3);

        // Zoomed out, the backdrop is only backdrop.
        run.Game.TapWorld(20f, -20f);
        run.Game.Advance(1.0);
        Assert.Equal(cameraZoomStatus.zoomedout, home.camZoomStatus);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, false)]
    [InlineData(-2f, false)]
    public void A_release_on_a_planet_counts_as_a_tap_only_if_the_last_drag_step_moved_at_most_a_pixel_sideways(float pixels, bool zooms)
    {
        using var run = HomeRun.Start();
        var p = run.Planet(0).Transform.Position;
        var from = new Vector2(p.X, p.Y);
        // A drag of one sixtieth of a second is a single frame, so its last step is the whole
        // move. Two pixels are 2 / 15, or about 0.13 world units.
        run.Game.Drag(from, from + new Vector2(pixels * HomeRun.UnitsPerPixel, 0f), 1.0 / 60.0);
        run.Game.Advance(3.0);
        Assert.Equal(zooms, run.Home.camZoomStatus == cameraZoomStatus.zoomedin);
        Assert.Equal(zooms, run.Game.SoundsPlayed.Contains("HomeNarration/mercury"));
    }

    [Fact]
    public void Releasing_another_planets_button_loads_nothing_but_selects_that_planet()
    {
        using var run = HomeRun.Start(stubScenes: "wordgame");
        run.ZoomOn(1);
        var other = run.Button(3, "btnwordgame").GetComponent<ObserverCollider>()!;
        // The touch is handed straight to the collider, since planet 3's button is hidden and
        // cannot be tapped while the view is on planet 1.
        var touch = new ObserverTouch { TouchCollider = other };
        other.OnTouchDown(touch);
        other.OnTouchUp(touch);
        // The release stores the button's planet before the load is refused, so selLevel can
        // differ from the planet on view.
        Assert.Equal(3, homepage.selLevel);
        // Longer than the three second delay before a load, so a load wrongly begun would have
        // changed the scene by now.
        run.Game.Advance(4.0);
        Assert.Equal("home", run.Game.Scene);
        Assert.False(run.Home.isLoading);
    }

    [Theory]
    [InlineData("btnwordgame", "wordgame", "popupLoadingWordGame")]
    [InlineData("btnlight", "capturelight", "popupLoadingCapturelight")]
    [InlineData("btnqagame", "queansgame", "popupLoadingQueAnsGame")]
    public void The_zoomed_planets_button_shows_its_loading_picture_and_loads_its_scene_three_seconds_later(
        string tag, string scene, string popup)
    {
        using var run = HomeRun.Start(camAt: new Vector3(110f, 0f, -86.6f), stubScenes: scene);
        run.ZoomOn(6);
        var button = run.Button(6, tag);
        // Press and release are separate steps so that the pressed look can be seen before the
        // release restores the normal one.
        run.Game.Press(button);
        Assert.Equal(homepage.LookPressed, LookOf(run, button));
        run.Game.Release();
        Assert.Equal(6, homepage.selLevel);
        Assert.Equal(homepage.LookNormal, LookOf(run, button));
        // At 2.9 seconds the home scene is still up with the loading picture settled at height 0.
        // The later 0.3 makes 3.2, just past the delay of three seconds.
        run.Game.Advance(2.9);
        Assert.Equal("home", run.Game.Scene);
        Assert.Equal(0f, run.Game.Find("Main Camera/" + popup)!.Transform.LocalPosition.Y, 2);
        // The spelling game's picture shows the planet about to be spelled.
        if (scene == "wordgame")
            Assert.Equal("planets/uranus", run.Home.WordLoadingPlanet!.Sprite!.Path);
        run.Game.Advance(0.3);
        Assert.Equal(scene, run.Game.Scene);
    }

    [Fact]
    public void The_story_button_loads_the_story_with_its_loading_picture()
    {
        using var run = HomeRun.Start(stubScenes: "gameplay");
        run.Game.Tap("btnPlayStory");
        run.Game.Advance(1.0);
        Assert.Equal(0f, run.Game.Find("Main Camera/popupLoading")!.Transform.LocalPosition.Y, 2);
        // Passes when the overlay is inactive and also when no such object is found.
        Assert.False(run.Game.Find("Main Camera/CamGUI") is { ActiveSelf: true });
        // With the second already advanced this makes 3.3, past the same three second delay.
        run.Game.Advance(2.3);
        Assert.Equal("gameplay", run.Game.Scene);
    }

    /// <summary>
    /// Turns the button's material into its index among the looks of its activity, to compare with
    /// homepage.LookNormal or LookPressed. Materials are matched by identity, so a copy with equal
    /// settings would not be found and would give -1. The button and its picture must share one
    /// material, or half of it would keep the old look.
    /// </summary>
    private static int LookOf(HomeRun run, GameObject button)
    {
        var material = button.GetComponent<SpriteRenderer>()!.SharedMaterial;
        var looks = run.Home.buttonMaterials[homepage.ActivityOfTag(button.Tag)];
        Assert.Same(material, button.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.SharedMaterial);
        return Array.IndexOf(looks, material);
    }
}
