namespace LittleOrbits.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> treats its argument.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (mass matters).</summary>
    Force,

    /// <summary>An acceleration, applied over the next fixed step (mass does not matter).</summary>
    Acceleration,

    /// <summary>A momentum change, at once (mass matters).</summary>
    Impulse,

    /// <summary>A velocity change, at once (mass does not matter).</summary>
    VelocityChange,
}
