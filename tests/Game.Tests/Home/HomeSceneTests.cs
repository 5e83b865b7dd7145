/*
 * Measures the home scene's geometry, drives its camera pan and checks where background stars
 * land. The layout test works in world units: it turns a zoom marker into a rectangle with ViewOf
 * and asks Inside whether a planet's things fit. The pan tests drag a finger, then advance time so
 * that the glide can finish before the camera is read. The star test builds a small scene of its
 * own and reads positions back in screen pixels.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Home;

/// <summary>The home scene's layout, its pan and its background stars.</summary>
public class HomeSceneTests
{
    /// <summary>
    /// The marker's X scale is half the view's height, and the width follows from 16:9. A scale of
    /// 9 gives a view 32 wide and 18 high.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ViewOf(Transform marker)
    {
        var s = marker.LocalScale.X;
        var c = new Vector2(marker.Position.X, marker.Position.Y);
        var half = new Vector2(s * 16f / 9f, s);
        return (c - half, c + half);
    }

    /// <summary>
    /// Touching an edge counts as inside, and depth is ignored.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) view, Bounds b) =>
        b.Min.X >= view.Min.X && b.Max.X <= view.Max.X && b.Min.Y >= view.Min.Y && b.Max.Y <= view.Max.Y;

    [Fact]
    public void Each_zoomed_view_holds_its_planet_plate_buttons_comet_end_and_words_and_zoomed_out_every_planet_fits_the_height()
    {
        using var run = HomeRun.Start();
        var home = run.Home;
        for (var n = 0; n < Planets.Count; n++)
        {
            var view = ViewOf(home.planetZoomPosition[n]);
            var planet = home.planets[n];
            var script = planet.GetComponent<planetscript>()!;
            Assert.True(Inside(view, planet.GetComponent<Renderer>()!.Bounds), $"planet {n}");
            var plate = script.planetName!.GetComponent<Renderer>()!.Bounds;
            Assert.True(Inside(view, plate), $"plate {n}");
            foreach (var button in script.planetButtons)
            {
                var face = button.Transform.GetChild(0);
                var size = face.GameObject.GetComponent<SpriteRenderer>()!.LocalSize * face.LossyScale.X;
                // The buttons are still hidden at this moment, so the place they will slide to is
                // worked out from the button's own transform, which carries its position, turn and
                // scale.
                var outAt = button.Transform.TransformPoint(new Vector3(0f, HomeLayout.ButtonOutY, 0f));
                var icon = Bounds.FromCenterSize(outAt, new Vector3(size, 0f));
                Assert.True(Inside(view, icon), $"button {button.Name} of {n}");
                // Hidden, the picture lies inside the planet's disc.
                var inAt = button.Transform.TransformPoint(new Vector3(0f, HomeLayout.ButtonInY, 0f));
                // The picture is taken as a circle of half its width: 3 units from the planet's
                // centre and 4 wide, it reaches 5, which must not exceed the disc's radius.
                var fromCentre = Vector2.Distance(new Vector2(inAt.X, inAt.Y), Planets.All[n].Home.Position) + size.X / 2f;
                Assert.True(fromCentre <= Planets.All[n].Home.Disc, $"hidden button {button.Name} of {n}");
            }
            // Inactive objects are included so that words not on show are measured too.
            foreach (var words in home.goCommetText[n].GetComponentsInChildren<TextRenderer>(includeInactive: true))
                Assert.True(Inside(view, words.Bounds), $"comet words {n}: {words.Text}");
            var end = Planets.All[n].Home.CometEnd;
            Assert.True(Inside(view, Bounds.FromCenterSize(new Vector3(end, 0f), new Vector3(2f, 2f, 0f))), $"comet end {n}");
            // A box of zero size is a single point, so the comet has to start outside the view and
            // fly in.
            Assert.False(Inside(view, Bounds.FromCenterSize(home.trCommetPos[n].Position, Vector3.Zero)), $"comet start {n}");
            Assert.True(MathF.Abs(plate.Max.Y) <= homepage.camZoomOrigSize && planet.GetComponent<Renderer>()!.Bounds.Min.Y >= -homepage.camZoomOrigSize,
                $"planet {n} zoomed out");
        }
    }

    [Theory]
    [InlineData(125f, -30f, 130f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(60f, 20f, 0f)]
    public void A_pan_stops_at_the_ends_with_y_zero(
        float start, float fingerDx, float end)
    {
        // From 125 a finger moving 30 left pulls the camera right until it stops at 130, and from
        // 0 a finger moving right cannot pull it below 0. From 60, a 20 unit drag still ends at 0,
        // so the camera travels further than the finger.
        using var run = HomeRun.Start(camAt: new Vector3(start, 0f, -86.6f));
        // The path is centred on the camera: from 125 with a move of -30 the finger goes from 140
        // to 110.
        var from = new Vector2(start - fingerDx / 2f, -20f);
        run.Game.Drag(from, from + new Vector2(fingerDx, 0f), 0.6);
        run.Game.Advance(2.0);
        var p = run.Cam.Transform.Position;
        Assert.Equal(end, p.X, 3);
        Assert.Equal(0f, p.Y);
        Assert.Equal(-86.6f, p.Z, 3);
        run.Game.Advance(1.0);
        Assert.Equal(p, run.Cam.Transform.Position);
    }

    [Fact]
    public void A_pan_in_the_middle_keeps_gliding_after_the_release_then_comes_to_rest()
    {
        using var run = HomeRun.Start(camAt: new Vector3(60f, 0f, -86.6f));
        run.Game.Drag(new Vector2(70f, -20f), new Vector2(66f, -20f), 0.3);
        // Read before any time passes, to separate the part dragged from the part glided.
        var released = run.Cam.Transform.Position.X;
        Assert.True(released > 60f);
        run.Game.Advance(0.5);
        Assert.True(run.Cam.Transform.Position.X > released);
        run.Game.Advance(1.5);
        var rest = run.Cam.Transform.Position.X;
        run.Game.Advance(1.0);
        Assert.Equal(rest, run.Cam.Transform.Position.X);
        // Exactly zero, so the glide ends for good and does not creep on in steps too small to
        // see.
        Assert.Equal(0f, run.Cam.GetComponent<scrollcamera>()!.dragSpeed);
    }

    [Theory]
    [InlineData(96f, 130f)]
    [InlineData(300f, 110f)]
    public void The_pans_far_end_depends_on_the_screens_diagonal(float dpi, float outerRight)
    {
        using var run = HomeRun.Start();
        // The density is set before the reload because the pan's end is worked out as the scene
        // opens. The 1280×720 screen has a diagonal of about 1469 pixels: 15.3 inches at 96 dpi,
        // 4.9 at 300.
        run.Game.Engine.Screen.Dpi = dpi;
        run.Game.Engine.Scenes.LoadScene("home");
        run.Game.Advance(0.1);
        Assert.Equal(outerRight, run.Cam.GetComponent<scrollcamera>()!.outerRight);
    }

    [Fact]
    public void A_story_background_star_never_lands_in_the_top_160_pixels()
    {
        using var game = GameDriver.Start("dummy", seed: 3);
        game.Engine.Scenes.Register("stars", e =>
        {
            SceneKit.CreateCamera(e, new Vector3(0f, 0f, -10f), 5f);
            for (var i = 0; i < 200; i++)
            {
                // The fields are set while the scene is still being built, before time is advanced
                // and the star's place is read.
                var dot = new GameObject(e, "dot" + i).AddComponent<galaxydot>();
                dot.isStory = true;
                dot.zPos = 3f;
            }
        });
        game.Engine.Scenes.LoadScene("stars");
        game.Advance(0.1);
        var cam = Camera.Main(game.Engine)!;
        var dots = game.Engine.FindObjectsOfType<galaxydot>();
        Assert.Equal(200, dots.Count);
        var highest = dots.Max(d => cam.WorldToScreenPoint(d.Transform.Position).Y);
        // Screen rows count up from the bottom, so the top 160 of 720 are rows 560 to 719 and the
        // highest allowed is 559.
        Assert.True(highest <= 720 - 161 + 0.01f, $"a star at pixel row {highest}");
        // Guards against a pass by stars that all sit low, which would meet the upper limit
        // without testing it.
        Assert.True(highest > 400, "stars spread up to the limit");
        Assert.All(dots, d => Assert.Equal(3f, d.Transform.Position.Z));
    }
}
