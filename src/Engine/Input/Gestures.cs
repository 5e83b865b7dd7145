namespace LittleOrbits.Engine;

/// <summary>Touch gestures (finger down, up, tap, swipe, drag) recognised from the input snapshot.</summary>
public sealed class Gestures
{
    private readonly GameEngine _engine;

    internal Gestures(GameEngine engine) => _engine = engine;

    internal void Update() { _ = _engine; }
}
