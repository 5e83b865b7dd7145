using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home screen's rewards: three game stars and a gold star per planet, the fly-in star, the glow of
/// a cleared planet, the five constellations of the sky that every lit star lights in turn, the play
/// card each completed constellation unlocks, the card viewer, the star and new-card hints and the
/// "new" badge. Everything is rebuilt from the store at every home start; an animation that has played
/// once is remembered in the store and later shown in its final state at once.
/// </summary>
public partial class homepage
{
    /// <summary>Distance between two cards on the card row, in the row's units.</summary>
    public const float PlayCardSpacing = 47f;

    /// <summary>Scale of the card shown in the viewer, and of the others.</summary>
    public const float PlayCardShownScale = 0.8f, PlayCardOtherScale = 0.6f;

    /// <summary>Local y of the star hint at rest (out of sight) and shown.</summary>
    public const float HintStarRestY = -40f, HintStarShownY = -20f;

    /// <summary>Star slot of the gold star among a planet's four.</summary>
    public const int GoldStarSlot = 3;

    /// <summary>Names of the rewards' buttons.</summary>
    public const string BtnPlayCards = "btnPlayCards", BtnHintPlayCards = "btnhintPlayCards",
        BtnPlaycardLeft = "btnPlaycardLeft", BtnPlaycardRight = "btnPlaycardRight",
        BtnPlaycardsClose = "btnPlaycardsClose", BtnHintPlayCardsClose = "btnhintPlayCardsClose";

    /// <summary>Child names of a play card: its unlocked face and its close button.</summary>
    public const string PlaycardUnlockedName = "PlaycardUnlocked";

    // Scene objects (set by the scene builder).

    /// <summary>Star objects of planets 0 to 7: slots 0 to 2 the game stars, slot 3 the gold star.</summary>
    public GameObject[] goPlanet1Stars = [], goPlanet2Stars = [], goPlanet3Stars = [], goPlanet4Stars = [],
        goPlanet5Stars = [], goPlanet6Stars = [], goPlanet7Stars = [], goPlanet8Stars = [];

    /// <summary>The pictures of a lit game star and of a lit gold star.</summary>
    public Sprite? spWhiteStar, spGoldStar;

    /// <summary>The star that flies in when a game star is lit.</summary>
    public GameObject? goStarAnimation;

    /// <summary>One glow per planet, inactive at first; its children are the parts that fade.</summary>
    public GameObject[] goPlanetsGlow = [];

    /// <summary>The 32 stars of the sky in lighting order: Aries 0-2, Cancer 3-6, Cygnus 7-11, Libra 12-18, Orion 19-31.</summary>
    public GameObject[] goConstellationStars = [];

    /// <summary>The lines of the five constellations in drawing order: 2, 3, 4, 6 and 13.</summary>
    public GameObject[] goConstellation1Line = [], goConstellation2Line = [], goConstellation3Line = [],
        goConstellation4Line = [], goConstellation5Line = [];

    /// <summary>The five constellation figures, shown when a constellation is complete.</summary>
    public GameObject[] goConstellationImage = [];

    /// <summary>The play cards in order; each has a child "PlaycardUnlocked" and a child "btnPlaycardsClose".</summary>
    public GameObject[] arrPlayCards = [];

    /// <summary>One page dot per card, shown for the card in view.</summary>
    public GameObject[] arrPlayCardsPaging = [];

    /// <summary>The row that holds the cards, <see cref="PlayCardSpacing"/> apart.</summary>
    public GameObject? objPlaycardChain;

    public GameObject? popupHintStar, popupHintPlayCards, popupPlaycards, goPCNewIndication;

    /// <summary>The "new" badge again, on the menu button: the play-cards button is folded away inside the menu.</summary>
    public GameObject? goMenuNewIndication;

    /// <summary>The card viewer's arrows, shown only where there is a card to go to.</summary>
    public GameObject? goPlaycardLeft, goPlaycardRight;

    public AudioSource? auStarAnim, auStarBlink, auStarGlow, auCardSwipe,
        auConstellation1, auConstellation2, auConstellation3, auConstellation4, auConstellation5;

    // Run-time state.

    /// <summary>Stars lit in this visit, 0 to 32.</summary>
    public int cntEnableGameStars;

    /// <summary>Game stars lit so far for the planet being rebuilt.</summary>
    public int cntTempStar;

    /// <summary>Stars lit since the current constellation began, and lines shown in it.</summary>
    public int tempLineCnt, cntEnableLine;

    /// <summary>The card shown in the viewer.</summary>
    public int playCardCounter;

    /// <summary>The card row's offset: <see cref="PlayCardSpacing"/> times <see cref="playCardCounter"/>.</summary>
    public float playCardPos;

    /// <summary>The card viewer is open.</summary>
    public bool isPlayCard;

    /// <summary>The rewards' buttons, which answer through <see cref="ProcessRewardsButtonsDown"/> and <see cref="ProcessRewardsButtonsUp"/>.</summary>
    public List<ObserverCollider> RewardColliders = new();

    /// <summary>The four star objects of planet <paramref name="pno"/>.</summary>
    public GameObject[] addPlanetofStar(int pno) => pno switch
    {
        0 => goPlanet1Stars,
        1 => goPlanet2Stars,
        2 => goPlanet3Stars,
        3 => goPlanet4Stars,
        4 => goPlanet5Stars,
        5 => goPlanet6Stars,
        6 => goPlanet7Stars,
        7 => goPlanet8Stars,
        _ => [],
    };

    /// <summary>The lines of constellation 0 to 4.</summary>
    public GameObject[] ConstellationLines(int constellation) => constellation switch
    {
        0 => goConstellation1Line,
        1 => goConstellation2Line,
        2 => goConstellation3Line,
        3 => goConstellation4Line,
        4 => goConstellation5Line,
        _ => [],
    };

    private AudioSource? ConstellationSound(int constellation) => constellation switch
    {
        0 => auConstellation1,
        1 => auConstellation2,
        2 => auConstellation3,
        3 => auConstellation4,
        4 => auConstellation5,
        _ => null,
    };

    /// <summary>Rebuilds every star, glow, constellation and card from the store (at scene start).</summary>
    private void setPlanetsStars()
    {
        cntEnableGameStars = 0;
        tempLineCnt = 0;
        cntEnableLine = 0;
        for (var p = 0; p < Planets.Count; p++)
        {
            cntTempStar = 0;
            var stars = addPlanetofStar(p);
            // The slots go to the completed activities in activity order, not in the order they were done.
            for (var k = 1; k <= 3; k++)
            {
                if (CommonFunction.getGameDictionaryData(ProgressKeys.Status(p, k)) != ProgressKeys.Completed)
                    continue;
                var c = cntTempStar;
                if (Prefs.GetInt(ProgressKeys.StarAnim(p, c)) != 0)
                {
                    StartCoroutine(setStarStatus(p, c, 0f));
                }
                else
                {
                    if (c < stars.Length && stars[c] != null)
                        StartCoroutine(showStarZoomAnimation(stars[c], p, c));
                    // The star's flag goes with its count, in the same frame and so in the same write: a
                    // game quit during the fly-in finds the star lit and counted once, never counted again.
                    Prefs.AddClamped(ProgressKeys.TotalEnableStars, 1);
                    Prefs.SetInt(ProgressKeys.StarAnim(p, c), 1);
                }
                cntTempStar++;
                cntEnableGameStars++;
                enableConstellationsStar();
                enableConstellationsImg(cntEnableGameStars);
            }
            StartCoroutine(setPlanetGoldStar(p));
        }
    }

    /// <summary>Shows a star lit, without animation, after a wait.</summary>
    public IEnumerator setStarStatus(int planet, int cnt, float waitTime)
    {
        if (waitTime > 0f)
            yield return Wait.Seconds(waitTime);
        else
            yield return null;
        var stars = addPlanetofStar(planet);
        if (cnt >= 0 && cnt < stars.Length && stars[cnt]?.GetComponent<SpriteRenderer>() is { } ren)
            ren.Sprite = cnt == GoldStarSlot ? spGoldStar : spWhiteStar;
        yield return Wait.Seconds(0.25f);
        isAnimating = false;
    }

    /// <summary>The fly-in of a newly lit game star: from the middle of the zoomed view into its slot.</summary>
    public IEnumerator showStarZoomAnimation(GameObject goPlanetStar, int planetNo, int tempStarCnt)
    {
        isAnimating = true;
        var fly = goStarAnimation;
        var marker = planetNo >= 0 && planetNo < planetZoomPosition.Length ? planetZoomPosition[planetNo] : null;
        if (fly != null && marker != null)
        {
            Tween.Stop(fly);
            fly.Transform.LocalEulerAngles = goPlanetStar.Transform.LocalEulerAngles;
            // Under the marker, scaled by the zoom's size, the star fills a share of the zoomed view.
            fly.Transform.SetParent(marker, worldPositionStays: false);
            fly.Transform.LocalScale = new Vector3(StarFlyShare, StarFlyShare, 1f);
            fly.Transform.LocalPosition = new Vector3(0f, 0f, StarFlyDepth);
            fly.Transform.SetParent(marker.Root, worldPositionStays: true);
            fly.SetActive(true);
        }
        yield return null;

        auStarAnim?.Play();
        if (fly != null)
        {
            var target = goPlanetStar.Transform.Position;
            Tween.MoveTo(fly, new Vector3(target.X, target.Y, fly.Transform.Position.Z), 1f);
            Tween.ScaleTo(fly, new TweenArgs { X = 0f, Y = 0f, Time = 1f, EaseType = Ease.Linear, IsLocal = true });
            Tween.RotateBy(fly, new Vector3(0f, 0f, -90f), 1.25f);
        }
        if (goPlanetStar.GetComponent<SpriteRenderer>() is { } ren)
            ren.Sprite = spWhiteStar;
        if (tempStarCnt < 2)
        {
            yield return Wait.Seconds(1.25f);
            auStarBlink?.Play();
            Tween.PunchScale(goPlanetStar, new Vector3(0.25f, 0.25f, 1f), 2f);
        }

        if (cntEnableGameStars == 1 || cntEnableGameStars % 5 == 0)
            Prefs.SetInt(ProgressKeys.StarHintNum, 1);
        isAnimating = false;
    }

    /// <summary>The gold star of a cleared planet: at once when its glow has played before, else with the glow celebration.</summary>
    public IEnumerator setPlanetGoldStar(int i)
    {
        isAnimating = true;
        if (CommonFunction.getGameDictionaryData(ProgressKeys.AllStatus(i)) != ProgressKeys.Cleared)
        {
            isAnimating = false;
            yield break;
        }
        if (Prefs.GetInt(ProgressKeys.Glow(i)) != 0)
        {
            yield return null;
            StartCoroutine(setStarStatus(i, GoldStarSlot, 0f));
        }
        else
        {
            yield return Wait.Seconds(1f);
            // A progress reset during the wait has taken the planet's clearing back: nothing to celebrate or store.
            if (CommonFunction.getGameDictionaryData(ProgressKeys.AllStatus(i)) != ProgressKeys.Cleared)
            {
                isAnimating = false;
                yield break;
            }
            StartCoroutine(setStarStatus(i, GoldStarSlot, 0.1f));
            // The glow's flag and its count in one write, as for a game star.
            Prefs.SetInt(ProgressKeys.Glow(i), 1);
            if (i < goPlanetsGlow.Length && goPlanetsGlow[i] is { } glow)
            {
                glow.SetActive(true);
                StartCoroutine(enableGlow(glow, i));
            }
            Prefs.AddClamped(ProgressKeys.TotalEnableStars, 1);
            // Only a star lit in this visit raises the star hint: an old total that happens to be a
            // multiple of five must not bring the hint back on every later visit.
            if (Prefs.GetInt(ProgressKeys.TotalEnableStars) % 5 == 0)
                Prefs.SetInt(ProgressKeys.StarHintNum, 1);
        }
        cntEnableGameStars++;
        enableConstellationsStar();
        enableConstellationsImg(cntEnableGameStars);
    }

    /// <summary>The glow celebration of planet <paramref name="planet"/>: its parts fade in with a shimmer, then out.</summary>
    public IEnumerator enableGlow(GameObject go, int planet)
    {
        if (Prefs.GetInt(ProgressKeys.Glow(planet)) == 0)
            Prefs.SetInt(ProgressKeys.Glow(planet), 1);
        yield return Wait.Seconds(0.5f);
        foreach (var child in go.Transform.Children)
            Tween.FadeTo(child.GameObject, 1f, 0.5f);
        auStarGlow?.Play();
        yield return Wait.Seconds(1f);
        foreach (var child in go.Transform.Children)
            Tween.FadeTo(child.GameObject, 0f, 0.5f);
        yield return Wait.Seconds(0.5f);
        isAnimating = false;
    }

    /// <summary>
    /// Lights the next star of the sky (called once after each increase of <see cref="cntEnableGameStars"/>)
    /// and the line that joins it to its constellation; the last star of Orion also closes the figure.
    /// </summary>
    public void enableConstellationsStar()
    {
        var lit = Math.Min(cntEnableGameStars, Math.Min(goConstellationStars.Length, Constellations.StarCount));
        for (var s = 0; s < lit; s++)
            goConstellationStars[s]?.SetActive(true);

        var (c, star) = Constellations.Locate(cntEnableGameStars - 1);
        if (c < 0)
            return;
        tempLineCnt = star + 1;
        cntEnableLine = Constellations.LinesShown(c, star + 1);
        var lines = ConstellationLines(c);
        for (var l = 0; l < cntEnableLine && l < lines.Length; l++)
            lines[l]?.SetActive(true);
        if (cntEnableLine == Constellations.All[c].Lines.Count)
        {
            tempLineCnt = 0;
            cntEnableLine = 0;
        }
    }

    /// <summary>At a count that completes a constellation: its figure, and its card if it is new.</summary>
    public void enableConstellationsImg(int mileStone)
    {
        var c = Constellations.CompletedBy(mileStone);
        if (c < 0)
            return;
        if (c < goConstellationImage.Length)
            goConstellationImage[c]?.SetActive(true);
        var card = c + 1;
        if (card == Prefs.GetInt(ProgressKeys.LastPlayCard) + 1)
        {
            Prefs.SetInt(ProgressKeys.LastPlayCard, card);
            Prefs.SetInt(ProgressKeys.ShowPlayCard, 1);
            Platform.Analytics.LogEvent("PC" + card);
        }
        setEnablePCNewIndication();
    }

    /// <summary>The "new" badge follows "showplaycard": on while 2; off (and back to 0) once the viewer was opened.</summary>
    public void setEnablePCNewIndication()
    {
        switch (Prefs.GetInt(ProgressKeys.ShowPlayCard))
        {
            case 2:
                goPCNewIndication?.SetActive(true);
                break;
            case -1:
                goPCNewIndication?.SetActive(false);
                Prefs.SetInt(ProgressKeys.ShowPlayCard, 0);
                break;
        }
        ShowMenuBadge();
    }

    /// <summary>The menu button wears the badge while the menu is folded; open, the play-cards button shows its own.</summary>
    private void ShowMenuBadge() => goMenuNewIndication?.SetActive(goPCNewIndication is { ActiveSelf: true } && !isMenuOpen);

    /// <summary>The star hint (at the end of a zoom-out when a star was lit).</summary>
    private void showStarHint() => StartCoroutine(ShowStarHintRoutine());

    /// <summary>The new-card hint after a wait, when a new card is due (at the end of a zoom-out).</summary>
    private void showConstellationHint(float waitTime) => StartCoroutine(ShowConstellationHintRoutine(waitTime));

    /// <summary>The star hint rises into view, then the new-card hint follows if one is due.</summary>
    public IEnumerator ShowStarHintRoutine()
    {
        yield return Wait.Seconds(0.75f);
        Tween.MoveTo(popupHintStar, new TweenArgs
        {
            Y = HintStarShownY, EaseType = Ease.Linear, IsLocal = true, IgnoreTimeScale = true,
            OnComplete = nameof(backHintStar), OnCompleteTarget = GameObject,
        });
        showConstellationHint(2f);
    }

    /// <summary>After a while the star hint goes back out of sight and counts as shown.</summary>
    public IEnumerator backHintStar()
    {
        yield return Wait.Seconds(5f);
        Tween.MoveTo(popupHintStar, new TweenArgs
        {
            Y = HintStarRestY, Time = 1f, EaseType = Ease.Linear, IsLocal = true, IgnoreTimeScale = true,
        });
        Prefs.SetInt(ProgressKeys.StarHintNum, -1);
    }

    /// <summary>When a new card is due, the screen holds still and the new-card hint comes up after a wait.</summary>
    public IEnumerator ShowConstellationHintRoutine(float waitTime)
    {
        if (Prefs.GetInt(ProgressKeys.ShowPlayCard) != 1)
            yield break;
        isStopScroll = true;
        objCommon?.EnableColliders(false, allColliders);
        yield return Wait.Seconds(waitTime);
        showGUI(false);
        if (popupHintPlayCards != null)
            showPopup(popupHintPlayCards, true, "");
        Prefs.SetInt(ProgressKeys.ShowPlayCard, 2);
        setEnablePCNewIndication();
    }

    /// <summary>Opens the card viewer on the newest unlocked card (on the first, locked, when none is).</summary>
    public void OpenPlayCards()
    {
        var count = arrPlayCards.Length;
        playCardCounter = Math.Clamp(Prefs.GetInt(ProgressKeys.LastPlayCard), 0, count);
        for (var i = 0; i < playCardCounter; i++)
            if (UnlockedFace(arrPlayCards[i]) is { } face)
                face.Enabled = true;
        if (playCardCounter > 0)
            playCardCounter--;

        Tween.Stop(objPlaycardChain);
        for (var i = 0; i < count; i++)
        {
            var card = arrPlayCards[i];
            if (card == null)
                continue;
            Tween.Stop(card);
            var shown = i == playCardCounter;
            var s = shown ? PlayCardShownScale : PlayCardOtherScale;
            card.Transform.LocalScale = new Vector3(s, s, 1f);
            SetCardButtons(i, shown);
        }
        playCardPos = PlayCardSpacing * playCardCounter;
        if (objPlaycardChain != null)
            objPlaycardChain.Transform.LocalPosition = new Vector3(-playCardPos, 0f, 0f);
        ShowPlayCardArrows();

        if (popupPlaycards != null)
            showPopup(popupPlaycards, true, "");
        // Nothing of the main screen takes a touch while the viewer is over it.
        objCommon?.EnableColliders(false, allColliders);
        isStopScroll = true;
        isPlayCard = true;
        showGUI(false);
        Prefs.SetInt(ProgressKeys.ShowPlayCard, -1);
        setEnablePCNewIndication();
    }

    /// <summary>Closes the card viewer (or the new-card hint).</summary>
    public void ClosePlayCards()
    {
        stopCamera();
        showGUI(true);
        if (popupPlaycards != null)
            showPopup(popupPlaycards, false, "");
        isPlayCard = false;
        // Zoomed in, the main screen's objects stay off as they were when the viewer opened.
        if (camZoomStatus == cameraZoomStatus.zoomedout)
            objCommon?.EnableColliders(true, allColliders);
    }

    /// <summary>Moves the viewer one card back (-1) or on (+1), within the cards.</summary>
    public void MovePlayCard(int step)
    {
        if (step < 0 && playCardCounter >= 1)
        {
            playCardCounter--;
            playCardPos -= PlayCardSpacing;
            setPlayCard(playCardCounter);
        }
        else if (step > 0 && playCardCounter < arrPlayCards.Length - 1)
        {
            playCardCounter++;
            playCardPos += PlayCardSpacing;
            setPlayCard(playCardCounter);
        }
    }

    /// <summary>Slides the card row to card <paramref name="n"/> and brings it forward.</summary>
    public void setPlayCard(int n)
    {
        auCardSwipe?.Play();
        Tween.MoveTo(objPlaycardChain, new TweenArgs { X = -playCardPos, Time = 0.25f, EaseType = Ease.Linear, IsLocal = true });
        for (var i = 0; i < arrPlayCards.Length; i++)
        {
            var s = i == n ? PlayCardShownScale : PlayCardOtherScale;
            Tween.ScaleTo(arrPlayCards[i], new TweenArgs { X = s, Y = s, Time = 0.25f, EaseType = Ease.Linear });
            SetCardButtons(i, i == n);
        }
        ShowPlayCardArrows();
    }

    /// <summary>No arrow points past the first or the last card.</summary>
    private void ShowPlayCardArrows()
    {
        goPlaycardLeft?.SetActive(playCardCounter > 0);
        goPlaycardRight?.SetActive(playCardCounter < arrPlayCards.Length - 1);
    }

    /// <summary>A card's close button and page dot are on only for the card in view.</summary>
    private void SetCardButtons(int card, bool shown)
    {
        var close = arrPlayCards[card]?.Transform.Find(BtnPlaycardsClose)?.GameObject;
        if (close != null)
        {
            if (close.GetComponent<Renderer>() is { } ren)
                ren.Enabled = shown;
            TouchBoxes.Switch(close, shown);
        }
        if (card < arrPlayCardsPaging.Length)
            arrPlayCardsPaging[card]?.SetActive(shown);
    }

    private static Renderer? UnlockedFace(GameObject? card) =>
        card?.Transform.Find(PlaycardUnlockedName)?.GameObject.GetComponent<Renderer>();

    /// <summary>The card viewer's swipe: a mostly leftward swipe moves on, a mostly rightward one back.</summary>
    private void OnFingerSwipeRewards(SwipeEvent e)
    {
        if (!isPlayCard)
            return;
        var move = e.Delta;
        if (move.X < -MathF.Abs(move.Y))
            MovePlayCard(+1);
        else if (move.X > MathF.Abs(move.Y))
            MovePlayCard(-1);
    }

    /// <summary>
    /// Touch-down on one of the rewards' buttons; false when the object is not one of them. The
    /// rewards' buttons call it themselves, and a handler of the controller may pass the same touch on:
    /// each touch is answered once.
    /// </summary>
    public bool ProcessRewardsButtonsDown(ObserverCollider c)
    {
        if (!FirstAnswer(c, down: true))
            return true;
        var name = c.Name;
        switch (name)
        {
            case BtnPlayCards:
            case BtnHintPlayCards:
            case BtnPlaycardsClose:
            case BtnHintPlayCardsClose:
                auBtnClick?.Play();
                return true;
            case BtnPlaycardLeft:
            case BtnPlaycardRight:
                return true;
        }
        if (ConstellationOfButton(name) >= 0)
        {
            fingerPos = Vector2.Zero;
            return true;
        }
        return false;
    }

    /// <summary>Release on one of the rewards' buttons; false when the object is not one of them.</summary>
    public bool ProcessRewardsButtonsUp(ObserverCollider c)
    {
        if (!FirstAnswer(c, down: false))
            return true;
        var name = c.Name;
        switch (name)
        {
            case BtnPlayCards:
                OpenPlayCards();
                return true;
            case BtnHintPlayCards:
                if (popupHintPlayCards != null)
                    showPopup(popupHintPlayCards, false, "");
                OpenPlayCards();
                return true;
            case BtnPlaycardLeft:
                MovePlayCard(-1);
                return true;
            case BtnPlaycardRight:
                MovePlayCard(+1);
                return true;
            case BtnPlaycardsClose:
                ClosePlayCards();
                return true;
            case BtnHintPlayCardsClose:
                if (popupHintPlayCards != null)
                    showPopup(popupHintPlayCards, false, "");
                ClosePlayCards();
                return true;
        }
        var constellation = ConstellationOfButton(name);
        if (constellation < 0)
            return false;
        if (!isAnimating && !isPlayStory && MathF.Abs(fingerPos.X) <= TapMaxDragStepPixels)
            TapConstellation(constellation);
        return true;
    }

    /// <summary>A tapped constellation's stars wobble and it says its name.</summary>
    public void TapConstellation(int constellation)
    {
        var first = Constellations.FirstStar(constellation);
        var count = Constellations.All[constellation].Stars.Count;
        for (var s = first; s < first + count && s < goConstellationStars.Length; s++)
            Tween.ShakeScale(goConstellationStars[s], new Vector3(0.5f, 0.5f, 0f), 1f);
        ConstellationSound(constellation)?.Play();
    }

    /// <summary>False when this touch event of this button was already answered in this frame.</summary>
    private bool FirstAnswer(ObserverCollider c, bool down)
    {
        var key = (c, Time.FrameCount, down);
        if (lastRewardTouch == key)
            return false;
        lastRewardTouch = key;
        return true;
    }

    private (ObserverCollider? Collider, int Frame, bool Down) lastRewardTouch;

    private static int ConstellationOfButton(string name)
    {
        if (!name.StartsWith("btn", StringComparison.Ordinal))
            return -1;
        for (var c = 0; c < Constellations.All.Count; c++)
            if (string.Equals(name, "btn" + Constellations.All[c].Name, StringComparison.Ordinal))
                return c;
        return -1;
    }

    /// <summary>Where the flying star starts under its zoom marker (which stands at the camera's depth): in front of the planets.</summary>
    private const float StarFlyDepth = 80f;

    /// <summary>The flying star's starting size under its zoom marker.</summary>
    private const float StarFlyShare = 0.35f;
}
