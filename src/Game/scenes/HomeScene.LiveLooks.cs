using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>Mercury's fireballs: how many, and how far from Mercury's centre they circle.</summary>
    private const int FireballCount = 3;
    private const float FireballOrbit = 3.6f;

    /// <summary>Earth's orbiting parts: turning speeds (degrees per second) of the whole look, the clouds and the plane.</summary>
    private const float EarthLookTurn = 8f, EarthCloudTurn = 22f, EarthPlaneTurn = 40f;

    /// <summary>The planet's live-look object (a child of the planet), built for its kind of look.</summary>
    private static GameObject BuildLiveLook(GameEngine engine, GameObject planet, Planet facts) => facts.Home.Live.Kind switch
    {
        LiveLookKind.Fireballs => MercuryLive(engine, planet),
        LiveLookKind.Volcano => VenusLive(engine, planet),
        LiveLookKind.Orbiters => EarthLive(engine, planet),
        _ => OverlayLive(engine, planet, facts.Word, facts.Home.Live),
    };

    /// <summary>Mercury: fireballs circling the planet, each on a pivot at its centre, each lighting the next.</summary>
    private static GameObject MercuryLive(GameEngine engine, GameObject planet)
    {
        var live = new GameObject(engine, "mercurylive", planet.Transform);
        live.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        var parts = live.AddComponent<planetlive>();
        var balls = new GameObject[FireballCount];
        var animators = new Animator[FireballCount];
        for (var i = 0; i < FireballCount; i++)
        {
            var pivot = new GameObject(engine, "fireball_" + i, live.Transform);
            var ball = SceneKit.CreateSprite(engine, "ball", "home/fireball", new Vector3(FireballOrbit, 0f, 0f), pivot.Transform);
            ball.SortingOrder = OrderLive;
            ball.Color = ball.Color.WithAlpha(0f);
            ball.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            animators[i] = pivot.AddComponent<Animator>();
            animators[i].Controller = HomeAnimations.Fireball(i, 120f * i + 30f);
            balls[i] = pivot;
        }
        for (var i = 0; i < FireballCount; i++)
            balls[i].AddComponent<fireballlaunch>().next = i + 1 < FireballCount ? animators[i + 1] : null;
        parts.arrMercuryFireballs = balls;
        live.SetActive(false);
        return live;
    }

    /// <summary>
    /// Venus: its own picture with the volcano on top (the base hidden behind the rim), the crater's glow,
    /// smoke rising from the crater, a plane looping round and a little boat on the rim.
    /// </summary>
    private static GameObject VenusLive(GameEngine engine, GameObject planet)
    {
        var live = new GameObject(engine, "venuslive", planet.Transform);
        live.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        live.AddComponent<Animator>().Controller = HomeAnimations.VenusLive();
        var parts = live.AddComponent<planetlive>();

        var volcano = SceneKit.CreateSprite(engine, "volcano", "home/volcano", new Vector3(0f, 4.8f, 0.05f), live.Transform);
        volcano.SortingOrder = OrderLive - 1;
        var venus = SceneKit.CreateSprite(engine, "venus", "planets/venus", Vector3.Zero, live.Transform);
        venus.SortingOrder = OrderLive;

        var glow = SceneKit.CreateSprite(engine, "volcanoglow", "home/volcano_glow", new Vector3(0f, 0.7f, -0.05f), volcano.Transform);
        glow.SortingOrder = OrderLive + 1;
        glow.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusGlow();

        var smoke = new GameObject(engine, "smoke", live.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 4.8f + 0.9f, -0.1f);
        var cloud = SceneKit.CreateSprite(engine, "cloud", "home/venus_cloud", Vector3.Zero, smoke.Transform);
        cloud.SortingOrder = OrderLive + 2;
        cloud.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusSmoke(0f);
        var cloud2 = SceneKit.CreateSprite(engine, "cloud2", "home/venus_cloud", new Vector3(0.6f, 0.3f, 0f), smoke.Transform);
        cloud2.SortingOrder = OrderLive + 2;
        cloud2.FlipX = true;
        cloud2.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusSmoke(1.4f);

        var flight = new GameObject(engine, "flight", live.Transform);
        var plane = SceneKit.CreateSprite(engine, "plane", "home/plane", new Vector3(5.4f, 0f, -0.2f), flight.Transform);
        plane.SortingOrder = OrderLive + 3;
        plane.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        plane.Color = plane.Color.WithAlpha(0f);
        plane.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusPlane(5.4f);

        // The boat sits on the rim upright to the rim; it rocks within that.
        var mooring = new GameObject(engine, "boatmooring", live.Transform);
        mooring.Transform.LocalPosition = OnRim(130f, 3.95f);
        mooring.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        mooring.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var boat = SceneKit.CreateSprite(engine, "boat", "home/boat", Vector3.Zero, mooring.Transform);
        boat.SortingOrder = OrderLive + 2;
        boat.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusBoat();

        parts.objCloud = cloud.GameObject;
        parts.objCloud2 = cloud2.GameObject;
        parts.objPlane = plane.GameObject;
        parts.objBoat = boat.GameObject;
        parts.objVenusGlow = glow.GameObject;
        live.SetActive(false);
        return live;
    }

    /// <summary>
    /// Earth: two clouds and a plane circling on turning parents, a boat on the ocean's rim, the whole
    /// look turning slowly on its own parent; the turning starts with the live animation.
    /// </summary>
    private static GameObject EarthLive(GameEngine engine, GameObject planet)
    {
        var orbit = new GameObject(engine, "earthliveorbit", planet.Transform);
        orbit.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        Spinner(orbit, EarthLookTurn);
        var live = new GameObject(engine, "earthlive", orbit.Transform);
        live.AddComponent<Animator>().Controller = HomeAnimations.EarthLive();
        var parts = live.AddComponent<planetlive>();

        var clouds = new GameObject(engine, "cloudorbit", live.Transform);
        Spinner(clouds, EarthCloudTurn);
        var cloud = EarthPart(engine, clouds.Transform, "cloud", "home/earth_cloud", 60f, 4.7f, -30f, 0.75f, 0.05f);
        var cloud2 = EarthPart(engine, clouds.Transform, "cloud2", "home/earth_cloud", 235f, 4.6f, 145f, 0.6f, 0.06f);
        var flights = new GameObject(engine, "planeorbit", live.Transform);
        Spinner(flights, EarthPlaneTurn);
        var plane = EarthPart(engine, flights.Transform, "plane", "home/plane", 150f, 5.6f, 240f, 0.7f, 0.04f);
        var boat = EarthPart(engine, live.Transform, "boat", "home/boat", 110f, 3.75f, 20f, 0.6f, 0.06f);

        parts.objCloud = cloud;
        parts.objCloud2 = cloud2;
        parts.objPlane = plane;
        parts.objBoat = boat;
        live.SetActive(false);
        return live;
    }

    private static GameObject EarthPart(GameEngine engine, Transform parent, string name, string picture, float angle, float radius,
        float turn, float scale, float bob)
    {
        var ren = SceneKit.CreateSprite(engine, name, picture, OnRim(angle, radius), parent);
        ren.SortingOrder = OrderLive + 1;
        ren.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        ren.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ren.GameObject.AddComponent<Animator>().Controller = HomeAnimations.EarthPart(scale, bob);
        return ren.GameObject;
    }

    /// <summary>An outer planet's live look: a picture (in the planet picture's frame, or over a spot) that its animator brings to life.</summary>
    private static GameObject OverlayLive(GameEngine engine, GameObject planet, string word, LiveLook look)
    {
        var holder = new GameObject(engine, word + "live", planet.Transform);
        holder.Transform.LocalPosition = new Vector3(look.Offset, -0.1f);
        holder.Transform.LocalScale = new Vector3(look.Squash, 1f);
        var ren = SceneKit.CreateSprite(engine, look.Part, look.Picture, Vector3.Zero, holder.Transform);
        ren.SortingOrder = OrderLive;
        ren.Color = ren.Color.WithAlpha(0f);
        var motion = look.Motion!;
        var loop = motion.Spins
            ? HomeAnimations.Spin(look.Part, motion.Period, motion.High)
            : HomeAnimations.Pulse(look.Part, motion.Period, motion.Low, motion.High);
        holder.AddComponent<Animator>().Controller = HomeAnimations.OuterLive(word, look.Part, loop, look.RestAlpha);
        return holder;
    }

    /// <summary>A turning parent, switched off until a live animation starts it.</summary>
    private static void Spinner(GameObject go, float speed)
    {
        var spin = go.AddComponent<RotateObject>();
        spin.rotationSpeed = speed;
        spin.rotaionAxis = "Z";
        spin.Enabled = false;
    }

    /// <summary>A point on a circle round the planet's centre.</summary>
    private static Vector3 OnRim(float angle, float radius)
    {
        var a = angle * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, -0.1f);
    }
}
