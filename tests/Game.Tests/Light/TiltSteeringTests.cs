/*
 * Tilts the planet along its path by known amounts and compares the distance ridden, the position
 * and the end flags, starting each step where the last one left the planet, so the order matters.
 */
using LittleOrbits.Engine;

namespace Game.Tests.Light;

/// <summary>Steering the planet by tilting: the speed, the dead zone and the ends of the path.</summary>
public class TiltSteeringTests
{
    [Fact]
    public void The_planet_rides_170_units_a_second_per_unit_of_tilt_stands_in_the_dead_zone_and_waits_at_each_end_until_tilted_back()
    {
        using var f = LightFixture.Start(3, seed: 50);
        f.QuietSky();
        var ride = f.Planet.GetComponent<PathFollower>()!;
        var c = f.Controller;
        float X() => f.Planet.Transform.Position.X;

        var from = ride.Distance;
        f.Game.Tilt(0.1f, 0.5);
        // 0.1 × 170 × 0.5 is 8.5 units along the path, give or take 0.6.
        Assert.InRange(ride.Distance - from, 0.1f * 170f * 0.5f - 0.6f, 0.1f * 170f * 0.5f + 0.6f);

        var x = X();
        // Without a dead zone this tilt would carry the planet about 2.5 units in the second.
        f.Game.Tilt(0.015f, 1.0);
        Assert.Equal(x, X(), 1);

        f.Game.Tilt(0.3f, 1.5);
        Assert.True(ride.IsAtEnd);
        Assert.True(c.reachRightEnd);
        // A tilt back that is within the dead zone must neither move the planet nor clear the end
        // flag.
        f.Game.Tilt(-0.015f, 1.0);
        Assert.Equal(20f, X(), 1);
        Assert.True(c.reachRightEnd);
        f.Game.Tilt(-0.3f, 0.3);
        Assert.False(c.reachRightEnd);
        Assert.True(X() < 17f);

        // The same rules, mirrored at the left end.
        f.Game.Tilt(-0.3f, 2.0);
        Assert.True(c.reachLeftEnd);
        Assert.Equal(-20f, X(), 1);
        f.Game.Tilt(0.015f, 1.0);
        Assert.True(c.reachLeftEnd);
        Assert.Equal(-20f, X(), 1);
        f.Game.Tilt(0.3f, 0.3);
        Assert.False(c.reachLeftEnd);
        Assert.True(X() > -17f);
    }
}
