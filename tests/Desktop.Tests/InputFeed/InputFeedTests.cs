using LittleOrbits.Desktop;
using LittleOrbits.Engine;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Desktop.Tests.InputFeed;

public class InputFeedTests
{
    private const float Frame = 1f / 60;

    private static MouseState Mouse(int x, int y, bool left = false, bool right = false) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released,
            right ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released);

    private static void Fill(LittleOrbits.Desktop.InputFeed feed, RawInput raw, MouseState mouse, Keys[]? keys = null,
        TouchLocation[]? touches = null, bool active = true, GamePadState? pad = null) =>
        feed.Fill(raw, mouse, new KeyboardState(keys ?? Array.Empty<Keys>()), pad ?? GamePadState.Default,
            new TouchCollection(touches ?? Array.Empty<TouchLocation>()), active, 720, Frame);

    [Fact]
    public void The_held_left_button_is_finger_0_counted_from_the_bottom_left_and_only_in_the_active_window()
    {
        var feed = new LittleOrbits.Desktop.InputFeed();
        var raw = new RawInput();

        Fill(feed, raw, Mouse(100, 20, left: true, right: true));
        Assert.Equal((0, new System.Numerics.Vector2(100, 700)), Assert.Single(raw.Fingers));
        Assert.Equal(new[] { true, true, false }, raw.MouseButtons);

        Fill(feed, raw, Mouse(100, 20));
        Assert.Empty(raw.Fingers);
        Assert.Equal(new System.Numerics.Vector2(100, 700), raw.MousePosition);

        Fill(feed, raw, Mouse(100, 20, left: true), keys: new[] { Keys.Escape }, active: false);
        Assert.Empty(raw.Fingers);
        Assert.Empty(raw.KeysHeld);
        Assert.False(raw.MouseButtons[0]);
    }

    [Fact]
    public void Real_touches_are_fingers_from_1_and_the_mouse_echo_of_a_touch_is_not_a_second_finger()
    {
        var feed = new LittleOrbits.Desktop.InputFeed();
        var raw = new RawInput();
        var touches = new[]
        {
            new TouchLocation(0, TouchLocationState.Pressed, new XnaVector2(10, 710)),
            new TouchLocation(4, TouchLocationState.Moved, new XnaVector2(640, 360)),
            new TouchLocation(5, TouchLocationState.Released, new XnaVector2(1, 1)),
        };
        Fill(feed, raw, Mouse(10, 710, left: true), touches: touches);
        Assert.Equal(new[] { (1, new System.Numerics.Vector2(10, 10)), (5, new System.Numerics.Vector2(640, 360)) }, raw.Fingers);
    }

    [Theory]
    [InlineData(Keys.Escape, Key.Escape)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.NumPad7, Key.D7)]
    [InlineData(Keys.D0, Key.D0)]
    [InlineData(Keys.F11, Key.F11)]
    [InlineData(Keys.Q, Key.Q)]
    [InlineData(Keys.M, Key.M)]
    [InlineData(Keys.LeftShift, Key.None)]
    public void Keys_map_to_the_engines_keys(Keys key, Key expected) =>
        Assert.Equal(expected, LittleOrbits.Desktop.InputFeed.Map(key));

    [Fact]
    public void Steering_keys_tilt_the_accelerometer_smoothly_toward_the_side_and_back_to_rest()
    {
        var feed = new LittleOrbits.Desktop.InputFeed();
        var raw = new RawInput();
        var tilt = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Fill(feed, raw, Mouse(0, 0), keys: new[] { Keys.Right });
            tilt.Add(raw.Acceleration.X);
        }
        Assert.Equal(new System.Numerics.Vector2(1, 0), raw.Axes);
        const float max = LittleOrbits.Desktop.InputFeed.MaxTilt;
        // Eases in: the first tenth of the time covers far less than a tenth of the way.
        Assert.InRange(tilt[1], 0.001f * max, 0.06f * max);
        // Gets there in 0.3 s, never past it, always moving on.
        Assert.InRange(tilt[8], max / 3f, 2f * max / 3f);
        Assert.Equal(max, tilt[17], 4);
        Assert.All(tilt, t => Assert.InRange(t, 0f, max));
        Assert.True(tilt.Zip(tilt.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(0f, raw.RotationRate.Length());
        Assert.Equal(1f, raw.Acceleration.Length(), 3);

        for (var i = 0; i < 60; i++)
            Fill(feed, raw, Mouse(0, 0));
        Assert.Equal(0f, raw.Acceleration.X);
        Assert.Equal(System.Numerics.Vector2.Zero, raw.Axes);

        for (var i = 0; i < 60; i++)
            Fill(feed, raw, Mouse(0, 0), keys: new[] { Keys.A });
        Assert.Equal(-max, raw.Acceleration.X, 3);
    }

    [Fact]
    public void Reversing_mid_way_turns_smoothly_and_never_swings_past_the_new_side()
    {
        var tilt = new TiltSmoother();
        for (var i = 0; i < 9; i++)
            tilt.Step(0.6f, Frame);
        var before = tilt.Value;
        var path = new List<float>();
        for (var i = 0; i < 30; i++)
            path.Add(tilt.Step(-0.6f, Frame));
        // It carries on a little the way it was going, then turns; no jump from one frame to the next.
        Assert.True(path[0] >= before);
        Assert.All(path.Prepend(before).Zip(path), p => Assert.True(MathF.Abs(p.Second - p.First) < 0.1f));
        Assert.All(path, v => Assert.True(v >= -0.6f));
        Assert.Equal(-0.6f, path[^1]);
    }

    [Fact]
    public void The_tilt_moves_the_same_at_any_frame_rate()
    {
        var fast = new TiltSmoother();
        var slow = new TiltSmoother();
        for (var i = 0; i < 12; i++)
            fast.Step(0.6f, 1f / 120);
        for (var i = 0; i < 3; i++)
            slow.Step(0.6f, 1f / 30);
        Assert.Equal(fast.Value, slow.Value, 4);
    }

    [Fact]
    public void Keys_held_by_an_input_script_count_and_steer_even_when_the_window_is_not_active()
    {
        var feed = new LittleOrbits.Desktop.InputFeed();
        var raw = new RawInput();
        for (var i = 0; i < 30; i++)
            feed.Fill(raw, Mouse(0, 0), new KeyboardState(Keys.Left), GamePadState.Default, new TouchCollection(Array.Empty<TouchLocation>()),
                false, 720, Frame, new[] { Key.Right });
        Assert.Equal(new[] { Key.Right }, raw.KeysHeld);
        Assert.Equal(LittleOrbits.Desktop.InputFeed.MaxTilt, raw.Acceleration.X, 4);
    }

    [Fact]
    public void A_gamepads_left_stick_steers_past_its_dead_zone()
    {
        var pad = new GamePadState(new GamePadThumbSticks(new XnaVector2(-0.5f, 0.1f), XnaVector2.Zero), new GamePadTriggers(),
            new GamePadButtons(), new GamePadDPad());
        Assert.True(pad.IsConnected);
        var axes = LittleOrbits.Desktop.InputFeed.Steering(new HashSet<Key>(), pad);
        Assert.Equal(-0.5f, axes.X, 2);
        Assert.Equal(0f, axes.Y);
        Assert.Equal(0.5f, LittleOrbits.Desktop.InputFeed.Steering(new HashSet<Key> { Key.Right, Key.D }, pad).X, 2);
    }
}
