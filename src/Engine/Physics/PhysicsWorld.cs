namespace LittleOrbits.Engine;

/// <summary>The physics of the running scenes: bodies and colliders in the xy plane.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    internal void Step(float dt) { _ = _engine; _ = dt; }
}
