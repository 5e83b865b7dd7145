using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

/// <summary>Counts fixed steps (FixedUpdate runs just before each physics step).</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected internal override void FixedUpdate() => Steps++;
}
