using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// One of page 8's mixed-up planets, dragged by the child back to its orbit. Grabbed, its orbit's ring
/// grows at the spot it belongs to, and turns green once the planet is close enough; let go there, the
/// planet glides onto the spot and circles its orbit; let go anywhere else, it springs back to where it
/// was grabbed and bobs, asking to be tried again. Dragging reads the fingers itself, so it works while
/// the narration holds the page. On the desktop a planet can also be picked with Tab and sent with Enter.
/// </summary>
public class SimpleDragPage8 : Behaviour
{
    public const float RingGrowSeconds = 0.65f;
    public const float RingShrinkSeconds = 0.5f;
    public const float GlideSeconds = 1f;
    public const float SpringSeconds = 1f;
    public const string BounceParameter = "bounce";

    /// <summary>The animator integer "bounce": still, bobbing after a spring back, circling happily.</summary>
    public const int Still = 0, Bobbing = 1, Circling = 2;

    public static readonly Color RingNear = Color.FromHex("#5cf07a");
    public static readonly Color RingFar = Color.White;

    /// <summary>Planets on their orbits: reset when the page starts; the eighth completes the page.</summary>
    public static int planetPlaced
    {
        get => RunState.Current.PlanetPlaced;
        set => RunState.Current.PlanetPlaced = value;
    }

    public int LayerMask = Layers.DefaultRaycastMask;
    public Animator? aniPlanet;
    public int? draggingFinger;
    public Vector3 initpos;

    /// <summary>The planet's orbit ring, at the spot it belongs to (same parent as the planet).</summary>
    public GameObject? ring;
    public float ringDistance;

    /// <summary>Let go nearer its ring than this (world units), the planet is home.</summary>
    public float minDistance = StoryLayout.Page8SnapDistance;

    /// <summary>The ring's scale while the planet is held.</summary>
    public float ringSize = 1f;
    public int orbitNo;
    public bool isMoving, isMovingBack;

    /// <summary>Let go on its ring: on its way there or already circling.</summary>
    public bool isPlaced;

    /// <summary>The orbit's speed, world units per second along the path.</summary>
    public float orbitSpeed = 1f;

    public AudioSource? auDing;

    /// <summary>The page's paths, "orbit" + orbit number under it.</summary>
    public GameObject? waypoints;
    public main? objMain;

    private PathFollower? follower => GetComponent<PathFollower>();

    protected override void OnEnable()
    {
        Gestures.FingerDown += OnDown;
        Gestures.FingerUp += OnUp;
    }

    protected override void OnDisable()
    {
        Gestures.FingerDown -= OnDown;
        Gestures.FingerUp -= OnUp;
    }

    protected override void Start()
    {
        planetPlaced = 0;
        objMain ??= Camera.Main(Engine)?.GetComponent<main>();
    }

    private void OnDown(FingerEvent e)
    {
        var cam = Camera.Main(Engine);
        if (main.isPaused || cam == null || draggingFinger != null || isPlaced)
            return;
        var hit = Physics.Raycast(cam.ScreenPointToRay(e.Position), float.PositiveInfinity, LayerMask);
        if (hit?.GameObject != GameObject || isMovingBack)
            return;
        Grab();
        draggingFinger = e.FingerId;
    }

    /// <summary>Taken up by a finger or picked with the keyboard: its ring shows where it belongs.</summary>
    public void Grab()
    {
        aniPlanet?.SetInteger(BounceParameter, Still);
        Tween.ScaleTo(ring, new TweenArgs { X = ringSize, Y = ringSize, Time = RingGrowSeconds, EaseType = Ease.EaseOutBack });
        initpos = Transform.LocalPosition;
        MeasureRing();
    }

    protected override void LateUpdate()
    {
        if (draggingFinger is not { } id || main.isPaused || !Input.TryGetTouch(id, out var touch))
            return;
        Gestures.MoveByScreenDelta(Transform, touch.DeltaPosition);
        MeasureRing();
        if (aniPlanet?.GetInteger(BounceParameter) == Bobbing)
            aniPlanet.SetInteger(BounceParameter, Still);
    }

    private void MeasureRing()
    {
        if (ring == null)
            return;
        var d = ring.Transform.LocalPosition - Transform.LocalPosition;
        ringDistance = new Vector2(d.X, d.Y).Length();
        var r = ring.GetComponent<SpriteRenderer>();
        if (r != null)
            r.Color = (ringDistance < minDistance ? RingNear : RingFar).WithAlpha(r.Color.A);
    }

    private void OnUp(FingerEvent e)
    {
        if (main.isPaused || draggingFinger != e.FingerId)
            return;
        draggingFinger = null;
        LetGo();
    }

    /// <summary>Let go: home when near its ring, else back to where it was taken.</summary>
    public void LetGo()
    {
        Tween.ScaleTo(ring, new TweenArgs { X = 0f, Y = 0f, Time = RingShrinkSeconds, EaseType = Ease.EaseInBack });
        if (ringDistance < minDistance)
        {
            GoHome();
            return;
        }
        isMovingBack = true;
        Tween.MoveTo(GameObject, new TweenArgs
        {
            X = initpos.X, Y = initpos.Y, Z = initpos.Z, Time = SpringSeconds, EaseType = Ease.EaseOutBack, IsLocal = true,
            OnComplete = nameof(startbounce),
        });
    }

    /// <summary>The desktop's Enter: the picked planet goes straight home.</summary>
    public void SendHome()
    {
        if (isPlaced || isMovingBack || draggingFinger != null)
            return;
        Tween.ScaleTo(ring, new TweenArgs { X = 0f, Y = 0f, Time = RingShrinkSeconds, EaseType = Ease.EaseInBack });
        GoHome();
    }

    private void GoHome()
    {
        isPlaced = true;
        var to = ring?.Transform.Position ?? Transform.Position;
        Tween.MoveTo(GameObject, new TweenArgs { X = to.X, Y = to.Y, Time = GlideSeconds, OnComplete = nameof(setPlanet) });
        foreach (var c in GameObject.GetComponents<Collider>())
            c.Enabled = false;
        planetPlaced++;
        auDing?.Play();
        if (planetPlaced == Planets.Count)
            objMain?.allPlanetsPlaced();
    }

    /// <summary>Back where it was taken: it bobs, asking to be tried again.</summary>
    public void startbounce()
    {
        isMovingBack = false;
        aniPlanet?.SetInteger(BounceParameter, Bobbing);
    }

    /// <summary>On its spot: it circles its orbit from there.</summary>
    public void setPlanet()
    {
        var f = follower;
        var path = waypoints?.Transform.Find("orbit" + orbitNo)?.GameObject.GetComponent<WaypointPath>();
        if (f != null && path != null)
        {
            f.Path = path;
            f.Loop = true;
            f.Speed = orbitSpeed;
            f.StartMoving();
        }
        isMoving = true;
        aniPlanet?.SetInteger(BounceParameter, Circling);
    }
}
