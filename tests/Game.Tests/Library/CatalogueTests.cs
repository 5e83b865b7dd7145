/*
 * Feeds small JSON documents to the library scene and checks which titles it lists, how many map
 * entries survive and what happens when a document cannot be read. Game, Games, Entry and Map
 * build the JSON text, and the two tables combine these pieces into cases for the theories.
 * LibraryRun starts the game with the given catalogue and map; the theories then let time pass and
 * read the animator state, the titles and the log. The last two tests call CatalogueJson and
 * LibraryDebug directly.
 */
using LittleOrbits.Game;
using static LittleOrbits.Game.LibraryUIManager.LogoOrientation;

namespace Game.Tests.Library;

/// <summary>The catalogue and picture map as the library reads, prunes and lists them, on small documents.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Must equal the id the game treats as its own, or the case that keeps it unlisted would list
    /// it.
    /// </summary>
    private const string Self = "com.littleorbits.solarsystem";
    /// <summary>
    /// The one kind of store link that gets a game listed in these cases: storeType 1 and
    /// published.
    /// </summary>
    private const string OnPlay = """[{"storeType":1,"isPublished":true}]""";

    /// <summary>
    /// In these raw strings single braces are JSON and double braces insert a value. The stores
    /// argument goes in unquoted, so a case can pass whatever array it needs.
    /// </summary>
    private static string Game(string id, string stores = OnPlay) => $$"""{"gameBiD":"{{id}}","gameName":"{{id}}","storeLinks":{{stores}}}""";

    private static string Games(params string[] games) => $$"""{"games":[{{string.Join(",", games)}}]}""";

    /// <summary>
    /// The map's name carries an N- prefix that the catalogue's name lacks, so a title such as
    /// N-x.g.one proves that the text came from the map. All entries share one pair of pictures, as
    /// the cases do not look at them.
    /// </summary>
    private static string Entry(string id) =>
        $$"""{"gameBiD":"{{id}}","gameName":"N-{{id}}","logoImagePath":"library/games/moonbakery_logo","descImagePath":"library/games/moonbakery_desc"}""";

    private static string Map(params string[] ids) => $$"""{"gamesToPaths":[{{string.Join(",", ids.Select(Entry))}}]}""";

    /// <summary>
    /// Kept and listed differ: a map entry stays when the catalogue knows its id, and is listed
    /// only if that game is also published in the right store and is not this game. The unpublished
    /// case keeps five entries and lists one; the map naming a game twice keeps two and lists one.
    /// </summary>
    public static TheoryData<string, string, string, string[], int> Listed => new()
    {
        // case, catalogue, map, titles listed (top to bottom, alternating from the right), map entries kept
        { "map order, sides alternate", Games(Game("x.g.one"), Game("x.g.two"), Game("x.g.three")), Map("x.g.three", "x.g.one", "x.g.two"),
            new[] { "N-x.g.three", "N-x.g.one", "N-x.g.two" }, 3 },
        { "a game missing from the map", Games(Game("x.g.one"), Game("x.g.two")), Map("x.g.one"), new[] { "N-x.g.one" }, 1 },
        { "map entries with no game, also in a row", Games(Game("x.g.one"), Game("x.g.two")),
            Map("x.g.ghost1", "x.g.one", "x.g.ghost2", "x.g.ghost3", "x.g.two", "x.g.ghost4"), new[] { "N-x.g.one", "N-x.g.two" }, 2 },
        { "unpublished, Apple only, no store type, no store links",
            Games(Game("x.g.one", """[{"storeType":1,"isPublished":false}]"""), Game("x.g.two", """[{"storeType":0,"isPublished":true}]"""),
                Game("x.g.three", """[{"isPublished":true}]"""), """{"gameBiD":"x.g.four"}""", Game("x.g.five")),
            Map("x.g.one", "x.g.two", "x.g.three", "x.g.four", "x.g.five"), new[] { "N-x.g.five" }, 5 },
        { "this game itself stays in the map, unlisted", Games(Game(Self), Game("x.g.one")), Map(Self, "x.g.one"), new[] { "N-x.g.one" }, 2 },
        { "two games with one id: the first counts", Games(Game("x.g.one", """[{"storeType":1}]"""), Game("x.g.one")), Map("x.g.one"),
            Array.Empty<string>(), 1 },
        { "a picture map naming a game twice lists it once", Games(Game("x.g.one")), Map("x.g.one", "x.g.one"), new[] { "N-x.g.one" }, 2 },
        { "an empty catalogue drops every entry", "{}", Map("x.g.one", "x.g.two"), Array.Empty<string>(), 0 },
        { "unknown keys are ignored, nulls read as empty", """{"games":[{"gameBiD":"x.g.one","gameName":null,"extra":[1,2],"storeLinks":[{"storeType":1,"isPublished":true,"storeIndex":9}]}],"more":true}""",
            Map("x.g.one"), new[] { "N-x.g.one" }, 1 },
    };

    [Theory]
    [MemberData(nameof(Listed))]
    public void Lists_the_published_games_of_the_map_in_its_order(string name, string games, string map, string[] titles, int kept)
    {
        using var run = LibraryRun.WithDocuments(games, map);
        run.Game.AdvanceUntil(() => run.State == LibraryUIManager.LIBRARY_LIST, 5);
        // The case name is passed as the message, so a failing row can be told from the others.
        Assert.True(run.Screen.LibraryPanel!.ActiveInHierarchy, name);
        Assert.False(run.Screen.LoadingPanel!.ActiveSelf, name);
        Assert.Equal(titles, run.Titles.Select(t => t.Name));
        // Index 0 is on the right, 1 on the left, 2 on the right again. Sides follow the listed
        // titles, so dropped entries leave no gap in the alternation.
        Assert.Equal(titles.Select((_, i) => i % 2 == 0 ? Right : Left), run.Titles.Select(t => t.Side));
        Assert.Equal(kept, DataHolder.Instance!.GamesToPathsCount);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A null stands for a missing document and an empty string for one without content. The
    /// truncated cases cut the text before its closing brackets, so it is no longer valid JSON.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Broken => new()
    {
        // case, catalogue, map, the file the one warning names
        { "catalogue missing", null, Map("x.g.one"), "Data/GamesList" },
        { "catalogue truncated", Games(Game("x.g.one"))[..30], Map("x.g.one"), "Data/GamesList" },
        { "catalogue empty", "", Map("x.g.one"), "Data/GamesList" },
        { "catalogue of a wrong type", """{"games":[{"gameBiD":"x.g.one","storeLinks":[{"storeType":"1","isPublished":true}]}]}""", Map("x.g.one"), "Data/GamesList" },
        { "catalogue not an object", "null", Map("x.g.one"), "Data/GamesList" },
        { "map missing", Games(Game("x.g.one")), null, "Data/GamesToPathsMap" },
        { "map truncated", Games(Game("x.g.one")), Map("x.g.one")[..40], "Data/GamesToPathsMap" },
        { "map of a wrong type", Games(Game("x.g.one")), """{"gamesToPaths":{"gameBiD":"x.g.one"}}""", "Data/GamesToPathsMap" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_document_keeps_the_loading_view_and_the_chain_leads_home(string name, string? games, string? map, string file)
    {
        using var run = LibraryRun.WithDocuments(games, map);
        // A fixed wait instead of AdvanceUntil, because here the state must stay as it is.
        run.Game.Advance(2);
        Assert.Equal(LibraryUIManager.LOADING, run.State);
        Assert.True(run.Screen.LoadingPanel!.ActiveInHierarchy, name);
        Assert.Empty(run.Titles);
        // Exactly one warning is allowed, and it has to name the broken document; the quotes
        // around the path make the match cover the whole name.
        var warning = Assert.Single(run.Warnings);
        Assert.Contains("\"" + file + "\"", warning, StringComparison.Ordinal);
        Assert.Empty(run.Errors);
        // The chain has to work in the loading state too, or a broken document would leave the
        // player stuck there.
        run.PullChain();
        run.Game.AdvanceUntil(() => run.Game.Scene == SceneNames.Home, 5);
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_the_memory_only_index_is_never_read()
    {
        // The JSON gives storeIndex 4 but the result must stay at -2. The link has no storeType,
        // so it reads as Default and, though published, does not count for the PlayStore.
        const string json = """{"games":[{"gameBiD":"x.g.one","modules":[{"moduleName":"m"}],"storeLinks":[{"isPublished":true,"storeIndex":4}]}]}""";
        Assert.True(CatalogueJson.TryReadGames(json, out var games, out _));
        var game = Assert.Single(games.games);
        // The same key has opposite defaults: true for a game, false for a module.
        Assert.True(game.isUsingImage);
        Assert.False(Assert.Single(game.modules).isUsingImage);
        var link = Assert.Single(game.storeLinks);
        Assert.Equal(StoreLink.StoreType.Default, link.storeType);
        Assert.Equal(-2, link.storeIndex);
        Assert.False(game.IsPublishdedIn(StoreLink.StoreType.PlayStore));
        Assert.Equal("", game.gameName);

        // An empty object is a valid catalogue with no games, unlike the bare null among the
        // broken cases.
        Assert.True(CatalogueJson.TryReadGames("{}", out var none, out _));
        Assert.Equal(0, none.GameCount);
    }

    [Fact]
    public void The_log_sink_writes_to_the_log_without_a_text_and_refuses_unknown_kinds()
    {
        // Alpha is left out of the text. Blue is 0.017 × 255 = 4.335 and comes out as 05, so a
        // fraction is rounded up.
        Assert.Equal("#00FF05", LibraryDebug.ColorToHex(new LittleOrbits.Engine.Color(0f, 1f, 0.017f, 0.3f), "#"));
        using var run = LibraryRun.Start();
        LibraryDebug.DebugWithType(run.Game.Engine, "hello there", LibraryDebug.DebugType.Warning);
        Assert.Contains("Warning: hello there", run.Game.Log);
        // The cast makes a value outside the known kinds, which must throw and not be logged under
        // some other kind.
        Assert.Throws<ArgumentOutOfRangeException>(() => LibraryDebug.DebugWithType(run.Game.Engine, "x", (LibraryDebug.DebugType)4));
    }
}
