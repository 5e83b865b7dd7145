using System.Collections;
using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Loads the image map once the catalogue is in, drops the entries of games the catalogue does not
/// list (keeping the order of the rest), and says so through <see cref="OnDownloadComplete"/>.
/// A map that is missing or cannot be read stops here with one warning naming it.
/// </summary>
public class PersistentDataManager : Behaviour
{
    public static PersistentDataManager? Instance => RunState.Current.Library.Downloader;

    /// <summary>Raised once the image map is ready.</summary>
    public static event Action? OnDownloadComplete
    {
        add => RunState.Current.Library.DownloadComplete += value;
        remove => RunState.Current.Library.DownloadComplete -= value;
    }

    public DataHolder? DHReff;

    /// <summary>The image-map text last read.</summary>
    public string serializedData = "";
    public bool downloadComplete;
    public float downloadProgress;

    private bool _subscribed;

    public bool IsDownloadComplete => downloadComplete;

    protected override void Awake()
    {
        var lib = RunState.Current.Library;
        if (lib.Downloader is { IsDestroyed: false } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        lib.Downloader = this;
        LibraryManager.OnGamesPopulated += StartDownloader;
        _subscribed = true;
        DHReff = DataHolder.Instance;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            LibraryManager.OnGamesPopulated -= StartDownloader;
        if (RunState.Current.Library.Downloader == this)
            RunState.Current.Library.Downloader = null;
    }

    public void StartDownloader() => StartCoroutine(StartFetchingImages());

    private IEnumerator StartFetchingImages()
    {
        DHReff ??= DataHolder.Instance;
        var read = false;
        yield return InitializeJSONData(ok => read = ok);
        if (!read || !InitializeGamesToPaths())
            yield break;
        LibraryDebug.DebugWithType(Engine, "InitializedGamesToPaths", LibraryDebug.DebugType.Log);
        downloadComplete = true;
        downloadProgress = 1f;
        RunState.Current.Library.DownloadComplete?.Invoke();
    }

    /// <summary>Reads the image map's text and finishes on the next frame.</summary>
    private IEnumerator InitializeJSONData(Action<bool> done)
    {
        var text = Resources.LoadText(Constants.NameOfGamesToPathJSON);
        if (text != null)
            serializedData = text;
        yield return null;
        done(text != null);
    }

    /// <summary>Parses the map into the holder and drops the entries of games the catalogue lacks; false when it cannot be read.</summary>
    public bool InitializeGamesToPaths()
    {
        if (DHReff == null)
            return false;
        if (!CatalogueJson.TryReadGamesToPaths(serializedData, out var map, out var error))
        {
            LibraryDebug.DebugWithType(Engine, $"The games' picture map \"{Constants.NameOfGamesToPathJSON}\" could not be read ({error}); the library stays on its loading view",
                LibraryDebug.DebugType.Warning);
            return false;
        }
        DHReff.GamesToPaths = map;
        map.gamesToPaths.RemoveAll(e => DHReff.GameWithBID(e.gameBiD) == null);
        LibraryDebug.DebugWithType(Engine, map.GamesCount.ToString(CultureInfo.InvariantCulture) + "\tnew Games Count", LibraryDebug.DebugType.Log);
        return true;
    }
}
