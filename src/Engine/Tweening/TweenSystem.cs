namespace LittleOrbits.Engine;

/// <summary>Runs the tweens of all objects.</summary>
public sealed class TweenSystem
{
    private readonly GameEngine _engine;

    internal TweenSystem(GameEngine engine) => _engine = engine;

    internal void Update(float dt, float unscaledDt) { _ = _engine; _ = dt; _ = unscaledDt; }

    /// <summary>Drops the tweens of destroyed objects.</summary>
    internal void Prune() { }
}
