namespace LittleOrbits.Engine;

/// <summary>How an engine is set up: where its content and saves are, and which OS services it talks to.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder with art, audio, fonts, data and settings.json.</summary>
    public required string AssetsRoot { get; init; }

    /// <summary>The user data folder: the preference store, the log, a settings override.</summary>
    public required string DataDir { get; init; }

    /// <summary>Seed of the engine's random numbers.</summary>
    public int Seed { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Dots per inch; null takes the "dpi" setting (96 when unset).</summary>
    public float? Dpi { get; init; }

    /// <summary>OS services; null gives the headless ones that only record what they are asked.</summary>
    public PlatformServices? Platform { get; init; }

    /// <summary>The sound output; null plays by the clock only.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
