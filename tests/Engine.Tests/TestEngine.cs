using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests;

/// <summary>
/// A bare engine on a temporary folder, stepped by hand, with helpers to build a one-off scene, make
/// objects and bodies, and write raw input. <see cref="Running"/> gives one with a scene already loaded.
/// </summary>
internal sealed class TestEngine : IDisposable
{
    /// <summary>Seconds of one frame at 60 frames a second.</summary>
    public const double FrameSeconds = 1.0 / 60;

    public TestEngine(int seed = 0, float? dpi = null, IAudioBackend? audio = null)
    {
        Dir = Scratch.Folder("engine");
        Engine = new GameEngine(new EngineOptions { AssetsRoot = Dir, DataDir = Dir, Seed = seed, Dpi = dpi, AudioBackend = audio });
    }

    /// <summary>
    /// An engine running a scene made by <paramref name="build"/> (empty when null), after a first frame
    /// of <paramref name="firstStep"/> seconds (0 builds the scene without any fixed step).
    /// </summary>
    public static TestEngine Running(Action<GameEngine>? build = null, double firstStep = FrameSeconds, float? dpi = null,
        IAudioBackend? audio = null)
    {
        var t = new TestEngine(dpi: dpi, audio: audio);
        t.Engine.Scenes.Register("t", e => build?.Invoke(e));
        t.Engine.Scenes.LoadScene("t");
        t.Frame(firstStep);
        return t;
    }

    public string Dir { get; }
    public GameEngine Engine { get; }
    public InputSystem Input => Engine.Input;
    public RawInput Raw => Engine.Input.Raw;
    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>Registers a scene, loads it and runs the frame that builds it.</summary>
    public void Load(string name, Action<GameEngine> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadScene(name);
        Frame();
    }

    public void Frame(double seconds = FrameSeconds) => Engine.Step(seconds);

    public void Frames(int n, double seconds = FrameSeconds)
    {
        for (var i = 0; i < n; i++)
            Engine.Step(seconds);
    }

    /// <summary>Whole frames of 1/60 s for about the given seconds.</summary>
    public void Run(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Frames of exactly one fixed step each.</summary>
    public void FixedSteps(int count) => Frames(count, GameTime.FixedDeltaTime);

    public GameObject Make(string name, GameObject? parent = null) => new(Engine, name, parent?.Transform);

    public GameObject Box(string name, Vector3 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(Engine, name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Ball(string name, Vector3 position, float radius = 0.5f, float bounciness = 0f)
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.Material = new PhysicsMaterial { Bounciness = bounciness };
        go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>Puts a finger at a pixel (adding or moving it) and steps a frame.</summary>
    public void Finger(int id, float x, float y)
    {
        var i = Raw.Fingers.FindIndex(f => f.FingerId == id);
        if (i >= 0)
            Raw.Fingers[i] = (id, new Vector2(x, y));
        else
            Raw.Fingers.Add((id, new Vector2(x, y)));
        Frame();
    }

    /// <summary>Removes a finger and steps a frame.</summary>
    public void Lift(int id)
    {
        Raw.Fingers.RemoveAll(f => f.FingerId == id);
        Frame();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
