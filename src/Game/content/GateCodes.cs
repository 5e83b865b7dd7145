using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The parent gate's codes: four digits each, shown to the grown-up in words ("four-eight-two-seven").
/// The codes are the "gateCodes" setting, so the progress table and the gate always use the same ten.
/// </summary>
public static class GateCodes
{
    public const string SettingKey = "gateCodes";
    public const int ExpectedCount = 10;

    private static readonly IReadOnlyList<string> DigitWords = new[]
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine",
    };

    /// <summary>Whether a text is exactly four ASCII digits.</summary>
    public static bool IsCode(string? code) => code is { Length: 4 } && code.All(char.IsAsciiDigit);

    /// <summary>The spelled form of a four-digit code: its digits' words joined by hyphens.</summary>
    public static string Spell(string code)
    {
        if (!IsCode(code))
            throw new ArgumentException($"not a four-digit code: \"{code}\"", nameof(code));
        return string.Join('-', code.Select(c => DigitWords[c - '0']));
    }

    /// <summary>
    /// The configured codes as (spelled, digits) pairs, in setting order. Entries that are not four digits,
    /// and repeats, are left out with a warning; fewer than ten usable codes is warned about too.
    /// </summary>
    public static IReadOnlyList<(string Spelled, string Digits)> Load(Settings settings, EngineLog log)
    {
        var list = new List<(string, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var code in settings.GetList(SettingKey))
        {
            if (!IsCode(code))
                log.Warning($"Setting {SettingKey}: \"{code}\" is not a four-digit code; left out");
            else if (!seen.Add(code))
                log.Warning($"Setting {SettingKey}: \"{code}\" is listed twice; kept once");
            else
                list.Add((Spell(code), code));
        }
        if (list.Count != ExpectedCount)
            log.Warning($"Setting {SettingKey} holds {list.Count} usable codes; the parent gate expects {ExpectedCount}");
        return list;
    }
}
