using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The values of the game's process-wide fields for one run of the application. The fields keep their
/// static names on their own classes (<c>homepage.selLevel</c>, <c>main.isPaused</c>, ...), and those
/// statics read and write here. <see cref="GameApp.Start"/> makes a new object for every run, so each
/// such field starts a run at the value written below and no list of resets can fall out of date.
/// </summary>
/// <remarks>
/// A new process-wide field of the game is a property here plus a static property on its class that
/// forwards to it. The current object belongs to the flow of execution that started the run, so runs
/// side by side in one process (tests) each see their own; code that runs outside any started run (a
/// scene built on a bare engine) gets a fresh object of its own.
/// </remarks>
public sealed class RunState
{
    private static readonly AsyncLocal<RunState?> CurrentSlot = new();

    /// <summary>The state of the run this code belongs to.</summary>
    public static RunState Current
    {
        get => CurrentSlot.Value ??= new RunState();
        internal set => CurrentSlot.Value = value;
    }

    // ---- homepage ----

    public int SelLevel { get; set; }

    /// <summary>The keyboard's focus ring is on a button (Enter presses it, not the screen's own Enter).</summary>
    public bool FocusRingShown { get; set; }

    /// <summary>The scene whose own keyboard play has Tab and Enter (the ring stands aside there).</summary>
    public object? TabTakenBy { get; set; }
    public string FromScene { get; set; } = "";
    public Vector3 CamPosition { get; set; } = homepage.DefaultCamPosition;
    public bool IsStopScroll { get; set; }
    public string UniqueId { get; set; } = "";
    public int RateusCoutner { get; set; }

    // ---- earlyaccesspage ----

    public bool IsEarylyAsscessPage { get; set; }

    // ---- main (the story, and the pause flag the mini-games share) ----

    public int SelPage { get; set; }
    public bool IsPaused { get; set; }
    public float PauseSensitivity { get; set; } = main.DefaultPauseSensitivity;
    public bool IsHoldNarration { get; set; }
    public bool IsPageActionDone { get; set; }
    public bool IsTaDaPlayed { get; set; }
    public bool IsNeedHelp { get; set; } = true;
    public bool IsGoingBack { get; set; }

    // ---- textpopups (the story's talking characters) ----

    /// <summary>The line counter of each character kind, by <see cref="planetName"/>.</summary>
    public int[] BubbleCounts { get; } = new int[Enum.GetValues<planetName>().Length];

    public bool IsPopupPlaying { get; set; }

    // ---- helpindicator and SimpleDragPage8 (the story's help hints and page 8) ----

    public bool IsShowingHelp { get; set; }
    public int PlanetPlaced { get; set; }

    /// <summary>The scene's black fade (<see cref="FadeEffects.Instance"/>).</summary>
    public SceneLookup<FadeEffects> Fade { get; } = new(activeOnly: false);

    /// <summary>The touch a <see cref="TouchLogic"/> is telling about.</summary>
    public int CurrTouch { get; set; }

    // ---- the activities ----

    public bool PlayWordAnimation { get; set; }
    public int QueCnt { get; set; }
    public bool QuizIsLoading { get; set; }
    public bool QuizIsShowHint { get; set; }
    public bool IsCorrectPlanet { get; set; }
    public int CorrectPlanetNo { get; set; } = -1;

    // ---- CommonFunction ----

    public string SceneLibrary { get; set; } = SceneNames.Library;
    public Dictionary<string, string> GameDictionary { get; set; } = new(StringComparer.Ordinal);
    public bool GameDictionaryMade { get; set; }
    public bool PageProgressCleared { get; set; }

    /// <summary>The running scene's shared services (<see cref="CommonFunction.Find"/>).</summary>
    public SceneLookup<CommonFunction> SharedServices { get; } = new(activeOnly: true);

    // ---- AppLauncherEventHandle ----

    /// <summary>The receiver of the app launcher's reports.</summary>
    public SceneLookup<AppLauncherEventHandle> LaunchReceiver { get; } = new(activeOnly: true);

    // ---- the library's per-scene singletons, wait state and events ----

    public LibraryRunState Library { get; } = new();

    // ---- CheckParametersApp ----

    public bool IsOpenedFromKelbrook { get; set; }
    public string KelbrookId { get; set; } = "";
    public bool CompanionSceneLoaded { get; set; }

    // ---- DoNotDestroyOnLoad ----

    public GameObject? KeptObject { get; set; }

    // ---- DragObserver ----

    /// <summary>The scene's one touch dispatcher (<see cref="DragObserver.Find"/>).</summary>
    public SceneLookup<DragObserver> Observer { get; } = new(activeOnly: false);

    // ---- AnimationContainer ----

    /// <summary>The scene's updater of frame animations (<see cref="AnimationContainer.Instance"/>).</summary>
    public SceneLookup<AnimationContainer> Animations { get; } = new(activeOnly: false);

    /// <summary>The animation assets read so far, per engine (<see cref="AnimationAsset.Load"/>).</summary>
    public System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, Dictionary<string, AnimationAsset?>> AnimationAssets { get; } = new();

    // ---- DeviceChange ----

    public Action<Vector2>? ResolutionChanged { get; set; }
    public Action<ScreenOrientation>? OrientationChanged { get; set; }
    public float DeviceCheckDelay { get; set; } = DeviceChange.DefaultCheckDelay;
    public bool DeviceWatcherAlive { get; set; } = true;
    public Vector2 Resolution { get; set; }
    public ScreenOrientation Orientation { get; set; }
}
