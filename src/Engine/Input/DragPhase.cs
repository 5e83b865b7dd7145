namespace LittleOrbits.Engine;

/// <summary>The step of a drag a <see cref="DragEvent"/> reports.</summary>
public enum DragPhase
{
    /// <summary>The finger has just moved further than a tap may.</summary>
    Begin,

    /// <summary>The dragging finger moved this frame.</summary>
    Move,

    /// <summary>The dragging finger was lifted.</summary>
    End,
}
