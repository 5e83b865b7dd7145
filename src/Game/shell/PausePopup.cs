using System.Collections;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The pause popup of the story and the mini-games (built by <see cref="PausePopupTemplate"/>): pause
/// and resume with the blur, the sliding resume button and the main buttons that turn into home
/// buttons, and the popup's own buttons. The scene says which colliders are its main screen's
/// (<see cref="MainColliders"/>) and does its own part of leaving on <see cref="HomeReleased"/>.
/// </summary>
/// <remarks>
/// Pause: the pause sound, the main screen's colliders off, the blur shown, the resume button slides to
/// y 0 in 0.5 s ignoring the time scale and then switches the popup's colliders on, the main buttons
/// "turn" 1, <see cref="main.isPaused"/> set; 0.4 s later all audio pauses and the time scale goes to 0.
/// Resume: time scale 1, audio on, the click; 0.1 s later the colliders swap back, the background fades
/// out and the resume button slides back to y 38 in 0.3 s, "turn" 2; 0.5 s later the blur hides and the
/// flag clears. A pause asked for while paused (or resuming), or once the popup is hidden, does nothing:
/// otherwise a second pause would be undone by the end of the resume and leave the game frozen.
/// </remarks>
public class PausePopup : Behaviour
{
    /// <summary>World (or local) y of the resume button while the popup is open, and while it is away.</summary>
    public const float ResumeShownY = 0f;
    public const float ResumeHiddenY = 38f;

    public const float SlideInSeconds = 0.5f;
    public const float SlideOutSeconds = 0.3f;
    public const float TimeStopDelay = 0.4f;
    public const float ResumeSwapDelay = 0.1f;
    public const float BackgroundFadeSeconds = 0.5f;
    public const float BlurHideDelay = 0.5f;

    /// <summary>The animator integer of the main buttons: 1 paused, 2 resumed, 3 home pressed, 4 home released.</summary>
    public const string TurnParameter = "turn";

    /// <summary>The popup's panel and buttons; a scene hides it when it ends, and then no pause starts.</summary>
    public GameObject? popupPause;

    /// <summary>The blur over the main screen while paused.</summary>
    public GameObject? goCameraBlur;

    /// <summary>The dimmed background behind the resume button.</summary>
    public GameObject? objPopupBG;

    public GameObject? btnResume;

    /// <summary>The animators of the scene's main buttons, turned to home buttons while paused.</summary>
    public List<Animator> HomeButtons = new();

    /// <summary>The popup's touch sources: resume, its panel, and the main buttons' home faces.</summary>
    public List<ObserverCollider> popupColliders = new();

    public AudioSource? auPause;
    public AudioSource? auBtnClick;

    /// <summary>The resume button slides in its parent's space instead of the world's.</summary>
    public bool MoveInLocalSpace;

    /// <summary>The background's alpha while the popup is open.</summary>
    public float BackgroundAlpha = 1f;

    /// <summary>The scene's main-screen colliders, switched off while paused.</summary>
    public Func<IEnumerable<ObserverCollider?>>? MainColliders;

    public CommonFunction? objCommon;

    /// <summary>
    /// Whether the scene can be paused now (not while it is leaving); asked before a pause that the
    /// scene's own rules did not start: the back key, a mouse click, the application going away.
    /// </summary>
    public Func<bool>? CanPause;

    private bool _listening;
    private bool _resuming;
    private int _pausedFrame = -1;

    /// <summary>A pause has begun (after the main screen's colliders went off).</summary>
    public event Action? Pausing;

    /// <summary>A resume has ended: the blur is gone and the flag is clear.</summary>
    public event Action? Resumed;

    /// <summary>A popup button was released, before the popup acts on it.</summary>
    public event Action<ObserverTouch>? PopupTouchUp;

    /// <summary>A home button was released: the popup is hidden and time runs; the scene leaves.</summary>
    public event Action? HomeReleased;

    /// <summary>The main screen's colliders are off: from the start of a pause to the swap of its resume.</summary>
    public bool MainCollidersOff { get; private set; }

    /// <summary>The popup can still open (the scene has not hidden it for its ending).</summary>
    public bool IsAvailable => popupPause == null || popupPause.ActiveInHierarchy;

    /// <summary>Takes what the template made into the popup's fields; called once, while the popup is built.</summary>
    public void Wire(PausePopupObjects built)
    {
        popupPause = built.Panel;
        goCameraBlur = built.Blur;
        objPopupBG = built.Background;
        btnResume = built.ResumeButton;
        popupColliders.AddRange(built.Colliders);
        auPause = built.PauseSound;
        auBtnClick = built.ClickSound;
        BackgroundAlpha = built.BackgroundAlpha;
    }

    /// <summary>Registers a main button: its animator turns with the popup and its home face becomes a popup button.</summary>
    public void AddMainButton(GameObject button)
    {
        var ani = button.GetComponent<Animator>();
        if (ani != null && !HomeButtons.Contains(ani))
            HomeButtons.Add(ani);
        foreach (var oc in button.GetComponentsInChildren<ObserverCollider>(includeInactive: true))
        {
            // A mouse click is deliberate: it pauses at once. A touch still needs the swipe, the lock
            // against a toddler's stray tap, which the scene's own handler judges.
            if (oc.Name == PausePopupTemplate.PauseFaceName)
                oc.TouchUp += PauseFaceReleased;
            if (oc.Name is not (PausePopupTemplate.HomeFaceName or "btnHome") || popupColliders.Contains(oc))
                continue;
            popupColliders.Add(oc);
            if (!_listening)
                continue;
            Listen(oc);
            if (!main.isPaused)
                objCommon?.EnableColliders(false, new[] { oc });
        }
    }

    /// <summary>Starts a pause (true) or a resume (false).</summary>
    public void doPause(bool isPause)
    {
        if (isPause)
        {
            if (main.isPaused || !IsAvailable)
                return;
            StartCoroutine(PauseRoutine());
        }
        else if (!_resuming)
        {
            StartCoroutine(ResumeRoutine());
        }
    }

    /// <summary>The scene allows a pause now and the popup can still open.</summary>
    public bool CanPauseNow => IsAvailable && (CanPause?.Invoke() ?? true);

    /// <summary>Tween completion of the resume button's slide: the popup's buttons take touches.</summary>
    public void enableColls() => objCommon?.EnableColliders(true, popupColliders);

    /// <summary>Touch-down on a popup button: a home button is pressed, sound comes back but for the click.</summary>
    public void popupButtonsDown(ObserverTouch touch)
    {
        var obj = touch.TouchCollider?.GameObject;
        if (obj == null || obj.Name is not ("btnHome" or PausePopupTemplate.HomeFaceName))
            return;
        obj.GetComponentInParent<Animator>()?.SetInteger(TurnParameter, 3);
        Audio.PauseAll(false);
        goCameraBlur?.SetActive(false);
        objCommon?.pauseSounds(true);
        auBtnClick?.Play();
    }

    /// <summary>Touch-up on a popup button: resume, or leave through a home button.</summary>
    public void popupButtonsUp(ObserverTouch touch)
    {
        var obj = touch.TouchCollider?.GameObject;
        if (obj == null)
            return;
        PopupTouchUp?.Invoke(touch);
        switch (obj.Name)
        {
            case PausePopupTemplate.ResumeName or PausePopupTemplate.ResumeAllName:
                if (main.isPaused)
                    doPause(false);
                break;
            case "btnHome" or PausePopupTemplate.HomeFaceName:
                obj.GetComponentInParent<Animator>()?.SetInteger(TurnParameter, 4);
                popupPause?.SetActive(false);
                goCameraBlur?.SetActive(false);
                Time.TimeScale = 1f;
                HomeReleased?.Invoke();
                break;
        }
    }

    protected override void Awake() => objCommon ??= CommonFunction.Find(Engine);

    /// <summary>
    /// The back key goes back one level: it opens the popup, and while the popup is open it closes it
    /// again, as Enter (the popup's one confirming button, resume) does too.
    /// </summary>
    protected override void Update()
    {
        var back = Input.GetKeyDown(Key.Escape);
        if (!main.isPaused)
        {
            if (back && CanPauseNow)
                doPause(true);
            return;
        }
        // The press that opened the popup does not close it in the same frame.
        if ((back || (Input.GetKeyDown(Key.Enter) && !FocusRing.IsShowing)) && Time.FrameCount != _pausedFrame && !_resuming && IsAvailable)
            doPause(false);
    }

    /// <summary>The window lost focus or was minimised: the game pauses as it would by hand, and stays paused on return.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && !main.isPaused && CanPauseNow)
            doPause(true);
    }

    private void PauseFaceReleased(ObserverTouch touch)
    {
        if (!main.isPaused && Input.IsMousePointer(touch.FingerId) && CanPauseNow)
            doPause(true);
    }

    protected override void Start()
    {
        _listening = true;
        foreach (var oc in popupColliders)
            Listen(oc);
        objCommon?.EnableColliders(false, popupColliders);
    }

    private void Listen(ObserverCollider oc)
    {
        oc.TouchDown += popupButtonsDown;
        oc.TouchUp += popupButtonsUp;
    }

    private IEnumerator PauseRoutine()
    {
        _pausedFrame = Time.FrameCount;
        auPause?.Play();
        objCommon?.EnableColliders(false, MainColliders?.Invoke());
        MainCollidersOff = true;
        goCameraBlur?.SetActive(true);
        // The background faded out at the last resume; it belongs to every pause.
        if (objPopupBG != null)
            Tween.FadeTo(objPopupBG, BackgroundAlpha, new TweenArgs { Time = 0f, IgnoreTimeScale = true });
        Tween.MoveTo(btnResume, new TweenArgs
        {
            Y = ResumeShownY,
            Time = SlideInSeconds,
            EaseType = Ease.EaseOutBack,
            IgnoreTimeScale = true,
            IsLocal = MoveInLocalSpace,
            OnComplete = nameof(enableColls),
            OnCompleteTarget = GameObject,
        });
        SetTurn(1);
        main.isPaused = true;
        Pausing?.Invoke();
        yield return Wait.Realtime(TimeStopDelay);
        if (!IsAvailable)
        {
            // The scene put the popup away meanwhile (the word game's last moments): with no resume
            // button left, stopping time now would stop the game for good, so it runs on.
            goCameraBlur?.SetActive(false);
            main.isPaused = false;
            yield break;
        }
        Audio.PauseAll(true);
        Time.TimeScale = 0f;
    }

    private IEnumerator ResumeRoutine()
    {
        _resuming = true;
        Time.TimeScale = 1f;
        Audio.PauseAll(false);
        auBtnClick?.Play();
        yield return Wait.Realtime(ResumeSwapDelay);
        objCommon?.EnableColliders(false, popupColliders);
        objCommon?.EnableColliders(true, MainColliders?.Invoke());
        MainCollidersOff = false;
        Tween.FadeTo(objPopupBG, 0f, new TweenArgs { Time = BackgroundFadeSeconds, IgnoreTimeScale = true });
        Tween.MoveTo(btnResume, new TweenArgs
        {
            Y = ResumeHiddenY,
            Time = SlideOutSeconds,
            EaseType = Ease.EaseInBack,
            IgnoreTimeScale = true,
            IsLocal = MoveInLocalSpace,
        });
        SetTurn(2);
        yield return Wait.Realtime(BlurHideDelay);
        goCameraBlur?.SetActive(false);
        main.isPaused = false;
        _resuming = false;
        Resumed?.Invoke();
    }

    private void SetTurn(int value)
    {
        foreach (var ani in HomeButtons)
            if (!ani.IsDestroyed)
                ani.SetInteger(TurnParameter, value);
    }
}
