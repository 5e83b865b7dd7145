using LittleOrbits.Desktop;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Desktop.Tests;

public class HeadStartTests
{
    [Fact]
    public void Started_ahead_of_the_window_the_game_builds_the_logos_its_entry_scene_hands_on_to()
    {
        var run = GameApp.Start(new EngineOptions
        {
            AssetsRoot = AssetsLocator.Find(),
            DataDir = Scratch.Folder("headstart"),
            Platform = PlatformServices.Headless(),
        });
        using var engine = run.Engine;
        // Disposing waits for the work done ahead; the engine is not stepped at all.
        using (HeadStart.Begin(engine, 1280, 720))
        {
        }
        Assert.Equal(SceneNames.Logo, engine.Scenes.Current?.Name);
        Assert.NotEmpty(engine.FindObjectsOfType<logo>());
    }
}
