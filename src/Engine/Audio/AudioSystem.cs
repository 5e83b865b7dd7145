namespace LittleOrbits.Engine;

/// <summary>Audio sources, the global pause, and the record of what was played. Runs in real time.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly GameEngine _engine;

    internal AudioSystem(GameEngine engine, IAudioBackend? backend)
    {
        _engine = engine;
        Backend = backend;
    }

    public IAudioBackend? Backend { get; }

    private readonly List<string> _played = new();

    /// <summary>Every clip started, by name, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    internal void Update(float unscaledDeltaTime) { _ = _engine; _ = unscaledDeltaTime; }

    public void Dispose() => Backend?.Dispose();
}
