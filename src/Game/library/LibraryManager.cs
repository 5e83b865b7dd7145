using System.Collections;
using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Loads the catalogue into the scene's <see cref="DataHolder"/> when the library starts, says so
/// through <see cref="OnGamesPopulated"/>, and lets the screen build itself. A catalogue that is
/// missing or cannot be read stops here with one warning naming it: the screen stays on its loading view.
/// </summary>
public class LibraryManager : Behaviour
{
    public static LibraryManager? Instance => RunState.Current.Library.Manager;

    /// <summary>Raised once the catalogue has been read.</summary>
    public static event Action? OnGamesPopulated
    {
        add => RunState.Current.Library.GamesPopulated += value;
        remove => RunState.Current.Library.GamesPopulated -= value;
    }

    /// <summary>The catalogue text last read.</summary>
    public string serializedData = "";
    public DataHolder? DHReff;

    protected override void Awake()
    {
        var lib = RunState.Current.Library;
        if (lib.Manager is { IsDestroyed: false } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        lib.Manager = this;
    }

    protected override void Start() => StartCoroutine(LoadCatalogue());

    protected override void OnDestroy()
    {
        if (RunState.Current.Library.Manager == this)
            RunState.Current.Library.Manager = null;
    }

    private IEnumerator LoadCatalogue()
    {
        while (DataHolder.Instance == null)
            yield return null;
        DHReff = DataHolder.Instance;
        if (!InitializeJSONData())
            yield break;
        InitializeGames();
    }

    /// <summary>Empties the holder's catalogue and reads the catalogue's text; false when it is missing.</summary>
    public bool InitializeJSONData()
    {
        if (DHReff == null)
            return false;
        DHReff.Games = new Games();
        // A missing resource is already named in the log by the resource loader, once.
        var text = Resources.LoadText(Constants.NameOfGamesJSON);
        if (text == null)
            return false;
        serializedData = text;
        LibraryDebug.DebugWithType(Engine, "**********\t" + serializedData, LibraryDebug.DebugType.Log);
        return true;
    }

    /// <summary>Parses the text into the holder, tells the listeners, and shows the screen; false when the text cannot be read.</summary>
    public bool InitializeGames()
    {
        if (DHReff == null)
            return false;
        if (!CatalogueJson.TryReadGames(serializedData, out var games, out var error))
        {
            LibraryDebug.DebugWithType(Engine, $"The games catalogue \"{Constants.NameOfGamesJSON}\" could not be read ({error}); the library stays on its loading view",
                LibraryDebug.DebugType.Warning);
            return false;
        }
        DHReff.Games = games;
        LibraryDebug.DebugWithType(Engine, games.GameCount.ToString(CultureInfo.InvariantCulture) + "\tnew Games Count", LibraryDebug.DebugType.Log);
        RunState.Current.Library.GamesPopulated?.Invoke();
        ShowLibraryUI("");
        return true;
    }

    public void ShowLibraryUI(string fromMenu)
    {
        var count = DHReff?.Games.GameCount ?? 0;
        LibraryDebug.DebugWithType(Engine, count.ToString(CultureInfo.InvariantCulture), LibraryDebug.DebugType.Log);
        LibraryDebug.DebugWithType(Engine, "ShowLibraryUI", LibraryDebug.DebugType.Log);
        if (LibraryUIManager.Instance is { IsDestroyed: false } screen)
        {
            screen.RestartLibrary();
            screen.SetLastMenu(fromMenu);
        }
    }
}
