namespace LittleOrbits.Engine;

/// <summary>What a clip curve keys on its target object.</summary>
internal enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Local Euler angles in degrees (x, y, z).</summary>
    Rotation,
    /// <summary>The renderer's colour (r, g, b, a), as colour tweens see it.</summary>
    Color,
    /// <summary>The sprite renderer's picture (always stepped).</summary>
    Sprite,
    /// <summary>The object's active flag (always stepped).</summary>
    Active,
}
