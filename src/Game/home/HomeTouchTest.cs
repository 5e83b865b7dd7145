using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Finds what a finger on the home screen went down on: of the touch boxes under the point, the
/// nearest (smallest z). A box is the object's <see cref="ObserverCollider.ColliderSize"/> around its
/// position, scaled with the object's world scale as a physics box would be (so buttons inside a
/// scaled popup keep their picture's size). A box takes touches only while its object's physics boxes are switched on
/// (<see cref="TouchBox"/>), so that switching a group of buttons off with the shared collider switch
/// makes them untouchable; <see cref="Under"/> looks past the switches, for the questions the home
/// screen asks of what lies under a finger (the comet, a planet, the backdrop).
/// </summary>
public sealed class HomeTouchTest : IDragObserverHitTest
{
    private readonly DragObserver _observer;

    public HomeTouchTest(DragObserver observer) => _observer = observer;

    public ObserverCollider? HitTest(ref Vector3 position)
    {
        var cam = _observer.Cam is { IsDestroyed: false } c ? c : Camera.Main(_observer.Engine);
        if (cam == null)
            return null;
        var world = cam.ScreenToWorldPoint(new Vector2(position.X, position.Y));
        position = world;
        return Nearest(_observer, new Vector2(world.X, world.Y), _observer.LayerMask, switchedOnOnly: true);
    }

    /// <summary>The nearest box under a world point on the ray-cast layers, switched on or not; null when there is none.</summary>
    public static ObserverCollider? Under(DragObserver? observer, Vector2 world) =>
        observer == null ? null : Nearest(observer, world, Layers.DefaultRaycastMask, switchedOnOnly: false);

    /// <summary>Whether every physics box of the object is switched on (an object without one counts as on).</summary>
    public static bool IsSwitchedOn(ObserverCollider oc)
    {
        foreach (var box in oc.GameObject.GetComponents<Collider>())
            if (!box.Enabled)
                return false;
        return true;
    }

    /// <summary>An object's touch box in the world: centre at its position plus the scaled offset, size scaled by its world scale.</summary>
    public static Bounds Box(ObserverCollider oc)
    {
        var t = oc.Trans;
        var s = t.LossyScale;
        return Bounds.FromCenterSize(t.Position + oc.ColliderPos * s, Vector3.Abs(oc.ColliderSize * s));
    }

    private static ObserverCollider? Nearest(DragObserver observer, Vector2 world, int mask, bool switchedOnOnly)
    {
        ObserverCollider? best = null;
        foreach (var oc in observer.ObserverClients)
        {
            if (oc.IsDestroyed || !Layers.Contains(mask, oc.GameObject.Layer))
                continue;
            if (switchedOnOnly && !IsSwitchedOn(oc))
                continue;
            if (!oc.IsActiveAndEnabled || !Box(oc).Contains2D(world))
                continue;
            if (best == null || oc.Trans.Position.Z < best.Trans.Position.Z)
                best = oc;
        }
        return best;
    }
}
