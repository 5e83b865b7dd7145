using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// One touch slot of the <see cref="DragObserver"/>, and the argument of every touch handler: the
/// collider the touch went down on (fixed for the touch's life), where it went down and where it is now
/// (world positions), its finger and its state.
/// </summary>
public sealed class ObserverTouch
{
    /// <summary>The slot holds a live touch.</summary>
    public bool Running;

    /// <summary>The platform's finger id of the live touch (0 for the mouse).</summary>
    public int FingerId;

    /// <summary>Index of the touch in this frame's platform list; -1 for the mouse (and for a reclaimed touch).</summary>
    public int SystemTouchId;

    /// <summary>Group slot of the touch, valid while <see cref="MultiTouch"/>.</summary>
    public int MultiTouchId;

    /// <summary>This slot's index, 0 to 7.</summary>
    public int TouchId;

    /// <summary>World position where the touch went down.</summary>
    public Vector3 StartPos;

    /// <summary>Latest world position.</summary>
    public Vector3 LastPos;

    /// <summary>The collider the touch went down on, or null; fixed for the touch's life.</summary>
    public ObserverCollider? TouchCollider;

    public FingerState CurrentState = FingerState.Idle;

    /// <summary>The touch belongs to a group.</summary>
    public bool MultiTouch;

    /// <summary>A grouped touch still sends its own events.</summary>
    public bool SendMessagesWhileMultiTouch;

    /// <summary>Other touches may take the same collider while this one holds it.</summary>
    public bool AllowManyTouches;

    public DragObserver Observer = null!;

    /// <summary>The physics hit of the down; meaningful only when <see cref="IsPhysics"/>.</summary>
    public RaycastHit Hit;

    /// <summary>The down was found by the physics pass.</summary>
    public bool IsPhysics;

    /// <summary>Free for handlers; the touch layer never reads it.</summary>
    public object? UserData;

    /// <summary>The touch sends its own events: it is not grouped, or its group lets it.</summary>
    public bool SendMessage => !MultiTouch || SendMessagesWhileMultiTouch;

    /// <summary>The collider, if it still exists: a destroyed one gets no more events.</summary>
    private ObserverCollider? LiveCollider => TouchCollider is { IsDestroyed: false } c ? c : null;

    internal void BeginTouch(int fingerId, int systemTouchId, Vector3 startPos, ObserverCollider? obj, RaycastHit hit, bool isPhysics)
    {
        Running = true;
        AllowManyTouches = false;
        FingerId = fingerId;
        SystemTouchId = systemTouchId;
        CurrentState = FingerState.FingerDown;
        IsPhysics = isPhysics;
        TouchCollider = obj;
        StartPos = LastPos = startPos;
        Hit = hit;
        MultiTouch = false;
        SendMessagesWhileMultiTouch = true;

        Observer.DispatchDelegate?.Invoke();

        var collider = LiveCollider;
        if (collider == null || !SendMessage)
            Observer.OnNCTouchDown(this);
        else
            collider.OnTouchDown(this);

        if (MultiTouch)
        {
            var group = Observer.MultiTouches[MultiTouchId];
            group.ModifiedTouchIdx = TouchId;
            group.Start = true;
            group.TouchDelegate?.Invoke(group);
            group.Start = false;
        }
    }

    internal void MoveTouch(int systemTouchId, Vector3 pos)
    {
        LastPos = pos;
        SystemTouchId = systemTouchId;
        var collider = SendMessage ? LiveCollider : null;
        if (CurrentState == FingerState.FingerMove)
        {
            if (collider != null)
                collider.OnMoving(this);
            else
                Observer.OnNCMoving(this);
        }
        else
        {
            CurrentState = FingerState.FingerMove;
            if (collider != null)
                collider.OnBeginMove(this);
            else
                Observer.OnNCBeginMove(this);
        }
        NotifyGroup();
    }

    internal void EndTouch(int systemTouchId, Vector3 pos)
    {
        SystemTouchId = systemTouchId;
        LastPos = pos;
        // A grouped touch that keeps quiet says nothing at its end, not even to the no-collider events;
        // a collider that was destroyed in between counts as none.
        var collider = LiveCollider;
        if (SendMessage)
        {
            if (collider != null)
            {
                if (CurrentState == FingerState.FingerMove)
                    collider.OnEndMove(this);
                collider.OnTouchUp(this);
            }
            else
            {
                if (CurrentState == FingerState.FingerMove)
                    Observer.OnNCEndMove(this);
                Observer.OnNCTouchUp(this);
            }
        }
        CurrentState = FingerState.Ended;
        NotifyGroup();
        Running = false;
    }

    private void NotifyGroup()
    {
        if (!MultiTouch)
            return;
        var group = Observer.MultiTouches[MultiTouchId];
        group.ModifiedTouchIdx = TouchId;
        group.TouchDelegate?.Invoke(group);
    }
}
