namespace LittleOrbits.Engine;

/// <summary>The frame's input snapshot (touches, mouse, keys, accelerometer, gyroscope).</summary>
public sealed class InputSystem
{
    private readonly GameEngine _engine;

    internal InputSystem(GameEngine engine) => _engine = engine;

    /// <summary>Takes this frame's snapshot.</summary>
    internal void BeginFrame() { _ = _engine; }
}
