namespace LittleOrbits.Game;

/// <summary>The planets by index, the same order everywhere in the game.</summary>
public static class Planets
{
    /// <summary>Lower-case names, index 0 to 7: the home screen's names and the spelling game's words.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "mercury", "venus", "earth", "mars", "jupiter", "saturn", "uranus", "neptune",
    };

    public const int Count = 8;
}
