namespace LittleOrbits.Engine;

/// <summary>Device orientation as the game sees it; the desktop is always landscape.</summary>
public enum ScreenOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>The screen: size in pixels, dots per inch, orientation and the sleep time-out.</summary>
public sealed class Screen
{
    internal Screen(int width, int height, float dpi)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Dots per inch (a setting on the desktop, 96 by default).</summary>
    public float Dpi { get; set; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Seconds without input before the screen may dim; negative never dims.</summary>
    public float SleepTimeout { get; set; } = -1f;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Raised after the size changed.</summary>
    public event Action<Screen>? Resized;

    /// <summary>Sets the size (the window's client area on the desktop).</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height))
            return;
        Width = width;
        Height = height;
        Resized?.Invoke(this);
    }
}
