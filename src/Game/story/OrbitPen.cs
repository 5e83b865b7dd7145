using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Page 4's pen: a little planet that runs round an orbit's path leaving a glowing trail, telling the
/// checker how far round it is. At the end of its path the path follower calls the checker's
/// "enableColls" by name; then the planet stays on its orbit and the pen takes the next planet's look.
/// </summary>
public class OrbitPen : Behaviour
{
    /// <summary>A new trail point once the pen has moved this far.</summary>
    public const float TrailStep = 0.15f;

    public PathFollower? Follower;
    public LineRenderer? trail;
    public circlecheck? checker;

    /// <summary>The pen's look for each orbit's planet, and the planet left on each drawn orbit.</summary>
    public SpriteRenderer? look;
    public Sprite?[] looks = Array.Empty<Sprite?>();
    public GameObject?[] parked = Array.Empty<GameObject?>();

    private readonly List<Vector3> points = new();

    /// <summary>Gives the pen an orbit's path, resting at its start.</summary>
    public void SetPath(WaypointPath path, int orbit)
    {
        if (Follower == null)
            return;
        Follower.Stop();
        Follower.Path = path;
        Follower.SetStartPoint(0);
        Transform.Position = path.PointAt(0f) with { Z = Transform.Position.Z };
        if (look != null && orbit < looks.Length)
            look.Sprite = looks[orbit];
        ClearTrail();
    }

    /// <summary>Starts the trail afresh (a trail time of 0).</summary>
    public void ClearTrail()
    {
        points.Clear();
        trail?.SetPositions(points);
    }

    /// <summary>The orbit is drawn: its planet stays on it.</summary>
    public void Park(int orbit)
    {
        if (orbit < parked.Length && parked[orbit] is { } p)
        {
            p.Transform.Position = Transform.Position with { Z = p.Transform.Position.Z };
            p.SetActive(true);
        }
    }

    protected override void LateUpdate()
    {
        if (Follower is not { IsMoving: true } || trail == null)
            return;
        var here = Transform.Position with { Z = trail.Transform.Position.Z };
        if (points.Count == 0 || Vector3.Distance(points[^1], here) >= TrailStep)
        {
            points.Add(here);
            trail.SetPositions(points);
        }
        checker?.showOrbit(Follower.Fraction * 10f);
    }
}
