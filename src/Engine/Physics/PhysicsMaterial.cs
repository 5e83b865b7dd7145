namespace LittleOrbits.Engine;

/// <summary>
/// How a surface bounces and rubs. Shared by reference between colliders; a collider reads it when
/// it joins the physics world or when its <see cref="Collider.Material"/> is set.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>0 keeps no speed after a hit, 1 keeps it all; of two touching surfaces the bouncier wins.</summary>
    public float Bounciness { get; set; }

    /// <summary>Coulomb friction; two touching surfaces combine as the square root of the product.</summary>
    public float Friction { get; set; } = 0.4f;
}
