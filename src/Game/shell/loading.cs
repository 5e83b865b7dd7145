using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The loading scene's component: loads the home screen in the background.</summary>
public class loading : Behaviour
{
    protected override void Start() => Scenes.LoadSceneAsync(SceneNames.Home);
}
