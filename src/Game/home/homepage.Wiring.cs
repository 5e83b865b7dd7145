/*
 * Hands the built home scene over to the fields that the zoom, touch, comet and reward code of
 * this class reads. Wire goes through the builder's groups one after another, keeping the order of
 * their arrays, because other methods pick entries by planet number. Only when the fields are
 * filled does it subscribe the reward touches and pass the grown-up group on to WireGrownUp.
 */
namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>
    /// Takes what the scene's builder made into the fields the controller works with; called once, while
    /// the scene is built (before <see cref="Awake"/>).
    /// </summary>
    public void Wire(HomeSceneObjects built)
    {
        var p = built.Planets;
        // The planet number indexes this array as well as the zoom markers, faces and name sounds,
        // so their orders must agree: planet 2 zooms to ZoomMarkers[2], whose position is the
        // camera's goal and whose X scale becomes its orthographic size.
        planets = p.Planets;
        planetZoomPosition = p.ZoomMarkers;
        planetLetters = p.FlyingLetters;
        buttonMaterials = p.ButtonLooks;
        PlanetFaces = p.Faces;

        objSun = built.Sun.Sun;
        trSunZoomedinPos = built.Sun.ZoomedInPlace;
        trSunZoomedoutPos = built.Sun.ZoomedOutPlace;
        objTitle = built.Sun.Title;

        goCommet = built.Comet.Comet;
        goTapIndication = built.Comet.TapHint;
        trCommetPos = built.Comet.StartMarkers;
        goCommetText = built.Comet.Texts;

        goGUI = built.Overlays.Gui;
        goCamGUI = built.Overlays.CamGui;
        btnZoomOut = built.Overlays.ZoomOutButton;
        // May be null: ShowSoon then ends after the wobble and the sound.
        SoonSparkle = built.Overlays.SoonSparkle;

        popupExit = built.Popups.Exit;
        ExitVeil = built.Popups.ExitVeil;
        close_default = built.Popups.CancelLook;
        popupLoading = built.Popups.StoryLoading;
        popupLoadingWordGame = built.Popups.WordGameLoading;
        WordLoadingPlanet = built.Popups.WordLoadingPlanet;
        popupLoadingCapturelight = built.Popups.LightLoading;
        popupLoadingQueAnsGame = built.Popups.QuizLoading;

        var s = built.Sounds;
        auBtnClick = s.ButtonClick;
        auPlanetClick = s.PlanetClick;
        auClick = s.ChainClick;
        auPullLever = s.PullLever;
        auCommentDYK = s.DidYouKnow;
        SoonSound = s.Soon;
        LeaveSound = s.Leave;
        auPlanets = s.PlanetNames;
        auCommetText = s.PlanetFacts;

        // Numbered fields count from 1, the builder's arrays from 0, so goPlanet8Stars is
        // PlanetStars[7]. Fewer than eight star groups, or fewer than five constellation lines or
        // names, throws here and leaves the later fields unset.
        var r = built.Rewards;
        (goPlanet1Stars, goPlanet2Stars, goPlanet3Stars, goPlanet4Stars) = (r.PlanetStars[0], r.PlanetStars[1], r.PlanetStars[2], r.PlanetStars[3]);
        (goPlanet5Stars, goPlanet6Stars, goPlanet7Stars, goPlanet8Stars) = (r.PlanetStars[4], r.PlanetStars[5], r.PlanetStars[6], r.PlanetStars[7]);
        spWhiteStar = r.LitGameStar;
        spGoldStar = r.LitGoldStar;
        goStarAnimation = r.FlyingStar;
        goPlanetsGlow = r.Glows;
        goConstellationStars = r.SkyStars;
        (goConstellation1Line, goConstellation2Line, goConstellation3Line, goConstellation4Line, goConstellation5Line) =
            (r.ConstellationLines[0], r.ConstellationLines[1], r.ConstellationLines[2], r.ConstellationLines[3], r.ConstellationLines[4]);
        goConstellationImage = r.ConstellationFigures;
        popupPlaycards = r.Viewer;
        objPlaycardChain = r.CardRow;
        arrPlayCards = r.Cards;
        arrPlayCardsPaging = r.PageDots;
        (goPlaycardLeft, goPlaycardRight) = (r.ViewerLeft, r.ViewerRight);
        popupHintStar = r.StarHint;
        popupHintPlayCards = r.CardHint;
        goPCNewIndication = r.NewBadge;
        goMenuNewIndication = r.MenuBadge;
        auStarAnim = r.StarFlight;
        auStarBlink = r.StarLight;
        auStarGlow = r.GlowShine;
        auCardSwipe = r.CardSwipe;
        (auConstellation1, auConstellation2, auConstellation3, auConstellation4, auConstellation5) =
            (r.ConstellationNames[0], r.ConstellationNames[1], r.ConstellationNames[2], r.ConstellationNames[3], r.ConstellationNames[4]);

        var t = built.Touch;
        // Tapping a planet turns this group off and the popup group on; the end of a zoom-out
        // turns it on again unless a new play card is waiting.
        allColliders = t.Main;
        popupColliders = t.Popup;
        popupMenuColliders = t.Menu;
        RewardColliders = t.Rewards;
        // OnFingerDown tests this mask before the planet and zoom-out masks, so a layer in several
        // of them counts as the comet.
        LayerMask = t.CometMask;
        LayerMaskHomePalnet = t.PlanetMask;
        LayerMaskZoomOut = t.ZoomOutMask;
        // Must follow the RewardColliders assignment, since the handlers go onto the colliders in
        // that array at this moment.
        AttachRewardHandlers();
        WireGrownUp(built.GrownUp);
    }

    /// <summary>
    /// The rewards' buttons answer through the rewards' handlers; the handler pairs of their groups may
    /// pass the same touches on too, and each touch is answered once.
    /// </summary>
    private void AttachRewardHandlers()
    {
        foreach (var oc in RewardColliders)
        {
            // A touch without a collider is skipped; the discard drops the handler's bool result,
            // which the event has no use for.
            oc.TouchDown += t => _ = t.TouchCollider is { } c && ProcessRewardsButtonsDown(c);
            oc.TouchUp += t => _ = t.TouchCollider is { } c && ProcessRewardsButtonsUp(c);
        }
    }
}
