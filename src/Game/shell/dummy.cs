using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The entry scene's component: goes straight on to the logos.</summary>
public class dummy : Behaviour
{
    // Asked for as the scene is made, not a frame later, so a host that builds the first scene
    // ahead of its window builds the logos ahead too.
    protected override void Awake() => Scenes.LoadScene(SceneNames.Logo);
}
