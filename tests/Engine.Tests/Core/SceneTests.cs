/*
 * Covers scenes and the objects in them: switching, failed builds, background loads, lookup and
 * cloning. Scenes are registered as builder callbacks, and a requested load is carried out by a
 * later frame, so the tests ask, step frames and then look at Scenes.Current, Find and the log.
 * Marker and Counts are small behaviours that expose copied references and lifecycle counts.
 * Counts and StaticCounter hold static state that outlives an engine, so a test has to set it
 * itself.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Carries one direct reference and one inside a list, the two places where cloning has to
    /// redirect references.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public GameObject? Other;
        public List<GameObject> Friends = new();
    }

    /// <summary>
    /// Written only by the builder of scene "one", so its value after "two" has loaded shows that a
    /// load leaves statics alone.
    /// </summary>
    private static int StaticCounter;

    [Fact]
    public void Loading_a_scene_replaces_its_objects_keeps_kept_alive_ones_and_statics()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("one", e =>
        {
            var keep = new GameObject(e, "keeper");
            e.DontDestroyOnLoad(keep);
            new GameObject(e, "old");
            StaticCounter = 41;
        });
        t.Engine.Scenes.Register("two", e => new GameObject(e, "new"));
        t.Engine.Scenes.LoadScene("one");
        t.Frame();
        // Taken before the switch, because Find no longer returns the object afterwards and its
        // destroyed state could not be read.
        var old = t.Engine.Find("old")!;
        t.Engine.Scenes.LoadScene("two");
        Assert.Equal("one", t.Engine.Scenes.Current.Name); // takes effect next frame
        t.Frame();
        Assert.Equal("two", t.Engine.Scenes.Current.Name);
        Assert.True(old.IsDestroyed);
        Assert.Null(t.Engine.Find("old"));
        Assert.NotNull(t.Engine.Find("new"));
        Assert.NotNull(t.Engine.Find("keeper"));
        Assert.Equal(41, StaticCounter);
    }

    [Fact]
    public void Root_objects_stay_in_the_order_they_became_roots_through_reparenting_and_destroying()
    {
        using var t = new TestEngine();
        var made = new List<GameObject>();
        t.Load("roots", e =>
        {
            for (var i = 0; i < 100; i++)
                made.Add(new GameObject(e, "r" + i));
        });
        var e = t.Engine;
        // A plain list that mirrors each change by hand: leaving the roots is a Remove, becoming a
        // root again is an Add at the end.
        var expected = new List<GameObject>(made);
        // Enough roots leave to make the scene drop their old places, and some come back at the end.
        for (var i = 0; i < 80; i += 2)
        {
            // The 40 even objects r0 to r78 each go under their odd neighbour, which leaves 60
            // roots.
            made[i].Transform.SetParent(made[i + 1].Transform);
            expected.Remove(made[i]);
        }
        // Brings back r0, r4, r8, r12 and r16, so there are 65 roots with these five last.
        for (var i = 0; i < 20; i += 4)
        {
            made[i].Transform.SetParent(null);
            expected.Add(made[i]);
        }
        // r99 and r97 were given no children, so each takes only itself out of the scene's roots.
        e.Destroy(made[99]);
        expected.Remove(made[99]);
        e.DontDestroyOnLoad(made[97]);
        expected.Remove(made[97]);
        // Leaving and returning with no frame in between must still cost r0 its place: it ends up
        // behind r16.
        made[0].Transform.SetParent(made[1].Transform);
        made[0].Transform.SetParent(null);
        expected.Remove(made[0]);
        expected.Add(made[0]);
        t.Frame();
        Assert.Equal(expected, e.Scenes.Current.RootObjects);
        Assert.Equal(new[] { made[97] }, e.Scenes.KeepAlive.RootObjects);
        // 63 scene roots, one kept-alive root and the 35 objects still parented (40 less the 5
        // that came back) make 99, the 100 made less the destroyed one.
        Assert.Equal(expected.Count + 1 + 40 - 5, e.AllObjects(includeInactive: true).Count());
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_keeps_the_current_one()
    {
        using var t = new TestEngine();
        t.Load("here", e => new GameObject(e, "x"));
        t.Engine.Scenes.LoadScene("nowhere");
        t.Frame();
        Assert.Equal("here", t.Engine.Scenes.Current.Name);
        Assert.Contains(t.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("nowhere"));
    }

    [Fact]
    public void An_unknown_scene_fails_its_background_load_at_once()
    {
        using var t = new TestEngine();
        t.Load("here", e => new GameObject(e, "x"));
        var op = t.Engine.Scenes.LoadSceneAsync("nowhere");
        // No frame has run since the request, so the failure is known on return and no load may be
        // left pending.
        Assert.True(op.IsDone && op.Failed);
        Assert.False(t.Engine.Scenes.IsLoadPending);
    }

    /// <summary>
    /// Counts Awake and OnDestroy across all instances, so a test can see that each object that
    /// woke was also torn down.
    /// </summary>
    private sealed class Counts : Behaviour
    {
        public static int Woken, Destroyed;
        public bool Throw;

        protected internal override void Awake()
        {
            // Counted before the throw, so an Awake that fails still counts as woken.
            Woken++;
            if (Throw)
                throw new InvalidOperationException("awake fails");
        }

        protected internal override void OnDestroy() => Destroyed++;
    }

    [Theory]
    [InlineData("builder")]
    [InlineData("awake")]
    public void A_scene_that_throws_while_built_leaves_nothing_of_itself_and_the_fallback_comes_instead(string where)
    {
        using var t = new TestEngine();
        t.Load("home", e => new GameObject(e, "hub"));
        t.Engine.Scenes.FallbackScene = "home";
        t.Engine.Scenes.Register("broken", e =>
        {
            new GameObject(e, "half").AddComponent<Counts>();
            var last = new GameObject(e, "last").AddComponent<Counts>();
            // Setting this after AddComponent is early enough, because Awake waits until the
            // builder has returned.
            last.Throw = where == "awake";
            if (where == "builder")
                throw new InvalidOperationException("builder fails");
        });
        string? failed = null;
        t.Engine.Scenes.SceneFailed += (name, _) => failed = name;
        // The counters are static and the theory runs twice, so they start from zero for each
        // case.
        Counts.Woken = Counts.Destroyed = 0;

        var op = t.Engine.Scenes.LoadSceneAsync("broken");
        t.Frames(3);
        Assert.True(op.IsDone && op.Failed);
        Assert.Equal("broken", failed);
        Assert.Equal("home", t.Engine.Scenes.Current.Name);
        Assert.NotNull(t.Engine.Find("hub"));
        Assert.Null(t.Engine.Find("half"));
        Assert.Null(t.Engine.Find("last"));
        // Whatever woke up was destroyed with the rest; nothing woke up after the fault.
        Assert.Equal(where == "awake" ? 2 : 0, Counts.Woken);
        // With a throwing builder nothing woke and OnDestroy is not called. With a throwing Awake
        // both objects woke, and both get OnDestroy, the failed one included.
        Assert.Equal(Counts.Woken, Counts.Destroyed);
        // The log entry has to name the scene and carry the exception's own text, "builder fails"
        // or "awake fails".
        Assert.Contains(t.Engine.Log.Lines, l => l.Level == LogLevel.Error &&
            l.Message.Contains("\"broken\" could not be built", StringComparison.Ordinal) && l.Message.Contains(where + " fails", StringComparison.Ordinal));
        t.Frames(2); // the engine goes on
    }

    [Fact]
    public void Without_a_fallback_or_when_the_fallback_itself_throws_the_fault_escapes_the_frame()
    {
        using var t = new TestEngine();
        t.Load("here", e => new GameObject(e, "x"));
        t.Engine.Scenes.Register("broken", _ => throw new InvalidOperationException("boom"));
        t.Engine.Scenes.LoadScene("broken");
        // No fallback is set yet, so the builder's exception passes through Frame to the caller.
        Assert.Throws<InvalidOperationException>(() => t.Frame());

        // The fallback is the broken scene itself, so the second attempt fails as well and the
        // exception must escape rather than be retried forever.
        t.Engine.Scenes.FallbackScene = "broken";
        t.Engine.Scenes.LoadScene("broken");
        Assert.Throws<InvalidOperationException>(() => t.Frame());
        t.Load("again", e => new GameObject(e, "y")); // a later build starts clean
        Assert.NotNull(t.Engine.Find("y"));
    }

    [Fact]
    public void An_async_load_completes_a_few_frames_later()
    {
        using var t = new TestEngine();
        t.Load("a", e => new GameObject(e, "x"));
        t.Engine.Scenes.Register("b", e => new GameObject(e, "y"));
        var op = t.Engine.Scenes.LoadSceneAsync("b");
        t.Frame();
        Assert.False(op.IsDone);
        // Counted on top of the frame already run, so the test follows the engine's constant
        // instead of a fixed number.
        t.Frames(SceneManager.AsyncLoadFrames);
        Assert.True(op.IsDone);
        Assert.Equal("b", t.Engine.Scenes.Current.Name);
    }

    [Fact]
    public void Find_sees_active_objects_by_name_and_path_only()
    {
        using var t = new TestEngine();
        t.Load("s", e =>
        {
            var a = new GameObject(e, "a");
            var b = new GameObject(e, "b", a.Transform);
            new GameObject(e, "c", b.Transform) { Tag = "found" };
            var hidden = new GameObject(e, "hidden", a.Transform);
            hidden.SetActive(false);
            // Active itself, but below an inactive parent, which is enough to hide it from the
            // engine's Find.
            new GameObject(e, "under", hidden.Transform);
        });
        Assert.Equal("c", t.Engine.Find("a/b/c")?.Name);
        Assert.Equal("c", t.Engine.Find("c")?.Name);
        Assert.Equal("c", t.Engine.FindWithTag("found")?.Name);
        // A path has to name each level, and "c" is a child of "b", not of "a".
        Assert.Null(t.Engine.Find("a/c"));
        Assert.Null(t.Engine.Find("hidden"));
        Assert.Null(t.Engine.Find("under"));
        // Transform.Find walks the children whether active or not, unlike the engine's Find.
        Assert.NotNull(t.Engine.Find("a")!.Transform.Find("hidden/under"));
    }

    [Fact]
    public void Instantiate_copies_the_hierarchy_and_points_inner_references_at_the_copies()
    {
        using var t = new TestEngine();
        GameObject original = null!, outside = null!;
        t.Load("s", e =>
        {
            outside = new GameObject(e, "outside");
            original = new GameObject(e, "bubble");
            original.Transform.Position = new Vector3(1, 2, 3);
            var child = new GameObject(e, "letter", original.Transform);
            var m = original.AddComponent<Marker>();
            m.Other = child;
            m.Friends.Add(child);
            // Lies outside the cloned hierarchy, so the copy must keep pointing at this very
            // object, while "letter" is swapped for its copy.
            m.Friends.Add(outside);
        });
        var copy = t.Engine.Instantiate(original);
        Assert.Equal("bubble(Clone)", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        var copyChild = copy.Transform.Find("letter")!.GameObject;
        var cm = copy.GetComponent<Marker>()!;
        Assert.Same(copyChild, cm.Other);
        Assert.Same(copyChild, cm.Friends[0]);
        Assert.Same(outside, cm.Friends[1]);
        // The list itself must be a new one, or adding a friend to the copy would change the
        // original too.
        Assert.NotSame(original.GetComponent<Marker>()!.Friends, cm.Friends);
    }
}
