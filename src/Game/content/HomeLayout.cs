using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>Where the home screen's Sun and planets rest on the wide backdrop (world units; the camera starts at x 0).</summary>
public static class HomeLayout
{
    /// <summary>The Sun's resting place: at the left end, half its glow off the screen.</summary>
    public static readonly Vector3 SunPosition = new(-24f, 0f, 0f);

    /// <summary>Planet resting places by index, left to right.</summary>
    public static readonly IReadOnlyList<Vector3> PlanetPositions = new Vector3[]
    {
        new(4f, -4f, 0f),    // mercury
        new(18f, 5f, 0f),    // venus
        new(34f, -3f, 0f),   // earth
        new(49f, 6f, 0f),    // mars
        new(71f, -3f, 0f),   // jupiter
        new(101f, 4f, 0f),   // saturn
        new(128f, -4f, 0f),  // uranus
        new(152f, 3f, 0f),   // neptune
    };

    /// <summary>The world rectangle the backdrop covers: every camera position of the pan, with room to spare.</summary>
    public static readonly (Vector2 Min, Vector2 Max) BackdropArea = (new Vector2(-50f, -26f), new Vector2(210f, 26f));

    /// <summary>Depth of the backdrop and its star layer (behind everything).</summary>
    public const float BackdropZ = 100f;
    public const float StarfieldZ = 90f;

    /// <summary>Scale of the star tiles laid over the backdrop.</summary>
    public const float StarfieldScale = 2f;
}
