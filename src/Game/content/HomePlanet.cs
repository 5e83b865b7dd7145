using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>
/// A planet on the home screen: its place and the frame of its zoomed view, where its comet comes to
/// rest, which side its stars stand on, the fact the comet tells and the live look it earns.
/// </summary>
/// <param name="Position">The planet's centre.</param>
/// <param name="ZoomSize">The camera's half height when zoomed on the planet (its marker's scale).</param>
/// <param name="Top">How far the planet's picture (with its live look) reaches above its centre.</param>
/// <param name="Bottom">How far it reaches below its centre (the buttons fan out beyond).</param>
/// <param name="Disc">The radius of the planet's disc (without rings or glow): the buttons hide behind it.</param>
/// <param name="TouchSize">The planet's touch box.</param>
public sealed record HomePlanet(Vector2 Position, float ZoomSize, float Top, float Bottom, float Disc, Vector2 TouchSize)
{
    /// <summary>The comet's end point (local to the comet's parent, which stands at the origin), inside the planet's view.</summary>
    public required Vector2 CometEnd { get; init; }

    /// <summary>1: the comet flies in from the right of the planet's view; -1: from the left.</summary>
    public required float CometSide { get; init; }

    /// <summary>
    /// The side the planet's stars stand on (-1 left, 1 right): mostly away from where its comet comes
    /// to rest, or towards the room beside it.
    /// </summary>
    public required float StarSide { get; init; }

    /// <summary>The fact the comet tells when tapped.</summary>
    public required string Fact { get; init; }

    /// <summary>What the planet does once its capture-the-light game is done.</summary>
    public required LiveLook Live { get; init; }

    /// <summary>Moves the comet's words from their place by the comet, where the planet's picture would be in their way.</summary>
    public Vector2 TextNudge { get; init; }

    /// <summary>Scale of the activity buttons' group, so they look the same size in every zoomed view.</summary>
    public float ButtonScale => ZoomSize / HomeLayout.ButtonDesignZoom;

    /// <summary>Size of one activity button in world units.</summary>
    public float ButtonSize => HomeLayout.ActivityIconSize * ButtonScale;

    /// <summary>From the planet's centre to a button's centre once it is out.</summary>
    public float ButtonRing => Bottom + HomeLayout.ButtonOutsideRim * ButtonSize;

    /// <summary>From the planet's centre to a button's centre while it is in: hidden behind the disc.</summary>
    public float ButtonHiddenRing => MathF.Min(Bottom, Disc) - HomeLayout.ButtonInsideRim * ButtonSize;

    /// <summary>Scale of the name plate: in step with the zoom, but never so small that the name is hard to read zoomed out.</summary>
    public float PlateScale => MathF.Max(ZoomSize / HomeLayout.PlateDesignZoom, HomeLayout.MinPlateScale);

    /// <summary>The name plate's centre above the planet's centre.</summary>
    public float PlateLift => Top + HomeLayout.PlateGap + HomeLayout.PlateHeight * PlateScale / 2f;

    /// <summary>The zoomed camera's centre: the middle of everything from the plate down to the buttons.</summary>
    public Vector2 ZoomCentre
    {
        get
        {
            var top = PlateLift + HomeLayout.PlateHeight * PlateScale / 2f;
            var bottom = -(ButtonRing + ButtonSize / 2f);
            return Position + new Vector2(0f, (top + bottom) / 2f);
        }
    }

    /// <summary>Scale of the comet in this planet's view.</summary>
    public float CometScale => ZoomSize / HomeLayout.CometDesignZoom;
}

/// <summary>The kinds of live look: each has its own parts and its own zoom start on the planet.</summary>
public enum LiveLookKind
{
    /// <summary>Fireballs circling the planet, each lighting the next.</summary>
    Fireballs,

    /// <summary>The planet's own picture with a volcano on top, smoke, a plane and a boat.</summary>
    Volcano,

    /// <summary>Clouds, a plane and a boat circling the planet.</summary>
    Orbiters,

    /// <summary>One picture over the planet that loops (a storm, dust, a sparkle, an aurora, wind).</summary>
    Overlay,
}

/// <summary>A planet's live look; an <see cref="LiveLookKind.Overlay"/> says which picture and how it moves.</summary>
public sealed record LiveLook(LiveLookKind Kind)
{
    public static readonly LiveLook Fireballs = new(LiveLookKind.Fireballs);
    public static readonly LiveLook Volcano = new(LiveLookKind.Volcano);
    public static readonly LiveLook Orbiters = new(LiveLookKind.Orbiters);

    /// <summary>An overlay look: the part's name, its picture, how it moves and how bright it rests.</summary>
    public static LiveLook Overlay(string part, string picture, OverlayMotion motion, float restAlpha) =>
        new(LiveLookKind.Overlay) { Part = part, Picture = picture, Motion = motion, RestAlpha = restAlpha };

    /// <summary>The overlay's object name (its look object is the planet's word + "live").</summary>
    public string Part { get; init; } = "";

    public string Picture { get; init; } = "";

    /// <summary>Where the overlay sits over the planet's centre (a spot on the planet, or the centre).</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The overlay's squash, to lie flat on a spot of the disc.</summary>
    public Vector2 Squash { get; init; } = Vector2.One;

    public OverlayMotion? Motion { get; init; }

    /// <summary>The overlay's alpha at rest, when the look is earned but not playing.</summary>
    public float RestAlpha { get; init; }
}

/// <summary>
/// How an overlay moves: it turns once per <see cref="Period"/> seconds (negative: clockwise) at alpha
/// <see cref="High"/> when it <see cref="Spins"/>; otherwise its light swells from <see cref="Low"/> to
/// <see cref="High"/> and back every <see cref="Period"/> seconds.
/// </summary>
public sealed record OverlayMotion(bool Spins, float Period, float Low, float High)
{
    public static OverlayMotion Spin(float lap, float alpha) => new(true, lap, alpha, alpha);

    public static OverlayMotion Pulse(float period, float low, float high) => new(false, period, low, high);
}
