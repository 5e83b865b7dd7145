using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home screen's animations, built in code: the planets' bounce (whose end starts the zoom),
/// the live looks (Mercury's fireballs, Venus's volcano scene, Earth's clouds, plane and boat, the
/// outer planets' loops), the background stars' twinkle and the title's wink. Parameter names and
/// values are the ones the home screen's components set; what each value shows is decided here.
/// </summary>
public static class HomeAnimations
{
    /// <summary>A planet's bounce; its end calls <paramref name="zoomStart"/> on the planet.</summary>
    public static AnimatorController Bounce(string zoomStart)
    {
        const float end = 0.6f;
        var bounce = new AnimationClip("bounce")
            .Scale("", (0f, 1f), (0.12f, 1.16f), (0.26f, 0.9f), (0.4f, 1.06f), (0.52f, 0.98f), (end, 1f))
            .Event(end, zoomStart);
        return new AnimatorController("bounce_" + zoomStart)
            .State("idle")
            .State(bounce)
            .FromAny("bounce", If.Trigger("bounce"))
            .Transition("bounce", "idle", If.AtEnd);
    }

    // ---- Mercury ----

    /// <summary>Seconds of a fireball's lap round Mercury, and of its lift-off before the next one follows.</summary>
    public const float FireballLap = 2.4f;
    public const float FireballLiftOff = 0.45f;

    /// <summary>
    /// A fireball circling Mercury from <paramref name="startAngle"/>: "fireball" 1 lifts it off (and
    /// passes the fire to the next) and sets it circling, 2 puts it out of sight at once, 3 lets it die away.
    /// The animated object is the fireball's pivot at Mercury's centre; its child "ball" is the picture.
    /// </summary>
    public static AnimatorController Fireball(int index, float startAngle)
    {
        var lift = new AnimationClip("fly")
            .RotationZ("", (0f, startAngle), (FireballLiftOff, startAngle + 60f))
            .Alpha("ball", (0f, 0f), (FireballLiftOff, 1f))
            .Scale("ball", (0f, 0.4f), (FireballLiftOff, 1f))
            .Event(FireballLiftOff, nameof(FireballLaunch.LaunchNext));
        var orbit = new AnimationClip("orbit", loop: true)
            .RotationZ("", (0f, startAngle + 60f), (FireballLap, startAngle + 420f))
            .Alpha("ball", (0f, 1f))
            .Scale("ball", (0f, 1f), (FireballLap / 2f, 1.12f), (FireballLap, 1f));
        var blank = new AnimationClip("blank").Alpha("ball", (0f, 0f));
        var stop = new AnimationClip("stop").Alpha("ball", (0f, 1f), (0.5f, 0f)).Scale("ball", (0f, 1f), (0.5f, 0.3f));
        return new AnimatorController("fireball_" + index)
            .Int("fireball")
            .State(blank)
            .State(lift)
            .State(orbit)
            .State(stop)
            .Transition("blank", "fly", If.Equal("fireball", 1))
            .Transition("stop", "fly", If.Equal("fireball", 1))
            .Transition("fly", "orbit", If.AtEnd)
            .FromAny("blank", If.Equal("fireball", 2))
            .FromAny("stop", If.Equal("fireball", 3));
    }

    // ---- Venus ----

    /// <summary>
    /// Venus's volcano scene: at rest ("startpos" 1) the volcano stands calm; "run" makes it rumble
    /// before it settles again. The animated object holds "volcano".
    /// </summary>
    public static AnimatorController VenusLive()
    {
        var rest = new AnimationClip("rest").Scale("volcano", (0f, 1f)).RotationZ("volcano", (0f, 0f));
        var run = new AnimationClip("run")
            .Scale("volcano", (0f, 1f), (0.2f, 1.1f), (0.45f, 0.95f), (0.7f, 1.07f), (1f, 0.98f), (1.3f, 1f))
            .RotationZ("volcano", (0f, 0f), (0.15f, 3f), (0.3f, -3f), (0.45f, 2f), (0.6f, -2f), (0.8f, 0f));
        return new AnimatorController("venus_live")
            .Int("startpos")
            .Trigger("run")
            .State("start")
            .State(rest)
            .State(run)
            .Transition("start", "run", If.Trigger("run"))
            .Transition("start", "rest", If.Equal("startpos", 1))
            .Transition("rest", "run", If.Trigger("run"))
            .Transition("run", "rest", If.AtEnd);
    }

    /// <summary>A part of Venus's scene: "run" sets it going, "ideal" brings it back to rest.</summary>
    private static AnimatorController VenusPart(string name, AnimationClip rest, AnimationClip live) =>
        new AnimatorController(name)
            .Trigger("run")
            .Trigger("ideal")
            .State(rest)
            .State(live)
            .FromAny(live.Name, If.Trigger("run"))
            .FromAny(rest.Name, If.Trigger("ideal"));

    /// <summary>Smoke rising from the crater: a faint puff at rest, billowing up while live.</summary>
    public static AnimatorController VenusSmoke(float phase)
    {
        var rest = new AnimationClip("rest", loop: true, length: 4f)
            .Position("", (0f, new Vector2(0f, 0.2f)), (2f, new Vector2(0.15f, 0.35f)), (4f, new Vector2(0f, 0.2f)))
            .Scale("", (0f, 0.55f))
            .Alpha("", (0f, 0.5f), (2f, 0.65f), (4f, 0.5f));
        var live = new AnimationClip("live", loop: true, length: 3f)
            .Position("", (0f, new Vector2(0f, 0f)), (3f, new Vector2(-0.8f + phase, 2.6f)))
            .Scale("", (0f, 0.4f), (3f, 1.35f))
            .Alpha("", (0f, 0f), (0.5f, 0.95f), (2.2f, 0.8f), (3f, 0f));
        return VenusPart("venus_smoke", rest, live);
    }

    /// <summary>The little plane: parked out of sight at rest, looping round Venus while live.</summary>
    public static AnimatorController VenusPlane(float radius)
    {
        const int steps = 12;
        const float lap = 6f;
        var keys = new (float, Vector2)[steps + 1];
        var turns = new (float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI * 2f * i / steps;
            keys[i] = (lap * i / steps, new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * 0.8f));
            turns[i] = (lap * i / steps, 90f + 360f * i / steps);
        }
        var rest = new AnimationClip("rest").Alpha("", (0f, 0f));
        var live = new AnimationClip("live", loop: true, length: lap)
            .Position("", keys)
            .RotationZ("", turns)
            .Alpha("", (0f, 1f));
        return VenusPart("venus_plane", rest, live);
    }

    /// <summary>The boat on Venus's rim: still at rest, rocking on its wave while live.</summary>
    public static AnimatorController VenusBoat()
    {
        var rest = new AnimationClip("rest").RotationZ("", (0f, 0f));
        var live = new AnimationClip("live", loop: true, length: 1.6f)
            .RotationZ("", (0f, -8f), (0.8f, 8f), (1.6f, -8f))
            .PositionY("", (0f, 0f), (0.4f, 0.12f), (0.8f, 0f), (1.2f, 0.12f), (1.6f, 0f));
        return VenusPart("venus_boat", rest, live);
    }

    /// <summary>The crater's glow: dim at rest, pulsing while live.</summary>
    public static AnimatorController VenusGlow()
    {
        var rest = new AnimationClip("rest").Alpha("", (0f, 0.35f)).Scale("", (0f, 1f));
        var live = new AnimationClip("live", loop: true, length: 1.2f)
            .Alpha("", (0f, 0.45f), (0.6f, 1f), (1.2f, 0.45f))
            .Scale("", (0f, 0.9f), (0.6f, 1.18f), (1.2f, 0.9f));
        return VenusPart("venus_glow", rest, live);
    }

    // ---- Earth ----

    /// <summary>
    /// Earth's live object: "plive" 1 opens out and, at its end, sets the clouds and the plane circling
    /// (<see cref="planetlive.startRotate"/>); 2 draws it in before a zoom; 3 is the resting look.
    /// </summary>
    public static AnimatorController EarthLive()
    {
        var rest = new AnimationClip("rest").Scale("", (0f, 1f));
        var blank = new AnimationClip("blank").Scale("", (0f, 0.94f));
        var live = new AnimationClip("live")
            .Scale("", (0f, 0.88f), (0.6f, 1.04f), (1f, 1f))
            .Event(1f, nameof(planetlive.startRotate));
        return new AnimatorController("earth_live")
            .Int("plive")
            .State(rest)
            .State(blank)
            .State(live)
            .FromAny("live", If.Equal("plive", 1))
            .FromAny("blank", If.Equal("plive", 2))
            .FromAny("rest", If.Equal("plive", 3));
    }

    /// <summary>
    /// A part of Earth's look at its <paramref name="size"/>: "earth_fade" fades it in and sets it
    /// bobbing, "earth_ideal" holds it still.
    /// </summary>
    public static AnimatorController EarthPart(float size, float bob)
    {
        var rest = new AnimationClip("rest").Alpha("", (0f, 1f)).Scale("", (0f, size));
        var fade = new AnimationClip("fadein").Alpha("", (0f, 0f), (1f, 1f)).Scale("", (0f, 0.7f * size), (1f, size));
        var live = new AnimationClip("bob", loop: true, length: 2f)
            .Alpha("", (0f, 1f))
            .Scale("", (0f, size), (1f, size * (1f + bob)), (2f, size));
        return new AnimatorController("earth_part")
            .Trigger("earth_fade")
            .Trigger("earth_ideal")
            .State(rest)
            .State(fade)
            .State(live)
            .FromAny("fadein", If.Trigger("earth_fade"))
            .Transition("fadein", "bob", If.AtEnd)
            .FromAny("rest", If.Trigger("earth_ideal"));
    }

    // ---- the outer planets ----

    /// <summary>
    /// An outer planet's live look on its child <paramref name="part"/>: "plive" 0 out of sight, 1 the
    /// live loop, 2 the resting look (the same picture, quieter).
    /// </summary>
    public static AnimatorController OuterLive(string planet, string part, AnimationClip live, float restAlpha)
    {
        var blank = new AnimationClip("blank").Alpha(part, (0f, 0f));
        var rest = new AnimationClip("rest").Alpha(part, (0f, restAlpha));
        return new AnimatorController(planet + "_live")
            .Int("plive")
            .State(blank)
            .State(live)
            .State(rest)
            .FromAny("blank", If.Equal("plive", 0))
            .FromAny(live.Name, If.Equal("plive", 1))
            .FromAny("rest", If.Equal("plive", 2));
    }

    /// <summary>A part that turns round once per <paramref name="lap"/> seconds (negative: clockwise).</summary>
    public static AnimationClip Spin(string part, float lap, float alpha) =>
        new AnimationClip("live", loop: true, length: MathF.Abs(lap))
            .RotationZ(part, (0f, 0f), (MathF.Abs(lap), lap < 0f ? -360f : 360f))
            .Alpha(part, (0f, alpha));

    /// <summary>A part whose light swells and fades every <paramref name="period"/> seconds.</summary>
    public static AnimationClip Pulse(string part, float period, float low, float high) =>
        new AnimationClip("live", loop: true, length: period)
            .Alpha(part, (0f, low), (period / 2f, high), (period, low))
            .Scale(part, (0f, 1f), (period / 2f, 1.03f), (period, 1f));

    // ---- the sky ----

    /// <summary>A background star's twinkle around its <paramref name="size"/>; each star's animator gets its own pace.</summary>
    public static AnimatorController Twinkle(float size) => new AnimatorController("twinkle")
        .State(new AnimationClip("twinkle", loop: true, length: 2.4f)
            .Alpha("", (0f, 0.25f), (1.2f, 1f), (2.4f, 0.25f))
            .Scale("", (0f, 0.8f * size), (1.2f, 1.15f * size), (2.4f, 0.8f * size)));

    /// <summary>A sparkle that flashes once, up to <paramref name="size"/>, each time it is shown ("wink").</summary>
    public static AnimatorController Wink(float size) => new AnimatorController("wink")
        .Trigger("wink")
        .State(new AnimationClip("idle").Scale("", (0f, 0f)))
        .State(new AnimationClip("wink")
            .Scale("", (0f, 0f), (0.25f, 1.4f * size), (0.6f, 0f))
            .RotationZ("", (0f, 0f), (0.6f, 120f)))
        .FromAny("wink", If.Trigger("wink"))
        .Transition("wink", "idle", If.AtEnd);
}
