/*
 * Checks what the home screen shows when it starts on a store that already holds finished
 * activities. StartHome runs home once on an empty folder, lets the test write progress, and
 * returns a second run that reads it while starting. Both tests wait SettleSeconds before
 * asserting, so that the reward routines have ended. One compares stars, lines, figures and cards
 * for several totals; the other reopens the same folder to see what is remembered.
 */
using LittleOrbits.Testing;
using static Game.Tests.Home.RewardsFixture;

namespace Game.Tests.Home;

/// <summary>The sky and the cards that a store's lit stars give at a home start.</summary>
public class RewardsSkyTests
{
    /// <summary>
    /// Stars light in order across the constellations: 24 complete the first four and draw 4 of
    /// Orion's 13 lines, which leaves its card locked, while 32 complete all five.
    /// </summary>
    public static TheoryData<int, int[], int> Skies => new()
    {
        // lit stars, lines shown per constellation (Aries, Cancer, Cygnus, Libra, Orion), cards unlocked
        { 0, new[] { 0, 0, 0, 0, 0 }, 0 },
        { 1, new[] { 0, 0, 0, 0, 0 }, 0 },
        { 24, new[] { 2, 3, 4, 6, 4 }, 4 },
        { 32, new[] { 2, 3, 4, 6, 13 }, 5 },
    };

    [Theory]
    [MemberData(nameof(Skies))]
    public void Lit_stars_light_the_sky_its_lines_figures_and_cards(int lit, int[] lines, int cards)
    {
        using var game = StartHome(TempDir(), p => LightStars(p, lit));
        game.Advance(SettleSeconds);
        var home = Controller(game);

        Assert.Equal(lit, home.cntEnableGameStars);
        Assert.Equal(32, home.goConstellationStars.Length);
        for (var s = 0; s < 32; s++)
            Assert.Equal(s < lit, home.goConstellationStars[s].ActiveSelf);
        for (var c = 0; c < 5; c++)
        {
            var set = home.ConstellationLines(c);
            Assert.Equal(new[] { 2, 3, 4, 6, 13 }[c], set.Length);
            // Lines light from the front of each set, so for 24 stars Orion expects four true
            // values followed by nine false.
            Assert.Equal(Enumerable.Range(0, set.Length).Select(l => l < lines[c]), set.Select(l => l.ActiveSelf));
            Assert.Equal(c < cards, home.goConstellationImage[c].ActiveSelf);
        }
        Assert.Equal(cards, game.Prefs.GetInt("lastplaycard"));
        Assert.Equal(Enumerable.Range(1, cards).Select(n => "PC" + n), CardEvents(game));

        // The viewer opens on the newest card, or on the first, still locked, when there is none.
        OpenCardsFromMenu(game);
        game.Advance(0.6);
        Assert.True(home.isPlayCard);
        // Cards are numbered from 1 but the counter from 0: four cards open the viewer at 3, and
        // Math.Max keeps zero cards from expecting -1.
        Assert.Equal(Math.Max(cards - 1, 0), home.playCardCounter);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < cards),
            home.arrPlayCards.Select(card => card.Transform.Find("PlaycardUnlocked")!.GameObject.GetComponent<LittleOrbits.Engine.Renderer>()!.Enabled));
    }

    [Fact]
    public void A_milestone_logs_its_card_once_across_runs_and_later_visits_keep_the_figure()
    {
        var dir = TempDir();
        using (var game = StartHome(dir, p => LightStars(p, 2)))
        {
            game.Advance(SettleSeconds);
            Assert.Empty(CardEvents(game));
            Assert.Equal(0, game.Prefs.GetInt("showplaycard"));
            // The third activity also clears the planet, so its gold star counts too: two lit
            // stars become four, enough for Aries, and the next start finds the card due.
            Complete(game.Prefs, 0, 3);
        }
        using (var game = GameDriver.Start("home", dir, seed: 1))
        {
            game.Advance(SettleSeconds);
            Assert.Equal(new[] { "PC1" }, CardEvents(game));
            Assert.Equal(1, game.Prefs.GetInt("lastplaycard"));
            Assert.Equal(1, game.Prefs.GetInt("showplaycard"));
        }
        using (var game = GameDriver.Start("home", dir, seed: 1))
        {
            game.Advance(SettleSeconds);
            var home = Controller(game);
            Assert.Empty(CardEvents(game));
            Assert.True(home.goConstellationImage[0].ActiveSelf);
            Assert.Equal(1, game.Prefs.GetInt("lastplaycard"));
        }
    }
}
