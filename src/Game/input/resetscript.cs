using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A lever button of the home screen: tapped, the small button grows and shows a stick the child can
/// pull down; after a few seconds without a touch it shrinks back. It reads its own touches (the gesture
/// tap and the first finger), not the scene's touch dispatch. The lever itself does nothing when pulled:
/// the button built on it decides (<see cref="LibraryChainSprite"/>). Positions of the pull are in the
/// local units of this component's object.
/// </summary>
public class resetscript : Behaviour
{
    public enum ButtonAction
    {
        none = 0,
        reset = 1,
        grownup = 2,
        library = 3,
    }

    /// <summary>Seconds of the grow and shrink, and after the tap when the stick becomes pullable.</summary>
    public const float ScaleSeconds = 0.15f;
    public const float SwipeReadyDelay = 0.2f;

    /// <summary>The plain lever's stick: its resting local y, where a pull stops following, and where it lets go.</summary>
    public const float StickRestY = 0.22f;
    public const float StickFollowTop = 4.8f;
    public const float StickLetGoY = 3.1f;
    public const float StickBackY = 4.7f;

    public int LayerMask = Layers.DefaultRaycastMask;
    public bool canSwipe;
    public float waitCounter;
    public float waitTime = 3f;
    public bool startWait;
    public GameObject? objButton;
    public float smallSize = 1.5f;
    public float bigSize = 3f;
    public float spriteTransparancy = 0.4f;
    public float stickPos;
    public homepage? objMenu;
    public GameObject? stick, button, buttonsmall;
    public Camera? camUI;
    public ButtonAction btnAction = ButtonAction.none;
    public int stickDirection;
    public RaycastHit? hitinfo;
    public bool IsSameRay;

    protected override void Awake()
    {
        if (stickDirection == 1)
            stickPos = -0.554f;
        else if (stickDirection == 2)
            stickPos = 0.554f;
    }

    protected override void Start()
    {
        canSwipe = false;
        objButton = Transform.Parent?.GameObject;
        objMenu = Camera.Main(Engine)?.GetComponent<homepage>();
    }

    protected override void OnEnable() => Gestures.Tap += OnTap;

    protected override void OnDisable() => Gestures.Tap -= OnTap;

    private void OnTap(FingerEvent e)
    {
        if (canSwipe || Camera.Main(Engine) is not { } cam)
            return;
        var hit = Physics.Raycast(cam.ScreenPointToRay(e.Position), float.PositiveInfinity, LayerMask);
        hitinfo = hit;
        if (hit is { } h && (h.Collider.Transform == Transform || h.Collider.Transform.IsChildOf(Transform)))
            changeButton();
    }

    protected bool IsSmall => objButton != null && MathF.Abs(objButton.Transform.LocalScale.X - smallSize) < 1e-4f;
    protected bool IsBig => objButton != null && MathF.Abs(objButton.Transform.LocalScale.X - bigSize) < 1e-4f;

    /// <summary>Grows the small button or shrinks the big one; nothing while a change is under way.</summary>
    public virtual void changeButton()
    {
        if (startWait || objButton == null)
            return;
        if (IsSmall)
        {
            startWait = true;
            buttonsmall?.SetActive(false);
            button?.SetActive(true);
            stick?.SetActive(true);
            SetSpriteAlpha(1f);
            Tween.ScaleTo(objButton, new Vector3(bigSize, bigSize, 1f), new TweenArgs { Time = ScaleSeconds, EaseType = Ease.Linear });
            StartCoroutine(ReadyToSwipe());
        }
        else if (IsBig)
        {
            canSwipe = false;
            SetSpriteAlpha(spriteTransparancy);
            if (stick != null)
                Tween.MoveTo(stick, new Vector3(stickPos, StickRestY, stick.Transform.LocalPosition.Z),
                    new TweenArgs { Time = 0.1f, Delay = 0.1f, IsLocal = true });
            Shrink();
        }
    }

    /// <summary>Shrinks to the small button, then swaps the pictures back.</summary>
    protected void Shrink()
    {
        Tween.ScaleTo(objButton, new Vector3(smallSize, smallSize, 1f), new TweenArgs
        {
            Time = ScaleSeconds,
            EaseType = Ease.Linear,
            OnComplete = (Action)(() =>
            {
                buttonsmall?.SetActive(true);
                button?.SetActive(false);
                stick?.SetActive(false);
            }),
        });
    }

    private IEnumerator ReadyToSwipe()
    {
        yield return Wait.Seconds(SwipeReadyDelay);
        canSwipe = true;
    }

    /// <summary>Every sprite under the button at an alpha, keeping its colour.</summary>
    protected void SetSpriteAlpha(float alpha)
    {
        if (objButton == null)
            return;
        foreach (var r in objButton.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Color = r.Color.WithAlpha(alpha);
    }

    protected override void Update()
    {
        CountDown();
        if (!canSwipe || Input.TouchCount == 0)
            return;
        FollowFirstTouch(Input.GetTouch(0));
    }

    /// <summary>The shrink timer: the big button shrinks after <see cref="waitTime"/> seconds without a touch.</summary>
    protected void CountDown()
    {
        if (!startWait)
            return;
        if (waitCounter < waitTime)
        {
            waitCounter += Time.DeltaTime;
            return;
        }
        canSwipe = false;
        waitCounter = 0f;
        startWait = false;
        changeButton();
    }

    /// <summary>Whether a touch that begins now is on this lever's own object.</summary>
    protected bool BeginsOnMe(Touch t)
    {
        var cam = camUI ?? Camera.Main(Engine);
        if (cam == null)
            return false;
        return Physics.Raycast(cam.ScreenPointToRay(t.Position), float.PositiveInfinity, Layers.Everything) is { } hit &&
            hit.Collider.GameObject.Name == GameObject.Name;
    }

    /// <summary>The touch point in this object's own units.</summary>
    protected Vector3 LocalPoint(Touch t)
    {
        var cam = camUI ?? Camera.Main(Engine);
        var w = cam?.ScreenToWorldPoint(t.Position) ?? Vector3.Zero;
        return Transform.InverseTransformPoint(w);
    }

    private void FollowFirstTouch(Touch t)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began when BeginsOnMe(t):
                startWait = false;
                waitCounter = 0f;
                IsSameRay = true;
                break;
            case TouchPhase.Moved when IsSameRay && stick != null:
                var y = LocalPoint(t).Y;
                if (y < StickFollowTop)
                {
                    if (y > StickLetGoY)
                        stick.Transform.LocalPosition = new Vector3(stick.Transform.LocalPosition.X, y, -0.2f);
                    else
                        IsSameRay = false;
                }
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                startWait = true;
                if (IsSameRay && stick != null)
                    Tween.MoveTo(stick, new TweenArgs { Y = StickBackY, Time = 0.1f, IsLocal = true });
                IsSameRay = false;
                break;
        }
    }
}
