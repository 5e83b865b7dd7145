using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Everything the home scene's builder makes for <see cref="homepage"/>, handed over in one piece
/// (<see cref="homepage.Wire"/>). Arrays are by planet index unless they say otherwise.
/// </summary>
public sealed record HomeSceneObjects
{
    public required HomePlanetObjects Planets { get; init; }
    public required HomeSunObjects Sun { get; init; }
    public required HomeCometObjects Comet { get; init; }
    public required HomeOverlayObjects Overlays { get; init; }
    public required HomePopupObjects Popups { get; init; }
    public required HomeSounds Sounds { get; init; }
    public required HomeRewardObjects Rewards { get; init; }
    public required HomeGrownUpObjects GrownUp { get; init; }
    public required HomeTouchGroups Touch { get; init; }
}

/// <summary>
/// The planets (each with its <see cref="planetscript"/>), their zoom markers and flying letters, and the
/// activity buttons' looks (per activity its normal, pressed and completed material).
/// </summary>
public sealed record HomePlanetObjects(GameObject[] Planets, Transform[] ZoomMarkers, GameObject[] FlyingLetters, Material[][] ButtonLooks,
    GameObject[] Faces);

/// <summary>The Sun, its two resting places, and the game's title over it.</summary>
public sealed record HomeSunObjects(GameObject Sun, Transform ZoomedInPlace, Transform ZoomedOutPlace, GameObject Title);

/// <summary>The comet, its tap hint, where it sets out from for each planet, and its words for each planet.</summary>
public sealed record HomeCometObjects(GameObject Comet, GameObject TapHint, Transform[] StartMarkers, GameObject[] Texts);

/// <summary>
/// The overlay that keeps its size on screen, the one that slides away with a zoom, the zoom-out arrow, and
/// the "soon" sparkle a button whose game is not there yet shows.
/// </summary>
public sealed record HomeOverlayObjects(GameObject Gui, GameObject CamGui, GameObject ZoomOutButton, GameObject SoonSparkle);

/// <summary>The exit prompt with its cancel button's look, and the four loading pictures.</summary>
public sealed record HomePopupObjects(GameObject Exit, Material CancelLook, GameObject StoryLoading, GameObject WordGameLoading,
    GameObject LightLoading, GameObject QuizLoading, GameObject ExitVeil, SpriteRenderer WordLoadingPlanet);

/// <summary>The home screen's own sounds.</summary>
public sealed record HomeSounds(AudioSource ButtonClick, AudioSource PlanetClick, AudioSource ChainClick, AudioSource PullLever,
    AudioSource DidYouKnow, AudioSource Soon, AudioSource Leave, AudioSource[] PlanetNames, AudioSource[] PlanetFacts);

/// <summary>The stars, glows, constellations, play cards and hints, and their sounds.</summary>
public sealed record HomeRewardObjects
{
    /// <summary>Per planet its four stars: slots 0 to 2 the game stars, slot 3 the gold star.</summary>
    public required GameObject[][] PlanetStars { get; init; }

    public required Sprite? LitGameStar { get; init; }
    public required Sprite? LitGoldStar { get; init; }
    public required GameObject FlyingStar { get; init; }
    public required GameObject[] Glows { get; init; }

    /// <summary>The sky's 32 stars in lighting order, each constellation's lines, and each one's figure.</summary>
    public required GameObject[] SkyStars { get; init; }
    public required GameObject[][] ConstellationLines { get; init; }
    public required GameObject[] ConstellationFigures { get; init; }

    public required GameObject Viewer { get; init; }
    public required GameObject CardRow { get; init; }
    public required GameObject[] Cards { get; init; }
    public required GameObject[] PageDots { get; init; }
    /// <summary>The viewer's arrows; each shows only where there is a card to go to.</summary>
    public required GameObject ViewerLeft { get; init; }
    public required GameObject ViewerRight { get; init; }
    public required GameObject StarHint { get; init; }
    public required GameObject CardHint { get; init; }
    /// <summary>The "new" badge on the menu's play-cards button, and the one on the menu button while the menu is folded.</summary>
    public required GameObject NewBadge { get; init; }
    public required GameObject MenuBadge { get; init; }

    public required AudioSource StarFlight { get; init; }
    public required AudioSource StarLight { get; init; }
    public required AudioSource GlowShine { get; init; }
    public required AudioSource CardSwipe { get; init; }

    /// <summary>Per constellation, its name said aloud.</summary>
    public required AudioSource[] ConstellationNames { get; init; }
}

/// <summary>
/// The home screen's touch sources by the handler pair they answer to, filled while the scene is built,
/// and the layers the controller's ray casts look at.
/// </summary>
public sealed class HomeTouchGroups
{
    public List<ObserverCollider> Main { get; } = new();
    public List<ObserverCollider> Popup { get; } = new();
    public List<ObserverCollider> Menu { get; } = new();

    /// <summary>The rewards' buttons; each also belongs to one of the groups above.</summary>
    public List<ObserverCollider> Rewards { get; } = new();

    public int CometMask { get; init; } = 1 << HomeLayout.CometLayer;
    public int PlanetMask { get; init; } = 1 << HomeLayout.PlanetLayer;
    public int ZoomOutMask { get; init; } = 1 << HomeLayout.ZoomOutLayer;
}
