using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home screen's controller, on the main camera of "home". So far it does the scene's progress
/// start: fill the store from the defaults for a new player, load the progress, and fade in; the
/// hub's zoom, buttons and rewards build on it.
/// </summary>
public class homepage : Behaviour
{
    /// <summary>Planet selected for an activity, 0 to 7; read by every activity scene.</summary>
    public static int selLevel;

    /// <summary>The activity scene the child is coming back from, or empty.</summary>
    public static string fromScene = "";

    /// <summary>Camera position to restore when the home scene starts.</summary>
    public static Vector3 camPosition = DefaultCamPosition;

    /// <summary>Camera panning suspended.</summary>
    public static bool isStopScroll;

    /// <summary>Analytics user id of this home visit.</summary>
    public static string uniqueId = "";

    /// <summary>The camera's orthographic size when zoomed out.</summary>
    public const float camZoomOrigSize = 24f;

    /// <summary>Where the home camera stands when nothing is zoomed.</summary>
    public static readonly Vector3 DefaultCamPosition = new(0f, 0f, -86.6f);

    /// <summary>Seconds without input before the home screen lets the screen dim.</summary>
    public const float SleepTimeoutSeconds = 45f;

    /// <summary>The shared services of the scene.</summary>
    public CommonFunction? objCommon;

    /// <summary>The main camera object.</summary>
    public GameObject? camMain;

    /// <summary>A scene is being loaded.</summary>
    public bool isLoading;

    internal static void ResetStatics()
    {
        selLevel = 0;
        fromScene = "";
        camPosition = DefaultCamPosition;
        isStopScroll = false;
        uniqueId = "";
    }

    protected override void Awake()
    {
        isStopScroll = false;
        Engine.Screen.SleepTimeout = SleepTimeoutSeconds;
        objCommon = CommonFunction.Find(Engine);
        isLoading = false;
        Audio.PauseAll(false);
        Time.TimeScale = 1f;
        main.isPaused = false;
        camMain = GameObject;
        Transform.Position = camPosition;
        if (!Prefs.HasKey(ProgressKeys.NarrationOnOff))
            Prefs.SetInt(ProgressKeys.NarrationOnOff, 1);
    }

    protected override void Start()
    {
        if (objCommon == null)
            return;
        if (!Prefs.HasKey(ProgressKeys.Status(0, 1)))
            objCommon.savePlayerData();
        uniqueId = NewId();
        Platform.Analytics.SetUserId(uniqueId);
        Platform.Analytics.Start(Settings.GetString("analyticsKey", ""));
        objCommon.getPlayerData();
        uniqueId = NewId();
        objCommon.showFade(1f);
        fromScene = "";
    }

    /// <summary>A random GUID as text, drawn from the engine's seeded random numbers so runs repeat.</summary>
    private string NewId()
    {
        var bytes = new byte[16];
        Random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString();
    }
}
