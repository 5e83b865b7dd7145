/*
 * Reads the program's arguments in one pass from left to right and records what they ask for.
 * Parse creates the object and its switch sets a property per option; options that need a value
 * pull the next argument through a local function, and ParseSize turns the window size into two
 * numbers. The setters are private, so callers can't alter the result. A bad argument throws, so a
 * caller gets a complete result or none. Nothing is acted on here, not even help or version.
 */
using System.Globalization;

namespace LittleOrbits.Game;

/// <summary>The program's command line, shared by the desktop program and the test driver.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// The options and the 800x600 are plain text, not built from Parse or from MinWidth and
    /// MinHeight, so a change there must be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Little Orbits — a game about the Sun and its planets.

        Usage: LittleOrbits [options]
          --fullscreen        start full screen (F11 or Alt+Enter toggles)
          --windowed          start in a window
          --size WxH          the window's size, for example --size 1280x720 (at least 800x600)
          --mute              start with the sound off (M switches it on and off)
          --data-dir DIR      keep saves, screenshots and the log in DIR
          --version           show the game's version
          --help              show this text

        The window's size and full-screen state are remembered from the last time.
        Keys: Esc goes back, M turns the sound off and on, F11 full screen.

        For testing:
          --scene NAME        start at a scene (default: the start-up sequence)
          --frames N          run N frames, then exit
          --screenshot FILE   with --frames: save the last frame (FILE.png, or FILE.jpg for a JPEG)
          --arg1 VALUE        launch parameter from the companion school app
        """;


    public string? Scene { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Kept as typed. An empty value still counts as given and reaches LaunchParameters; only null
    /// leaves that dictionary empty.
    /// </summary>
    public string? Arg1 { get; private set; }
    /// <summary>
    /// Null without --frames, otherwise at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>--fullscreen (true), --windowed (false), or neither (the remembered state).</summary>
    public bool? FullscreenChoice { get; private set; }
    /// <summary>
    /// False for --windowed and also when neither option was given; FullscreenChoice tells the two
    /// apart.
    /// </summary>
    public bool Fullscreen => FullscreenChoice == true;
    public (int Width, int Height)? Size { get; private set; }
    public bool Mute { get; private set; }
    public bool Version { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The smallest window the game is laid out for.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    /// <summary>The launch parameters ("arg1") the arguments carry.</summary>
    public IReadOnlyDictionary<string, string> LaunchParameters =>
        Arg1 == null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["arg1"] = Arg1 };

    /// <summary>Parses arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value isn't read again as an option. It is
            // taken whatever it looks like: "--scene --mute" sets Scene to "--mute" and leaves the
            // sound on.
            string Value()
            {
                if (i + 1 >= args.Count)
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": c.Scene = Value(); break;
                case "--data-dir":
                    c.DataDir = Value();
                    // An empty name would quietly fall back to the usual folder, not the one meant.
                    if (string.IsNullOrWhiteSpace(c.DataDir))
                        throw new FormatException("--data-dir needs a folder name; it was given an empty one");
                    break;
                case "--arg1": c.Arg1 = Value(); break;
                case "--frames":
                    var v = Value();
                    // The parse fails on numbers too large for an int, and the second test turns
                    // away 0 and negatives.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new FormatException($"--frames needs a positive number, not {v}");
                    c.Frames = n;
                    break;
                case "--screenshot":
                    var file = Value();
                    // Lower-cased for the test only, so "shot.PNG" passes and keeps its spelling.
                    if (Path.GetExtension(file).ToLowerInvariant() is not (".png" or ".jpg" or ".jpeg"))
                        throw new FormatException($"--screenshot needs a file name ending in .png or .jpg, not {file}");
                    c.Screenshot = file;
                    break;
                case "--windowed": c.FullscreenChoice = false; break;
                // When both window options appear, the later one wins.
                case "--fullscreen": c.FullscreenChoice = true; break;
                case "--size": c.Size = ParseSize(Value()); break;
                case "--mute": c.Mute = true; break;
                case "--version": c.Version = true; break;
                // Parsing goes on after this, so a bad option further along still throws.
                case "--help" or "-h" or "-?": c.Help = true; break;
                // Matching is exact and case-sensitive; a stray value or "--size=1280x720" also
                // ends here.
                default: throw new FormatException($"Unknown option {a}");
            }
        }
        return c;
    }

    /// <summary>"1280x720" → (1280, 720), at least <see cref="MinWidth"/> × <see cref="MinHeight"/>.</summary>
    private static (int, int) ParseSize(string v)
    {
        var parts = v.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces are refused: "1280 x 720"
        // fails, as does "1280x720x2" with its three parts.
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) ||
            w > 16384 || h > 16384)
            throw new FormatException($"--size needs a size such as 1280x720, not {v}");
        // Either side alone can fail: 800x600 passes, 1280x599 does not.
        if (w < MinWidth || h < MinHeight)
            throw new FormatException($"--size {v} is smaller than the smallest window, {MinWidth}x{MinHeight}");
        return (w, h);
    }
}
