/*
 * Wraps an engine and one scene for physics tests, with helpers that place boxes and balls. The
 * constructor loads the scene and runs a frame of zero length, so a test starts with the scene in
 * place and no game time spent. Disposing it ends the engine and removes its scratch folder.
 */
using System.Numerics;

namespace LittleOrbits.Engine.Tests;

/// <summary>A small engine with an empty running scene, stepped one fixed step per frame.</summary>
internal sealed class PhysicsHarness : IDisposable
{
    /// <summary>
    /// Serves as both the assets root and the data folder, and is deleted in `Dispose`.
    /// </summary>
    private readonly string _dir;

    public PhysicsHarness(Action<GameEngine>? build = null)
    {
        _dir = Scratch.Folder("scratch");
        Engine = new GameEngine(new EngineOptions { AssetsRoot = _dir, DataDir = _dir });
        Engine.Scenes.Register("t", e => build?.Invoke(e));
        Engine.Scenes.LoadScene("t");
        Engine.Step(0);
    }

    public GameEngine Engine { get; }

    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>Frames of exactly one fixed step each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step(GameTime.FixedDeltaTime);
    }

    /// <summary>
    /// Adds no rigidbody, so the box stays put unless the test moves it or adds one.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(Engine, name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Unlike `Box`, comes with a rigidbody and so falls under gravity from the first step.
    /// </summary>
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

    public void Dispose()
    {
        // The engine goes first, so that it no longer uses the folder when it is deleted. An
        // `IOException` from the delete is ignored and does not fail the test.
        Engine.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
