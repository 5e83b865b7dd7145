using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The parent gate: a four-digit code shown in upper-case words ("FOUR-EIGHT-TWO-SEVEN") that a grown-up
/// types on a number pad (or with the digit keys). The home screen's grown-up area and the games library
/// put it in front of what only grown-ups should reach. Wrong codes only make a new challenge; there is
/// no lock-out and no time-out.
/// </summary>
/// <remarks>
/// The home screen's number pad answers through the home screen's own handlers, which pass the key to
/// <see cref="typeKey"/>; a gate of its own (the library's) answers through <see cref="allColliders"/>.
/// While <see cref="IsOpen"/>, the digit keys type, Backspace takes the last digit back and Escape backs out.
/// </remarks>
public class parentgate : Behaviour
{
    /// <summary>The challenges to pick from: spelled forms of the gate's codes, in any letter case.</summary>
    public List<string> hintTexts = new();

    public TextRenderer? textNumHint, textNumConfirm;

    /// <summary>The current challenge's digits, and the digits typed so far.</summary>
    public string numToMatch = "";
    public string numConfirm = "";

    /// <summary>This gate's own touch sources (empty when a host answers its keys).</summary>
    public List<ObserverCollider> allColliders = new();

    public AudioSource? auClick;

    /// <summary>Who shows the gate and why; only "library" and "launching" carry actions.</summary>
    public string parentGateFrom = "", parentGateFor = "";

    public Action? proceedToAppLaunchCallBack, backToDescCallBack;

    /// <summary>Told of every completed four-digit entry: true when it matched.</summary>
    public event Action<bool>? EntryCompleted;

    /// <summary>Told when the grown-up backs out with Escape.</summary>
    public event Action? BackedOut;

    /// <summary>The gate is on screen and takes the keyboard.</summary>
    public bool IsOpen { get; set; }

    /// <summary>A show slides to here, a hide to <see cref="HiddenY"/>.</summary>
    public float HiddenY = 20f;

    public const string BackButtonName = "btnGrownupBack";
    public const string KeyTag = "numpad";
    public const int CodeLength = 4;

    private static readonly IReadOnlyList<Key> DigitKeys = new[]
    {
        Key.D0, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9,
    };

    protected override void OnEnable() => GenerateHint();

    protected override void Start()
    {
        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
    }

    protected override void Update()
    {
        if (!IsOpen || !AnswersKeyboard)
            return;
        HandleKeys();
        if (Input.GetKeyDown(Key.Escape))
            BackedOut?.Invoke();
    }

    /// <summary>False when a host (the home screen) passes the keyboard on itself through <see cref="HandleKeys"/>.</summary>
    public bool AnswersKeyboard = true;

    /// <summary>The digit keys (and the number pad's) type a digit; Backspace takes the last one back.</summary>
    public void HandleKeys()
    {
        for (var d = 0; d < DigitKeys.Count; d++)
            if (Input.GetKeyDown(DigitKeys[d]))
                typeKey(KeyTag + "_" + d);
        if (Input.GetKeyDown(Key.Backspace) && numConfirm.Length > 0)
        {
            numConfirm = numConfirm[..^1];
            ShowTyped();
        }
    }

    /// <summary>
    /// Shows the gate for a caller. With "library" and "launching" set first, the two actions run after a
    /// pass and after backing out; otherwise none is kept.
    /// </summary>
    public void showParentGate(Action? successCallBack, Action? failCallBack)
    {
        var keep = parentGateFrom == "library" && parentGateFor == "launching";
        proceedToAppLaunchCallBack = keep ? successCallBack : null;
        backToDescCallBack = keep ? failCallBack : null;
        GenerateHint();
        IsOpen = true;
        showPopup(GameObject, true, "");
    }

    /// <summary>A new challenge: one of the spelled codes at random, the typed digits cleared.</summary>
    public void GenerateHint()
    {
        numConfirm = "";
        ShowTyped();
        if (hintTexts.Count == 0)
        {
            numToMatch = "";
            return;
        }
        var shown = hintTexts[Random.Next(hintTexts.Count)].ToUpperInvariant();
        if (textNumHint != null)
            textNumHint.Text = shown;
        numToMatch = CommonFunction.getGameDictionaryData(shown.ToLowerInvariant());
    }

    /// <summary>
    /// A number-pad key: the text after the first "_" of its name is added; at four characters the entry is
    /// judged (a wrong one makes a new challenge) and reported.
    /// </summary>
    public void typeKey(string keyName)
    {
        var i = keyName.IndexOf('_', StringComparison.Ordinal);
        if (i < 0 || numConfirm.Length >= CodeLength)
            return;
        numConfirm += keyName[(i + 1)..];
        ShowTyped();
        if (numConfirm.Length < CodeLength)
            return;
        var passed = numToMatch.Length > 0 && string.Equals(numConfirm, numToMatch, StringComparison.Ordinal);
        if (!passed)
            GenerateHint();
        EntryCompleted?.Invoke(passed);
        if (passed && parentGateFrom == "library")
        {
            IsOpen = false;
            showPopup(GameObject, false, "");
            proceedToAppLaunchCallBack?.Invoke();
        }
    }

    public void processButtonsDown(ObserverTouch touch)
    {
        if (touch.TouchCollider?.GameObject is { } go && go.Name != BackButtonName)
            auClick?.Play();
    }

    public void processButtonsUp(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go == null)
            return;
        if (go.Tag == KeyTag)
        {
            typeKey(go.Name);
        }
        else if (go.Name == BackButtonName)
        {
            IsOpen = false;
            showPopup(go.Transform.Parent?.Parent?.GameObject, false, "");
            if (parentGateFrom == "library")
                backToDescCallBack?.Invoke();
        }
    }

    /// <summary>Slides a popup in (to y 0) or out (to <see cref="HiddenY"/>); a callback is called by name on this object when done.</summary>
    public void showPopup(GameObject? popup, bool isShow, string callback)
    {
        var args = isShow
            ? new TweenArgs { Y = 0f, Time = homepage.PopupShowTime, EaseType = Ease.EaseOutBack, IsLocal = true }
            : new TweenArgs { Y = HiddenY, Time = homepage.PopupHideTime, EaseType = Ease.EaseOutBack, IsLocal = true };
        if (!string.IsNullOrEmpty(callback))
            args = args with { OnComplete = callback, OnCompleteTarget = GameObject, IgnoreTimeScale = true };
        Tween.MoveTo(popup, args);
    }

    private void ShowTyped()
    {
        if (textNumConfirm != null)
            textNumConfirm.Text = numConfirm.Length == 0 ? "" : string.Join(' ', numConfirm.ToCharArray());
    }
}
