using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keyboard play on every screen: Tab puts a golden ring on the next button a finger could press now
/// (every touch source that takes touches, on screen, from the top-left row by row) and Enter presses
/// it, with a real tap at its centre, so the screen's own rules decide what it does. A touch or a click
/// puts the ring away. Lives on an object of its own that outlasts every scene, made when a run starts.
/// </summary>
public class FocusRing : Behaviour
{
    public const string ObjectName = "FocusRing";

    /// <summary>The ring is this much larger than the button's touch box, and never smaller than this (world units).</summary>
    public const float RingGrowth = 1.2f;
    public const float RingMinimum = 0.8f;

    /// <summary>Buttons whose centres lie within this share of the screen's height count as one row.</summary>
    public const float RowBand = 0.08f;

    /// <summary>Drawn over everything the scenes draw.</summary>
    public const int RingOrder = 30000;

    private SpriteRenderer? _ring;
    private ObserverCollider? _focused;

    /// <summary>Whether the ring is on a button: Enter is then the ring's.</summary>
    public static bool IsShowing => RunState.Current.FocusRingShown;

    /// <summary>The button the ring is on, if any.</summary>
    public ObserverCollider? Focused => _focused is { IsDestroyed: false } f && Pressable(f) ? f : null;

    /// <summary>
    /// A scene with keyboard play of its own on Tab and Enter (page 8 of the story picks and sends home its
    /// planets) takes the keys: the ring stands aside until the next scene.
    /// </summary>
    public static void LeaveTabTo(Scene scene) => RunState.Current.TabTakenBy = scene;

    private bool StandsAside => RunState.Current.TabTakenBy == Engine.Scenes.Current;

    /// <summary>Makes the run's focus-ring object.</summary>
    public static FocusRing Create(GameEngine engine)
    {
        var go = new GameObject(engine, ObjectName);
        engine.DontDestroyOnLoad(go);
        var ring = go.AddComponent<FocusRing>();
        var art = new GameObject(engine, "ring", go.Transform);
        ring._ring = art.AddComponent<SpriteRenderer>();
        ring._ring.Sprite = engine.Resources.LoadSprite("ui/focus_ring");
        ring._ring.SortingOrder = RingOrder;
        art.SetActive(false);
        return ring;
    }

    /// <summary>The buttons a finger could press now, in reading order: top row first, left to right.</summary>
    public List<ObserverCollider> Candidates()
    {
        var cam = Camera.Main(Engine);
        var list = new List<(ObserverCollider Button, Vector3 Screen)>();
        if (cam == null)
            return new List<ObserverCollider>();
        foreach (var (area, bounds) in Engine.TouchAreas.Active())
        {
            if (area is not ObserverCollider oc || !Pressable(oc))
                continue;
            var p = cam.WorldToScreenPoint(bounds.Center);
            if (p.X < 0f || p.Y < 0f || p.X > Engine.Screen.Width || p.Y > Engine.Screen.Height)
                continue;
            list.Add((oc, p));
        }
        var band = Math.Max(1f, Engine.Screen.Height * RowBand);
        return list
            .OrderBy(b => (int)((Engine.Screen.Height - b.Screen.Y) / band))
            .ThenBy(b => b.Screen.X)
            .Select(b => b.Button)
            .ToList();
    }

    protected override void Update()
    {
        if ((Input.TouchCount > 0 && !TapsOwn()) || StandsAside)
            _focused = null;
        if (StandsAside)
            return;
        if (Input.GetKeyDown(Key.Tab))
            Next();
        else if (Input.GetKeyDown(Key.Enter) && Focused is { } button && Camera.Main(Engine) is { } cam &&
                 button.TouchBounds is { } b)
        {
            var p = cam.WorldToScreenPoint(b.Center);
            Input.QueueTap(new Vector2(p.X, p.Y));
        }
    }

    protected override void LateUpdate()
    {
        var focused = Focused;
        RunState.Current.FocusRingShown = focused != null;
        if (_ring == null)
            return;
        if (focused?.TouchBounds is not { } b)
        {
            _ring.GameObject.SetActive(false);
            return;
        }
        _ring.GameObject.SetActive(true);
        var size = new Vector2(Math.Max(RingMinimum, b.Size.X * RingGrowth), Math.Max(RingMinimum, b.Size.Y * RingGrowth));
        _ring.Transform.Position = new Vector3(b.Center.X, b.Center.Y, b.Center.Z - 0.1f);
        _ring.Size = size;
    }

    /// <summary>Moves the ring to the next button (the first when it is on none, or on the last).</summary>
    public void Next()
    {
        var list = Candidates();
        if (list.Count == 0)
        {
            _focused = null;
            return;
        }
        var i = _focused == null ? -1 : list.IndexOf(_focused);
        _focused = list[(i + 1) % list.Count];
    }

    /// <summary>A touch source a finger's press would reach: active, with a touch box switched on.</summary>
    private static bool Pressable(ObserverCollider oc)
    {
        if (!oc.IsActiveAndEnabled)
            return false;
        var boxes = oc.GameObject.GetComponents<Collider>();
        if (boxes.Count == 0)
            return true;
        foreach (var box in boxes)
            if (box.Enabled)
                return true;
        return false;
    }

    /// <summary>The only touches this frame are the ring's own taps.</summary>
    private bool TapsOwn()
    {
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).FingerId < InputSystem.QueuedTapFinger)
                return false;
        return true;
    }
}
