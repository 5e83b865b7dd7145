/*
 * Checks the boards that BubbleSet.Compose draws for the eight planets, and that the templates
 * those boards name can be built. The first test composes boards from 200 fixed seeds and needs no
 * running game; the second starts one through WordFixture so that its engine can instantiate the
 * template paths. Both take the bubble count from the planet's word game settings, and the fixed
 * seeds make a failure repeatable.
 */
using LittleOrbits.Game;

namespace Game.Tests.Word;

/// <summary>The boards the bubble set makes, over many draws.</summary>
public class BubbleSetTests
{
    [Theory]
    [InlineData(0, 17)]
    [InlineData(1, 25)]
    [InlineData(2, 35)]
    [InlineData(3, 20)]
    [InlineData(4, 30)]
    [InlineData(5, 40)]
    [InlineData(6, 20)]
    [InlineData(7, 30)]
    public void A_board_holds_the_word_then_extras_that_are_never_letters_of_the_word(int planet, int total)
    {
        var word = Planets.Names[planet];
        // Planets 0 to 2 have templates made for their own word, so mercury's m is expected as
        // letters_coloured/m_mercury, while mars, planet 3, uses the plain letters/m.
        var coloured = planet < 3;
        var extrasSeen = new HashSet<string>();
        for (var seed = 0; seed < 200; seed++)
        {
            var set = BubbleSet.Compose(planet, Planets.All[planet].WordGame.BubbleCount, new Random(seed));
            Assert.Equal(total, set.Count);
            var ids = set.Keys.ToList();
            // The identifiers must come out as "1", "2" and so on in enumeration order, because
            // the loop below pairs the k-th entry with the k-th letter of the word.
            Assert.Equal(Enumerable.Range(1, total).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)), ids);
            var k = 0;
            foreach (var (id, entry) in set)
            {
                Assert.Equal(id, BubbleSet.IdOf(entry));
                var path = BubbleSet.TemplateOf(entry);
                var letter = BubbleSet.LetterOf(entry);
                if (k < word.Length)
                {
                    Assert.Equal(word[k].ToString(), letter);
                    Assert.Equal(coloured ? $"letters_coloured/{word[k]}_{word}" : $"letters/{word[k]}", path);
                }
                else
                {
                    Assert.Equal("letters/" + letter, path);
                    Assert.DoesNotContain(letter, word, StringComparison.Ordinal);
                    extrasSeen.Add(letter);
                }
                k++;
            }
        }
        // Every letter that is not in the word turns up as an extra somewhere in 200 boards.
        Assert.Equal(26 - word.Distinct().Count(), extrasSeen.Count);
    }

    [Fact]
    public void Every_template_a_board_can_name_is_registered_and_builds_a_bubble_with_its_collider_first()
    {
        using var f = WordFixture.Start(0);
        var engine = f.Game.Engine;
        var paths = Enumerable.Range(0, 8)
            .SelectMany(n => Enumerable.Range(0, 20).SelectMany(s => BubbleSet.Compose(n, Planets.All[n].WordGame.BubbleCount, new Random(s)).Values))
            .Select(BubbleSet.TemplateOf).Distinct().ToList();
        // Mercury's seven letters give only six paths, as its two r's share one, so the total is
        // 26 + 6 + 5 + 5 = 42.
        Assert.Equal(26 + 6 + 5 + 5, paths.Count); // plain letters, then the coloured ones of mercury, venus and earth
        foreach (var path in paths)
        {
            var bubble = engine.Instantiate(path)!;
            Assert.NotNull(bubble.GetComponent<bubblescript>());
            Assert.Equal(WordGameScene.BubbleTag, bubble.Transform.GetChild(0).GameObject.Tag);
            Assert.NotNull(bubble.Transform.GetChild(0).GameObject.GetComponent<ObserverCollider>());
            // The expected text is the single character after the slash, so letters/a and
            // letters_coloured/a_earth both expect "a".
            Assert.Equal(path[(path.IndexOf('/') + 1)..][..1], bubble.GetComponentsInChildren<LittleOrbits.Engine.TextRenderer>().Single().Text);
        }
        Assert.Empty(engine.Resources.Missing);
    }
}
