using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Pages 6 to 10 and the help hints: the tap sequences of pages 6, 7 and 10 (a pulsing indicator shows
/// what to tap next, and moves on once the tapped character has had its say), page 8's planets dragged
/// back to their orbits, page 9's travelling comet and page 10's goodbye, after which the comet flies
/// away and the story closes. <see cref="showHelp"/> picks each page's hint.
/// </summary>
public partial class main
{
    public const string Page6Jupiter = "btnPage6Jupiter", Page6Comet = "btnPage6Comet";
    public const string Page7Earth = "btnPage7Earth", Page7Mars = "btnPage7Mars", Page7Neptune = "btnPage7Neptune",
        Page7Mercury = "btnPage7Mercury", Page7Jupiter = "btnPage7Jupiter", Page7Venus = "btnPage7Venus", Page7Comet = "btnPage7Comet";
    public const string Page9Comet = "btnPage9Comet";
    public const string Page8Comet = "Comet";

    /// <summary>Page 7: the second message comes this long after Venus's first line has been said.</summary>
    public const float Page7MessageAfterVenus = 3f;

    /// <summary>Page 8: the second message comes this long after the eighth planet is home.</summary>
    public const float Page8MessageDelay = 2f;

    /// <summary>Page 10: the comet waits, then flies away over this long; the story closes when it is gone.</summary>
    public const float FlyAwayDelay = 2f, FlyAwaySeconds = 4f;

    /// <summary>Page 10: the second correct tap is the goodbye.</summary>
    public const int GoodbyeTaps = 2;

    public GameObject[] page6TapSequence = Array.Empty<GameObject>(), page6TapIndicators = Array.Empty<GameObject>();
    public GameObject[] page7TapSequence = Array.Empty<GameObject>(), page7TapIndicators = Array.Empty<GameObject>();
    public GameObject[] page10TapSequence = Array.Empty<GameObject>(), page10TapIndicators = Array.Empty<GameObject>();
    public GameObject? objPage7, page10comet;

    public int tapSequenceCount, jupiterCount, cometCount;
    public float indicatorWait, indicatorCounter;

    /// <summary>Page 10's comet is flying away: the story is closing.</summary>
    public bool isEnding;

    /// <summary>The planet picked with Tab on page 8.</summary>
    private SimpleDragPage8? keyPicked;

    private void BindSequences()
    {
        var seq = page.TapSequence.ToArray();
        var ind = page.TapIndicators.ToArray();
        switch (pageNumber)
        {
            case 6:
                (page6TapSequence, page6TapIndicators) = (seq, ind);
                break;
            case 7:
                (page7TapSequence, page7TapIndicators) = (seq, ind);
                objPage7 = goInstantiated;
                break;
            case 10:
                (page10TapSequence, page10TapIndicators) = (seq, ind);
                page10comet = page.Comet;
                break;
        }
        if (helpFingers.Length < pages.Length)
            helpFingers = new GameObject?[pages.Length];
        if (selPage < helpFingers.Length && page.Help != null)
            helpFingers[selPage] = page.Help.GameObject;
        foreach (var p in page.DragPlanets)
            p.objMain = this;
    }

    private GameObject[] TapSequence => pageNumber switch
    {
        6 => page6TapSequence,
        7 => page7TapSequence,
        10 => page10TapSequence,
        _ => Array.Empty<GameObject>(),
    };

    private GameObject[] TapIndicators => pageNumber switch
    {
        6 => page6TapIndicators,
        7 => page7TapIndicators,
        10 => page10TapIndicators,
        _ => Array.Empty<GameObject>(),
    };

    // ---- tap indicators ----

    /// <summary>The narration has let the page go: the indicator of the current step shows.</summary>
    public void startIndicator() => ShowIndicator(tapSequenceCount);

    private void ShowIndicator(int step)
    {
        var ind = TapIndicators;
        if (step < ind.Length)
            ind[step].SetActive(true);
    }

    private void HideIndicator(int step)
    {
        var ind = TapIndicators;
        if (step < ind.Length)
            ind[step].SetActive(false);
    }

    /// <summary>After a correct tap: the next step's indicator waits until the character has had its say.</summary>
    private void Advance(GameObject tapped)
    {
        HideIndicator(tapSequenceCount);
        tapSequenceCount++;
        WaitForSpeech(tapped);
    }

    private void WaitForSpeech(GameObject tapped)
    {
        indicatorWait = tapped.GetComponent<textpopups>()?.NextSpeechSpan() ?? 0f;
        indicatorCounter = 0f;
        isShowIndicator = true;
    }

    /// <summary>Runs also while the narration holds the page.</summary>
    private void IndicatorTimer()
    {
        if (!isShowIndicator)
            return;
        if (indicatorCounter < indicatorWait)
            indicatorCounter += Time.DeltaTime;
        if (indicatorCounter >= indicatorWait)
        {
            indicatorCounter = 0f;
            isShowIndicator = false;
            ShowIndicator(tapSequenceCount);
        }
    }

    private bool IsExpected(GameObject obj, GameObject[] sequence) =>
        tapSequenceCount < sequence.Length && sequence[tapSequenceCount].Name == obj.Name;

    // ---- page 6: Jupiter's game, and the comet who comes to play ----

    private void Page6Released(GameObject obj)
    {
        objCommon?.sendAnalyticsData();
        if (tapSequenceCount >= page6TapSequence.Length)
        {
            Talk(obj);
            return;
        }
        if (!IsExpected(obj, page6TapSequence))
            return;
        if (obj.Name == Page6Jupiter)
        {
            textpopups.bubbleCountJupiter = 0;
            Advance(obj);
        }
        else if (obj.Name == Page6Comet)
        {
            textpopups.bubbleCountComet = cometCount++;
            HideIndicator(tapSequenceCount);
            tapSequenceCount++;
            if (tapSequenceCount < page6TapSequence.Length)
                WaitForSpeech(obj);
            else if (!isTaDaPlayed)
                isPageActionDone = true;
        }
        else
        {
            return;
        }
        Talk(obj);
    }

    // ---- page 7: Jupiter calls the planets to the game ----

    private void Page7Released(GameObject obj)
    {
        objCommon?.sendAnalyticsData();
        var during = tapSequenceCount < page7TapSequence.Length;
        switch (obj.Name)
        {
            case Page7Comet:
                Talk(obj);
                return;
            case Page7Earth or Page7Mars or Page7Neptune or Page7Mercury:
                if (during)
                {
                    if (!IsExpected(obj, page7TapSequence))
                        return;
                    var kind = obj.GetComponent<textpopups>()?.pName ?? planetName.earth;
                    textpopups.Count(kind) = 0;
                    Advance(obj);
                }
                Talk(obj);
                return;
            case Page7Jupiter:
                if (during)
                {
                    if (!IsExpected(obj, page7TapSequence))
                        return;
                    textpopups.bubbleCountJupiter = jupiterCount++;
                    Advance(obj);
                }
                Talk(obj);
                return;
            case Page7Venus:
                if (during)
                {
                    if (!IsExpected(obj, page7TapSequence))
                        return;
                    textpopups.bubbleCountVenus = 0;
                    HideIndicator(tapSequenceCount);
                    tapSequenceCount++;
                    var venus = obj.GetComponent<textpopups>();
                    Talk(obj);
                    var said = venus?.LineSeconds(1) ?? 0f;
                    (objPage7?.GetComponent<audiomanager>() ?? page.Narration)?.showAnotherMessage(said + Page7MessageAfterVenus);
                    isNeedHelp = false;
                    if (Prefs.GetInt(ProgressKeys.PageAction(pageNumber)) == 1)
                        isPageActionDone = true;
                    return;
                }
                Talk(obj);
                return;
        }
    }

    // ---- page 8: every planet back to its orbit ----

    /// <summary>The eighth planet is home: the comet comes, and the page's second message follows.</summary>
    public void allPlanetsPlaced()
    {
        if (page.Comet is { } comet)
        {
            if (comet.ActiveSelf && comet.GetComponent<cometmove>() is { } move)
                move.startMoving();
            else
                comet.SetActive(true);
        }
        page.Narration?.showAnotherMessage(Page8MessageDelay);
        isNeedHelp = false;
        if (!isHoldNarration && !isTaDaPlayed && Prefs.GetInt(ProgressKeys.PageAction(pageNumber)) == 1)
        {
            auTaDa?.Play();
            LightNextButton();
            isTaDaPlayed = true;
        }
    }

    /// <summary>Page 8 on the desktop: Tab picks the next free planet, Enter sends the picked one home. True when a key was used.</summary>
    private bool Page8Keys()
    {
        if (pageNumber != 8 || page.DragPlanets.Count == 0)
            return false;
        if (Input.GetKeyDown(Key.Tab))
        {
            var free = page.DragPlanets.Where(p => !p.isPlaced && !p.isMovingBack && p.draggingFinger == null).ToList();
            if (free.Count == 0)
                return true;
            var from = keyPicked == null ? -1 : free.IndexOf(keyPicked);
            var next = free[(from + 1) % free.Count];
            if (keyPicked != null && keyPicked != next && !keyPicked.isPlaced)
                Tween.ScaleTo(keyPicked.ring, new TweenArgs { X = 0f, Y = 0f, Time = SimpleDragPage8.RingShrinkSeconds, EaseType = Ease.EaseInBack });
            keyPicked = next;
            next.Grab();
            Tween.PunchScale(next.GameObject, new System.Numerics.Vector3(0.25f, 0.25f, 0f), 0.6f);
            return true;
        }
        if (Input.GetKeyDown(Key.Enter) && keyPicked is { isPlaced: false } picked)
        {
            picked.SendHome();
            keyPicked = null;
            return true;
        }
        return false;
    }

    // ---- page 9: the comet on its long orbit ----

    private void Page9Released(GameObject obj)
    {
        objCommon?.sendAnalyticsData();
        var move = obj.Name == Page9Comet ? obj.GetComponent<cometmove>() : null;
        if (move is { isMoving: true })
            return;
        // It has been found: its ring has done its job.
        move?.goTapIndication?.SetActive(false);
        Talk(obj);
    }

    // ---- page 10: goodbye ----

    private void Page10Released(GameObject obj)
    {
        objCommon?.sendAnalyticsData();
        if (!IsExpected(obj, page10TapSequence))
            return;
        textpopups.bubbleCountComet = cometCount++;
        HideIndicator(tapSequenceCount);
        tapSequenceCount++;
        if (tapSequenceCount < page10TapSequence.Length)
            WaitForSpeech(obj);
        if (tapSequenceCount == GoodbyeTaps)
            FlyAway();
        Talk(obj);
    }

    /// <summary>The comet waves goodbye and flies off; when it has gone the story closes.</summary>
    private void FlyAway()
    {
        isEnding = true;
        if (page10comet != null)
        {
            // The comet's idle wobble would fight the flight.
            if (page10comet.GetComponent<textpopups>() is { } tp)
                tp.isMovePlanet = false;
            var to = StoryLayout.Page10FlyTo(Camera.Main(Engine)?.HalfWidth ?? 10f);
            Tween.MoveTo(page10comet, new TweenArgs
            {
                X = to.X, Y = to.Y, Time = FlyAwaySeconds, Delay = FlyAwayDelay, EaseType = Ease.Linear, OnComplete = (Action)endStory,
            });
        }
        if (!isTaDaPlayed)
            isPageActionDone = true;
        isNeedHelp = false;
        objCommon?.EnableColliders(false, allColliders);
    }

    // ---- help hints ----

    /// <summary>Shows the page's hint, unless one is already on screen.</summary>
    public void showHelp()
    {
        if (helpindicator.isShowingHelp || selPage >= helpFingers.Length || helpFingers[selPage] is not { } hand)
            return;
        var help = hand.GetComponent<helpindicator>();
        switch (pageNumber)
        {
            case 4:
                help?.showPage4Help(objCircle is { } c && c.orbitCount < c.orbitPaths.Length ? c.orbitPaths[c.orbitCount] : null);
                return;
            case 6 or 7:
                var seq = TapSequence;
                if (tapSequenceCount >= seq.Length)
                    return;
                Activate(hand, helpindicator.Tap);
                help?.showPage6Indicator(seq[tapSequenceCount]);
                return;
            case 8:
                if (help == null)
                    return;
                var free = help.page3Positions.Where(p => p.GetComponent<SimpleDragPage8>() is { isPlaced: false, isMoving: false }).ToArray();
                if (free.Length == 0)
                    return;
                help.page8Positions = free;
                Activate(hand, helpindicator.HoldOrDrag);
                return;
            case 2:
                Activate(hand, helpindicator.HoldOrDrag);
                return;
            default:
                Activate(hand, helpindicator.Tap);
                return;
        }
    }

    private static void Activate(GameObject hand, int gesture)
    {
        hand.SetActive(true);
        hand.GetComponent<Animator>()?.SetInteger(helpindicator.FingerParameter, gesture);
        // Taken at once, so no second hint can start before the hand's first press.
        helpindicator.isShowingHelp = true;
    }

    private static bool IsShowingHelp => helpindicator.isShowingHelp;
}
