using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>Finds the touched object under a screen position.</summary>
public interface IDragObserverHitTest
{
    /// <summary>
    /// The collider under <paramref name="position"/> (screen pixels from the bottom-left, z 0), or null;
    /// <paramref name="position"/> is replaced by the touch's world position.
    /// </summary>
    ObserverCollider? HitTest(ref Vector3 position);
}
