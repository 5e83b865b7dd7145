using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Turns a falling thing's picture (not its body) toward where it is going, so a rocket flies nose
/// first and a meteor's trail streams behind it. The picture is drawn heading down.
/// </summary>
public sealed class TurnToVelocity : Behaviour
{
    /// <summary>Slower than this, the picture keeps its last heading.</summary>
    private const float MinSpeed = 0.5f;

    /// <summary>How fast the heading follows, per second (a softened turn).</summary>
    private const float Follow = 8f;

    public Transform? art;
    public Rigidbody? body;

    protected override void Start()
    {
        if (body != null)
            Face(body.Velocity);
    }

    protected override void Update()
    {
        if (art == null || body == null)
            return;
        var v = body.Velocity;
        if (v.LengthSquared() < MinSpeed * MinSpeed)
            return;
        var target = MathF.Atan2(v.Y, v.X) + MathF.PI / 2f;
        var current = art.LocalEulerAngles.Z * MathF.PI / 180f;
        var delta = MathF.IEEERemainder(target - current, 2f * MathF.PI);
        var step = delta * Math.Min(1f, Follow * Time.DeltaTime);
        art.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, current + step);
    }

    /// <summary>Points the picture along a velocity at once (when it is made).</summary>
    public void Face(Vector3 v)
    {
        if (art != null && v.LengthSquared() >= MinSpeed * MinSpeed)
            art.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(v.Y, v.X) + MathF.PI / 2f);
    }
}
