using LittleOrbits.Desktop;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Desktop.Tests;

public class HeadStartTests
{
    [Fact]
    public void Started_ahead_of_the_window_the_game_makes_its_engine_and_builds_the_logos_its_entry_scene_hands_on_to()
    {
        using var head = HeadStart.Begin(() => GameApp.Start(new EngineOptions
        {
            AssetsRoot = AssetsLocator.Find(),
            DataDir = Scratch.Folder("headstart"),
            Platform = PlatformServices.Headless(),
        }), (1280, 720));
        var run = head.Engine().Run;
        // The game's process-wide state was made on the other thread: this one plays it once joined.
        Assert.NotSame(run.State, RunState.Current);
        run.Join();
        Assert.Same(run.State, RunState.Current);
        // The work done ahead ends without the engine being stepped at all.
        head.Wait();
        Assert.Equal(SceneNames.Logo, run.Engine.Scenes.Current?.Name);
        Assert.NotEmpty(run.Engine.FindObjectsOfType<logo>());
    }

    [Fact]
    public void A_start_that_throws_throws_where_the_engine_is_taken_and_ends_quietly()
    {
        var head = HeadStart.Begin(() => throw new AssetsLocator.NotFoundException("no assets here"), (1280, 720));
        var e = Assert.Throws<AssetsLocator.NotFoundException>(() => head.Engine());
        Assert.Equal("no assets here", e.Message);
        head.Dispose();
    }
}
