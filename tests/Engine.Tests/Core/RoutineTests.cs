/*
 * Checks how coroutines and timers of a behaviour advance with the engine's frames. Setup builds a
 * scene with one Host, whose iterators and timer methods leave marks or count ticks. A test starts
 * some of them, steps frames of 1/60 s or one long frame, and reads the marks. Frame counts sit
 * just beside the expected moment, so a change of the frame length would break them.
 */
using System.Collections;
using LittleOrbits.Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Marks = new();
        public int Ticks;

        public IEnumerator GameWait()
        {
            Marks.Add("begin");
            yield return Wait.Seconds(1f);
            Marks.Add("game");
        }

        public IEnumerator RealWait()
        {
            yield return Wait.Realtime(1f);
            Marks.Add("real");
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Marks.Add("outer");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Marks.Add("inner");
        }

        /// <summary>
        /// An int is not something a routine may wait for.
        /// </summary>
        public IEnumerator Bad()
        {
            yield return 5;
        }

        /// <summary>Its last step stops every routine of its name, itself among them.</summary>
        public IEnumerator StopsItself()
        {
            yield return Wait.Seconds(0.5f);
            StopCoroutine(nameof(StopsItself));
            Marks.Add("stopped");
        }

        public void Tick() => Ticks++;
        public void Once() => Marks.Add("once");
    }

    /// <summary>
    /// Load has run the builder before it returns, so the host is set by then. The caller owns the
    /// engine and must dispose it, hence the using on each returned engine.
    /// </summary>
    private static (TestEngine, Host) Setup()
    {
        var t = new TestEngine();
        Host h = null!;
        t.Load("s", e => h = new GameObject(e, "host").AddComponent<Host>());
        return (t, h);
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (t, h) = Setup();
        using var _ = t;
        h.StartCoroutine(h.GameWait());
        h.StartCoroutine(h.RealWait());
        Assert.Equal(new[] { "begin" }, h.Marks); // runs to its first wait at once
        t.Engine.Time.TimeScale = 0f;
        // 90 frames are 1.5 real seconds, enough for the one-second real wait while game time
        // stands still.
        t.Frames(90);
        Assert.Equal(new[] { "begin", "real" }, h.Marks);
        t.Engine.Time.TimeScale = 1f;
        // 59 frames fall just short of one game second; two more make 61 and pass it with room for
        // rounding.
        t.Frames(59);
        Assert.DoesNotContain("game", h.Marks);
        t.Frames(2);
        Assert.Contains("game", h.Marks);
    }

    [Fact]
    public void Nested_routines_finish_before_their_caller_and_deactivation_stops_routines()
    {
        var (t, h) = Setup();
        using var _ = t;
        h.StartCoroutine(h.Outer());
        t.Frames(2);
        Assert.Equal(new[] { "inner", "outer" }, h.Marks);

        h.Marks.Clear();
        h.StartCoroutine(h.GameWait());
        h.GameObject.SetActive(false);
        // Reactivation must not revive the routine: 120 frames are two seconds, yet the mark after
        // its one-second wait never comes.
        h.GameObject.SetActive(true);
        t.Frames(120);
        Assert.Equal(new[] { "begin" }, h.Marks);
    }

    [Fact]
    public void A_routine_that_stops_itself_in_its_last_step_just_ends()
    {
        var (t, h) = Setup();
        using var _ = t;
        // The name passed here is what StopCoroutine matches inside the routine.
        var c = h.StartCoroutine(h.StopsItself(), nameof(Host.StopsItself));
        t.Frames(40);
        Assert.Equal(new[] { "stopped" }, h.Marks);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void Yielding_anything_else_throws()
    {
        var (t, h) = Setup();
        using var _ = t;
        // The throw comes out of StartCoroutine itself, since a routine runs to its first yield at
        // once.
        Assert.Throws<InvalidOperationException>(() => h.StartCoroutine(h.Bad()));
    }

    [Fact]
    public void Repeating_timers_fire_every_period_even_in_one_long_frame_and_cancel_by_name()
    {
        var (t, h) = Setup();
        using var _ = t;
        h.InvokeRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        h.Invoke(h.Once, 0.05f);
        Assert.True(h.IsInvoking(nameof(Host.Tick)));
        // Ticks fall due at 0.1, 0.2 and 0.3 s, the last right at the end of the frame.
        t.Frame(0.3); // a stall: one frame of 0.3 s covers three periods
        Assert.Equal(3, h.Ticks);
        Assert.Equal(new[] { "once" }, h.Marks);
        h.CancelInvoke(nameof(Host.Tick));
        Assert.False(h.IsInvoking(nameof(Host.Tick)));
        // Half a second would hold about five more periods if the timer were still alive.
        t.Frames(30);
        Assert.Equal(3, h.Ticks);
    }

    [Fact]
    public void Timers_count_game_time()
    {
        var (t, h) = Setup();
        using var _ = t;
        h.Invoke(nameof(Host.Once), 0.5f);
        t.Engine.Time.TimeScale = 0f;
        t.Frames(120);
        Assert.Empty(h.Marks);
        t.Engine.Time.TimeScale = 1f;
        t.Frames(31);
        Assert.Equal(new[] { "once" }, h.Marks);
    }
}
