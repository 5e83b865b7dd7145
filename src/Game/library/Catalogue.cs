using System.Text.Json.Serialization;

namespace LittleOrbits.Game;

/// <summary>
/// The more-games catalogue, read from "Data/GamesList". Field names are the JSON keys; a key that is
/// missing leaves its field at the default written here.
/// </summary>
public sealed class Games
{
    /// <summary>The games; the screen lists them in the image map's order, not this one.</summary>
    public List<Game> games = new();

    public int GameCount => games.Count;
}

/// <summary>One of the studio's games in the catalogue.</summary>
public sealed class Game
{
    /// <summary>The bundle (package) id: the game's key everywhere in the library.</summary>
    public string gameBiD = "";
    public string gameName = "";

    /// <summary>The description, or where its picture is when <see cref="isUsingImage"/> is set.</summary>
    public string gameDesc = "";
    public bool isUsingImage = true;

    /// <summary>Where the logo is; may hold <see cref="Constants.BIdTag"/> for the bundle id.</summary>
    public string gameLogoLink = "";
    public string applicationURL = "";
    public List<Module> modules = new();
    public List<StoreLink> storeLinks = new();

    /// <summary>Whether the game is live in a store.</summary>
    public bool IsPublishdedIn(StoreLink.StoreType store) => storeLinks.Any(l => l.storeType == store && l.isPublished);

    /// <summary>The logo link with the bundle-id tag filled in (dots as underscores).</summary>
    public string LogoLink => gameLogoLink.Replace(Constants.BIdTag, gameBiD.Replace('.', '_'), StringComparison.Ordinal);
}

/// <summary>A part of a game (not shown by the library screen).</summary>
public sealed class Module
{
    public string moduleName = "";
    public string moduleDesc = "";
    public bool isUsingImage;
    public string moduleIconLink = "";
}

/// <summary>Where a game is published.</summary>
public sealed class StoreLink
{
    /// <summary>The stores, by their numbers in the JSON.</summary>
    public enum StoreType
    {
        AppleStore = 0,
        PlayStore = 1,
        UnPublished = -1,
        Default = -2,
    }

    /// <summary>Kept in memory only; never read from or written to the JSON.</summary>
    [JsonIgnore]
    public int storeIndex = -2;

    public StoreType storeType = StoreType.Default;
    public bool isPublished;
    public string link = "";
}

/// <summary>The image map, read from "Data/GamesToPathsMap": which pictures among the game's resources belong to each game.</summary>
public sealed class GamesToLocalImagePaths
{
    public List<GameToLocalImagePaths> gamesToPaths = new();

    public int GamesCount => gamesToPaths.Count;
}

/// <summary>One game's pictures and the name on its title button. Paths carry no file extension.</summary>
public sealed class GameToLocalImagePaths
{
    public string gameBiD = "";
    public string gameName = "";
    public string logoImagePath = "";
    public string descImagePath = "";
    public List<ModuleToLocalImagePaths> modsImagePaths = new();
}

public sealed class ModuleToLocalImagePaths
{
    public string modName = "";
    public string iconPath = "";
    public string descPath = "";
}
