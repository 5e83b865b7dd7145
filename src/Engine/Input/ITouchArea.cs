namespace LittleOrbits.Engine;

/// <summary>
/// A component that can be touched: its world box, where a finger aimed at the object lands
/// (the test driver taps the centre of it). Null while the component offers no area.
/// </summary>
public interface ITouchArea
{
    /// <summary>The touchable box in world space, or null when there is none right now.</summary>
    Bounds? TouchBounds { get; }
}
