using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Spins its object about one of its own axes ("X", "Y" or "Z", either case) at a steady speed;
/// any other axis leaves it still. Other components switch it on and off (the home screen's planets
/// start and stop their orbiting parts with it).
/// </summary>
public class RotateObject : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed;

    /// <summary>The axis, spelled as the scenes spell it.</summary>
    public string rotaionAxis = "Z";

    protected override void Update()
    {
        var angle = rotationSpeed * Time.DeltaTime;
        var turn = rotaionAxis switch
        {
            "X" or "x" => new Vector3(angle, 0f, 0f),
            "Y" or "y" => new Vector3(0f, angle, 0f),
            "Z" or "z" => new Vector3(0f, 0f, angle),
            _ => Vector3.Zero,
        };
        if (turn != Vector3.Zero)
            Transform.Rotate(turn);
    }
}
