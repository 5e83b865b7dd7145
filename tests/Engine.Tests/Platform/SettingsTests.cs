/*
 * Loads settings from a built-in file and a user file, checking first that they merge key by key
 * and then that an unreadable user file leaves the built-in values in force.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Platform;

public class SettingsTests
{
    [Fact]
    public void A_user_settings_file_overrides_the_built_in_one_and_a_broken_one_is_ignored_with_a_warning()
    {
        var dir = Scratch.Folder("settings");
        var builtIn = Path.Combine(dir, "a.json");
        var user = Path.Combine(dir, "b.json");
        File.WriteAllText(builtIn, """{ "dpi": 96, "storeLink": "https://example.org/a", "codes": { "one-two-three-four": "1234" } }""");
        File.WriteAllText(user, """{ "storeLink": "https://example.org/b" }""");
        var s = Settings.Load(builtIn, user, new EngineLog());
        Assert.Equal("https://example.org/b", s.GetString("storeLink"));
        // The user file has no such key, so the built-in value must show through instead of the
        // fallback 0.
        Assert.Equal(96f, s.GetFloat("dpi", 0));
        Assert.Equal("1234", s.GetMap("codes")["one-two-three-four"]);

        File.WriteAllText(user, "{ broken");
        var log = new EngineLog();
        s = Settings.Load(builtIn, user, log);
        Assert.Equal("https://example.org/a", s.GetString("storeLink"));
        Assert.Single(log.Lines);
    }
}
