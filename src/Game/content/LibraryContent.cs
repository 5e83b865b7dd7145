using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>The library screen's words, places and sizes (world units at 16:9, camera size 5.625).</summary>
public static class LibraryContent
{
    /// <summary>The heading over the list, and the words under the loading picture.</summary>
    public const string Heading = "More games from Little Orbits";
    public const string Loading = "Loading...";

    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    public const float CameraSize = 5.625f;

    /// <summary>The list: where the first title sits, the step between titles, and how far the two layouts lean aside.</summary>
    public const float FirstTitleY = 2.6f;
    public const float TitleStep = 2.25f;
    public const float TitleLean = 1.4f;

    /// <summary>A title button: its plate, its logo's height and distance from the centre, its name's size.</summary>
    public static readonly Vector2 TitlePlateSize = new(9f, 2f);
    public const float TitleLogoHeight = 1.7f;
    public const float TitleLogoX = 3.45f;
    public const float TitleNameX = -0.9f;
    public const float TitleNameSize = 0.62f;
    public const float TitleNameWidth = 5.6f;

    public static readonly Vector3 HeadingPlace = new(0f, 4.75f, 0f);
    public const float HeadingSize = 0.7f;

    /// <summary>The description view: its panel's scale, its picture, its title row, its two buttons.</summary>
    public const float DescPanelScale = 0.95f;
    public static readonly Vector3 DescPicturePlace = new(0f, -0.1f, -0.1f);
    public const float DescPictureHeight = 4.6f;
    public const float DescTitleY = 3f;
    public const float DescLogoHeight = 1.3f;
    public const float DescLogoX = 4.3f;
    public const float DescNameSize = 0.6f;
    public static readonly Vector3 PlayButtonPlace = new(4.6f, -3.05f, -0.2f);
    public static readonly Vector3 BackButtonPlace = new(-4.6f, -3.05f, -0.2f);
    public const float DescButtonScale = 0.9f;

    /// <summary>The chain: it hangs from the top edge near the right-hand side.</summary>
    public static readonly Vector3 ChainPlace = new(7f, 5.625f, -1f);

    /// <summary>The loading words under the loading picture.</summary>
    public static readonly Vector3 LoadingWordsPlace = new(0f, -4.6f, -0.1f);

    /// <summary>The lever on the home screen, in the overlay that keeps its size (laid out for the zoomed-out camera): top, right of the title, clear of the corners' buttons.</summary>
    public static readonly Vector2 LeverPlace = new(12f, 19f);
    public const float LeverOverlayScale = 1.6f;

    /// <summary>The picture behind the list shows on screens at least this wide (width / height).</summary>
    public const float WideAspect = 1.5f;
}
