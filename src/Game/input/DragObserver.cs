using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The scene's one touch dispatcher. Each frame it reads the platform's touches (and, inside the editor,
/// the mouse), keeps eight touch slots, binds each new touch to the <see cref="ObserverCollider"/> it went
/// down on and raises that collider's down, begin-move, moving, end-move and up events for the touch's
/// whole life, wherever the finger goes. A touch that starts on nothing raises the no-collider events
/// (<see cref="NCTouchDown"/> ...). A touch that vanishes without an end is ended when its finger is no
/// longer reported, so its slot comes free and its receiver hears the up.
/// </summary>
public class DragObserver : Behaviour, IDragObserverHitTest
{
    /// <summary>Touch slots and group slots.</summary>
    public const int MaxTouchCount = 8;

    /// <summary>The slot the mouse uses.</summary>
    public const int MouseTouchIndex = MaxTouchCount - 1;

    private const string MissingMessage =
        "[DragObserver] Could not locate an DragObserver object. You have to have exactly one DragObserver in the scene.";

    /// <summary>Layers whose objects can be touched (both passes).</summary>
    public int LayerMask = Layers.DefaultRaycastMask;

    /// <summary>The camera that turns screen positions into rays and world positions; the main camera when unset.</summary>
    public Camera? Cam;

    /// <summary>Feed the mouse as a touch; kept only when the game runs inside the editor.</summary>
    public bool EmulateMouse;

    /// <summary>Run the physics pass of the hit test (every scene does: buttons are switched off by their boxes).</summary>
    public bool UsePhysics = true;

    /// <summary>Run the own-box pass of the hit test.</summary>
    public bool UseObserverColliders = true;

    /// <summary>Length of the touch ray in world units.</summary>
    public float RayDepth = 300f;

    public IDragObserverHitTest? HitTestDelegate;

    /// <summary>Called whenever a touch begins, before its down event.</summary>
    public MultiTouchDispatchDelegate? DispatchDelegate;

    public event ObserverColliderTouchEventHandler? NCTouchUp;
    public event ObserverColliderTouchEventHandler? NCTouchDown;
    public event ObserverColliderTouchEventHandler? NCBeginMove;
    public event ObserverColliderTouchEventHandler? NCMoving;
    public event ObserverColliderTouchEventHandler? NCEndMove;

    public ObserverTouch[] Touches = Array.Empty<ObserverTouch>();
    public ObserverMultiTouch[] MultiTouches = Array.Empty<ObserverMultiTouch>();

    private readonly List<ObserverCollider> observerClients = new();
    private readonly HashSet<int> _fingersThisFrame = new();
    private readonly List<RaycastHit> _hits = new();
    private RaycastHit lastHit;
    private bool physicsHit;
    private int mouseButton = -1;
    private ObserverTouch mouseTouch = null!;

    /// <summary>The scene's observer once found (see <see cref="Find"/>), or null.</summary>
    public static DragObserver? Instance => RunState.Current.Observer.Known;

    /// <summary>The registered colliders.</summary>
    public IReadOnlyList<ObserverCollider> ObserverClients => observerClients;

    /// <summary>The mouse button held (0 left, 1 right), or -1.</summary>
    public int MouseButton => mouseButton;

    /// <summary>The physics hit of the last hit test that accepted one.</summary>
    public RaycastHit LastHit => lastHit;

    /// <summary>The last hit test that found something found it in the physics pass.</summary>
    public bool PhysicsHit => physicsHit;

    /// <summary>The scene's observer; logs an error (and looks again next time) when the scene has none.</summary>
    public static DragObserver? Find(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var found = RunState.Current.Observer.Get(engine, static e =>
        {
            foreach (var go in e.AllObjects(includeInactive: true))
                if (go.GetComponent<DragObserver>() is { } o)
                    return o;
            return null;
        });
        if (found == null)
            engine.Log.Error(MissingMessage);
        return found;
    }

    public void AddClient(ObserverCollider client)
    {
        if (!client.IsDestroyed && !observerClients.Contains(client))
            observerClients.Add(client);
    }

    public void RemoveClient(ObserverCollider client) => observerClients.Remove(client);

    public void OnNCTouchDown(ObserverTouch touch) => NCTouchDown?.Invoke(touch);
    public void OnNCTouchUp(ObserverTouch touch) => NCTouchUp?.Invoke(touch);
    public void OnNCBeginMove(ObserverTouch touch) => NCBeginMove?.Invoke(touch);
    public void OnNCMoving(ObserverTouch touch) => NCMoving?.Invoke(touch);
    public void OnNCEndMove(ObserverTouch touch) => NCEndMove?.Invoke(touch);

    ObserverCollider? IDragObserverHitTest.HitTest(ref Vector3 position) => DefaultHitTest(ref position);

    /// <summary>
    /// The hit test. Physics pass: of the ray's hits, walked from the nearest (smallest hit-point z) back,
    /// the first whose object has an enabled, active collider component; so where two touch rims overlap,
    /// the one in front is touched, as on the home screen. Own-box pass: of the registered colliders,
    /// by transform z from the nearest, the first on a touchable layer whose box holds the point. With both,
    /// the physics one wins only when its hit point's z is strictly less than the box owner's z.
    /// <paramref name="position"/> goes in as a screen position and comes out as the world position.
    /// </summary>
    public ObserverCollider? DefaultHitTest(ref Vector3 position)
    {
        var cam = Camera;
        if (cam == null)
            return null;
        var screen = new Vector2(position.X, position.Y);

        ObserverCollider? physicsCandidate = null;
        if (UsePhysics)
        {
            // The ray starts on the camera's plane, so RayDepth counts from the camera (the engine's own
            // screen ray starts far behind it, at the near clip).
            var ray = new Ray(cam.ScreenToWorldPoint(screen), Vector3.Normalize(cam.Transform.Forward));
            Physics.RaycastAll(ray, _hits, RayDepth, LayerMask);
            var hits = _hits;
            SortHitsByZ(hits);
            for (var i = 0; i < hits.Count; i++)
            {
                var oc = hits[i].Collider.GameObject.GetComponent<ObserverCollider>();
                if (oc != null && oc.HitTest(hits[i]))
                {
                    physicsCandidate = oc;
                    lastHit = hits[i];
                    break;
                }
            }
        }

        position = cam.ScreenToWorldPoint(screen);

        ObserverCollider? boxCandidate = null;
        if (UseObserverColliders)
        {
            SortClientsByZ();
            foreach (var oc in observerClients)
            {
                if (oc.IsDestroyed)
                    continue;
                if ((LayerMask & (1 << (oc.GameObject.Layer % 32))) != 0 && oc.HitTest(position))
                {
                    boxCandidate = oc;
                    break;
                }
            }
        }

        if (boxCandidate != null && (physicsCandidate == null || !(lastHit.Point.Z < boxCandidate.Trans.Position.Z)))
        {
            physicsHit = false;
            return boxCandidate;
        }
        if (physicsCandidate != null)
        {
            physicsHit = true;
            return physicsCandidate;
        }
        return null;
    }

    /// <summary>The first running slot after <paramref name="startTouch"/>, or -1.</summary>
    public int GetNextTouch(int startTouch)
    {
        for (var i = startTouch + 1; i < MaxTouchCount; i++)
            if (Touches[i].Running)
                return i;
        return -1;
    }

    public int GetFirstTouch() => GetNextTouch(-1);

    /// <summary>The first running slot after <paramref name="startTouch"/> that is not grouped, or -1.</summary>
    public int GetNextNonMultiTouch(int startTouch)
    {
        for (var i = startTouch + 1; i < MaxTouchCount; i++)
            if (Touches[i].Running && !Touches[i].MultiTouch)
                return i;
        return -1;
    }

    public int GetFirstNonMultiTouch() => GetNextNonMultiTouch(-1);

    /// <summary>Groups the given slots; null when all group slots are in use.</summary>
    public ObserverMultiTouch? CreateMultiTouch(params int[] touchesIdxs)
    {
        foreach (var group in MultiTouches)
        {
            if (group.Running)
                continue;
            group.CreateMultiTouch();
            group.TouchCount = touchesIdxs.Length;
            for (var p = 0; p < touchesIdxs.Length; p++)
            {
                var slot = Touches[touchesIdxs[p]];
                slot.MultiTouch = true;
                group.Touches[p] = slot;
                slot.MultiTouchId = group.MultiTouchId;
            }
            return group;
        }
        return null;
    }

    public void EndMultiTouch(ObserverMultiTouch touch) => touch.EndMultiTouch();

    public void DebugLog()
    {
        var touches = Touches.Count(t => t.Running);
        var groups = MultiTouches.Count(m => m.Running);
        Log.Info($"Touches: {touches}; MultiTouches: {groups}");
    }

    /// <summary>Whether the game runs inside the editor, the only place the mouse is fed as a touch.</summary>
    protected virtual bool RunsInEditor => Input.IsEditor;

    protected override void Awake()
    {
        // Slots and the client list exist before any collider of the scene starts and registers.
        Touches = new ObserverTouch[MaxTouchCount];
        MultiTouches = new ObserverMultiTouch[MaxTouchCount];
        for (var i = 0; i < MaxTouchCount; i++)
        {
            Touches[i] = new ObserverTouch { TouchId = i, Observer = this };
            MultiTouches[i] = new ObserverMultiTouch { MultiTouchId = i, Observer = this };
        }
        if (GameObject.Scene == Engine.Scenes.Current)
            RunState.Current.Observer.Offer(this);
    }

    protected override void Start()
    {
        HitTestDelegate ??= this;
        physicsHit = false;
        mouseTouch = Touches[MouseTouchIndex];
        EmulateMouse = EmulateMouse && RunsInEditor;
    }

    protected override void Update()
    {
        var hitTest = HitTestDelegate ?? this;
        var count = Input.TouchCount;
        _fingersThisFrame.Clear();
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            _fingersThisFrame.Add(touch.FingerId);
            var position = new Vector3(touch.Position, 0f);
            if (touch.Phase == TouchPhase.Began)
            {
                var hit = hitTest.HitTest(ref position);
                var slot = FirstFreeSlot();
                if (slot == null)
                    continue;
                if (hit != null && HeldBy(hit) is { AllowManyTouches: false })
                    hit = null;
                slot.BeginTouch(touch.FingerId, i, position, hit, hit != null ? lastHit : default, hit != null && physicsHit);
                continue;
            }
            // Only a beginning touch needs the candidate search; the others need their world position.
            position = ToWorld(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Ended or TouchPhase.Canceled:
                    SlotOfFinger(touch.FingerId)?.EndTouch(i, position);
                    break;
                case TouchPhase.Moved:
                    SlotOfFinger(touch.FingerId)?.MoveTouch(i, position);
                    break;
            }
        }
        ReclaimVanishedTouches();

        if (count == 0 && EmulateMouse)
            EmulateMouseTouch(hitTest);
    }

    protected override void OnDestroy()
    {
        RunState.Current.Observer.Forget(this);
    }

    private Camera? Camera
    {
        get
        {
            var cam = Cam is { IsDestroyed: false } c ? c : LittleOrbits.Engine.Camera.Main(Engine);
            if (cam == null)
                Log.WarningOnce("DragObserver.nocamera:" + Scenes.Current.Name, $"The DragObserver of \"{Scenes.Current.Name}\" has no camera; touches are ignored");
            return cam;
        }
    }

    private Vector3 ToWorld(Vector2 screen) => Camera is { } cam ? cam.ScreenToWorldPoint(screen) : new Vector3(screen, 0f);

    private void EmulateMouseTouch(IDragObserverHitTest hitTest)
    {
        var down0 = Input.GetMouseButtonDown(0);
        if (down0 || Input.GetMouseButtonDown(1))
        {
            var position = new Vector3(Input.MousePosition, 0f);
            var hit = hitTest.HitTest(ref position);
            mouseButton = down0 ? 0 : 1;
            mouseTouch.BeginTouch(0, -1, position, hit, hit != null ? lastHit : default, hit != null && physicsHit);
        }
        else if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1))
        {
            mouseTouch.EndTouch(-1, ToWorld(Input.MousePosition));
            mouseButton = -1;
        }
        else if (mouseButton >= 0)
        {
            var position = ToWorld(Input.MousePosition);
            if (Vector3.DistanceSquared(position, Touches[MouseTouchIndex].LastPos) >= 1e-10f)
                mouseTouch.MoveTouch(-1, position);
        }
    }

    /// <summary>Ends every platform touch whose finger was not reported this frame (it vanished without an end).</summary>
    private void ReclaimVanishedTouches()
    {
        foreach (var slot in Touches)
            if (slot.Running && slot.SystemTouchId >= 0 && !_fingersThisFrame.Contains(slot.FingerId))
                slot.EndTouch(-1, slot.LastPos);
    }

    private ObserverTouch? FirstFreeSlot()
    {
        foreach (var t in Touches)
            if (!t.Running)
                return t;
        return null;
    }

    private ObserverTouch? SlotOfFinger(int fingerId)
    {
        foreach (var t in Touches)
            if (t.Running && t.FingerId == fingerId)
                return t;
        return null;
    }

    private ObserverTouch? HeldBy(ObserverCollider collider)
    {
        foreach (var t in Touches)
            if (t.Running && t.TouchCollider == collider)
                return t;
        return null;
    }

    /// <summary>Orders ray hits by the z of their points, ascending (stable, so equal ones keep the query's order).</summary>
    private static void SortHitsByZ(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Point.Z > item.Point.Z)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    /// <summary>Orders the clients by transform z, nearest first (a stable insertion sort: the list is short).</summary>
    private void SortClientsByZ()
    {
        observerClients.RemoveAll(static c => c.IsDestroyed);
        for (var i = 1; i < observerClients.Count; i++)
        {
            var item = observerClients[i];
            var z = item.Trans.Position.Z;
            var j = i - 1;
            while (j >= 0 && observerClients[j].Trans.Position.Z > z)
            {
                observerClients[j + 1] = observerClients[j];
                j--;
            }
            observerClients[j + 1] = item;
        }
    }
}
