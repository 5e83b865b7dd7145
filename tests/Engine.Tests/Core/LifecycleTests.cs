/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods, and when
 * activation and destruction take effect. Each test builds a small scene through TestEngine, whose
 * Load returns after the build and a first frame, and then steps further frames by hand. Recorder
 * components append "id.Method" to one static list, which the tests compare or search. Because the
 * list is shared, a test has to clear it before it loads its scene.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static so that calls from different objects land in one sequence, which is what makes
        /// the order between "a" and "b" testable.
        /// </summary>
        public static List<string> Calls { get; } = new();
        public string Id = "";
        public Action<Recorder>? OnStart;
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start()
        {
            Calls.Add($"{Id}.Start");
            OnStart?.Invoke(this);
        }
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    private static Recorder Add(GameObject go, string id)
    {
        var r = go.AddComponent<Recorder>();
        r.Id = id; // designer-set field: must be in place when Awake runs during a build
        return r;
    }

    [Fact]
    public void A_scene_build_awakes_everything_before_any_start_and_starts_before_the_first_update()
    {
        Recorder.Calls.Clear();
        using var t = new TestEngine();
        t.Load("s", e =>
        {
            Add(new GameObject(e, "a"), "a");
            Add(new GameObject(e, "b"), "b");
        });
        // Awake and OnEnable alternate per object, while Start, Update and LateUpdate each finish
        // for both objects before the next kind begins.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            Recorder.Calls);
    }

    [Fact]
    public void Deactivation_calls_OnDisable_below_and_reactivation_OnEnable_without_a_second_Awake_or_Start()
    {
        Recorder.Calls.Clear();
        using var t = new TestEngine();
        GameObject parent = null!;
        t.Load("s", e =>
        {
            parent = new GameObject(e, "p");
            Add(new GameObject(e, "c", parent.Transform), "c");
        });
        // Drops the calls of the build and first frame, so the list below holds only what the two
        // SetActive calls and two frames cause.
        Recorder.Calls.Clear();
        parent.SetActive(false);
        t.Frame();
        parent.SetActive(true);
        t.Frame();
        // The frame between the two SetActive calls adds no entry: an inactive parent also keeps
        // its child from updating.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_and_an_inactive_object_awakes_only_when_shown()
    {
        Recorder.Calls.Clear();
        using var t = new TestEngine();
        GameObject hidden = null!;
        t.Load("s", e =>
        {
            var spawner = new GameObject(e, "spawner");
            // OnStart can be set after Add because Start waits for the build to end. The late
            // object is made outside the build, so its Id is set before AddComponent and is there
            // whenever Awake runs.
            Add(spawner, "s").OnStart = r => new GameObject(r.Engine, "late").AddComponent(new Recorder { Id = "late" });
            hidden = new GameObject(e, "hidden");
            hidden.SetActive(false);
            Add(hidden, "h");
        });
        Assert.Contains("late.Awake", Recorder.Calls);
        Assert.DoesNotContain("late.Update", Recorder.Calls);
        Assert.DoesNotContain(Recorder.Calls, l => l.StartsWith("h.", StringComparison.Ordinal));
        t.Frame();
        Assert.Contains("late.Start", Recorder.Calls);
        Assert.True(Recorder.Calls.IndexOf("late.Start") < Recorder.Calls.IndexOf("late.Update"));
        hidden.SetActive(true);
        // No frame has run since SetActive, so Awake and OnEnable must both have happened inside
        // that call.
        Assert.Equal("h.OnEnable", Recorder.Calls[^1]);
        Assert.Contains("h.Awake", Recorder.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_delay_counts_game_time()
    {
        Recorder.Calls.Clear();
        using var t = new TestEngine();
        GameObject a = null!, b = null!;
        t.Load("s", e =>
        {
            a = new GameObject(e, "a");
            Add(a, "a");
            b = new GameObject(e, "b");
            Add(b, "b");
        });
        t.Engine.Destroy(a);
        Assert.NotNull(t.Engine.Find("a"));
        // Half a second is 30 frames of 1/60 s. One passes next, the 60 at time scale zero count
        // for nothing, and the 31 after that carry the delay past its end.
        t.Engine.Destroy(b, 0.5f);
        t.Frame();
        Assert.Null(t.Engine.Find("a"));
        Assert.True(a.IsDestroyed);
        // The prefix "a.O" matches OnEnable too, which the build already logged, so it is filtered
        // out to leave just the teardown order.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Calls.Where(l => l.StartsWith("a.O", StringComparison.Ordinal) && l != "a.OnEnable"));
        t.Engine.Time.TimeScale = 0f;
        t.Frames(60);
        Assert.False(b.IsDestroyed);
        t.Engine.Time.TimeScale = 1f;
        t.Frames(31);
        Assert.True(b.IsDestroyed);
    }
}
