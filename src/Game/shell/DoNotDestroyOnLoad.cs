using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keeps its object for the whole run: the first such object survives every scene load, and a copy
/// made when its scene is entered again is destroyed at once, before anything of it runs.
/// </summary>
public class DoNotDestroyOnLoad : Behaviour
{
    /// <summary>The one object kept alive.</summary>
    public static GameObject? instanceRef
    {
        get => RunState.Current.KeptObject;
        set => RunState.Current.KeptObject = value;
    }

    protected override void Awake()
    {
        if (instanceRef is { IsDestroyed: false } kept && kept.Engine == Engine)
        {
            if (kept != GameObject)
                Engine.DestroyImmediate(GameObject);
            return;
        }
        instanceRef = GameObject;
        Engine.DontDestroyOnLoad(GameObject);
    }
}
