using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The library scene's in-memory catalogue and image map, which the loaders replace wholesale and the
/// screen queries. One per scene: a second one removes itself.
/// </summary>
public class DataHolder : Behaviour
{
    public static DataHolder? Instance => RunState.Current.Library.Holder;

    public Games Games = new();
    public GamesToLocalImagePaths GamesToPaths = new();

    protected override void Awake()
    {
        var lib = RunState.Current.Library;
        if (lib.Holder is { IsDestroyed: false } other && other != this)
        {
            Destroy(this);
            return;
        }
        lib.Holder = this;
    }

    protected override void OnDestroy()
    {
        if (RunState.Current.Library.Holder == this)
            RunState.Current.Library.Holder = null;
    }

    /// <summary>The first game with this bundle id, or null.</summary>
    public Game? GameWithBID(string? key) =>
        string.IsNullOrEmpty(key) ? null : Games.games.FirstOrDefault(g => string.Equals(g.gameBiD, key, StringComparison.Ordinal));

    public int GamesToPathsCount => GamesToPaths.GamesCount;

    public GameToLocalImagePaths? GameToPathAtIndex(int index) =>
        index >= 0 && index < GamesToPaths.gamesToPaths.Count ? GamesToPaths.gamesToPaths[index] : null;
}
