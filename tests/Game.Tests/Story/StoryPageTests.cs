/*
 * Plays the story book through a driven game and checks what a child would see, hear and have
 * saved. StoryFixture opens a page, HearNarration lets the narration release it, and each test
 * then taps, presses, drags or calls the game before reading the results. Those are the static
 * flags of main and textpopups, the list of sounds played, the saved keys and the alpha of the
 * next button, where 1 means lit. Saved keys number pages from 1 while main.selPage counts from 0,
 * so page 2 is selPage 1.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Story;

/// <summary>Playthroughs of the story book: narration, turning pages, and the interactions of pages 1 to 5.</summary>
public class StoryPageTests
{
    /// <summary>
    /// Runs with sound on and off, since the saved keys, the timing and the bubble must come out
    /// alike and only the narration clip's entry among the played sounds may differ.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_visit_narrates_then_the_Suns_bubble_completes_page_one(bool narrationOn)
    {
        using var f = StoryFixture.Start(1, narrationOn);
        Assert.True(main.isHoldNarration);
        Assert.False(f.Story.goGUI!.ActiveSelf);
        // While the narration holds the page the Sun does not talk.
        f.Game.Advance(1.5);
        f.Game.Tap(main.Page1Sun);
        Assert.False(textpopups.isPopupPlaying);

        // Taken while the page is still held, because the clip's length is the yardstick for the
        // release time checked below.
        var clip = f.Narration.audioFile!.Clip!.Length;
        f.HearNarration();
        // Same timing with or without sound: the texts run the clip's length from 1 s in.
        Assert.InRange(f.Game.Engine.Time.Time, 1 + clip, 1 + clip + 1.5);
        Assert.Equal(narrationOn, f.Game.SoundsPlayed.Contains("StoryNarration/page1"));
        Assert.Equal(1, f.Key("page1narration1"));
        Assert.True(f.Story.goGUI!.ActiveSelf);
        // Hearing the narration is not enough to finish the page: the button shows but stays
        // dimmed until the Sun has talked.
        Assert.NotEqual(1f, f.NextAlpha);

        f.Game.Tap(main.Page1Sun);
        Assert.True(textpopups.isPopupPlaying);
        f.Game.Advance(0.3);
        Assert.Contains("StoryLines/sun/line1", f.Game.SoundsPlayed);
        // The action key is still 0 while the bubble plays. It turns 1 with the tada when the
        // bubble ends, so starting a bubble does not count as completing the page.
        Assert.Equal(0, f.Key("page1action"));
        f.Game.AdvanceUntil(() => !textpopups.isPopupPlaying, 10);
        Assert.Contains("sfx/tada", f.Game.SoundsPlayed);
        Assert.Equal(1, f.Key("page1action"));
        Assert.Equal(1f, f.NextAlpha);
    }

    /// <summary>
    /// The gaps lie on either side of the three-second limit: 1 s turns the page and 4 s does not,
    /// for the arrow key as for a tap.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, true)]
    [InlineData(false, 4.0, false)]
    [InlineData(true, 1.0, true)]
    [InlineData(true, 4.0, false)]
    public void Next_on_a_dimmed_button_turns_the_page_only_when_pressed_twice_within_three_seconds(bool arrowKey, double gap, bool turns)
    {
        using var f = StoryFixture.Start(2);
        f.HearNarration();
        void PressNext()
        {
            if (arrowKey)
                f.Game.Press(Key.Right, 0.05);
            else
                f.Game.Tap(StoryLayout.NextName);
        }
        PressNext();
        // The first press lights the button without turning the page, so a lit button here does
        // not mean that the page's action was done.
        Assert.Equal(1f, f.NextAlpha);
        f.Game.Advance(gap);
        PressNext();
        f.Game.Advance(0.5);
        // Page 2 opened as selPage 1, so a turn gives 2 and a late second press leaves 1.
        Assert.Equal(turns ? 2 : 1, main.selPage);
        // Single throws unless exactly one page is active, so this also proves that the old page
        // was hidden. Index 2 plus 1 is page 3.
        if (turns)
            Assert.Equal(3, f.Story.pages.Select((p, i) => (p, i)).Single(x => x.p.ActiveSelf).i + 1);
    }

    /// <summary>
    /// A first hold of 0.3 s is carried over, so 3.7 s more makes four. One of 2 s is not, so the
    /// second hold needs the full 4 s.
    /// </summary>
    [Theory]
    [InlineData(0.3, 3.7)]
    [InlineData(2.0, 4.0)]
    public void Page_two_flares_after_four_seconds_of_holding_counting_a_short_first_hold(double first, double rest)
    {
        using var f = StoryFixture.Start(2);
        f.HearNarration();
        var sun = f.Find(main.Page2Sun);
        f.Game.Press(sun);
        f.Game.Advance(first);
        f.Game.Release();
        f.Game.Advance(0.5);
        Assert.Equal(0, f.Key("page2action"));

        f.Game.Press(sun);
        // The two checks straddle the flare by 0.15 s each way. With a first hold of 0.3 s the
        // total is 3.85 s here and 4.15 s at the next check. Had the 2 s hold been counted, the
        // total would already be 5.85 s and the slave would show too early.
        f.Game.Advance(rest - 0.15);
        Assert.False(f.Story.page.SunSlave!.ActiveSelf);
        f.Game.Advance(0.3);
        Assert.True(f.Story.page.SunSlave!.ActiveSelf);
        f.Game.Release();
        f.Game.Advance(1);
        Assert.Contains("sfx/tada", f.Game.SoundsPlayed);
        Assert.Equal(1, f.Key("page2action"));
        Assert.Equal(1f, f.NextAlpha);
    }

    [Fact]
    public void Page_three_completes_on_one_planets_third_bang()
    {
        using var f = StoryFixture.Start(3);
        f.HearNarration();
        var mercury = f.Find("btnPage3Mercury");
        var venus = f.Find("btnPage3Venus");
        // Planets are found by their collision component rather than by name, so the count of four
        // guards the Max taken below against a planet that lost it.
        var planets = f.Game.FindAll(g => g.GetComponent<detectcollision>() != null).Select(g => g.GetComponent<detectcollision>()!).ToList();
        Assert.Equal(4, planets.Count);
        Assert.All(planets, p => Assert.Equal(0, p.noOfBangs));
        // Throw Mercury at Venus again and again; bangs are counted per planet.
        f.Game.AdvanceUntil(() =>
        {
            // Until some planet has three bangs the tada must stay unheard, which rules out
            // completion on the sum over several planets.
            if (planets.Max(p => p.noOfBangs) < 3)
                Assert.DoesNotContain("sfx/tada", f.Game.SoundsPlayed);
            var d = venus.Transform.Position - mercury.Transform.Position;
            // Aimed afresh at each check, because a bang throws both planets off course. Z is
            // dropped to keep the throw in the plane, and normalizing makes the speed 12 whatever
            // the distance.
            mercury.GetComponent<Rigidbody>()!.Velocity = Vector3.Normalize(d with { Z = 0f }) * 12f;
            return planets.Max(p => p.noOfBangs) >= 3;
        }, 20);
        // One more frame gives the page time to answer the third bang before its sound and key are
        // read.
        f.Game.Frame();
        Assert.Contains("sfx/tada", f.Game.SoundsPlayed);
        Assert.Contains("sfx/bang", f.Game.SoundsPlayed);
        Assert.Equal(1, f.Key("page3action"));
    }

    [Fact]
    public void Page_four_completes_when_an_orbit_is_drawn_round_the_Sun()
    {
        using var f = StoryFixture.Start(4);
        f.HearNarration();
        var checker = f.Story.objCircle!;
        var sun = StoryLayout.Page4SunAt;
        var r = StoryLayout.Page4Orbits[0];
        // Turns an angle in degrees into a point on the first orbit, so At(0) is r to the right of
        // the Sun. The loop below starts at 84 and falls by 6, making 15 chords that end at -6, a
        // sweep of 90 degrees.
        Vector2 At(float deg) => new(sun.X + r * MathF.Cos(deg * MathF.PI / 180f), sun.Y + r * MathF.Sin(deg * MathF.PI / 180f));
        // The finger goes round the Sun over the four stars, a chord at a time.
        for (var a = 84f; a > -2f; a -= 6f)
            f.Game.Drag(At(a), At(a - 6f), 0.1);
        // Drawing goes on after the finger's last chord, so the sound, the key and the count are
        // read only once it has ended.
        Assert.True(checker.isDrawing);
        f.Game.AdvanceUntil(() => !checker.isDrawing, 10);
        Assert.Contains("sfx/ding", f.Game.SoundsPlayed);
        Assert.Equal(1, f.Key("page4action"));
        Assert.Equal(1f, f.NextAlpha);
        Assert.Equal(1, checker.orbitCount);
    }

    [Fact]
    public void Leaving_mid_story_and_starting_again_opens_page_one_with_every_page_key_cleared()
    {
        // Both games use this one folder, so the second starts from what the first saved. A fresh
        // folder keeps other runs' saves out.
        var saves = Directory.CreateTempSubdirectory("lo-story-").FullName;
        try
        {
            // The block disposes the first game before the second opens the same saves.
            using (var f = StoryFixture.Start(2, dataDir: saves))
            {
                f.HearNarration();
                // Shows that there is a saved key to clear; without it the zeros at the end would
                // prove little.
                Assert.Equal(1, f.Key("page2narration1"));
                f.Game.Press(Key.Escape, 0.05);
                f.Game.Advance(0.6);
                Assert.True(main.isPaused);
                f.Game.Tap("btnMainHome");
                f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 5);
                // Going home keeps the page, so the return to 0 seen later comes from starting the
                // story again.
                Assert.Equal(1, main.selPage);
            }
            using var again = GameDriver.Start(SceneNames.Home, dataDir: saves);
            again.Advance(1);
            again.Tap("btnPlayStory");
            again.AdvanceUntil(() => again.Scene == SceneNames.Story, 5);
            again.Frame();
            Assert.Equal(0, main.selPage);
            for (var p = 1; p <= 10; p++)
                foreach (var k in new[] { ProgressKeys.PageAction(p), ProgressKeys.PageNarration1(p), ProgressKeys.PageNarration2(p) })
                    Assert.Equal(0, again.Prefs.GetInt(k));
            Assert.True(main.isHoldNarration);
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before its
            // folder is deleted here.
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void The_read_along_lights_each_word_as_it_is_said_and_Space_tells_the_page_again()
    {
        using var f = StoryFixture.Start(5);
        var text = f.Narration.msgDisplay[1].GetComponent<TextRenderer>()!;
        var words = f.Narration.msgDisplay[1].GetComponent<ReadAlong>()!.words;
        // The second text's third word, a tenth of a second after it begins in the clip.
        f.Game.AdvanceUntil(() => f.Game.SoundsPlayed.Contains("StoryNarration/page5"), 2);
        // Word starts are counted from the start of the clip, so the target is the time at which
        // the clip was first seen playing, plus the word's start, plus 0.1 s.
        var t = f.Game.Engine.Time.Time + words.Words[2].Start + 0.1;
        f.Game.AdvanceUntil(() => f.Game.Engine.Time.Time >= t, 20);
        Assert.True(text.GameObject.ActiveSelf);
        // Words are numbered from 0, so 2 is the third word; -1, checked below, means that none is
        // lit.
        Assert.Equal(2, text.HighlightWord);

        f.HearNarration();
        Assert.Equal(-1, text.HighlightWord);
        // The list of sounds keeps earlier plays, so the retelling shows as one more entry, not as
        // a first one.
        var told = f.Game.SoundsPlayed.Count(s => s == "StoryNarration/page5");
        f.Game.Press(Key.Space, 0.05);
        f.Game.Advance(0.2);
        Assert.Equal(told + 1, f.Game.SoundsPlayed.Count(s => s == "StoryNarration/page5"));
        // A retelling shows the texts again but does not hold the page as the first telling did.
        Assert.False(main.isHoldNarration);
        Assert.True(f.Narration.msgDisplay[0].ActiveSelf);
    }

    [Fact]
    public void A_characters_lines_run_through_and_then_go_round_after_its_hello()
    {
        using var f = StoryFixture.Start(5);
        f.HearNarration();
        var said = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            f.Game.Tap("btnPage5Mars");
            said.Add(f.Find("btnPage5Mars").GetComponent<textpopups>()!.hideBubble);
            f.Game.AdvanceUntil(() => !textpopups.isPopupPlaying, 10);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 2, 3, 4 }, said);
    }

    [Fact]
    public void A_second_message_asked_for_during_the_narration_comes_about_a_second_after_it_and_completes_the_page()
    {
        using var f = StoryFixture.Start(1);
        var am = f.Narration;
        // Page 1 has no second message of its own: lend it its last text and its narration.
        am.objAnotherMessage = am.msgDisplay[^1];
        am.anotherAudioFile = am.audioFile;
        f.Game.Advance(2);
        am.showAnotherMessage(2f);
        // Asked for 2 s into the narration, the message is only noted as waiting; it must not cut
        // in.
        Assert.True(am.playAfter);
        f.HearNarration();
        var released = f.Game.Engine.Time.Time;
        f.Game.AdvanceUntil(() => main.isHoldNarration, 3);
        // The wait is measured from the release of the page and comes to about 1 s, although the
        // request passed 2.
        Assert.InRange(f.Game.Engine.Time.Time - released, 0.8, 1.2);
        // The second message borrows the page's own clip, so the same name appears twice, once for
        // each telling.
        Assert.Equal(2, f.Game.SoundsPlayed.Count(s => s == "StoryNarration/page1"));
        f.Game.AdvanceUntil(() => !main.isHoldNarration, 15);
        Assert.Equal(1, f.Key("page1narration2"));
        // The Sun was never tapped here, so the action key can only come from the second message.
        Assert.Equal(1, f.Key("page1action"));
        Assert.Contains("sfx/tada", f.Game.SoundsPlayed);
    }

    [Fact]
    public void The_end_of_the_story_clears_every_page_notes_the_story_and_goes_home()
    {
        using var f = StoryFixture.Start(10);
        f.HearNarration();
        Assert.False(f.Story.btnNext!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(1, f.Key("page10narration1"));
        // The level picks which story status key is written, hence StoryStatus(3) below.
        homepage.selLevel = 3;
        f.Story.endStory();
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 5);
        Assert.Equal(0, main.selPage);
        Assert.Equal(0, f.Key("page10narration1"));
        Assert.Equal("1", f.Game.Prefs.GetString(ProgressKeys.StoryStatus(3)));
    }

    [Fact]
    public void A_long_press_on_a_page_four_planet_shows_no_bubble_but_a_tap_does()
    {
        // The 1 s press comes first, so the tap that follows also shows that a long press leaves
        // the planet able to talk.
        using var f = StoryFixture.Start(4);
        f.HearNarration();
        var mars = f.Find("btnPage4Mars");
        f.Game.Press(mars);
        f.Game.Advance(1);
        f.Game.Release();
        Assert.False(textpopups.isPopupPlaying);
        f.Game.Tap(mars);
        Assert.True(textpopups.isPopupPlaying);
    }

    [Fact]
    public void A_quick_drag_to_the_left_over_the_next_button_pauses_instead_of_turning_the_page()
    {
        using var f = StoryFixture.Start(1);
        f.HearNarration();
        // Completing the page lights the button, so a plain tap would now turn the page at once.
        // That makes the unchanged page below the work of the swipe.
        f.Game.Tap(main.Page1Sun);
        f.Game.AdvanceUntil(() => !textpopups.isPopupPlaying, 10);
        Assert.Equal(1f, f.NextAlpha);
        var p = f.Story.btnNext!.Transform.Position;
        // The stroke runs 0.8 units in 0.05 s, centred on the button.
        f.Game.Swipe(new Vector2(p.X + 0.4f, p.Y), new Vector2(p.X - 0.4f, p.Y), 0.05);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.Equal(0, main.selPage);
        f.Game.Tap("btnResume");
        f.Game.Advance(0.7);
        Assert.False(main.isPaused);
        // After resuming, the same button still turns the page with one tap.
        f.Game.Tap(StoryLayout.NextName);
        f.Game.AdvanceUntil(() => main.selPage == 1, 1);
    }

    [Fact]
    public void A_line_tapped_while_the_narration_is_told_again_shows_without_its_voice()
    {
        using var f = StoryFixture.Start(5);
        f.HearNarration();
        Assert.True(f.Story.repeatNarration());
        f.Game.Tap("btnPage5Venus");
        f.Game.Advance(0.5);
        Assert.True(textpopups.isPopupPlaying);
        // The bubble and its first line show as usual; only the voice is held back, so that it
        // does not talk over the narration.
        Assert.True(f.Find("btnPage5Venus").GetComponent<textpopups>()!.textPopups[1]!.ActiveSelf);
        Assert.DoesNotContain("StoryLines/venus/line1", f.Game.SoundsPlayed);
    }
}
