/*
 * Tests the animator by building small controllers in code, running the engine for a set time and
 * reading the state, transform or active flag that results. A controller holds states, each with
 * an optional clip, and transitions guarded by conditions on parameters, triggers or the clip's
 * end. Most tests go through the Animate helper and then step the shared test engine, so the times
 * in the asserts add up over successive runs. The allocation test instead calls the animation
 * system directly, to measure its update alone.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own running
    /// engine, and Dispose ends it.
    /// </summary>
    private readonly TestEngine _f = TestEngine.Running();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_int_parameter_moves_the_button_between_its_turn_states()
    {
        // A state added from a clip alone goes by the clip's name, which is why FromAny can refer
        // to "turn1" and "turn2".
        var button = _f.Make("btnHome");
        var controller = new AnimatorController()
            .State("idle", new AnimationClip("idle").Scale("", (0f, 1f)))
            .State(new AnimationClip("turn1").Scale("", (0f, 1f), (0.2f, 0.5f)))
            .State(new AnimationClip("turn2").Scale("", (0f, 0.5f), (0.2f, 1f)))
            .FromAny("turn1", If.Equal("turn", 1))
            .FromAny("turn2", If.Equal("turn", 2));
        var anim = Animate(button, controller);
        _f.Run(0.1);
        Assert.Equal("idle", anim.CurrentStateName);

        anim.SetInteger("turn", 1);
        _f.Run(0.5);
        Assert.Equal("turn1", anim.CurrentClipName);
        // About 0.5 s of a 0.2 s clip gives a normalized time near 2.5. The any-state condition
        // stays true all that while, so re-entering the state each frame would keep the value
        // close to 0.
        Assert.True(anim.NormalizedTime > 2f, "a held int must not restart the state every frame");
        // The clip does not loop, so its last key holds after the end.
        Assert.Equal(0.5f, button.Transform.LocalScale.X);

        anim.SetInteger("turn", 2);
        _f.Run(0.5);
        Assert.True(anim.IsPlaying("turn2"));
        Assert.Equal(new Vector3(1, 1, 1), button.Transform.LocalScale);
        Assert.Equal(2, anim.GetInteger("turn"));
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_is_consumed()
    {
        var planet = _f.Make("planet");
        var controller = new AnimatorController()
            .State("idle")
            .State(new AnimationClip("bounce").PositionY("", (0f, 0f), (0.15f, 1f), (0.3f, 0f)))
            .Transition("idle", "bounce", If.Trigger("bounce"))
            .Transition("bounce", "idle", If.AtEnd);
        var anim = Animate(planet, controller);
        var entries = 0;
        anim.SetTrigger("bounce");
        // Entries are counted by comparing the state before and after each step. A trigger left
        // set would send the animator from idle back into bounce, and the count would pass 1
        // within these frames.
        for (var i = 0; i < 90; i++)
        {
            var was = anim.CurrentStateName;
            _f.Engine.Step(TestEngine.FrameSeconds);
            if (was != "bounce" && anim.CurrentStateName == "bounce")
                entries++;
        }

        Assert.Equal(1, entries);
        Assert.Equal("idle", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("bounce"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_end_of_the_clip_even_of_a_looping_one()
    {
        var go = _f.Make("bubble");
        var controller = new AnimatorController()
            .State(new AnimationClip("pop", length: 0.5f))
            .State(new AnimationClip("float", loop: true, length: 1f))
            .State("gone")
            .Transition("pop", "float", If.AtEnd)
            .Transition("float", "gone", If.AtEnd, If.True("leave"));
        var anim = Animate(go, controller);
        // The 0.5 s clip is still running at 0.45 s and has ended by 0.55 s, so float begins at
        // about 0.5 s.
        _f.Run(0.45);
        Assert.Equal("pop", anim.CurrentStateName);
        _f.Run(0.1);
        Assert.Equal("float", anim.CurrentStateName);

        _f.Run(1.3); // the first lap has ended; the condition comes true mid-lap
        anim.SetBool("leave", true);
        // Float has now run for about 1.95 s, just short of the end of its second lap. The
        // condition has been true since about 1.35 s, yet the exit waits for the lap to end at 2
        // s, which the next 0.2 s passes.
        _f.Run(0.6);
        Assert.Equal("float", anim.CurrentStateName);
        _f.Run(0.2);
        Assert.Equal("gone", anim.CurrentStateName);
    }

    [Fact]
    public void An_animation_event_calls_the_method_by_name_at_its_time_once_a_lap()
    {
        var hand = _f.Make("finger");
        var receiver = hand.AddComponent<Receiver>();
        var tap = new AnimationClip("finger_tap1", loop: true, length: 1f).Event(0.25f, "showIndicator");
        var anim = Animate(hand, new AnimatorController().State(tap));
        // The event falls due at 0.25 s and 1.25 s; the third would come at 2.25 s, after this
        // run. The expected times allow for one more frame.
        _f.Run(2.1);

        Assert.Equal(2, receiver.CallTimes.Count);
        Assert.Equal(0.25 + TestEngine.FrameSeconds, receiver.CallTimes[0], 0.02);
        Assert.Equal(1.25 + TestEngine.FrameSeconds, receiver.CallTimes[1], 0.02);
        Assert.Equal("finger_tap1", anim.CurrentClipName);
    }

    [Fact]
    public void A_clip_keys_children_by_path_and_their_active_flag_and_each_copy_drives_its_own()
    {
        var root = _f.Make("help");
        var finger = _f.Make("finger", _f.Make("hand", root));
        var ring = _f.Make("ring", root);
        ring.SetActive(false);
        var clip = new AnimationClip("point")
            .Position("hand/finger", (0f, new Vector2(0, 0)), (1f, new Vector2(2, 4)))
            .PositionX("hand", (0f, 0f), (0.5f, 3f)).Stepped()
            .Active("ring", (0f, false), (0.5f, true));
        Animate(root, new AnimatorController().State(clip));
        // The copy is made before the finger's z is changed, so only x can be compared between the
        // two at the end.
        var copy = _f.Engine.Instantiate(root);
        finger.Transform.LocalPosition = new Vector3(0, 0, 7);
        _f.Run(0.25);
        // A quarter of the way from (0, 0) to (2, 4) is (0.5, 1).
        Assert.Equal(new Vector3(0.5f, 1f, 7f), finger.Transform.LocalPosition, new Near(0.05f)); // z is not keyed
        // Stepped keys jump instead of blending: a linear curve would already have x at 1.5 here,
        // but it stays 0 until the key at 0.5 s.
        Assert.Equal(0f, finger.Transform.Parent!.LocalPosition.X);
        Assert.False(ring.ActiveSelf);
        _f.Run(0.5);

        Assert.Equal(3f, finger.Transform.Parent!.LocalPosition.X);
        Assert.True(ring.ActiveSelf);
        Assert.True(copy.Transform.Find("ring")!.GameObject.ActiveSelf);
        Assert.Equal(finger.Transform.LocalPosition.X, copy.Transform.Find("hand/finger")!.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void An_unscaled_animator_plays_while_the_time_scale_is_0()
    {
        var menu = _f.Make("menu");
        var paused = _f.Make("planet");
        var spin = new AnimationClip("spin", loop: true).RotationZ("", (0f, 0f), (1f, 90f));
        Animate(menu, new AnimatorController().State(spin)).UseUnscaledTime = true;
        Animate(paused, new AnimatorController().State(spin));
        // Both objects play the same clip, so the clock is the only difference: half a second at
        // 90 degrees a second turns the menu by 45 and leaves the planet at 0.
        _f.Engine.Time.TimeScale = 0f;
        _f.Run(0.5);

        Assert.Equal(45f, menu.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(0f, paused.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Stepping_animators_allocates_nothing()
    {
        var sprites = new[] { new Sprite("a", null, Vector2.One), new Sprite("b", null, Vector2.One) };
        var clip = new AnimationClip("live", loop: true)
            .Position("body", (0f, new Vector3(0, 0, 0)), (0.5f, new Vector3(1, 2, 0)))
            .RotationZ("body", (0f, 0f), (0.5f, 30f))
            .Color("body", (0f, Color.White), (0.5f, Color.Red))
            .Sprite("body", (0f, sprites[0]), (0.25f, sprites[1]))
            .Active("glow", (0f, true), (0.4f, false));
        // The trigger is never set here, so this adds the cost of checking a transition without
        // leaving the state.
        var controller = new AnimatorController().State(clip).FromAny("live", If.Trigger("again"));
        for (var i = 0; i < 50; i++)
        {
            var go = _f.Make("planet" + i);
            _f.Make("body", go).AddComponent<SpriteRenderer>();
            _f.Make("glow", go);
            Animate(go, controller);
        }
        var system = _f.Engine.Animation;
        // Two seconds of warm-up run past the last key at 0.5 s, so that one-off allocations are
        // over before the count starts.
        for (var i = 0; i < 120; i++)
            system.Update(1 / 60f, 1 / 60f);

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            system.Update(1 / 60f, 1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Returns the animator so that a test can go on to set its parameters or its clock.
    /// </summary>
    private static Animator Animate(GameObject go, AnimatorController controller)
    {
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }

    private sealed class Receiver : Behaviour
    {
        public readonly List<double> CallTimes = new();

        /// <summary>
        /// The animation event finds this method by its name, so it must stay spelled exactly as in
        /// the clip above.
        /// </summary>
        public void showIndicator() => CallTimes.Add(Time.Time);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash code; a
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
