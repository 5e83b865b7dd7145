using System.Collections.Immutable;
using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>
/// Where things sit in the story book and how big they are, in world units (the view is 20 × 11.25 at
/// 16:9; wider windows see more sky at the sides). The names are the ones the story's rules switch on.
/// </summary>
public static class StoryLayout
{
    public const string NextName = "btnMainNext";
    public const string PrevName = "btnMainPrev";
    public const string BangTemplate = "pages/bang";

    public static readonly Vector3 CameraPosition = new(0f, 0f, -50f);
    public const float CameraSize = 5.625f;

    // The buttons: round, in the corners; bigger on big screens.
    public const float ButtonScale = 1.15f;
    public const float BigButtonScale = 1.3f;
    public static readonly Vector2 SmallButtonBox = new(2.4f, 2.4f);
    public static readonly Vector2 BigNextBox = new(2.6f, 2.6f);
    public static readonly Vector2 BigPrevBox = new(2.2f, 2.2f);
    public const float ButtonInset = 1.45f;
    public const float ButtonY = -4.3f;
    public const float PauseY = 4.35f;

    /// <summary>The page dots along the top.</summary>
    public const float DotsY = 5.0f;
    public const float DotPitch = 0.55f;
    public const float DotScale = 0.45f;

    // The narration: a band along the bottom between the buttons.
    public const float NarrationY = -4.35f;
    public const float NarrationWidth = 14.2f;
    public const float NarrationFont = 0.64f;
    public const float NarrationTextWidth = 13f;

    // Speech bubbles.
    public const float BubbleScale = 0.92f;
    public const float BubbleFont = 0.44f;
    public const float BubbleTextWidth = 4.9f;

    /// <summary>A bubble's centre goes no higher than this (clear of the page dots), nor nearer the sides than its half width.</summary>
    public const float BubbleHighestY = 3.2f;
    public const float BubbleHalfWidth = 2.9f;

    /// <summary>The text's place on a bubble, from the bubble's centre (the art's text centre is a little above it).</summary>
    public static readonly Vector3 BubbleTextOffset = new(0f, 0.28f, -0.05f);

    // Faces, as parts of the disc's diameter.
    public const float EyesWidth = 0.56f;
    public const float EyesUp = 0.07f;
    public const float MouthDown = 0.2f;

    public const float SunArtDisc = 18.4f;

    /// <summary>Page 4: the Sun in the lower left corner, and the orbits the child draws round it.</summary>
    public static readonly Vector3 Page4SunAt = new(-10.2f, -4f, -30f);
    public static readonly IReadOnlyList<float> Page4Orbits = ImmutableArray.Create(5.3f, 8f, 10.6f);

    /// <summary>Page 4: the stretch of each orbit on screen, in degrees from the Sun's right, where its markers sit.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<float>> Page4MarkerAngles = ImmutableArray.Create<IReadOnlyList<float>>(
        ImmutableArray.Create(80f, 55f, 30f, 5f),
        ImmutableArray.Create(72f, 50f, 28f, 6f),
        ImmutableArray.Create(52f, 38f, 22f, 6f));

    /// <summary>Page 4: how far the arm the child turns may go, in degrees from the Sun's right.</summary>
    public const float Page4ArmMin = -12f, Page4ArmMax = 98f;

    /// <summary>From the place a hand points at to the hand's centre: the glove's fingertip is near its top.</summary>
    public static readonly Vector2 HandFromTarget = new(0.15f, -0.9f);

    /// <summary>The help bar's local y: in view at the bottom (a little higher with a picture to show), and below the view.</summary>
    public const float HelpBarShownY = -4.35f, HelpBarPictureY = -4.3f, HelpBarHiddenY = -7f;

    /// <summary>Page 8: a planet let go nearer its ring than this goes home (our planets are about a unit across).</summary>
    public const float Page8SnapDistance = 1.3f;

    /// <summary>Page 8: the Sun in the middle and the orbits round it, flattened as if seen from a little above.</summary>
    public static readonly Vector3 Page8SunAt = new(0f, 0.2f, 0f);
    public const float Page8InnerOrbit = 2.3f, Page8OrbitMargin = 0.9f, Page8Flatten = 0.42f;

    // Page 8: each planet's spot, size and mixed-up place are its StoryOrbit column in the planet table.

    /// <summary>Page 10: where the comet flies off to, beyond the top right of the view.</summary>
    public static Vector2 Page10FlyTo(float halfWidth) => new(halfWidth + 6f, 7f);
}
