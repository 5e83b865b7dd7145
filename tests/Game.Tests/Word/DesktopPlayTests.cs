/*
 * Drives the word game through desktop input and window events, then reads the pause flag, the
 * time scale, the audio state and the typed text to see what they did. Tests start a planet's
 * board through WordFixture with a fixed seed and step a simulated clock, so waits such as 0.6 s
 * stand for the popup's opening and closing. The pause flag and the engine's time scale are
 * checked separately, because the flag can be set before time has stopped.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Word;

/// <summary>The word game in a desktop window: the window going away, the back key at each level, the mouse, the keyboard.</summary>
public class DesktopPlayTests
{
    [Fact]
    public void Losing_focus_opens_the_pause_popup_stops_game_time_and_holds_sound_and_coming_back_does_not_resume()
    {
        using var f = WordFixture.Start(2, seed: 3);
        var engine = f.Game.Engine;
        f.Game.Advance(2);
        engine.SetApplicationPaused(true);
        Assert.True(engine.Audio.ApplicationHold);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.True(f.Controller.pausePopup!.goCameraBlur!.ActiveSelf);
        Assert.Equal(0f, engine.Time.TimeScale);
        // Game time is read only after the time scale has reached 0, so the later comparisons can
        // demand exact equality.
        var gameTime = engine.Time.Time;
        f.Game.Advance(3);
        Assert.Equal(gameTime, engine.Time.Time);

        // Back in the window the popup waits for the child.
        engine.SetApplicationPaused(false);
        Assert.False(engine.Audio.ApplicationHold);
        f.Game.Advance(2);
        Assert.True(main.isPaused);
        Assert.True(engine.Audio.Paused);
        Assert.Equal(gameTime, engine.Time.Time);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void The_back_key_opens_the_pause_popup_and_the_back_key_or_enter_closes_it(Key close)
    {
        using var f = WordFixture.Start(0, seed: 5);
        f.Game.Advance(1);
        f.Game.TypeKey(Key.Escape);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.Equal(0f, f.Game.Engine.Time.TimeScale);
        f.Game.TypeKey(close);
        f.Game.Advance(0.7);
        Assert.False(main.isPaused);
        Assert.Equal(1f, f.Game.Engine.Time.TimeScale);
        // Held for a second, the key that resumed does not pause again.
        f.Game.Press(Key.Escape, 0.1);
        f.Game.Advance(0.7);
        Assert.True(main.isPaused);
        // The key stays down for 1.0 s, longer than the 0.7 s allowed for the resume above, so a
        // held key that opened the popup again would leave isPaused true here.
        f.Game.Press(Key.Escape, 1.0);
        f.Game.Advance(0.2);
        Assert.False(main.isPaused);
    }

    [Fact]
    public void A_mouse_click_on_the_pause_button_pauses_a_touch_without_a_swipe_does_not()
    {
        using var f = WordFixture.Start(3, seed: 2);
        f.Game.Advance(1);
        // Tap acts as a finger and Click as the mouse on the same button. With no drag beforehand,
        // only the click may pause.
        f.Game.Tap("btnMainPause");
        f.Game.Advance(0.6);
        Assert.False(main.isPaused);
        f.Game.Click("btnMainPause");
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
    }

    [Fact]
    public void Typing_the_letters_of_the_word_completes_the_word_game()
    {
        using var f = WordFixture.Start(1, seed: 7);
        var c = f.Controller;
        f.Game.Advance(1);
        foreach (var letter in f.Word)
        {
            // Bubbles leave the gun over time, so the key is typed only once a matching one is in
            // view; 15 s outlasts a release.
            f.Game.AdvanceUntil(() => f.FindBubble(l => l == letter.ToString()) != null, 15);
            var before = c.inputText.Length;
            f.Game.TypeKey(KeyLetters.ToKey(letter));
            // The letter has to count as soon as the key is typed, before its celebration has run.
            Assert.Equal(before + 1, c.inputText.Length);
            f.Game.Advance(WordFixture.LetterCelebration);
        }
        Assert.Equal(f.Word, c.inputText);
        // The key joins planet 1 with activity 1, and "2" is the value stored once that activity
        // is done.
        Assert.Equal("2", f.Game.Prefs.GetString("planet11status"));
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 10);
    }

    [Fact]
    public void A_press_shorter_than_a_frame_pops_the_bubble()
    {
        using var f = WordFixture.Start(4, seed: 9);
        var c = f.Controller;
        f.Game.Advance(1);
        GameObject? bubble = null;
        f.Game.AdvanceUntil(() => (bubble = f.FindBubble(l => l == f.Word[0].ToString())) != null, 15);
        // The touch goes to the first child because that is where a bubble template carries its
        // collider.
        f.Game.QuickTap(bubble!.Transform.GetChild(0).GameObject);
        Assert.Equal(f.Word[..1], c.inputText);
    }

    [Fact]
    public void M_mutes_every_sound_on_every_screen_and_brings_it_back()
    {
        using var f = WordFixture.Start(6, seed: 4);
        var audio = f.Game.Engine.Audio;
        f.Game.Advance(1);
        f.Game.TypeKey(Key.M);
        Assert.True(audio.Muted);
        // The key belongs to the run, not the scene: it still works on the next screen.
        f.Game.Engine.Scenes.LoadScene(SceneNames.Home);
        f.Game.Advance(1);
        Assert.True(audio.Muted);
        f.Game.TypeKey(Key.M);
        Assert.False(audio.Muted);
    }
}
