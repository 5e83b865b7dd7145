using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// What a page template's builder made, handed to the story controller in one piece: the page's
/// narration, its touchable objects, and the objects its rules drive (each page fills the ones it has).
/// </summary>
public sealed record StoryPageParts
{
    public static readonly StoryPageParts Empty = new();

    public audiomanager? Narration { get; init; }

    /// <summary>The page's touchable objects: its Sun, planets and comet.</summary>
    public IReadOnlyList<ObserverCollider> Touchables { get; init; } = Array.Empty<ObserverCollider>();

    // Page 2.
    public GameObject? Sun { get; init; }

    /// <summary>The animator of the Sun's hold (integer "sunint"), whose speed the hold raises.</summary>
    public Animator? SunHold { get; init; }
    public GameObject? Background { get; init; }
    public GameObject? Rays { get; init; }
    public GameObject? Glow { get; init; }
    public GameObject? SunSlave { get; init; }

    // Page 4.
    public GameObject? OrbitWheel { get; init; }
    public circlecheck? OrbitChecker { get; init; }
}

/// <summary>On a page template's root: the parts its builder made.</summary>
public class StoryPage : Behaviour
{
    public StoryPageParts parts = StoryPageParts.Empty;
}
