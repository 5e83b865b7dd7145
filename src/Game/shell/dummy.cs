using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The entry scene's component: goes straight on to the logos.</summary>
public class dummy : Behaviour
{
    protected override void Start() => Scenes.LoadScene(SceneNames.Logo);
}
