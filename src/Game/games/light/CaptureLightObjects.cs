using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Everything capture the light's builder makes for <see cref="capturelight"/>, handed over in one piece
/// (<see cref="capturelight.Wire"/>): the touch sources, the eight planets, the templates the spawners
/// make things from, the spawn points, the counter, the popups, the overlays and the sounds.
/// </summary>
public sealed record CaptureLightObjects
{
    /// <summary>The main screen's touch sources (the main button's pause face).</summary>
    public required List<ObserverCollider> Colliders { get; init; }

    /// <summary>The planets by index, hidden until chosen.</summary>
    public required GameObject[] Planets { get; init; }

    /// <summary>Templates by resource path.</summary>
    public required string LightBall { get; init; }
    public required string[] Meteors { get; init; }
    public required string Rocket { get; init; }
    public required string Satellite { get; init; }
    public required string Ufo { get; init; }
    public required string Alien { get; init; }
    public required string PartyBlast { get; init; }

    /// <summary>The one UFO that crosses the sky dropping aliens.</summary>
    public required GameObject CrossingUfo { get; init; }

    public required Transform MeteorSpawn { get; init; }
    public required Transform MeteorSpawnLeft { get; init; }
    public required Transform MeteorSpawnRight { get; init; }
    public required Transform RocketSpawn { get; init; }
    public required Transform UfoLeft { get; init; }
    public required Transform UfoRight { get; init; }

    /// <summary>Satellites fly right from the first and left from the others.</summary>
    public required Transform[] SatelliteSpawns { get; init; }

    /// <summary>The ten bubbles of the light counter, left to right.</summary>
    public required Animator[] CounterBubbles { get; init; }

    public required GameObject Help { get; init; }
    public required PausePopup PausePopup { get; init; }
    public required GameObject MainButton { get; init; }

    /// <summary>Shown on the main button once the game is won.</summary>
    public required GameObject Next { get; init; }

    /// <summary>The counter and wheel's group, and the main button's group.</summary>
    public required GameObject Gui { get; init; }
    public required GameObject MainGui { get; init; }

    /// <summary>The loading popup, and its background that is brought to the front when the scene leaves.</summary>
    public required GameObject LoadingPopup { get; init; }
    public required Transform LoadingBackground { get; init; }

    public required GameObject ShowerOverlay { get; init; }

    /// <summary>The on-screen wheel, which steers as a tilt does.</summary>
    public required SteeringControl Wheel { get; init; }

    public required CaptureLightSounds Sounds { get; init; }
}

/// <summary>Capture the light's sounds that the controller plays itself.</summary>
public sealed record CaptureLightSounds(AudioSource CalmMusic, AudioSource LivelyMusic, AudioSource Shower, AudioSource Ufo, AudioSource Tada,
    AudioSource Click, AudioSource Help);
