using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Monkey;

/// <summary>
/// A child at the screen, drawn from a seeded <see cref="Random"/>: taps anywhere and on whatever can be
/// touched, drags and swipes of any length, direction and speed, a second finger while one is held,
/// tilts, the back key and idle spells. Every action is remembered, so a fault names the last ones.
/// Points are always chosen on screen (the driver refuses others), so an exception is the game's.
/// </summary>
internal sealed class Monkey : IDisposable
{
    /// <summary>Actions quoted in a fault.</summary>
    public const int Remembered = 30;

    /// <summary>Seconds the way home may take: the back key, the popup's buttons, the scene's own exit.</summary>
    public const double HomeWithinSeconds = 15;

    /// <summary>Buttons that lead home or close what is in the way, most useful first.</summary>
    private static readonly string[] WayHome = { "btnMainHome", "btnHome", "btnExitCancel", "btnResumeAll", "btnResume" };

    /// <summary>Keep strokes a pixel inside the screen, so the round trip through the world cannot leave it.</summary>
    private const float Inset = 1f;

    /// <summary>Seconds the play may spend away from the scene it keeps to before the app is opened there again.</summary>
    public const double AwaySeconds = 30;

    private readonly Func<string?, GameDriver>? _launch;
    private readonly string? _keepTo;
    private readonly Random _random;
    private readonly Queue<string> _recent = new();
    private GameDriver _game;
    private double _earlierRuns;
    private double? _awaySince;

    /// <summary>
    /// Plays the given run. <paramref name="launch"/> starts the application again on the same saves, at a
    /// scene or (null) at the entry scene, for when the child quits or closes it; without it a quit ends the
    /// play. With <paramref name="keepTo"/> the play keeps to that scene: once it has been elsewhere for
    /// <see cref="AwaySeconds"/>, the app is opened there again, as the program's --scene does, so a scene
    /// that a child leaves quickly still gets its minutes.
    /// </summary>
    public Monkey(GameDriver game, int seed, string startedAt, Func<string?, GameDriver>? launch = null, string? keepTo = null)
    {
        _random = new Random(seed);
        _launch = launch;
        _keepTo = launch == null ? null : keepTo;
        Seed = seed;
        StartedAt = startedAt;
        Watch = new MonkeyWatch();
        _game = game;
        Attach(game);
    }

    /// <summary>Receives every action as it is done, when set (a soak run that wants the whole story).</summary>
    public Action<string>? Trace { get; set; }

    public int Seed { get; }
    public string StartedAt { get; }
    public MonkeyWatch Watch { get; }
    public GameDriver Game => _game;
    public int Actions { get; private set; }

    /// <summary>Runs of the application after the first.</summary>
    public int Relaunches { get; private set; }

    public SortedSet<string> ScenesSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Seconds of play over every run so far.</summary>
    public double Elapsed => _earlierRuns + Now;

    private double Now => _game.Engine.Time.UnscaledTime;
    private int Width => _game.Engine.Screen.Width;
    private int Height => _game.Engine.Screen.Height;

    /// <summary>Plays at random for the given seconds of the driver's clock, checking the invariants after every action.</summary>
    public void Roam(double seconds)
    {
        var end = Elapsed + seconds;
        Guarded("check at start", () => { });
        while (Elapsed < end)
        {
            if (_game.QuitRequested)
            {
                if (_launch == null)
                    return;
                Relaunch("the app quit itself", null);
            }
            else if (_keepTo != null && KeptAwayTooLong())
            {
                Relaunch($"{AwaySeconds} s away from {_keepTo}", _keepTo);
            }
            Guarded(null, Act);
        }
    }

    private bool KeptAwayTooLong()
    {
        if (_game.Scene == _keepTo)
        {
            _awaySince = null;
            return false;
        }
        _awaySince ??= Elapsed;
        return Elapsed - _awaySince.Value >= AwaySeconds;
    }

    private void Attach(GameDriver game)
    {
        _game = game;
        _awaySince = null;
        Watch.Attach(game);
        ScenesSeen.Add(game.Scene);
        // Some scenes last only a few frames (the loading screen); the event sees them all.
        game.Engine.Scenes.SceneLoaded += scene => ScenesSeen.Add(scene.Name);
        game.Engine.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info)
                Trace?.Invoke($"          log {line.Level}: {line.Message}");
        };
    }

    /// <summary>Ends this run of the application, as closing it does, and starts the next on the same saves.</summary>
    private void Relaunch(string why, string? scene)
    {
        Guarded($"relaunch after: {why}", () => Do($"{why}; start the app again at {scene ?? "the entry scene"}", () =>
        {
            _earlierRuns += Now;
            _game.Dispose();
            Relaunches++;
            Attach(_launch!(scene));
        }));
    }

    public void Dispose()
    {
        _game.Dispose();
        Watch.Dispose();
    }

    /// <summary>
    /// Does what a child would do to get back to the home screen, in rounds: the back key; every other
    /// round the pause swipe (left over the main button); then each button that leads home or out of a
    /// popup, and every third round the resume buttons too; with pauses to let animations run, until
    /// home or the time is up.
    /// </summary>
    public void GoHome()
    {
        var end = Now + HomeWithinSeconds;
        bool Home() => _game.Scene == SceneNames.Home;
        // A scene the child chose on the home screen just before may still open: then the way home starts again.
        for (var round = 0; Now < end; round++)
        {
            if (Home())
            {
                Guarded("settle at home", () => Do("wait 0.5 s at home", () => _game.Advance(0.5)));
                if (Home() && !IsLeavingHome())
                    break;
                continue;
            }
            Guarded(null, () => Do("recovery: back key, wait 1 s", () =>
            {
                _game.Press(Key.Escape);
                _game.Advance(1.0);
            }));
            if (round % 2 == 1 && !Home() && Touchable("btnMainPause") is { } pause && Camera.Main(_game.Engine) is { } cam)
            {
                var from = pause.At;
                var to = Inside(from - new Vector2(80f, 0f));
                var a = cam.ScreenToWorldPoint(from);
                var b = cam.ScreenToWorldPoint(to);
                Guarded(null, () => Do($"recovery: pause swipe {P(from)} to {P(to)}, wait 1 s", () =>
                {
                    _game.Swipe(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), 0.1);
                    _game.Advance(1.0);
                }));
            }
            var buttons = round % 3 == 2 ? WayHome : WayHome.Where(n => !n.StartsWith("btnResume", StringComparison.Ordinal));
            foreach (var name in buttons)
            {
                if (Home() || Now >= end)
                    break;
                if (Touchable(name) is { } button)
                    Guarded(null, () => Do($"recovery: tap {name} at {P(button.At)}, wait 1 s", () =>
                    {
                        _game.TapScreen(button.At.X, button.At.Y);
                        _game.Advance(1.0);
                    }));
            }
        }
        if (!Home())
            throw Fault($"the child cannot get home: still in \"{_game.Scene}\" after {HomeWithinSeconds} s of the back key, the pause swipe and the popup buttons " +
                $"(time scale {_game.Engine.Time.TimeScale}, main.isPaused {main.isPaused}; " +
                $"in view like a pause or popup: {string.Join(", ", MonkeyWatch.PauseLikeInView(_game).DefaultIfEmpty("nothing"))}; " +
                $"touchable: {string.Join(", ", TouchableNow().Select(t => t.Name).Distinct().DefaultIfEmpty("nothing"))})");
        if (_game.Engine.Time.TimeScale != 1f || main.isPaused)
            throw Fault($"home is shown with time scale {_game.Engine.Time.TimeScale} and main.isPaused {main.isPaused}");
    }

    /// <summary>The home screen is on its way to another scene (its loading picture is up).</summary>
    private bool IsLeavingHome() =>
        Camera.Main(_game.Engine)?.GetComponent<homepage>() is { isLoading: true };

    /// <summary>The fault's text: where the monkey started, its seed, where it is, and what it did last.</summary>
    public MonkeyFault Fault(string what, Exception? inner = null)
    {
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Monkey started at {StartedAt} with seed {Seed}, now in \"{_game.Scene}\" at {Now:0.00} s");
        if (Relaunches > 0)
            text.Append(CultureInfo.InvariantCulture, $" of run {Relaunches + 1} of the app");
        text.Append(": ").Append(what);
        if (inner != null)
            text.Append("\n").Append(inner);
        text.Append(CultureInfo.InvariantCulture, $"\nLast {_recent.Count} of {Actions} actions:");
        foreach (var a in _recent)
            text.Append("\n  ").Append(a);
        return new MonkeyFault(what, text.ToString(), inner);
    }

    private void Guarded(string? label, Action act)
    {
        try
        {
            act();
        }
        catch (MonkeyFault)
        {
            throw;
        }
        catch (Exception e)
        {
            throw Fault(label == null ? "an exception escaped a frame" : $"an exception escaped ({label})", e);
        }
        if (Watch.Check() is { } broken)
            throw Fault(broken);
    }

    private void Act()
    {
        var roll = _random.NextDouble();
        if ((roll -= 0.30) < 0)
            TapSomethingTouchable();
        else if ((roll -= 0.15) < 0)
            Tap("screen", RandomPoint());
        else if ((roll -= 0.03) < 0)
            LongPress();
        else if ((roll -= 0.13) < 0)
            Stroke(swipe: false);
        else if ((roll -= 0.11) < 0)
            Stroke(swipe: true);
        else if ((roll -= 0.03) < 0)
            BackKey();
        else if ((roll -= 0.06) < 0)
            Tilt();
        else if ((roll -= 0.03) < 0)
            TwoFingers();
        else if ((roll -= 0.13) < 0)
            Idle(0.05 + _random.NextDouble() * 1.5);
        else if (_launch != null && (roll -= 0.001) < 0)
            Relaunch("the child closes the app", null);
        else
            Idle(2 + _random.NextDouble() * 10);
    }

    private void TapSomethingTouchable()
    {
        var targets = TouchableNow();
        if (_random.Next(2) == 0)
        {
            var moves = MonkeyHints.NextMoves(_game).ToHashSet();
            var hinted = targets.Where(t => moves.Contains(t.Obj)).ToList();
            if (hinted.Count > 0)
            {
                var (_, hint, area) = hinted[_random.Next(hinted.Count)];
                Tap(hint + " (a hint)", area.Center);
                return;
            }
            var drags = MonkeyHints.NextDrags(_game).ToList();
            if (drags.Count > 0)
            {
                var (from, to) = drags[_random.Next(drags.Count)];
                Do(string.Create(CultureInfo.InvariantCulture, $"drag world ({from.X:0.0},{from.Y:0.0}) to ({to.X:0.0},{to.Y:0.0}) (a hint)"),
                    () => _game.Drag(from, to, 0.6));
                return;
            }
        }
        if (targets.Count == 0)
        {
            Tap("screen", RandomPoint());
            return;
        }
        var (_, name, box) = targets[_random.Next(targets.Count)];
        var at = _random.Next(2) == 0 ? box.Center : InsideOf(box);
        Tap(name, at);
    }

    private void Tap(string what, Vector2 at) =>
        Do($"tap {what} at {P(at)}", () => _game.TapScreen(at.X, at.Y));

    private void Stroke(bool swipe)
    {
        var cam = Camera.Main(_game.Engine);
        if (cam == null)
        {
            Tap("screen (no camera to stroke through)", RandomPoint());
            return;
        }
        var targets = TouchableNow();
        Vector2 from;
        string start;
        if (targets.Count > 0 && _random.Next(2) == 0)
        {
            var t = targets[_random.Next(targets.Count)];
            from = Inside(t.Box.Center);
            start = t.Name;
        }
        else
        {
            from = RandomPoint();
            start = "screen";
        }
        var angle = _random.NextDouble() * Math.PI * 2;
        var length = swipe ? 60 + _random.NextDouble() * 500 : 5 + _random.NextDouble() * 0.8 * Width;
        var to = Inside(from + new Vector2((float)(Math.Cos(angle) * length), (float)(Math.Sin(angle) * length)));
        var seconds = swipe ? 0.03 + _random.NextDouble() * 0.3 : 0.2 + _random.NextDouble() * 2;
        var wFrom = cam.ScreenToWorldPoint(from);
        var wTo = cam.ScreenToWorldPoint(to);
        var a = new Vector2(wFrom.X, wFrom.Y);
        var b = new Vector2(wTo.X, wTo.Y);
        if (!OnScreen(cam, a) || !OnScreen(cam, b))
        {
            Tap("screen (camera turned, stroke would leave the screen)", from);
            return;
        }
        var verb = swipe ? "swipe" : "drag";
        Do($"{verb} from {start} {P(from)} to {P(to)} in {seconds:0.00} s", () =>
        {
            if (swipe)
                _game.Swipe(a, b, seconds);
            else
                _game.Drag(a, b, seconds);
        });
    }

    private void BackKey()
    {
        var seconds = _random.Next(4) == 0 ? 0.5 + _random.NextDouble() : 0.05 + _random.NextDouble() * 0.1;
        Do($"back key for {seconds:0.00} s", () => _game.Press(Key.Escape, seconds));
    }

    private void Tilt()
    {
        var x = (float)(_random.NextDouble() * 2 - 1);
        var seconds = 0.2 + _random.NextDouble() * 3;
        Do($"tilt {x:0.00} for {seconds:0.0} s", () => _game.Tilt(x, seconds));
    }

    /// <summary>One finger held on a touchable object while a second taps elsewhere.</summary>
    private void TwoFingers()
    {
        var held = TouchableNow();
        if (held.Count == 0)
        {
            Tap("screen", RandomPoint());
            return;
        }
        var (obj, name, _) = held[_random.Next(held.Count)];
        var second = RandomPoint();
        Do($"hold {name}, tap {P(second)} with a second finger, release", () =>
        {
            _game.Press(obj);
            _game.TapScreen(second.X, second.Y);
            _game.Release();
        });
    }

    /// <summary>A finger kept still on a touchable object for a while, then lifted.</summary>
    private void LongPress()
    {
        var targets = TouchableNow();
        if (targets.Count == 0)
        {
            Idle(0.5);
            return;
        }
        var (obj, name, _) = targets[_random.Next(targets.Count)];
        var seconds = 0.4 + _random.NextDouble() * 2.5;
        Do($"press {name} for {seconds:0.00} s", () =>
        {
            _game.Press(obj);
            _game.Advance(seconds);
            _game.Release();
        });
    }

    private void Idle(double seconds) => Do($"idle {seconds:0.00} s", () => _game.Advance(seconds));

    private void Do(string what, Action act)
    {
        Actions++;
        var line = string.Create(CultureInfo.InvariantCulture, $"{Now,7:0.00} s {_game.Scene}: {what}");
        Trace?.Invoke(line);
        _recent.Enqueue(line);
        while (_recent.Count > Remembered)
            _recent.Dequeue();
        act();
    }

    /// <summary>
    /// The enabled touch areas of active objects whose centre is on screen, as the driver's Press finds them
    /// (the first touch area of the object), in screen pixels.
    /// </summary>
    private List<(GameObject Obj, string Name, ScreenBox Box)> TouchableNow()
    {
        var list = new List<(GameObject, string, ScreenBox)>();
        var cam = Camera.Main(_game.Engine);
        if (cam == null)
            return list;
        foreach (var go in _game.FindAll(g => g.ActiveInHierarchy && !g.IsDestroyed))
        {
            if (TouchBox(cam, go) is { } box && OnScreen(box.Center))
                list.Add((go, go.Name, box));
        }
        return list;
    }

    /// <summary>The first enabled touch area that offers a box, as the driver picks it, in screen pixels.</summary>
    private static ScreenBox? TouchBox(Camera cam, GameObject go)
    {
        foreach (var c in go.Components)
            if (c is ITouchArea area && c.IsActiveAndEnabled && area.TouchBounds is { IsEmpty: false } b)
                return ToScreen(cam, b);
        return null;
    }

    /// <summary>An object's touch point if it is there and on screen, else null.</summary>
    private (string Name, Vector2 At)? Touchable(string name)
    {
        var go = _game.Find(name);
        var cam = Camera.Main(_game.Engine);
        if (go == null || cam == null || go.IsDestroyed || !go.ActiveInHierarchy)
            return null;
        return TouchBox(cam, go) is { } box && OnScreen(box.Center) ? (name, box.Center) : null;
    }

    private static ScreenBox? ToScreen(Camera cam, Bounds b)
    {
        var p = cam.WorldToScreenPoint(new Vector3(b.Min.X, b.Min.Y, 0f));
        var q = cam.WorldToScreenPoint(new Vector3(b.Max.X, b.Max.Y, 0f));
        var c = cam.WorldToScreenPoint(new Vector3(b.Center.X, b.Center.Y, 0f));
        if (!float.IsFinite(p.X + p.Y + q.X + q.Y + c.X + c.Y))
            return null;
        return new ScreenBox(Vector2.Min(new(p.X, p.Y), new(q.X, q.Y)), Vector2.Max(new(p.X, p.Y), new(q.X, q.Y)),
            new Vector2(c.X, c.Y));
    }

    private Vector2 InsideOf(ScreenBox box)
    {
        var p = new Vector2(
            box.Min.X + (float)_random.NextDouble() * (box.Max.X - box.Min.X),
            box.Min.Y + (float)_random.NextDouble() * (box.Max.Y - box.Min.Y));
        return OnScreen(p) ? p : box.Center;
    }

    private Vector2 RandomPoint() => new(
        Inset + (float)_random.NextDouble() * (Width - 2 * Inset),
        Inset + (float)_random.NextDouble() * (Height - 2 * Inset));

    private Vector2 Inside(Vector2 p) =>
        Vector2.Clamp(p, new Vector2(Inset), new Vector2(Width - Inset, Height - Inset));

    private bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Width && p.Y <= Height;

    private bool OnScreen(Camera cam, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return OnScreen(new Vector2(s.X, s.Y));
    }

    private static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0},{p.Y:0})");

    private readonly record struct ScreenBox(Vector2 Min, Vector2 Max, Vector2 Center);
}

/// <summary>A broken invariant or an exception from the game, with the monkey's seed and last actions.</summary>
internal sealed class MonkeyFault : Exception
{
    public MonkeyFault(string what, string message, Exception? inner) : base(message, inner) => What = what;

    /// <summary>What broke, without the run's details.</summary>
    public string What { get; }
}
