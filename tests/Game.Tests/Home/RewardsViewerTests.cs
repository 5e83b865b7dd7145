/*
 * Drives the card viewer and what leads to it: the menu, the new-card hint, the badges and the
 * constellation taps. Tests prepare lit stars with StartHome, let the reward routines settle, then
 * act through taps, swipes and keys or start the home screen's own routines. After each action
 * they advance the game, because popups, cards and the menu move over time and are read at rest.
 * The stored showplaycard value links the steps: 1 while a new card's hint is due, 2 once it was
 * shown, 0 after the viewer was opened.
 */
using System.Numerics;
using LittleOrbits.Engine;
using static Game.Tests.Home.RewardsFixture;

namespace Game.Tests.Home;

/// <summary>The card viewer, the new-card hint, the badge and the constellation taps.</summary>
public class RewardsViewerTests
{
    private static float ChainX(LittleOrbits.Game.homepage home) => home.objPlaycardChain!.Transform.LocalPosition.X;

    /// <summary>
    /// Call this only once a page move has ended, since it compares resting positions. The cards
    /// hang on one chain that shifts 47 units per card, so card 3 puts it at -141. Only the card in
    /// front is large, has a visible close button and a lit paging mark.
    /// </summary>
    private static void AssertShown(LittleOrbits.Game.homepage home, int card)
    {
        Assert.Equal(card, home.playCardCounter);
        Assert.Equal(-47f * card, ChainX(home), 3);
        for (var i = 0; i < 5; i++)
        {
            var shown = i == card;
            Assert.Equal(shown ? 0.8f : 0.6f, home.arrPlayCards[i].Transform.LocalScale.X, 3);
            Assert.Equal(shown, home.arrPlayCards[i].Transform.Find("btnPlaycardsClose")!.GameObject.GetComponent<Renderer>()!.Enabled);
            Assert.Equal(shown, home.arrPlayCardsPaging[i].ActiveSelf);
        }
    }

    [Fact]
    public void The_viewer_pages_with_arrows_and_swipes_within_the_cards_and_closes()
    {
        // Seven lit stars complete Aries and Cancer: cards 1 and 2.
        using var game = StartHome(TempDir(), p => LightStars(p, 7));
        game.Advance(SettleSeconds);
        var home = Controller(game);

        OpenCardsFromMenu(game);
        game.Advance(0.6);
        Assert.Equal(0f, home.popupPlaycards!.Transform.LocalPosition.Y, 2);
        AssertShown(home, 1);

        // Counted after the viewer has opened, so that only the steps below enter the difference.
        var swipes = game.SoundsPlayed.Count(s => s == "sfx/cardswipe");
        foreach (var (button, expected) in new[] { ("btnPlaycardRight", 2), ("btnPlaycardRight", 3), ("btnPlaycardRight", 4), ("btnPlaycardLeft", 3) })
        {
            game.Tap(button);
            game.Advance(0.3);
            AssertShown(home, expected);
        }
        // Past the last card (its arrow is hidden there) a step does nothing.
        home.MovePlayCard(1);
        game.Advance(0.3);
        home.MovePlayCard(1);
        game.Advance(0.3);
        AssertShown(home, 4);
        home.MovePlayCard(-1);
        game.Advance(0.3);
        AssertShown(home, 3);
        // Four arrow taps, one step from 3 to 4 and one back to 3 make six; the refused step past
        // card 4 must stay silent.
        Assert.Equal(swipes + 6, game.SoundsPlayed.Count(s => s == "sfx/cardswipe"));

        // A stroke to the left moves on, to the right back; a mostly upward one does nothing.
        game.Swipe(new Vector2(10f, 0f), new Vector2(-10f, 0f));
        game.Advance(0.3);
        AssertShown(home, 4);
        game.Swipe(new Vector2(-10f, 0f), new Vector2(10f, 0f));
        game.Advance(0.3);
        AssertShown(home, 3);
        // This stroke goes 4 across and 20 up, so its sideways part must not count as a swipe.
        game.Swipe(new Vector2(0f, -10f), new Vector2(4f, 10f));
        game.Advance(0.3);
        AssertShown(home, 3);

        // Each card has its own close button, so the one on the card in front has to be named.
        game.Tap(home.arrPlayCards[3].Transform.Find("btnPlaycardsClose")!.GameObject);
        game.Advance(0.5);
        Assert.False(home.isPlayCard);
        Assert.True(home.popupPlaycards.Transform.Position.Y > 40f);

        // Closed, a swipe does nothing.
        game.Swipe(new Vector2(-10f, 0f), new Vector2(10f, 0f));
        game.Advance(0.3);
        // Had the swipe counted, the viewer would have stepped back to 2.
        Assert.Equal(3, home.playCardCounter);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_viewers_arrows_stay_on_screen_show_only_where_a_card_is_and_its_close_button_is_finger_sized(int width, int height)
    {
        using var game = StartHome(TempDir(), p => LightStars(p, 7), width, height);
        game.Advance(SettleSeconds);
        var home = Controller(game);
        OpenCardsFromMenu(game);
        game.Advance(0.6);
        AssertShown(home, 1);

        foreach (var arrow in new[] { home.goPlaycardLeft!, home.goPlaycardRight! })
        {
            // Card 1 has a neighbour on both sides, so both arrows must show and can be measured.
            Assert.True(arrow.ActiveInHierarchy);
            var (left, bottom, right, top) = OnScreen(game, arrow);
            Assert.InRange(left, 0f, width);
            Assert.InRange(right, 0f, width);
            Assert.InRange(bottom, 0f, height);
            Assert.InRange(top, 0f, height);
        }
        // 80 pixels of 720 on screen, scaled with the window.
        var close = OnScreen(game, home.arrPlayCards[1].Transform.Find("btnPlaycardsClose")!.GameObject);
        // The limit follows the window's height: 80 pixels at 720, about 85.3 at 768 and 120 at
        // 1080, less half a pixel for rounding.
        Assert.True(close.Right - close.Left >= 80f * height / 720f - 0.5f, $"close button {close.Right - close.Left} px wide");

        game.Tap("btnPlaycardLeft");
        game.Advance(0.3);
        AssertShown(home, 0);
        Assert.False(home.goPlaycardLeft!.ActiveInHierarchy);
        Assert.True(home.goPlaycardRight!.ActiveInHierarchy);
        // Four steps lead from card 0 to card 4, the last, where the right arrow must go.
        for (var i = 0; i < 4; i++)
        {
            game.Tap("btnPlaycardRight");
            game.Advance(0.3);
        }
        AssertShown(home, 4);
        Assert.True(home.goPlaycardLeft.ActiveInHierarchy);
        Assert.False(home.goPlaycardRight.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_viewer_zoomed_in_leaves_the_planets_untouchable()
    {
        using var game = StartHome(TempDir(), p => LightStars(p, 7));
        // Back from a game on planet 1: the screen opens zoomed in, the planets switched off.
        LittleOrbits.Game.homepage.fromScene = "queansgame";
        // These static fields tell the next home start where the child came from, so they must be
        // set before home is loaded again.
        LittleOrbits.Game.homepage.selLevel = 1;
        game.Engine.Scenes.LoadScene("home");
        game.Advance(SettleSeconds);
        // Fetched after the reload, so that it is the controller of the new scene and not of the
        // one it replaced.
        var home = Controller(game);
        Assert.Equal(LittleOrbits.Game.cameraZoomStatus.zoomedin, home.camZoomStatus);

        OpenCardsFromMenu(game);
        game.Advance(0.6);
        Assert.True(home.isPlayCard);
        game.Tap(home.arrPlayCards[1].Transform.Find("btnPlaycardsClose")!.GameObject);
        game.Advance(0.5);
        Assert.False(home.isPlayCard);
        // Closing gives the main screen its touches back, but the planets were already off from
        // the zoom and must stay so.
        Assert.All(home.planets, p => Assert.False(p.GetComponent<Collider>()!.Enabled));
    }

    [Fact]
    public void The_play_cards_fold_out_of_the_menu_which_wears_the_new_badge_while_folded()
    {
        // Aries is complete and its card's hint was shown: the "new" badge waits for the viewer.
        using var game = StartHome(TempDir(), p =>
        {
            LightStars(p, 3);
            // Card 1 counts as already given, so this start does not announce it again and
            // showplaycard stays at 2, which calls for the badge.
            p.SetInt("lastplaycard", 1);
            p.SetInt("showplaycard", 2);
        });
        game.Advance(SettleSeconds);
        var home = Controller(game);
        var items = game.Find("menuitems")!;
        var menuBadge = home.goMenuNewIndication!;
        Assert.Same(items.Transform, game.Find("btnPlayCards")!.Transform.Parent);
        // The play-cards button is a child of the menu items, so their zero scale folds it away
        // along with its badge.
        Assert.Equal(0f, items.Transform.LocalScale.X);
        Assert.True(menuBadge.ActiveInHierarchy);

        // Open, the badge is on the play-cards button; Escape folds the menu and the badge goes back to the menu button.
        game.Tap("btnMenu");
        game.Advance(0.4);
        Assert.True(home.isMenuOpen);
        Assert.Equal(1f, items.Transform.LocalScale.X, 3);
        Assert.True(home.goPCNewIndication!.ActiveInHierarchy);
        Assert.False(menuBadge.ActiveSelf);
        game.Press(Key.Escape);
        game.Advance(0.5);
        Assert.False(home.isMenuOpen);
        // With the menu open, Escape is used up by folding it and must not also bring up the exit
        // popup.
        Assert.False(home.isShowExit);
        Assert.Equal(0f, items.Transform.LocalScale.X, 3);
        Assert.True(menuBadge.ActiveSelf);
        Assert.True(home.allColliders.All(c => c.GetComponent<Collider>()!.Enabled));

        OpenCardsFromMenu(game);
        game.Advance(0.6);
        Assert.True(home.isPlayCard);
        Assert.Equal(0f, home.popupPlaycards!.Transform.LocalPosition.Y, 2);
        AssertShown(home, 0);
        // Opening the viewer settles the new card, which is why neither badge returns after it
        // closes.
        Assert.Equal(0, game.Prefs.GetInt("showplaycard"));
        Assert.False(home.isMenuOpen);
        Assert.False(home.goPCNewIndication.ActiveSelf);
        Assert.False(menuBadge.ActiveSelf);
        // Under the viewer nothing of the main screen answers, though the menu folded away.
        Assert.True(home.allColliders.All(c => !c.GetComponent<Collider>()!.Enabled));

        game.Tap(home.arrPlayCards[0].Transform.Find("btnPlaycardsClose")!.GameObject);
        game.Advance(0.5);
        Assert.False(home.isPlayCard);
        Assert.False(menuBadge.ActiveSelf);
    }

    [Fact]
    public void A_new_card_raises_its_hint_once_then_the_badge_until_the_viewer_is_opened()
    {
        using var game = StartHome(TempDir(), p => LightStars(p, 3));
        game.Advance(SettleSeconds);
        var home = Controller(game);
        var badge = home.goPCNewIndication!;
        // The card is due but its hint has not been shown, so the badge has to wait.
        Assert.Equal(1, game.Prefs.GetInt("showplaycard"));
        Assert.False(badge.ActiveSelf);

        // What the home screen does at the end of a zoom-out with the star hint due.
        home.StartCoroutine(home.ShowStarHintRoutine());
        // The times add up from the routine's start: the star hint is up at 2 seconds, the card
        // hint at 3.5, and by 8 the star hint is down again and marked as done with -1.
        game.Advance(2.0);
        Assert.Equal(-20f, home.popupHintStar!.Transform.LocalPosition.Y, 2);
        game.Advance(1.5);
        Assert.Equal(0f, home.popupHintPlayCards!.Transform.LocalPosition.Y, 2);
        Assert.Equal(2, game.Prefs.GetInt("showplaycard"));
        Assert.True(badge.ActiveSelf);
        game.Advance(4.5);
        Assert.Equal(-40f, home.popupHintStar.Transform.LocalPosition.Y, 2);
        Assert.Equal(-1, game.Prefs.GetInt("starhintnum"));

        game.Tap("btnhintPlayCards");
        game.Advance(0.6);
        Assert.True(home.isPlayCard);
        Assert.True(home.popupHintPlayCards.Transform.Position.Y > 40f);
        AssertShown(home, 0);
        Assert.True(home.arrPlayCards[0].Transform.Find("PlaycardUnlocked")!.GameObject.GetComponent<Renderer>()!.Enabled);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt("showplaycard"));

        // Shown once: a second zoom-out brings no hint.
        game.Tap(home.arrPlayCards[0].Transform.Find("btnPlaycardsClose")!.GameObject);
        // showplaycard is 0 by now, so the routine has no card to announce and the popup must stay
        // parked above 40.
        home.StartCoroutine(home.ShowConstellationHintRoutine(2f));
        game.Advance(3.0);
        Assert.True(home.popupHintPlayCards.Transform.Position.Y > 40f);
    }

    [Fact]
    public void A_tapped_constellation_says_its_name_and_its_stars_wobble()
    {
        using var game = StartHome(TempDir(), p => LightStars(p, 3));
        game.Advance(SettleSeconds);
        var home = Controller(game);
        var star = home.goConstellationStars[1];

        game.Tap("btnaries");
        game.Advance(0.2);
        Assert.Contains("HomeNarration/aries", game.SoundsPlayed);
        // After 0.2 seconds the wobble is still running; a second later the scale must be back at
        // exactly one, as the comparison allows no tolerance.
        Assert.NotEqual(Vector3.One, star.Transform.LocalScale);
        game.Advance(1.0);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
    }
}
