using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The game's entry point: registers its scenes and templates on an engine.</summary>
public static class GameApp
{
    /// <summary>The scene every run starts at.</summary>
    public const string EntryScene = "dummy";

    /// <summary>Registers every scene and template of the game.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArtboardScene.Register(engine);
    }

    /// <summary>Puts every process-wide field of the game back to its start value (a new run of the app).</summary>
    public static void ResetStatics()
    {
    }
}
