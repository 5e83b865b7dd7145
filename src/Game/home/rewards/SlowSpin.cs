using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Turns its object slowly about z in game time: the sparkling rays over a cleared planet's glow.</summary>
public sealed class SlowSpin : Behaviour
{
    /// <summary>Degrees per second; positive turns anticlockwise.</summary>
    public float DegreesPerSecond = 12f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime));
}
