using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>
/// Where the home screen's things stand (world units, y up; the camera looks along +z from z -86.6).
/// Zoomed out the camera's half height is 24, so at 16:9 the child sees about 85 units across: the
/// Sun and three or four planets at once, and pans for the rest. Zoomed in, each planet fills its
/// own view with its buttons fanned out under it and its name above it; its comet flies in beside it.
/// Each planet's own place is its row of <see cref="Planets"/>.
/// </summary>
public static class HomeLayout
{
    /// <summary>The zoomed view's half height at which an activity button's group has scale 1.</summary>
    public const float ButtonDesignZoom = 9f;

    /// <summary>How far, in button sizes, a button stands out from the planet's picture once out, and inside its disc while in.</summary>
    public const float ButtonOutsideRim = 0.65f;
    public const float ButtonInsideRim = 0.55f;

    /// <summary>The zoomed view's half height at which the name plate has scale 1, and its gap over the planet's picture.</summary>
    public const float PlateDesignZoom = 6.5f;
    public const float PlateGap = 0.3f;

    /// <summary>The zoomed view's half height at which the comet has scale 1.</summary>
    public const float CometDesignZoom = 10f;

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

    /// <summary>The game's title, centred on the sky above the Sun.</summary>
    public static readonly Vector3 TitlePosition = new(SunZoomedOut.X, 19.5f, -1f);

    /// <summary>Where the camera may pan (camera x), and the far end on a small screen.</summary>
    public const float OuterLeft = 0f;
    public const float OuterRightLarge = 130f;
    public const float OuterRightSmall = 110f;

    /// <summary>The world rectangle the backdrop covers: every view of the pan and of the zoomed planets, with room to spare.</summary>
    public static readonly (Vector2 Min, Vector2 Max) BackdropArea = (new Vector2(-70f, -32f), new Vector2(200f, 32f));

    /// <summary>Scale of the star tiles laid over the backdrop.</summary>
    public const float StarfieldScale = 2f;

    /// <summary>Background stars spread over the pan, and their size against their pictures.</summary>
    public const int GalaxyDotCount = 170;
    public const float GalaxyDotScale = 2f;

    /// <summary>The camera-local height of the sliding overlay zoomed out, and where it slides to while zoomed in.</summary>
    public const float CamGuiOutY = 17.3f;
    public const float CamGuiInY = 40f;

    /// <summary>A popup waits above the view at this camera-local height and slides down to 0.</summary>
    public const float PopupHiddenY = 60f;

    /// <summary>The story button, top left of the view zoomed out (camera-local at size 24, on a 4:3 design).</summary>
    public static readonly Vector2 StoryButtonPosition = new(-27f, 18.5f);
    public const float StoryButtonScale = 2f;
    public const float StoryButtonSmallScale = 1.2f;

    /// <summary>The exit prompt's picture scale at size 24 (home/popup_exit is 12 x 8).</summary>
    public const float ExitPopupScale = 2.6f;

    /// <summary>The night-blue veil behind the exit prompt, at its full dimming.</summary>
    public static readonly LittleOrbits.Engine.Color ExitVeilColour = new(0.04f, 0.02f, 0.16f, 0.6f);
}
