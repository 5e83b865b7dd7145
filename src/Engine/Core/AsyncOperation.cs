namespace LittleOrbits.Engine;

/// <summary>A background scene load: done once the new scene is in place, or once it is known not to come.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene did not come: it is not in the game, or it threw while being built.</summary>
    public bool Failed { get; internal set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; internal set; }
}
