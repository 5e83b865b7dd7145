/*
 * Starts each scene with a seeded driver, tells the engine that the window has gone away or come
 * back, and reads the pause flag, the time scale and the audio hold. Scenes with a popup must stay
 * paused until the back key is pressed, while home keeps its clock running and holds only the
 * sound.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>Every scene with a pause popup answers the window going away and the back key the same way.</summary>
public class ApplicationPauseTests
{
    [Theory]
    [InlineData(SceneNames.WordGame)]
    [InlineData(SceneNames.Quiz)]
    [InlineData(SceneNames.Story)]
    [InlineData(SceneNames.CaptureLight + "_neptune")]
    public void The_window_going_away_opens_the_pause_popup_which_waits_for_the_back_key(string scene)
    {
        using var game = GameDriver.Start(scene, seed: 2);
        game.Advance(2);
        var popup = game.Engine.FindObjectsOfType<PausePopup>().Single();
        // The scene's own name is the expected start and the launch argument the longer text,
        // because one case adds "_neptune" to it.
        Assert.StartsWith(game.Scene, scene, StringComparison.Ordinal);
        game.Engine.SetApplicationPaused(true);
        game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.True(popup.goCameraBlur!.ActiveSelf);
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.Engine.SetApplicationPaused(false);
        game.Advance(1);
        // Coming back is not enough to resume, even after a further second.
        Assert.True(main.isPaused);
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.TypeKey(Key.Escape);
        game.Advance(0.7);
        Assert.False(main.isPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // A second press must pause again, which shows that the resume left the popup ready for
        // use.
        game.TypeKey(Key.Escape);
        game.Advance(0.6);
        Assert.True(main.isPaused);
    }

    [Fact]
    public void On_the_home_screen_the_window_going_away_only_holds_the_sound()
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 2);
        game.Advance(1.5);
        game.Engine.SetApplicationPaused(true);
        game.Advance(0.5);
        Assert.True(game.Engine.Audio.ApplicationHold);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Engine.SetApplicationPaused(false);
        Assert.False(game.Engine.Audio.ApplicationHold);
        Assert.False(game.Engine.Audio.Paused);
    }
}
