namespace LittleOrbits.Game;

/// <summary>The story's talking characters; each kind keeps one line counter for the whole game.</summary>
public enum planetName
{
    sun = 0,
    mercury = 1,
    venus = 2,
    mars = 3,
    earth = 4,
    neptune = 5,
    uranus = 6,
    saturn = 7,
    jupiter = 8,
    comet = 9,
}
