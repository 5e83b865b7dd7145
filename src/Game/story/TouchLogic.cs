using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>What an object hears from a <see cref="TouchLogic"/>: each touch's phase, on it or anywhere.</summary>
public interface ITouchMessages
{
    void OnTouchBegan() { }
    void OnTouchEnded() { }
    void OnTouchMoved() { }
    void OnTouchStayed() { }
    void OnTouchBeganAnyWhere() { }
    void OnTouchEndedAnywhere() { }
    void OnTouchMovedAnywhere() { }
    void OnTouchStayedAnywhere() { }
    void OnTouchBegan3D() { }
    void OnTouchEnded3D() { }
    void OnTouchMoved3D() { }
    void OnTouchStayed3D() { }
}

/// <summary>
/// Tells its object (and the object a touch's ray meets) about every touch, by phase: "on it" when the
/// touch is over the object's picture, "anywhere" for every touch, "3D" to the object the ray hits.
/// A cancelled touch tells nothing.
/// </summary>
public class TouchLogic : Behaviour
{
    /// <summary>The index of the touch being told, shared by all senders.</summary>
    public static int currTouch
    {
        get => RunState.Current.CurrTouch;
        set => RunState.Current.CurrTouch = value;
    }

    public Ray? ray;
    public RaycastHit? rayHitInfo;
    public int touch2Watch = 64;

    protected override void Update()
    {
        var cam = Camera.Main(Engine);
        for (var i = 0; i < Input.TouchCount; i++)
        {
            currTouch = i;
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Canceled)
                continue;
            var own = GetComponent<Renderer>();
            if (own != null && cam != null && Over(own, cam, t.Position))
                Tell(GameObject, t.Phase, OnIt);
            if (cam == null)
                continue;
            ray = cam.ScreenPointToRay(t.Position);
            rayHitInfo = Physics.Raycast(ray.Value, float.PositiveInfinity, ~0);
            Tell(GameObject, t.Phase, Anywhere);
            if (rayHitInfo is { } hit)
                Tell(hit.GameObject, t.Phase, InDepth);
        }
    }

    private static bool Over(Renderer r, Camera cam, System.Numerics.Vector2 screen)
    {
        var p = cam.ScreenToWorldPoint(screen, 0f);
        var b = r.Bounds;
        return p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
    }

    private static void Tell(GameObject to, TouchPhase phase, Action<ITouchMessages, TouchPhase> say)
    {
        foreach (var c in to.Components)
            if (c is ITouchMessages m && c is Behaviour { IsActiveAndEnabled: true })
                say(m, phase);
    }

    private static void OnIt(ITouchMessages m, TouchPhase p)
    {
        switch (p)
        {
            case TouchPhase.Began: m.OnTouchBegan(); break;
            case TouchPhase.Ended: m.OnTouchEnded(); break;
            case TouchPhase.Moved: m.OnTouchMoved(); break;
            case TouchPhase.Stationary: m.OnTouchStayed(); break;
        }
    }

    private static void Anywhere(ITouchMessages m, TouchPhase p)
    {
        switch (p)
        {
            case TouchPhase.Began: m.OnTouchBeganAnyWhere(); break;
            case TouchPhase.Ended: m.OnTouchEndedAnywhere(); break;
            case TouchPhase.Moved: m.OnTouchMovedAnywhere(); break;
            case TouchPhase.Stationary: m.OnTouchStayedAnywhere(); break;
        }
    }

    private static void InDepth(ITouchMessages m, TouchPhase p)
    {
        switch (p)
        {
            case TouchPhase.Began: m.OnTouchBegan3D(); break;
            case TouchPhase.Ended: m.OnTouchEnded3D(); break;
            case TouchPhase.Moved: m.OnTouchMoved3D(); break;
            case TouchPhase.Stationary: m.OnTouchStayed3D(); break;
        }
    }
}
