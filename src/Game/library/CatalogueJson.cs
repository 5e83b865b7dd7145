using System.Text.Json;

namespace LittleOrbits.Game;

/// <summary>
/// Reads the catalogue and the image map. Keys match the field names exactly (case-sensitive); a
/// missing key keeps its default and an unknown key is ignored. A value of the wrong type, or text
/// that is not JSON, makes the whole document unreadable: the reason comes back, nothing is thrown.
/// </summary>
public static class CatalogueJson
{
    // Made for each read (twice a visit): shared options would carry their cache from one run into the next.
    private static JsonSerializerOptions Options => new() { IncludeFields = true };

    public static bool TryReadGames(string? text, out Games games, out string error) => TryRead(text, Normalize, out games, out error);

    public static bool TryReadGamesToPaths(string? text, out GamesToLocalImagePaths map, out string error) =>
        TryRead(text, Normalize, out map, out error);

    private static bool TryRead<T>(string? text, Func<T, T> normalize, out T result, out string error) where T : class, new()
    {
        result = new T();
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "it is empty";
            return false;
        }
        try
        {
            if (JsonSerializer.Deserialize<T>(text, Options) is not { } read)
            {
                error = "it holds null, not an object";
                return false;
            }
            result = normalize(read);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    // A JSON null where a text or a list belongs reads as its empty default, so later code never meets one.

    private static Games Normalize(Games g)
    {
        g.games = (g.games ?? new()).Where(x => x != null).ToList();
        foreach (var game in g.games)
        {
            game.gameBiD ??= "";
            game.gameName ??= "";
            game.gameDesc ??= "";
            game.gameLogoLink ??= "";
            game.applicationURL ??= "";
            game.modules = (game.modules ?? new()).Where(x => x != null).ToList();
            foreach (var m in game.modules)
            {
                m.moduleName ??= "";
                m.moduleDesc ??= "";
                m.moduleIconLink ??= "";
            }
            game.storeLinks = (game.storeLinks ?? new()).Where(x => x != null).ToList();
            foreach (var l in game.storeLinks)
                l.link ??= "";
        }
        return g;
    }

    private static GamesToLocalImagePaths Normalize(GamesToLocalImagePaths m)
    {
        m.gamesToPaths = (m.gamesToPaths ?? new()).Where(x => x != null).ToList();
        foreach (var e in m.gamesToPaths)
        {
            e.gameBiD ??= "";
            e.gameName ??= "";
            e.logoImagePath ??= "";
            e.descImagePath ??= "";
            e.modsImagePaths = (e.modsImagePaths ?? new()).Where(x => x != null).ToList();
            foreach (var p in e.modsImagePaths)
            {
                p.modName ??= "";
                p.iconPath ??= "";
                p.descPath ??= "";
            }
        }
        return m;
    }
}
