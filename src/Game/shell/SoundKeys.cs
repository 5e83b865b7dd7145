using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The keyboard's sound key, on every screen: M silences every sound and brings it back. Lives on an
/// object of its own that outlasts every scene, made when a run starts.
/// </summary>
public class SoundKeys : Behaviour
{
    public const string ObjectName = "SoundKeys";

    /// <summary>Makes the run's sound-key object.</summary>
    public static SoundKeys Create(GameEngine engine)
    {
        var go = new GameObject(engine, ObjectName);
        engine.DontDestroyOnLoad(go);
        return go.AddComponent<SoundKeys>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.M))
            Audio.Muted = !Audio.Muted;
    }
}
