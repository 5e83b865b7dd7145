/*
 * Places objects over one another along z, taps the spot they share and reads from the log which
 * one took the touch. PhysicsButton makes objects that only the physics pass can find, and
 * TouchFixture.Button makes ones found through their own box, so a test decides which passes
 * compete. The camera stands at z -10, which makes a smaller z the nearer one.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Input;

/// <summary>Which object a new touch goes down on: physics boxes against own boxes, by depth.</summary>
public class HitTestTests
{
    /// <summary>A touchable object found through its physics box (its own box is empty).</summary>
    private static ObserverCollider PhysicsButton(GameEngine e, string name, float z, bool withObserver = true, float size = 2f)
    {
        var go = new GameObject(e, name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().Size = new Vector2(size, size);
        // Without an observer the result is null despite its type, so a caller passing false must
        // not use it.
        return withObserver ? go.AddComponent<ObserverCollider>() : null!;
    }

    [Theory]
    [InlineData(-1f, 0f, "physical")] // the physics hit is nearer: it wins
    [InlineData(0f, 0f, "boxed")]     // equal depth: the own box wins
    [InlineData(1f, 0f, "boxed")]
    public void A_physics_hit_beats_an_own_box_only_when_strictly_nearer(float physicsZ, float boxZ, string winner)
    {
        using var f = TouchFixture.Start(e =>
        {
            PhysicsButton(e, "physical", physicsZ);
            TouchFixture.Button(e, "boxed", new Vector3(0f, 0f, boxZ), new Vector2(2f, 2f));
        });
        f.Game.TapWorld(0.2f, 0.2f);
        Assert.Equal(new[] { $"{winner}:TouchDown:0", $"{winner}:TouchUp:0" }, f.Events);
        // PhysicsHit is read after the tap has ended and still tells which pass found the
        // receiver.
        Assert.Equal(winner == "physical", f.Observer.PhysicsHit);
    }

    [Theory]
    [InlineData(true, "near")]     // of the hits with a live collider component, the nearest wins
    [InlineData(false, "middle")]  // a disabled component is passed over; the object without one too
    public void Of_several_physics_hits_the_smallest_z_with_an_enabled_collider_component_wins(bool nearEnabled, string winner)
    {
        using var f = TouchFixture.Start(e =>
        {
            // This is the nearest box in both cases but has no ObserverCollider, so it must not
            // block the ones behind it.
            PhysicsButton(e, "nothing", -1f, withObserver: false);
            PhysicsButton(e, "near", 0f).Enabled = nearEnabled;
            PhysicsButton(e, "middle", 2f);
            PhysicsButton(e, "far", 4f);
        });
        ObserverTouch? down = null;
        // This handler comes on top of the fixture's log and keeps the touch object, so its hit
        // data can be checked after the tap.
        f.Game.Find(winner)!.GetComponent<ObserverCollider>()!.TouchDown += t => down = t;
        f.Game.TapWorld(0f, 0f);
        Assert.Equal(new[] { $"{winner}:TouchDown:0", $"{winner}:TouchUp:0" }, f.Events);
        Assert.True(down!.IsPhysics);
        Assert.Equal(winner, down.Hit.GameObject.Name);
        Assert.Equal(f.Game.Find(winner)!.Transform.Position.Z, down.Hit.Point.Z);
    }

    [Fact]
    public void A_switched_off_physics_box_keeps_its_held_touch_and_takes_no_new_one_until_switched_on()
    {
        using var f = TouchFixture.Start(e => PhysicsButton(e, "btnPlay", 0f));
        var button = f.Game.Find("btnPlay")!;
        var oc = button.GetComponent<ObserverCollider>()!;
        var common = CommonFunction.Find(f.Game.Engine)!;

        f.Game.Press(button);
        // The null entry must be skipped. The call switches the BoxCollider itself off, which
        // hides the button from new touches but leaves the held one bound.
        common.EnableColliders(false, new[] { oc, null });
        Assert.False(button.GetComponent<BoxCollider>()!.Enabled);
        f.Game.Release();
        f.Game.TapWorld(0f, 0f);
        common.EnableColliders(true, new[] { oc });
        f.Game.TapWorld(0f, 0f);
        // The three pairs are the press held across the switch, the tap while the box is off, and
        // the tap after it is on again.
        Assert.Equal(new[]
        {
            "btnPlay:TouchDown:0", "btnPlay:TouchUp:0",
            "NC:TouchDown:0", "NC:TouchUp:0",
            "btnPlay:TouchDown:0", "btnPlay:TouchUp:0",
        }, f.Events);
    }

    [Fact]
    public void Objects_on_layers_outside_the_mask_are_not_touched_by_either_pass()
    {
        using var f = TouchFixture.Start(e =>
        {
            // One object for the physics pass and one for the own-box pass, both under the tap, so
            // a pass that ignored the mask would show its object's name in the log.
            PhysicsButton(e, "hidden", 0f).GameObject.Layer = Layers.IgnoreRaycast;
            TouchFixture.Button(e, "boxed", new Vector3(0f, 0f, 0f), new Vector2(2f, 2f)).GameObject.Layer = Layers.IgnoreRaycast;
        });
        f.Game.TapWorld(0f, 0f);
        Assert.Equal(new[] { "NC:TouchDown:0", "NC:TouchUp:0" }, f.Events);
    }
}
