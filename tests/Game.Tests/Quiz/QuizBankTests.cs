/*
 * Checks the question bank against itself and against the voice table, without starting the game.
 * One test compares the planet table's quiz rows with fixed names, answers and counts. The other
 * loads the tab-separated voice lines into a dictionary and looks up the clip that each question,
 * picture and counting word refers to.
 */
using LittleOrbits.Game;

namespace Game.Tests.Quiz;

/// <summary>The question bank in the planet table, and the voice lines that say it.</summary>
public class QuizBankTests
{
    [Fact]
    public void Each_planet_asks_its_own_question_whose_answer_is_an_option_of_its_wheel_and_earth_takes_a_year()
    {
        Assert.Equal(Enumerable.Range(0, Planets.Count), Planets.All.Select(p => p.Quiz.Index));
        Assert.Equal(new[] { "Mercury", "Venus", "Earth", "Mars", "Jupiter", "Saturn", "Urans", "Neptune" },
            QuizContent.Questions.Select(q => q.AnalyticsName));
        // Question 0 is skipped because it is answered by counting, not by choosing an option. The
        // numbers are zero-based places in a question's texts or pictures, so 3 is the last of
        // four.
        Assert.Equal(new[] { 3, 0, 2, 0, 3, 2, 3 }, QuizContent.Questions.Skip(1).Select(q => q.AnswerOption));
        foreach (var q in QuizContent.Questions.Skip(1))
        {
            Assert.Equal(4, q.HasTexts ? q.Texts.Count : q.Pictures.Count);
            Assert.Equal(q.Answer, q.AnswerShown);
        }
        Assert.Equal("1 year", QuizContent.Questions[6].Answer);
        Assert.Equal(8, QuizContent.CountingPictures.Count - QuizContent.NotPlanets.Count);
        Assert.Equal(8, int.Parse(QuizContent.Questions[0].Answer, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_question_name_narration_count_and_written_answer_has_its_line_in_the_voice_table()
    {
        // The header row and rows without exactly three fields are dropped; a repeated clip name
        // makes ToDictionary throw.
        var lines = File.ReadLines(Path.Combine(AssetsLocator.Find(), "audio", "voice", "lines.tsv")).Skip(1)
            .Select(l => l.Split('\t')).Where(r => r.Length == 3).ToDictionary(r => r[0], r => r[2], StringComparer.Ordinal);
        foreach (var q in QuizContent.Questions)
        {
            Assert.True(lines.ContainsKey(q.QuestionClip), q.QuestionClip);
            for (var i = 0; i < q.Texts.Count; i++)
                Assert.Equal(QuizContent.SpokenTexts[q.Texts[i]], lines[q.TextClip(i)]);
        }
        foreach (var p in QuizContent.AllPictures)
        {
            // The bubble shows what the clip says.
            Assert.Equal(p.Spoken, lines[p.TapClip]);
            Assert.True(lines.ContainsKey(p.NameClip), p.NameClip);
        }
        // Clips count from 1 but the words from 0, so clip 1 is compared with word 0.
        for (var c = 1; c <= QuizContent.CountingWords.Count; c++)
            Assert.Equal(QuizContent.CountingWords[c - 1], lines[QuizContent.CountingClip(c)]);
    }
}
