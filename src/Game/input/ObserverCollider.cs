using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Makes an object touchable. It registers with the scene's <see cref="DragObserver"/> when it starts
/// and leaves it when destroyed; the observer raises its events for every touch that went down on it.
/// A touch finds it either through the object's physics box (the usual way; switching the box off makes
/// the object untouchable) or through its own box, <see cref="ColliderSize"/> at <see cref="ColliderPos"/>.
/// </summary>
/// <remarks>
/// Controllers attach one down and one up handler to each of their colliders and switch on the touched
/// object's name: <c>collider.TouchDown += processButtonsDown; collider.TouchUp += processButtonsUp;</c>,
/// then in the handler <c>switch (touch.TouchCollider!.Name) { case "btnHome": ... }</c>.
/// The up event arrives wherever the finger is lifted, even if the box was switched off in between.
/// </remarks>
public class ObserverCollider : Behaviour, ITouchArea
{
    public event ObserverColliderTouchEventHandler? TouchUp;
    public event ObserverColliderTouchEventHandler? TouchDown;
    public event ObserverColliderTouchEventHandler? Click;
    public event ObserverColliderTouchEventHandler? DoubleClick;
    public event ObserverColliderTouchEventHandler? LongClick;
    public event ObserverColliderTouchEventHandler? BeginMove;
    public event ObserverColliderTouchEventHandler? Moving;
    public event ObserverColliderTouchEventHandler? EndMove;
    public event ObserverColliderTouchEventHandler? FocusOn;
    public event ObserverColliderTouchEventHandler? FocusOff;

    /// <summary>The object's frame-animation component, when it has one (its box is fitted to the sprite).</summary>
    public Animation2D? animation2D;

    /// <summary>Flags for clients; the touch layer does not read them.</summary>
    public bool IsDraggable, IsDragging;

    /// <summary>Size of the touch box in the object's unscaled units; zero: touchable only through the physics box.</summary>
    public Vector3 ColliderSize;

    /// <summary>Offset of the box centre from the object's position, unscaled.</summary>
    public Vector3 ColliderPos;

    /// <summary>Free for clients.</summary>
    public object? UserData;

    private bool hasFocus;
    private Transform? trans;
    private (Vector2 Min, Vector2 Max) rcBounds;
    private Bounds bounds;
    private Renderer? ren;
    private DragObserver? _registeredWith;

    public bool HasFocus
    {
        get => hasFocus;
        set => hasFocus = value;
    }

    public Transform Trans => trans ?? Transform;

    /// <summary>The rectangle of the last box test.</summary>
    public (Vector2 Min, Vector2 Max) RectBounds => rcBounds;

    /// <summary>The touch box for a driver's tap: the own box when it has a size, else the physics box, else the picture.</summary>
    public Bounds? TouchBounds
    {
        get
        {
            if (ColliderSize.X != 0f && ColliderSize.Y != 0f)
                return RecalculateBounds();
            // Indexed, not GetComponents: the desktop asks for this under the pointer every frame.
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider { IsDestroyed: false, Enabled: true } box)
                    return box.Bounds;
            return GameObject.GetComponent<Renderer>()?.Bounds;
        }
    }

    /// <summary>
    /// Attaches a controller's handler pair to each collider of a group (missing entries are skipped):
    /// <c>ObserverCollider.AttachHandlers(allColliders, processButtonsDown, processButtonsUp)</c>.
    /// </summary>
    public static void AttachHandlers(IEnumerable<ObserverCollider?>? colliders, ObserverColliderTouchEventHandler down,
        ObserverColliderTouchEventHandler up)
    {
        if (colliders == null)
            return;
        foreach (var c in colliders)
        {
            if (c == null)
                continue;
            c.TouchDown += down;
            c.TouchUp += up;
        }
    }

    public void OnTouchDown(ObserverTouch touch) => TouchDown?.Invoke(touch);
    public void OnTouchUp(ObserverTouch touch) => TouchUp?.Invoke(touch);
    public void OnBeginMove(ObserverTouch touch) => BeginMove?.Invoke(touch);
    public void OnMoving(ObserverTouch touch) => Moving?.Invoke(touch);
    public void OnEndMove(ObserverTouch touch) => EndMove?.Invoke(touch);
    public void OnClick(ObserverTouch touch) => Click?.Invoke(touch);
    public void OnLongClick(ObserverTouch touch) => LongClick?.Invoke(touch);
    public void OnDoubleClick(ObserverTouch touch) => DoubleClick?.Invoke(touch);

    public void OnFocusOn(ObserverTouch touch)
    {
        hasFocus = true;
        FocusOn?.Invoke(touch);
    }

    public void OnFocusOff(ObserverTouch touch)
    {
        hasFocus = false;
        FocusOff?.Invoke(touch);
    }

    /// <summary>The box test: the world point lies in the box in x and y (lower edges in, upper edges out; z not tested).</summary>
    public bool HitTest(Vector3 position)
    {
        if (!IsActiveAndEnabled)
            return false;
        var b = RecalculateBounds();
        rcBounds = (new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        return b.Min.X <= position.X && position.X < b.Max.X && b.Min.Y <= position.Y && position.Y < b.Max.Y;
    }

    /// <summary>The check for a physics hit on the object's box: the component is enabled and its object active.</summary>
    public bool HitTest(RaycastHit hit)
    {
        _ = hit;
        return IsActiveAndEnabled;
    }

    /// <summary>The world box: centre at the position plus the scaled offset, size scaled; rotation ignored.</summary>
    public Bounds RecalculateBounds()
    {
        var t = Trans;
        var s = t.LocalScale;
        // A mirrored object (negative scale) keeps a box of positive size.
        bounds = Bounds.FromCenterSize(t.Position + ColliderPos * s, Vector3.Abs(ColliderSize * s));
        return bounds;
    }

    /// <summary>Fits the box to the renderer's world bounds.</summary>
    public void UpdateCollider()
    {
        ren ??= GetComponent<Renderer>();
        if (ren == null)
            return;
        var b = ren.Bounds;
        ColliderPos = Trans.InverseTransformPoint(b.Center);
        ColliderSize = b.Size;
    }

    /// <summary>
    /// The fit a scene builder asks for once, after the object is built: when the object carries a frame
    /// animation, the box takes the size and place of the frame it shows, and keeps them.
    /// </summary>
    public void FitToSprite()
    {
        animation2D = GetComponent<Animation2D>();
        ren = GetComponent<Renderer>();
        trans = Transform;
        if (animation2D == null)
            return;
        animation2D.Prepare();
        UpdateCollider();
        // The box is kept in unscaled units (the box test scales it by the object's scale).
        var scale = Vector3.Abs(Trans.LocalScale);
        ColliderSize = new Vector3(Unscale(ColliderSize.X, scale.X), Unscale(ColliderSize.Y, scale.Y), Unscale(ColliderSize.Z, scale.Z));
    }

    public void UpdateInit() => trans = Transform;

    private static float Unscale(float size, float scale) => scale > 0f ? size / scale : size;

    protected override void Awake()
    {
        ren = GetComponent<Renderer>();
        trans = Transform;
    }

    protected override void Start()
    {
        _registeredWith = DragObserver.Find(Engine);
        _registeredWith?.AddClient(this);
    }

    protected override void OnDestroy()
    {
        _registeredWith?.RemoveClient(this);
        _registeredWith = null;
    }
}
