/*
 * Checks the desktop window's helper parts separately, calling each with plain values and reading
 * back its result. The focus test alone starts a game, because the focus state it feeds in must
 * show up in the engine's pause and audio flags. Two of the parts carry state between calls, so
 * order matters there: the input feed collects presses until the next fill hands them over, and
 * the window memory writes a file that the next load reads. The letterbox and the command line are
 * checked from arguments to result.
 */
using LittleOrbits.Desktop;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Desktop.Tests;

/// <summary>The window's parts for a family's laptop: its shapes, its focus, presses shorter than a frame, its command line and memory.</summary>
public class WindowPartsTests
{
    /// <summary>
    /// Width divided by height picks the case. From 4:3 to 21:9, both limits included, the view is
    /// the whole window. A narrower window keeps its width: 720 x 1280 gives 720 * 3 / 4 = 540
    /// rows, with (1280 - 540) / 2 = 370 above them. A wider one keeps its height: 3840 x 1080
    /// gives 1080 * 21 / 9 = 2520 columns, with 660 on the left.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1024, 768, 0, 0, 1024, 768)]
    [InlineData(2100, 900, 0, 0, 2100, 900)]
    [InlineData(720, 1280, 0, 370, 720, 540)]
    [InlineData(800, 800, 0, 100, 800, 600)]
    [InlineData(2560, 1080, 20, 0, 2520, 1080)]
    [InlineData(3840, 1080, 660, 0, 2520, 1080)]
    public void The_game_fills_windows_from_4_3_to_21_9_and_gets_bars_outside(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal(new Rectangle(x, y, vw, vh), Letterbox.Fit(w, h));

    [Fact]
    public void A_minimised_window_draws_no_frame_rests_and_sends_the_game_to_the_background()
    {
        using var game = GameDriver.Start(SceneNames.Home);
        var focus = new WindowFocus(game.Engine);
        focus.Update(active: true, minimised: false);
        Assert.True(focus.ShouldDraw);
        Assert.Equal(0, focus.RestMilliseconds);
        Assert.False(game.Engine.IsApplicationPaused);

        // Minimising must do both things at once: stop drawing with a rest of at least 50 ms, and
        // put the engine and its audio on hold.
        focus.Update(active: false, minimised: true);
        Assert.False(focus.ShouldDraw);
        Assert.True(focus.RestMilliseconds >= 50);
        Assert.True(game.Engine.IsApplicationPaused);
        Assert.True(game.Engine.Audio.ApplicationHold);

        // Only unfocused: still drawn, still in the background.
        focus.Update(active: false, minimised: false);
        Assert.True(focus.ShouldDraw);
        Assert.True(game.Engine.IsApplicationPaused);
        focus.Update(active: true, minimised: false);
        Assert.False(game.Engine.IsApplicationPaused);
    }

    [Fact]
    public void A_click_or_a_key_press_shorter_than_a_frame_still_reaches_the_game_as_a_press_of_one_frame()
    {
        // Neither the mouse state nor the keyboard state shows anything held, so the press can
        // reach the game only through the events queued before the fill.
        var feed = new LittleOrbits.Desktop.InputFeed();
        var raw = new RawInput();
        var view = new Rectangle(0, 100, 800, 600);
        var released = new MouseState(300, 400, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        void Fill() => feed.Fill(raw, released, new KeyboardState(), GamePadState.Default, new TouchCollection(Array.Empty<TouchLocation>()), true, view, 1f / 60);

        feed.ButtonPresses(new[] { (300, 400, true) });
        feed.KeyPressed(Keys.M);
        Fill();
        // Window rows count downwards and the game's upwards: the view's bottom edge is at 100 +
        // 600 = 700, so a click at row 400 lands at 700 - 400 = 300.
        Assert.Empty(raw.Fingers);
        // Counted from the bottom-left of the game's view between its bars.
        Assert.Equal(new[] { (0, new System.Numerics.Vector2(300, 300)) }, raw.ShortPresses);
        Assert.Contains(0, raw.MouseFingers);
        Assert.Equal(new[] { Key.M }, raw.KeysTapped);

        // Nothing new was queued, so the second fill must clear what the first one reported, or
        // one click would count again in the next frame.
        Fill();
        Assert.Empty(raw.ShortPresses);
        Assert.Empty(raw.KeysTapped);
    }

    [Fact]
    public void The_command_line_takes_a_size_the_sound_off_and_the_version_and_lists_the_family_options_before_the_testing_ones()
    {
        var c = CommandLine.Parse(new[] { "--size", "1024x768", "--mute", "--version" });
        Assert.Equal((1024, 768), c.Size);
        Assert.True(c.Mute);
        Assert.True(c.Version);
        Assert.Null(c.FullscreenChoice);
        Assert.Contains("smaller than the smallest window", Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { "--size", "640x480" })).Message);
        Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { "--size", "big" }));

        var usage = CommandLine.Usage;
        var testing = usage.IndexOf("For testing:", StringComparison.Ordinal);
        // IndexOf gives -1 for missing text, so this check comes first: with a positive position
        // here, an option absent from the usage text fails its own check below too.
        Assert.True(testing > 0);
        foreach (var family in new[] { "--fullscreen", "--size", "--mute", "--version", "--help" })
            Assert.InRange(usage.IndexOf(family, StringComparison.Ordinal), 0, testing);
        foreach (var test in new[] { "--frames", "--screenshot", "--arg1", "--scene" })
            Assert.True(usage.IndexOf(test, StringComparison.Ordinal) > testing, test);
    }

    [Fact]
    public void The_window_is_remembered_and_a_broken_or_too_small_memory_is_forgotten()
    {
        var dir = Directory.CreateTempSubdirectory("lo-window-").FullName;
        try
        {
            // An empty folder, a size that is too small and broken JSON each load as null instead
            // of throwing.
            Assert.Null(WindowMemory.Load(dir));
            Assert.True(new WindowMemory(1600, 900, true).TrySave(dir));
            Assert.Equal(new WindowMemory(1600, 900, true), WindowMemory.Load(dir));
            File.WriteAllText(Path.Combine(dir, WindowMemory.FileName), "{\"Width\": 300, \"Height\": 200, \"Fullscreen\": false}");
            Assert.Null(WindowMemory.Load(dir));
            File.WriteAllText(Path.Combine(dir, WindowMemory.FileName), "{ not json");
            Assert.Null(WindowMemory.Load(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
