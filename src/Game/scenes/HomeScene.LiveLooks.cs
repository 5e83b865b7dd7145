using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>A live look stands just in front of its planet (Mercury's fireballs a little further).</summary>
    private const float LiveInFront = 0.1f;
    private const float FireballsInFront = 0.2f;

    /// <summary>Mercury's fireballs: how many, how far from Mercury's centre they circle, and the first one's start angle and the spacing.</summary>
    private const int FireballCount = 3;
    private const float FireballOrbit = 3.6f;
    private const float FirstFireballAngle = 30f;
    private const float FireballSpacing = 120f;

    /// <summary>Venus's volcano scene, in the planet's units: the volcano's foot over the centre, its crater's glow, the smoke's source.</summary>
    private const float VolcanoHeight = 4.8f;
    private const float CraterGlowHeight = 0.7f;
    private const float SmokeAboveVolcano = 0.9f;
    private static readonly Vector3 SecondCloudOffset = new(0.6f, 0.3f, 0f);
    private const float SecondCloudPhase = 1.4f;

    /// <summary>Venus's plane: the radius of its loop and its size; the boat: its place on the rim, its lean and its size.</summary>
    private const float VenusPlaneLoop = 5.4f;
    private const float VenusPlaneScale = 0.8f;
    private const float VenusBoatAngle = 130f;
    private const float VenusBoatRim = 3.95f;
    private const float VenusBoatLean = 40f;
    private const float VenusBoatScale = 0.75f;

    /// <summary>Earth's orbiting parts: turning speeds (degrees per second) of the whole look, the clouds and the plane.</summary>
    private const float EarthLookTurn = 8f, EarthCloudTurn = 22f, EarthPlaneTurn = 40f;

    /// <summary>One of Earth's parts: its place on a circle round the planet (degrees, radius), its own turn, its size and how much it bobs.</summary>
    private sealed record EarthPartPlace(string Name, string Picture, float Angle, float Radius, float Turn, float Scale, float Bob);

    private static readonly EarthPartPlace EarthCloud = new("cloud", "home/earth_cloud", 60f, 4.7f, -30f, 0.75f, 0.05f);
    private static readonly EarthPartPlace EarthCloud2 = new("cloud2", "home/earth_cloud", 235f, 4.6f, 145f, 0.6f, 0.06f);
    private static readonly EarthPartPlace EarthPlane = new("plane", "home/plane", 150f, 5.6f, 240f, 0.7f, 0.04f);
    private static readonly EarthPartPlace EarthBoat = new("boat", "home/boat", 110f, 3.75f, 20f, 0.6f, 0.06f);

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
        live.Transform.LocalPosition = new Vector3(0f, 0f, -FireballsInFront);
        var parts = live.AddComponent<planetlive>();
        var balls = new GameObject[FireballCount];
        var animators = new Animator[FireballCount];
        for (var i = 0; i < FireballCount; i++)
        {
            var pivot = new GameObject(engine, "fireball_" + i, live.Transform);
            var ball = SceneKit.CreateSprite(engine, "ball", "home/fireball", new Vector3(FireballOrbit, 0f, 0f), pivot.Transform,
                order: DrawOrder.Home.Live);
            ball.Color = ball.Color.WithAlpha(0f);
            // The ball's head leads round the circle.
            ball.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            animators[i] = pivot.AddComponent<Animator>();
            animators[i].Controller = HomeAnimations.Fireball(i, FireballSpacing * i + FirstFireballAngle);
            balls[i] = pivot;
        }
        for (var i = 0; i < FireballCount; i++)
            balls[i].AddComponent<FireballLaunch>().next = i + 1 < FireballCount ? animators[i + 1] : null;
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
        live.Transform.LocalPosition = new Vector3(0f, 0f, -LiveInFront);
        live.AddComponent<Animator>().Controller = HomeAnimations.VenusLive();
        var parts = live.AddComponent<planetlive>();

        var volcano = SceneKit.CreateSprite(engine, "volcano", "home/volcano", new Vector3(0f, VolcanoHeight, 0.05f), live.Transform,
            order: DrawOrder.Home.LiveBehind);
        SceneKit.CreateSprite(engine, "venus", "planets/venus", Vector3.Zero, live.Transform, order: DrawOrder.Home.Live);

        var glow = SceneKit.CreateSprite(engine, "volcanoglow", "home/volcano_glow", new Vector3(0f, CraterGlowHeight, -0.05f),
            volcano.Transform, order: DrawOrder.Home.LiveFront);
        glow.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusGlow();

        var smoke = new GameObject(engine, "smoke", live.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, VolcanoHeight + SmokeAboveVolcano, -0.1f);
        var cloud = SceneKit.CreateSprite(engine, "cloud", "home/venus_cloud", Vector3.Zero, smoke.Transform, order: DrawOrder.Home.LiveFrontMore);
        cloud.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusSmoke(0f);
        var cloud2 = SceneKit.CreateSprite(engine, "cloud2", "home/venus_cloud", SecondCloudOffset, smoke.Transform,
            order: DrawOrder.Home.LiveFrontMore);
        cloud2.FlipX = true;
        cloud2.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusSmoke(SecondCloudPhase);

        var flight = new GameObject(engine, "flight", live.Transform);
        var plane = SceneKit.CreateSprite(engine, "plane", "home/plane", new Vector3(VenusPlaneLoop, 0f, -0.2f), flight.Transform,
            order: DrawOrder.Home.LiveFrontMost, scale: VenusPlaneScale);
        plane.Color = plane.Color.WithAlpha(0f);
        plane.GameObject.AddComponent<Animator>().Controller = HomeAnimations.VenusPlane(VenusPlaneLoop);

        // The boat sits on the rim upright to the rim; it rocks within that.
        var mooring = new GameObject(engine, "boatmooring", live.Transform);
        mooring.Transform.LocalPosition = OnRim(VenusBoatAngle, VenusBoatRim);
        mooring.Transform.LocalEulerAngles = new Vector3(0f, 0f, VenusBoatLean);
        mooring.Transform.LocalScale = new Vector3(VenusBoatScale, VenusBoatScale, 1f);
        var boat = SceneKit.CreateSprite(engine, "boat", "home/boat", Vector3.Zero, mooring.Transform, order: DrawOrder.Home.LiveFrontMore);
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
        orbit.Transform.LocalPosition = new Vector3(0f, 0f, -LiveInFront);
        Spinner(orbit, EarthLookTurn);
        var live = new GameObject(engine, "earthlive", orbit.Transform);
        live.AddComponent<Animator>().Controller = HomeAnimations.EarthLive();
        var parts = live.AddComponent<planetlive>();

        var clouds = new GameObject(engine, "cloudorbit", live.Transform);
        Spinner(clouds, EarthCloudTurn);
        var cloud = EarthPart(engine, clouds.Transform, EarthCloud);
        var cloud2 = EarthPart(engine, clouds.Transform, EarthCloud2);
        var flights = new GameObject(engine, "planeorbit", live.Transform);
        Spinner(flights, EarthPlaneTurn);
        var plane = EarthPart(engine, flights.Transform, EarthPlane);
        var boat = EarthPart(engine, live.Transform, EarthBoat);

        parts.objCloud = cloud;
        parts.objCloud2 = cloud2;
        parts.objPlane = plane;
        parts.objBoat = boat;
        live.SetActive(false);
        return live;
    }

    private static GameObject EarthPart(GameEngine engine, Transform parent, EarthPartPlace part)
    {
        var ren = SceneKit.CreateSprite(engine, part.Name, part.Picture, OnRim(part.Angle, part.Radius), parent,
            order: DrawOrder.Home.LiveFront, scale: part.Scale);
        ren.Transform.LocalEulerAngles = new Vector3(0f, 0f, part.Turn);
        ren.GameObject.AddComponent<Animator>().Controller = HomeAnimations.EarthPart(part.Scale, part.Bob);
        return ren.GameObject;
    }

    /// <summary>An outer planet's live look: a picture (in the planet picture's frame, or over a spot) that its animator brings to life.</summary>
    private static GameObject OverlayLive(GameEngine engine, GameObject planet, string word, LiveLook look)
    {
        var holder = new GameObject(engine, word + "live", planet.Transform);
        holder.Transform.LocalPosition = new Vector3(look.Offset, -LiveInFront);
        holder.Transform.LocalScale = new Vector3(look.Squash, 1f);
        var ren = SceneKit.CreateSprite(engine, look.Part, look.Picture, Vector3.Zero, holder.Transform, order: DrawOrder.Home.Live);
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
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, -LiveInFront);
    }
}
