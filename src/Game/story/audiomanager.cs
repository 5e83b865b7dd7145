using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A story page's narration and progress, on the page's root. On a first visit it tells the page's
/// texts one after another with one narration clip, holding the page (<see cref="main.isHoldNarration"/>)
/// until the last text has gone; a second message can follow the page's interaction. It also runs the
/// page's completion step and keeps the page keys "page" + n + "narration1", "narration2" and "action".
/// While a text is told its words light up with the voice (<see cref="ReadAlong"/>).
/// </summary>
/// <remarks>
/// The interval counter is never reset: the first text comes 1 s after the page starts, every later one
/// on the frame after the one before has gone, and a second message asked for with a delay comes when
/// the counter passes the new wait.
/// </remarks>
public class audiomanager : Behaviour
{
    /// <summary>Texts fade in and out over this long.</summary>
    public const float TextFadeSeconds = 0.5f;

    /// <summary>The page's narration, one sound for all its texts.</summary>
    public AudioSource? audioFile;

    /// <summary>The second message's narration.</summary>
    public AudioSource? anotherAudioFile;

    /// <summary>The narration texts, told in order.</summary>
    public GameObject[] msgDisplay = Array.Empty<GameObject>();

    /// <summary>Seconds each text stays, by the index of <see cref="msgDisplay"/>.</summary>
    public float[] msgHideAfter = Array.Empty<float>();

    public int mainCounter;

    /// <summary>The second message, or none.</summary>
    public GameObject? objAnotherMessage;

    /// <summary>The band the texts are told on: shown while something is told.</summary>
    public GameObject? objBand;

    public main? objMain;

    public float msgDispCounter, msgDispWait;
    public float interCounter;
    public float interWait = 1f;
    public float afterMsgDelay;
    public bool isDisplayMsg;
    public bool isInter = true;
    public bool hasAnotherMsg;
    public bool playAfter;

    /// <summary>The texts are told again on request; the page is not held and no key changes.</summary>
    public bool isRepeating;

    private double clipStartedAt;

    /// <summary>The page has started: its first visit is held, or its buttons are out.</summary>
    public bool IsStarted { get; private set; }

    private int page => main.selPage + 1;

    private int action => Prefs.GetInt(ProgressKeys.PageAction(page));

    /// <summary>The narration is being told (or told again) and has texts still to come.</summary>
    public bool IsTelling => isDisplayMsg || (isInter && mainCounter < msgDisplay.Length && (main.isHoldNarration || isRepeating));

    protected override void Start()
    {
        objMain ??= Camera.Main(Engine)?.GetComponent<main>();
        foreach (var t in msgDisplay)
            SetAlpha(t, 0f);
        SetAlpha(objAnotherMessage, 0f);
        IsStarted = true;
        if (action != 1 && !main.isGoingBack && Prefs.GetInt(ProgressKeys.PageNarration1(page)) != 1)
        {
            if (msgDisplay.Length > 0)
                msgDisplay[0].SetActive(true);
            main.isHoldNarration = true;
            return;
        }
        objBand?.SetActive(false);
        ShowPlayButtons();
    }

    protected override void Update()
    {
        if (main.isPaused)
            return;
        if ((action == 1 || main.isGoingBack) && !isRepeating)
            return;

        if (isInter)
        {
            if (interCounter < interWait)
                interCounter += Time.DeltaTime;
            if (interCounter > interWait)
            {
                isInter = false;
                if (hasAnotherMsg)
                    showAnother();
                else
                    NextStep();
            }
        }

        if (isDisplayMsg)
        {
            if (msgDispCounter < msgDispWait)
                msgDispCounter += Time.DeltaTime;
            if (msgDispCounter > msgDispWait)
            {
                msgDispCounter = 0f;
                isDisplayMsg = false;
                if (hasAnotherMsg)
                {
                    Fade(objAnotherMessage, 0f);
                    FadeBand(0f);
                    EndReading(objAnotherMessage);
                    hasAnotherMsg = false;
                    main.isHoldNarration = false;
                    Prefs.SetInt(ProgressKeys.PageNarration2(page), 1);
                    playTaDa();
                }
                else
                {
                    isInter = true;
                    if (mainCounter < msgDisplay.Length)
                    {
                        Fade(msgDisplay[mainCounter], 0f);
                        EndReading(msgDisplay[mainCounter]);
                    }
                    // Pages without an interaction are complete once their story is told.
                    if (mainCounter == msgDisplay.Length - 1 && page is 5 or 9 && !isRepeating)
                    {
                        objMain?.auTaDa?.Play();
                        objMain?.LightNextButton();
                    }
                }
                if (mainCounter < msgDisplay.Length)
                    mainCounter++;
            }
        }
    }

    /// <summary>Asks for the second message <paramref name="msgDelay"/> seconds on (after the narration, if it holds the page).</summary>
    public void showAnotherMessage(float msgDelay)
    {
        if (action == 1)
            return;
        if (main.isHoldNarration)
        {
            afterMsgDelay = msgDelay;
            playAfter = true;
            return;
        }
        isInter = true;
        hasAnotherMsg = true;
        interWait = msgDelay;
    }

    /// <summary>The completion step: the fanfare, the next button lit, the page recorded as complete.</summary>
    public void playTaDa()
    {
        if (main.isTaDaPlayed)
            return;
        objMain?.auTaDa?.Play();
        objMain?.LightNextButton();
        main.isTaDaPlayed = true;
        if (action == 0)
            Prefs.SetInt(ProgressKeys.PageAction(page), 1);
    }

    /// <summary>
    /// Tells the page's texts again from the first, with the narration sound when narration is on. The
    /// page stays free to play with and nothing is recorded. Ignored while the narration or a second
    /// message is being told.
    /// </summary>
    public bool repeatNarration()
    {
        if (main.isHoldNarration || isRepeating || isDisplayMsg || msgDisplay.Length == 0)
            return false;
        isRepeating = true;
        mainCounter = 0;
        isInter = false;
        hasAnotherMsg = false;
        foreach (var t in msgDisplay)
            t.SetActive(false);
        NextStep();
        return true;
    }

    private void NextStep()
    {
        if (mainCounter >= msgDisplay.Length)
        {
            FadeBand(0f);
            if (isRepeating)
            {
                isRepeating = false;
                return;
            }
            main.isHoldNarration = false;
            ShowPlayButtons();
            Prefs.SetInt(ProgressKeys.PageNarration1(page), 1);
            if (playAfter)
            {
                showAnotherMessage(afterMsgDelay);
                playAfter = false;
            }
            if (main.isPageActionDone)
                playTaDa();
            return;
        }
        if (Prefs.GetInt(ProgressKeys.PageNarration1(page)) == 1 && !isRepeating)
            return;
        isDisplayMsg = true;
        ShowBand();
        var text = msgDisplay[mainCounter];
        text.SetActive(true);
        Fade(text, 1f);
        if (mainCounter == 0)
        {
            clipStartedAt = Time.Time;
            if (NarrationOn)
                audioFile?.Play();
        }
        BeginReading(text, (float)(Time.Time - clipStartedAt));
        msgDispWait = mainCounter < msgHideAfter.Length ? msgHideAfter[mainCounter] : 0f;
    }

    private void showAnother()
    {
        if (Prefs.GetInt(ProgressKeys.PageNarration2(page)) == 1)
        {
            hasAnotherMsg = false;
            return;
        }
        main.isHoldNarration = true;
        ShowBand();
        objAnotherMessage?.SetActive(true);
        Fade(objAnotherMessage, 1f);
        if (NarrationOn)
            anotherAudioFile?.Play();
        BeginReading(objAnotherMessage, 0f);
        isDisplayMsg = true;
        msgDispWait = anotherAudioFile?.Clip?.Length ?? 0f;
    }

    private void ShowBand()
    {
        if (objBand == null)
            return;
        objBand.SetActive(true);
        // Only the panel fades in here; each text fades in on its own.
        var panel = objBand.GetComponentInChildren<SpriteRenderer>();
        if (panel != null && panel.Color.A < 1f && !Tween.IsTweening(panel.GameObject))
            Tween.FadeTo(panel.GameObject, 1f, new TweenArgs { Time = TextFadeSeconds, EaseType = Ease.Linear, IncludeChildren = false });
    }

    private bool NarrationOn => Prefs.GetInt(ProgressKeys.NarrationOnOff) == 1;

    private void ShowPlayButtons()
    {
        objMain?.goMainGUI?.SetActive(false);
        objMain?.goGUI?.SetActive(true);
        objMain?.startIndicator();
    }

    private void FadeBand(float alpha)
    {
        var panel = objBand?.GetComponentInChildren<SpriteRenderer>();
        if (panel != null)
            Tween.FadeTo(panel.GameObject, alpha, new TweenArgs { Time = TextFadeSeconds, EaseType = Ease.Linear, IncludeChildren = false });
    }

    private static void BeginReading(GameObject? text, float secondsIntoClip) =>
        text?.GetComponent<ReadAlong>()?.Begin(secondsIntoClip);

    private static void EndReading(GameObject? text) => text?.GetComponent<ReadAlong>()?.End();

    private static void Fade(GameObject? go, float alpha) =>
        Tween.FadeTo(go, alpha, new TweenArgs { Time = TextFadeSeconds, EaseType = Ease.Linear });

    private static void SetAlpha(GameObject? go, float alpha)
    {
        var r = go?.GetComponent<Renderer>();
        if (r != null)
            r.Color = Color.White.WithAlpha(alpha);
    }
}
