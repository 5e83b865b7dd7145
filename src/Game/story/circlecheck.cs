using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Page 4's orbit checker, at the end of the arm the child turns around the Sun. Passing over the
/// four star markers of an orbit draws that orbit: the pen (<see cref="circleObj"/>) runs round it
/// leaving its trail and the orbit fades in; when the pen is round, the page is complete and the
/// next orbit's markers come out.
/// </summary>
public class circlecheck : Behaviour
{
    public const string MarkerTag = "circlecoll";

    /// <summary>The Sun's depth while an orbit is drawn: behind the pen, then in front of the new orbit.</summary>
    public static readonly Vector3 SunWhileDrawing = new(-10.2f, -4f, -26f);
    public static readonly Vector3 SunAfterDrawing = new(-10.2f, -4f, -34f);

    /// <summary>Markers touched since the last orbit started.</summary>
    public int collCount;

    /// <summary>The orbit being drawn, from 0.</summary>
    public int orbitCount;

    /// <summary>The pen: a trail and a path follower.</summary>
    public OrbitPen? circleObj;

    public GameObject? objSun;

    /// <summary>The orbits, each with an animator whose float "fadeorbit" shows it.</summary>
    public GameObject[] orbits = Array.Empty<GameObject>();

    /// <summary>The four markers of the orbit to draw.</summary>
    public GameObject[] circleColls = Array.Empty<GameObject>();

    public WaypointPath[] orbitPaths = Array.Empty<WaypointPath>();

    /// <summary>Radius of each orbit from the Sun's centre, where the checker and the markers go.</summary>
    public float[] orbitRadii = Array.Empty<float>();

    /// <summary>Where on each orbit the markers sit, in degrees from the Sun's right.</summary>
    public float[][] markerAngles = Array.Empty<float[]>();

    public bool isDrawing;
    public AudioSource? auDing;
    public main? objMain;

    /// <summary>The checker's touch radius.</summary>
    public float reach = 0.7f;

    protected override void Start()
    {
        objMain ??= Camera.Main(Engine)?.GetComponent<main>();
        PlaceOn(orbitCount);
        if (circleObj != null && orbitCount < orbitPaths.Length)
            circleObj.SetPath(orbitPaths[orbitCount], orbitCount);
    }

    protected override void FixedUpdate()
    {
        var own = GetComponent<Collider>();
        if (own is { Enabled: false } || main.isPaused)
            return;
        var p = Transform.Position;
        foreach (var m in circleColls)
        {
            if (!m.ActiveSelf)
                continue;
            var q = m.Transform.Position;
            var r = reach + (m.GetComponent<CircleCollider>()?.Radius ?? 0f) * m.Transform.LossyScale.X;
            if (Vector2.DistanceSquared(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)) <= r * r)
                OnHit(m);
        }
    }

    /// <summary>The checker met a body: a marker counts when no orbit is being drawn.</summary>
    public void OnHit(GameObject body)
    {
        if (body.Tag != MarkerTag || isDrawing)
            return;
        collCount++;
        body.SetActive(false);
        playSound();
        if (collCount < circleColls.Length)
            return;
        collCount = 0;
        if (orbitCount <= 2)
        {
            circleObj?.ClearTrail();
            if (objSun != null)
                objSun.Transform.Position = SunWhileDrawing;
            circleObj?.Follower?.StartMoving();
            isDrawing = true;
        }
        else if (orbitCount == 3)
        {
            var own = GetComponent<Collider>();
            if (own != null)
                own.Enabled = false;
        }
    }

    /// <summary>The pen's progress round the orbit, 0 to 10: the Sun comes forward and the orbit fades in.</summary>
    public void showOrbit(float fadevalue)
    {
        if (fadevalue > 2f && objSun != null)
            objSun.Transform.Position = SunAfterDrawing;
        if (fadevalue > 4f && orbitCount < orbits.Length)
            orbits[orbitCount].GetComponent<Animator>()?.SetFloat(OrbitFade.Parameter, fadevalue);
    }

    /// <summary>The pen is round: the page is complete, and the next orbit is ready to draw.</summary>
    public void enableColls()
    {
        isDrawing = false;
        main.isPageActionDone = true;
        if (!main.isHoldNarration && !main.isTaDaPlayed)
            objMain?.CompletePage(sound: auDing);
        circleObj?.Park(orbitCount);
        if (orbitCount < orbits.Length - 1)
        {
            orbitCount++;
            if (circleObj != null && orbitCount < orbitPaths.Length)
                circleObj.SetPath(orbitPaths[orbitCount], orbitCount);
            PlaceOn(orbitCount);
            foreach (var m in circleColls)
                m.SetActive(true);
        }
    }

    public void playSound() => auDing?.Play();

    /// <summary>The checker and the markers move out to an orbit's radius.</summary>
    private void PlaceOn(int orbit)
    {
        if (orbit >= orbitRadii.Length)
            return;
        var r = orbitRadii[orbit];
        Transform.LocalPosition = new Vector3(0f, r, Transform.LocalPosition.Z);
        if (objSun == null || orbit >= markerAngles.Length)
            return;
        var centre = SunWhileDrawing;
        for (var i = 0; i < circleColls.Length && i < markerAngles[orbit].Length; i++)
        {
            var a = markerAngles[orbit][i] * MathF.PI / 180f;
            var z = circleColls[i].Transform.Position.Z;
            circleColls[i].Transform.Position = new Vector3(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a), z);
        }
    }
}
