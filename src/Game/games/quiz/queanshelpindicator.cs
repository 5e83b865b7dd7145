using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The help finger of questions 0 and 1 (on "_objHelp/finger"): a hand that swipes across the wheel,
/// taps an option and taps the centre button, with a ring pulsing where it taps. Its animation calls
/// <see cref="showIndicator"/> at each tap; any finger on the screen stops it.
/// </summary>
public sealed class queanshelpindicator : Behaviour
{
    public const string ObjectPath = "_objHelp/finger";
    public const string StartParameter = "finger_swipe";
    public const string SwipeClip = "finger_swipe";
    public const string TapOptionClip = "finger_tap1";
    public const string TapButtonClip = "finger_tap2";
    public const float RingGrowSeconds = 0.5f;
    public const float RingFadeDelay = 0.15f;
    public const float RingFadeSeconds = 0.5f;
    public static readonly Vector3 RingOnOption = new(-4.25f, 3f, -9f);
    public static readonly Vector3 RingOnButton = new(-5f, 2.25f, -9f);

    public GameObject? objFinger;
    public GameObject? objRing;
    public GameObject? goTapPlanet;
    public GameObject? goTapCenterButton;
    public float scaleX = 1f;
    public float scaleY = 1f;
    public Animator? anim;

    /// <summary>The demonstration starts.</summary>
    public void showTap1()
    {
        objFinger?.SetActive(true);
        anim = objFinger?.GetComponent<Animator>();
        if (anim == null)
            return;
        // A stopped hand starts again from the top.
        anim.Enabled = true;
        anim.Play("idle");
        anim.SetInteger(StartParameter, 1);
    }

    /// <summary>The hand taps: the ring pulses on the option or on the centre button.</summary>
    public void showIndicator()
    {
        if (objRing == null)
            return;
        switch (anim?.CurrentClipName)
        {
            case TapOptionClip when goTapPlanet != null:
                Place(goTapPlanet, RingOnOption);
                break;
            case TapButtonClip when goTapCenterButton != null:
                Place(goTapCenterButton, RingOnButton);
                StartCoroutine(endAnimation());
                break;
        }
        objRing.SetActive(true);
        Tween.ScaleTo(objRing, new TweenArgs { X = scaleX, Y = scaleY, Time = RingGrowSeconds, EaseType = Ease.Linear });
        Tween.FadeTo(objRing, new TweenArgs
        {
            Alpha = 0f,
            Delay = RingFadeDelay,
            Time = RingFadeSeconds,
            EaseType = Ease.Linear,
            OnComplete = nameof(hideIndicator),
            OnCompleteTarget = GameObject,
        });
    }

    /// <summary>The ring's pulse is over: ready for the next, small and opaque.</summary>
    public void hideIndicator()
    {
        if (objRing == null)
            return;
        objRing.Transform.LocalScale = Vector3.Zero;
        SetAlpha(objRing, 1f);
    }

    /// <summary>The demonstration ends a while after its last tap.</summary>
    public IEnumerator endAnimation()
    {
        yield return Wait.Seconds(QuizContent.HelpEndDelay);
        stopAnimation();
    }

    /// <summary>The hand and its ring go at once, wherever the demonstration is.</summary>
    public void stopAnimation()
    {
        StopCoroutine(nameof(endAnimation));
        if (objRing != null)
        {
            Tween.Stop(objRing);
            if (goTapPlanet != null)
                objRing.Transform.SetParent(goTapPlanet.Transform.Root, worldPositionStays: false);
            objRing.Transform.LocalScale = Vector3.Zero;
            SetAlpha(objRing, 1f);
            objRing.SetActive(false);
        }
        objFinger?.SetActive(false);
        (anim ?? objFinger?.GetComponent<Animator>())?.Stop();
        queansgame.isShowHint = false;
    }

    /// <summary>The hand faces its usual way again.</summary>
    public void resetAnimation()
    {
        foreach (var ren in (objFinger ?? GameObject).GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            ren.FlipX = false;
    }

    private void Place(GameObject target, Vector3 local)
    {
        objRing!.Transform.SetParent(target.Transform, worldPositionStays: false);
        objRing.Transform.LocalPosition = local;
        objRing.Transform.LocalRotation = Quaternion.Identity;
    }

    private static void SetAlpha(GameObject go, float a)
    {
        foreach (var ren in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            ren.Color = ren.Color.WithAlpha(a);
    }
}
