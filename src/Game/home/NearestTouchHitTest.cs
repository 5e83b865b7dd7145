using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Finds what a finger on the home screen went down on: the touchable object nearest the camera
/// under the finger. Home objects are touched through their physics boxes, which the shared collider
/// switch turns on and off; of the boxes under the point, the nearest one whose object has an enabled
/// <see cref="ObserverCollider"/> takes the touch (an object with an own box of its own, see
/// <see cref="ObserverCollider.ColliderSize"/>, takes it when it is nearer still). Nearest, because on
/// this screen buttons and popups lie in front of planets and the backdrop lies behind everything.
/// </summary>
public sealed class NearestTouchHitTest : IDragObserverHitTest
{
    private readonly DragObserver _observer;
    private readonly List<Collider> _under = new();

    public NearestTouchHitTest(DragObserver observer) => _observer = observer;

    public ObserverCollider? HitTest(ref Vector3 position)
    {
        var cam = _observer.Cam is { IsDestroyed: false } c ? c : Camera.Main(_observer.Engine);
        if (cam == null)
            return null;
        var world = cam.ScreenToWorldPoint(new Vector2(position.X, position.Y));
        position = world;
        var point = new Vector2(world.X, world.Y);

        ObserverCollider? best = null;
        var bestZ = float.PositiveInfinity;
        _observer.Engine.Physics.OverlapPointAll(point, _under, _observer.LayerMask);
        foreach (var box in _under)
        {
            var oc = box.GameObject.GetComponent<ObserverCollider>();
            if (oc is { IsActiveAndEnabled: true })
            {
                best = oc;
                bestZ = box.Bounds.Min.Z;
                break;
            }
        }
        foreach (var oc in _observer.ObserverClients)
        {
            if (oc.IsDestroyed || oc.ColliderSize.X == 0f || !Layers.Contains(_observer.LayerMask, oc.GameObject.Layer))
                continue;
            if (oc.Trans.Position.Z < bestZ && oc.HitTest(world))
            {
                best = oc;
                bestZ = oc.Trans.Position.Z;
            }
        }
        return best;
    }
}
