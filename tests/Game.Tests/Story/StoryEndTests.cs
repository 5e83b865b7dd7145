/*
 * Plays the story pages on the game's own clock and checks what a child would see and hear. Each
 * test opens a StoryFixture, usually lets the narration finish, then taps, drags or presses keys
 * and advances the game until something happens. Results are read from the page's objects, the
 * sounds played, the saved keys and static fields such as main.selPage and
 * SimpleDragPage8.planetPlaced. Play holds the completing action of each page for the full
 * read-through, and PointsAtSomethingToTouch checks the aim of the hints. Many time ranges are
 * measured from a clock reading taken right after the deciding action, so that reading must stay
 * next to it.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Story;

/// <summary>Playthroughs of the second half of the story book: the tap sequences, page 8's orbits, the comets, the goodbye, and the help hints.</summary>
public class StoryEndTests
{
    [Fact]
    public void The_whole_book_is_read_from_page_one_to_ten_each_page_done_by_its_interaction_and_then_it_is_home()
    {
        using var f = StoryFixture.FromHome();
        // Read before playing, because the finished book is checked at the end under this level's
        // status key.
        var level = homepage.selLevel;
        for (var page = 1; page <= 10; page++)
        {
            // selPage counts from 0, so page 1 is 0 and page 10 is 9.
            Assert.Equal(page - 1, main.selPage);
            f.HearNarration();
            Play(f, page);
            if (page == 10)
                break;
            f.WaitForCompletion();
            // Pages 5 and 9 are complete once told, without their key.
            Assert.Equal(page is 5 or 9 ? 0 : 1, f.Key(ProgressKeys.PageAction(page)));
            // The old story object is kept to tell the pages apart. Without that comparison the
            // wait could end at once on the narration of the page being left, which has already
            // started.
            var before = f.Story;
            f.Game.Tap(StoryLayout.NextName);
            f.Game.AdvanceUntil(() => f.Story != before && f.Story.page.Narration is { IsStarted: true }, 5);
        }
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 15);
        Assert.Equal(0, main.selPage);
        Assert.Equal("1", f.Game.Prefs.GetString(ProgressKeys.StoryStatus(level)));
        // Finishing the book clears the progress of each page, and only the level's status stays
        // behind.
        for (var p = 1; p <= 10; p++)
            foreach (var k in new[] { ProgressKeys.PageAction(p), ProgressKeys.PageNarration1(p), ProgressKeys.PageNarration2(p) })
                Assert.Equal(0, f.Key(k));

        // The next visit starts the book again at page 1, told afresh.
        f.Game.Advance(2);
        f.Game.Tap("btnPlayStory");
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Story && f.Story.page.Narration is { IsStarted: true }, 5);
        Assert.Equal(0, main.selPage);
        Assert.True(main.isHoldNarration);
    }

    /// <summary>What a child does on each page to complete it.</summary>
    private static void Play(StoryFixture f, int page)
    {
        var g = f.Game;
        switch (page)
        {
            case 1:
                g.Tap(main.Page1Sun);
                break;
            case 2:
                // The sun has to be held, not tapped: the press lasts 4.3 seconds of game time
                // before it is let go.
                g.Press(f.Find(main.Page2Sun));
                g.Advance(4.3);
                g.Release();
                break;
            case 3:
                var mercury = f.Find("btnPage3Mercury");
                var venus = f.Find("btnPage3Venus");
                // Mercury is aimed anew at each check, from where both planets are now, so it
                // still meets Venus if either has drifted. Z is zeroed before normalizing to keep
                // the speed at 12 within the plane. The page counts as done when the next button
                // is fully opaque.
                g.AdvanceUntil(() =>
                {
                    var d = venus.Transform.Position - mercury.Transform.Position;
                    mercury.GetComponent<Rigidbody>()!.Velocity = Vector3.Normalize(d with { Z = 0f }) * 12f;
                    return f.NextAlpha == 1f;
                }, 20);
                break;
            case 4:
                var sun = StoryLayout.Page4SunAt;
                var r = StoryLayout.Page4Orbits[0];
                Vector2 At(float deg) => new(sun.X + r * MathF.Cos(deg * MathF.PI / 180f), sun.Y + r * MathF.Sin(deg * MathF.PI / 180f));
                // Fifteen short drags follow the first orbit from 84 degrees down to -6, each
                // starting where the last ended. Steps of 6 degrees keep the straight drags close
                // to the curve.
                for (var a = 84f; a > -2f; a -= 6f)
                    g.Drag(At(a), At(a - 6f), 0.1);
                break;
            case 5 or 9:
                // Told to the end, these pages are complete.
                break;
            case 6 or 7 or 10:
                for (var step = 0; step < f.Story.page.TapSequence.Count; step++)
                {
                    // Each tap waits for its own indicator, which comes only once the previous
                    // speaker has finished.
                    f.WaitForIndicator(step);
                    g.Tap(f.Story.page.TapSequence[step]);
                }
                break;
            case 8:
                // The offset is taken from the planet's ring: (0.3, 0.2) is about 0.36 away,
                // nearer than the 0.5 that the page 8 test shows to be close enough.
                foreach (var planet in f.Story.page.DragPlanets)
                    f.DragPlanet(planet, new Vector2(0.3f, 0.2f));
                break;
        }
    }

    [Fact]
    public void Page_six_wants_its_taps_in_order_one_message_a_tap_and_the_next_indicator_once_each_has_spoken()
    {
        using var f = StoryFixture.Start(6);
        f.HearNarration();
        var ind = f.Story.page.TapIndicators;
        Assert.True(ind[0].ActiveSelf);
        // The comet before Jupiter: nothing beyond the tap sound.
        f.Game.Tap(main.Page6Comet);
        Assert.False(textpopups.isPopupPlaying);
        // A tap out of order must leave the count alone as well as stay silent, or Jupiter's step
        // would be skipped.
        Assert.Equal(0, f.Story.tapSequenceCount);
        Assert.True(ind[0].ActiveSelf);
        Assert.Contains("sfx/pop", f.Game.SoundsPlayed);

        f.Game.Tap(main.Page6Jupiter);
        Assert.True(textpopups.isPopupPlaying);
        Assert.False(ind[0].ActiveSelf);
        Assert.False(ind[1].ActiveSelf);
        f.Game.Advance(0.5);
        Assert.Contains("StoryLines/jupiter/line1", f.Game.SoundsPlayed);
        // The comet's indicator comes when Jupiter has finished, and not before.
        var spoke = f.Find(main.Page6Jupiter).GetComponent<textpopups>()!.LineSeconds(1);
        // Half a second of the line has already played, so this brings the clock to about its end.
        // An indicator tied to the tap instead of the end of speech would be visible by now.
        f.Game.Advance(spoke - 0.5);
        Assert.False(ind[1].ActiveSelf);
        f.WaitForIndicator(1);
        f.Game.Tap(main.Page6Comet);
        f.Game.Advance(0.5);
        Assert.Contains("StoryLines/comet/line1", f.Game.SoundsPlayed);
        f.WaitForIndicator(2);
        // Two of the three taps are done, and the action is not saved until the last has been made
        // and the page completes.
        Assert.Equal(0, f.Key("page6action"));
        f.Game.Tap(main.Page6Comet);
        f.Game.Advance(0.5);
        Assert.Contains("StoryLines/comet/line2", f.Game.SoundsPlayed);
        f.WaitForCompletion();
        Assert.Equal(1, f.Key("page6action"));
        // After the sequence every character talks when tapped.
        f.Game.Tap(main.Page6Jupiter);
        Assert.True(textpopups.isPopupPlaying);
    }

    [Fact]
    public void Page_seven_tells_its_second_message_three_seconds_after_Venus_has_spoken_and_completes()
    {
        using var f = StoryFixture.Start(7);
        f.HearNarration();
        var seq = f.Story.page.TapSequence;
        Assert.Equal(main.Page7Venus, seq[^1].Name);
        // Saturn is not in the game's order: tapping it does nothing.
        f.Game.Tap("btnPage7Saturn");
        Assert.False(textpopups.isPopupPlaying);
        // The comet chats at any time, and the sequence stays where it was.
        f.Game.Tap(main.Page7Comet);
        Assert.True(textpopups.isPopupPlaying);
        Assert.Equal(0, f.Story.tapSequenceCount);
        for (var step = 0; step < seq.Count; step++)
        {
            f.WaitForIndicator(step);
            f.Game.Tap(seq[step]);
        }
        // Taken at Venus's tap, so the time measured below covers her whole line and the wait
        // after it.
        var tapped = f.Game.Engine.Time.Time;
        Assert.False(main.isNeedHelp);
        var venus = f.Find(main.Page7Venus).GetComponent<textpopups>()!.LineSeconds(1);
        f.Game.AdvanceUntil(() => f.Game.SoundsPlayed.Contains("StoryNarration/page7_more"), 15);
        // The narration's interval timer already stands at a second when asked, so "3 seconds" is a little less.
        Assert.InRange(f.Game.Engine.Time.Time - tapped, venus + 1.5, venus + 3.2);
        Assert.True(f.Story.page.Narration!.objAnotherMessage!.ActiveSelf);
        // The second message has only begun here. The page's action is saved once that message has
        // been told, not at the last tap.
        Assert.Equal(0, f.Key("page7action"));
        f.WaitForCompletion();
        Assert.Equal(1, f.Key("page7narration2"));
        Assert.Equal(1, f.Key("page7action"));
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(5f, false)]
    [InlineData(1.6f, false)]
    [InlineData(0.5f, true)]
    public void A_page_eight_planet_let_go_near_its_ring_circles_its_orbit_and_farther_springs_back_and_bobs(float away, bool home)
    {
        using var f = StoryFixture.Start(8);
        var planet = f.Story.page.DragPlanets[2];
        var start = planet.Transform.Position;
        // Towards the middle of the view from the ring, so the drop stays on screen.
        var ring = planet.ring!.Transform.Position;
        // This is the unit vector from the ring to the point (0, 0.5): a ring at (3, 2.5) gives
        // the direction of (-3, -2). Multiplied by away, it drops the planet exactly that many
        // units from its ring.
        var towards = Vector2.Normalize(-new Vector2(ring.X, ring.Y - 0.5f));
        // Dragging works while the narration holds the page.
        Assert.True(main.isHoldNarration);
        f.DragPlanet(planet, towards * away);
        // Checked before time moves on, so the distance is still the one judged at the drop. The
        // boundary is the planet's own minDistance, which lies above 0.5 and not above 1.6.
        Assert.Equal(home, planet.ringDistance < planet.minDistance);
        // Long enough for a rejected planet to be back at its start and bobbing, and for an
        // accepted one to be following its path.
        f.Game.Advance(1.2);
        if (home)
        {
            Assert.True(planet.isMoving);
            Assert.True(planet.GetComponent<PathFollower>()!.IsMoving);
            Assert.Equal(1, SimpleDragPage8.planetPlaced);
            Assert.Contains("sfx/ding", f.Game.SoundsPlayed);
            var was = planet.Transform.Position;
            // The moving flags alone could be set on a planet that stands still, so it must also
            // cover real distance within a second.
            f.Game.Advance(1);
            Assert.True(Vector3.Distance(was, planet.Transform.Position) > 0.5f);
        }
        else
        {
            Assert.False(planet.isMoving);
            Assert.Equal(0, SimpleDragPage8.planetPlaced);
            Assert.True(Vector3.Distance(start, planet.Transform.Position) < 0.05f);
            Assert.Equal(SimpleDragPage8.Bobbing, planet.aniPlanet!.GetInteger(SimpleDragPage8.BounceParameter));
        }
    }

    /// <summary>
    /// The three sizes have aspect ratios of about 1.78, 1.33 and 2.22. The half width follows the
    /// view, so the narrow one tests the edges hardest.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    public void Page_eight_s_planets_start_well_away_from_their_own_rings_and_in_view(int width, int height)
    {
        using var f = StoryFixture.Start(8, width: width, height: height);
        var hw = Camera.Main(f.Game.Engine)!.HalfWidth;
        foreach (var p in f.Story.page.DragPlanets)
        {
            var at = p.Transform.Position;
            var ring = p.ring!.Transform.Position;
            // Three times the snapping distance keeps a planet from counting as home after a small
            // nudge.
            Assert.True(Vector2.Distance(new(at.X, at.Y), new(ring.X, ring.Y)) > 3 * p.minDistance, $"{p.GameObject.Name} starts by its ring");
            Assert.InRange(at.X, -hw + 0.5f, hw - 0.5f);
            Assert.InRange(ring.X, -hw + 0.5f, hw - 0.5f);
        }
    }

    /// <summary>
    /// Each Tab and Enter pair places one planet. The comet is checked to be hidden before each
    /// pair, including the eighth, so only the last placement can have brought it.
    /// </summary>
    [Fact]
    public void On_the_desktop_Tab_and_Enter_send_page_eight_planets_home_and_the_eighth_brings_the_comet_and_the_second_message()
    {
        using var f = StoryFixture.Start(8);
        f.HearNarration();
        var comet = f.Story.page.Comet!;
        for (var i = 0; i < Planets.Count; i++)
        {
            Assert.False(comet.ActiveSelf);
            f.Game.Press(Key.Tab, 0.05);
            f.Game.Press(Key.Enter, 0.05);
        }
        var placed = f.Game.Engine.Time.Time;
        Assert.Equal(Planets.Count, SimpleDragPage8.planetPlaced);
        Assert.True(comet.ActiveSelf);
        Assert.True(comet.GetComponent<cometmove>()!.isMoving);
        Assert.False(main.isNeedHelp);
        f.Game.AdvanceUntil(() => f.Game.SoundsPlayed.Contains("StoryNarration/page8_more"), 5);
        // "2 seconds" on the narration's interval timer, which already stands at a second.
        Assert.InRange(f.Game.Engine.Time.Time - placed, 0.8, 2.3);
        f.WaitForCompletion();
        Assert.Equal(1, f.Key("page8action"));
        Assert.All(f.Story.page.DragPlanets, p => Assert.True(p.isMoving));
    }

    [Fact]
    public void Page_nine_s_comet_is_silent_until_it_has_arrived()
    {
        // Starting with the narration already heard leaves the page free to touch, so silence
        // below cannot come from the narration's hold.
        using var f = StoryFixture.Start(9, heard: true);
        Assert.False(main.isHoldNarration);
        var comet = f.Story.page.Comet!;
        var move = comet.GetComponent<cometmove>()!;
        // Waits until the comet is 4 units inside the right edge but still flying. The tap then
        // lands on a visible comet, and its silence is due to the flight alone.
        f.Game.AdvanceUntil(() => comet.Transform.Position.X < Camera.Main(f.Game.Engine)!.HalfWidth - 4f, 5);
        Assert.True(move.isMoving);
        f.Game.Tap(comet);
        Assert.False(textpopups.isPopupPlaying);
        f.Game.AdvanceUntil(() => !move.isMoving, 10);
        Assert.True(move.goTapIndication!.ActiveSelf);
        f.Game.Tap(comet);
        Assert.True(textpopups.isPopupPlaying);
    }

    [Fact]
    public void Page_ten_s_second_tap_sends_the_comet_off_no_touch_counts_after_it_and_six_seconds_later_the_story_closes()
    {
        using var f = StoryFixture.Start(10);
        f.HearNarration();
        // Sets a known level before the book closes, so the status key checked at the end is the
        // one for level 5.
        homepage.selLevel = 5;
        f.WaitForIndicator(0);
        f.Game.Tap(main.Page10Comet);
        f.WaitForIndicator(1);
        f.Game.Tap(main.Page10Comet);
        var waved = f.Game.Engine.Time.Time;
        Assert.All(f.Story.allColliders, oc => Assert.All(oc.GameObject.GetComponents<Collider>(), c => Assert.False(c.Enabled)));
        f.Game.Advance(4);
        // Counted after four seconds, when the goodbye line has already been started by the second
        // tap. The screen tap, the back button and the Left key must then add nothing and leave
        // the page at index 9.
        var said = f.Game.SoundsPlayed.Count(s => s.StartsWith("StoryLines/comet", StringComparison.Ordinal));
        f.Game.TapScreen(640, 360);
        f.Game.Tap(StoryLayout.PrevName);
        f.Game.Press(Key.Left, 0.05);
        Assert.Equal(9, main.selPage);
        Assert.Equal(said, f.Game.SoundsPlayed.Count(s => s.StartsWith("StoryLines/comet", StringComparison.Ordinal)));
        f.Game.AdvanceUntil(() => f.Story.isLoading, 5);
        Assert.InRange(f.Game.Engine.Time.Time - waved, 5.9, 6.2);
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 5);
        Assert.Equal("1", f.Game.Prefs.GetString(ProgressKeys.StoryStatus(5)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_child_idle_for_six_seconds_gets_one_hint_at_a_time(int page)
    {
        using var f = StoryFixture.Start(page);
        f.HearNarration();
        var help = f.Story.page.Help!;
        var released = f.Game.Engine.Time.Time;
        var hints = new List<(double From, double To)>();
        double? from = null;
        // Runs 1500 frames, 25 seconds at 60 a second, and looks after each one so that a hint's
        // start and end are caught to the frame. A hint still showing at the end is not recorded.
        for (var i = 0; i < 25 * 60; i++)
        {
            f.Game.Frame();
            var t = f.Game.Engine.Time.Time;
            var shown = helpindicator.isShowingHelp;
            if (shown && from == null)
            {
                // The aim is checked on the hint's first frame, before any movement of its own can
                // carry it away from the target.
                from = t;
                PointsAtSomethingToTouch(f, help, page);
            }
            if (!shown && from != null)
            {
                hints.Add((from.Value, t));
                from = null;
            }
        }
        // Two hints are needed to have a gap to measure. If the first runs from 6.0 to 9.0 seconds
        // after the narration, the next must start between 14.9 and 15.3.
        Assert.True(hints.Count >= 2, $"{hints.Count} hints on page {page}");
        Assert.InRange(hints[0].From - released, 5.9, 6.3);
        // Each hint waits for the one before to end, and then for 6 more idle seconds.
        for (var i = 1; i < hints.Count; i++)
            Assert.InRange(hints[i].From - hints[i - 1].To, 5.9, 6.3);
    }

    /// <summary>A hint that starts has its fingertip on a character of the page (page 4: its finger on the orbit being drawn).</summary>
    private static void PointsAtSomethingToTouch(StoryFixture f, helpindicator help, int page)
    {
        if (page == 4)
        {
            Assert.True(help.finger!.ActiveSelf);
            // orbitCount is the index of the orbit to draw next, and the finger must start at that
            // path's first node. Depth is left out because only the place on screen matters.
            var path = f.Story.objCircle!.orbitPaths[f.Story.objCircle.orbitCount];
            Assert.True(Vector3.Distance(help.Transform.Position with { Z = 0f }, path.Nodes[0] with { Z = 0f }) < 0.3f);
            return;
        }
        Assert.True(help.GameObject.ActiveSelf);
        // The hand stands offset from what it points at, so taking the offset away gives the
        // fingertip.
        var tip = new Vector2(help.Transform.Position.X, help.Transform.Position.Y) - StoryLayout.HandFromTarget;
        // Page 8's planets are listed apart from the touchables, so both lists are searched.
        var places = f.Story.page.Touchables.Select(t => t.GameObject).Concat(f.Story.page.DragPlanets.Select(p => p.GameObject));
        var nearest = places.Min(g => Vector2.Distance(tip, new Vector2(g.Transform.Position.X, g.Transform.Position.Y)));
        Assert.True(nearest < 0.3f, $"page {page}: the hand points {nearest:0.00} away from anything to touch");
    }

    [Fact]
    public void Page_eight_s_hand_points_only_at_planets_still_to_place_and_page_six_s_bar_shows_who_is_expected()
    {
        // The two pages run in separate blocks, so the first game is disposed before the second
        // starts and they do not share static state while running.
        using (var f = StoryFixture.Start(8, heard: true))
        {
            var planets = f.Story.page.DragPlanets;
            for (var i = 0; i < 5; i++)
            {
                f.Game.Press(Key.Tab, 0.05);
                f.Game.Press(Key.Enter, 0.05);
            }
            var free = planets.Where(p => !p.isPlaced).Select(p => p.GameObject).ToHashSet();
            Assert.Equal(3, free.Count);
            var help = f.Story.page.Help!;
            // Four hints for three free planets means at least one is pointed at again, so the
            // choice is also checked after each has had a chance.
            for (var hint = 0; hint < 4; hint++)
            {
                f.Game.AdvanceUntil(() => help.GameObject.ActiveSelf, 10);
                Assert.All(help.page8Positions, p => Assert.Contains(p, free));
                var hand = help.Transform.Position;
                // Placed planets are searched too. A hand over one of them would find it nearest
                // and fail, which a search among the free ones could not show.
                var nearest = planets.OrderBy(p => Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Y) + StoryLayout.HandFromTarget,
                    new(hand.X, hand.Y))).First();
                Assert.Contains(nearest.GameObject, free);
                // Waiting for the hand to go makes the next round look at a new hint and not the
                // same one again.
                f.Game.AdvanceUntil(() => !help.GameObject.ActiveSelf, 10);
            }
        }
        using (var f = StoryFixture.Start(6, heard: true))
        {
            var bar = f.Story.page.Help!.helpBar!;
            // With Jupiter tapped, the comet is the one expected next, so the bar must show its
            // picture and hide Jupiter's.
            f.Game.Tap(main.Page6Jupiter);
            f.Game.AdvanceUntil(() => helpindicator.isShowingHelp, 20);
            Assert.True(bar.Transform.Find("Comet")!.GameObject.ActiveSelf);
            Assert.False(bar.Transform.Find("Jupiter")!.GameObject.ActiveSelf);
            f.Game.Advance(0.5);
            Assert.InRange(bar.Transform.LocalPosition.Y, StoryLayout.HelpBarPictureY - 0.01f, StoryLayout.HelpBarPictureY + 0.01f);
        }
    }
}
