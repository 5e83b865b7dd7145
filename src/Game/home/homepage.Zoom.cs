using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>How far the latest drag step may move sideways (pixels) for a release on a planet to count as a tap.</summary>
    public const float TapMaxDragStepPixels = 1f;

    /// <summary>The Sun's scale zoomed out and zoomed in.</summary>
    public const float SunScaleZoomedOut = 10f;
    public const float SunScaleZoomedIn = 8f;

    /// <summary>Seconds of the zoom's moves: camera and Sun in and out, the sliding overlay.</summary>
    public const float ZoomMoveTime = 1f;
    public const float ZoomOutOverlayTime = 2f;

    /// <summary>Seconds of the buttons' slide out and back in.</summary>
    public const float ButtonsOutTime = 1f;
    public const float ButtonsInTime = 0.5f;

    /// <summary>Seconds of the comet's flight in, and of its flight back on zoom-out.</summary>
    public const float CometFlightTime = 3.5f;
    public const float CometBackTime = 0.5f;

    /// <summary>Seconds before the play-card hint after a zoom-out.</summary>
    public const float PlayCardHintWait = 2f;

    /// <summary>Constellation stars in the home sky: one per game star and gold star.</summary>
    public const int ConstellationStarCount = 32;

    // ---- the main screen's touches ----

    public void processButtonsDown(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go == null)
            return;
        if (go.Name == "btnPlayStory")
        {
            if (isAnimating)
                return;
            Play(auBtnClick);
            isPlayStory = true;
        }
        else if (go.Tag == PlanetTag)
        {
            fingerPos = Vector2.Zero;
        }
    }

    public void processButtonsUp(ObserverTouch touch)
    {
        var go = touch.TouchCollider?.GameObject;
        if (go == null)
            return;
        if (go.Name == "btnPlayStory")
        {
            if (!isAnimating && !isLoading)
                OpenScene(SceneNames.Story, go);
        }
        else if (go.Name is "btnGrownUp" or "btnVideo" or "btnKelbrook")
        {
            MenuButtonUp(go);
        }
        else if (go.Tag == PlanetTag)
        {
            if (isAnimating || isPlayStory || MathF.Abs(fingerPos.X) > TapMaxDragStepPixels)
                return;
            TapPlanet(go);
        }
    }

    /// <summary>A planet was tapped: say its name, bounce it (the bounce's end starts the zoom) and make ready to zoom.</summary>
    private void TapPlanet(GameObject planet)
    {
        planetNo = DigitAfterFirstUnderscore(planet.Name);
        objPlanet = planet;
        Play(auPlanetClick);
        Invoke(nameof(playPlanetName), LengthOf(auPlanetClick));
        ShowFace(planetNo);

        ResetLiveLook(planetNo, planet);
        planet.GetComponent<Animator>()?.SetTrigger("bounce");

        if (planetNo < planetZoomPosition.Length)
            camZoomSize = planetZoomPosition[planetNo].LocalScale.X;
        camZoomOrigPos = Transform.LocalPosition;
        camPosition = Transform.Position;

        EnableColliders(false, allColliders);
        EnableColliders(true, popupColliders);
        moveCommet();
    }

    public void playPlanetName()
    {
        if (planetNo < auPlanets.Length)
            Play(auPlanets[planetNo]);
    }

    /// <summary>Before the zoom, the planet's live look goes back to its start.</summary>
    private void ResetLiveLook(int n, GameObject planet)
    {
        var script = planet.GetComponent<planetscript>();
        var live = script?.planetLive;
        var kind = LiveKind(n);
        switch (kind)
        {
            case LiveLookKind.Fireballs:
                SetPlanetSprite(planet, true);
                live?.GetComponent<planetlive>()?.fireBallBlank();
                break;
            case LiveLookKind.Volcano:
                SetPlanetSprite(planet, true);
                live?.SetActive(false);
                break;
            default:
                live?.GetComponent<Animator>()?.SetInteger("plive", kind == LiveLookKind.Orbiters ? 2 : 0);
                break;
        }
    }

    // ---- the zoom ----

    /// <summary>Starts zooming in on <see cref="planetNo"/>: the overlay slides up, the Sun moves in and shrinks, the camera glides over.</summary>
    public void startZoom()
    {
        Tween.MoveTo(goCamGUI, new TweenArgs { Y = HomeLayout.CamGuiInY, Time = ZoomMoveTime, EaseType = Ease.Linear, IsLocal = true });
        if (objSun != null && trSunZoomedinPos != null)
        {
            var p = trSunZoomedinPos.LocalPosition;
            Tween.MoveTo(objSun, new TweenArgs { X = p.X, Y = p.Y, Time = ZoomMoveTime, EaseType = Ease.Linear });
            Tween.ScaleTo(objSun, new TweenArgs { X = SunScaleZoomedIn, Y = SunScaleZoomedIn, Time = ZoomMoveTime, EaseType = Ease.Linear });
        }
        camZoomStatus = cameraZoomStatus.zoomingin;
        if (planetNo < planetZoomPosition.Length)
        {
            var target = planetZoomPosition[planetNo].Position;
            Tween.MoveTo(GameObject, new TweenArgs { X = target.X, Y = target.Y, Time = ZoomMoveTime, EaseType = Ease.Linear });
        }
    }

    /// <summary>The zoom's size change, a smooth step over <see cref="TOTAL_ZOOM_TIME"/>, and what follows its end.</summary>
    private void UpdateZoom()
    {
        var cam = MainCamera;
        if (cam == null)
            return;
        switch (camZoomStatus)
        {
            case cameraZoomStatus.zoomingin:
                if (cam.OrthographicSize > camZoomSize)
                {
                    zoomTimePassed += Time.DeltaTime;
                    cam.OrthographicSize = Mathf.SmoothStep(camZoomOrigSize, camZoomSize, zoomTimePassed / TOTAL_ZOOM_TIME);
                }
                else
                {
                    camZoomStatus = cameraZoomStatus.zoomedin;
                    zoomTimePassed = 0f;
                    showButtons(true);
                }
                break;
            case cameraZoomStatus.zoomingout:
                if (cam.OrthographicSize < camZoomOrigSize)
                {
                    zoomTimePassed += Time.DeltaTime;
                    cam.OrthographicSize = Mathf.SmoothStep(camZoomSize, camZoomOrigSize, zoomTimePassed / TOTAL_ZOOM_TIME);
                }
                else
                {
                    zoomTimePassed = 0f;
                    camZoomStatus = cameraZoomStatus.zoomedout;
                    // While a new play card waits for its hint, the main screen stays untouchable.
                    if (Prefs.GetInt(ProgressKeys.ShowPlayCard) != 1)
                        EnableColliders(true, allColliders);
                    if (objPlanet != null)
                        RestLiveLook(DigitAfterFirstUnderscore(objPlanet.Name), objPlanet);
                }
                break;
        }
    }

    /// <summary>After a zoom-out, an earned live look goes back to its resting look.</summary>
    private static void RestLiveLook(int n, GameObject planet)
    {
        if (CommonFunction.getGameDictionaryData(ProgressKeys.Status(n, 2)) != ProgressKeys.Completed)
            return;
        var live = planet.GetComponent<planetscript>()?.planetLive;
        switch (LiveKind(n))
        {
            case LiveLookKind.Fireballs:
                live?.GetComponent<planetlive>()?.stopFireBalls();
                break;
            case LiveLookKind.Volcano:
                live?.GetComponent<planetlive>()?.stopVolcano();
                break;
            case LiveLookKind.Orbiters:
                live?.GetComponent<planetlive>()?.disableEarhtObj();
                break;
            default:
                live?.GetComponent<Animator>()?.SetInteger("plive", 2);
                break;
        }
    }

    /// <summary>Slides the zoomed planet's three buttons out of it (touchable) or back in (untouchable).</summary>
    public void showButtons(bool isShow)
    {
        var buttons = ButtonsOf(planetNo);
        if (isShow)
        {
            foreach (var b in buttons)
            {
                // Out of the planet, the button draws over the planet's live look.
                var face = FirstChild(b);
                var picture = face?.GetComponent<SpriteRenderer>();
                Tween.MoveTo(face, new TweenArgs
                {
                    X = 0f,
                    Y = HomeLayout.ButtonOutY,
                    Time = ButtonsOutTime,
                    EaseType = Ease.EaseOutBack,
                    IsLocal = true,
                    OnComplete = () => SetOrder(picture, DrawOrder.Home.ButtonOut),
                });
            }
            EnableColliders(true, CollidersOf(buttons));
        }
        else
        {
            btnZoomOut?.SetActive(false);
            foreach (var b in buttons)
            {
                SetOrder(FirstChild(b)?.GetComponent<SpriteRenderer>(), DrawOrder.Home.ButtonIn);
                Tween.MoveTo(FirstChild(b), new TweenArgs
                {
                    Y = HomeLayout.ButtonInY,
                    Time = ButtonsInTime,
                    EaseType = Ease.EaseInBack,
                    IsLocal = true,
                });
            }
            EnableColliders(false, CollidersOf(buttons));
        }
    }

    /// <summary>The back to the solar system: buttons in, overlay and Sun back, camera to where it was, comet home, then the rewards' hints.</summary>
    private void ZoomOut()
    {
        Play(auBtnClick);
        camZoomStatus = cameraZoomStatus.zoomingout;
        showButtons(false);
        Tween.MoveTo(goCamGUI, new TweenArgs { Y = HomeLayout.CamGuiOutY, Time = ZoomOutOverlayTime, EaseType = Ease.Linear, IsLocal = true });
        if (objSun != null && trSunZoomedoutPos != null)
        {
            var p = trSunZoomedoutPos.LocalPosition;
            Tween.MoveTo(objSun, new TweenArgs { X = p.X, Y = p.Y, Time = ZoomMoveTime, EaseType = Ease.Linear });
            Tween.ScaleTo(objSun, new TweenArgs { X = SunScaleZoomedOut, Y = SunScaleZoomedOut, Time = ZoomOutOverlayTime, EaseType = Ease.Linear });
        }
        Tween.MoveTo(GameObject, new TweenArgs { X = camZoomOrigPos.X, Y = camZoomOrigPos.Y, Time = ZoomMoveTime, EaseType = Ease.Linear });
        if (goCommet is { ActiveSelf: true } && planetNo < trCommetPos.Length)
        {
            var back = trCommetPos[planetNo].LocalPosition;
            moveCommetBack(back.X, back.Y, CometBackTime);
        }
        if (Prefs.GetInt(ProgressKeys.StarHintNum) == 1 && LitConstellationStars() < ConstellationStarCount)
            showStarHint();
        else
            showConstellationHint(PlayCardHintWait);
    }

    /// <summary>Constellation stars lit by the progress: one per completed activity and one per cleared planet.</summary>
    public static int LitConstellationStars()
    {
        var lit = 0;
        for (var n = 0; n < Planets.Count; n++)
        {
            for (var k = 1; k <= 3; k++)
                if (CommonFunction.getGameDictionaryData(ProgressKeys.Status(n, k)) == ProgressKeys.Completed)
                    lit++;
            if (CommonFunction.getGameDictionaryData(ProgressKeys.AllStatus(n)) == ProgressKeys.Cleared)
                lit++;
        }
        return lit;
    }

    // ---- the finger going down anywhere ----

    private void OnFingerDown(FingerEvent e)
    {
        if (isShowExit)
            return;
        if (isMenuOpen)
        {
            Play(auBtnClick);
            aniMenu?.SetInteger("menuclick", 2);
            StartCoroutine(DisableOpenMenu(true));
            return;
        }
        if (isCommetQAClicked || isLoading)
            return;
        var ray = e.StartRay ?? MainCamera?.ScreenPointToRay(e.StartPosition);
        if (ray is not { } r)
            return;
        var hit = TouchBoxes.Under(Engine, new Vector2(r.Origin.X, r.Origin.Y));
        if (hit == null)
            return;
        var layer = hit.Layer;
        if (Layers.Contains(LayerMask, layer))
        {
            isCommetQAClicked = true;
            Play(auBtnClick);
            StartCoroutine(CometNarration());
            return;
        }
        if (Layers.Contains(LayerMaskHomePalnet, layer) && camZoomStatus == cameraZoomStatus.zoomedin)
            return;
        if (Layers.Contains(LayerMaskZoomOut, layer) && camZoomStatus == cameraZoomStatus.zoomedin)
            ZoomOut();
    }

    private void OnFingerSwipe(SwipeEvent e) => OnFingerSwipeRewards(e);

    // ---- back from a game ----

    /// <summary>Opens the screen zoomed in on the planet of the game the child is coming back from.</summary>
    public void setCameraZoomedIn()
    {
        if (goCamGUI != null)
            goCamGUI.Transform.LocalPosition = goCamGUI.Transform.LocalPosition with { X = 0f, Y = HomeLayout.CamGuiInY };
        planetNo = selLevel;
        if (planetNo >= planetZoomPosition.Length || planetNo >= planets.Length)
            return;
        var marker = planetZoomPosition[planetNo];
        camZoomSize = marker.LocalScale.X;
        camZoomOrigPos = Transform.LocalPosition;
        camPosition = Transform.Position;
        EnableColliders(false, allColliders);
        EnableColliders(true, popupColliders);
        objPlanet = planets[planetNo];
        var m = marker.Position;
        Transform.LocalPosition = new Vector3(m.X, m.Y, DefaultCamPosition.Z);
        if (MainCamera != null)
            MainCamera.OrthographicSize = camZoomSize;
        camZoomStatus = cameraZoomStatus.zoomedin;
        zoomTimePassed = 0f;
        showButtons(true);
        if (objSun != null && trSunZoomedinPos != null)
        {
            objSun.Transform.LocalPosition = trSunZoomedinPos.LocalPosition;
            objSun.Transform.LocalScale = new Vector3(SunScaleZoomedIn, SunScaleZoomedIn, 1f);
        }
    }

    /// <summary>Starts the returning planet's zoom with its live look (already zoomed, it completes at once).</summary>
    public void capturelightanim()
    {
        if (selLevel >= planets.Length)
            return;
        var script = planets[selLevel].GetComponent<planetscript>();
        if (script == null)
            return;
        var earned = CommonFunction.getGameDictionaryData(ProgressKeys.Status(selLevel, 2)) == ProgressKeys.Completed;
        switch (LiveKind(selLevel))
        {
            case LiveLookKind.Fireballs when earned:
                script.planetLive?.GetComponent<planetlive>()?.fireBallBlank();
                script.startMercuryAnimation();
                break;
            case LiveLookKind.Volcano when earned:
                script.startVenusAnimation();
                break;
            case LiveLookKind.Orbiters when earned:
                script.startEarthLiveAnimation();
                break;
            default:
                script.startZoom();
                break;
        }
    }

    // ---- helpers ----

    /// <summary>The kind of live look planet <paramref name="n"/> earns; a planet the table does not know has the plain kind.</summary>
    private static LiveLookKind LiveKind(int n) => n >= 0 && n < Planets.Count ? Planets.All[n].Home.Live.Kind : LiveLookKind.Overlay;

    private static void SetOrder(Renderer? ren, int order)
    {
        if (ren != null)
            ren.SortingOrder = order;
    }

    /// <summary>The three activity buttons of a planet.</summary>
    private GameObject[] ButtonsOf(int n) =>
        n < planets.Length ? planets[n].GetComponent<planetscript>()?.planetButtons ?? Array.Empty<GameObject>() : Array.Empty<GameObject>();

    private static IEnumerable<ObserverCollider?> CollidersOf(IEnumerable<GameObject> buttons) =>
        buttons.Select(b => b.GetComponent<ObserverCollider>());

    private static GameObject? FirstChild(GameObject b) => b.Transform.ChildCount > 0 ? b.Transform.GetChild(0).GameObject : null;

    /// <summary>Shows or hides a planet's own picture (Venus's live look carries its own).</summary>
    private static void SetPlanetSprite(GameObject planet, bool on)
    {
        var ren = planet.GetComponent<SpriteRenderer>();
        if (ren != null)
            ren.Enabled = on;
    }

    /// <summary>Each planet's face, shown for a moment while it says its name.</summary>
    public GameObject[] PlanetFaces { get; private set; } = [];

    /// <summary>How long the face shows once tapped, and its fade.</summary>
    public const float FaceSeconds = 1.8f, FaceFadeSeconds = 0.25f;

    private void ShowFace(int planet)
    {
        if (planet < 0 || planet >= PlanetFaces.Length || PlanetFaces[planet] is not { } face)
            return;
        Tween.Stop(face);
        if (face.GetComponent<Renderer>() is { } ren)
            ren.Color = ren.Color.WithAlpha(1f);
        Tween.FadeTo(face, 0f, new TweenArgs { Time = FaceFadeSeconds, Delay = FaceSeconds, EaseType = Ease.Linear });
    }
}
