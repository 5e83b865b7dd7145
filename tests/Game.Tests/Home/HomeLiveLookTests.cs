/*
 * Opens the home screen through HomeRun with or without a planet's light activity stored as
 * completed, zooms in, and reads the animator state of its live look. LiveState picks the animator
 * to read, and the tests compare what it returns before and after a zoom-out. Game time moves only
 * when a test advances it, so samples around an Advance show motion or rest.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Home;

/// <summary>The planets' live looks: earned by capture the light, full while zoomed, resting otherwise.</summary>
public class HomeLiveLookTests
{
    /// <summary>The state each planet's live look plays: Mercury's first fireball, Venus's smoke, Earth's cloud, the outer planets' own look.</summary>
    private static string? LiveState(HomeRun run, int n)
    {
        var live = run.Planet(n).GetComponent<planetscript>()!.planetLive!;
        // Null means the live object is inactive, as with unearned planets 0, 1 and 2. Planets 4
        // and 7 keep it active and report "blank" instead.
        if (!live.ActiveInHierarchy)
            return null;
        var parts = live.GetComponent<planetlive>();
        var animated = n switch
        {
            0 => parts!.arrMercuryFireballs[0],
            1 => parts!.objCloud!,
            2 => parts!.objCloud!,
            _ => live,
        };
        return animated.GetComponent<Animator>()!.CurrentStateName;
    }

    [Theory]
    [InlineData(0, "orbit", "stop", null)]
    [InlineData(1, "live", "rest", null)]
    [InlineData(2, "bob", "rest", null)]
    [InlineData(4, "live", "rest", "blank")]
    [InlineData(7, "live", "rest", "blank")]
    public void An_earned_live_look_plays_while_zoomed_and_rests_after_and_an_unearned_one_never_shows(
        int n, string zoomed, string after, string? unearned)
    {
        // Clamped to 0–130, the range the pan allows, so a planet beyond an end is tapped from the
        // last reachable camera place.
        var at = new Vector3(Math.Clamp(Planets.All[n].Home.Position.X, 0f, 130f), 0f, -86.6f);
        using (var run = HomeRun.Start(HomeRun.Completed((n, 2)), camAt: at))
        {
            run.ZoomOn(n);
            Assert.Equal(zoomed, LiveState(run, n));
            var view = run.Home.planetZoomPosition[n];
            // LocalScale.X is half the view's height, so this taps 90% of the way to the top right
            // corner, still inside the view.
            run.Game.TapWorld(view.Position.X + 0.9f * view.LocalScale.X * 16f / 9f, view.Position.Y + 0.9f * view.LocalScale.X);
            run.Game.Advance(3.0);
            Assert.Equal(cameraZoomStatus.zoomedout, run.Home.camZoomStatus);
            Assert.Equal(after, LiveState(run, n));
        }
        using (var run = HomeRun.Start(camAt: at))
        {
            run.ZoomOn(n);
            Assert.Equal(unearned, LiveState(run, n));
        }
    }

    [Fact]
    public void Earths_clouds_plane_and_boat_fade_in_and_circle_while_zoomed_and_stop_circling_after()
    {
        using var run = HomeRun.Start(HomeRun.Completed((2, 2)), camAt: new Vector3(30f, 0f, -86.6f));
        var parts = run.Planet(2).GetComponent<planetscript>()!.planetLive!.GetComponent<planetlive>()!;
        var cloudOrbit = parts.objCloud!.Transform.Parent!;
        Assert.False(cloudOrbit.GameObject.GetComponent<RotateObject>()!.Enabled);

        run.ZoomOn(2);
        // ZoomOn has already let four seconds pass, so the move measured next is circling and not
        // the zoom.
        var before = parts.objPlane!.Transform.Position;
        run.Game.Advance(0.5);
        Assert.NotEqual(before, parts.objPlane.Transform.Position);
        Assert.All(new[] { parts.objCloud, parts.objCloud2!, parts.objPlane, parts.objBoat! },
            p => Assert.Equal(1f, p.GetComponent<SpriteRenderer>()!.Color.A, 3));

        var view = run.Home.planetZoomPosition[2].Position;
        run.Game.TapWorld(view.X - 12f, view.Y + 6f);
        run.Game.Advance(3.0);
        // Two samples half a second apart must be identical, which shows the circling has stopped
        // and not merely slowed.
        var still = parts.objPlane.Transform.Position;
        run.Game.Advance(0.5);
        Assert.Equal(still, parts.objPlane.Transform.Position);
        Assert.Equal("rest", parts.objBoat!.GetComponent<Animator>()!.CurrentStateName);
    }
}
