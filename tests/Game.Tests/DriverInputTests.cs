using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Testing;

namespace Game.Tests;

public class DriverInputTests
{
    // Camera at the origin, size 5, on a 1280x720 screen: world (2, 1) is pixel (784, 432).
    private static readonly Vector2 BallPixel = new(784, 432);

    /// <summary>Writes down, every frame, what the game sees of the input.</summary>
    private sealed class InputLog : Behaviour
    {
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            var touches = string.Join(",", Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}"));
            var mouse = Input.GetMouseButtonDown(0) ? "m0down" : Input.GetMouseButtonUp(0) ? "m0up" : "";
            Frames.Add($"{touches} {mouse}".Trim());
        }
    }

    /// <summary>A touch box that is not where the sprite is.</summary>
    private sealed class Box : Component, ITouchArea
    {
        public Bounds? TouchBounds => Bounds.FromCenterSize(new Vector3(-3, -2, 0), Vector3.One);
    }

    private static (GameDriver Game, InputLog Log, List<string> Gestures, List<Vector2> At) Start()
    {
        var game = GameDriver.Start();
        InputLog? log = null;
        game.Engine.Scenes.Register("t", e =>
        {
            var cam = new GameObject(e, "cam") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            var ball = new GameObject(e, "ball");
            ball.Transform.Position = new Vector3(2, 1, 0);
            ball.AddComponent<SpriteRenderer>().Size = new Vector2(1, 1);
            var boxed = new GameObject(e, "boxed");
            boxed.AddComponent<SpriteRenderer>().Size = new Vector2(1, 1);
            boxed.AddComponent<Box>();
            new GameObject(e, "far").Transform.Position = new Vector3(40, 0, 0);
            e.Find("far")!.AddComponent<SpriteRenderer>().Size = new Vector2(1, 1);
            log = new GameObject(e, "log").AddComponent<InputLog>();
        });
        game.Engine.Scenes.LoadScene("t");
        game.Frame();
        var seen = new List<string>();
        var at = new List<Vector2>();
        var g = game.Engine.Gestures;
        g.FingerDown += e => { seen.Add($"down{e.FingerId}"); at.Add(e.Position); };
        g.FingerUp += e => seen.Add($"up{e.FingerId}");
        g.Tap += e => { seen.Add("tap"); at.Add(e.Position); };
        g.Swipe += e => seen.Add("swipe " + e.Direction);
        g.Drag += e => { if (e.Phase != DragPhase.Move) seen.Add("drag " + e.Phase); };
        log!.Frames.Clear();
        return (game, log, seen, at);
    }

    [Fact]
    public void Tap_holds_the_mouse_finger_for_two_frames_at_the_centre_of_the_sprite()
    {
        var (game, log, seen, at) = Start();
        using (game)
        {
            game.Tap("ball");

            Assert.Equal(new[] { "0:Began m0down", "0:Stationary", "0:Ended m0up" }, log.Frames);
            Assert.Equal(new[] { "down0", "tap", "up0" }, seen);
            Assert.All(at, p => Assert.True(Vector2.Distance(BallPixel, p) < 0.01f, $"{p}"));
            Assert.Equal(BallPixel, game.Engine.Input.MousePosition, new Near());
        }
    }

    [Fact]
    public void A_touch_area_wins_over_the_renderer_and_world_taps_go_through_the_camera()
    {
        var (game, _, _, at) = Start();
        using (game)
        {
            game.Tap("boxed");
            game.TapWorld(2, 1);
            game.TapScreen(10, 20);

            var box = new Vector2((-3 / (5 * 16 / 9f) + 1) / 2 * 1280, (-2 / 5f + 1) / 2 * 720);
            Assert.Equal(new[] { box, box, BallPixel, BallPixel, new(10, 20), new(10, 20) }, at, new Near());
        }
    }

    [Fact]
    public void Press_holds_a_finger_across_frames_and_a_second_finger_gets_the_next_id()
    {
        var (game, _, seen, _) = Start();
        using (game)
        {
            game.Press(game.Find("ball")!);
            game.Advance(1.0);
            game.TapWorld(-2, 0);
            game.Release();

            Assert.Equal(new[] { "down0", "down1", "tap", "up1", "up0" }, seen);
            Assert.Throws<InvalidOperationException>(game.Release);
        }
    }

    [Fact]
    public void A_quick_stroke_swipes_and_a_slow_one_only_drags()
    {
        var (game, _, seen, _) = Start();
        using (game)
        {
            game.Swipe(new Vector2(-4, 0), new Vector2(4, 0));
            Assert.Equal(new[] { "down0", "drag Begin", "drag End", "swipe Right", "up0" }, seen);

            seen.Clear();
            var moved = Vector2.Zero;
            game.Engine.Gestures.Drag += e => moved += e.DeltaPosition;
            game.Drag(new Vector2(0, 3), new Vector2(0, -3), seconds: 1.0);
            Assert.Equal(new[] { "down0", "drag Begin", "drag End", "up0" }, seen);
            Assert.Equal(new Vector2(0, -432), moved, new Near());
        }
    }

    [Fact]
    public void Keys_and_tilt_are_held_for_their_time_and_then_let_go()
    {
        var (game, _, _, _) = Start();
        using (game)
        {
            var input = game.Engine.Input;
            var keyFrames = new List<string>();
            var tilts = new List<float>();
            game.Find("log")!.AddComponent<Probe>().OnUpdate = () =>
            {
                keyFrames.Add(input.GetKeyDown(Key.Escape) ? "down" : input.GetKeyUp(Key.Escape) ? "up" : input.GetKey(Key.Escape) ? "held" : "-");
                tilts.Add(input.Acceleration.X);
            };
            game.Frame();
            game.Press(Key.Escape, 0.1);
            game.Tilt(0.4f, 0.5);

            Assert.Equal(new[] { "-", "down", "held", "held", "held", "held", "held", "up" }, keyFrames.Take(8));
            Assert.Equal(30, tilts.Count(t => t == 0.4f));
            Assert.Equal(0f, tilts[^1]);
            Assert.Equal(1f, input.Acceleration.Length(), 4);
        }
    }

    [Fact]
    public void Taps_on_what_cannot_be_touched_say_why()
    {
        var (game, _, _, _) = Start();
        using (game)
        {
            Assert.Contains("\"nothing\"", Assert.Throws<InvalidOperationException>(() => game.Tap("nothing")).Message);
            Assert.Contains("not on screen", Assert.Throws<InvalidOperationException>(() => game.Tap("far")).Message);
            Assert.Contains("off the", Assert.Throws<InvalidOperationException>(() => game.TapWorld(0, 6)).Message);
            Assert.Contains("no touch area", Assert.Throws<InvalidOperationException>(() => game.Tap("log")).Message);
        }
    }

    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
