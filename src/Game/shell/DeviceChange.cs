using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Watches the screen: raises <see cref="OnResolutionChange"/> when its size in pixels changes (on the
/// desktop, the window's size) and <see cref="OnOrientationChange"/> when the device turns from one
/// landscape side to the other (the desktop stays landscape). Checks every <see cref="CheckDelay"/> seconds,
/// and at once when the window reports a new size.
/// </summary>
public class DeviceChange : Behaviour
{
    /// <summary>Seconds between checks at the start of a run.</summary>
    public const float DefaultCheckDelay = 0.5f;

    public static event Action<Vector2>? OnResolutionChange
    {
        add => RunState.Current.ResolutionChanged += value;
        remove => RunState.Current.ResolutionChanged -= value;
    }

    public static event Action<ScreenOrientation>? OnOrientationChange
    {
        add => RunState.Current.OrientationChanged += value;
        remove => RunState.Current.OrientationChanged -= value;
    }

    /// <summary>Seconds between checks.</summary>
    public static float CheckDelay
    {
        get => RunState.Current.DeviceCheckDelay;
        set => RunState.Current.DeviceCheckDelay = value;
    }

    public static bool isAlive
    {
        get => RunState.Current.DeviceWatcherAlive;
        set => RunState.Current.DeviceWatcherAlive = value;
    }

    /// <summary>The last screen size seen, in pixels.</summary>
    public static Vector2 resolution
    {
        get => RunState.Current.Resolution;
        set => RunState.Current.Resolution = value;
    }

    /// <summary>The last landscape orientation seen.</summary>
    public static ScreenOrientation orientation
    {
        get => RunState.Current.Orientation;
        set => RunState.Current.Orientation = value;
    }

    protected override void Start()
    {
        // A watcher made after an earlier one was destroyed watches again.
        isAlive = true;
        Engine.Screen.Resized += OnScreenResized;
        StartCoroutine(CheckForChange());
    }

    protected override void OnDestroy()
    {
        isAlive = false;
        Engine.Screen.Resized -= OnScreenResized;
    }

    private IEnumerator CheckForChange()
    {
        var screen = Engine.Screen;
        resolution = new Vector2(screen.Width, screen.Height);
        orientation = screen.Orientation;
        // One wait for every round: the check runs for the whole game, and should leave no garbage.
        var wait = Wait.Seconds(CheckDelay);
        while (isAlive)
        {
            Check();
            yield return wait;
        }
    }

    private void OnScreenResized(Screen screen) => Check();

    private void Check()
    {
        var screen = Engine.Screen;
        if (screen.Width != resolution.X || screen.Height != resolution.Y)
        {
            resolution = new Vector2(screen.Width, screen.Height);
            RunState.Current.ResolutionChanged?.Invoke(resolution);
        }
        var now = screen.Orientation;
        if (now is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight && now != orientation)
        {
            orientation = now;
            RunState.Current.OrientationChanged?.Invoke(orientation);
        }
    }
}
