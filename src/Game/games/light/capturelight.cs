using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The capture-the-light scene's controller ("capturelight"), on the main camera's object. The child
/// steers the selected planet along its path by tilting (on the desktop: the arrow keys, A / D, a
/// gamepad's stick, or the on-screen wheel), catches falling light balls and dodges meteors and
/// enemies. Ten lights win; the child then taps the main button to go home. The spawners, the crossing
/// UFO and the meteor shower are in the other half of this class.
/// </summary>
/// <remarks>
/// Flags: <see cref="isHelp"/> (the help popup of the first planets is up: spawning runs, steering and
/// the back key wait), <see cref="main.isPaused"/> (the shared pause popup is open) and
/// <see cref="isLoading"/> (leaving for another scene). The game runs on after the win until the tap.
/// </remarks>
public partial class capturelight : Behaviour
{
    /// <summary>Path speed per unit of sideways tilt.</summary>
    public float tiltSensitivity = 170f;

    /// <summary>Tilts between these stand still (the planet only creeps at <see cref="RestSpeed"/>).</summary>
    public const float DeadZone = 0.02f;

    /// <summary>The path speed at rest and at an end of the path.</summary>
    public const float RestSpeed = 0.01f;

    /// <summary>How long the shower sound takes to fade out.</summary>
    public float stopAudioWait = 2f;

    /// <summary>How far a full turn of the on-screen wheel tilts, as a tilt of the device would.</summary>
    public const float WheelFullTilt = 0.2f;

    // Touch sources.
    public List<ObserverCollider> allColliders = new();

    /// <summary>The planets by index; only the selected one is shown.</summary>
    public GameObject[] arrPlanets = Array.Empty<GameObject>();

    // Templates by resource path.
    public string? objLightball;
    public string[] arrMetors = Array.Empty<string>();
    public string? objRocket;
    public string? objSatelite;
    public string? objUFO;
    public string? objAlien;
    public string? objPartyBlast;

    /// <summary>The one UFO that crosses the screen and drops aliens.</summary>
    public GameObject? objUFOAlien;

    // Spawn points.
    public Transform? trMetorSpawn;
    public Transform? trMetorSpawnLeft;
    public Transform? trMetorSpawnRight;
    public Transform? trRocketSpawn;
    public Transform? trUFOAlienLeft;
    public Transform? trUFOAlienRight;
    public Transform[] arrSateliteSpawn = Array.Empty<Transform>();

    /// <summary>The ten bubbles of the light counter.</summary>
    public Animator[] starBubbles = Array.Empty<Animator>();

    public GameObject? popupHelp;
    public PausePopup? pausePopup;

    /// <summary>Shown on the main button once the game is won: a tap then goes home.</summary>
    public GameObject? btnMainNext;
    public Animator? aniHomeButton;
    public GameObject? objGUI;
    public GameObject? objMainGUI;
    public GameObject? popupLoading;
    public Transform? trPopupLoadingBg;

    /// <summary>The full-screen shower overlay.</summary>
    public GameObject? objMeteorShower;

    /// <summary>The on-screen wheel, steering as a tilt does for players without one.</summary>
    public SteeringControl? steering;

    // Sounds.
    public AudioSource? auBGEasy;
    public AudioSource? auBGDifficult;
    public AudioSource? auMeteorShower;
    public AudioSource? auTada;
    public AudioSource? auBtnClick;

    /// <summary>The crossing UFO's own sound.</summary>
    public AudioSource? auUFO;

    /// <summary>The help's spoken line.</summary>
    public AudioSource? auHelp;

    // Run-time state.
    public GameObject? objPlanet;
    public PathFollower? objSpline;
    public CommonFunction? objCommon;
    public float planetMoveSpeed = RestSpeed;
    public float accValue;
    public bool reachLeftEnd;
    public bool reachRightEnd;
    public bool isHelp;
    public bool isLoading;

    /// <summary>Screen pixels the dragging finger moved in its latest frame.</summary>
    public Vector2 fingerPos;

    public bool isStopAudio;
    public float stopAudioCounter;

    private int selLevel => homepage.selLevel;

    /// <summary>The selected planet's rules.</summary>
    public CaptureLightPlanet Rules => Planets.All[Math.Clamp(selLevel, 0, Planets.Count - 1)].CaptureLight;

    /// <summary>The selected planet's light counter.</summary>
    public capturelight_planet? PlanetCounter => objPlanet?.GetComponent<capturelight_planet>();

    protected override void Awake()
    {
        homepage.fromScene = SceneNames.CaptureLight;
        Platform.Analytics.LogEvent("ctl_" + PlanetName + "_launch");
    }

    protected override void OnEnable() => Gestures.Drag += OnFingerDrag;

    protected override void OnDisable() => Gestures.Drag -= OnFingerDrag;

    protected override void Start()
    {
        Engine.Screen.SleepTimeout = -1f;
        if (selLevel < CaptureLightContent.HelpPlanets)
        {
            popupHelp?.SetActive(true);
            auHelp?.Play();
            isHelp = true;
        }
        (selLevel < CaptureLightContent.CalmPlanets ? auBGEasy : auBGDifficult)?.Play();
        gameSettings();
        InvokeRepeating(nameof(spawnLightball), lightBallSpawnSpeed, lightBallSpawnSpeed);
        InvokeRepeating(nameof(spawnMetors), meteorsSpawnSpeed, meteorsSpawnSpeed);
        InvokeRepeating(nameof(spawnEnemies), enemiesSpawnSpeed, enemiesSpawnSpeed);
        if (Rules.Ufo is { } ufo)
        {
            ufoMoveTime = ufo.MoveTime;
            alienSpawnTime = ufo.AlienSpawnTime;
            InvokeRepeating(nameof(spawnUFOAlien), ufo.FirstAfter, ufo.Every);
        }
        ObserverCollider.AttachHandlers(allColliders, processButtonsDown, processButtonsUp);
        if (pausePopup != null)
        {
            pausePopup.MainColliders = () => allColliders;
            pausePopup.CanPause = () => !isHelp && !isLoading;
            pausePopup.HomeReleased += OnHomeReleased;
        }
        objSpline = objPlanet?.GetComponent<PathFollower>();
        objSpline?.StartMoving();
        objCommon = CommonFunction.Find(Engine);
    }

    /// <summary>Shows the selected planet and takes its periods.</summary>
    public void gameSettings()
    {
        if (selLevel >= arrPlanets.Length)
            return;
        objPlanet = arrPlanets[selLevel];
        objPlanet.SetActive(true);
        var rules = Rules;
        meteorsSpawnSpeedDiff = rules.ShowerMeteorPeriod ?? rules.MeteorPeriod;
        lightBallSpawnSpeed = rules.LightBallPeriod;
        meteorsSpawnSpeed = rules.MeteorPeriod;
        enemiesSpawnSpeed = rules.EnemyPeriod;
    }

    protected override void Update()
    {
        accValue = ReadTilt();
        // The wheel takes no finger under the help, the pause popup or the loading picture.
        if (steering != null)
            steering.Enabled = !(isHelp || main.isPaused || isLoading);
        if (isHelp || main.isPaused || isLoading)
            return;
        if (Input.GetKeyDown(Key.Escape))
            doPause(true);
        if (isStopAudio)
            FadeShowerSound();

        var s = accValue * tiltSensitivity;
        var speed = s;
        if (reachLeftEnd)
        {
            if (accValue > DeadZone)
                reachLeftEnd = false;
            else
                speed = RestSpeed;
        }
        else if (reachRightEnd)
        {
            speed = RestSpeed;
        }
        if (reachRightEnd && accValue < -DeadZone)
        {
            reachRightEnd = false;
            speed = s;
        }
        if (accValue > -DeadZone && accValue < DeadZone)
            speed = RestSpeed;
        planetMoveSpeed = speed;
        if (objSpline != null)
            objSpline.Speed = speed;
    }

    /// <summary>The path's left end was reached: the planet stays there while the tilt still points left.</summary>
    public void checkLeftEnd()
    {
        if (accValue < 0f)
            reachLeftEnd = true;
    }

    /// <summary>The path's right end was reached.</summary>
    public void checkRightEnd()
    {
        if (accValue > 0f)
            reachRightEnd = true;
    }

    /// <summary>Touch-down on the main button: a new press starts with no movement.</summary>
    public void processButtonsDown(ObserverTouch touch)
    {
        if (touch.TouchCollider?.GameObject.Name == PausePopupTemplate.PauseFaceName)
            fingerPos = Vector2.Zero;
    }

    /// <summary>Touch-up on the main button: a swipe left or up pauses; a tap after the win goes home.</summary>
    public void processButtonsUp(ObserverTouch touch)
    {
        if (touch.TouchCollider?.GameObject.Name != PausePopupTemplate.PauseFaceName)
            return;
        if (fingerPos.X < -main.pauseSensitivity || fingerPos.Y > main.pauseSensitivity)
        {
            doPause(true);
        }
        else if (btnMainNext is { ActiveSelf: true } && !isLoading)
        {
            auBtnClick?.Play();
            StartCoroutine(loadScene(SceneNames.Home, CaptureLightContent.HomeAfterWin));
        }
    }

    /// <summary>The help popup's animation has ended.</summary>
    public void hideHelp()
    {
        popupHelp?.SetActive(false);
        isHelp = false;
    }

    /// <summary>The tenth light: fanfare, confetti, the next button, and the completion is stored.</summary>
    public void gameFinished()
    {
        auTada?.Play();
        StartCoroutine(showPartyBlast());
        btnMainNext?.SetActive(true);
        Platform.Analytics.LogEvent("ctl_" + PlanetName + "_complete");
        objCommon?.changeGameDictionary(ProgressKeys.Status(selLevel, 2), ProgressKeys.Completed);
        objCommon?.CheckAllGamesCleared();
    }

    public IEnumerator showPartyBlast()
    {
        yield return Wait.Seconds(CaptureLightContent.PartyBlastDelay);
        var blast = objPartyBlast == null ? null : Engine.Instantiate(objPartyBlast);
        if (blast != null)
        {
            blast.Transform.Position = new Vector3(0f, 0f, DrawOrder.CaptureLight.PartyBlastZ);
            blast.Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>Pause (true) or resume (false) through the shared pause popup.</summary>
    public void doPause(bool isPause) => pausePopup?.doPause(isPause);

    /// <summary>Leaves for a scene: the music stops, the loading picture comes to the front, the sound pauses, the scene loads.</summary>
    public IEnumerator loadScene(string sceneName, float time)
    {
        auBGEasy?.Stop();
        auBGDifficult?.Stop();
        popupLoading?.SetActive(true);
        objGUI?.SetActive(false);
        objMainGUI?.SetActive(false);
        pausePopup?.popupPause?.SetActive(false);
        if (trPopupLoadingBg != null)
        {
            var p = trPopupLoadingBg.Position;
            trPopupLoadingBg.Position = new Vector3(p.X, p.Y, DrawOrder.LoadingZ);
        }
        isLoading = true;
        yield return Wait.Seconds(time - CaptureLightContent.AudioPauseBeforeLoad);
        Audio.PauseAll(true);
        yield return Wait.Seconds(time);
        Scenes.LoadSceneAsync(sceneName);
    }

    private void OnHomeReleased() => StartCoroutine(loadScene(SceneNames.Home, CaptureLightContent.HomeFromPause));

    private void OnFingerDrag(DragEvent e)
    {
        if (e.Phase != DragPhase.End)
            fingerPos = e.DeltaPosition;
    }

    /// <summary>The sideways tilt: the accelerometer's x, plus the on-screen wheel's turn (at rest it adds nothing).</summary>
    private float ReadTilt()
    {
        var a = Input.Acceleration;
        var x = a.LengthSquared() > 0f ? Vector3.Normalize(a).X : 0f;
        if (steering != null)
            x += steering.Steer * WheelFullTilt;
        return Math.Clamp(x, -1f, 1f);
    }

    private string PlanetName => selLevel >= 0 && selLevel < arrPlanets.Length
        ? arrPlanets[selLevel].Name
        : Planets.Names[Math.Clamp(selLevel, 0, Planets.Count - 1)];
}
