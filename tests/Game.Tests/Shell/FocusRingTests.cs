/*
 * Drives the home and word-game scenes by keyboard alone and checks the focus ring that Tab moves
 * and Enter acts on. Each test starts a run, lets the scene settle, fetches the scene's one
 * FocusRing, then types keys and reads which button is focused. The ring's visibility is a static
 * flag, while the focused button belongs to the ring itself.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>Tab and Enter play any screen: the ring walks the buttons a finger could press, Enter presses the one it is on.</summary>
public class FocusRingTests
{
    private static FocusRing Ring(GameDriver game) => game.Engine.FindObjectsOfType<FocusRing>().Single();

    [Fact]
    public void Tab_walks_every_pressable_button_in_reading_order_and_comes_round_again()
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 3);
        game.Advance(1.5);
        var ring = Ring(game);
        var candidates = ring.Candidates();
        Assert.True(candidates.Count >= 3, $"{candidates.Count} buttons");
        Assert.False(FocusRing.IsShowing);
        var seen = new List<ObserverCollider>();
        // One Tab per candidate visits the whole list once, so the Tab after the loop must wrap to
        // the first entry.
        for (var i = 0; i < candidates.Count; i++)
        {
            game.TypeKey(Key.Tab);
            seen.Add(ring.Focused!);
        }
        Assert.Equal(candidates, seen);
        Assert.True(FocusRing.IsShowing);
        Assert.True(game.FindAll(g => g.Name == "ring").Single().ActiveInHierarchy);
        game.TypeKey(Key.Tab);
        Assert.Same(candidates[0], ring.Focused);
        // A touch puts the ring away.
        game.TapScreen(5, 5);
        Assert.False(FocusRing.IsShowing);
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_finger_would_a_planet_then_its_spelling_button_opens_the_word_game()
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 3);
        game.Advance(1.5);
        var ring = Ring(game);
        var home = Camera.Main(game.Engine)!.GetComponent<homepage>()!;
        void FocusOn(Func<ObserverCollider, bool> match)
        {
            // Stops at once if the focused button already matches. The cap of 40 presses turns a
            // missing button into a failed assertion instead of an endless loop.
            for (var i = 0; i < 40 && !(ring.Focused is { } f && match(f)); i++)
                game.TypeKey(Key.Tab);
            Assert.True(ring.Focused is { } g && match(g), "no such button in the ring");
        }
        FocusOn(b => b.GameObject.Tag == "homeplanet");
        // Taken before Enter is pressed, because the comparison below needs the planet that was
        // focused at that moment.
        var planet = ring.Focused!.GameObject;
        game.TypeKey(Key.Enter);
        game.AdvanceUntil(() => home.camZoomStatus == cameraZoomStatus.zoomedin, 6);
        Assert.Equal(planet, home.objPlanet);
        game.Advance(1.2);
        FocusOn(b => b.GameObject.Tag == "btnwordgame");
        game.TypeKey(Key.Enter);
        game.AdvanceUntil(() => game.Scene == SceneNames.WordGame, 6);
    }

    [Fact]
    public void Enter_on_the_focused_pause_button_pauses_it_is_a_deliberate_press()
    {
        using var game = GameDriver.Start(SceneNames.WordGame, seed: 3);
        game.Advance(1);
        var ring = Ring(game);
        // Before the first Tab nothing may be focused; null differs from the name, so the loop
        // goes on pressing.
        for (var i = 0; i < 60 && ring.Focused?.Name != PausePopupTemplate.PauseFaceName; i++)
            game.TypeKey(Key.Tab);
        Assert.Equal(PausePopupTemplate.PauseFaceName, ring.Focused?.Name);
        game.TypeKey(Key.Enter);
        game.Advance(0.6);
        Assert.True(main.isPaused);
    }
}
