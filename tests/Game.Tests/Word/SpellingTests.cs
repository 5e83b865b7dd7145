/*
 * Plays whole rounds of the word game and checks what right, wrong and repeated touches do to the
 * board, the stored progress, the sounds and the planet's hints. Tests open a board through
 * WordFixture, pop bubbles by letter or identifier, and wait out the celebration after a found
 * letter, because the board ignores touches until it ends. The controller's dictAllBubbles links
 * the steps: a found letter's entry is removed from it, which decides what the gun can release
 * again and whether a leftover bubble still counts as right. Waits run on the simulated clock, so
 * their lengths are measured against the game's own timers.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Word;

/// <summary>Spelling a planet's word by popping its bubbles, as a child plays it.</summary>
public class SpellingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Popping_the_letters_in_order_completes_the_word_stores_it_and_goes_home_to_the_name_plate(int planet)
    {
        using var f = WordFixture.Start(planet, seed: 10 + planet);
        var word = f.Word;
        Assert.Equal("wordgame", homepage.fromScene);
        Assert.False(wordgame.playWordAnimation);
        // The other two activities are already done: this one clears the planet.
        CommonFunction.gameDictionary[ProgressKeys.Status(planet, 2)] = "2";
        // Activities 2 and 3 are marked done before the word is spelled, so that finishing
        // activity 1 completes the set and the planet's allstatus is expected to be "1".
        CommonFunction.gameDictionary[ProgressKeys.Status(planet, 3)] = "2";

        f.SpellWord();

        Assert.Equal("2", f.Game.Prefs.GetString($"planet{planet}1status"));
        Assert.Equal("1", f.Game.Prefs.GetString($"planet{planet}allstatus"));
        Assert.True(wordgame.playWordAnimation);
        // The comparison covers order as well as content: one launch, then one complete, with no
        // other wordgame_ event between or after them.
        Assert.Equal(new[] { $"wordgame_{word}_launch", $"wordgame_{word}_complete" }, f.Events.Where(e => e.StartsWith("wordgame_", StringComparison.Ordinal)));
        Assert.All(f.Controller.highlightLetters, l => Assert.True(l.ActiveSelf));
        // The finish: every bubble still floating pops first and none comes out after; then the word is
        // in the middle, in front of the burst and all its confetti.
        f.Game.AdvanceUntil(() => !f.Bubbles().Any(b => b.ActiveInHierarchy), 3);
        f.Game.AdvanceUntil(() => f.Game.Engine.FindObjectsOfType<PartyBlast>().Count > 0, 4);
        // The first wait saw the board empty; asking again once the burst is there shows that the
        // gun released nothing in the meantime.
        Assert.DoesNotContain(f.Bubbles(), b => b.ActiveInHierarchy);
        var row = f.Controller.levels[planet].Transform.Find("letters")!;
        Assert.Equal(0f, row.Position.X, 1);
        Assert.Equal(0f, row.Position.Y, 1);
        var blast = f.Game.Engine.FindObjectsOfType<PartyBlast>()[0];
        // A smaller Z is nearer to the viewer, so the row of letters must have a lower Z than the
        // confetti pieces and the star, which is appended because it is checked along with them.
        Assert.All(blast.Pieces.Append(blast.star!), p => Assert.True(row.Position.Z < p.Transform.Position.Z, $"{p.Name} in front of the word"));

        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 8);
        Assert.True(wordgame.playWordAnimation);
        var played = f.Game.SoundsPlayed;
        Assert.Contains("HomeNarration/" + word, played);
        Assert.Contains("sfx/tada", played);
        // IndexOf gives -1 for a missing sound, which could satisfy this comparison by accident;
        // the two Contains checks above rule that out.
        Assert.True(played.ToList().IndexOf("sfx/tada") > played.ToList().IndexOf("HomeNarration/" + word));
    }

    [Fact]
    public void From_the_home_screens_button_to_the_spelled_word_and_back_to_its_name_plate_flying_together()
    {
        using var f = WordFixture.FromHome(1, seed: 3);
        Assert.Equal(1, homepage.selLevel);
        Assert.Contains("wordgame_venus_launch", f.Events);
        f.SpellWord();
        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 8);

        var home = Camera.Main(f.Game.Engine)!.GetComponent<homepage>()!;
        var plate = home.planets[1].GetComponent<planetscript>()!.planetName!;
        // On arrival the separate letters stand in for the name plate. Two seconds later the plate
        // has replaced them and the playWordAnimation flag is cleared, so the animation is not
        // asked for again.
        Assert.True(home.planetLetters[1].ActiveSelf);
        Assert.False(plate.ActiveSelf);
        f.Game.Advance(2.0);
        Assert.True(plate.ActiveSelf);
        Assert.False(wordgame.playWordAnimation);
        Assert.Equal("2", f.Game.Prefs.GetString("planet11status"));
        // Progress is held both in the saved preferences and in the in-memory dictionary, and the
        // two must agree after the return home.
        Assert.Equal("2", CommonFunction.getGameDictionaryData("planet11status"));
    }

    [Fact]
    public void A_wrong_letter_only_pops_and_speaks_and_comes_back_with_the_next_gun_release_while_a_found_one_does_not()
    {
        using var f = WordFixture.Start(3, seed: 4);
        var c = f.Controller;
        var wrong = f.Pop(l => !"mars".Contains(l, StringComparison.Ordinal));
        // The bubble's name is its identifier and the key into dictAllBubbles. A wrong bubble
        // keeps its entry after popping, so the letter can still be looked up here.
        var letter = BubbleSet.LetterOf(c.dictAllBubbles[wrong.Name]);
        f.Game.Advance(0.5);
        Assert.False(wrong.ActiveSelf);
        Assert.Contains("sfx/bubblepop", f.Game.SoundsPlayed);
        Assert.Contains("WordGameNarration/" + letter, f.Game.SoundsPlayed);
        Assert.Equal(0, c.tapSequence);
        Assert.Equal("", c.inputText);
        Assert.False(c.isAnimating);
        Assert.True(c.dictAllBubbles.ContainsKey(wrong.Name));
        Assert.All(c.highlightLetters, l => Assert.False(l.ActiveSelf));

        var m = f.Pop('m');
        f.Game.Advance(WordFixture.LetterCelebration);
        Assert.Equal(1, c.tapSequence);
        // The entry of a found letter is gone, unlike the wrong one's above, and this difference
        // is what the gun's next release shows below.
        Assert.False(c.dictAllBubbles.ContainsKey(m.Name));

        // The gun is touched only after the opening release has finished, so the release that
        // follows is a fresh one and does not overlap it.
        f.Game.AdvanceUntil(() => !c.isSpawningGun && c.Time.Time > 6.0, 6);
        var gun = f.Find("bubbleshooter");
        f.Game.Tap(gun);
        f.Game.Frame();
        Assert.Equal("pop", gun.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(c.isSpawningGun);
        f.Game.AdvanceUntil(() => f.Bubbles().Any(b => b.Name == wrong.Name), 3);
        f.Game.AdvanceUntil(() => !c.isSpawningGun, 3);
        // Checked after the release has ended, because during it the absence of m could just mean
        // that it had not come out yet.
        Assert.DoesNotContain(f.Bubbles(), b => b.Name == m.Name);
        Assert.Contains("sfx/bubblegun", f.Game.SoundsPlayed);
    }

    [Theory]
    [InlineData("3", "6")]
    [InlineData("6", "3")]
    public void Either_bubble_of_mercurys_two_rs_serves_either_r(string firstR, string secondR)
    {
        using var f = WordFixture.Start(0, seed: 5);
        f.Pop('m');
        f.Game.Advance(WordFixture.LetterCelebration);
        f.Pop('e');
        f.Game.Advance(WordFixture.LetterCelebration);
        // Identifiers follow the word's letters, so m, e, r, c, u, r, y are "1" to "7" and the two
        // r's are "3" and "6". The first pop picks one of them by name and the later pop takes the
        // other.
        f.Pop(l => l == "r", b => b.Name == firstR);
        f.Game.Advance(WordFixture.LetterCelebration);
        Assert.Equal(3, f.Controller.tapSequence);
        f.Pop('c');
        f.Game.Advance(WordFixture.LetterCelebration);
        f.Pop('u');
        f.Game.Advance(WordFixture.LetterCelebration);
        f.Pop(l => l == "r", b => b.Name == secondR);
        f.Game.Advance(WordFixture.LetterCelebration);
        f.Pop('y');
        // No celebration is waited for here: popping the last letter must finish the game and
        // store the result at once.
        Assert.True(f.Controller.isGameFinished);
        Assert.Equal("2", f.Game.Prefs.GetString("planet01status"));
    }

    [Fact]
    public void A_found_letter_grows_in_the_middle_while_the_board_ignores_touches_then_sits_in_its_slot()
    {
        using var f = WordFixture.Start(1, seed: 6);
        var c = f.Controller;
        var slotLetter = c.highlightLetters[0];
        // The resting place and size are read before the pop, since the letter is moved and
        // enlarged as soon as it is found.
        var home = slotLetter.Transform.Position;
        var size = slotLetter.Transform.LocalScale.X;
        f.Pop('v');
        f.Game.Advance(0.3);
        Assert.True(slotLetter.ActiveSelf);
        Assert.Equal(size + 4f, slotLetter.Transform.LocalScale.X, 3);
        Assert.InRange(slotLetter.Transform.Position.X, -1.01f, 1.01f);
        Assert.InRange(slotLetter.Transform.Position.Y, -1.01f, 1.01f);
        Assert.Equal(-7f, slotLetter.Transform.Position.Z, 3);

        // A bubble touched now stays; so do the gun and the name.
        var other = f.Pop(l => l != "v");
        f.Game.Tap(f.Find("bubbleshooter"));
        // The sounds are counted after the touches on the bubble and the gun, so this comparison
        // covers the touch on the name and the 0.45 s that follow.
        var sounds = f.Game.SoundsPlayed.Count;
        f.Game.Tap(f.Find("planettext"));
        f.Game.Advance(0.45);
        Assert.True(other.ActiveSelf);
        Assert.Equal(sounds, f.Game.SoundsPlayed.Count);

        // The waits now add up to 0.3 + 0.45 + 0.5 = 1.25 s, just past the 1.1 s allowed for a
        // celebration, so the letter must be back in its slot.
        f.Game.Advance(0.5);
        Assert.False(c.isAnimating);
        Assert.Equal(home, slotLetter.Transform.Position);
        Assert.Equal(size, slotLetter.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_twin_of_a_found_letter_shot_out_by_an_overlapping_release_counts_as_wrong()
    {
        using var f = WordFixture.Start(3, seed: 7);
        var c = f.Controller;
        // A touch on the gun while the first release runs shoots out again what has not come out yet.
        f.Game.AdvanceUntil(() => f.Bubbles().Count == 1, 2);
        // With a single bubble out, the second release starts beside the first and both send out
        // the rest, which leaves two bubbles with the same identifier.
        f.Game.Tap(f.Find("bubbleshooter"));
        f.Game.AdvanceUntil(() => !c.isSpawningGun, 12);
        var m = c.dictAllBubbles.First(e => BubbleSet.LetterOf(e.Value) == "m").Key;
        Assert.Equal(2, f.Bubbles().Count(b => b.Name == m));

        var first = f.Pop('m');
        f.Game.Advance(WordFixture.LetterCelebration);
        // Finding the first m removed its entry, so FindBubble passes the twin's name to the test
        // instead of a letter. For mars that name is "1", which is why the match is on the
        // identifier m and not on the letter "m".
        var twin = f.Pop(l => l == m, b => b != first);
        f.Game.Advance(0.5);
        Assert.False(twin.ActiveSelf);
        Assert.Equal("m", c.inputText);
        Assert.Equal(1, c.tapSequence);
        Assert.False(c.isAnimating);
    }

    [Fact]
    public void The_planet_hint_asks_for_the_next_letter_then_spells_the_word_in_turn_and_closes_on_its_own_clock()
    {
        using var f = WordFixture.Start(1, seed: 8);
        var c = f.Controller;
        var planet = f.Find("planet_1");
        var hints = planet.GetComponent<wordgameplanet>()!;
        var popup = hints.goPopup!;
        f.Game.Advance(1f);
        Assert.True(hints.spelltext!.ActiveSelf);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
        // The popup has now had 1 + 3.3 = 4.3 s, just over the 4 s after which it closes itself.
        f.Game.Advance(3.3);
        Assert.Equal(0f, popup.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { "WordGameHints/venus/spell", "WordGameNarration/venus" }, Spoken(f));

        // The hand points at the planet after 6 s; a touch on the planet sends it away.
        f.Game.Advance(2f);
        var hand = f.Find("tapindication").GetComponent<Animator>()!;
        Assert.Equal("point", hand.CurrentStateName);

        // Hints take turns. The opening one spelled the word, so the first touch asks for the
        // letter, the second spells again and the third asks for the letter once more.
        f.Game.Tap(planet);
        f.Game.Frame();
        Assert.Equal("rest", hand.CurrentStateName);
        Assert.True(hints.lettertext[0]!.ActiveSelf);
        f.Game.Advance(3.0);
        f.Game.Tap(planet);
        f.Game.Advance(0.3);
        Assert.True(hints.spelltext.ActiveSelf);
        Assert.False(hints.lettertext[0]!.ActiveSelf);
        // The second touch did not restart the close timer: the popup shuts 4 s after the first.
        f.Game.Advance(1.0);
        // By now 3.0 + 0.3 + 1.0 = 4.3 s have passed since the first touch but only 1.3 s since
        // the second, so a restarted timer would still have the popup open.
        Assert.Equal(0f, popup.Transform.LocalScale.X, 3);
        f.Game.Advance(2.5);
        f.Game.Tap(planet);
        f.Game.Advance(2.5);
        Assert.Equal(3, c.clickcount);
        // The letter hint names v both times because no bubble has been popped, so the next letter
        // wanted is still the first.
        Assert.Equal(new[]
        {
            "WordGameHints/venus/spell", "WordGameNarration/venus",
            "WordGameHints/venus/letter1", "WordGameNarration/v",
            "WordGameHints/venus/spell", "WordGameNarration/venus",
            "WordGameHints/venus/letter1", "WordGameNarration/v",
        }, Spoken(f));
    }

    [Fact]
    public void The_name_label_jolts_splashes_and_says_the_word()
    {
        using var f = WordFixture.Start(6, seed: 9);
        // The opening hint closes after about 4 s; waiting past it keeps its speech from mixing
        // with the sounds of the tap, which are read from the end of the list.
        f.Game.Advance(4.5);
        var label = f.Find("planettext");
        var rest = label.Transform.Position;
        f.Game.Tap(label);
        f.Game.Advance(0.3);
        Assert.NotEqual(rest, label.Transform.Position);
        Assert.Equal("sfx/water", f.Game.SoundsPlayed[^2]);
        Assert.Equal("WordGameNarration/uranus", f.Game.SoundsPlayed[^1]);
        f.Game.Advance(2f);
        Assert.Equal(rest, label.Transform.Position);
    }

    /// <summary>
    /// The prefix "Word" keeps both WordGameHints and WordGameNarration entries in the order played
    /// and drops effects such as sfx/bubblegun, whose timing would otherwise disturb the expected
    /// lists.
    /// </summary>
    private static List<string> Spoken(WordFixture f) =>
        f.Game.SoundsPlayed.Where(s => s.StartsWith("Word", StringComparison.Ordinal)).ToList();
}
