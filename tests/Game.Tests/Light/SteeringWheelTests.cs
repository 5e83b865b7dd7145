using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Light;

/// <summary>The on-screen steering wheel of capture the light, turned with a finger (the desktop mouse is finger 0).</summary>
public class SteeringWheelTests
{
    private static (LightFixture F, SteeringControl Wheel) Open()
    {
        var f = LightFixture.Start(3, seed: 40);
        f.QuietSky();
        return (f, f.Controller.steering!);
    }

    /// <summary>A drag between two points given in pixels from the wheel's centre (y up).</summary>
    private static void Drag(LightFixture f, SteeringControl wheel, Vector2 from, Vector2 to, double seconds)
    {
        var cam = Camera.Main(f.Game.Engine)!;
        Vector2 World(Vector2 px)
        {
            var p = cam.ScreenToWorldPoint(wheel.wheelCenter + px);
            return new Vector2(p.X, p.Y);
        }
        f.Game.Drag(World(from), World(to), seconds);
    }

    [Fact]
    public void The_touch_area_is_the_wheels_picture_on_screen_and_a_drag_begun_outside_it_never_turns_it()
    {
        var (f, wheel) = Open();
        using var _ = f;
        var r = wheel.wheelPosition;
        Assert.True(r.width > 100f && r.height > 100f, $"{r}");
        Assert.True(r.xMax <= f.Game.Engine.Screen.Width && r.yMax <= f.Game.Engine.Screen.Height, "the wheel is on screen");
        Assert.Equal(r.x + r.width / 2f, wheel.wheelCenter.X, 2);
        Assert.Equal(f.Game.Engine.Screen.Height - r.y - r.height / 2f, wheel.wheelCenter.Y, 2);

        Drag(f, wheel, new Vector2(-r.width / 2f - 8f, 0f), new Vector2(0f, 50f), 0.3);
        Drag(f, wheel, new Vector2(0f, r.height / 2f + 8f), new Vector2(55f, -10f), 0.3);
        Assert.Equal(0f, wheel.wheelAngle);
        Assert.False(wheel.wheelBeingHeld);
    }

    [Fact]
    public void Near_the_centre_the_finger_turns_nothing_but_is_followed_so_leaving_the_circle_does_not_jump()
    {
        var (f, wheel) = Open();
        using var _ = f;
        Drag(f, wheel, new Vector2(0f, 15f), new Vector2(15f, 0f), 0.3);
        Assert.Equal(0f, wheel.wheelAngle);
        Assert.Equal(90f, wheel.wheelTempAngle, 1);

        // From straight up close in, out to the left: only the part of the turn beyond 20 pixels counts
        // (the finger is last seen inside at about 60°), not the whole quarter turn.
        f.Game.Advance(0.1);
        Drag(f, wheel, new Vector2(0f, 10f), new Vector2(-150f, 0f), 0.5);
        Assert.InRange(wheel.wheelAngle, 22f, 35f);
    }

    [Fact]
    public void The_wheel_stops_at_85_degrees_steers_the_planet_as_a_tilt_does_and_springs_back_in_0_425_seconds()
    {
        var (f, wheel) = Open();
        using var _ = f;
        var x = f.Planet.Transform.Position.X;
        // Grabbed at the top and pulled round to the lower right: clockwise, far past the stop.
        Drag(f, wheel, new Vector2(0f, 60f), new Vector2(80f, -70f), 0.5);
        Assert.Equal(-85f, wheel.wheelAngle);
        Assert.Equal(-85f, wheel.Transform.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z, 1);
        Assert.True(f.Planet.Transform.Position.X > x + 3f, "the planet went right");

        for (var i = 0; i < 25; i++)
            f.Game.Frame();
        Assert.InRange(wheel.wheelAngle, -3.4f, -0.1f);
        f.Game.Frame();
        Assert.Equal(0f, wheel.wheelAngle);

        // Grabbed inside, it keeps turning wherever the finger goes, far outside the wheel to the left.
        Drag(f, wheel, new Vector2(0f, 50f), new Vector2(-600f, -40f), 0.6);
        Assert.Equal(85f, wheel.wheelAngle);
    }
}
