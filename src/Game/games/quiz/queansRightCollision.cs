namespace LittleOrbits.Game;

/// <summary>Question 0's right sensor: on a turn to the left it fetches the picture after the one leaving it.</summary>
public sealed class queansRightCollision : queansSideSensor
{
    public bool isCollideRight;

    protected override int Direction => 1;

    protected override bool Acted
    {
        get => isCollideRight;
        set => isCollideRight = value;
    }
}
