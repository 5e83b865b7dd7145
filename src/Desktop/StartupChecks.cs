namespace LittleOrbits.Desktop;

/// <summary>What the program tells a grown-up before the game begins: a copy already running, saves that cannot be kept.</summary>
internal static class StartupChecks
{
    public const int SecondCopyExitCode = 4;

    /// <summary>One line on stderr and a box a grown-up can read; the exit code of a refused second copy.</summary>
    public static int RefuseSecondCopy(string dataDir)
    {
        var line = $"Little Orbits is already running with the saves in {dataDir}; this copy stops so that no progress is lost.";
        Console.Error.WriteLine(line);
        NoticeBox.Show("Little Orbits is already open",
            Wrap("Little Orbits is already open on this computer.\n\nPlease use the window that is already there. " +
            "Two copies at once could lose a child's progress, so this one closes.\n\n(Saves: " + dataDir + ")"),
            SecondCopyExitCode);
        return SecondCopyExitCode;
    }

    /// <summary>Each notice on stderr; when a person is at the screen, also in a box before the window opens.</summary>
    public static void TellGrownUp(IReadOnlyList<string> notices, bool interactive)
    {
        if (notices.Count == 0)
            return;
        foreach (var n in notices)
            Console.Error.WriteLine("Notice: " + n);
        if (interactive)
            NoticeBox.Show("Little Orbits: for a grown-up", Wrap(string.Join("\n\n", notices)), exitCodeIfUnanswered: null);
    }

    /// <summary>The box does not wrap its text: lines are broken between words so that it stays narrow enough to read.</summary>
    internal static string Wrap(string text, int width = 72)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = line.Length == 0 ? word : line + " " + word;
                }
            }
            lines.Add(line);
        }
        return string.Join("\n", lines);
    }
}
