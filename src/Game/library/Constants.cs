namespace LittleOrbits.Game;

/// <summary>The library's fixed values.</summary>
public static class Constants
{
    /// <summary>Result codes: not found, the list is empty, an empty key was given.</summary>
    public const int NotInList = -1;
    public const int EmptyList = -2;
    public const int EmptyString = -3;

    public const string LibraryFolderPath = "/Library";
    public const string AssetBundlePath = "/AB";
    public const string AssetsFolderName = "/Assets";

    /// <summary>The resource names of the image map and of the catalogue.</summary>
    public const string NameOfGamesToPathJSON = "Data/GamesToPathsMap";
    public const string NameOfGamesJSON = "Data/GamesList";

    /// <summary>
    /// The store's app page, to which a bundle id is appended. The setting "links.basePlayStoreLink"
    /// holds the value the game uses; this is its fallback.
    /// </summary>
    public const string BasePlayStoreLink = "https://play.google.com/store/apps/details?id=";

    /// <summary>The setting under "links" that overrides <see cref="BasePlayStoreLink"/>.</summary>
    public const string BasePlayStoreLinkSetting = "basePlayStoreLink";

    /// <summary>Stands for the bundle id, dots as underscores, inside a logo link.</summary>
    public const string BIdTag = "<bID>";
}
