using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Loads the home screen at once when its scene starts.</summary>
public class templaunch : Behaviour
{
    protected override void Start() => Scenes.LoadScene(SceneNames.Home);
}
