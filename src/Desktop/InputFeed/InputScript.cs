using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Timed input for looking at states a screenshot cannot reach from a cold start (a zoomed planet,
/// an open card viewer). One action a line, '#' starts a comment; frames count engine steps:
/// <code>
/// 120 tap X Y                    a finger on world point (X, Y) through the main camera, up two frames later
/// 120 drag X1 Y1 X2 Y2 FRAMES    a finger moved from one world point to another over FRAMES frames
/// 120 pdrag X1 Y1 X2 Y2 FRAMES   the same in screen pixels (bottom-left origin), for panning
/// 120 tapobj NAME/OR/PATH        a finger on the centre of an active object's touch area, following it
/// 120 taptext TEXT              the same on the touchable thing that shows TEXT (a letter bubble)
/// 120 key Escape [FRAMES]        a key held (one frame unless given); arrow keys and A / D steer as typed ones do
/// 120 type TEXT                  the text typed, as a keyboard would send it (for a text field)
/// 120 resize W H                 the window made W × H pixels, as a hand dragging its corner would
/// </code>
/// Read from the file named by LITTLEORBITS_INPUT_SCRIPT; families never see it.
/// </summary>
internal sealed class InputScript
{
    private const int ScriptFinger = 0;
    private const int TapFrames = 2;

    private readonly List<Action> _actions;

    private InputScript(List<Action> actions) => _actions = actions;

    private sealed record Action(int Frame, string Verb, float[] Numbers, Key Key, int Frames, string? Target = null);

    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var actions = new List<Action>();
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame))
                throw new FormatException($"input script line {n}: expected \"FRAME VERB ...\"");
            float Num(int i) => i < parts.Length && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new FormatException($"input script line {n}: number {i - 1} is missing or not a number");
            switch (parts[1])
            {
                case "tap":
                    actions.Add(new Action(frame, "drag", new[] { Num(2), Num(3), Num(2), Num(3) }, Key.None, TapFrames));
                    break;
                case "taptext" when parts.Length >= 3:
                    actions.Add(new Action(frame, "taptext", Array.Empty<float>(), Key.None, TapFrames, string.Join(' ', parts.Skip(2))));
                    break;
                case "tapobj" when parts.Length >= 3:
                    actions.Add(new Action(frame, "tapobj", Array.Empty<float>(), Key.None, TapFrames, string.Join(' ', parts.Skip(2))));
                    break;
                case "pdrag":
                    actions.Add(new Action(frame, "pdrag", new[] { Num(2), Num(3), Num(4), Num(5) }, Key.None, Math.Max(1, (int)Num(6))));
                    break;
                case "drag":
                    actions.Add(new Action(frame, "drag", new[] { Num(2), Num(3), Num(4), Num(5) }, Key.None, Math.Max(1, (int)Num(6))));
                    break;
                case "resize":
                    actions.Add(new Action(frame, "resize", new[] { Num(2), Num(3) }, Key.None, 0));
                    break;
                case "type" when parts.Length >= 3:
                    actions.Add(new Action(frame, "type", Array.Empty<float>(), Key.None, 1, string.Join(' ', parts.Skip(2))));
                    break;
                case "key" when parts.Length >= 3 && Enum.TryParse<Key>(parts[2], out var key):
                    actions.Add(new Action(frame, "key", Array.Empty<float>(), key, parts.Length > 3 ? Math.Max(1, (int)Num(3)) : 1));
                    break;
                default:
                    throw new FormatException($"input script line {n}: unknown action \"{parts[1]}\"");
            }
        }
        return new InputScript(actions);
    }

    /// <summary>The window size the script asks for at this step, if any.</summary>
    public (int Width, int Height)? ResizeAt(GameEngine engine)
    {
        var frame = engine.Time.FrameCount + 1;
        foreach (var a in _actions)
            if (a.Verb == "resize" && a.Frame == frame)
                return ((int)a.Numbers[0], (int)a.Numbers[1]);
        return null;
    }

    /// <summary>The keys the script holds in the step about to run (the input feed counts them as pressed, and steers with them).</summary>
    public IReadOnlyCollection<Key> HeldKeys(GameEngine engine)
    {
        var frame = engine.Time.FrameCount + 1;
        var keys = new HashSet<Key>();
        foreach (var a in _actions)
            if (a.Verb == "key" && frame >= a.Frame && frame < a.Frame + a.Frames)
                keys.Add(a.Key);
        return keys;
    }

    /// <summary>
    /// Adds this frame's scripted fingers and typed text to what the devices reported (the keys it holds
    /// go in through <see cref="HeldKeys"/>, which the input feed takes).
    /// </summary>
    public void Apply(GameEngine engine)
    {
        var frame = engine.Time.FrameCount + 1; // the step about to run
        foreach (var a in _actions)
        {
            if (a.Verb is "resize" or "key" || frame < a.Frame || frame > a.Frame + a.Frames)
                continue;
            if (a.Verb == "type")
            {
                if (frame == a.Frame)
                    engine.Input.Raw.Text.Append(a.Target);
                continue;
            }
            if (frame == a.Frame + a.Frames)
                continue; // lifted
            Vector2 point;
            if (a.Verb is "tapobj" or "taptext")
            {
                var target = a.Verb == "tapobj" ? engine.Find(a.Target!) : TouchableShowing(engine, a.Target!);
                if (TargetOnScreen(engine, target) is not { } p)
                    continue;
                point = p;
            }
            else
            {
                var t = a.Frames <= 1 ? 1f : (frame - a.Frame) / (float)(a.Frames - 1);
                point = Vector2.Lerp(new Vector2(a.Numbers[0], a.Numbers[1]), new Vector2(a.Numbers[2], a.Numbers[3]), Math.Clamp(t, 0f, 1f));
                if (a.Verb == "drag")
                {
                    if (Camera.Main(engine) is not { } camera)
                        continue;
                    var screen = camera.WorldToScreenPoint(new Vector3(point, 0f));
                    point = new Vector2(screen.X, screen.Y);
                }
            }
            engine.Input.Raw.Fingers.RemoveAll(f => f.FingerId == ScriptFinger);
            engine.Input.Raw.Fingers.Add((ScriptFinger, point));
        }
    }

    /// <summary>The object with a touch area nearest above a visible text that reads exactly so.</summary>
    private static GameObject? TouchableShowing(GameEngine engine, string text)
    {
        foreach (var r in engine.FindObjectsOfType<TextRenderer>())
        {
            if (r.Text != text || r.EffectiveColor.A <= 0f)
                continue;
            for (var t = r.Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponentInChildren<ITouchArea>() is Component area && area.IsActiveAndEnabled)
                    return area.GameObject;
        }
        return null;
    }

    private static Vector2? TargetOnScreen(GameEngine engine, GameObject? target)
    {
        var camera = Camera.Main(engine);
        if (target == null || camera == null)
            return null;
        var centre = target.Transform.Position;
        foreach (var c in target.Components)
            if (c is ITouchArea area && c.IsActiveAndEnabled && area.TouchBounds is { } b)
                centre = b.Center;
        var screen = camera.WorldToScreenPoint(centre);
        return new Vector2(screen.X, screen.Y);
    }
}
