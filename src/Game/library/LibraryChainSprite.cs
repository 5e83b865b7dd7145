using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home screen's way into the library, built on the lever button: a tap grows the small button
/// into a big one with a chain hanging from it; pulling the chain down far enough opens the library.
/// Untouched for three seconds, the big button shrinks back. On the desktop a click on the chain, or
/// Enter while it hangs there, pulls it too. Pull positions are in this object's local units.
/// </summary>
public class LibraryChainSprite : resetscript
{
    /// <summary>Sizes of the small and the big button, and the small one's transparency.</summary>
    public const float SmallSize = 1f;
    public const float BigSize = 1.25f;
    public const float SmallAlpha = 0.4f;

    /// <summary>Where the chain hangs from, and how far below its resting end a pull must go to count.</summary>
    public const float ChainTopY = -1.45f;
    public const float PullDistance = 1.8f;

    /// <summary>How far above the chain's end a finger may be and still stretch it.</summary>
    public const float StretchAbove = 1.2f;

    /// <summary>Seconds between a pull and the library loading; the chain's spring back takes a tenth of a second.</summary>
    public const float ShowLibraryDelay = 0.5f;
    public const float ResetRate = 10f;

    public Collider? tapDetector, pullDetector;

    /// <summary>The chain's picture; its height stretches with the pull. The handle hangs at its end.</summary>
    public SpriteRenderer? stickSprite;
    public Transform? handle;
    public float initialSpriteHeight;
    public Vector2 tempRefForSize;

    private bool _leaving;

    private float RestEndY => ChainTopY - initialSpriteHeight;

    protected override void Awake()
    {
        base.Awake();
        smallSize = SmallSize;
        bigSize = BigSize;
        spriteTransparancy = SmallAlpha;
        stickSprite ??= stick?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (stickSprite != null)
        {
            initialSpriteHeight = stickSprite.LocalSize.Y;
            tempRefForSize = stickSprite.LocalSize;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Gestures.Tap += OnChainTap;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Gestures.Tap -= OnChainTap;
    }

    public override void changeButton()
    {
        if (startWait || objButton == null)
            return;
        if (IsSmall)
        {
            objMenu?.auClick?.Play();
            SetDetectors(tap: false);
            SetChainHeight(initialSpriteHeight);
            base.changeButton();
        }
        else if (IsBig)
        {
            SetDetectors(tap: true);
            SetChainHeight(initialSpriteHeight);
            canSwipe = false;
            SetSpriteAlpha(spriteTransparancy);
            StartCoroutine(ResetChain(tempRefForSize));
            Shrink();
        }
    }

    /// <summary>For animation events: the button changes, and its timer stops.</summary>
    public void ChangeButtonCaller()
    {
        changeButton();
        startWait = false;
    }

    private void SetDetectors(bool tap)
    {
        if (tapDetector != null)
            tapDetector.Enabled = tap;
        if (pullDetector != null)
            pullDetector.Enabled = !tap;
    }

    private void SetChainHeight(float h)
    {
        if (stickSprite == null)
            return;
        var w = stickSprite.LocalSize.X;
        stickSprite.Size = new Vector2(w, h);
        // The chain hangs from its top: its centre moves down as it grows, and the handle rides its end.
        stickSprite.Transform.LocalPosition = new Vector3(0f, -h / 2f, stickSprite.Transform.LocalPosition.Z);
        if (handle != null)
            handle.LocalPosition = new Vector3(0f, -h, handle.LocalPosition.Z);
        tempRefForSize = new Vector2(w, h);
    }

    protected override void Update()
    {
        CountDown();
        if (!canSwipe || _leaving)
            return;
        if (Input.GetKeyDown(Key.Enter))
        {
            Pulled();
            return;
        }
        if (Input.TouchCount == 0)
            return;
        var t = Input.GetTouch(0);
        switch (t.Phase)
        {
            case TouchPhase.Began when BeginsOnMe(t):
                startWait = false;
                waitCounter = 0f;
                IsSameRay = true;
                break;
            case TouchPhase.Moved when IsSameRay:
                var y = LocalPoint(t).Y;
                if (y <= RestEndY - PullDistance)
                {
                    IsSameRay = false;
                    Pulled();
                }
                else if (y < RestEndY + StretchAbove)
                {
                    SetChainHeight(Math.Max(initialSpriteHeight, ChainTopY - y));
                }
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                startWait = true;
                if (IsSameRay)
                    StartCoroutine(ResetChain(tempRefForSize));
                IsSameRay = false;
                break;
        }
    }

    /// <summary>A click on the hanging chain is a pull (the mouse's way; a finger drags it).</summary>
    private void OnChainTap(FingerEvent e)
    {
        if (!canSwipe || _leaving || Camera.Main(Engine) is not { } cam)
            return;
        if (Physics.Raycast(cam.ScreenPointToRay(e.Position), float.PositiveInfinity, Layers.Everything) is { } hit &&
            hit.Collider.GameObject.Name == GameObject.Name)
            Pulled();
    }

    private void Pulled()
    {
        if (btnAction != ButtonAction.library)
            return;
        _leaving = true;
        startWait = false;
        waitCounter = 0f;
        changeButton();
        StartCoroutine(showLibrary());
    }

    public IEnumerator showLibrary()
    {
        objMenu?.auPullLever?.Play();
        yield return Wait.Seconds(ShowLibraryDelay);
        Scenes.LoadScene(CommonFunction.sceneLibrary);
    }

    /// <summary>Springs the chain back to its resting length over a tenth of a second, from the next frame.</summary>
    public IEnumerator ResetChain(Vector2 initial)
    {
        yield return null;
        var p = 0f;
        while (p < 1f)
        {
            p = Math.Min(1f, p + ResetRate * Time.DeltaTime);
            SetChainHeight(initial.Y + (initialSpriteHeight - initial.Y) * p);
            yield return null;
        }
    }
}
