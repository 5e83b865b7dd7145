using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The library's pull chain, always ready: dragged down by a tenth of the screen's height it asks the
/// screen to leave for home, then slides back. On the desktop a click on it, or Enter, pulls it too.
/// </summary>
public class LibraryChain : Behaviour
{
    /// <summary>The chain graphic that follows the pull; its resting place is its local position at start.</summary>
    public Transform? stick;
    public LibraryUIEventHandler? libraryUIEventHandlerReff;
    public Animator? anim;
    public bool scrolling;
    public bool canPull = true;
    public bool resetingStick;
    public float directionOfScroll;
    public float previousVertScrollPosition;
    public float minScreenSpaceCovered = 0.1f;
    public float timeToTakeForAnims = 0.5f;
    public float screenHeight;

    /// <summary>Enter pulls the chain while it has the keyboard's focus (see <see cref="LibraryKeyboard"/>).</summary>
    public bool keyboardFocused = true;

    /// <summary>Layers the pointer is tested against for the chain's parts.</summary>
    public int hitMask = 1 << Layers.UI;

    private Vector3 _rest;
    private Vector2 _downAt;
    private readonly List<Collider> _hits = new();

    protected override void Start()
    {
        screenHeight = Engine.Screen.Height;
        anim?.Stop();
        if (stick != null)
            _rest = stick.LocalPosition;
    }

    protected override void OnDisable()
    {
        if (stick != null)
            stick.LocalPosition = _rest;
        directionOfScroll = 0f;
        scrolling = false;
        resetingStick = false;
        canPull = true;
    }

    protected override void Update()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && canPull && !scrolling && HitsChain(pointer))
        {
            scrolling = true;
            previousVertScrollPosition = pointer.Y;
            _downAt = pointer;
            directionOfScroll = 0f;
            LibrarySound.Instance?.PlayChainActivate();
        }
        if (Input.GetMouseButtonUp(0) && scrolling && !resetingStick && stick != null)
        {
            // A click that barely moved is a pull as well: a mouse has no finger to drag with.
            if (Vector2.Distance(pointer, _downAt) <= Gestures.TapDistance)
            {
                Pull(pointer);
            }
            else
            {
                // The drag is over: the chain no longer follows the pointer while it slides back.
                scrolling = false;
                StartCoroutine(ChainReset(stick.LocalPosition, timeToTakeForAnims, 0f));
            }
        }
        if (Input.GetKeyDown(Key.Enter) && keyboardFocused && canPull && !scrolling && IsActiveAndEnabled)
        {
            scrolling = true;
            Pull(pointer);
        }
        if (!scrolling || screenHeight <= 0f || stick == null)
            return;
        var d = (pointer.Y - previousVertScrollPosition) / screenHeight;
        directionOfScroll = d;
        if (d >= 0f)
            return;
        stick.LocalPosition = _rest + new Vector3(0f, d * ViewHeight, 0f);
        if (-d >= minScreenSpaceCovered)
            Pull(pointer);
    }

    private float ViewHeight => (Camera.Main(Engine)?.OrthographicSize ?? 5f) * 2f;

    private void Pull(Vector2 pointer)
    {
        scrolling = false;
        canPull = false;
        libraryUIEventHandlerReff?.ChainPulled();
        if (stick != null)
            StartCoroutine(ChainReset(stick.LocalPosition, timeToTakeForAnims, 0.25f));
        previousVertScrollPosition = pointer.Y;
    }

    private bool HitsChain(Vector2 pointer)
    {
        if (Camera.Main(Engine) is not { } cam)
            return false;
        var w = cam.ScreenToWorldPoint(pointer);
        Physics.OverlapPointAll(new Vector2(w.X, w.Y), _hits, hitMask);
        foreach (var c in _hits)
        {
            var name = c.GameObject.Name.ToLowerInvariant();
            if (name.Contains("chain", StringComparison.Ordinal) || name.Contains("handle", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public IEnumerator ChainReset(Vector3 initialPosition, float timeToTakeForAnimation, float initialDelay)
    {
        resetingStick = true;
        var p = 0f;
        var elapsed = 0f;
        if (initialDelay > 0f)
            yield return Wait.Realtime(initialDelay);
        LibrarySound.Instance?.PlayChainActivate();
        while (p <= 1f && resetingStick)
        {
            elapsed += Time.UnscaledDeltaTime;
            p = timeToTakeForAnimation > 0f ? elapsed / timeToTakeForAnimation : 1f;
            if (stick != null)
                stick.LocalPosition = Vector3.Lerp(initialPosition, _rest, Math.Min(p, 1f));
            yield return null;
        }
        scrolling = false;
        directionOfScroll = 0f;
        resetingStick = false;
        canPull = true;
    }

    public void ResetCanScroll()
    {
        scrolling = false;
        directionOfScroll = 0f;
        canPull = true;
    }

    public void DoneAnimating() => anim?.Stop();
}
