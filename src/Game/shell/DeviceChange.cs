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
    public static event Action<Vector2>? OnResolutionChange;
    public static event Action<ScreenOrientation>? OnOrientationChange;

    /// <summary>Seconds between checks.</summary>
    public static float CheckDelay = 0.5f;

    public static bool isAlive = true;

    /// <summary>The last screen size seen, in pixels.</summary>
    public static Vector2 resolution;

    /// <summary>The last landscape orientation seen.</summary>
    public static ScreenOrientation orientation;

    internal static void ResetStatics()
    {
        OnResolutionChange = null;
        OnOrientationChange = null;
        CheckDelay = 0.5f;
        isAlive = true;
        resolution = Vector2.Zero;
        orientation = ScreenOrientation.Unknown;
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
        while (isAlive)
        {
            Check();
            yield return Wait.Seconds(CheckDelay);
        }
    }

    private void OnScreenResized(Screen screen) => Check();

    private void Check()
    {
        var screen = Engine.Screen;
        if (screen.Width != resolution.X || screen.Height != resolution.Y)
        {
            resolution = new Vector2(screen.Width, screen.Height);
            OnResolutionChange?.Invoke(resolution);
        }
        var now = screen.Orientation;
        if (now is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight && now != orientation)
        {
            orientation = now;
            OnOrientationChange?.Invoke(orientation);
        }
    }
}
