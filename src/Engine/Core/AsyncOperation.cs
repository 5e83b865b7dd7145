namespace LittleOrbits.Engine;

/// <summary>A background scene load: done once the new scene is in place.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; internal set; }
}
