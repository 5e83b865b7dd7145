using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The library's log sink: every library message goes to the engine's log (and, when the scene has
/// one, to an on-screen text element, coloured by kind).
/// </summary>
public class LibraryDebug : Behaviour
{
    public enum DebugType
    {
        Log = 0,
        Warning = 1,
        Error = 2,
        Default = 3,
    }

    public static LibraryDebug? instance => RunState.Current.Library.Debug;

    /// <summary>An on-screen text to append to; may be absent (the children's game shows none).</summary>
    public TextRenderer? DebugHere;
    public Color logColor = new(0f, 1f, 0f, 1f);
    public Color warningColor = new(1f, 0.92f, 0.016f, 1f);
    public Color errorColor = new(1f, 0f, 0f, 1f);

    protected override void Awake()
    {
        var lib = RunState.Current.Library;
        if (lib.Debug is { IsDestroyed: false } other && other != this)
        {
            Destroy(this);
            return;
        }
        lib.Debug = this;
    }

    protected override void OnDestroy()
    {
        if (RunState.Current.Library.Debug == this)
            RunState.Current.Library.Debug = null;
    }

    /// <summary>Writes a message of a kind; a kind outside 0 to 3 is refused.</summary>
    public static void DebugWithType(GameEngine engine, string debugThis, DebugType debugType)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (debugType is < DebugType.Log or > DebugType.Default)
            throw new ArgumentOutOfRangeException(nameof(debugType), debugType, "not a kind of library message");
        var sink = instance;
        if (sink is { IsDestroyed: false, DebugHere: { } text })
        {
            var color = debugType switch
            {
                DebugType.Warning => sink.warningColor,
                DebugType.Error => sink.errorColor,
                _ => sink.logColor,
            };
            text.Text += string.Format(CultureInfo.InvariantCulture, "\n<color={2}>{1}:\t{0}</color>", debugThis, debugType, ColorToHex(color, "#"));
        }
        switch (debugType)
        {
            case DebugType.Warning:
                engine.Log.Warning(debugThis);
                break;
            case DebugType.Error:
                engine.Log.Error(debugThis);
                break;
            default:
                engine.Log.Info(debugThis);
                break;
        }
    }

    /// <summary>"#RRGGBB": each channel times 255, rounded up; no alpha.</summary>
    public static string ColorToHex(Color color, string prefix)
    {
        static string Channel(float c) => ((int)Math.Clamp(Math.Ceiling(c * 255f), 0, 255)).ToString("X2", CultureInfo.InvariantCulture);
        return prefix + Channel(color.R) + Channel(color.G) + Channel(color.B);
    }
}
