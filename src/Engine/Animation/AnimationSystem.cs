namespace LittleOrbits.Engine;

/// <summary>Steps every animator once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly GameEngine _engine;

    internal AnimationSystem(GameEngine engine) => _engine = engine;

    internal void Update(float dt, float unscaledDt) { _ = _engine; _ = dt; _ = unscaledDt; }
}
