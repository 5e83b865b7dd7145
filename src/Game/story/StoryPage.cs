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

    /// <summary>Pages 6, 7 and 10: the object each step of the tap sequence expects, and the step's indicator.</summary>
    public IReadOnlyList<GameObject> TapSequence { get; init; } = Array.Empty<GameObject>();
    public IReadOnlyList<GameObject> TapIndicators { get; init; } = Array.Empty<GameObject>();

    /// <summary>Page 8: the planets to drag back to their orbits.</summary>
    public IReadOnlyList<SimpleDragPage8> DragPlanets { get; init; } = Array.Empty<SimpleDragPage8>();

    /// <summary>Page 8's comet that comes once every planet is home, page 9's travelling comet, page 10's comet that flies away.</summary>
    public GameObject? Comet { get; init; }

    /// <summary>The page's help hand.</summary>
    public helpindicator? Help { get; init; }
}

/// <summary>On a page template's root: the parts its builder made.</summary>
public class StoryPage : Behaviour
{
    public StoryPageParts parts = StoryPageParts.Empty;
}

/// <summary>What the story scene's builder made, handed to the story controller in one piece.</summary>
public sealed record StorySceneParts
{
    public static readonly StorySceneParts Empty = new();

    /// <summary>The ten page holders, by page index.</summary>
    public IReadOnlyList<GameObject> Pages { get; init; } = Array.Empty<GameObject>();

    public PausePopup? PausePopup { get; init; }

    /// <summary>The main buttons of the narration's button set and of the page's.</summary>
    public GameObject? MainHome { get; init; }
    public GameObject? Home { get; init; }

    public GameObject? Next { get; init; }
    public GameObject? Prev { get; init; }

    /// <summary>The button set shown while the narration holds the page, and the one shown after.</summary>
    public GameObject? MainGui { get; init; }
    public GameObject? Gui { get; init; }

    /// <summary>The scene's own touch sources: the pause faces, next and previous.</summary>
    public IReadOnlyList<ObserverCollider> Touchables { get; init; } = Array.Empty<ObserverCollider>();

    /// <summary>The buttons that light up together.</summary>
    public IReadOnlyList<SpriteRenderer> LitTogether { get; init; } = Array.Empty<SpriteRenderer>();

    public AudioSource? HoldTone { get; init; }
    public AudioSource? TaDa { get; init; }
    public AudioSource? Click { get; init; }
    public AudioSource? PageClick { get; init; }
    public AudioSource? PauseSound { get; init; }
    public AudioSource? TapPlanet { get; init; }

    public GameObject? Loading { get; init; }
}
