/*
 * Exercises the Tween calls against a running engine: each test makes objects, starts tweens on
 * them, steps the engine for a stretch of time and then reads the transforms, colours or callback
 * counts. The stretches are chosen to end clearly before or after a delay or duration, so a frame
 * of rounding does not decide the result. Several tests start a ValueTo beside the tween under
 * test and use its per-frame callback as a probe. The allocation test steps the tween list
 * directly instead.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own engine and
    /// no tween carries over; Dispose ends it.
    /// </summary>
    private readonly TestEngine _f = TestEngine.Running();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Jolts => new() { "punchPosition", "punchScale", "punchRotation", "shakePosition", "shakeScale", "shakeRotation" };

    [Theory]
    [MemberData(nameof(Jolts))]
    public void Punch_and_shake_leave_the_rest_and_end_exactly_on_it(string jolt)
    {
        var go = _f.Make("star");
        var t = go.Transform;
        // The rest pose avoids zero position, unit scale and zero rotation, so a jolt that ended
        // on a default pose instead of the object's own would be caught.
        t.LocalPosition = new Vector3(1.5f, -2f, 3f);
        t.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        t.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var (pos, scale, rot) = (t.LocalPosition, t.LocalScale, t.LocalRotation);
        var amount = new Vector3(0.5f, 0.5f, 0f);
        switch (jolt)
        {
            case "punchPosition": Tween.PunchPosition(go, amount, 1f); break;
            case "punchScale": Tween.PunchScale(go, amount, 1f); break;
            case "punchRotation": Tween.PunchRotation(go, new Vector3(0, 0, 40), 1f); break;
            case "shakePosition": Tween.ShakePosition(go, amount, 1f); break;
            case "shakeScale": Tween.ShakeScale(go, amount, 1f); break;
            default: Tween.ShakeRotation(go, new Vector3(0, 0, 40), 1f); break;
        }
        _f.Run(0.1);
        // Each case jolts just one of the three properties, so a change in any one of them is
        // enough.
        Assert.False(t.LocalPosition == pos && t.LocalScale == scale && t.LocalRotation == rot, "it never moved");

        // A second jolt before the first is over springs back to the first one's rest, not to where it was caught.
        Tween.PunchPosition(go, amount, 1f);
        Tween.ShakeScale(go, amount, 1f);
        Tween.PunchRotation(go, new Vector3(0, 0, 40), 1f);
        // The second round of jolts lasts 1 s, so 1.2 s sees them all out.
        _f.Run(1.2);

        Assert.Equal(pos, t.LocalPosition);
        Assert.Equal(scale, t.LocalScale);
        // A quaternion and its negative are the same rotation, hence the absolute dot product.
        // Rotation gets a small tolerance, while position and scale must match exactly.
        Assert.True(MathF.Abs(Quaternion.Dot(rot, t.LocalRotation)) > 0.99999f);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void A_later_tween_of_a_kind_replaces_the_running_one_and_other_kinds_go_on()
    {
        var go = _f.Make("ball");
        var moves = 0;
        Tween.MoveTo(go, new TweenArgs { X = 10, Time = 1, OnComplete = () => moves++ });
        Tween.ScaleTo(go, new Vector3(2, 2, 1), 1f);
        _f.Run(0.2);
        // The two callbacks add different amounts, so the total names the one that ran: 10 is the
        // later move alone, 1 the earlier alone, 11 both.
        Tween.MoveTo(go, new TweenArgs { Y = -4, Time = 0.5f, EaseType = Ease.Linear, OnComplete = () => moves += 10 });
        // Read before another step, so this is the x at which the first move was caught, somewhere
        // between 0 and 10.
        var xWhenReplaced = go.Transform.Position.X;
        _f.Run(1.5);

        Assert.Equal(10, moves); // only the later move completed
        Assert.Equal(new Vector3(xWhenReplaced, -4, 0), go.Transform.Position); // x stopped where it was; only y was given
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
    }

    [Fact]
    public void A_delayed_tween_takes_over_only_when_its_delay_is_over()
    {
        var button = _f.Make("button");
        var peak = 0f;
        Tween.MoveTo(button, new TweenArgs { Y = 2, Time = 0.5f, EaseType = Ease.Linear });
        // Both moves are of one kind, yet this one must leave the first running while it waits: y
        // climbs from 0 to 2 in 0.5 s, then returns to 0 by 1 s. Had it replaced the first at
        // once, the peak would never come near 2.
        Tween.MoveTo(button, new TweenArgs { Y = 0, Time = 0.5f, Delay = 0.5f, EaseType = Ease.Linear });
        Tween.ValueTo(button, 0f, 1f, new TweenArgs { Time = 1f }, _ => peak = MathF.Max(peak, button.Transform.Position.Y));
        _f.Run(1.1);

        Assert.Equal(2f, peak, 1);
        Assert.Equal(0f, button.Transform.Position.Y);
    }

    [Fact]
    public void At_time_scale_0_only_tweens_that_ignore_it_run_and_their_delay_counts_real_time()
    {
        var popup = _f.Make("btnResume");
        var scenery = _f.Make("planet");
        popup.Transform.Position = new Vector3(0, 38, 0);
        _f.Engine.Time.TimeScale = 0f;
        // Delay plus duration is 0.75 s of real time: after 0.2 s the popup has not started, after
        // 0.8 s it has arrived.
        Tween.MoveTo(popup, new TweenArgs { Y = 0, Time = 0.5f, Delay = 0.25f, EaseType = Ease.EaseOutBack, IgnoreTimeScale = true });
        Tween.MoveTo(scenery, new TweenArgs { X = 5, Time = 0.5f });
        _f.Run(0.2);
        Assert.Equal(38f, popup.Transform.Position.Y); // still waiting out its delay
        _f.Run(0.6);

        Assert.Equal(0f, popup.Transform.Position.Y);
        Assert.Equal(0f, scenery.Transform.Position.X);
        // The scenery tween was held, not dropped: once time runs again, 0.6 s is enough for its
        // full 0.5 s.
        _f.Engine.Time.TimeScale = 1f;
        _f.Run(0.6);
        Assert.Equal(5f, scenery.Transform.Position.X);
    }

    [Fact]
    public void A_completion_by_name_reaches_the_behaviours_of_the_target()
    {
        var button = _f.Make("btnResume");
        var controller = _f.Make("controller");
        var own = button.AddComponent<Receiver>();
        var other = controller.AddComponent<Receiver>();
        // With no OnCompleteTarget the name is called on the tweened object itself; the next tween
        // sends it to the controller instead. The counts of one each show that neither completion
        // reaches both receivers.
        Tween.MoveTo(button, new TweenArgs { Y = 0, Time = 0.3f, OnComplete = "enableColls" });
        Tween.ScaleTo(button, new TweenArgs { X = 2, Time = 0.3f, OnComplete = nameof(Receiver.enableColls), OnCompleteTarget = controller });
        _f.Run(0.2);
        Assert.Equal(0, own.Calls + other.Calls);
        _f.Run(0.2);

        Assert.Equal(1, own.Calls);
        Assert.Equal(1, other.Calls);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_silently()
    {
        var go = _f.Make("bubble");
        go.AddComponent<SpriteRenderer>();
        var receiver = go.AddComponent<Receiver>();
        var called = false;
        Tween.MoveTo(go, new TweenArgs { X = 3, Time = 0.5f, OnComplete = "enableColls" });
        Tween.FadeTo(go, new TweenArgs { Alpha = 0, Time = 0.5f, OnComplete = () => called = true });
        Tween.ValueTo(go, 0f, 1f, new TweenArgs { Time = 0.5f }, _ => called = true);
        _f.Run(0.1);
        _f.Engine.Destroy(go);
        _f.Engine.Step(TestEngine.FrameSeconds); // the object is gone at the end of this frame
        // The value tween may still call back during the frame in which the object goes, so the
        // flag is cleared only after that step; what counts is silence from here on.
        called = false;
        _f.Run(1);

        Assert.False(called);
        Assert.Equal(0, receiver.Calls);
        // The tweens must leave the list, not merely stop calling back.
        Assert.Equal(0, _f.Engine.Tweens.Count);
        Tween.MoveTo(go, new Vector3(1, 1, 1), 1f); // starting one on it does nothing
        Assert.Equal(0, _f.Engine.Tweens.Count);
    }

    [Fact]
    public void Fade_reaches_the_renderers_of_children_sprites_text_and_material_colours()
    {
        var popup = _f.Make("popup");
        var bg = popup.AddComponent<SpriteRenderer>();
        var label = _f.Make("label", popup).AddComponent<TextRenderer>();
        // The sprite sits two levels down, under a parent without a renderer, so the fade has to
        // walk the whole subtree and not just direct children.
        var plane = _f.Make("deep", _f.Make("mid", popup)).AddComponent<SpriteRenderer>();
        plane.Material = new Material("fade") { Color = Color.White };
        label.Color = new Color(1, 0, 0, 1);
        Tween.FadeTo(popup, 0f, 0.5f);
        _f.Run(0.6);

        Assert.Equal(0f, bg.Color.A);
        Assert.Equal(new Color(1, 0, 0, 0), label.Color); // only alpha changes
        Assert.Equal(0f, plane.EffectiveColor.A);
        Assert.Equal(0f, plane.Material!.Color.A); // the material colour, which the game resets to opaque at once
    }

    [Fact]
    public void PingPong_goes_out_and_comes_back_again_and_again()
    {
        var go = _f.Make("planet");
        var laps = 0;
        Tween.MoveTo(go, new TweenArgs { Y = 1.36f, Time = 0.5f, IsLocal = true, LoopType = LoopType.PingPong,
            EaseType = Ease.Linear, OnComplete = () => laps++ });
        // One leg takes 0.5 s and each leg's end calls OnComplete. At 0.5 s y is 1.36, at 1 s it
        // is back at 0, and at 1.25 s the third leg is half done at 0.68 with two laps counted.
        _f.Run(0.5);
        Assert.Equal(1.36f, go.Transform.LocalPosition.Y, 3);
        _f.Run(0.5);
        Assert.Equal(0f, go.Transform.LocalPosition.Y, 3);
        _f.Run(0.25);

        Assert.Equal(0.68f, go.Transform.LocalPosition.Y, 2);
        Assert.Equal(2, laps);
        Assert.True(Tween.IsTweening(go, TweenKind.Move));
    }

    [Fact]
    public void Rotate_by_counts_full_turns_and_rotate_to_takes_the_short_way()
    {
        var star = _f.Make("star");
        var sun = _f.Make("sun");
        sun.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        var angles = new List<float>();
        // RotateBy's Z is in full turns: 1.25 × 360° = 450°, which ends at 450 − 360 = 90°.
        Tween.RotateBy(star, new TweenArgs { Z = 1.25f, Time = 1, EaseType = Ease.Linear });
        Tween.RotateTo(sun, new TweenArgs { Z = 10, Time = 1, EaseType = Ease.Linear });
        // Records the angle on the way, since the end value alone cannot tell the directions
        // apart: from 350° to 10° the short way is 20° through 0°, the long way 340° through 180°.
        Tween.ValueTo(sun, 0f, 1f, new TweenArgs { Time = 1 }, _ => angles.Add(sun.Transform.LocalEulerAngles.Z));
        _f.Run(0.5);
        Assert.Equal(225f, star.Transform.LocalEulerAngles.Z, 1); // half of 450°
        Assert.Equal(0f, sun.Transform.LocalEulerAngles.Z, 1);
        _f.Run(0.6);

        Assert.Equal(90f, star.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(10f, sun.Transform.LocalEulerAngles.Z, 1);
        Assert.All(angles, a => Assert.True(a >= 349.9f || a <= 10.1f, $"went the long way through {a}"));
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var go = new GameObject[100];
        var sum = 0f;
        for (var i = 0; i < go.Length; i++)
        {
            go[i] = _f.Make("o" + i);
            go[i].AddComponent<SpriteRenderer>();
            // PingPong keeps the tweens alive for the whole test, so the count at the end is 100
            // objects × 5 tweens = 500.
            var loop = new TweenArgs { Time = 0.5f, LoopType = LoopType.PingPong };
            Tween.MoveTo(go[i], new Vector3(i, 1, 0), loop);
            Tween.FadeTo(go[i], loop with { Alpha = 0 });
            Tween.ShakeScale(go[i], new Vector3(1, 1, 0), loop);
            Tween.RotateBy(go[i], loop with { Z = 1 });
            Tween.ValueTo(go[i], 0f, 1f, loop, v => sum += v);
        }
        var tweens = _f.Engine.Tweens;
        // Warm-up: 120 updates of 1/60 s make 2 s, or four legs of 0.5 s, so first-time work and
        // the turn at both ends of the loop happen before measuring. Calling Update directly keeps
        // the rest of the engine's frame out of the figure.
        for (var i = 0; i < 120; i++)
            tweens.Update(1 / 60f, 1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            tweens.Update(1 / 60f, 1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(500, tweens.Count);
    }

    private sealed class Receiver : Behaviour
    {
        public int Calls;

        /// <summary>
        /// Reached through the string "enableColls" as well as nameof, so a rename here must change
        /// those strings too.
        /// </summary>
        public void enableColls() => Calls++;
    }
}
