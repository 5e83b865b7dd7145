using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The story book's controller, on the main camera of the scene "gameplay". One scene load shows one
/// page: it shows the page, wires the buttons, runs the pause popup, turns pages, and holds the
/// process-wide story state that the shell and the mini-games share. The page's narration is run by
/// its <see cref="audiomanager"/>, the characters' bubbles by <see cref="textpopups"/>, and the page's
/// own interactions by the rules in main.Pages.cs (pages 1 to 5) and main.Sequences.cs (pages 6 to 10 and
/// the help hints).
/// </summary>
/// <remarks>
/// The next button's alpha is the page-complete signal: it starts dimmed, and the page's completion
/// makes it opaque. On an unfinished page the first press lights the buttons for 3 seconds and asks for
/// help; a second press within those 3 seconds finds the button opaque and turns the page. On the
/// desktop the right and left arrow keys press next and previous in the same way, and Space or Enter
/// tells the page's narration again; on page 8, where planets are dragged, Tab picks a planet and Enter
/// sends it to its orbit.
/// </remarks>
public partial class main : Behaviour
{
    // ---- shared values: one copy for the whole run of the game (kept in its RunState) ----

    /// <summary>The pause swipe's threshold at the start of a run, in screen pixels.</summary>
    public const float DefaultPauseSensitivity = 4f;

    /// <summary>The story's current page, 0-based (page keys count from 1).</summary>
    public static int selPage
    {
        get => RunState.Current.SelPage;
        set => RunState.Current.SelPage = value;
    }

    /// <summary>The game-wide pause flag of the story and the mini-games.</summary>
    public static bool isPaused
    {
        get => RunState.Current.IsPaused;
        set => RunState.Current.IsPaused = value;
    }

    /// <summary>Screen pixels the pause button's swipe must travel.</summary>
    public static float pauseSensitivity
    {
        get => RunState.Current.PauseSensitivity;
        set => RunState.Current.PauseSensitivity = value;
    }

    /// <summary>The page's narration is playing and holds the page.</summary>
    public static bool isHoldNarration
    {
        get => RunState.Current.IsHoldNarration;
        set => RunState.Current.IsHoldNarration = value;
    }

    /// <summary>The page's interaction has been done in this visit.</summary>
    public static bool isPageActionDone
    {
        get => RunState.Current.IsPageActionDone;
        set => RunState.Current.IsPageActionDone = value;
    }

    /// <summary>The page's completion sound has played in this visit.</summary>
    public static bool isTaDaPlayed
    {
        get => RunState.Current.IsTaDaPlayed;
        set => RunState.Current.IsTaDaPlayed = value;
    }

    /// <summary>Help hints are still wanted on this page.</summary>
    public static bool isNeedHelp
    {
        get => RunState.Current.IsNeedHelp;
        set => RunState.Current.IsNeedHelp = value;
    }

    /// <summary>The current page was reached with the previous-page button.</summary>
    public static bool isGoingBack
    {
        get => RunState.Current.IsGoingBack;
        set => RunState.Current.IsGoingBack = value;
    }

    // ---- tuning ----

    /// <summary>Seconds the lit buttons stay lit after a first press on a dimmed next button.</summary>
    public const float LitWindowSeconds = 3f;

    /// <summary>The next and previous buttons when the page is not complete.</summary>
    public static readonly Color DimmedButton = new(1f, 1f, 1f, 0.4f);

    public const float FadeInSeconds = 1f;
    public const float TurnDelay = 0.1f;
    public const float LoadingSeconds = 1f;
    public const float LoadingDepth = -20f;

    /// <summary>Screens of at least this diagonal get the big buttons.</summary>
    public const float BigScreenInches = 6f;

    public float sunTapWait = 4f;
    public float doFlashWait = 1f;
    public float showHelpWait = 6f;

    // ---- scene objects ----

    /// <summary>Touch sources of the page (the main buttons' pause faces, next, previous and the page's objects).</summary>
    public List<ObserverCollider> allColliders = new();

    /// <summary>The ten page holders of the scene, by <see cref="selPage"/>.</summary>
    public GameObject[] pages = Array.Empty<GameObject>();

    /// <summary>Buttons that light up together: next and previous.</summary>
    public List<SpriteRenderer> opaqueButtons = new();

    /// <summary>One help hand per page, by <see cref="selPage"/> (or none for a page).</summary>
    public GameObject?[] helpFingers = Array.Empty<GameObject?>();

    public AudioSource? auPageTransition, auTaDa, auBtnClick, auBtnClick1, auPause, auTapPlanet;

    /// <summary>The two main buttons (pause faces that turn into home buttons).</summary>
    public GameObject? btnHome, btnMainHome;

    public GameObject? btnNext, btnPrev;

    /// <summary>The shared pause popup.</summary>
    public PausePopup? pausePopup;

    /// <summary>The buttons shown while the narration holds the page, and those shown afterwards.</summary>
    public GameObject? goMainGUI, goGUI;

    public GameObject? popupLoading;

    /// <summary>What the scene's builder made; taken into the fields above when the scene is created.</summary>
    public StorySceneParts scene = StorySceneParts.Empty;

    /// <summary>Opens this page (0-based) instead of the current one: a page asked for by name on the command line.</summary>
    public int openAtPage = -1;

    /// <summary>The page template's name: "pages/page" + page number.</summary>
    public const string PageTemplatePrefix = "pages/page";

    // ---- run-time state ----

    public CommonFunction? objCommon;

    /// <summary>This page's template instance, and the parts its builder made.</summary>
    public GameObject? goInstantiated;
    public StoryPageParts page = StoryPageParts.Empty;

    public Animator? aniHomeButton, aniMainHomeButton;
    public int clickCount;
    public bool isShowHelp = true;
    public bool isShowIndicator;
    public bool isLoading;
    public float showHelpCounter;

    /// <summary>Squared length of the latest per-frame finger movement.</summary>
    public float swipeMovement;

    /// <summary>The latest per-frame finger movement in screen pixels.</summary>
    public Vector2 fingerPos;

    private int pageNumber => selPage + 1;

    private int totalPages => objCommon?.totalPages ?? StoryContent.PageCount;

    protected override void Awake()
    {
        TakeScene(scene);
        isHoldNarration = false;
        isPageActionDone = false;
        isTaDaPlayed = false;
        isNeedHelp = true;
        // A hint cut short by the last page turn must not keep this page from hinting.
        helpindicator.isShowingHelp = false;
        aniHomeButton = btnHome?.GetComponent<Animator>();
        aniMainHomeButton = btnMainHome?.GetComponent<Animator>();
        if (openAtPage >= 0)
            selPage = openAtPage;
        selPage = Math.Clamp(selPage, 0, Math.Max(0, pages.Length - 1));
        if (selPage < pages.Length)
            pages[selPage].SetActive(true);
        homepage.fromScene = SceneNames.Story;
    }

    private void TakeScene(StorySceneParts s)
    {
        pages = s.Pages.ToArray();
        pausePopup = s.PausePopup;
        btnMainHome = s.MainHome;
        btnHome = s.Home;
        btnNext = s.Next;
        btnPrev = s.Prev;
        goMainGUI = s.MainGui;
        goGUI = s.Gui;
        allColliders.AddRange(s.Touchables);
        opaqueButtons.AddRange(s.LitTogether);
        auPageTransition = s.HoldTone;
        auTaDa = s.TaDa;
        auBtnClick = s.Click;
        auBtnClick1 = s.PageClick;
        auPause = s.PauseSound;
        auTapPlanet = s.TapPlanet;
        popupLoading = s.Loading;
    }

    protected override void OnEnable()
    {
        Gestures.FingerDown += OnFingerDown;
        Gestures.FingerUp += OnFingerUp;
        Gestures.Drag += OnFingerDrag;
    }

    protected override void OnDisable()
    {
        Gestures.FingerDown -= OnFingerDown;
        Gestures.FingerUp -= OnFingerUp;
        Gestures.Drag -= OnFingerDrag;
    }

    protected override void Start()
    {
        // Page 8's own keyboard play picks its planets with Tab and sends them home with Enter.
        if (pageNumber == 8)
            FocusRing.LeaveTabTo(GameObject.Scene);
        objCommon = CommonFunction.Find(Engine);
        objCommon?.showFade(FadeInSeconds);

        goInstantiated = Engine.Instantiate(PageTemplatePrefix + pageNumber);
        page = goInstantiated?.GetComponent<StoryPage>()?.parts ?? StoryPageParts.Empty;
        allColliders.AddRange(page.Touchables);
        BindPage();

        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
        if (pausePopup != null)
        {
            pausePopup.MainColliders = () => allColliders;
            pausePopup.CanPause = () => !isLoading;
            pausePopup.Pausing += OnPausing;
            pausePopup.Resumed += OnResumed;
            pausePopup.PopupTouchUp += _ => Platform.Analytics.LogEvent("Page" + pageNumber + "_taps");
            pausePopup.HomeReleased += () => StartCoroutine(loadScene(SceneNames.Home));
        }
        SetUpButtons();

        Platform.Analytics.LogEvent("Page" + pageNumber);
        objCommon?.sendAnalyticsUserData();
    }

    private void SetUpButtons()
    {
        if (pageNumber == totalPages)
        {
            var r = btnNext?.GetComponent<SpriteRenderer>();
            if (r != null)
                r.Enabled = false;
        }
        else
        {
            btnNext?.SetActive(true);
        }
        btnPrev?.SetActive(selPage != 0);
        var big = (objCommon?.DeviceDiagonalSizeInInches() ?? 0f) >= BigScreenInches;
        foreach (var b in new[] { btnNext, btnPrev })
        {
            var box = b?.GetComponent<BoxCollider>();
            if (b == null || box == null)
                continue;
            if (big)
            {
                b.Transform.LocalScale = new Vector3(StoryLayout.BigButtonScale, StoryLayout.BigButtonScale, 1f);
                box.Size = b == btnNext ? StoryLayout.BigNextBox : StoryLayout.BigPrevBox;
            }
            else
            {
                box.Size = StoryLayout.SmallButtonBox;
            }
        }
    }

    protected override void Update()
    {
        if (isPaused || isLoading)
            return;
        if (Input.GetKeyDown(Key.Escape))
            doPause(true);
        DesktopKeys();

        PageTimers();
        if (isHoldNarration)
            return;

        if (Prefs.GetInt(ProgressKeys.PageAction(pageNumber)) == 0)
        {
            if (textpopups.isPopupPlaying || IsShowingHelp || IsDrawingOrbit)
                showHelpCounter = 0f;
            if (isShowHelp && showHelpCounter < showHelpWait)
                showHelpCounter += Time.DeltaTime;
            if (showHelpCounter >= showHelpWait && isNeedHelp)
            {
                showHelp();
                showHelpCounter = 0f;
            }
        }
        PlanetTapTimer();
    }

    /// <summary>
    /// The desktop's keys: arrows press next and previous, Space or Enter tells the page again; on page 8
    /// Tab picks the next free planet and Enter sends the picked one to its orbit.
    /// </summary>
    private void DesktopKeys()
    {
        // The comet is saying goodbye: as with touches, the keys no longer turn pages.
        if (isEnding)
            return;
        if (Page8Keys())
            return;
        if (Input.GetKeyDown(Key.Right) && btnNext is { ActiveInHierarchy: true })
            pressNext();
        else if (Input.GetKeyDown(Key.Left) && btnPrev is { ActiveInHierarchy: true })
            pressPrev();
        else if (Input.GetKeyDown(Key.Space) || (Input.GetKeyDown(Key.Enter) && !FocusRing.IsShowing))
            repeatNarration();
    }

    /// <summary>Tells the page's narration again, if nothing is being said.</summary>
    public bool repeatNarration() =>
        !textpopups.isPopupPlaying && page.Narration != null && page.Narration.repeatNarration();

    // ---- touches ----

    /// <summary>Touch-down on a page collider.</summary>
    public void processButtonsDown(ObserverTouch touch)
    {
        if (isPaused)
            return;
        var obj = touch.TouchCollider?.GameObject;
        if (obj == null)
            return;
        if (obj.Name is StoryLayout.NextName or PausePopupTemplate.PauseFaceName or StoryLayout.PrevName)
        {
            fingerPos = Vector2.Zero;
            swipeMovement = 0f;
        }
        PageObjectDown(obj);
    }

    /// <summary>Touch-up on a page collider.</summary>
    public void processButtonsUp(ObserverTouch touch)
    {
        if (isPaused)
            return;
        var obj = touch.TouchCollider?.GameObject;
        if (obj == null)
            return;
        Platform.Analytics.LogEvent("Page" + pageNumber + "_taps");
        switch (obj.Name)
        {
            case PausePopupTemplate.PauseFaceName:
                if (fingerPos.X < 0f || fingerPos.Y > 0f)
                    doPause(true);
                return;
            case StoryLayout.NextName:
                if (fingerPos.X < -pauseSensitivity || fingerPos.Y > pauseSensitivity)
                {
                    doPause(true);
                    return;
                }
                pressNext();
                return;
        }
        if (textpopups.isPopupPlaying)
            return;
        if (obj.Name == StoryLayout.PrevName)
        {
            pressPrev();
            return;
        }
        PageObjectUp(obj);
    }

    /// <summary>A press of the next button: turns the page when it is lit, else lights it for 3 seconds and asks for help.</summary>
    public void pressNext()
    {
        var sprite = btnNext?.GetComponent<SpriteRenderer>();
        if (textpopups.isPopupPlaying || sprite is not { Enabled: true })
            return;
        if (clickCount <= 1)
            clickCount++;
        auBtnClick1?.Play();
        if (sprite.Color.A == 1f && selPage < totalPages - 1)
        {
            TurnPage(1);
            return;
        }
        if (clickCount == 1 && sprite.Color.A != 1f)
        {
            foreach (var b in opaqueButtons)
                b.Color = Color.White;
            StartCoroutine(makeTrans());
            if (Prefs.GetInt(ProgressKeys.PageAction(pageNumber)) == 1)
            {
                if (selPage < totalPages - 1)
                    TurnPage(1);
            }
            else if (isNeedHelp)
            {
                showHelp();
            }
        }
    }

    /// <summary>A press of the previous button.</summary>
    public void pressPrev()
    {
        if (textpopups.isPopupPlaying)
            return;
        auBtnClick1?.Play();
        if (selPage > 0)
            TurnPage(-1);
    }

    private bool turning;

    private void TurnPage(int direction)
    {
        if (turning)
            return;
        turning = true;
        isGoingBack = direction < 0;
        StartCoroutine(gotoScene(SceneNames.Story, direction));
    }

    /// <summary>After the lit window: the buttons dim again and the press count starts over.</summary>
    public IEnumerator makeTrans()
    {
        yield return Wait.Seconds(LitWindowSeconds);
        clickCount = 0;
        // A page completed meanwhile keeps its next button lit.
        foreach (var b in opaqueButtons)
            b.Color = b.GameObject == btnNext && isTaDaPlayed ? Color.White : DimmedButton;
    }

    public IEnumerator gotoScene(string scenename, int pagedirection)
    {
        yield return Wait.Seconds(TurnDelay);
        if (pagedirection == 1)
            selPage++;
        else
            selPage--;
        Scenes.LoadScene(scenename);
    }

    /// <summary>Leaves the story: the page goes away, sound stops, the loading picture shows, and a second later the scene loads.</summary>
    public IEnumerator loadScene(string scenename)
    {
        goGUI?.SetActive(false);
        goMainGUI?.SetActive(false);
        foreach (var p in pages)
            p.SetActive(false);
        goInstantiated?.SetActive(false);
        Audio.PauseAll(true);
        isLoading = true;
        if (popupLoading != null)
        {
            var bg = popupLoading.Transform;
            var p = bg.Position;
            bg.Position = new Vector3(p.X, p.Y, LoadingDepth);
            popupLoading.SetActive(true);
        }
        yield return Wait.Seconds(LoadingSeconds);
        Scenes.LoadSceneAsync(scenename);
    }

    /// <summary>
    /// The end of the book (page 10's comet has flown away): back to page 1 with every page's progress
    /// cleared, the story noted for the selected planet, and home.
    /// </summary>
    public void endStory()
    {
        selPage = 0;
        objCommon?.deletePageProgress();
        objCommon?.changeGameDictionary(ProgressKeys.StoryStatus(homepage.selLevel), ProgressKeys.Available);
        StartCoroutine(loadScene(SceneNames.Home));
    }

    // ---- pause ----

    /// <summary>Pause (true) or resume (false) through the shared pause popup.</summary>
    public void doPause(bool isPause) => pausePopup?.doPause(isPause);

    private void OnPausing()
    {
        btnNext?.SetActive(false);
        btnPrev?.SetActive(false);
    }

    private void OnResumed()
    {
        btnNext?.SetActive(true);
        btnPrev?.SetActive(true);
    }

    // ---- fingers ----

    private void OnFingerDown(FingerEvent e) => isShowHelp = false;

    private void OnFingerUp(FingerEvent e)
    {
        isShowHelp = true;
        showHelpCounter = 0f;
    }

    private void OnFingerDrag(DragEvent e)
    {
        if (e.Phase == DragPhase.End)
            return;
        fingerPos = e.DeltaPosition;
        swipeMovement = fingerPos.LengthSquared();
        isShowHelp = false;
    }

    // ---- page completion, shared by the narration, the bubbles and the pages ----

    /// <summary>Makes the next button opaque: the page is complete and the next press turns it.</summary>
    public void LightNextButton()
    {
        var r = btnNext?.GetComponent<SpriteRenderer>();
        if (r != null)
            r.Color = Color.White;
    }

    /// <summary>
    /// The page-complete rule: the fanfare (or <paramref name="sound"/>), the next button lit, the
    /// fanfare noted for this visit and "action" set if it was 0. The end of a bubble also clears
    /// <see cref="isPageActionDone"/>.
    /// </summary>
    public void CompletePage(bool clearsActionDone = false, AudioSource? sound = null)
    {
        if (isTaDaPlayed)
            return;
        if (clearsActionDone)
            isPageActionDone = false;
        (sound ?? auTaDa)?.Play();
        isTaDaPlayed = true;
        LightNextButton();
        if (Prefs.GetInt(ProgressKeys.PageAction(pageNumber)) == 0)
            Prefs.SetInt(ProgressKeys.PageAction(pageNumber), 1);
    }
}
