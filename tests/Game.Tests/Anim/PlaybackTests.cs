/*
 * Plays events made by AnimFixture and steps the scene's container by hand, so time moves only
 * when a test says so. Play puts an animation on the container's list, a container step walks that
 * list and advances each entry, and frame changes and ends are raised as events during that walk.
 * Because handlers may stop or restart animations in the middle of it, several tests check both
 * the animation's own state and whether it is still listed. The fixture's frames encode their
 * index in position, texture area and sheet, which lets a test compare the picture with the
 * counter.
 */
using LittleOrbits.Game;

namespace Game.Tests.Anim;

/// <summary>Playing events through the scene's container: loops, ends, frame handlers, stops from handlers, start frames, interpolation.</summary>
public class PlaybackTests
{
    [Fact]
    public void A_one_frame_looping_event_finishes_on_every_period_and_goes_on_playing()
    {
        using var fx = AnimFixture.Start();
        var ann = fx.Make("one", AnimFixture.Asset((1, AnimationFlags.EVENT_LOOP)));
        var finished = 0;
        var changed = 0;
        ann.Finished += _ => finished++;
        ann.FrameChanged += _ => changed++;
        ann.Play();
        // The only frame wraps onto itself, so each period reports a frame change and a finish
        // although the index stays 0.
        fx.Step(3);
        Assert.Equal(3, finished);
        Assert.Equal(3, changed);
        Assert.True(ann.IsPlaying);
        Assert.Equal(0, ann.CurrentFrame);
    }

    /// <summary>
    /// Play shows frame 0, so the first step gives 1 and the second 2. The third step passes the
    /// end: a one-shot event finishes and holds frame 2, a loop finishes and wraps to 0. The fourth
    /// step moves only the loop, which is why each row counts a single finish.
    /// </summary>
    [Theory]
    [InlineData(AnimationFlags.EVENT_ONCE, new[] { 1, 2, 2, 2 }, 1, true)]
    [InlineData(AnimationFlags.EVENT_HIDE_AFTER_STOPPED, new[] { 1, 2, 2, 2 }, 1, false)]
    [InlineData(AnimationFlags.EVENT_LOOP, new[] { 1, 2, 0, 1 }, 1, true)]
    public void An_event_that_ends_stays_on_its_last_frame_and_leaves_the_container_and_a_loop_wraps(AnimationFlags flags,
        int[] framesSeen, int finishedAfterFour, bool visible)
    {
        using var fx = AnimFixture.Start();
        var ann = fx.Make("a", AnimFixture.Asset((3, flags)));
        var finished = 0;
        ann.Finished += _ => finished++;
        ann.Play();
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            fx.Step();
            seen.Add(ann.CurrentFrame);
        }
        Assert.Equal(framesSeen, seen);
        Assert.Equal(finishedAfterFour, finished);
        Assert.Equal(visible, ann.GameObject.ActiveSelf);
        Assert.Equal(flags == AnimationFlags.EVENT_LOOP, ann.IsPlaying);
        Assert.Equal(flags == AnimationFlags.EVENT_LOOP, fx.Container.AnimationList.Contains(ann));
        // The frame shown is the frame counted: its place (frame k at x = k) and its sheet.
        Assert.Equal(seen[^1], ShownFrame(ann, 3));
        // Even frames use sheet 0 and odd ones sheet 1, so the held frame 2 needs sheet 0 and the
        // loop, now on frame 1, sheet 1.
        Assert.Same(ann.EventsAsset!.Materials[seen[^1] % 2], ann.Renderer!.SharedMaterial);
    }

    /// <summary>Which of <paramref name="count"/> frames the quad shows: frame k's texture area starts at k / count.</summary>
    private static int ShownFrame(Animation2D ann, int count) => (int)MathF.Round(ann.AnimationMesh!.Uvs[1].X * count);

    [Fact]
    public void Reverse_play_starts_on_the_last_frame_counts_down_and_wraps_to_the_last()
    {
        using var fx = AnimFixture.Start();
        var ann = fx.Make("r", AnimFixture.Asset((3, AnimationFlags.EVENT_LOOP)));
        var finished = 0;
        ann.Finished += _ => finished++;
        // The event's own flags only loop; the reverse direction comes from the flags passed to
        // this call.
        ann.Play(0, AnimFixture.Period, AnimationFlags.EVENT_LOOP | AnimationFlags.EVENT_REVERSE);
        // The list starts with the frame shown before any step, which must already be the last, 2.
        // Stepping then gives 1 and 0, a wrap to 2 that counts as the one finish, and 1.
        var seen = new List<int> { ann.CurrentFrame };
        for (var i = 0; i < 4; i++)
        {
            fx.Step();
            seen.Add(ann.CurrentFrame);
        }
        Assert.True(ann.GoReverse);
        Assert.Equal(new[] { 2, 1, 0, 2, 1 }, seen);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(1, 2)] // reached twice in two loops
    [InlineData(0, 0)] // only ever reached by wrapping round, which does not call it
    public void A_frame_handler_fires_each_time_playback_reaches_its_frame_but_not_on_the_wrap_and_a_stop_clears_it(int frame, int calls)
    {
        using var fx = AnimFixture.Start();
        var ann = fx.Make("h", AnimFixture.Asset((3, AnimationFlags.EVENT_LOOP)));
        var called = 0;
        ann.Play();
        ann.SetEvent(frame, _ => called++);
        // Six steps from frame 0 show 1, 2, 0, 1, 2, 0: frame 1 is reached twice by counting on,
        // frame 0 twice but only by wrapping.
        fx.Step(6);
        Assert.Equal(calls, called);

        ann.Stop();
        ann.Play();
        // The same six steps again would add two calls for frame 1 if the handler had outlived the
        // stop.
        fx.Step(6);
        Assert.Equal(calls, called);
    }

    public enum Inside { FrameChanged, Finished }

    [Theory]
    [InlineData(Inside.FrameChanged, false)]
    [InlineData(Inside.Finished, false)]
    [InlineData(Inside.FrameChanged, true)]
    [InlineData(Inside.Finished, true)]
    public void Stopping_inside_a_handler_during_the_walk_removes_after_the_walk_and_playing_again_keeps_it(Inside where, bool playAgain)
    {
        using var fx = AnimFixture.Start();
        // A one-frame loop changes frame and finishes on every period.
        var first = fx.Make("first", AnimFixture.Asset((1, AnimationFlags.EVENT_LOOP)));
        var other = fx.Make("other", AnimFixture.Asset((3, AnimationFlags.EVENT_LOOP)));
        var during = new List<(bool InLoop, bool Listed)>();
        // A named local function, not a lambda, so that it can unsubscribe itself.
        void Handler(Animation2D a)
        {
            // Once only: the stop raises Finished itself.
            if (where == Inside.FrameChanged)
                a.FrameChanged -= Handler;
            else
                a.Finished -= Handler;
            a.Stop();
            if (playAgain)
                a.Play();
            // The state is recorded here and asserted after the step, because it only holds while
            // the walk is under way.
            during.Add((fx.Container.InLoop, fx.Container.AnimationList.Contains(a)));
        }
        if (where == Inside.FrameChanged)
            first.FrameChanged += Handler;
        else
            first.Finished += Handler;
        // Started ahead of the other, so the stop happens while an entry later in the list is
        // still waiting for its turn.
        first.Play();
        other.Play();

        fx.Step();

        // Still listed while the walk went on; the entries after it were stepped as usual.
        Assert.Equal(new[] { (true, true) }, during);
        Assert.Equal(1, other.CurrentFrame);
        Assert.False(fx.Container.InLoop);
        Assert.Equal(playAgain, first.IsPlaying);
        Assert.Equal(playAgain, fx.Container.AnimationList.Contains(first));
        // Playing again must cancel the pending removal without adding a second entry: two
        // animations listed, or just the other one.
        Assert.Equal(playAgain ? 2 : 1, fx.Container.AnimationList.Count);
        Assert.Single(fx.Container.AnimationList, other);
        _ = first;
    }

    [Fact]
    public void Stopping_another_animation_from_a_handler_leaves_it_unstepped_and_removed_after_the_walk()
    {
        using var fx = AnimFixture.Start();
        var first = fx.Make("first", AnimFixture.Asset((3, AnimationFlags.EVENT_LOOP)));
        var other = fx.Make("other", AnimFixture.Asset((3, AnimationFlags.EVENT_LOOP)));
        // The first animation is stepped first, so the other is stopped before its turn in the
        // same walk and must stay on frame 0.
        first.FrameChanged += _ => other.Stop(false);
        first.Play();
        other.Play();
        fx.Step();
        Assert.Equal(0, other.CurrentFrame);
        Assert.Equal(new[] { first }, fx.Container.AnimationList);
    }

    /// <summary>
    /// Four frames have indices 0 to 3, so -5 is raised to 0 and 99 lowered to 3.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(99, 3)]
    public void Playing_from_a_frame_safely_clamps_the_start_into_the_event(int start, int shown)
    {
        using var fx = AnimFixture.Start();
        var ann = fx.Make("s", AnimFixture.Asset((4, AnimationFlags.EVENT_ONCE)));
        ann.PlayFromFrameSafe(start);
        Assert.True(ann.IsPlaying);
        Assert.Equal(shown, ann.CurrentFrame);
        Assert.Equal(shown, ShownFrame(ann, 4));

        // Unchecked, a start outside the event plays nothing.
        ann.Stop(false);
        ann.PlayFromFrame(start);
        Assert.Equal(start is >= 0 and < 4, ann.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interpolated_playback_glides_between_frame_positions_and_never_switches_the_sheet(bool allowed)
    {
        using var fx = AnimFixture.Start();
        fx.Container.AllowInterpolations = allowed;
        var asset = AnimFixture.Asset((4, AnimationFlags.EVENT_ONCE));
        var ann = fx.Make("i", asset);
        ann.Interpolate = true;
        ann.Play();
        // The animation's own wish is not enough: with Interpolate set, the container's switch
        // decides.
        Assert.Equal(allowed, ann.CanInterpolate);

        // One and a half periods: one whole frame is counted and half a period is left over, which
        // interpolation shows as the way towards the next frame.
        fx.Container.Step(AnimFixture.Period * 1.5f);
        Assert.Equal(1, ann.CurrentFrame);
        // Frame 1 belongs to sheet 1, but interpolated playback stays on the sheet it began with.
        Assert.Same(asset.Materials[allowed ? 0 : 1], ann.Renderer!.SharedMaterial);
        // Interpolated: the object itself moves, half way from frame 1 (x = 1) to frame 2 (x = 2); else it stays put.
        Assert.Equal(allowed ? 1.5f : 0f, ann.Transform.LocalPosition.X, 3);

        // The leftover half carries on: 2.5 periods in all, so the counter stands at 2. That frame
        // is on sheet 0 either way.
        fx.Container.Step(AnimFixture.Period);
        Assert.Equal(2, ann.CurrentFrame);
        Assert.Same(asset.Materials[0], ann.Renderer.SharedMaterial);
        // Now 4.5 periods in all, past the end of four frames, so one long step has to stop on
        // frame 3 and not run beyond it.
        fx.Container.Step(AnimFixture.Period * 2f);
        Assert.False(ann.IsPlaying);
        Assert.Equal(3, ann.CurrentFrame);
        Assert.Same(asset.Materials[allowed ? 0 : 1], ann.Renderer.SharedMaterial);
    }

    [Fact]
    public void A_play_that_is_not_running_is_not_stepped_and_an_animation_is_listed_once()
    {
        using var fx = AnimFixture.Start();
        var ann = fx.Make("o", AnimFixture.Asset((3, AnimationFlags.EVENT_LOOP)));
        ann.Play();
        ann.Play();
        // Three attempts to list the same animation, two through Play and one directly, must leave
        // a single entry; a duplicate would be stepped twice per period.
        fx.Container.AddAnimation2D(ann);
        Assert.Single(fx.Container.AnimationList);
        ann.Stop();
        fx.Step(2);
        Assert.Equal(0, ann.CurrentFrame);
        Assert.Empty(fx.Container.AnimationList);
    }
}
