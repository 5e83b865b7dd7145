namespace LittleOrbits.Engine;

/// <summary>The frame's input snapshot (touches, mouse, keys, accelerometer, gyroscope).</summary>
public sealed class InputSystem
{
    private readonly GameEngine _engine;

    internal InputSystem(GameEngine engine) => _engine = engine;

    /// <summary>Filled by the host before each step; read by <see cref="BeginFrame"/>.</summary>
    public RawInput Raw { get; } = new();

    /// <summary>Takes this frame's snapshot.</summary>
    internal void BeginFrame() { _ = _engine; }
}
