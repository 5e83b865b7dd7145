namespace LittleOrbits.Game;

/// <summary>
/// What the library needs of a parent gate: guard an action. The gate shows itself and, when a grown-up
/// passes it, runs <c>proceed</c>; when they back out, runs <c>back</c>. The library's scene hands its
/// gate (if it has one) to the screen; with none, the action runs at once.
/// </summary>
public interface IGrownUpGate
{
    void Guard(Action proceed, Action back);
}
