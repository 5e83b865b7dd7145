namespace LittleOrbits.Desktop;

/// <summary>Splits text into the lines it is drawn in: at line breaks, and between words past a width.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/>; with <paramref name="maxWidth"/> above 0, words move to a new line
    /// when the line would grow wider. A single word wider than the limit keeps a line to itself
    /// (a child's word is never cut in two).
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0f || measure(raw) <= maxWidth)
            {
                lines.Add(raw);
                continue;
            }
            var current = "";
            foreach (var word in raw.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (current.Length == 0)
                {
                    current = word;
                    continue;
                }
                var candidate = current + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    current = candidate;
                }
                else
                {
                    lines.Add(current);
                    current = word;
                }
            }
            lines.Add(current);
        }
        return lines;
    }
}
