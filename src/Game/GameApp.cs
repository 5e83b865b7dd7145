using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The game's entry point: registers its scenes and templates on an engine.</summary>
public static class GameApp
{
    /// <summary>The scene every run starts at.</summary>
    public const string EntryScene = SceneNames.Dummy;

    /// <summary>Registers every scene and template of the game.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        CommonFunction.CreateGameDictionary(engine.Settings, engine.Log);
        ShellScenes.Register(engine);
        HomeScene.Register(engine);
        ArtboardScene.Register(engine);
        PausePopupTemplate.Register(engine);
        WordGameScene.Register(engine);
        CaptureLightScene.Register(engine);
    }

    /// <summary>Puts every process-wide field of the game back to its start value (a new run of the app).</summary>
    public static void ResetStatics()
    {
        CommonFunction.ResetStatics();
        homepage.ResetStatics();
        main.ResetStatics();
        CheckParametersApp.ResetStatics();
        DoNotDestroyOnLoad.ResetStatics();
        DeviceChange.ResetStatics();
        DragObserver.ResetStatics();
        wordgame.ResetStatics();
    }
}
