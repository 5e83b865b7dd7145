namespace LittleOrbits.Engine;

/// <summary>The main direction of a swipe: the axis it moved most along (horizontal on a tie).</summary>
public enum SwipeDirection { Right, Up, Left, Down }
