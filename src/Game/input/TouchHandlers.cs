namespace LittleOrbits.Game;

/// <summary>A touch event handler: it gets the touch slot (its collider, positions, finger, state).</summary>
public delegate void ObserverColliderTouchEventHandler(ObserverTouch touch);

/// <summary>A touch group's handler, told of each member's change.</summary>
public delegate void MultiTouchDelegate(ObserverMultiTouch multiTouch);

/// <summary>A hook called whenever a touch begins (it may group running touches).</summary>
public delegate void MultiTouchDispatchDelegate();
