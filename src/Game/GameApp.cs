using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>One run of the game: its engine, its process-wide state, and the scene it was asked to start at.</summary>
/// <param name="Engine">The engine that runs the game; the caller disposes it.</param>
/// <param name="State">The values of the game's process-wide fields for this run.</param>
/// <param name="SceneFound">False when the scene asked for is not in the game (logged; the entry scene loads instead).</param>
public sealed record GameRun(GameEngine Engine, RunState State, bool SceneFound)
{
    /// <summary>
    /// Makes this run's process-wide state the one the calling flow of execution sees: for a host that
    /// starts the run on another thread (while its window opens) and plays it on this one.
    /// </summary>
    public void Join() => RunState.Current = State;
}

/// <summary>The game's entry point: the one way a run of the game starts, for the program and for tests alike.</summary>
public static class GameApp
{
    /// <summary>The scene every run starts at.</summary>
    public const string EntryScene = SceneNames.Dummy;

    /// <summary>
    /// Starts a run of the application: a fresh <see cref="RunState"/> (every process-wide field at its
    /// start value), the engine made from <paramref name="options"/>, the game's scenes and templates
    /// registered, and <paramref name="scene"/> (the entry scene when null) loaded on the first frame.
    /// <paramref name="host"/> runs on the new engine before the game registers anything: the host's log
    /// sinks, services and scenes of its own.
    /// </summary>
    public static GameRun Start(EngineOptions options, string? scene = null, Action<GameEngine>? host = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var state = new RunState();
        RunState.Current = state;
        var engine = new GameEngine(options);
        try
        {
            host?.Invoke(engine);
            Register(engine);
            FamilySettings.Apply(engine);
            var first = scene ?? EntryScene;
            var found = engine.Scenes.IsRegistered(first);
            // An unknown scene is logged by the load; the run then begins where every run begins.
            engine.Scenes.LoadScene(first);
            if (!found && first != EntryScene)
                engine.Scenes.LoadScene(EntryScene);
            return new GameRun(engine, state, found);
        }
        catch
        {
            engine.Dispose();
            throw;
        }
    }

    private static void Register(GameEngine engine)
    {
        CommonFunction.CreateGameDictionary(engine.Settings, engine.Log);
        ShellScenes.Register(engine);
        HomeScene.Register(engine);
        ArtboardScene.Register(engine);
        PausePopupTemplate.Register(engine);
        WordGameScene.Register(engine);
        CaptureLightScene.Register(engine);
        QuizScene.Register(engine);
        StoryScene.Register(engine);
        LibraryScene.Register(engine);
        SoundKeys.Create(engine);
        FocusRing.Create(engine);
        // A scene that throws while it is built gives the child the home screen back, never a dead end.
        engine.Scenes.FallbackScene = SceneNames.Home;
    }
}
