namespace LittleOrbits.Engine;

/// <summary>Keeps log lines short and readable whatever a broken file puts in them.</summary>
public static class LogText
{
    /// <summary>The longest line the log keeps; longer lines are cut and end with "…".</summary>
    public const int MaxLineLength = 400;

    /// <summary>The longest piece of outside text (a key, a value) that a message quotes.</summary>
    public const int MaxQuoted = 80;

    /// <summary>A text from outside, in quotes, without control characters, cut to <see cref="MaxQuoted"/>.</summary>
    public static string Quote(string? text)
    {
        if (text == null)
            return "(null)";
        var cut = text.Length > MaxQuoted ? text[..MaxQuoted] : text;
        var clean = new string(cut.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return "\"" + clean + (text.Length > MaxQuoted ? "…" : "") + "\"";
    }

    /// <summary>Every line of a message cut to <see cref="MaxLineLength"/> characters.</summary>
    public static string Cut(string message)
    {
        if (message.Length <= MaxLineLength)
            return message;
        var lines = message.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].Length > MaxLineLength)
                lines[i] = lines[i][..(MaxLineLength - 1)] + "…";
        return string.Join('\n', lines);
    }
}
