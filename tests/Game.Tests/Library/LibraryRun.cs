using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Library;

/// <summary>
/// A run of the library scene, on the game's own catalogue or on fixture documents: for a fixture the
/// run gets an assets folder of its own with the pictures, sounds and settings the library uses and the
/// two documents as given (null leaves one out).
/// </summary>
internal sealed class LibraryRun : IDisposable
{
    private static readonly string[] Copied = { "art/library", "art/ui", "art/backdrops", "art/logos", "audio/sfx" };

    /// <summary>The parent gate's pictures, from the home screen's art.</summary>
    private static readonly string[] CopiedFiles = { "art/home/numkey.svg", "art/home/btn_cancel.svg" };

    private LibraryRun(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public static LibraryRun Start(string scene = SceneNames.Library) => new(GameDriver.Start(scene, seed: 3));

    public static LibraryRun WithDocuments(string? games, string? map)
    {
        var real = AssetsLocator.Find();
        var root = Scratch.Folder("library-assets");
        File.Copy(Path.Combine(real, "settings.json"), Path.Combine(root, "settings.json"));
        foreach (var dir in Copied)
            CopyTree(Path.Combine(real, dir), Path.Combine(root, dir));
        foreach (var file in CopiedFiles)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.Copy(Path.Combine(real, file), Path.Combine(root, file));
        }
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        if (games != null)
            File.WriteAllText(Path.Combine(data, "GamesList.json"), games);
        if (map != null)
            File.WriteAllText(Path.Combine(data, "GamesToPathsMap.json"), map);
        return new LibraryRun(GameDriver.Start(SceneNames.Library, seed: 3, assetsRoot: root));
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }

    public LibraryUIManager Screen => LibraryUIManager.Instance ?? throw new InvalidOperationException("no library screen");

    public int State => Screen.canvasAnimator!.GetInteger(LibraryUIManager.CurrentStateParameter);

    /// <summary>The listed titles, top to bottom: name and side.</summary>
    public IReadOnlyList<(string Name, LibraryUIManager.LogoOrientation Side)> Titles =>
        Screen.Titles.Select(t => (t.gameName!.Text, t.orientation)).ToList();

    public IReadOnlyList<string> Warnings => Game.Log.Where(l => l.StartsWith("Warning", StringComparison.Ordinal)).ToList();

    public IReadOnlyList<string> Errors => Game.Log.Where(l => l.StartsWith("Error", StringComparison.Ordinal)).ToList();

    /// <summary>Drags the library's chain down by a fraction of the screen's height.</summary>
    public void PullChain(float screenFraction = 0.25f)
    {
        var handle = Game.Find("librarychain/stick/handle")!.Transform.Position;
        var drop = 2f * LibraryContent.CameraSize * screenFraction;
        Game.Drag(new(handle.X, handle.Y), new(handle.X, handle.Y - drop), 0.3);
    }

    public void Dispose() => Game.Dispose();
}
