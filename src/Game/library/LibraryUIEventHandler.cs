using System.Collections;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The library screen's answers: a title opens its game's description; play/install passes the parent
/// gate and then launches the game, or opens its store page when it is not installed; back returns to
/// the list; the chain leaves for home.
/// </summary>
public class LibraryUIEventHandler : Behaviour
{
    public const string customAppLauncherEventName = "Custom-AppLauncherEvent";

    /// <summary>Seconds between a pull of the chain and the home screen loading.</summary>
    public const float LeaveDelay = 0.5f;

    /// <summary>The description view's buttons, by their objects' names.</summary>
    public const string PlayInstallButton = "btnPlayInstall";
    public const string BackButton = "btnBackDesc";

    public Dictionary<string, Sprite> BundleIdToDescriptionMap { get; } = new(StringComparer.Ordinal);
    public DescriptionManager? descriptionManagerReff;
    public string? currentBId;
    public LibraryUIManager? libbraryUIManReff;
    public bool inLibrary;
    public string lastMenu = "";

    /// <summary>The scene's parent gate; with none, play/install goes ahead at once.</summary>
    public IGrownUpGate? parentGate;

    /// <summary>The description view's play/install and back buttons.</summary>
    public List<ObserverCollider> allColliders = new();

    public bool InLibrary => inLibrary;

    private int _backFromGateFrame = -1;

    protected override void Awake()
    {
        descriptionManagerReff ??= GameObject.GetComponentInChildren<DescriptionManager>(includeInactive: true);
        foreach (var oc in allColliders)
            oc.TouchUp += processButtonsUp;
    }

    protected override void Start() => libbraryUIManReff ??= LibraryUIManager.Instance;

    protected override void Update()
    {
        // The back key goes one step back: from a description to the list, from the list home.
        // The Escape that backed out of the gate this frame is spent: it does not also leave the description.
        if (!Input.GetKeyDown(Key.Escape) || _backFromGateFrame == Time.FrameCount || libbraryUIManReff?.canvasAnimator is not { } anim)
            return;
        switch (anim.GetInteger(LibraryUIManager.CurrentStateParameter))
        {
            case LibraryUIManager.DESC:
                BackFromDescription();
                break;
            case LibraryUIManager.LIBRARY_LIST or LibraryUIManager.LOADING:
                ChainPulled();
                break;
        }
    }

    private void processButtonsUp(ObserverTouch touch)
    {
        // While the gate is up, the description's buttons under it wait.
        if (libbraryUIManReff?.canvasAnimator?.GetInteger(LibraryUIManager.CurrentStateParameter) == LibraryUIManager.WAIT_FOR_GROWNUPS)
            return;
        switch (touch.TouchCollider?.GameObject.Name)
        {
            case PlayInstallButton:
                PlayAndInstallPressed();
                break;
            case BackButton:
                BackFromDescription();
                break;
        }
    }

    public void OnTitleCLick(string bundleID, string gameName, LibraryUIManager.LogoOrientation orient, Sprite? logo)
    {
        if (bundleID != currentBId)
        {
            if (!BundleIdToDescriptionMap.TryGetValue(bundleID, out var desc))
                return;
            currentBId = bundleID;
            descriptionManagerReff?.DisplayDescOfBundleID(bundleID, gameName, orient, desc, logo);
        }
        libbraryUIManReff?.SetSelectedFlag();
        libbraryUIManReff?.ShowDescription();
        LibrarySound.Instance?.PlayOnTitleButtonPress();
    }

    public void AddBIDSpriteMap(string bID, Sprite desc) => BundleIdToDescriptionMap[bID] = desc;

    public void PlayAndInstallPressed()
    {
        if (parentGate == null)
        {
            PlayAndInstall();
            return;
        }
        parentGate.Guard(PlayAndInstall, BackToDescription);
        libbraryUIManReff?.ResetSelectedFlag();
        libbraryUIManReff?.WaitForGrownUps();
        LibrarySound.Instance?.PlayAnyButtonPress();
    }

    /// <summary>
    /// Launches the described game when it is installed, else opens its store page. The id comes from
    /// the catalogue: the launcher refuses anything that is not a package id, and the id is escaped in the link.
    /// </summary>
    public void PlayAndInstall()
    {
        var id = currentBId ?? "";
        if (!AppLauncherEventHandle.IsPackageId(id))
        {
            LibraryDebug.DebugWithType(Engine, $"Not launched: {System.Text.Json.JsonSerializer.Serialize(id)} is not an app id", LibraryDebug.DebugType.Warning);
        }
        else if (Platform.Apps.TryLaunch(id, out var error))
        {
            LibraryDebug.DebugWithType(Engine, $"{customAppLauncherEventName}: launched {id}", LibraryDebug.DebugType.Log);
        }
        else
        {
            // Not installed is the usual case here, not a fault: the store page is the answer.
            LibraryDebug.DebugWithType(Engine, $"{customAppLauncherEventName}: {id} not launched ({error}); opening its store page", LibraryDebug.DebugType.Log);
            var baseLink = Settings.GetMap("links").TryGetValue(Constants.BasePlayStoreLinkSetting, out var b) && b.Length > 0
                ? b
                : Constants.BasePlayStoreLink;
            if (!Platform.Urls.Open(baseLink + Uri.EscapeDataString(id)))
                LibraryDebug.DebugWithType(Engine, "The store page could not be opened: " + baseLink, LibraryDebug.DebugType.Warning);
        }
        ChainPulled();
    }

    public void BackToDescription()
    {
        _backFromGateFrame = Time.FrameCount;
        libbraryUIManReff?.ShowDescription();
        LibrarySound.Instance?.PlayAnyButtonPress();
    }

    public void BackFromDescription()
    {
        libbraryUIManReff?.ShowLibrary();
        LibrarySound.Instance?.PlayOnTitleButtonPress();
    }

    public void ChainPulled()
    {
        if (inLibrary)
        {
            StartCoroutine(gotoScene(LeaveDelay));
            return;
        }
        inLibrary = true;
        lastMenu = "menu";
    }

    private IEnumerator gotoScene(float delay)
    {
        // One leave at a time, however many pulls come in.
        inLibrary = false;
        libbraryUIManReff?.LeaveLibrary();
        yield return Wait.Realtime(delay);
        Scenes.LoadSceneAsync(SceneNames.Home);
        lastMenu = "";
        LibrarySound.Instance?.PlayButtonClick();
    }

    public void SetLastMenu(string menu) => lastMenu = menu;
}
