namespace LittleOrbits.Game;

/// <summary>Question 0's left sensor: on a turn to the right it fetches the picture before the one leaving it.</summary>
public sealed class queansLeftCollision : queansSideSensor
{
    public bool isCollideLeft;

    protected override int Direction => -1;

    protected override bool Acted
    {
        get => isCollideLeft;
        set => isCollideLeft = value;
    }
}
