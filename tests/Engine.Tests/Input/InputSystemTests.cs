/*
 * Tests the input system by feeding it fingers, keys, taps and host axes and reading back touches,
 * mouse state and axes. Each test owns a fresh rig, so no finger or key carries over to the next.
 * After `Finger` and `Lift` the result is read straight away, while a change made in `rig.Raw`
 * shows only once a frame has run. `Raw` describes what is held now, and the phases and edges come
 * from comparing one frame with the next.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void A_touch_goes_through_its_phases_with_the_deltas_between_frames()
    {
        using var rig = TestEngine.Running();
        var seen = new List<Touch>();

        rig.Finger(3, 100, 200);
        seen.Add(rig.Input.GetTouch(0));
        rig.Frame();
        seen.Add(rig.Input.GetTouch(0));
        rig.Finger(3, 130, 190);
        seen.Add(rig.Input.GetTouch(0));
        rig.Lift(3);
        seen.Add(rig.Input.GetTouch(0));

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended },
            seen.Select(t => t.Phase));
        Assert.All(seen, t => Assert.Equal(3, t.FingerId));
        // The third delta is (130 - 100, 190 - 200) = (30, -10). The lift adds no movement, so the
        // ended touch has a zero delta but keeps its last position.
        Assert.Equal(new[] { Vector2.Zero, Vector2.Zero, new Vector2(30, -10), Vector2.Zero }, seen.Select(t => t.DeltaPosition));
        Assert.Equal(new Vector2(130, 190), seen[3].Position);
        // A touch that has just begun has no earlier frame to measure from, so its delta time is
        // 0.
        Assert.Equal(0f, seen[0].DeltaTime);
        Assert.Equal((float)TestEngine.FrameSeconds, seen[2].DeltaTime, 5);

        // The ended touch stays readable for the frame of its lift; one more frame removes it.
        rig.Frame();
        Assert.Equal(0, rig.Input.TouchCount);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(95)]
    [InlineData(5000)]
    public void A_touch_screen_finger_is_never_a_mouse_however_many_touches_came_before(int id)
    {
        // Touch screens number fingers on through a session; only queued taps and the mouse are mouse presses.
        using var rig = TestEngine.Running();
        rig.Finger(id, 100, 200);
        Assert.False(rig.Input.IsMousePointer(id));
        rig.Lift(id);
        // The lifted finger is dropped in the frame that brings in the tap, so index 0 below is
        // the tap and not the old finger.
        rig.Input.QueueTap(new Vector2(40, 40));
        rig.Frame();
        Assert.True(rig.Input.IsMousePointer(rig.Input.GetTouch(0).FingerId));
    }

    [Fact]
    public void A_vanished_finger_ends_at_its_last_place_for_one_frame_while_the_others_go_on()
    {
        using var rig = TestEngine.Running();
        // Editing the raw list puts both fingers down in the same frame.
        rig.Raw.Fingers.Add((0, new Vector2(10, 10)));
        rig.Raw.Fingers.Add((1, new Vector2(50, 50)));
        rig.Frame();
        rig.Raw.Fingers.Clear();
        // Finger 0 is simply missing from the new list, and that absence is what ends its touch.
        rig.Raw.Fingers.Add((1, new Vector2(55, 50)));
        rig.Frame();

        Assert.Equal(2, rig.Input.TouchCount);
        Assert.True(rig.Input.TryGetTouch(0, out var gone));
        Assert.Equal((TouchPhase.Ended, new Vector2(10, 10)), (gone.Phase, gone.Position));
        Assert.True(rig.Input.TryGetTouch(1, out var stays));
        Assert.Equal(TouchPhase.Moved, stays.Phase);

        rig.Frame();
        Assert.Equal(1, rig.Input.TouchCount);
        Assert.False(rig.Input.TryGetTouch(0, out _));

        // The same id coming back is a new touch.
        rig.Finger(0, 20, 20);
        Assert.True(rig.Input.TryGetTouch(0, out var again));
        Assert.Equal(TouchPhase.Began, again.Phase);
    }

    [Fact]
    public void Keys_and_buttons_have_one_frame_edges_and_the_first_finger_is_mouse_button_0()
    {
        using var rig = TestEngine.Running();
        (bool Down, bool Held, bool Up, bool Mouse0Down, bool Mouse0, bool Mouse0Up) Read() => (
            rig.Input.GetKeyDown(Key.Escape), rig.Input.GetKey(Key.Escape), rig.Input.GetKeyUp(Key.Escape),
            rig.Input.GetMouseButtonDown(0), rig.Input.GetMouseButton(0), rig.Input.GetMouseButtonUp(0));

        // The key is set before the finger goes down, so both are first seen in the same frame and
        // their down edges can be checked together.
        rig.Raw.KeysHeld.Add(Key.Escape);
        rig.Finger(0, 40, 60);
        Assert.Equal((true, true, false, true, true, false), Read());
        Assert.True(rig.Input.AnyKeyDown);
        Assert.Equal(new Vector2(40, 60), rig.Input.MousePosition);

        rig.Frame();
        Assert.Equal((false, true, false, false, true, false), Read());
        Assert.True(rig.Input.AnyKey);
        Assert.False(rig.Input.AnyKeyDown);

        // Again the key changes before the `Lift`, which makes both up edges fall in one frame.
        rig.Raw.KeysHeld.Clear();
        rig.Lift(0);
        Assert.Equal((false, false, true, false, false, true), Read());
        // With no finger left, the mouse position stays where the last one was.
        Assert.Equal(new Vector2(40, 60), rig.Input.MousePosition);

        rig.Frame();
        Assert.Equal((false, false, false, false, false, false), Read());
        Assert.False(rig.Input.AnyKey);
    }

    [Fact]
    public void Quick_taps_at_one_spot_count_up_and_a_slow_one_starts_again()
    {
        using var rig = TestEngine.Running();
        var counts = new List<int>();
        // Reads the tap count while the finger is still down, before the lift ends the touch.
        void TapAt(float x)
        {
            rig.Finger(0, x, 100);
            counts.Add(rig.Input.GetTouch(0).TapCount);
            rig.Lift(0);
        }

        // 105 is close enough to 100 to count as a second tap, while 300 is too far and starts
        // again at 1. The last tap hits the same spot, so only the 40 frames of waiting can reset
        // it.
        TapAt(100);
        TapAt(105);
        TapAt(300);
        rig.Frames(40);
        TapAt(300);

        Assert.Equal(new[] { 1, 2, 1, 1 }, counts);
    }

    [Fact]
    public void Axes_come_from_the_host_or_else_from_the_arrow_and_letter_keys()
    {
        using var rig = TestEngine.Running();
        rig.Raw.KeysHeld.Add(Key.A);
        rig.Raw.KeysHeld.Add(Key.Up);
        rig.Frame();
        Assert.Equal((-1f, 1f), (rig.Input.GetAxis("Horizontal"), rig.Input.GetAxis("Vertical")));

        // The fallback works for each axis alone: 0.25 from the host replaces the -1 of key A, but
        // the host's 0 for the vertical leaves the Up key's 1 in force.
        rig.Raw.Axes = new Vector2(0.25f, 0f);
        rig.Frame();
        Assert.Equal((0.25f, 1f), (rig.Input.GetAxis("Horizontal"), rig.Input.GetAxis("Vertical")));

        // An unknown axis name gives 0 and a warning that names it, not an exception.
        Assert.Equal(0f, rig.Input.GetAxis("Jump"));
        Assert.Contains(rig.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Jump"));
    }
}
