using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A talking character of the story: tapped, it says its next line in a speech bubble with its voice
/// and a face to match; left alone it pulls a face now and then and wobbles in place. One bubble plays
/// at a time in the whole game (<see cref="isPopupPlaying"/>), and every character of a kind shares one
/// line counter across pages and visits, so the Sun does not say hello again on every page.
/// </summary>
/// <remarks>
/// Lines run 1, 2, ... to the last and then round again from <see cref="compulsoryCount"/> + 1; the first
/// line an object says after its page starts is line 1 when it has opening lines. Its timers stand
/// still while the narration holds the page or the game is paused.
/// </remarks>
public class textpopups : Behaviour
{
    /// <summary>The voice starts this long after the bubble, once it has begun to show.</summary>
    public const float VoiceDelay = 0.2f;

    /// <summary>Bubble and text fade in and out over this long.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>
    /// Our planets are a few world units across, so a wobble of whole units would throw them about:
    /// the drawn wobble offset is scaled by this.
    /// </summary>
    public const float WobbleScale = 0.12f;

    public const float WobbleSeconds = 5f;

    /// <summary>How long a face pulled by a character left alone lasts.</summary>
    public const float RandomFaceSeconds = 10f;

    // ---- shared values for the run: one line counter per kind, and the one-bubble-at-a-time flag ----

    public static int bubbleCountSun { get => Count(planetName.sun); set => Count(planetName.sun) = value; }
    public static int bubbleCountMercury { get => Count(planetName.mercury); set => Count(planetName.mercury) = value; }
    public static int bubbleCountVenus { get => Count(planetName.venus); set => Count(planetName.venus) = value; }
    public static int bubbleCountMars { get => Count(planetName.mars); set => Count(planetName.mars) = value; }
    public static int bubbleCountEarth { get => Count(planetName.earth); set => Count(planetName.earth) = value; }
    public static int bubbleCountNeptune { get => Count(planetName.neptune); set => Count(planetName.neptune) = value; }
    public static int bubbleCountUranus { get => Count(planetName.uranus); set => Count(planetName.uranus) = value; }
    public static int bubbleCountSaturn { get => Count(planetName.saturn); set => Count(planetName.saturn) = value; }
    public static int bubbleCountJupiter { get => Count(planetName.jupiter); set => Count(planetName.jupiter) = value; }
    public static int bubbleCountComet { get => Count(planetName.comet); set => Count(planetName.comet) = value; }

    /// <summary>A bubble is playing somewhere: from the request to the end of the pause after it.</summary>
    public static bool isPopupPlaying
    {
        get => RunState.Current.IsPopupPlaying;
        set => RunState.Current.IsPopupPlaying = value;
    }

    /// <summary>The shared line counter of a kind.</summary>
    public static ref int Count(planetName kind) => ref RunState.Current.BubbleCounts[(int)kind];

    /// <summary>The lines; line m (from 1) is <c>textPopups[m]</c>, index 0 is never shown.</summary>
    public GameObject?[] textPopups = Array.Empty<GameObject?>();

    /// <summary>The second part of line m when it shows in two parts.</summary>
    public GameObject?[] textPopupsNew = Array.Empty<GameObject?>();

    /// <summary>Bubble shapes; each line takes one at random.</summary>
    public GameObject[] objBubble = Array.Empty<GameObject>();

    /// <summary>Where the text sits in each bubble shape (local to the text's parent).</summary>
    public Vector3[] textPos = Array.Empty<Vector3>();

    /// <summary>Per line m: 0 one text; 1 two parts, switching halfway through the voice; k ≥ 2 switching after k seconds.</summary>
    public int[] textPopupTurn = Array.Empty<int>();

    public int rnd;
    public int hideBubble;
    public int tapCount;
    public int compulsoryCount;

    /// <summary>The voice of line m at index m - 1.</summary>
    public AudioSource?[] auSpeech = Array.Empty<AudioSource?>();

    /// <summary>The face of line m at index m - 1 (animator integer "expr").</summary>
    public int[] exprSequence = Array.Empty<int>();

    public Animator? aniExpression;
    public main? objMain;

    public float randomExpCount;
    public float randomExpWait = 10f;
    public float movePlanetWait = 5f;
    public float movePlanetCounter;
    public float popupShowWait, popupShowCounter;
    public float interWait = 1f;
    public float interCounter;
    public bool randomExpPlaying, hasCompulsoryTap, isInter, isShowPopup;
    public int moveX, moveY;
    public bool isMovePlanet = true;
    public planetName pName;

    /// <summary>The face parameter the character's animator reads.</summary>
    public const string ExprParameter = "expr";

    /// <summary>The page's narration, which the voice gives way to.</summary>
    private AudioSource? narration;

    private int LineCount => Math.Max(0, textPopups.Length - 1);

    protected override void Awake() => hasCompulsoryTap = compulsoryCount > 0;

    protected override void Start()
    {
        isPopupPlaying = false;
        objMain ??= Camera.Main(Engine)?.GetComponent<main>();
        narration = Transform.Root.GameObject.GetComponent<audiomanager>()?.audioFile;
        randomExpWait = Random.Next(8, 13);
        movePlanetWait = Random.Next(3, 7);
    }

    /// <summary>The character says its next line, unless a bubble is already playing.</summary>
    public void showPopup()
    {
        if (isPopupPlaying || LineCount == 0)
            return;
        isPopupPlaying = true;
        ref var count = ref Count(pName);
        count++;
        if (count > LineCount)
            count = compulsoryCount + 1;
        StartCoroutine(showLine(count));
    }

    /// <summary>The line the next <see cref="showPopup"/> says (from 1), or 0 for a character without lines.</summary>
    public int NextLine()
    {
        if (LineCount == 0)
            return 0;
        var m = Count(pName) + 1;
        if (m > LineCount)
            m = compulsoryCount + 1;
        if (hasCompulsoryTap)
            m = 1;
        return Math.Clamp(m, 1, LineCount);
    }

    /// <summary>Seconds of line <paramref name="m"/>'s voice.</summary>
    public float LineSeconds(int m) => m >= 1 && m - 1 < auSpeech.Length ? auSpeech[m - 1]?.Clip?.Length ?? 0f : 0f;

    /// <summary>From a tap to the moment the next tap counts: the next line's voice, its fade and the pause after it.</summary>
    public float NextSpeechSpan() => LineSeconds(NextLine()) + FadeSeconds + interWait;

    private IEnumerator showLine(int m)
    {
        tapCount++;
        rnd = objBubble.Length > 0 ? Random.Next(objBubble.Length) : 0;
        foreach (var t in textPopups)
            Hide(t);
        foreach (var t in textPopupsNew)
            Hide(t);
        foreach (var b in objBubble)
            Hide(b);
        if (rnd < objBubble.Length)
            objBubble[rnd].SetActive(true);
        if (hasCompulsoryTap)
            m = 1;
        m = Math.Clamp(m, 1, LineCount);
        var text = textPopups[m];
        var at = rnd < textPos.Length ? textPos[rnd] : Vector3.Zero;
        if (text != null)
            text.Transform.LocalPosition = at;
        if (rnd < objBubble.Length)
            Fade(objBubble[rnd], 1f);
        var voice = m - 1 < auSpeech.Length ? auSpeech[m - 1] : null;
        var clipLength = voice?.Clip?.Length ?? 0f;
        var turn = m < textPopupTurn.Length ? textPopupTurn[m] : 0;
        if (turn < 1)
        {
            text?.SetActive(true);
            Fade(text, 1f);
        }
        else
        {
            StartCoroutine(twoPartLine(m, turn == 1 ? clipLength / 2f : turn, at));
        }
        hideBubble = m;
        if (aniExpression != null && m - 1 < exprSequence.Length && aniExpression.GetInteger(ExprParameter) != exprSequence[m - 1])
            aniExpression.SetInteger(ExprParameter, exprSequence[m - 1]);
        popupShowWait = clipLength;
        isShowPopup = true;
        hasCompulsoryTap = false;

        yield return Wait.Seconds(VoiceDelay);
        // The narration speaks over nobody: a line tapped while it plays is only shown.
        if (narration is { IsPlaying: true })
            yield break;
        voice?.Play();
        text?.GetComponent<ReadAlong>()?.Begin(0f);
        if (m < textPopupsNew.Length)
            textPopupsNew[m]?.GetComponent<ReadAlong>()?.Begin(0f);
    }

    private IEnumerator twoPartLine(int m, float switchAfter, Vector3 at)
    {
        var first = textPopups[m];
        first?.SetActive(true);
        Fade(first, 1f);
        yield return Wait.Seconds(switchAfter);
        Hide(first);
        var second = m < textPopupsNew.Length ? textPopupsNew[m] : null;
        if (second == null)
            yield break;
        second.Transform.LocalPosition = at;
        second.SetActive(true);
        SetAlpha(second, 1f);
    }

    protected override void Update()
    {
        if (main.isHoldNarration || main.isPaused)
            return;

        if (isShowPopup)
        {
            if (popupShowCounter < popupShowWait)
                popupShowCounter += Time.DeltaTime;
            if (popupShowCounter >= popupShowWait)
            {
                popupShowCounter = 0f;
                isShowPopup = false;
                randomExpCount = 0f;
                randomExpWait = Random.Next(8, 13);
                if (rnd < objBubble.Length)
                    Fade(objBubble[rnd], 0f);
                var turn = hideBubble < textPopupTurn.Length ? textPopupTurn[hideBubble] : 0;
                var shown = turn != 0 && hideBubble < textPopupsNew.Length ? textPopupsNew[hideBubble]
                    : hideBubble < textPopups.Length ? textPopups[hideBubble] : null;
                Fade(shown, 0f);
                isInter = true;
            }
        }

        if (isInter)
        {
            if (interCounter < interWait)
                interCounter += Time.DeltaTime;
            if (interCounter >= interWait)
            {
                interCounter = 0f;
                isPopupPlaying = false;
                randomExpPlaying = false;
                aniExpression?.SetInteger(ExprParameter, StoryContent.Calm);
                isInter = false;
                if (main.isPageActionDone && !main.isTaDaPlayed)
                    objMain?.CompletePage(clearsActionDone: true);
            }
        }

        if (!randomExpPlaying && randomExpCount < randomExpWait)
            randomExpCount += Time.DeltaTime;
        if (randomExpCount >= randomExpWait)
        {
            randomExpCount = 0f;
            if (!isPopupPlaying)
                StartCoroutine(pullFace());
        }

        if (isMovePlanet)
        {
            if (movePlanetCounter < movePlanetWait)
                movePlanetCounter += Time.DeltaTime;
            if (movePlanetCounter >= movePlanetWait)
            {
                movePlanetCounter = 0f;
                movePlanetWait = Random.Next(3, 7);
                moveX = Random.Next(-2, 2);
                moveY = Random.Next(-2, 2);
                Tween.PunchPosition(GameObject, new Vector3(moveX * WobbleScale, moveY * WobbleScale, 0f), WobbleSeconds);
            }
        }
    }

    private IEnumerator pullFace()
    {
        randomExpPlaying = true;
        aniExpression?.SetInteger(ExprParameter, StoryContent.RandomFace);
        yield return Wait.Seconds(RandomFaceSeconds);
        randomExpPlaying = false;
        randomExpWait = Random.Next(8, 13);
        // A line begun meanwhile keeps its own face.
        if (!isShowPopup)
            aniExpression?.SetInteger(ExprParameter, StoryContent.Calm);
    }

    private static void Hide(GameObject? go)
    {
        if (go == null)
            return;
        SetAlpha(go, 0f);
        go.SetActive(false);
    }

    private static void Fade(GameObject? go, float alpha) =>
        Tween.FadeTo(go, alpha, new TweenArgs { Time = FadeSeconds, EaseType = Ease.Linear });

    private static void SetAlpha(GameObject? go, float alpha)
    {
        if (go == null)
            return;
        foreach (var r in go.GetComponents<Renderer>())
            r.Color = r.Color.WithAlpha(alpha);
    }
}
