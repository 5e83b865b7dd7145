namespace LittleOrbits.Engine;

/// <summary>
/// The engine's clock. Game time advances by the real frame time times <see cref="TimeScale"/>;
/// at time scale 0 it stops, while unscaled time, real-time waits, unscaled tweens and audio go on.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed step of physics and FixedUpdate, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game sees, so a stall does not teleport things.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    private float _deltaTime;

    /// <summary>Game seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame (also capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How fast game time runs; 0 stops it. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>True while the fixed steps of a frame run (FixedUpdate sees the fixed step as its delta).</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(double realSeconds)
    {
        var real = (float)Math.Clamp(realSeconds, 0, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        _deltaTime = real * _timeScale;
        UnscaledTime += real;
        Time += _deltaTime;
        FrameCount++;
    }
}
