/*
 * Drives fingers over small touch scenes and compares the log kept by TouchFixture, whose entries
 * read receiver:Event:slot, with NC as the receiver when no collider owns the touch. Most tests
 * start from TwoButtons; the box tests build a single button and also question its collider
 * directly. The log keeps growing through a test, so a test either clears it between gestures or
 * expects the whole sequence. Slots are numbered from 0 and are taken again once their touch has
 * ended.
 */
using System.Numerics;
using LittleOrbits.Game;

namespace Game.Tests.Input;

/// <summary>How touches are bound to the object they went down on and what each receiver hears.</summary>
public class DispatchTests
{
    private static TouchFixture TwoButtons() => TouchFixture.Start(e =>
    {
        TouchFixture.Button(e, "btnA", new Vector3(-3f, 0f, 0f), new Vector2(2f, 2f));
        TouchFixture.Button(e, "btnB", new Vector3(3f, 0f, 0f), new Vector2(2f, 2f));
    });

    [Fact]
    public void A_finger_that_slides_off_its_button_tells_that_button_everything_and_a_tap_only_down_and_up()
    {
        using var f = TwoButtons();
        // The finger ends on btnB's centre, yet btnB must not appear in the log: the receiver is
        // fixed at touch down. Folded is used because the number of Moving events depends on how
        // many frames the drag takes.
        f.Game.Drag(new Vector2(-3f, 0f), new Vector2(3f, 0f), 0.3);
        Assert.Equal(new[] { "btnA:TouchDown:0", "btnA:BeginMove:0", "btnA:Moving*:0", "btnA:EndMove:0", "btnA:TouchUp:0" }, f.Folded());

        f.Events.Clear();
        f.Game.Tap("btnB");
        Assert.Equal(new[] { "btnB:TouchDown:0", "btnB:TouchUp:0" }, f.Events);

        f.Events.Clear();
        // The boxes span x -4 to -2 and 2 to 4, with y from -1 to 1, so a tap at (0, 3) meets
        // neither.
        f.Game.TapWorld(0f, 3f);
        Assert.Equal(new[] { "NC:TouchDown:0", "NC:TouchUp:0" }, f.Events);
    }

    [Fact]
    public void A_second_finger_on_a_held_button_goes_to_the_no_collider_events_for_its_whole_life()
    {
        using var f = TwoButtons();
        var a = f.Game.Find("btnA")!;
        f.Game.Press(a);
        f.Game.Press(a);
        // The expected log shows the later finger, slot 1, lifting first and the one holding the
        // button last.
        f.Game.Release();
        f.Game.Release();
        Assert.Equal(new[] { "btnA:TouchDown:0", "NC:TouchDown:1", "NC:TouchUp:1", "btnA:TouchUp:0" }, f.Events);
    }

    [Fact]
    public void Eight_fingers_take_the_eight_slots_and_a_ninth_says_nothing()
    {
        using var f = TwoButtons();
        var b = f.Game.Find("btnB")!;
        for (var i = 0; i < 9; i++)
            f.Game.Press(b);
        // Nine presses give eight events: the first finger holds btnB, the next seven go to the
        // no-collider events in slots 1 to 7, and the ninth finds no slot.
        Assert.Equal(8, f.Events.Count);
        Assert.Equal("btnB:TouchDown:0", f.Events[0]);
        Assert.All(Enumerable.Range(1, 7), i => Assert.Equal($"NC:TouchDown:{i}", f.Events[i]));
        for (var i = 0; i < 9; i++)
            f.Game.Release();
        Assert.Equal(8, f.Events.Count(e => e.Contains("TouchUp", StringComparison.Ordinal)));
        // GetFirstTouch gives -1 when no slot is in use, so lifting the ninth finger must leave
        // nothing behind either.
        Assert.Equal(-1, f.Observer.GetFirstTouch());
    }

    [Theory]
    [InlineData(1f, 0f, false)]     // the upper x edge is outside
    [InlineData(0f, 1f, false)]     // so is the upper y edge
    [InlineData(-1f, -1f, true)]    // the lower edges are inside
    [InlineData(0.999f, 0.999f, true)]
    [InlineData(-1.001f, 0f, false)]
    public void The_own_box_holds_its_lower_edges_and_not_its_upper_ones_at_any_depth(float x, float y, bool inside)
    {
        // A size of 2 around the origin spans -1 to 1 on both axes. The button stands at z 5 and
        // is tested at z 0 and z -40, so the answer may depend on x and y only.
        using var f = TouchFixture.Start(e => TouchFixture.Button(e, "box", new Vector3(0f, 0f, 5f), new Vector2(2f, 2f)));
        var box = f.Game.Find("box")!.GetComponent<ObserverCollider>()!;
        Assert.Equal(inside, box.HitTest(new Vector3(x, y, 0f)));
        Assert.Equal(inside, box.HitTest(new Vector3(x, y, -40f)));
    }

    [Fact]
    public void A_scaled_box_moves_its_centre_by_the_scaled_offset_and_a_tap_on_it_lands()
    {
        using var f = TouchFixture.Start(e =>
        {
            // Scale 2 applies to both the offset and the size: the centre is -2 + 1 × 2 = 0 in x,
            // and the unit box becomes 2 × 2.
            var oc = TouchFixture.Button(e, "wide", new Vector3(-2f, 1f, 0f), new Vector2(1f, 1f));
            oc.ColliderPos = new Vector3(1f, 0f, 0f);
            oc.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        });
        var oc = f.Game.Find("wide")!.GetComponent<ObserverCollider>()!;
        var b = oc.RecalculateBounds();
        Assert.Equal(new Vector3(0f, 1f, 0f), b.Center);
        Assert.Equal(new Vector3(2f, 2f, 0f), b.Size);
        // The box now starts at x -1, so -1.5 is outside. With the offset left unscaled it would
        // span -2 to 0 and wrongly hold this point.
        Assert.False(oc.HitTest(new Vector3(-1.5f, 1f, 0f)));
        f.Game.Tap("wide");
        Assert.Equal(new[] { "wide:TouchDown:0", "wide:TouchUp:0" }, f.Events);
    }

    [Fact]
    public void A_button_switched_off_while_held_still_hears_its_up_and_then_takes_no_new_touch()
    {
        using var f = TwoButtons();
        var a = f.Game.Find("btnA")!;
        f.Game.Press(a);
        // Disabling affects only the search for a new touch's receiver. The held touch is already
        // bound and still delivers its up, while the later tap on the same spot falls through to
        // NC.
        a.GetComponent<ObserverCollider>()!.Enabled = false;
        f.Game.Advance(0.1);
        f.Game.Release();
        f.Game.TapWorld(-3f, 0f);
        Assert.Equal(new[] { "btnA:TouchDown:0", "btnA:TouchUp:0", "NC:TouchDown:0", "NC:TouchUp:0" }, f.Events);
    }

    [Fact]
    public void A_button_destroyed_while_held_leaves_the_list_and_the_rest_of_the_touch_goes_to_the_observer()
    {
        using var f = TwoButtons();
        var a = f.Game.Find("btnA")!;
        var oc = a.GetComponent<ObserverCollider>()!;
        f.Game.Press(a);
        f.Game.Engine.Destroy(a);
        // The list is read after a frame has passed since the destroy call.
        f.Game.Frame();
        Assert.DoesNotContain(oc, f.Observer.ObserverClients);
        f.Game.Release();
        f.Game.TapWorld(-3f, 0f);
        Assert.Equal(new[] { "btnA:TouchDown:0", "NC:TouchUp:0", "NC:TouchDown:0", "NC:TouchUp:0" }, f.Events);
        Assert.Single(f.Observer.ObserverClients);
    }

    [Fact]
    public void A_touch_whose_end_was_missed_is_ended_when_its_finger_is_gone_and_its_slot_comes_free()
    {
        using var f = TwoButtons();
        var a = f.Game.Find("btnA")!;
        f.Game.Press(a);
        // While its object is inactive the observer does not see the release, and the extra frame
        // lets the finger vanish from the input as well. Once active again, it has to notice the
        // missing finger and send the up itself.
        f.Observer.GameObject.SetActive(false);
        f.Game.Release();
        f.Game.Frame();
        f.Observer.GameObject.SetActive(true);
        f.Game.Frame();
        Assert.Equal(new[] { "btnA:TouchDown:0", "btnA:TouchUp:0" }, f.Events);
        Assert.Equal(-1, f.Observer.GetFirstTouch());
        f.Game.Tap("btnB");
        // Index 2 follows btnA's two events; slot 0 in the entry proves that the abandoned slot
        // was given back.
        Assert.Equal("btnB:TouchDown:0", f.Events[2]);
    }
}
