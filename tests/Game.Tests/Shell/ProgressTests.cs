/*
 * Checks how planet progress moves between two places that must agree: the static in-memory table
 * and the stored preferences. Tests pick a planet through the static homepage.selLevel, call the
 * shared CommonFunction, then read both sides. Further tests cover filling, loading and resetting
 * the store, and the gate codes that share the table with the progress keys.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>The progress operations of the shared services, on the home scene of a real run.</summary>
public class ProgressTests
{
    /// <summary>
    /// The run is handed back undisposed, so each caller must take it over with a using
    /// declaration. The one frame lets the home scene load or fill the store before the test reads
    /// it.
    /// </summary>
    private static (GameDriver Game, CommonFunction Common) StartHome()
    {
        var game = GameDriver.Start("home");
        game.Frame();
        return (game, CommonFunction.Find(game.Engine)!);
    }

    [Fact]
    public void The_third_completed_activity_clears_the_planet_at_once_in_table_and_store()
    {
        var (game, common) = StartHome();
        using var _ = game;
        // The selected level becomes the planet number in the keys, so these completions go to the
        // planet4 entries.
        homepage.selLevel = 4;
        common.CompleteActivity(1);
        common.CompleteActivity(3);
        // Two of three activities are done, in the order 1 then 3, so the planet must still read
        // "0" on both sides.
        Assert.Equal("0", CommonFunction.getGameDictionaryData("planet4allstatus"));
        Assert.Equal("0", game.Prefs.GetString("planet4allstatus"));

        common.CompleteActivity(2);
        Assert.Equal("1", CommonFunction.getGameDictionaryData("planet4allstatus"));
        Assert.Equal("1", game.Prefs.GetString("planet4allstatus"));
        Assert.Equal("0", game.Prefs.GetString("planet3allstatus"));

        // Completing again changes nothing; a selection out of range changes nothing either.
        common.CompleteActivity(2);
        Assert.Equal("1", game.Prefs.GetString("planet4allstatus"));
        // Planets run from 0 to 7, so 9 must not create a key of its own.
        homepage.selLevel = 9;
        common.CheckAllGamesCleared();
        Assert.False(game.Prefs.HasKey("planet9allstatus"));
    }

    [Fact]
    public void A_completion_on_a_store_never_filled_fills_it_first_so_no_key_goes_missing()
    {
        // The logo scene comes before home, so nothing has filled the store yet; the assertion
        // below confirms that before the change is made.
        using var game = GameDriver.Start("logo");
        game.Frame();
        Assert.False(game.Prefs.HasKey("planet01status"));
        CommonFunction.Find(game.Engine)!.changeGameDictionary("planet01status", "2");
        Assert.Equal("2", game.Prefs.GetString("planet01status"));
        // The fallback "missing" differs from any table value, so an absent key fails the
        // comparison instead of passing as an empty string.
        foreach (var key in ProgressKeys.ProgressInOrder().Where(k => k != "planet01status"))
            Assert.Equal(CommonFunction.getGameDictionaryData(key), game.Prefs.GetString(key, "missing"));
    }

    [Fact]
    public void Reset_returns_a_new_players_progress_and_keeps_the_settings()
    {
        var (game, common) = StartHome();
        using var _ = game;
        // Eight planets with three activities each make 24 completions, so every planet is cleared
        // before the reset and no progress value is at its starting state by chance.
        for (var n = 0; n < 8; n++)
        {
            homepage.selLevel = n;
            for (var k = 1; k <= 3; k++)
                common.CompleteActivity(k);
            game.Prefs.SetInt($"planet{n}glow", 1);
            game.Prefs.SetInt($"star{n}2anim", 1);
        }
        foreach (var key in new[] { "starhintnum", "showplaycard", "lastplaycard", "totalenablestars" })
            game.Prefs.SetInt(key, 1);
        // Zero is the opposite of the 1 a new player gets, so a reset that restored the default
        // here would be noticed.
        game.Prefs.SetInt("narrationonoff", 0);
        game.Prefs.SetInt("policyviewed", 1);
        game.Prefs.SetInt("rateuscounter", 7);
        common.changeGameDictionary("planet30status", "1");

        common.resetGame();

        foreach (var key in ProgressKeys.ProgressInOrder())
        {
            var expected = key.EndsWith("allstatus", StringComparison.Ordinal) ? "0" : "1";
            Assert.Equal(expected, game.Prefs.GetString(key));
            Assert.Equal(expected, CommonFunction.getGameDictionaryData(key));
        }
        for (var n = 0; n < 8; n++)
        {
            Assert.Equal(0, game.Prefs.GetInt($"planet{n}glow"));
            // HasKey is needed beside the value: an absent integer also reads as 0, and the reset
            // has to write all four star keys, though only star 2 was set above.
            for (var s = 0; s <= 3; s++)
                Assert.True(game.Prefs.HasKey($"star{n}{s}anim") && game.Prefs.GetInt($"star{n}{s}anim") == 0);
        }
        foreach (var key in new[] { "starhintnum", "showplaycard", "lastplaycard", "totalenablestars" })
            Assert.Equal(0, game.Prefs.GetInt(key));
        Assert.Equal(0, game.Prefs.GetInt("narrationonoff"));
        Assert.Equal(1, game.Prefs.GetInt("policyviewed"));
        Assert.Equal(7, game.Prefs.GetInt("rateuscounter"));
        Assert.Equal("1", game.Prefs.GetString("planet30status"));
        Assert.Equal("1", CommonFunction.getGameDictionaryData("planet30status"));
    }

    [Fact]
    public void A_store_that_has_the_first_key_is_loaded_as_it_is_and_never_refilled()
    {
        var dir = Scratch.Folder("shell");
        try
        {
            // planet01status is the key that marks a store as filled. With it present, the gaps
            // stay gaps: planet53status reads as empty and is not written back.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"planet01status\": \"2\", \"planet52status\": \"2\"}");
            using var game = GameDriver.Start("home", dataDir: dir);
            game.Frame();
            Assert.Equal("2", CommonFunction.getGameDictionaryData("planet52status"));
            Assert.Equal("", CommonFunction.getGameDictionaryData("planet53status"));
            Assert.False(game.Prefs.HasKey("planet53status"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_table_holds_the_ten_configured_gate_codes_by_their_spelled_form()
    {
        using var game = GameDriver.Start("home");
        var codes = game.Engine.Settings.GetList(GateCodes.SettingKey);
        // Distinct matters because a repeated code would share one spelled key and leave the table
        // short.
        Assert.Equal(10, codes.Distinct().Count());
        foreach (var code in codes)
            Assert.Equal(code, CommonFunction.getGameDictionaryData(GateCodes.Spell(code)));
        // The 32 progress keys plus the 10 gate codes make 42.
        Assert.Equal(42, CommonFunction.gameDictionary.Count);
    }

    [Theory]
    [InlineData("0634", "zero-six-three-four")]
    [InlineData("9999", "nine-nine-nine-nine")]
    public void Codes_are_spelled_digit_by_digit(string code, string spelled) => Assert.Equal(spelled, GateCodes.Spell(code));

    [Fact]
    public void Bad_configured_codes_are_left_out_with_a_warning()
    {
        var log = new EngineLog();
        // "12a4" has a letter, "123" is too short and the second "1234" is a repeat, which leaves
        // two codes in their configured order. Four warnings are expected for three dropped
        // entries, so the number is not simply one per entry.
        var codes = GateCodes.Load(Settings.FromJson("""{"gateCodes": ["1234", "12a4", "123", "1234", "5678"]}"""), log);
        Assert.Equal(new[] { ("one-two-three-four", "1234"), ("five-six-seven-eight", "5678") }, codes);
        Assert.Equal(4, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
