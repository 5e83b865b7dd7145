using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>Count of completed four-digit entries at the grown-up gate, right or wrong; stored as "rateuscounter".</summary>
    public static int rateusCoutner
    {
        get => RunState.Current.RateusCoutner;
        set => RunState.Current.RateusCoutner = value;
    }

    /// <summary>The grown-up buttons' tags: a button that only clicks, the rating prompt's, back to the main page, close.</summary>
    public const string ClickTag = "btnclickaudio", RatingTag = "ratingbutton", BackTag = "grownupback", CloseTag = "grownupclose";

    /// <summary>Seconds the menu takes to fold away before the main screen takes touches again.</summary>
    public const float MenuCloseWait = 0.25f;

    /// <summary>The companion-app button: its resting and enlarged scale, how long it stays enlarged, its pictures' alpha at rest.</summary>
    public const float CompanionRestScale = 1f, CompanionBigScale = 1.5f, CompanionPulseSeconds = 0.15f;
    public const float CompanionRestAlpha = 0.5f;

    // ---- the scene's objects (set by the scene builder) ----

    public Animator? aniMenu;
    public parentgate? grownupGate;
    public GameObject? popupGrownup, popupGrownupButtons, popupConnect, popupRating, popupGuide, popupSettings, popupYesNo;
    public GameObject? popupNoInternet, popuppolicy, popupProgress;
    public SpriteRenderer? btnSettingsOnOff;
    public TextRenderer? btnSettingsOnOffWord;

    /// <summary>The switch's look when it switches narration on (narration is off), and when it switches it off.</summary>
    public Sprite? narrationOn, narrationOff;

    public SpriteRenderer[][] volumeChips = Array.Empty<SpriteRenderer[]>();
    public SpriteRenderer[] calmChips = Array.Empty<SpriteRenderer>();
    public TextRenderer[][] progressCells = Array.Empty<TextRenderer[]>();
    public TextRenderer? progressSummary;
    private Sprite? _chipChosen, _chipOther;

    /// <summary>The companion-app button ("btnKelbrook") and its pulse timer.</summary>
    public GameObject? objKelbrook;
    public bool startWait;
    public float waitCounter;
    public float waitTime = 5f;

    /// <summary>The early-access invitation beside this controller.</summary>
    public earlyaccesspage? earlyAccess;

    /// <summary>The grown-up page on screen now (null when none): the keyboard goes to it.</summary>
    public GameObject? OpenPage { get; private set; }

    private void WireGrownUp(HomeGrownUpObjects g)
    {
        aniMenu = g.Menu;
        grownupGate = g.Gate;
        popupGrownup = g.GatePopup;
        popupGrownupButtons = g.MainPage;
        popupConnect = g.Links;
        popupRating = g.Rating;
        popupGuide = g.Guide;
        popupSettings = g.SettingsPage;
        popupYesNo = g.ResetConfirm;
        popupNoInternet = g.NoInternet;
        popuppolicy = g.Policy;
        popupProgress = g.ProgressPage;
        _chipChosen = g.ChipChosen;
        _chipOther = g.ChipOther;
        narrationOn = g.ChipOther;
        narrationOff = g.ChipChosen;
        btnSettingsOnOff = g.NarrationSwitch;
        btnSettingsOnOffWord = g.NarrationWord;
        volumeChips = g.VolumeChips;
        calmChips = g.CalmChips;
        progressCells = g.ProgressCells;
        progressSummary = g.ProgressSummary;
        objKelbrook = g.CompanionButton;
        if (GetComponent<CheckParametersApp>() is { } companion)
            companion.objKelbrook = objKelbrook;
        g.Gate.EntryCompleted += OnGateEntry;
        earlyAccess = g.EarlyAccess;
        earlyAccess.auBtnClick ??= auBtnClick;
    }

    // ---- the menu ----

    public void popupMenuButtonsDown(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go?.Name != "btnMenu" && go?.Name != "btnGrownUp" && go?.Name != "btnVideo")
            return;
        Play(auBtnClick);
        if (go.Name == "btnMenu")
        {
            aniMenu?.SetInteger("menuclick", isMenuOpen ? 2 : 1);
            isStopScroll = true;
        }
    }

    public void popupMenuButtonsUp(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go == null)
            return;
        if (go.Name == "btnMenu")
        {
            isStopScroll = false;
            isMenuOpen = !isMenuOpen;
            ShowMenuBadge();
            if (isMenuOpen)
                EnableColliders(false, allColliders);
            else if (MainScreenFree)
                EnableColliders(true, allColliders);
            return;
        }
        MenuButtonUp(go);
    }

    /// <summary>The menu folds away; after it has, the main screen takes touches again (false keeps them off).</summary>
    public IEnumerator DisableOpenMenu(bool blnvalue)
    {
        stopCamera();
        yield return Wait.Seconds(MenuCloseWait);
        isMenuOpen = false;
        ShowMenuBadge();
        aniMenu?.SetInteger("menuclick2", 0);
        // A page the menu opened keeps the main screen untouchable under it.
        EnableColliders(blnvalue && MainScreenFree, allColliders);
    }

    /// <summary>Nothing holds the main screen: zoomed out, no page, no prompt, no card viewer.</summary>
    private bool MainScreenFree =>
        camZoomStatus == cameraZoomStatus.zoomedout && OpenPage == null && !isShowExit && !isPlayCard && !isLoading &&
        goGUI != null && goGUI.Transform.LocalScale != Vector3.Zero;

    /// <summary>The release of a menu entry (also of the main screen's), and of the companion-app button.</summary>
    private void MenuButtonUp(GameObject go)
    {
        if (isLoading)
            return;
        switch (go.Name)
        {
            case "btnGrownUp":
                openGrownUp();
                break;
            case "btnVideo":
                playVideo();
                break;
            case "btnKelbrook":
                companionButtonUp(go);
                break;
        }
    }

    // ---- the grown-up area ----

    /// <summary>Opens the parent gate in front of the grown-up area.</summary>
    public void openGrownUp()
    {
        Platform.Analytics.LogEvent("Parents Section");
        EnableColliders(false, allColliders);
        EnableColliders(false, popupMenuColliders);
        grownupGate?.GenerateHint();
        showGUI(false);
        Tween.MoveTo(popupGrownup, new TweenArgs { Y = 0f, Time = PopupShowTime, EaseType = Ease.EaseOutBack, IsLocal = true });
        isStopScroll = true;
        OpenPage = popupGrownup;
    }

    private void OnGateEntry(bool passed)
    {
        if (passed)
        {
            showPopup(popupGrownup, false, "");
            ShowPage(popupGrownupButtons);
        }
        rateusCoutner++;
        Prefs.SetInt(ProgressKeys.RateUsCounter, rateusCoutner);
    }

    private void ShowPage(GameObject? page)
    {
        if (page == popupSettings)
            ShowSettings();
        else if (page == popupProgress)
            ShowProgress();
        showPopup(page, true, "");
        OpenPage = page;
    }

    /// <summary>Touch-down on a grown-up button: the click. False when it is not one of them.</summary>
    private bool GrownUpButtonDown(GameObject go)
    {
        if (go.Tag is not (parentgate.KeyTag or ClickTag or RatingTag or BackTag or CloseTag))
            return false;
        Play(auBtnClick);
        return true;
    }

    /// <summary>Release on a grown-up button. False when it is not one of them.</summary>
    private bool GrownUpButtonUp(GameObject go)
    {
        switch (go.Tag)
        {
            case parentgate.KeyTag:
                grownupGate?.typeKey(go.Name);
                return true;
            case RatingTag:
                showGUI(true);
                showPopup(popupRating, false, nameof(stopCamera));
                OpenPage = null;
                EnableColliders(true, allColliders);
                EnableColliders(true, popupMenuColliders);
                OpenLink("storePage");
                return true;
            case BackTag:
                goBack(go);
                return true;
            case CloseTag:
                closeGrownUp(go);
                return true;
            case ClickTag:
                break;
            default:
                return false;
        }
        switch (go.Name)
        {
            case "btnGrownupConnect":
                OpenSubPage(popupConnect);
                return true;
            case "btnGrownupFeedback":
                OpenSubPage(popupRating);
                return true;
            case "btnGrownupGuide":
                OpenSubPage(popupGuide);
                return true;
            case "btnGrownupSettings":
                OpenSubPage(popupSettings);
                return true;
            case "btnGrownupProgress":
                OpenSubPage(popupProgress);
                return true;
            case "btnGrownupMore":
                LeaveForLink(go, nameof(gotoGrownUpMore));
                return true;
            case "btnConnectFB":
                LeaveForLink(go, nameof(gotoFB));
                return true;
            case "btnConnectGP":
                LeaveForLink(go, nameof(gotoGP));
                return true;
            case "btnConnectTW":
                LeaveForLink(go, nameof(gotoTW));
                return true;
            case "btnConnectMore":
                LeaveForLink(go, nameof(gotoYoutube));
                return true;
            case "btnSettingsOnOff":
                switchNarration();
                return true;
            case "btnSettingsReset":
                ShowPage(popupYesNo);
                showPopup(popupSettings, false, "");
                return true;
            case "btnYesNoCancel":
                ShowPage(popupSettings);
                showPopup(popupYesNo, false, "");
                return true;
            case "btnYesNoOk":
                resetProgress();
                return true;
        }
        if (go.Name.StartsWith("btnVolume", StringComparison.Ordinal) || go.Name.StartsWith("btnCalmMotion", StringComparison.Ordinal))
        {
            ChooseSetting(go.Name);
            return true;
        }
        return true;
    }

    private void OpenSubPage(GameObject? page)
    {
        EnableColliders(false, allColliders);
        showPopup(popupGrownupButtons, false, "");
        ShowPage(page);
    }

    /// <summary>Back: the privacy notice is accepted; any other page goes back to the grown-up main page.</summary>
    private void goBack(GameObject button)
    {
        var page = button.Transform.Parent?.GameObject;
        if (page == popuppolicy)
        {
            acceptPolicy(button);
            return;
        }
        showPopup(page, false, "");
        ShowPage(popupGrownupButtons);
    }

    /// <summary>Closes the grown-up area (or the no-internet note): the screen as it was.</summary>
    private void closeGrownUp(GameObject button)
    {
        isShowExit = false;
        showGUI(true);
        if (button.GetComponent<SpriteRenderer>() is { } ren && close_default != null)
            ren.SharedMaterial = close_default;
        OpenPage = null;
        showPopup(button.Transform.Parent?.GameObject, false, nameof(stopCamera));
        if (camZoomStatus == cameraZoomStatus.zoomedout)
            EnableColliders(true, allColliders);
        EnableColliders(true, popupMenuColliders);
    }

    // ---- links ----

    /// <summary>A link button closes the area; the link opens once the page has slid away.</summary>
    private void LeaveForLink(GameObject button, string callback)
    {
        OpenPage = null;
        showPopup(button.Transform.Parent?.GameObject, false, callback);
    }

    public void gotoGrownUpMore() => AfterLinkPage("developerPage");

    public void gotoFB() => AfterLinkPage("socialPage1");

    public void gotoGP() => AfterLinkPage("socialPage2");

    public void gotoTW() => AfterLinkPage("socialPage3");

    public void gotoYoutube() => AfterLinkPage("videoChannel");

    private void AfterLinkPage(string link)
    {
        stopCamera();
        showGUI(true);
        if (camZoomStatus == cameraZoomStatus.zoomedout)
            EnableColliders(true, allColliders);
        EnableColliders(true, popupMenuColliders);
        OpenLink(link);
    }

    /// <summary>Opens one of the configured links; links come only from the settings, and only http and https ones open.</summary>
    private void OpenLink(string name)
    {
        var links = Settings.GetMap("links");
        if (!links.TryGetValue(name, out var url) || !UrlRules.IsWebLink(url))
        {
            Log.Warning($"The link \"{name}\" is not set to an http or https address in the settings; nothing opens");
            return;
        }
        Platform.Urls.Open(url);
    }

    // ---- the video ----

    /// <summary>
    /// The video: with the network reachable its page opens in the browser (behind the loading picture a
    /// moment); without, the no-internet note.
    /// </summary>
    public void playVideo()
    {
        Platform.Analytics.LogEvent("Play Video Section");
        showGUI(false);
        isStopScroll = true;
        if (objCommon?.CheckInternetConnection() == true)
        {
            showPopup(popupLoading, true, "");
            StartCoroutine(showVideo());
        }
        else
        {
            Tween.MoveTo(popupNoInternet, new TweenArgs { Y = 0f, Time = PopupShowTime, EaseType = Ease.EaseOutBack, IsLocal = true });
            OpenPage = popupNoInternet;
            EnableColliders(false, allColliders);
            EnableColliders(false, popupMenuColliders);
        }
    }

    public IEnumerator showVideo()
    {
        yield return Wait.Seconds(0.5f);
        OpenLink("videoPage");
        yield return null;
        showPopup(popupLoading, false, "");
        stopCamera();
        showGUI(true);
    }

    // ---- settings: narration and reset ----

    /// <summary>Narration off (0) or on (1); the switch shows the state it now switches to.</summary>
    public void switchNarration()
    {
        var on = Prefs.GetInt(ProgressKeys.NarrationOnOff) != 1;
        Prefs.SetInt(ProgressKeys.NarrationOnOff, on ? 1 : 0);
        ShowNarrationSwitch();
    }

    private void ShowNarrationSwitch()
    {
        var on = Prefs.GetInt(ProgressKeys.NarrationOnOff) == 1;
        if (btnSettingsOnOff != null)
            btnSettingsOnOff.Sprite = on ? narrationOff : narrationOn;
        if (btnSettingsOnOffWord != null)
            btnSettingsOnOffWord.Text = on ? GrownUpTexts.On : GrownUpTexts.Off;
    }

    /// <summary>The reset: page progress and every activity cleared, then the home screen afresh.</summary>
    public void resetProgress()
    {
        objCommon?.deletePageProgress();
        objCommon?.resetGame();
        Scenes.LoadScene(SceneNames.Home);
    }

    // ---- the privacy notice ----

    /// <summary>Shows the privacy notice over everything until it is accepted.</summary>
    public void showPolicy()
    {
        showGUI(false);
        isStopScroll = true;
        EnableColliders(false, allColliders);
        EnableColliders(false, popupMenuColliders);
        showPopup(popupGrownupButtons, false, "");
        Tween.MoveTo(popuppolicy, new TweenArgs { Y = 0f, Time = PopupShowTime, EaseType = Ease.EaseOutBack, IsLocal = true });
        OpenPage = popuppolicy;
    }

    private void acceptPolicy(GameObject button)
    {
        Prefs.SetInt(ProgressKeys.PolicyViewed, 1);
        isShowExit = false;
        showGUI(true);
        OpenPage = null;
        showPopup(popuppolicy, false, nameof(stopCamera));
        if (camZoomStatus == cameraZoomStatus.zoomedout)
            EnableColliders(true, allColliders);
        EnableColliders(true, popupMenuColliders);
        isStopScroll = false;
        _ = button;
    }

    // ---- the companion app ----

    /// <summary>A first tap enlarges the button for a while; a tap on the enlarged button opens the companion app.</summary>
    private void companionButtonUp(GameObject button)
    {
        if (!IsAt(button.Transform.LocalScale.X, CompanionBigScale))
        {
            changeButton();
            return;
        }
        // Only the configured companion app is ever launched, and only after a launch from it.
        var configured = Settings.GetString(CheckParametersApp.CompanionIdSetting, "");
        if (CheckParametersApp.isOpenedFromKelbrook && CheckParametersApp.kelbrookId == configured)
            AppLauncherEventHandle.Launch(Engine, configured);
    }

    /// <summary>The companion-app button grows (bright) or shrinks back (faded); mid-way it does nothing.</summary>
    public void changeButton()
    {
        if (objKelbrook == null)
            return;
        var x = objKelbrook.Transform.LocalScale.X;
        if (IsAt(x, CompanionRestScale))
        {
            Play(auClick);
            startWait = true;
            SetPicturesAlpha(objKelbrook, 1f);
            Tween.ScaleTo(objKelbrook, new TweenArgs { X = CompanionBigScale, Y = CompanionBigScale, Time = CompanionPulseSeconds, EaseType = Ease.Linear });
        }
        else if (IsAt(x, CompanionBigScale))
        {
            SetPicturesAlpha(objKelbrook, CompanionRestAlpha);
            Tween.ScaleTo(objKelbrook, new TweenArgs { X = CompanionRestScale, Y = CompanionRestScale, Time = CompanionPulseSeconds, EaseType = Ease.Linear });
        }
    }

    private void UpdateCompanionPulse()
    {
        if (!startWait)
            return;
        waitCounter += Time.DeltaTime;
        if (waitCounter < waitTime)
            return;
        waitCounter = 0f;
        startWait = false;
        changeButton();
    }

    private static bool IsAt(float value, float target) => MathF.Abs(value - target) < 1e-3f;

    private static void SetPicturesAlpha(GameObject go, float alpha)
    {
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Color = r.Color.WithAlpha(alpha);
    }

    // ---- push ----

    /// <summary>Push notifications start with the home screen; none is acted on.</summary>
    private void initPushNotifications()
    {
        var push = Platform.Push;
        push.NotificationReceived -= IgnoreNotification;
        push.NotificationOpened -= IgnoreNotification;
        push.Initialize(Settings.GetString("pushAppId", ""), Settings.GetString("pushSenderId", ""));
        push.NotificationReceived += IgnoreNotification;
        push.NotificationOpened += IgnoreNotification;
        Log.Info("Push notifications initialised; the game shows none itself");
    }

    private static void IgnoreNotification(string message) => _ = message;

    // ---- the keyboard ----

    /// <summary>
    /// Keys for what is on screen: the gate types digits, Escape backs out of a page (or closes the menu),
    /// Enter confirms the reset question and the notes. True when a key was used.
    /// </summary>
    private bool UpdateGrownUpKeys()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter);
        if (OpenPage == null && earlyAccess is { IsPageShown: true } or { IsMessageShown: true })
        {
            earlyAccess.HandleKeys(escape, enter);
            return true;
        }
        if (OpenPage == null)
        {
            if (!isMenuOpen || !escape)
                return false;
            Play(auBtnClick);
            aniMenu?.SetInteger("menuclick", 2);
            StartCoroutine(DisableOpenMenu(true));
            return true;
        }
        if (OpenPage == popupGrownup)
        {
            grownupGate?.HandleKeys();
            if (escape)
                PressButton(OpenPage, CloseTag);
            return true;
        }
        if (!escape && !enter)
            return true;
        if (OpenPage == popuppolicy || OpenPage == popupNoInternet)
            PressButton(OpenPage, OpenPage == popuppolicy ? BackTag : CloseTag);
        else if (OpenPage == popupYesNo)
            PressNamed(OpenPage, escape ? "btnYesNoCancel" : "btnYesNoOk");
        else if (escape && OpenPage == popupGrownupButtons)
            PressButton(OpenPage, CloseTag);
        else if (escape)
            PressButton(OpenPage, BackTag);
        return true;
    }

    /// <summary>Acts as a tap on the page's button with this tag.</summary>
    private void PressButton(GameObject page, string tag)
    {
        foreach (var child in page.Transform.Children)
            if (child.GameObject.Tag == tag)
            {
                Play(auBtnClick);
                GrownUpButtonUp(child.GameObject);
                return;
            }
    }

    private void PressNamed(GameObject page, string name)
    {
        if (page.Transform.Find(name)?.GameObject is { } button)
        {
            Play(auBtnClick);
            GrownUpButtonUp(button);
        }
    }
}
