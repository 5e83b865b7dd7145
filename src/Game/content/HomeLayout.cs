using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>
/// Where the home screen's things stand (world units, y up; the camera looks along +z from z -86.6).
/// Zoomed out the camera's half height is 24, so at 16:9 the child sees about 85 units across: the
/// Sun and three or four planets at once, and pans for the rest. Zoomed in, each planet fills its
/// own view with its buttons fanned out under it and its name above it; its comet flies in beside it.
/// </summary>
public static class HomeLayout
{
    /// <summary>One planet's place and the frame of its zoomed view.</summary>
    /// <param name="Position">The planet's centre.</param>
    /// <param name="ZoomSize">The camera's half height when zoomed on the planet (its marker's scale).</param>
    /// <param name="Top">How far the planet's picture (with its live look) reaches above its centre.</param>
    /// <param name="Bottom">How far it reaches below its centre (the buttons fan out beyond).</param>
    /// <param name="Disc">The radius of the planet's disc (without rings or glow): the buttons hide behind it.</param>
    /// <param name="TouchSize">The planet's touch box.</param>
    /// <param name="CometSide">1: the comet comes to rest right of the planet; -1: left of it.</param>
    public sealed record PlanetPlace(Vector2 Position, float ZoomSize, float Top, float Bottom, float Disc, Vector2 TouchSize,
        float CometSide)
    {
        /// <summary>Scale of the activity buttons' group, so they look the same size in every zoomed view.</summary>
        public float ButtonScale => ZoomSize / 9f;

        /// <summary>Size of one activity button in world units.</summary>
        public float ButtonSize => ActivityIconSize * ButtonScale;

        /// <summary>From the planet's centre to a button's centre once it is out.</summary>
        public float ButtonRing => Bottom + 0.65f * ButtonSize;

        /// <summary>From the planet's centre to a button's centre while it is in: hidden behind the disc.</summary>
        public float ButtonHiddenRing => MathF.Min(Bottom, Disc) - 0.55f * ButtonSize;

        /// <summary>Scale of the name plate: in step with the zoom, but never so small that the name is hard to read zoomed out.</summary>
        public float PlateScale => MathF.Max(ZoomSize / 6.5f, MinPlateScale);

        /// <summary>The name plate's centre above the planet's centre.</summary>
        public float PlateLift => Top + 0.3f + PlateHeight * PlateScale / 2f;

        /// <summary>The zoomed camera's centre: the middle of everything from the plate down to the buttons.</summary>
        public Vector2 ZoomCentre
        {
            get
            {
                var top = PlateLift + PlateHeight * PlateScale / 2f;
                var bottom = -(ButtonRing + ButtonSize / 2f);
                return Position + new Vector2(0f, (top + bottom) / 2f);
            }
        }

        /// <summary>Moves the comet's words from their place by the comet, where the planet's picture would be in their way.</summary>
        public Vector2 TextNudge { get; init; }

        /// <summary>Scale of the comet in this planet's view.</summary>
        public float CometScale => ZoomSize / 10f;
    }

    /// <summary>The planets by index, left to right, placed so that each comet's end point lies in its planet's view.</summary>
    public static readonly IReadOnlyList<PlanetPlace> Planets = new PlanetPlace[]
    {
        new(new(4.6f, -7.8f), 5.5f, 2.3f, 2.3f, 2.3f, new(4.8f, 4.8f), 1f),         // mercury
        new(new(24.8f, 12.8f), 8f, 6.3f, 3.7f, 3.7f, new(7.6f, 7.6f), -1f),         // venus (the volcano stands on top)
        new(new(41.7f, 11.4f), 8.5f, 3.9f, 3.9f, 3.9f, new(8f, 8f), 1f),            // earth
        new(new(50.2f, -8.7f), 6.5f, 3f, 3f, 3f, new(6.2f, 6.2f), -1f),           // mars
        new(new(65f, -11.4f), 15f, 8.5f, 8.5f, 8.5f, new(17f, 17f), 1f),            // jupiter
        new(new(91.4f, 13.9f), 13f, 6.5f, 6.5f, 5.2f, new(23f, 11f), 1f) { TextNudge = new(5f, -8f) }, // saturn: words under the rings
        new(new(124.7f, -4.9f), 9.5f, 5.8f, 5.8f, 4.2f, new(9f, 11f), 1f),          // uranus with its upright ring
        new(new(146.7f, 10.3f), 9.5f, 5.4f, 5.4f, 5.4f, new(10.6f, 10.6f), 1f),     // neptune
    };

    /// <summary>The comet's end point per planet (local to the comet's parent, which stands at the origin).</summary>
    public static readonly IReadOnlyList<Vector2> xyEndPos = new Vector2[]
    {
        new(10f, -5f), new(17f, 18f), new(50f, 16f), new(45f, -5.5f),
        new(81f, -21.4f), new(103f, 23.2f), new(134f, 0.23f), new(156f, 4f),
    };

    /// <summary>Layers of the home screen's touch boxes: the planets, what zooms out when tapped (the backdrop), the comet.</summary>
    public const int PlanetLayer = 9;
    public const int ZoomOutLayer = 10;
    public const int CometLayer = 11;

    /// <summary>Side of an activity icon's picture (ui/act_*).</summary>
    public const float ActivityIconSize = 3f;

    /// <summary>The smallest name plate (the small planets' plates are larger than their zoom alone would make them).</summary>
    public const float MinPlateScale = 1.25f;

    /// <summary>Height of the name plate's picture (home/nameplate, 6 x 1.5).</summary>
    public const float PlateHeight = 1.5f;

    /// <summary>The three buttons fan out under the planet at these angles (degrees, 270 straight down).</summary>
    public static readonly IReadOnlyList<float> ButtonAngles = new[] { 235f, 270f, 305f };

    /// <summary>How far (in the button's own units) the slide-out part travels: from -0.7 in to 0.102 out.</summary>
    public const float ButtonInY = -0.7f;
    public const float ButtonOutY = 0.102f;

    /// <summary>The Sun zoomed out (left of Mercury) and while zoomed in (slid towards Mercury and shrunk, peeking in).</summary>
    public static readonly Vector3 SunZoomedOut = new(-19f, 0f, 5f);
    public static readonly Vector3 SunZoomedIn = new(-9f, 3f, 5f);

    /// <summary>The Sun's picture is scaled by 10 zoomed out and by 8 zoomed in; its picture is drawn a tenth of its art's size.</summary>
    public const float SunPictureScale = 0.1f;

    /// <summary>The game's title over the Sun.</summary>
    public static readonly Vector3 TitlePosition = new(-12f, 19.5f, -1f);

    /// <summary>Where the camera may pan (camera x), and the far end on a small screen.</summary>
    public const float OuterLeft = 0f;
    public const float OuterRightLarge = 130f;
    public const float OuterRightSmall = 110f;

    /// <summary>The world rectangle the backdrop covers: every view of the pan and of the zoomed planets, with room to spare.</summary>
    public static readonly (Vector2 Min, Vector2 Max) BackdropArea = (new Vector2(-70f, -32f), new Vector2(200f, 32f));

    /// <summary>Depths: backdrop and its star layers far behind, planets at 0, their buttons just in front.</summary>
    public const float BackdropZ = 100f;
    public const float StarfieldZ = 90f;
    public const float GalaxyDotZ = 80f;

    /// <summary>Scale of the star tiles laid over the backdrop.</summary>
    public const float StarfieldScale = 2f;

    /// <summary>Background stars spread over the pan, and their size against their pictures.</summary>
    public const int GalaxyDotCount = 170;
    public const float GalaxyDotScale = 2f;

    /// <summary>The camera-local height of the sliding overlay zoomed out, and where it slides to while zoomed in.</summary>
    public const float CamGuiOutY = 17.3f;
    public const float CamGuiInY = 40f;

    /// <summary>Camera-local depth of the overlay buttons (world z about -6.6) and of the popups (world z -20).</summary>
    public const float GuiLocalZ = 80f;
    public const float PopupLocalZ = 66.6f;

    /// <summary>A popup waits above the view at this camera-local height and slides down to 0.</summary>
    public const float PopupHiddenY = 60f;

    /// <summary>The story button, top left of the view zoomed out (camera-local at size 24, on a 4:3 design).</summary>
    public static readonly Vector2 StoryButtonPosition = new(-27f, 18.5f);
    public const float StoryButtonScale = 2f;
    public const float StoryButtonSmallScale = 1.2f;

    /// <summary>The exit prompt's picture scale at size 24 (home/popup_exit is 12 x 8).</summary>
    public const float ExitPopupScale = 2.6f;
}
