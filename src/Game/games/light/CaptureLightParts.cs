using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// What the capture-the-light scene's builder made, handed to the controller in one piece: the touch
/// sources, the eight planets, the templates the spawners create from, the spawn points, the counter,
/// the popups, the overlays and the sounds.
/// </summary>
public sealed class CaptureLightParts
{
    /// <summary>The main screen's touch sources (the main button's pause face).</summary>
    public required IReadOnlyList<ObserverCollider> allColliders { get; init; }

    /// <summary>The planet objects by planet index; only the selected one is shown.</summary>
    public required IReadOnlyList<GameObject> arrPlanets { get; init; }

    // Templates by resource path.
    public required string objLightball { get; init; }
    public required IReadOnlyList<string> arrMetors { get; init; }
    public required string objRocket { get; init; }
    public required string objSatelite { get; init; }
    public required string objUFO { get; init; }
    public required string objAlien { get; init; }
    public required string objPartyBlast { get; init; }

    /// <summary>The one UFO that crosses the screen and drops aliens, with its own sound.</summary>
    public required GameObject objUFOAlien { get; init; }
    public required AudioSource auUFO { get; init; }

    // Spawn points.
    public required Transform trMetorSpawn { get; init; }
    public required Transform trMetorSpawnLeft { get; init; }
    public required Transform trMetorSpawnRight { get; init; }
    public required Transform trRocketSpawn { get; init; }
    public required Transform trUFOAlienLeft { get; init; }
    public required Transform trUFOAlienRight { get; init; }

    /// <summary>Satellites fly right from the first point and left from the others.</summary>
    public required IReadOnlyList<Transform> arrSateliteSpawn { get; init; }

    /// <summary>The ten bubbles of the light counter, left to right.</summary>
    public required IReadOnlyList<Animator> starBubbles { get; init; }

    public required GameObject popupHelp { get; init; }
    public required PausePopup pausePopup { get; init; }

    /// <summary>Shown on the main button once the game is won: a tap then goes home.</summary>
    public required GameObject btnMainNext { get; init; }
    public required Animator aniHomeButton { get; init; }
    public required GameObject objGUI { get; init; }
    public required GameObject objMainGUI { get; init; }
    public required GameObject popupLoading { get; init; }
    public required Transform trPopupLoadingBg { get; init; }
    public required GameObject objMeteorShower { get; init; }

    /// <summary>The on-screen wheel, steering like a tilt for players without one.</summary>
    public required SteeringControl steering { get; init; }

    // Sounds.
    public required AudioSource auBGEasy { get; init; }
    public required AudioSource auBGDifficult { get; init; }
    public required AudioSource auMeteorShower { get; init; }
    public required AudioSource auTada { get; init; }
    public required AudioSource auBtnClick { get; init; }
    public required AudioSource auHelp { get; init; }
}
