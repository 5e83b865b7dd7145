using System.Collections;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The library screen's controller. It shows the loading view until the catalogue and the picture map
/// are in, then lists a title button for each of the studio's other games published in the Play store,
/// alternating right- and left-hand layouts. The views follow the animator's "CurrentState" and
/// "Selected"; the buttons' answers live in <see cref="LibraryUIEventHandler"/>.
/// </summary>
public class LibraryUIManager : Behaviour
{
    /// <summary>Values of "CurrentState".</summary>
    public const int LOADING = 0;
    public const int LIBRARY_LIST = 1;
    public const int DESC = 2;
    public const int WAIT_FOR_GROWNUPS = 3;
    public const int LEAVING = -1;

    public const string CurrentStateParameter = "CurrentState";
    public const string SelectedParameter = "Selected";

    /// <summary>The setting that holds this game's own package id, which the list leaves out.</summary>
    public const string AppPackageIdSetting = "appPackageId";

    public enum WaitState
    {
        NoInternet = -2,
        NotInitialized = -1,
        Waiting = 0,
        DoneWaiting = 1,
        Default = int.MinValue,
    }

    public enum LogoOrientation
    {
        Left = -1,
        Right = 1,
        Center = 0,
        Default = int.MinValue,
    }

    public static LibraryUIManager? Instance => RunState.Current.Library.Screen;

    public static WaitState waitState
    {
        get => RunState.Current.Library.WaitState;
        set => RunState.Current.Library.WaitState = value;
    }

    public GameObject? BackgroundPanel_1, BackgroundPanel_2, CommonSlider, DescriptionPanel, LibraryPanel, LoadingPanel;
    public LogoOrientation InitialLogoOrient = LogoOrientation.Right;

    /// <summary>Make a title button of each layout under a parent (the scene's two templates).</summary>
    public Func<Transform, TitleButtonManager>? RightLogo, LeftLogo;

    /// <summary>Places a new title button: its index in the list and how many there are so far.</summary>
    public Action<TitleButtonManager, int>? PlaceTitle;

    public Transform? LibraryContent;
    public LibraryUIEventHandler? libraryUIEventHandlerReff;
    public Animator? canvasAnimator;

    /// <summary>Also wait for a logged-in account session before listing. This game has no accounts.</summary>
    public bool useLogin;
    public bool selected;
    public bool CanShowLibrary;
    public StoreLink.StoreType currentStore = StoreLink.StoreType.PlayStore;

    /// <summary>The titles listed, in order.</summary>
    public List<TitleButtonManager> Titles { get; } = new();

    private bool _subscribed;

    /// <summary>Takes what the scene's builder made; called once while the scene is built (before <see cref="Awake"/>).</summary>
    public void Wire(LibrarySceneObjects built)
    {
        BackgroundPanel_1 = built.BackgroundPanel1;
        BackgroundPanel_2 = built.BackgroundPanel2;
        CommonSlider = built.CommonSlider;
        LibraryPanel = built.LibraryPanel;
        LibraryContent = built.LibraryContent;
        LoadingPanel = built.LoadingPanel;
        DescriptionPanel = built.DescriptionPanel;
        RightLogo = built.RightLogo;
        LeftLogo = built.LeftLogo;
        PlaceTitle = built.PlaceTitle;
        libraryUIEventHandlerReff = GetComponent<LibraryUIEventHandler>();
        if (libraryUIEventHandlerReff != null)
        {
            libraryUIEventHandlerReff.allColliders = built.DescriptionButtons;
            libraryUIEventHandlerReff.parentGate = built.Gate;
            libraryUIEventHandlerReff.descriptionManagerReff = built.DescriptionPanel.GetComponent<DescriptionManager>();
        }
        built.Chain.libraryUIEventHandlerReff = libraryUIEventHandlerReff;
    }

    protected override void Awake()
    {
        var lib = RunState.Current.Library;
        if (lib.Screen is { IsDestroyed: false } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        PersistentDataManager.OnDownloadComplete += StartWaiting;
        _subscribed = true;
        lib.Screen = this;
        if (waitState == WaitState.NotInitialized)
            StartWaiting();
        libraryUIEventHandlerReff ??= GetComponent<LibraryUIEventHandler>();
        canvasAnimator ??= GetComponent<Animator>();
        if (canvasAnimator != null)
            canvasAnimator.UseUnscaledTime = true;
        currentStore = StoreLink.StoreType.PlayStore;
        DisableAll();
    }

    protected override void Start() => RestartLibrary();

    protected override void OnDestroy()
    {
        if (_subscribed)
            PersistentDataManager.OnDownloadComplete -= StartWaiting;
        if (RunState.Current.Library.Screen == this)
        {
            RunState.Current.Library.Screen = null;
            waitState = WaitState.NotInitialized;
        }
    }

    public void StartWaiting()
    {
        GameObject.SetActive(true);
        if (waitState == WaitState.NotInitialized)
            StartCoroutine(WaitForLoginAndLibrary());
        else if (!Shown(LibraryPanel) && waitState == WaitState.DoneWaiting)
            ShowLibrary();
    }

    public void RestartLibrary()
    {
        if (waitState == WaitState.Waiting)
            ShowLoading();
        else if (!Shown(LibraryPanel) && waitState == WaitState.DoneWaiting)
            ShowLibrary();
        if (libraryUIEventHandlerReff != null)
            libraryUIEventHandlerReff.inLibrary = true;
        CanShowLibrary = true;
    }

    public void SetLastMenu(string lastMenu) => libraryUIEventHandlerReff?.SetLastMenu(lastMenu);

    private IEnumerator WaitForLoginAndLibrary()
    {
        waitState = WaitState.Waiting;
        // This game has no account service: no session ever logs in, so a screen that asks for one keeps loading.
        yield return Wait.Until(() => PersistentDataManager.Instance is { IsDownloadComplete: true } && !useLogin);
        waitState = WaitState.DoneWaiting;
        yield return PopulateLibrary();
        yield return Wait.Until(() => CanShowLibrary);
        ShowLibrary();
    }

    private IEnumerator PopulateLibrary()
    {
        var holder = DataHolder.Instance;
        if (holder == null || LibraryContent == null)
            yield break;
        var own = Settings.GetString(AppPackageIdSetting, "");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var o = InitialLogoOrient;
        for (var i = 0; i < holder.GamesToPathsCount; i++)
        {
            var entry = holder.GameToPathAtIndex(i)!;
            if (entry.gameBiD == own)
                continue;
            if (holder.GameWithBID(entry.gameBiD) is not { } game || !game.IsPublishdedIn(currentStore))
                continue;
            if (!seen.Add(entry.gameBiD))
            {
                LibraryDebug.DebugWithType(Engine, $"The picture map names {entry.gameBiD} twice; only its first entry is listed", LibraryDebug.DebugType.Warning);
                continue;
            }
            var logo = Resources.LoadSprite(entry.logoImagePath);
            // One picture load a frame, as the list grows under the loading view.
            yield return null;
            var desc = Resources.LoadSprite(entry.descImagePath);
            yield return null;
            if (logo == null || desc == null)
            {
                // A title that could not show its picture or open its page would look broken to a child: leave it out.
                LibraryDebug.DebugWithType(Engine, $"{entry.gameBiD} is not listed: its picture is missing", LibraryDebug.DebugType.Warning);
                continue;
            }
            var make = o == LogoOrientation.Left ? LeftLogo : RightLogo;
            if (make == null || libraryUIEventHandlerReff == null)
                yield break;
            var title = make(LibraryContent);
            title.GameObject.Name = entry.gameBiD;
            title.Init(entry.gameBiD, entry.gameName, logo, libraryUIEventHandlerReff, o);
            Titles.Add(title);
            PlaceTitle?.Invoke(title, Titles.Count - 1);
            libraryUIEventHandlerReff.AddBIDSpriteMap(entry.gameBiD, desc);
            o = o == LogoOrientation.Left ? LogoOrientation.Right : LogoOrientation.Left;
        }
    }

    private static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    private void SetState(int state) => canvasAnimator?.SetInteger(CurrentStateParameter, state);

    public void ShowLoading()
    {
        CommonSlider?.SetActive(false);
        LoadingPanel?.SetActive(true);
        SetState(LOADING);
    }

    public void ShowLibrary()
    {
        CommonSlider?.SetActive(true);
        LoadingPanel?.SetActive(false);
        SetState(LIBRARY_LIST);
    }

    public void ShowDescription()
    {
        CommonSlider?.SetActive(false);
        SetState(DESC);
    }

    public void WaitForGrownUps()
    {
        CommonSlider?.SetActive(false);
        SetState(WAIT_FOR_GROWNUPS);
    }

    public void LeaveLibrary()
    {
        BackgroundPanel_2?.SetActive(false);
        ShowLoading();
        ResetSelectedFlag();
        SetState(LEAVING);
    }

    public void DisableAll()
    {
        BackgroundPanel_1?.SetActive(false);
        BackgroundPanel_2?.SetActive(false);
        LoadingPanel?.SetActive(false);
        LibraryPanel?.SetActive(false);
        DescriptionPanel?.SetActive(false);
    }

    public void SetSelectedFlag()
    {
        selected = true;
        canvasAnimator?.SetBool(SelectedParameter, true);
    }

    public void ResetSelectedFlag()
    {
        selected = false;
        canvasAnimator?.SetBool(SelectedParameter, false);
    }
}
