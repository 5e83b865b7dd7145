using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home screen's controller, on the main camera of "home" (beside the camera's <see cref="scrollcamera"/>).
/// It fills and loads the progress, shows each planet's buttons, name plate and live look, zooms onto a
/// tapped planet and back out, leaves for the activities and the story, and, back from a game, reopens
/// zoomed on that planet with what the child has just earned. The stars, glow and play cards live in
/// the same class (homepage.Rewards.cs); the files here hold the zoom, the touches, the popups and the comet.
/// </summary>
/// <remarks>
/// Scene start, in order: progress filled and loaded, touch handlers attached, fade in, buttons and live
/// looks set from the progress, the letter animation of a word just won, the stars rebuilt, and, back from
/// a game, the zoom straight onto its planet with its live look and comet. Then every frame: the exit
/// prompt on the back key, and the zoom's size change while nothing else holds the screen.
/// </remarks>
public partial class homepage : Behaviour
{
    /// <summary>Planet selected for an activity, 0 to 7; read by every activity scene.</summary>
    public static int selLevel
    {
        get => RunState.Current.SelLevel;
        set => RunState.Current.SelLevel = value;
    }

    /// <summary>The activity scene the child is coming back from, or empty.</summary>
    public static string fromScene
    {
        get => RunState.Current.FromScene;
        set => RunState.Current.FromScene = value;
    }

    /// <summary>Camera position to restore when the home scene starts; saved whenever a planet is zoomed.</summary>
    public static Vector3 camPosition
    {
        get => RunState.Current.CamPosition;
        set => RunState.Current.CamPosition = value;
    }

    /// <summary>Camera panning suspended.</summary>
    public static bool isStopScroll
    {
        get => RunState.Current.IsStopScroll;
        set => RunState.Current.IsStopScroll = value;
    }

    /// <summary>Analytics user id of this home visit.</summary>
    public static string uniqueId
    {
        get => RunState.Current.UniqueId;
        set => RunState.Current.UniqueId = value;
    }

    /// <summary>The camera's orthographic size when zoomed out.</summary>
    public const float camZoomOrigSize = 24f;

    /// <summary>Seconds of a zoom's size change.</summary>
    public const float TOTAL_ZOOM_TIME = 2f;

    /// <summary>Where the home camera stands when nothing is zoomed.</summary>
    public static readonly Vector3 DefaultCamPosition = new(0f, 0f, -86.6f);

    /// <summary>Seconds without input before the home screen lets the screen dim.</summary>
    public const float SleepTimeoutSeconds = 45f;

    /// <summary>The planets' names by index.</summary>
    public static readonly IReadOnlyList<string> compareText = Planets.Names;

    /// <summary>The comet's end point per planet, local to the comet's parent.</summary>
    public static readonly IReadOnlyList<Vector2> xyEndPos = Planets.All.Select(p => p.Home.CometEnd).ToArray();

    /// <summary>The tag of the home screen's planets.</summary>
    public const string PlanetTag = "homeplanet";

    // ---- the scene's objects (set by the scene builder) ----

    /// <summary>The eight planets in index order, tagged <see cref="PlanetTag"/>, each with a <see cref="planetscript"/>.</summary>
    public GameObject[] planets = Array.Empty<GameObject>();

    /// <summary>
    /// The activity buttons' looks: for each activity (spell the word, capture the light, quiz) its
    /// [0] normal, [1] pressed and [2] completed material; each activity has its own pictures.
    /// </summary>
    public Material[][] buttonMaterials = Array.Empty<Material[]>();

    /// <summary>The normal material of popup close buttons.</summary>
    public Material? close_default;

    /// <summary>Per planet: the zoomed camera's place (world x, y) and size (local scale x).</summary>
    public Transform[] planetZoomPosition = Array.Empty<Transform>();

    public GameObject? objSun;
    public Transform? trSunZoomedinPos, trSunZoomedoutPos;

    /// <summary>The overlay that stays on screen, and the one that slides away with the zoom.</summary>
    public GameObject? goGUI, goCamGUI;

    public GameObject? btnZoomOut;
    public GameObject? objTitle;

    /// <summary>Per planet, the letters of its name as separate objects, for the fly-in after a won word game.</summary>
    public GameObject[] planetLetters = Array.Empty<GameObject>();

    public GameObject? goCommet, goTapIndication;

    /// <summary>Per planet, where the comet sets out from and its scale.</summary>
    public Transform[] trCommetPos = Array.Empty<Transform>();

    /// <summary>Per planet, the comet's text (the title) with its one child (the fact).</summary>
    public GameObject[] goCommetText = Array.Empty<GameObject>();

    public AudioSource? auCommentDYK;
    public AudioSource[] auCommetText = Array.Empty<AudioSource>();
    public AudioSource? auBtnClick, auPlanetClick;
    public AudioSource[] auPlanets = Array.Empty<AudioSource>();

    /// <summary>Played by the library's pull chain on this screen.</summary>
    public AudioSource? auClick, auPullLever;

    public GameObject? popupExit, popupLoading, popupLoadingWordGame, popupLoadingCapturelight, popupLoadingQueAnsGame;

    /// <summary>Touch sources: the main screen, the activity and popup buttons, the menu.</summary>
    public List<ObserverCollider> allColliders = new();
    public List<ObserverCollider> popupColliders = new();
    public List<ObserverCollider> popupMenuColliders = new();

    /// <summary>Layers that count as the comet, as a planet, and as what zooms out when tapped.</summary>
    public int LayerMask = Layers.DefaultRaycastMask;
    public int LayerMaskHomePalnet = Layers.DefaultRaycastMask;
    public int LayerMaskZoomOut = Layers.DefaultRaycastMask;

    // ---- run-time state ----

    public GameObject? camMain;
    public CommonFunction? objCommon;
    public cameraZoomStatus camZoomStatus = cameraZoomStatus.zoomedout;

    /// <summary>The camera's size when zoomed on the current planet.</summary>
    public float camZoomSize;

    /// <summary>Where the camera returns on zoom-out.</summary>
    public Vector3 camZoomOrigPos;

    public float zoomTimePassed;

    /// <summary>The planet shown zoomed, and its object.</summary>
    public int planetNo;
    public GameObject? objPlanet;

    public bool isLoading;

    /// <summary>A reward or narration animation runs (set by the rewards and the comet).</summary>
    public bool isAnimating;

    public bool isShowExit;
    public bool isMenuOpen;
    public bool isCommetQAClicked;
    public bool isPlayStory;

    /// <summary>The screen movement of the latest drag step; reset when a finger goes down on a planet.</summary>
    public Vector2 fingerPos;

    private Camera? _camera;

    /// <summary>The digit right after the first "_" of an object's name: the planet it belongs to (0 when there is none).</summary>
    public static int DigitAfterFirstUnderscore(string name)
    {
        var i = name.IndexOf('_', StringComparison.Ordinal);
        return i >= 0 && i + 1 < name.Length && char.IsAsciiDigit(name[i + 1]) ? name[i + 1] - '0' : 0;
    }

    /// <summary>The main camera this controller sits on.</summary>
    public Camera? MainCamera => _camera ??= GetComponent<Camera>();

    protected override void Awake()
    {
        isStopScroll = false;
        Engine.Screen.SleepTimeout = SleepTimeoutSeconds;
        objCommon = CommonFunction.Find(Engine);
        isLoading = false;
        Audio.PauseAll(false);
        Time.TimeScale = 1f;
        main.isPaused = false;
        camMain = GameObject;
        Transform.Position = camPosition;
        if (!Prefs.HasKey(ProgressKeys.NarrationOnOff))
            Prefs.SetInt(ProgressKeys.NarrationOnOff, 1);
    }

    protected override void OnEnable()
    {
        Gestures.FingerDown += OnFingerDown;
        Gestures.Swipe += OnFingerSwipe;
    }

    protected override void OnDisable()
    {
        Gestures.FingerDown -= OnFingerDown;
        Gestures.Swipe -= OnFingerSwipe;
    }

    protected override void Start()
    {
        initPushNotifications();
        if (objCommon == null)
            return;
        if (!Prefs.HasKey(ProgressKeys.Status(0, 1)))
            objCommon.savePlayerData();
        uniqueId = NewId();
        Platform.Analytics.SetUserId(uniqueId);
        Platform.Analytics.Start(Settings.GetString("analyticsKey", ""));
        objCommon.getPlayerData();
        uniqueId = NewId();
        AttachTouchHandlers();
        objCommon.showFade(1f);
        setPlanets();
        StartCoroutine(KeepTitleClearOfStoryButton());
        if (wordgame.playWordAnimation)
            StartCoroutine(LetterAnimation());
        // The comet's texts start clear (so do the first glows' parts, which the rewards build that way).
        foreach (var text in goCommetText)
            SetAlpha(text, 0f);
        setPlanetsStars();
        if (fromScene.Length > 0 && fromScene != SceneNames.Story)
        {
            setCameraZoomedIn();
            capturelightanim();
            moveCommet();
        }
        fromScene = "";
        rateusCoutner = Prefs.GetInt(ProgressKeys.RateUsCounter);
        if (Prefs.GetInt(ProgressKeys.PolicyViewed) == 0)
            showPolicy();
    }

    /// <summary>Room left between the story button and the title when a narrow window brings them together.</summary>
    private const float TitleClearance = 0.8f;

    /// <summary>
    /// The title stands over the Sun, the story button at the window's left edge; in a narrow window the
    /// button would cover the title's start, so once the button has taken its place the title moves right
    /// just enough.
    /// </summary>
    private IEnumerator KeepTitleClearOfStoryButton()
    {
        yield return null;
        var title = objTitle?.GetComponent<Renderer>();
        var button = goGUI?.Transform.Find("btnPlayStoryS")?.GameObject.GetComponent<Renderer>();
        if (title == null || button is not { GameObject.ActiveInHierarchy: true } || title.Bounds.IsEmpty || button.Bounds.IsEmpty)
            yield break;
        var overlap = button.Bounds.Max.X + TitleClearance - title.Bounds.Min.X;
        if (overlap > 0f)
            objTitle!.Transform.Position += new Vector3(overlap, 0f, 0f);
    }

    protected override void Update()
    {
        TrackDragStep();
        // The grown-up area and the menu answer the keyboard first: their Escape is theirs, not the exit prompt's.
        if (UpdateGrownUpKeys())
            return;
        BackKeys();
        if (isLoading || isAnimating || isShowExit)
            return;
        UpdateZoom();
        UpdateCompanionPulse();
    }

    /// <summary>
    /// The back key goes back one level: zoomed in it zooms out, zoomed out it opens the exit prompt, and
    /// on the prompt it is the cancel button while Enter is the confirming one.
    /// </summary>
    private void BackKeys()
    {
        var back = Input.GetKeyDown(Key.Escape);
        if (isShowExit)
        {
            // The prompt's buttons answer once it has slid in, as they would to a finger.
            var cancel = popupExit?.Transform.Find("btnExitCancel")?.GameObject;
            if (back && cancel != null)
            {
                Play(auBtnClick);
                CancelExit(cancel);
            }
            else if (Input.GetKeyDown(Key.Enter) && !FocusRing.IsShowing)
            {
                Play(auBtnClick);
                Platform.Application.Quit();
            }
            return;
        }
        // While a scene change is under way the back key does nothing: a prompt now would open behind
        // the loading picture, or over a scene that is going anyway. Nor while another popup has put the
        // screen's buttons away.
        if (!back || isLoading || Scenes.IsLoadPending || goGUI == null || goGUI.Transform.LocalScale == Vector3.Zero)
            return;
        if (camZoomStatus == cameraZoomStatus.zoomedin)
        {
            if (!isAnimating && !isMenuOpen && !isCommetQAClicked)
                ZoomOut();
        }
        else if (camZoomStatus == cameraZoomStatus.zoomedout)
        {
            ShowExitPrompt();
        }
    }

    /// <summary>Adds the handler pairs to the three groups of touch sources.</summary>
    private void AttachTouchHandlers()
    {
        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
        foreach (var oc in popupColliders)
        {
            oc.TouchDown += popupButtonsDown;
            oc.TouchUp += popupButtonsUp;
        }
        foreach (var oc in popupMenuColliders)
        {
            oc.TouchDown += popupMenuButtonsDown;
            oc.TouchUp += popupMenuButtonsUp;
        }
    }

    /// <summary>The latest drag step of any finger, from the touch snapshot (the gesture facility's drag starts only after a wobble's worth of travel).</summary>
    private void TrackDragStep()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Moved)
                fingerPos = t.DeltaPosition;
        }
    }

    /// <summary>Switches a group of touch sources through the shared collider switch.</summary>
    public void EnableColliders(bool isEnable, IEnumerable<ObserverCollider?> colliders) =>
        objCommon?.EnableColliders(isEnable, colliders);

    /// <summary>A random GUID as text, drawn from the engine's seeded random numbers so runs repeat.</summary>
    private string NewId()
    {
        var bytes = new byte[16];
        Random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString();
    }

    /// <summary>The length of a source's clip in seconds (0 without one).</summary>
    private static float LengthOf(AudioSource? source) => source?.Clip?.Length ?? 0f;

    private static void Play(AudioSource? source)
    {
        if (source is { IsActiveAndEnabled: true })
            source.Play();
    }

    /// <summary>Sets the alpha of an object's renderer and of its children's at once.</summary>
    private static void SetAlpha(GameObject? go, float alpha)
    {
        if (go == null)
            return;
        foreach (var r in go.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Color = r.Color.WithAlpha(alpha);
    }
}
