namespace LittleOrbits.Game;

/// <summary>A group of touch slots that make one gesture; its handler hears of each member's change.</summary>
public sealed class ObserverMultiTouch
{
    public bool Running;

    /// <summary>True only while the handler is told that a member went down.</summary>
    public bool Start;

    /// <summary>Slot index of the member whose change is being reported.</summary>
    public int ModifiedTouchIdx;

    /// <summary>Number of members, in the first places of <see cref="Touches"/>.</summary>
    public int TouchCount;

    /// <summary>This group slot's index.</summary>
    public int MultiTouchId;

    public ObserverTouch?[] Touches = new ObserverTouch?[DragObserver.MaxTouchCount];

    /// <summary>Free for the client.</summary>
    public object? UserData;

    public MultiTouchDelegate? TouchDelegate;

    public DragObserver Observer = null!;

    /// <summary>The member whose change is being reported.</summary>
    public ObserverTouch ModifiedTouch => Observer.Touches[ModifiedTouchIdx];

    public void CreateMultiTouch() => Running = true;

    public void EndMultiTouch()
    {
        TouchDelegate = null;
        Running = false;
        for (var i = 0; i < TouchCount; i++)
            if (Touches[i] is { } t)
                t.MultiTouch = false;
    }

    public void BeginMultiTouch(int touchId)
    {
        ModifiedTouchIdx = touchId;
        Start = true;
        TouchDelegate?.Invoke(this);
        Start = false;
    }

    public void MultiTouch(int touchId)
    {
        ModifiedTouchIdx = touchId;
        TouchDelegate?.Invoke(this);
    }
}
