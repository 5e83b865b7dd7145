using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A page-3 planet that a swipe starting on it pushes along the swipe.</summary>
public class SimpleSwipe : Behaviour
{
    public bool isSwiping;

    /// <summary>Layers the swipe's ray hits: all but "Ignore Raycast".</summary>
    public int LayerMask = ~(1 << Layers.IgnoreRaycast);

    public float ForceMultiplier = 1f;

    protected override void OnEnable() => Gestures.Swipe += OnSwipe;

    protected override void OnDisable() => Gestures.Swipe -= OnSwipe;

    private void OnSwipe(SwipeEvent e)
    {
        if (main.isPaused)
            return;
        var cam = Camera.Main(Engine);
        if (cam == null)
            return;
        var hit = Physics.Raycast(e.StartRay ?? cam.ScreenPointToRay(e.StartPosition), float.PositiveInfinity, LayerMask);
        if (hit == null)
            return;
        isSwiping = true;
        if (hit.Value.Collider.GameObject != GameObject)
            return;
        var push = e.ScaledDelta * ForceMultiplier;
        GetComponent<Rigidbody>()?.AddForce(new Vector3(push.X, push.Y, 0f), ForceMode.Impulse);
    }
}
