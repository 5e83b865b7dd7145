namespace LittleOrbits.Game;

/// <summary>
/// The library's class-level references and events for one run (behind the classes' own static
/// members): the per-scene singletons, the screen's wait state, and the loaders' completion events.
/// </summary>
public sealed class LibraryRunState
{
    public DataHolder? Holder { get; set; }
    public LibraryManager? Manager { get; set; }
    public PersistentDataManager? Downloader { get; set; }
    public LibraryDebug? Debug { get; set; }
    public LibraryUIManager? Screen { get; set; }
    public LibrarySound? Sound { get; set; }
    public LibraryUIManager.WaitState WaitState { get; set; } = LibraryUIManager.WaitState.NotInitialized;

    public Action? GamesPopulated { get; set; }
    public Action? DownloadComplete { get; set; }
}
