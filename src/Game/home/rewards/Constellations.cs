using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>One constellation of the home sky: its stars in lighting order and its lines.</summary>
/// <param name="Name">Lower-case name: the picture "home/constellation_{name}", the card "home/card_{name}" and the button "btn{name}".</param>
/// <param name="Stars">Star centres relative to the centre of the figure (9 x 11 world units), x right, y up.</param>
/// <param name="Lines">The two stars each line joins, in drawing order: line k shows when star k + 1 lights.</param>
public sealed record Constellation(string Name, IReadOnlyList<Vector2> Stars, IReadOnlyList<(int From, int To)> Lines);

/// <summary>
/// The five constellations that the 32 lit stars (24 game stars and 8 gold stars) light in turn, at
/// their real relative positions. Completing one unlocks its play card.
/// </summary>
public static class Constellations
{
    /// <summary>Size of a constellation figure in world units; on a play card it fills the card's top.</summary>
    public static readonly Vector2 FigureSize = new(9f, 11f);

    public static readonly IReadOnlyList<Constellation> All = new Constellation[]
    {
        new("aries",
            new Vector2[] { new(0.70f, 2.20f), new(2.89f, 0.21f), new(3.08f, -0.93f) },
            new[] { (1, 0), (2, 1) }),
        new("cancer",
            new Vector2[] { new(-0.90f, 1.27f), new(-0.73f, 2.99f), new(-2.63f, -2.00f), new(2.63f, -3.39f) },
            new[] { (1, 0), (2, 0), (3, 0) }),
        new("cygnus",
            new Vector2[] { new(-2.84f, 3.61f), new(-1.18f, 1.40f), new(-3.25f, -1.37f), new(2.02f, 3.54f), new(3.25f, -4.01f) },
            new[] { (1, 0), (2, 1), (3, 1), (4, 1) }),
        new("libra",
            new Vector2[]
            {
                new(0.50f, 3.88f), new(2.96f, 1.22f), new(-1.24f, 1.72f), new(1.72f, -2.48f),
                new(-1.38f, -3.62f), new(-1.53f, -4.28f), new(-2.96f, 0.94f),
            },
            new[] { (1, 0), (2, 0), (3, 1), (4, 2), (5, 4), (6, 2) }),
        new("orion",
            new Vector2[]
            {
                new(-1.79f, 0.43f), new(-0.29f, 1.19f), new(0.46f, 0.11f), new(-0.05f, -1.88f), new(-0.37f, -2.15f),
                new(-0.71f, -2.37f), new(-1.23f, -4.69f), new(1.25f, -4.25f), new(-2.33f, 1.10f), new(-3.04f, 2.47f),
                new(-1.73f, 4.29f), new(3.04f, 0.88f), new(2.77f, -1.06f),
            },
            new[] { (1, 0), (2, 1), (3, 2), (4, 3), (5, 4), (6, 5), (7, 3), (8, 0), (9, 8), (10, 9), (11, 2), (12, 11), (5, 0) }),
    };

    /// <summary>All stars of the sky: 3 + 4 + 5 + 7 + 13.</summary>
    public const int StarCount = 32;

    /// <summary>The index of a constellation's first star among all stars of the sky.</summary>
    public static int FirstStar(int constellation)
    {
        var first = 0;
        for (var c = 0; c < constellation; c++)
            first += All[c].Stars.Count;
        return first;
    }

    /// <summary>
    /// Which constellation the star of the sky with this 0-based index belongs to, and its place in it;
    /// (-1, -1) outside the sky.
    /// </summary>
    public static (int Constellation, int Star) Locate(int skyStar)
    {
        if (skyStar < 0)
            return (-1, -1);
        for (var c = 0; c < All.Count; c++)
        {
            if (skyStar < All[c].Stars.Count)
                return (c, skyStar);
            skyStar -= All[c].Stars.Count;
        }
        return (-1, -1);
    }

    /// <summary>
    /// The constellation that a count of lit stars completes (0 to 4; its card is one more), or -1 when
    /// the count completes none: 3 Aries, 7 Cancer, 12 Cygnus, 19 Libra, 32 Orion.
    /// </summary>
    public static int CompletedBy(int litStars)
    {
        var (c, star) = Locate(litStars - 1);
        return c >= 0 && star == All[c].Stars.Count - 1 ? c : -1;
    }

    /// <summary>
    /// The lines a constellation shows with this many of its stars lit: one fewer than its stars, and
    /// the last (closing) line too once all of them are lit and it has more lines than that.
    /// </summary>
    public static int LinesShown(int constellation, int litStars)
    {
        var c = All[constellation];
        if (litStars <= 0)
            return 0;
        if (litStars >= c.Stars.Count)
            return c.Lines.Count;
        return Math.Min(litStars - 1, c.Lines.Count);
    }
}
