using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>
/// A hit tester: what a <see cref="DragObserver"/> asks which touchable object lies under a finger that
/// goes down (its <see cref="DragObserver.HitTestDelegate"/>; the observer itself by default, the home
/// screen's <see cref="NearestTouchHitTest"/> there).
/// </summary>
public interface IDragObserverHitTest
{
    /// <summary>
    /// The collider under <paramref name="position"/> (screen pixels from the bottom-left, z 0), or null;
    /// <paramref name="position"/> is replaced by the touch's world position.
    /// </summary>
    ObserverCollider? HitTest(ref Vector3 position);
}
