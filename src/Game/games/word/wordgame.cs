using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The spell-the-word scene's controller ("wordgame"): the child pops the bubbles that carry the letters
/// of the selected planet's name, in order. Each found letter flies to the middle, grows, shakes and
/// returns to its place in the word at the top; the whole word completes the activity, celebrates and
/// returns home. The planet's hint popup asks for the next letter or spells the word. The bubble set
/// and its releases are in the other half of this class.
/// </summary>
/// <remarks>
/// Flags keep the timed routines apart: <see cref="isAnimating"/> (a letter or the end celebration
/// runs; main-screen touches but the pause swipe are ignored), <see cref="isPopupDisplay"/> (the hint
/// popup is open and its close timer runs), <see cref="isSpawningGun"/> and <see cref="isLoading"/>.
/// </remarks>
public partial class wordgame : Behaviour
{
    public const float TapIndicationDelay = 6f;
    public const float TapIndicationPeriod = 6f;
    public const float GunReleaseDelay = 10f;
    public const float GunReleasePeriod = 10f;
    public const float InitialPopupDelay = 0.5f;
    public const float PopupOpenSeconds = 0.25f;
    public const float PopupCloseSeconds = 0.2f;
    public const float LetterGrowth = 4f;
    public const float LetterShakeSeconds = 1f;
    public const float WordShakeSeconds = 1f;
    public const float TadaToBlast = 0.2f;
    public const float BlastToLeave = 1.5f;
    public const float FadeSeconds = 1f;
    public const float FadeToLoad = 0.5f;
    /// <summary>Long enough for the loading picture's bubbles to pop (by <see cref="bubblescript.LoadingPopMax"/> and
    /// their pop) and the picture they uncover to be seen whole for a moment.</summary>
    public const float LoadingSeconds = 1.8f;

    /// <summary>The finish: the bubbles still floating pop one after another this far apart, then the word
    /// flies to the middle and grows while the gun creature hops for joy.</summary>
    public const float CascadePopInterval = 0.07f, CascadeLongest = 1.2f;
    public const float WordFlySeconds = 0.6f;
    public const float WordFinalScale = 1.35f;
    public const int GunCheerHops = 3;
    public const float GunHopSeconds = 0.35f, GunHopHeight = 0.9f;

    /// <summary>Where a found letter is celebrated, and where the word comes to the front at the end.</summary>
    public static readonly Vector3 LetterCentre = new(0f, 0f, DrawOrder.WordGame.LetterCentreZ);
    public static readonly Vector3 WordFront = new(0f, 0f, DrawOrder.WordGame.WordFrontZ);
    /// <summary>The burst and its confetti just behind the finished word, in front of everything else.</summary>
    public static readonly Vector3 PartyBlastPosition = new(0f, 0f, DrawOrder.WordGame.PartyBlastZ);
    public const float LoadingDepth = -20f;

    /// <summary>Set when the word is completed, for the home screen's letter animation; cleared when a word game starts.</summary>
    public static bool playWordAnimation
    {
        get => RunState.Current.PlayWordAnimation;
        set => RunState.Current.PlayWordAnimation = value;
    }

    /// <summary>The word of each planet, by index: also its narration clip and the middle of its analytics events.</summary>
    public string[] compareText = Planets.Names.ToArray();

    // Touch sources.
    public List<ObserverCollider> allColliders = new();

    // Scene objects.
    public GameObject[] levels = Array.Empty<GameObject>();
    public GameObject[] planets = Array.Empty<GameObject>();
    public GameObject[] mercuryLetters = Array.Empty<GameObject>();
    public GameObject[] venusLetters = Array.Empty<GameObject>();
    public GameObject[] earthLetters = Array.Empty<GameObject>();
    public GameObject[] marsLetters = Array.Empty<GameObject>();
    public GameObject[] jupiterLetters = Array.Empty<GameObject>();
    public GameObject[] saturnLetters = Array.Empty<GameObject>();
    public GameObject[] uranusLetters = Array.Empty<GameObject>();
    public GameObject[] neptuneLetters = Array.Empty<GameObject>();
    public GameObject? objTapIndication;

    /// <summary>The bubble gun creature.</summary>
    public GameObject? objGun;

    /// <summary>The main button; it turns into the home button while paused.</summary>
    public GameObject? btnHome;

    public PausePopup? pausePopup;
    public GameObject? objGUI;
    public GameObject? objMainGUI;
    public GameObject? popupLoading;
    public Transform? trPopupLoadingBg;

    /// <summary>The celebration template.</summary>
    public string objPartyBlast = WordGameScene.PartyBlastTemplate;

    // Sounds.
    public AudioSource? auWaterSound;
    public AudioSource? auTada;
    public AudioSource?[] auPlanetName = Array.Empty<AudioSource?>();

    /// <summary>The controller's own voice: letters and words spoken once.</summary>
    public AudioSource? NarrationSource;

    // Run-time state.
    public char[] correctText = Array.Empty<char>();
    public GameObject[] highlightLetters = Array.Empty<GameObject>();
    public int tapSequence;
    public string inputText = "";
    public bool isGameFinished;
    public bool isAnimating;
    public bool isPopupDisplay;
    public bool isLoading;
    public wordgameplanet? planet;
    public int clickcount;
    public float hideBubbleCounter;
    public float hideBubbleWait = 4f;
    public Vector3 letterOrigPos;
    public Vector3 letterOrigScale;

    /// <summary>Screen pixels the dragging finger moved in its latest frame; never reset.</summary>
    public Vector2 fingerPos;

    public CommonFunction? objCommon;
    public Animator? aniHomeButton;

    private int selLevel => homepage.selLevel;

    private string word => compareText[selLevel];

    protected override void Awake()
    {
        playWordAnimation = false;
        objCommon = CommonFunction.Find(Engine);
        aniHomeButton = btnHome?.GetComponent<Animator>();
        homepage.fromScene = SceneNames.WordGame;
        Platform.Analytics.LogEvent("wordgame_" + word + "_launch");
    }

    protected override void OnEnable() => Gestures.Drag += OnFingerDrag;

    protected override void OnDisable() => Gestures.Drag -= OnFingerDrag;

    protected override void Start()
    {
        InvokeRepeating(nameof(showTapIndication), TapIndicationDelay, TapIndicationPeriod);
        InvokeRepeating(nameof(spawnNewBubbles), GunReleaseDelay, GunReleasePeriod);
        levels[selLevel].SetActive(true);
        correctText = word.ToCharArray();
        highlightLetters = selLevel switch
        {
            0 => mercuryLetters,
            1 => venusLetters,
            2 => earthLetters,
            3 => marsLetters,
            4 => jupiterLetters,
            5 => saturnLetters,
            6 => uranusLetters,
            _ => neptuneLetters,
        };
        spawnInitialBubble(initialBubbleCount[selLevel]);
        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
        if (pausePopup != null)
        {
            pausePopup.MainColliders = () => allColliders.Concat(arrBubbleColliders);
            pausePopup.CanPause = () => !isLoading;
            pausePopup.HomeReleased += OnHomeReleased;
        }
        StartCoroutine(showInitialPopup());
    }

    protected override void Update()
    {
        if (main.isPaused || isLoading)
            return;
        if (Input.GetKeyDown(Key.Escape))
            doPause(true);
        TypedLetters();
        if (isPopupDisplay)
        {
            if (hideBubbleCounter < hideBubbleWait)
                hideBubbleCounter += Time.DeltaTime;
            if (hideBubbleCounter >= hideBubbleWait)
            {
                hideBubbleCounter = 0f;
                isPopupDisplay = false;
                hidePopup();
            }
        }
    }

    /// <summary>Touch-down on a main-screen collider or a bubble: nothing happens until the release.</summary>
    public void processButtonsDown(ObserverTouch touch) => _ = touch;

    /// <summary>Touch-up on a main-screen collider or a bubble.</summary>
    public void processButtonsUp(ObserverTouch touch)
    {
        var obj = touch.TouchCollider?.GameObject;
        if (obj == null)
            return;
        var name = obj.Name;
        var tag = obj.Tag;

        // The pause button pauses only when the finger last moved left or up over it.
        if (name == PausePopupTemplate.PauseFaceName &&
            (fingerPos.X < -main.pauseSensitivity || fingerPos.Y > main.pauseSensitivity))
            doPause(true);
        if (isAnimating)
            return;

        if (tag.Contains(WordGameScene.BubbleTag, StringComparison.Ordinal))
        {
            var bubble = obj.Transform.Parent?.GameObject ?? obj;
            name = bubble.Name;
            var letter = dictAllBubbles.TryGetValue(name, out var entry) ? BubbleSet.LetterOf(entry) : name;
            isAnimating = true;
            StartCoroutine(popBubble(bubble));
            if (auBubblePop is { IsPlaying: false })
                auBubblePop.Play();
            SayOnce(SoundSources.WordGame.SpokenClip(letter));
            if (letter == correctText[tapSequence].ToString())
            {
                dictAllBubbles.Remove(name);
                inputText += letter;
                if (inputText == word)
                {
                    isGameFinished = true;
                    Platform.Analytics.LogEvent("wordgame_" + word + "_complete");
                    playWordAnimation = true;
                    objCommon?.changeGameDictionary("planet" + selLevel + "1status", ProgressKeys.Completed);
                    objCommon?.CheckAllGamesCleared();
                }
                StartCoroutine(centerAnimation());
                if (tapSequence < highlightLetters.Length - 1)
                    tapSequence++;
            }
            else
            {
                isAnimating = false;
            }
        }
        else if (tag == WordGameScene.PlanetTag)
        {
            planet = obj.GetComponent<wordgameplanet>();
            isPopupDisplay = true;
            StartCoroutine(showPopup());
        }

        if (name == WordGameScene.GunName)
        {
            obj.GetComponent<Animator>()?.SetTrigger("pop");
            if (!isSpawningGun)
                spawnNewBubbles();
        }
        else if (name == WordGameScene.PlanetTextName)
        {
            if (auWaterSound is { IsPlaying: false })
                auWaterSound.Play();
            Tween.PunchPosition(obj, new TweenArgs { Y = -0.5f, Time = 2f, EaseType = Ease.Linear });
            SayOnce(SoundSources.WordGame.SpokenClip(word));
        }
    }

    /// <summary>Every 6 s: the hand points at the planet unless the hint popup is open.</summary>
    public void showTapIndication()
    {
        if (!isPopupDisplay)
            objTapIndication?.GetComponent<Animator>()?.SetInteger("indicator", 1);
    }

    /// <summary>Closes the hint popup.</summary>
    public void hidePopup()
    {
        if (planet == null)
            return;
        if (tapSequence < planet.lettertext.Length)
            planet.lettertext[tapSequence]?.SetActive(false);
        planet.spelltext?.SetActive(false);
        Tween.ScaleTo(planet.goPopup, new TweenArgs { X = 0f, Y = 0f, Time = PopupCloseSeconds, EaseType = Ease.Linear });
    }

    /// <summary>The opening hint: the popup spells the word, then the word is said.</summary>
    public IEnumerator showInitialPopup()
    {
        isPopupDisplay = true;
        planet = planets[selLevel].GetComponent<wordgameplanet>();
        yield return Wait.Seconds(InitialPopupDelay);
        if (planet == null)
            yield break;
        OpenPopup(planet);
        planet.spelltext?.SetActive(true);
        planet.auSpell?.Play();
        yield return Wait.Seconds(ClipLength(planet.auSpell));
        Say(SoundSources.WordGame.SpokenClip(word));
    }

    /// <summary>A touch on the planet: the next letter to find, or the whole word, in turn.</summary>
    public IEnumerator showPopup()
    {
        objTapIndication?.GetComponent<Animator>()?.SetTrigger("ideal");
        var p = planet;
        if (p == null)
            yield break;
        OpenPopup(p);
        foreach (var t in p.lettertext)
            t?.SetActive(false);
        p.spelltext?.SetActive(false);
        if (clickcount % 2 == 0)
        {
            var hint = tapSequence < p.auLetter.Length ? p.auLetter[tapSequence] : null;
            if (tapSequence < p.lettertext.Length)
                p.lettertext[tapSequence]?.SetActive(true);
            hint?.Play();
            yield return Wait.Seconds(ClipLength(hint));
            Say(SoundSources.WordGame.SpokenClip(highlightLetters[tapSequence].Name));
        }
        else
        {
            p.spelltext?.SetActive(true);
            p.auSpell?.Play();
            yield return Wait.Seconds(ClipLength(p.auSpell));
            Say(SoundSources.WordGame.SpokenClip(word));
        }
        clickcount++;
    }

    /// <summary>The letter just found comes to the middle big, shakes, and goes back to its place.</summary>
    public IEnumerator centerAnimation()
    {
        var letter = highlightLetters[tapSequence];
        letter.SetActive(true);
        var t = letter.Transform;
        letterOrigPos = t.LocalPosition;
        letterOrigScale = t.LocalScale;
        t.LocalScale = new Vector3(letterOrigScale.X + LetterGrowth, letterOrigScale.Y + LetterGrowth, 1f);
        t.Position = LetterCentre;
        // Calm motion: no shaking; the pause stays so the game's rhythm is the same.
        if (!FamilySettings.IsCalmMotion(Prefs))
            Tween.ShakePosition(letter, new TweenArgs { X = 1f, Y = 1f, Z = 0f, Time = LetterShakeSeconds });
        yield return Wait.Seconds(LetterShakeSeconds);
        // The shake must not outlive the return: it would put the letter back in the middle.
        Tween.Stop(letter, TweenKind.JoltPosition);
        Tween.MoveTo(letter, new TweenArgs
        {
            X = letterOrigPos.X,
            Y = letterOrigPos.Y,
            Z = letterOrigPos.Z,
            IsLocal = true,
            Time = 0f,
            EaseType = Ease.EaseOutBack,
            OnComplete = nameof(checkGameFinish),
            OnCompleteTarget = GameObject,
        });
        Tween.ScaleTo(letter, new TweenArgs { X = letterOrigScale.X, Y = letterOrigScale.Y, Time = 0f });
        yield return null;
        // Once the word is complete the end celebration owns the flag.
        if (!isGameFinished)
            isAnimating = false;
    }

    /// <summary>Completion of a letter's return: after the last letter the end celebration starts.</summary>
    public void checkGameFinish()
    {
        if (!isGameFinished)
            return;
        isAnimating = true;
        StartCoroutine(endAnimation());
    }

    /// <summary>
    /// The bubbles still floating pop in a quick cascade, the word flies to the middle and grows while
    /// the gun creature cheers, the planet's name is said, a fanfare and the burst behind the word with
    /// confetti flying out round it, then home.
    /// </summary>
    public IEnumerator endAnimation()
    {
        var level = levels[selLevel];
        var letters = level.Transform.Find(WordGameScene.LettersName);
        var label = level.Transform.Find(WordGameScene.PlanetTextName);
        label?.GameObject.SetActive(false);
        CancelInvoke(nameof(spawnNewBubbles));
        CancelInvoke(nameof(showTapIndication));
        objTapIndication?.GetComponent<Animator>()?.SetTrigger("ideal");

        // Left to right, so the cascade reads as one sweep.
        var floating = Engine.FindObjectsOfType<bubblescript>().Select(b => b.GameObject)
            .Where(b => b.ActiveInHierarchy).OrderBy(b => b.Transform.Position.X).ToList();
        // However full the board, the cascade stays quick.
        var interval = floating.Count == 0 ? 0f : MathF.Min(CascadePopInterval, CascadeLongest / floating.Count);
        foreach (var bubble in floating)
        {
            StartCoroutine(popBubble(bubble));
            auBubblePop?.PlayOneShot(auBubblePop.Clip);
            yield return Wait.Seconds(interval);
        }

        if (letters != null)
        {
            Tween.MoveTo(letters.GameObject, new TweenArgs
            {
                X = WordFront.X, Y = WordFront.Y, Z = WordFront.Z, IsLocal = true, Time = WordFlySeconds, EaseType = Ease.EaseOutBack,
            });
            Tween.ScaleTo(letters.GameObject, new TweenArgs { X = WordFinalScale, Y = WordFinalScale, Z = 1f, Time = WordFlySeconds, EaseType = Ease.EaseOutBack });
        }
        StartCoroutine(GunCheer());
        yield return Wait.Seconds(WordFlySeconds);
        if (selLevel < auPlanetName.Length)
            auPlanetName[selLevel]?.Play();
        if (letters != null && !FamilySettings.IsCalmMotion(Prefs))
            Tween.ShakePosition(letters.GameObject, new TweenArgs { X = 0.4f, Y = 0.4f, Z = 0f, Time = WordShakeSeconds });
        yield return Wait.Seconds(WordShakeSeconds);
        auTada?.Play();
        yield return Wait.Seconds(TadaToBlast);
        var blast = Engine.Instantiate(objPartyBlast);
        if (blast != null)
        {
            blast.Transform.Position = PartyBlastPosition;
            blast.Transform.Rotation = Quaternion.Identity;
        }
        yield return Wait.Seconds(BlastToLeave);
        objGUI?.SetActive(false);
        objMainGUI?.SetActive(false);
        pausePopup?.popupPause?.SetActive(false);
        objCommon?.fadeOut(FadeSeconds);
        yield return Wait.Seconds(FadeToLoad);
        isAnimating = false;
        StartCoroutine(loadScene(SceneNames.Home));
    }

    /// <summary>The gun creature hops for joy a few times, puffing at the top of each hop.</summary>
    private IEnumerator GunCheer()
    {
        if (objGun == null)
            yield break;
        // Under calm motion one happy puff, without the hops.
        if (FamilySettings.IsCalmMotion(Prefs))
        {
            objGun.GetComponent<Animator>()?.SetTrigger("pop");
            yield break;
        }
        for (var i = 0; i < GunCheerHops; i++)
        {
            Tween.PunchPosition(objGun, new TweenArgs { Y = GunHopHeight, Time = GunHopSeconds, EaseType = Ease.Linear });
            objGun.GetComponent<Animator>()?.SetTrigger("pop");
            yield return Wait.Seconds(GunHopSeconds);
        }
    }

    /// <summary>Leaves for a scene: the loading popup shows, sound stops, and a second later the scene loads.</summary>
    public IEnumerator loadScene(string sceneName)
    {
        foreach (var level in levels)
            level.SetActive(false);
        Audio.PauseAll(true);
        isLoading = true;
        if (trPopupLoadingBg != null)
        {
            var p = trPopupLoadingBg.Position;
            trPopupLoadingBg.Position = new Vector3(p.X, p.Y, LoadingDepth);
        }
        popupLoading?.SetActive(true);
        yield return Wait.Seconds(LoadingSeconds);
        Scenes.LoadSceneAsync(sceneName);
    }

    /// <summary>Pause (true) or resume (false) through the shared pause popup.</summary>
    public void doPause(bool isPause) => pausePopup?.doPause(isPause);

    private void OnHomeReleased()
    {
        objGUI?.SetActive(false);
        objMainGUI?.SetActive(false);
        StartCoroutine(loadScene(SceneNames.Home));
    }

    private void OnFingerDrag(DragEvent e)
    {
        if (e.Phase != DragPhase.End)
            fingerPos = e.DeltaPosition;
    }

    private void OpenPopup(wordgameplanet p) =>
        Tween.ScaleTo(p.goPopup, new TweenArgs { X = 1f, Y = 1f, Time = PopupOpenSeconds, EaseType = Ease.Linear });

    /// <summary>Says a clip once on the controller's voice, unless it is already speaking.</summary>
    private void SayOnce(string clip)
    {
        if (NarrationSource is { IsPlaying: false })
            Say(clip);
    }

    private void Say(string clip) => NarrationSource?.PlayOneShot(Resources.LoadAudio(clip));

    private static float ClipLength(AudioSource? source) => source?.Clip?.Length ?? 0f;
}
