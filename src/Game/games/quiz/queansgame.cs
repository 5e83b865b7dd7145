using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The space-mystery quiz's controller, one per question's wheel ("objSpinecircle" + question index);
/// only the shown question's runs. This half is the question's flow: the card and the spoken question,
/// the centre button ("Count" or "Solve"), the counting of question 0 with its flying count labels,
/// the win, the pause and leaving. The wheel is in queansgame.Wheel.cs, the option narration in
/// queansgame.Narration.cs.
/// </summary>
/// <remarks>
/// Flags keep the timed parts apart: <see cref="isQueAudioFinish"/> (clear while an option is narrated),
/// <see cref="isTextAnimate"/> (a count label flies), <see cref="isSwiping"/> (a turn runs) and
/// <see cref="isGameOver"/> (won: the main screen takes nothing more). On the desktop the left and
/// right arrow keys turn the wheel like a swipe and Enter or Space presses the centre button, with the
/// same refusals.
/// </remarks>
public partial class queansgame : Behaviour
{
    public const string CenterButtonName = "btncirclebig";
    public const string CenterButtonTrigger = "anicenterbutton";
    public const float CardY = 17f;
    public const float CardZ = -1f;
    public const int CardMinX = -20;
    public const int CardMaxX = 20;
    public static readonly Vector3 PartyBlastPosition = new(0f, 0f, DrawOrder.Quiz.PartyBlastZ);

    /// <summary>Where a count label lands (local to its holder) and how small it gets there.</summary>
    public static readonly Vector2 CountLabelLanding = new(6.5f, -4.5f);
    public const float CountLabelScale = 0.3f;

    /// <summary>The question to show, 0 to 7 (question i belongs to planet i): set by the home screen to the chosen planet.</summary>
    public static int queCnt
    {
        get => RunState.Current.QueCnt;
        set => RunState.Current.QueCnt = value;
    }

    /// <summary>A scene change is under way; cleared when the quiz scene starts.</summary>
    public static bool isLoading
    {
        get => RunState.Current.QuizIsLoading;
        set => RunState.Current.QuizIsLoading = value;
    }

    /// <summary>The help finger is showing.</summary>
    public static bool isShowHint
    {
        get => RunState.Current.QuizIsShowHint;
        set => RunState.Current.QuizIsShowHint = value;
    }

    // The question bank, by question index.
    public string[] arrQue = QuizContent.Questions.Select(q => q.Question).ToArray();
    public string[] arrCenterText = QuizContent.Questions.Select(q => q.CenterText).ToArray();
    public string[] arrAns = QuizContent.Questions.Select(q => q.Answer).ToArray();
    public string[] arrPlanetsName = QuizContent.Questions.Select(q => q.AnalyticsName).ToArray();

    // Touch sources.
    public List<ObserverCollider> allColliders = new();

    public TextRenderer? tmQuestion;
    public TextRenderer? tmCenterButton;
    public Animator? aniCenterbutton;
    public TextRenderer[] goPlanetCntText = Array.Empty<TextRenderer>();
    public PausePopup? pausePopup;
    public GameObject? objGUI;
    public GameObject? objMainGUI;
    public GameObject? goCenterArrow;
    public GameObject? goQuestions;
    public GameObject? popupLoading;
    public Transform? trPopupLoadingBg;
    public string objPartyBlast = "";
    public float partyBlastScale = 1f;

    // Run-time state.
    public bool isQueAudioFinish;
    public bool isTextAnimate;
    public bool isGameOver;
    public int correctPlanetCnt;
    public Vector2 fingerPos;
    public float showHelpCounter;
    public float showHelpWait = QuizContent.HelpWait;

    public CommonFunction? objCommon;
    public queansAudioManager? objAudio;
    public queansbubbles? objBubble;
    public queanshelpindicator? objHelpIndicator;

    private QuizQuestion question = QuizContent.Questions[0];

    /// <summary>This wheel's question index.</summary>
    public int Index => question.Index;

    /// <summary>Takes what the builder made for this question.</summary>
    public void Wire(QuizScreen screen, QuizWheel wheel)
    {
        question = wheel.Question;
        tmQuestion = screen.Question;
        tmCenterButton = screen.CenterCaption;
        aniCenterbutton = screen.CenterButton;
        pausePopup = screen.Pause;
        objGUI = screen.Gui;
        objMainGUI = screen.MainGui;
        goCenterArrow = screen.CenterArrow;
        goQuestions = screen.Question.Transform.Parent?.GameObject;
        popupLoading = screen.LoadingPopup;
        trPopupLoadingBg = screen.LoadingBackground;
        objPartyBlast = screen.PartyBlastTemplate;
        partyBlastScale = screen.PartyBlastScale;
        objAudio = screen.Audio;
        objBubble = screen.Bubbles;
        objHelpIndicator = screen.Help;
        aniArrow = screen.Arrow;
        allColliders = new List<ObserverCollider> { screen.PauseFace, screen.CenterButtonTouch };
        allColliders.AddRange(wheel.OptionTouches);
        UseWheel(wheel);
    }

    protected override void Awake()
    {
        objCommon = CommonFunction.Find(Engine);
        objHelpIndicator?.GameObject.SetActive(false);
        homepage.fromScene = SceneNames.Quiz;
        Platform.Analytics.LogEvent("sm_" + arrPlanetsName[Index] + "_launch");
    }

    protected override void OnEnable()
    {
        Gestures.FingerDown += OnFingerDown;
        Gestures.FingerUp += OnFingerUp;
        Gestures.Drag += OnFingerDrag;
        Gestures.Swipe += OnFingerSwipe;
    }

    protected override void OnDisable()
    {
        Gestures.FingerDown -= OnFingerDown;
        Gestures.FingerUp -= OnFingerUp;
        Gestures.Drag -= OnFingerDrag;
        Gestures.Swipe -= OnFingerSwipe;
    }

    protected override void Start()
    {
        var card = tmQuestion?.Transform.Parent;
        if (card != null)
            card.Position = new Vector3(Random.Next(CardMinX, CardMaxX), CardY, CardZ);
        if (tmQuestion != null)
            tmQuestion.Text = arrQue[Index];
        if (tmCenterButton != null)
            tmCenterButton.Text = arrCenterText[Index];
        prepareWheel();
        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
        if (pausePopup != null)
        {
            pausePopup.MainColliders = () => allColliders;
            pausePopup.CanPause = () => !isLoading && !isGameOver;
            pausePopup.Pausing += OnPausing;
            pausePopup.Resumed += OnResumed;
            pausePopup.HomeReleased += OnHomeReleased;
        }
        isQueAudioFinish = true;
        StartCoroutine(playQuestionAudio());
    }

    protected override void Update()
    {
        if (main.isPaused || isGameOver || isLoading)
            return;
        if (Input.GetKeyDown(Key.Escape))
            doPause(true);
        if (Index <= 1 && showHelpCounter < showHelpWait && !isShowHint && isQueAudioFinish)
        {
            showHelpCounter += Time.DeltaTime;
            if (showHelpCounter >= showHelpWait)
            {
                objHelpIndicator?.showTap1();
                showHelpCounter = 0f;
                isShowHint = true;
            }
        }
        ReadKeys();
    }

    /// <summary>The spoken question, a moment after the card shows.</summary>
    public IEnumerator playQuestionAudio()
    {
        yield return Wait.Seconds(QuizContent.QuestionAudioDelay);
        objAudio?.Say(objAudio.auQuestions.ElementAtOrDefault(Index));
    }

    /// <summary>Touch-down on a main-screen collider: the centre button plays its press.</summary>
    public void processButtonsDown(ObserverTouch touch)
    {
        if (touch.TouchCollider?.GameObject.Name == CenterButtonName)
            PressCenterButton();
    }

    /// <summary>Touch-up on a main-screen collider: the pause swipe, the centre button, a tap on an option.</summary>
    public void processButtonsUp(ObserverTouch touch)
    {
        var obj = touch.TouchCollider?.GameObject;
        if (obj == null || isGameOver)
            return;
        var name = obj.Name;
        if (name == PausePopupTemplate.PauseFaceName)
        {
            if (fingerPos.X < -main.pauseSensitivity)
            {
                if (isSwiping)
                    return;
                doPause(true);
            }
            else if (fingerPos.Y > main.pauseSensitivity && !isSwiping)
            {
                doPause(true);
            }
        }
        if (isTextAnimate || !isQueAudioFinish)
            return;
        if (name == CenterButtonName)
            ReleaseCenterButton();
        if (MathF.Abs(fingerPos.X) <= 1f && MathF.Abs(fingerPos.Y) <= 1f && IsOptionName(name))
            TapOption(obj);
    }

    /// <summary>The centre button pressed: its click and its press animation.</summary>
    private void PressCenterButton()
    {
        if (isTextAnimate || isGameOver || !isQueAudioFinish)
            return;
        objAudio?.auBtnCenterClick?.Play();
        aniCenterbutton?.SetTrigger(CenterButtonTrigger);
    }

    /// <summary>The centre button released: count the planet under the arrow, or answer with the option there.</summary>
    private void ReleaseCenterButton()
    {
        if (question.IsCounting)
        {
            if (correctPlanetCnt >= CountGoal)
                return;
            var no = queanscheckarrowvalue.correctPlanetNo;
            if (!queanscheckarrowvalue.isCorrectPlanet || no < 0 || no >= goPlanetCntText.Length || CountOf(goPlanetCntText[no]) > 0)
            {
                objAudio?.auWrongOption?.Play();
                return;
            }
            objAudio?.Say(objAudio.auQ1Select.ElementAtOrDefault(correctPlanetCnt));
            correctPlanetCnt++;
            var label = goPlanetCntText[no];
            label.Text = correctPlanetCnt.ToString(CultureInfo.InvariantCulture);
            label.GameObject.SetActive(true);
            StartCoroutine(StartAnimation(no));
        }
        else if (!queanscheckarrowvalue.isCorrectPlanet)
        {
            objAudio?.auWrongOption?.Play();
        }
        else
        {
            StartCoroutine(showPartyBlast());
        }
    }

    /// <summary>The planets question 0 counts: the bank's first answer.</summary>
    private int CountGoal => int.TryParse(arrAns[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : Planets.Count;

    private static int CountOf(TextRenderer label) =>
        int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The new count shrinks onto its planet's corner; the quiz waits for it to land.</summary>
    public IEnumerator StartAnimation(int planetNo)
    {
        isTextAnimate = true;
        yield return Wait.Seconds(QuizContent.CountLabelDelay);
        var label = goPlanetCntText[planetNo].GameObject;
        var flight = QuizContent.CountLabelFlight;
        Tween.ScaleTo(label, new TweenArgs { X = CountLabelScale, Y = CountLabelScale, Time = flight, IsLocal = true, EaseType = Ease.Linear });
        Tween.MoveTo(label, new TweenArgs
        {
            X = CountLabelLanding.X,
            Y = CountLabelLanding.Y,
            Time = flight,
            IsLocal = true,
            EaseType = Ease.Linear,
            OnComplete = nameof(setLayer),
            OnCompleteTarget = GameObject,
        });
        Tween.RotateTo(label, new TweenArgs { Z = 0f, Time = flight, IsLocal = true, EaseType = Ease.Linear });
    }

    /// <summary>A count label has landed: the eighth wins.</summary>
    public void setLayer()
    {
        isTextAnimate = false;
        if (correctPlanetCnt == CountGoal)
            StartCoroutine(showPartyBlast());
    }

    /// <summary>The win: stored, celebrated, and home.</summary>
    public IEnumerator showPartyBlast()
    {
        isGameOver = true;
        Platform.Analytics.LogEvent("sm_" + arrPlanetsName[Index] + "_complete");
        objCommon?.changeGameDictionary(ProgressKeys.Status(Index, 3), ProgressKeys.Completed);
        objCommon?.CheckAllGamesCleared();
        yield return Wait.Seconds(QuizContent.WinToTada);
        objAudio?.auTada?.Play();
        yield return Wait.Seconds(QuizContent.TadaToBlast);
        var blast = Engine.Instantiate(objPartyBlast);
        if (blast != null)
        {
            blast.Transform.Position = PartyBlastPosition;
            blast.Transform.Rotation = Quaternion.Identity;
            blast.Transform.LocalScale = new Vector3(partyBlastScale, partyBlastScale, 1f);
        }
        yield return Wait.Seconds(QuizContent.BlastSeconds);
        yield return Wait.Seconds(QuizContent.BlastSeconds);
        Audio.PauseAll(true);
        StartCoroutine(loadScene(SceneNames.Home));
    }

    /// <summary>Leaves for a scene: the loading popup shows over everything, sound stops, and a second later the scene loads.</summary>
    public IEnumerator loadScene(string sceneName)
    {
        if (isLoading)
            yield break;
        popupLoading?.SetActive(true);
        pausePopup?.popupPause?.SetActive(false);
        objGUI?.SetActive(false);
        objMainGUI?.SetActive(false);
        goCenterArrow?.SetActive(false);
        goQuestions?.SetActive(false);
        Audio.PauseAll(true);
        isLoading = true;
        if (trPopupLoadingBg != null)
        {
            var p = trPopupLoadingBg.Position;
            trPopupLoadingBg.Position = new Vector3(p.X, p.Y, DrawOrder.LoadingZ);
        }
        yield return Wait.Seconds(QuizContent.LoadingSeconds);
        Scenes.LoadSceneAsync(sceneName);
    }

    /// <summary>Pause (true) or resume (false) through the shared pause popup.</summary>
    public void doPause(bool isPause) => pausePopup?.doPause(isPause);

    private void OnPausing() => StartCoroutine(HideHelpWhenStopped());

    /// <summary>The help finger goes with the game's time, a moment into the pause.</summary>
    private IEnumerator HideHelpWhenStopped()
    {
        yield return Wait.Realtime(PausePopup.TimeStopDelay);
        if (isShowHint && main.isPaused)
            objHelpIndicator?.GameObject.SetActive(false);
    }

    private void OnResumed()
    {
        if (isShowHint)
            objHelpIndicator?.GameObject.SetActive(true);
    }

    private void OnHomeReleased()
    {
        objGUI?.SetActive(false);
        objMainGUI?.SetActive(false);
        StartCoroutine(loadScene(SceneNames.Home));
    }

    private void OnFingerDown(FingerEvent e)
    {
        fingerPos = Vector2.Zero;
        StopHelp();
    }

    private void OnFingerUp(FingerEvent e) => showHelpCounter = 0f;

    private void OnFingerDrag(DragEvent e)
    {
        if (e.Phase != DragPhase.End)
            fingerPos = e.DeltaPosition;
    }

    private void StopHelp()
    {
        isShowHint = false;
        objHelpIndicator?.stopAnimation();
        objHelpIndicator?.resetAnimation();
    }

    /// <summary>The keyboard: arrows turn the wheel a step, Enter or Space presses the centre button.</summary>
    private void ReadKeys()
    {
        var left = Input.GetKeyDown(Key.Left);
        var right = Input.GetKeyDown(Key.Right);
        var centre = (Input.GetKeyDown(Key.Enter) && !FocusRing.IsShowing) || Input.GetKeyDown(Key.Space);
        if (!left && !right && !centre)
            return;
        // A key is a touch for the help finger: it goes, and its wait starts again.
        StopHelp();
        showHelpCounter = 0f;
        if (left != right)
            TryTurn(left);
        if (centre && !isTextAnimate && isQueAudioFinish)
        {
            PressCenterButton();
            ReleaseCenterButton();
        }
    }

    private static bool IsOptionName(string name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 10 &&
        n.ToString(CultureInfo.InvariantCulture) == name;
}
