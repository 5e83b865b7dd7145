namespace LittleOrbits.Game;

/// <summary>
/// The library's way through the shared <see cref="parentgate"/>: it asks the gate on the library's
/// behalf ("library", "launching"), so a pass runs the action and backing out (the back button, or
/// Escape on the desktop) runs the way back.
/// </summary>
public sealed class ParentGateGuard : IGrownUpGate
{
    public const string From = "library";
    public const string For = "launching";

    private readonly parentgate _gate;

    public ParentGateGuard(parentgate gate)
    {
        _gate = gate;
        // Escape is the keyboard's back button: the gate slides away and the description comes back.
        _gate.BackedOut += () =>
        {
            if (!_gate.IsOpen)
                return;
            _gate.IsOpen = false;
            _gate.showPopup(_gate.GameObject, false, "");
            _gate.backToDescCallBack?.Invoke();
        };
    }

    public parentgate Gate => _gate;

    public void Guard(Action proceed, Action back)
    {
        _gate.parentGateFrom = From;
        _gate.parentGateFor = For;
        _gate.showParentGate(proceed, back);
    }
}
