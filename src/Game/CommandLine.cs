using System.Globalization;

namespace LittleOrbits.Game;

/// <summary>The program's command line, shared by the desktop program and the test driver.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Little Orbits — a game about the Sun and its planets.

        Usage: LittleOrbits [options]
          --scene NAME        start at a scene (default: the start-up sequence)
          --data-dir DIR      keep saves, screenshots and the log in DIR
          --arg1 VALUE        launch parameter from the companion school app
          --frames N          run N frames, then exit
          --screenshot FILE   with --frames: save the last frame (FILE.png, or FILE.jpg for a JPEG)
          --windowed          start in a window (the default)
          --fullscreen        start full screen (F11 or Alt+Enter toggles)
          --help              show this text
        """;

    public string? Scene { get; private set; }
    public string? DataDir { get; private set; }
    public string? Arg1 { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Help { get; private set; }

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
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new FormatException($"--frames needs a positive number, not {v}");
                    c.Frames = n;
                    break;
                case "--screenshot":
                    var file = Value();
                    if (Path.GetExtension(file).ToLowerInvariant() is not (".png" or ".jpg" or ".jpeg"))
                        throw new FormatException($"--screenshot needs a file name ending in .png or .jpg, not {file}");
                    c.Screenshot = file;
                    break;
                case "--windowed": c.Fullscreen = false; break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--help" or "-h" or "-?": c.Help = true; break;
                default: throw new FormatException($"Unknown option {a}");
            }
        }
        return c;
    }
}
