using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>The gyroscope. It reports nothing until a component switches it on.</summary>
public sealed class Gyroscope
{
    private readonly RawInput _raw;

    internal Gyroscope(RawInput raw) => _raw = raw;

    /// <summary>Whether the sensor runs; off at start, as on a phone.</summary>
    public bool Enabled { get; set; }

    /// <summary>Rotation rate in radians per second with the drift taken out; zero while switched off.</summary>
    public Vector3 RotationRateUnbiased => Enabled ? _raw.RotationRate : Vector3.Zero;
}
