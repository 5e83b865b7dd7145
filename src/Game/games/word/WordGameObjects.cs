using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Everything the word game's builder makes for <see cref="wordgame"/>, handed over in one piece
/// (<see cref="wordgame.Wire"/>). Arrays are by planet index.
/// </summary>
public sealed record WordGameObjects
{
    /// <summary>One level per planet (inactive until chosen): its word's row, its label, its planet with the hint popup.</summary>
    public required GameObject[] Levels { get; init; }

    /// <summary>Each level's planet, with its <see cref="wordgameplanet"/>.</summary>
    public required GameObject[] Planets { get; init; }

    /// <summary>Each level's hidden letters in word order, which land on the row's slots.</summary>
    public required GameObject[][] WordRows { get; init; }

    public required GameObject TapHint { get; init; }

    /// <summary>Where bubbles come out of the gun.</summary>
    public required GameObject SpawnPoint { get; init; }

    /// <summary>The bubble gun creature, which cheers at the end.</summary>
    public required GameObject Gun { get; init; }

    /// <summary>The gun and the hand's group, and the main button's group.</summary>
    public required GameObject Gui { get; init; }
    public required GameObject MainGui { get; init; }

    public required GameObject MainButton { get; init; }
    public required PausePopup PausePopup { get; init; }

    /// <summary>The loading popup, and its background that is brought to the front when the scene leaves.</summary>
    public required GameObject LoadingPopup { get; init; }
    public required Transform LoadingBackground { get; init; }

    /// <summary>The main screen's touch sources: the pause face, the gun, and every level's label and planet.</summary>
    public required List<ObserverCollider> Colliders { get; init; }

    public required WordGameSounds Sounds { get; init; }
}

/// <summary>The word game's sounds; <see cref="Narration"/> has no clip of its own (letters and words are played on it).</summary>
public sealed record WordGameSounds(AudioSource Narration, AudioSource BubblePop, AudioSource BubbleGun, AudioSource Water, AudioSource Tada,
    AudioSource[] PlanetNames);
