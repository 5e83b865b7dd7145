using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Input;

/// <summary>
/// A run of the game showing a scene with the standard parts (camera of size 5 at 1280×720, so 72 pixels
/// a world unit; the dispatcher; the shared services) plus touchable buttons, and a log of every touch
/// event as "receiver:Event:slot".
/// </summary>
internal sealed class TouchFixture : IDisposable
{
    private TouchFixture(GameDriver game) => Game = game;

    public GameDriver Game { get; }
    public List<string> Events { get; } = new();
    public DragObserver Observer => DragObserver.Find(Game.Engine)!;

    public static TouchFixture Start(Action<GameEngine> build)
    {
        var game = GameDriver.Start("dummy");
        var fixture = new TouchFixture(game);
        game.Engine.Scenes.Register("touch", e =>
        {
            SceneKit.CreateStandard(e, new Vector3(0f, 0f, -10f), 5f);
            build(e);
        });
        game.Engine.Scenes.LoadScene("touch");
        game.Frame();
        game.Frame();
        fixture.Listen(fixture.Observer);
        foreach (var c in game.Engine.FindObjectsOfType<ObserverCollider>())
            fixture.Listen(c);
        return fixture;
    }

    /// <summary>A button with its own touch box of the given size, at a world position.</summary>
    public static ObserverCollider Button(GameEngine e, string name, Vector3 position, Vector2 size)
    {
        var go = new GameObject(e, name);
        go.Transform.Position = position;
        var oc = go.AddComponent<ObserverCollider>();
        oc.ColliderSize = new Vector3(size, 0f);
        return oc;
    }

    public void Listen(ObserverCollider c)
    {
        var n = c.Name;
        c.TouchDown += t => Events.Add($"{n}:TouchDown:{t.TouchId}");
        c.BeginMove += t => Events.Add($"{n}:BeginMove:{t.TouchId}");
        c.Moving += t => Events.Add($"{n}:Moving:{t.TouchId}");
        c.EndMove += t => Events.Add($"{n}:EndMove:{t.TouchId}");
        c.TouchUp += t => Events.Add($"{n}:TouchUp:{t.TouchId}");
    }

    public void Listen(DragObserver o)
    {
        o.NCTouchDown += t => Events.Add($"NC:TouchDown:{t.TouchId}");
        o.NCBeginMove += t => Events.Add($"NC:BeginMove:{t.TouchId}");
        o.NCMoving += t => Events.Add($"NC:Moving:{t.TouchId}");
        o.NCEndMove += t => Events.Add($"NC:EndMove:{t.TouchId}");
        o.NCTouchUp += t => Events.Add($"NC:TouchUp:{t.TouchId}");
    }

    /// <summary>The events with runs of Moving folded into one "Moving*".</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        foreach (var e in Events)
        {
            var folded = e.Contains(":Moving:", StringComparison.Ordinal) ? e.Replace(":Moving:", ":Moving*:", StringComparison.Ordinal) : e;
            if (list.Count == 0 || list[^1] != folded || !folded.Contains('*', StringComparison.Ordinal))
                list.Add(folded);
        }
        return list;
    }

    public void Dispose() => Game.Dispose();
}
