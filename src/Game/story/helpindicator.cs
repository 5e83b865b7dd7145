using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A story page's help hand: it taps, holds or drags where the page wants a finger, a ring pulses under
/// it, and the help bar slides up from the bottom with a picture of what to touch. The hand's animator
/// (integer "finger": 1 tap, 2 hold or drag) calls <see cref="showIndicator"/> or
/// <see cref="showHoldIndicator"/> at the moment the finger presses; page 4's hand instead runs along the
/// orbit's path leaving a trail, and calls <see cref="hidePage4Help"/> at its end. One hint is on screen
/// at a time in the whole game (<see cref="isShowingHelp"/>).
/// </summary>
public class helpindicator : Behaviour
{
    public const string FingerParameter = "finger";
    public const int Tap = 1, HoldOrDrag = 2;

    public const float RingGrowSeconds = 0.5f;
    public const float RingFadeDelay = 0.15f;
    public const float RingFadeSeconds = 0.5f;
    public const float BarSlideSeconds = 0.2f;
    public const float BarHideDelay = 1f;
    public const float BarHideSeconds = 1.2f;

    /// <summary>Page 8's hand takes this long to drag a planet towards its orbit.</summary>
    public const float DragSeconds = 1.6f;

    /// <summary>A hint is on screen somewhere.</summary>
    public static bool isShowingHelp
    {
        get => RunState.Current.IsShowingHelp;
        set => RunState.Current.IsShowingHelp = value;
    }

    /// <summary>The page (1 to 10) this hand helps on.</summary>
    public int page;

    public GameObject? ringIndicator;

    /// <summary>The help bar, slid by its local y between <see cref="barShownY"/> and <see cref="barHiddenY"/>.</summary>
    public GameObject? helpBar;
    public float barShownY = StoryLayout.HelpBarShownY;
    public float barPictureY = StoryLayout.HelpBarPictureY;
    public float barHiddenY = StoryLayout.HelpBarHiddenY;

    public float holdWait = 3f;
    public float holdCounter;
    public bool isHold;

    /// <summary>What the hand may point at on pages 3, 5 and 9; on page 8 the draggable planets.</summary>
    public GameObject[] page3Positions = Array.Empty<GameObject>();

    /// <summary>Page 8: the planets still free; pages 6 and 7: the bar's pictures, one per object.</summary>
    public GameObject[] page8Positions = Array.Empty<GameObject>();

    /// <summary>The ring's size at the height of its pulse.</summary>
    public float scaleX = 1.7f, scaleY = 1.7f;
    public Vector3 originalScale = Vector3.One;

    /// <summary>From the place pointed at to the hand's own place: the fingertip lands on the place.</summary>
    public Vector2 handOffset = StoryLayout.HandFromTarget;

    /// <summary>Page 4: the hand's "finger" sprite, its path follower and its trail.</summary>
    public GameObject? finger;
    public PathFollower? follower;
    public LineRenderer? trail;

    private readonly List<Vector3> trailPoints = new();
    private GameObject? pointedAt;

    private Animator? animator => GetComponent<Animator>();

    /// <summary>The hand is shown: it goes to its place, and the bar slides up.</summary>
    protected override void OnEnable()
    {
        if (page == 4)
            return;
        // Pages 3, 5 and 9 have several places to choose from; pages 1, 2 and 10 one, set by the scene.
        var targets = page == 8 ? page8Positions : page is 6 or 7 ? Array.Empty<GameObject>() : page3Positions;
        if (targets.Length > 0)
            PointAt(targets[Random.Next(targets.Length)]);
        SlideBar(barShownY, BarSlideSeconds, 0f);
    }

    /// <summary>Pages 6 and 7: points at the object expected now and shows its picture on the bar.</summary>
    public void showPage6Indicator(GameObject objPosition)
    {
        var name = objPosition.Name;
        var number = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var at = name.IndexOf(number, StringComparison.Ordinal);
        var picture = at >= 0 ? name[(at + number.Length)..] : name;
        foreach (var p in page8Positions)
            p.SetActive(false);
        helpBar?.Transform.Find(picture)?.GameObject.SetActive(true);
        SlideBar(barPictureY, BarSlideSeconds, 0f);
        isShowingHelp = true;
        PointAt(objPosition);
    }

    /// <summary>The tap moment: the ring swells and fades under the fingertip.</summary>
    public void showIndicator()
    {
        isShowingHelp = true;
        if (ringIndicator == null)
            return;
        ringIndicator.SetActive(true);
        originalScale = ringIndicator.Transform.LocalScale;
        Tween.ScaleTo(ringIndicator, new TweenArgs { X = scaleX, Y = scaleY, Time = RingGrowSeconds, EaseType = Ease.Linear });
        Tween.FadeTo(ringIndicator, new TweenArgs
        {
            Alpha = 0f, Time = RingFadeSeconds, Delay = RingFadeDelay, EaseType = Ease.Linear, OnComplete = (Action)hideIndicator,
        });
    }

    /// <summary>The hold moment: the ring pulses while the finger stays down; page 8's hand drags its planet towards its orbit.</summary>
    public void showHoldIndicator()
    {
        isShowingHelp = true;
        isHold = true;
        holdCounter = 0f;
        if (ringIndicator != null)
        {
            ringIndicator.SetActive(true);
            originalScale = ringIndicator.Transform.LocalScale;
            Tween.ScaleTo(ringIndicator, new TweenArgs { X = scaleX, Y = scaleY, Time = RingGrowSeconds, EaseType = Ease.Linear, LoopType = LoopType.Loop });
            Tween.FadeTo(ringIndicator, new TweenArgs { Alpha = 0f, Time = RingFadeSeconds, EaseType = Ease.Linear, LoopType = LoopType.Loop });
        }
        if (page == 8 && pointedAt?.GetComponent<SimpleDragPage8>() is { ring: { } ring } planet)
        {
            // The planet's spot shows, and the hand goes there as if carrying it.
            Tween.ScaleTo(ring, new TweenArgs { X = planet.ringSize, Y = planet.ringSize, Time = SimpleDragPage8.RingGrowSeconds, EaseType = Ease.EaseOutBack });
            var to = ring.Transform.Position;
            Tween.MoveTo(GameObject, new TweenArgs
            {
                X = to.X + handOffset.X, Y = to.Y + handOffset.Y, Time = DragSeconds, EaseType = Ease.EaseInOutSine,
            });
        }
    }

    protected override void Update()
    {
        if (!isHold)
            return;
        if (holdCounter < holdWait)
            holdCounter += Time.DeltaTime;
        if (holdCounter >= holdWait)
        {
            holdCounter = 0f;
            isHold = false;
            hideIndicator();
        }
    }

    /// <summary>The end of a hint: ring and hand go, the bar slides away a moment later.</summary>
    public void hideIndicator()
    {
        isShowingHelp = false;
        if (ringIndicator != null)
        {
            Tween.Stop(ringIndicator);
            ringIndicator.Transform.LocalScale = originalScale;
            foreach (var r in ringIndicator.GetComponents<Renderer>())
                r.Color = r.Color.WithAlpha(1f);
            ringIndicator.SetActive(false);
        }
        Tween.Stop(GameObject, TweenKind.Move);
        if (page == 8 && pointedAt?.GetComponent<SimpleDragPage8>() is { isPlaced: false, draggingFinger: null } planet)
            Tween.ScaleTo(planet.ring, new TweenArgs { X = 0f, Y = 0f, Time = SimpleDragPage8.RingShrinkSeconds, EaseType = Ease.EaseInBack });
        SlideBar(barHiddenY, BarHideSeconds, BarHideDelay);
        animator?.SetInteger(FingerParameter, 0);
        GameObject.SetActive(false);
    }

    // ---- page 4: the hand runs round the orbit ----

    /// <summary>Page 4's hint: the hand draws the orbit it wants drawn, along <paramref name="path"/>.</summary>
    public void showPage4Help(WaypointPath? path)
    {
        if (follower == null || path == null)
            return;
        SlideBar(barShownY, BarSlideSeconds, 0f);
        finger?.SetActive(true);
        trailPoints.Clear();
        trail?.SetPositions(trailPoints);
        follower.Path = path;
        follower.StartMoving(0);
        isShowingHelp = true;
    }

    /// <summary>The end of page 4's path.</summary>
    public void hidePage4Help()
    {
        isShowingHelp = false;
        follower?.Stop();
        trailPoints.Clear();
        trail?.SetPositions(trailPoints);
        finger?.SetActive(false);
        SlideBar(barHiddenY, BarHideSeconds, BarHideDelay);
    }

    protected override void LateUpdate()
    {
        if (follower is not { IsMoving: true } || trail == null)
            return;
        var here = Transform.Position with { Z = trail.Transform.Position.Z };
        if (trailPoints.Count == 0 || Vector3.Distance(trailPoints[^1], here) >= OrbitPen.TrailStep)
        {
            trailPoints.Add(here);
            trail.SetPositions(trailPoints);
        }
    }

    // ---- placing ----

    private void PointAt(GameObject target)
    {
        pointedAt = target;
        var t = target.Transform.Position;
        var parent = Transform.Parent;
        var local = parent == null ? t : parent.InverseTransformPoint(t);
        Transform.LocalPosition = new Vector3(local.X + handOffset.X, local.Y + handOffset.Y, Transform.LocalPosition.Z);
        if (ringIndicator != null)
        {
            var rp = ringIndicator.Transform.Parent;
            var rl = rp == null ? t : rp.InverseTransformPoint(t);
            ringIndicator.Transform.LocalPosition = new Vector3(rl.X, rl.Y, ringIndicator.Transform.LocalPosition.Z);
        }
    }

    private void SlideBar(float y, float seconds, float delay)
    {
        if (helpBar == null)
            return;
        Tween.MoveTo(helpBar, new TweenArgs { Y = y, Time = seconds, Delay = delay, EaseType = Ease.Linear, IsLocal = true });
    }
}
