using System.Collections;
using System.Net.Mail;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The early-access invitation, on the home camera beside <see cref="homepage"/>: a full page over the
/// home screen at the first home visit of each run, until the grown-up follows it to the other game's
/// store page or declines it for good ("earlyaccess" 1). An e-mail sign-up on the page sends the one
/// form the game ever sends, over HTTPS to the host of the settings.
/// </summary>
public class earlyaccesspage : Behaviour
{
    /// <summary>The page has been offered in this run of the application.</summary>
    public static bool isEarylyAsscessPage
    {
        get => RunState.Current.IsEarylyAsscessPage;
        set => RunState.Current.IsEarylyAsscessPage = value;
    }

    /// <summary>Seconds the sign-up waits for an answer before it counts as failed.</summary>
    public const float SignUpTimeoutSeconds = 10f;

    public const string HostSetting = "signUpHost";

    public List<ObserverCollider> allColliders = new();
    public GameObject? popupEarlyAccess, popupEarlyAccessMsg, popupEALoading;
    public TextRenderer? textEarlyAccessMsg;
    public EmailField? emailInputField;
    public AudioSource? auBtnClick;

    /// <summary>The last sign-up succeeded.</summary>
    public bool isEASubscribed;

    /// <summary>The last sign-up form.</summary>
    public WebFormRequest? form;

    private homepage? _home;

    /// <summary>The invitation page is on screen (with or without its message over it).</summary>
    public bool IsPageShown { get; private set; }

    public bool IsMessageShown { get; private set; }

    public bool IsSending { get; private set; }

    protected override void Start()
    {
        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
        _home = GetComponent<homepage>();
        if (!Prefs.HasKey(ProgressKeys.EarlyAccess))
            Prefs.SetInt(ProgressKeys.EarlyAccess, 0);
        if (Prefs.GetInt(ProgressKeys.EarlyAccess) == 0 && !isEarylyAsscessPage)
            SetEAHomePageContents(false);
    }

    /// <summary>True: the home screen's overlays back and the page away. False: the page over the home screen, offered for this run.</summary>
    public void SetEAHomePageContents(bool enable)
    {
        _home?.goGUI?.SetActive(enable);
        _home?.goCamGUI?.SetActive(enable);
        showPopup(popupEarlyAccess, !enable, "");
        IsPageShown = !enable;
        if (emailInputField != null)
            emailInputField.Focused = !enable;
        if (!enable)
            isEarylyAsscessPage = true;
    }

    /// <summary>Slides a popup in (local y 0) or out (y 60); a callback is called by name on this object when done.</summary>
    public void showPopup(GameObject? popup, bool isShow, string callback)
    {
        var args = isShow
            ? new TweenArgs { Y = 0f, Time = homepage.PopupShowTime, EaseType = Ease.EaseOutBack, IsLocal = true }
            : new TweenArgs { Y = HomeLayout.PopupHiddenY, Time = homepage.PopupHideTime, EaseType = Ease.EaseOutBack };
        if (!string.IsNullOrEmpty(callback))
            args = args with { OnComplete = callback, OnCompleteTarget = GameObject, IgnoreTimeScale = true };
        Tween.MoveTo(popup, args);
    }

    public void processButtonsDown(ObserverTouch touch)
    {
        if (touch.TouchCollider?.GameObject is { } go && go.Name.StartsWith("btn", StringComparison.Ordinal))
            auBtnClick?.Play();
    }

    public void processButtonsUp(ObserverTouch touch)
    {
        if (touch.TouchCollider?.GameObject is { } go)
            Press(go.Name);
    }

    /// <summary>What a button of the page does, by its name.</summary>
    public void Press(string name)
    {
        if (IsSending)
            return;
        switch (name)
        {
            case "btndownloadnow":
                if (Settings.GetMap("links").TryGetValue("otherGameStorePage", out var store) && UrlRules.IsWebLink(store))
                    Platform.Urls.Open(store);
                SetEAHomePageContents(true);
                Prefs.SetInt(ProgressKeys.EarlyAccess, 1);
                Platform.Analytics.LogEvent("Vextor_downloadnow");
                break;
            case "btnnever":
                SetEAHomePageContents(true);
                Prefs.SetInt(ProgressKeys.EarlyAccess, 1);
                Platform.Analytics.LogEvent("Vextor_never");
                break;
            case "btnremindme":
                Platform.Analytics.LogEvent("Vextor_remindme");
                SetEAHomePageContents(true);
                break;
            case "btnyesimin":
                if (emailInputField != null && IsEmail(emailInputField.Value))
                    StartCoroutine(SignUp(emailInputField.Value));
                else
                    ShowMessage(false);
                break;
            case "btnEAMsgClose":
                showPopup(popupEarlyAccessMsg, false, "");
                IsMessageShown = false;
                if (isEASubscribed)
                    SetEAHomePageContents(true);
                else
                    showPopup(popupEarlyAccess, true, "");
                break;
            case "emailfield":
                if (emailInputField != null)
                    emailInputField.Focused = true;
                break;
        }
    }

    /// <summary>Escape is "remind me" on the page and closes the message; Enter sends the address or closes the message.</summary>
    public void HandleKeys(bool escape, bool enter)
    {
        if (IsMessageShown && (escape || enter))
            Press("btnEAMsgClose");
        else if (IsPageShown && escape)
            Press("btnremindme");
        else if (IsPageShown && enter)
            Press("btnyesimin");
    }

    /// <summary>Whether a text is an e-mail address: not empty, with an at sign, and a mail address as it stands.</summary>
    public static bool IsEmail(string? text) =>
        !string.IsNullOrEmpty(text) && text.Contains('@', StringComparison.Ordinal) &&
        MailAddress.TryCreate(text, out var address) && address.Address == text;

    /// <summary>The sign-up address: the host of the settings, the form's path, and the address.</summary>
    public string SignUpUrl(string email)
    {
        var host = Settings.GetString(HostSetting, "");
        if (host.Length > 0 && !host.EndsWith('/'))
            host += "/";
        return host + CommonFunction.urlPostToMailChimpAPI + "email=" + Uri.EscapeDataString(email);
    }

    /// <summary>Sends the address; the message tells how it went, after an answer or ten seconds without one.</summary>
    public IEnumerator SignUp(string email)
    {
        IsSending = true;
        if (emailInputField != null)
            emailInputField.Focused = false;
        showPopup(popupEarlyAccess, false, "");
        showPopup(popupEALoading, true, "");
        form = Platform.Web.Post(SignUpUrl(email), new Dictionary<string, string> { ["email"] = email },
            TimeSpan.FromSeconds(SignUpTimeoutSeconds));
        var waited = 0f;
        while (!form.IsDone && waited < SignUpTimeoutSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (!form.IsDone)
            form.Abort();
        showPopup(popupEALoading, false, "");
        IsSending = false;
        ShowMessage(form.Succeeded);
        if (form.Succeeded)
        {
            Prefs.SetInt(ProgressKeys.EarlyAccess, 1);
            Platform.Analytics.LogEvent("Vextor_yesimin");
        }
        else
        {
            Log.Warning("The early-access sign-up did not go through: " + form.Error);
        }
    }

    private void ShowMessage(bool subscribed)
    {
        isEASubscribed = subscribed;
        if (textEarlyAccessMsg != null)
            textEarlyAccessMsg.Text = subscribed ? EarlyAccessTexts.Subscribed : EarlyAccessTexts.Failed;
        if (emailInputField != null)
            emailInputField.Focused = false;
        showPopup(popupEarlyAccessMsg, true, "");
        IsMessageShown = true;
    }
}
