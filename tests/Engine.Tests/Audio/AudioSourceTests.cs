/*
 * Tests how audio sources start, advance, pause, mute and stop their sounds, as seen from both
 * ends. A test drives a source or the engine's audio through an AudioRig, lets time pass with Run,
 * then compares the source's own state with the voices that the fake backend received. The
 * engine's list of played clips is a third witness: it records a sound even while the global pause
 * keeps it from the backend. Voices stay in the backend's list after they stop, in the order they
 * were opened, so tests can pick them by index.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Two lengths are enough: the 1 s clip is the main sound and the 0.25 s one the one-shot, so
    /// the times at which they end are easy to tell apart.
    /// </summary>
    private static readonly AudioClip OneSecond = new("sfx/one", 1f);
    private static readonly AudioClip Click = new("sfx/click", 0.25f);

    /// <summary>An engine with a fake backend and one source on an object named "speaker", built in a scene.</summary>
    private sealed class AudioRig : IDisposable
    {
        private readonly TestEngine _engine;

        public AudioRig(Action<AudioSource>? setUp = null)
        {
            // The scene callback assigns Speaker and Source, so they are null until the scene is
            // built. The set-up action runs right after the component is added, early enough for
            // PlayOnAwake to see the clip it sets. Backend is a property initializer and so exists
            // before this body runs.
            _engine = TestEngine.Running(e =>
            {
                Speaker = new GameObject(e, "speaker");
                Source = Speaker.AddComponent<AudioSource>();
                setUp?.Invoke(Source);
            }, audio: Backend);
        }

        public FakeAudioBackend Backend { get; } = new();
        public GameEngine Engine => _engine.Engine;
        public GameObject Speaker { get; private set; } = null!;
        public AudioSource Source { get; private set; } = null!;

        public void Run(double seconds) => _engine.Run(seconds);

        public void Dispose() => _engine.Dispose();
    }

    /// <summary>
    /// Each pitch is tried just before and exactly at its end: 1 s at pitch 2 lasts 0.5 s, and at
    /// pitch 0.5 it lasts 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95, true)]
    [InlineData(1f, 1.0, false)]
    [InlineData(2f, 0.45, true)]
    [InlineData(2f, 0.5, false)]
    [InlineData(0.5f, 1.95, true)]
    [InlineData(0.5f, 2.0, false)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, double seconds, bool playing)
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Pitch = pitch;
        rig.Source.Play();
        rig.Run(seconds);
        Assert.Equal(playing, rig.Source.IsPlaying);
        // The backend's voice must stop together with the source, so that neither outlives the
        // other.
        Assert.Equal(playing, !rig.Backend.Voices.Single().Stopped);
    }

    [Fact]
    public void Sound_runs_on_the_real_clock_when_game_time_stands_still()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Engine.Time.TimeScale = 0f;
        rig.Source.Play();
        rig.Run(0.5);
        Assert.Equal(0.5f, rig.Source.Time, 3);
        rig.Run(0.5);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_everything_and_a_clip_started_during_it_waits_unheard_at_its_start()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Play();
        rig.Run(0.5);
        // The pause comes halfway through the main clip, and the click is started while it lasts.
        rig.Engine.Audio.PauseAll(true);
        rig.Source.PlayOneShot(Click);
        rig.Run(3.0);

        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.5f, rig.Source.Time, 3);
        // Single also proves that the click has no voice yet, although the list of played clips
        // already names it.
        Assert.True(rig.Backend.Voices.Single().Paused);
        Assert.Equal(new[] { "sfx/one", "sfx/click" }, rig.Engine.Audio.Played);

        // Clearing this flag ends the pause that PauseAll started, and the waiting click gets its
        // voice at once, without a step.
        rig.Engine.Audio.Paused = false;
        Assert.Equal(new[] { "sfx/one", "sfx/click" }, rig.Backend.Voices.Select(v => v.Clip));
        Assert.All(rig.Backend.Voices, v => Assert.False(v.Paused));
        // The click ends 0.25 s after the resume, so none of its length was lost to the 3 s pause.
        // The main clip goes on from 0.5 s and ends after the second quarter.
        rig.Run(0.25);
        Assert.True(rig.Backend.Voices[1].Stopped);
        rig.Run(0.25);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_ends_its_round_when_looping_is_switched_off()
    {
        using var rig = new AudioRig(s =>
        {
            s.Clip = OneSecond;
            s.Loop = true;
        });
        rig.Source.Play();
        // After 10.25 s the clip is a quarter into its eleventh round, so the position wraps to
        // 0.25.
        rig.Run(10.25);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.25f, rig.Source.Time, 2);
        Assert.True(rig.Backend.Voices.Single().Loop);

        rig.Source.Loop = false;
        Assert.False(rig.Backend.Voices.Single().Loop);
        // With looping off, the current round ends at 11 s: the clip still plays at 10.95 s and
        // has stopped by 11.05 s.
        rig.Run(0.7);
        Assert.True(rig.Source.IsPlaying);
        rig.Run(0.1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Every_play_and_one_shot_is_recorded_and_a_missing_clip_plays_and_records_nothing()
    {
        using var rig = new AudioRig();
        // No clip is set yet, so neither a play nor a null one-shot may throw, play or leave a
        // record.
        rig.Source.Play();
        rig.Source.PlayOneShot(null);
        Assert.False(rig.Source.IsPlaying);

        rig.Source.Clip = OneSecond;
        rig.Source.Play();
        // A second Play restarts the main clip: the first voice is stopped and a new one opened,
        // while the one-shot that follows stops nothing.
        rig.Source.Play();
        rig.Source.PlayOneShot(Click, 0.5f);
        Assert.Equal(new[] { "sfx/one", "sfx/one", "sfx/click" }, rig.Engine.Audio.Played);
        Assert.Equal(new[] { true, false, false }, rig.Backend.Voices.Select(v => v.Stopped));
        Assert.Equal(0.5f, rig.Backend.Voices[2].Volume);
    }

    [Fact]
    public void One_shots_overlap_count_as_playing_and_stop_with_the_source()
    {
        using var rig = new AudioRig();
        rig.Source.PlayOneShot(Click);
        rig.Run(0.1);
        rig.Source.PlayOneShot(Click);
        // At 0.3 s the first click has passed its 0.25 s, but the second has run only 0.2 s, and
        // that one alone keeps the source playing.
        rig.Run(0.2);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(new[] { true, false }, rig.Backend.Voices.Select(v => v.Stopped));

        rig.Source.Stop();
        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Backend.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_what_plays_and_a_muted_clip_still_runs()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Volume = 0.8f;
        rig.Source.Play();
        rig.Source.PlayOneShot(Click, 0.5f);
        rig.Source.Mute = true;
        // The voices are read without a step in between, so mute, volume and pitch must reach them
        // at once.
        Assert.Equal(new[] { 0f, 0f }, rig.Backend.Voices.Select(v => v.Volume));
        rig.Source.Mute = false;
        // A one-shot's volume is multiplied by the source's: 0.8 * 0.5 = 0.4.
        Assert.Equal(new[] { 0.8f, 0.4f }, rig.Backend.Voices.Select(v => v.Volume));
        rig.Source.Pitch = 1.5f;
        Assert.All(rig.Backend.Voices, v => Assert.Equal(1.5f, v.Pitch));

        rig.Source.Mute = true;
        rig.Run(0.5);
        Assert.True(rig.Source.IsPlaying);
        // The muted clip keeps its clock, which runs at the pitch: 0.5 s * 1.5 = 0.75 s.
        Assert.Equal(0.75f, rig.Source.Time, 3);
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_goes_on_from_there()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Play();
        rig.Run(0.4);
        rig.Source.Pause();
        rig.Run(2.0);
        // A source's own pause makes IsPlaying false, whereas under the global pause it stays
        // true.
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0.4f, rig.Source.Time, 3);
        Assert.True(rig.Backend.Voices.Single().Paused);

        // The global pause and its end leave a source's own pause alone.
        rig.Engine.Audio.PauseAll(true);
        rig.Engine.Audio.PauseAll(false);
        Assert.True(rig.Backend.Voices.Single().Paused);

        rig.Source.UnPause();
        // The 2 s pause does not count: 0.4 + 0.55 = 0.95 s still plays, and the last 0.05 s
        // brings it to its end.
        rig.Run(0.55);
        Assert.True(rig.Source.IsPlaying);
        rig.Run(0.05);
        Assert.False(rig.Source.IsPlaying);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("load another scene")]
    public void A_source_stops_when_its_object_goes(string how)
    {
        // The main clip loops and the click is checked at 0.2 s of its 0.25 s, so neither could
        // have ended by itself; both voices can only have stopped because the object went.
        using var rig = new AudioRig(s =>
        {
            s.Clip = OneSecond;
            s.Loop = true;
        });
        rig.Source.Play();
        rig.Source.PlayOneShot(Click);
        rig.Run(0.1);
        switch (how)
        {
            case "deactivate": rig.Speaker.SetActive(false); break;
            case "disable": rig.Source.Enabled = false; break;
            case "destroy": rig.Engine.Destroy(rig.Speaker); break;
            default:
                rig.Engine.Scenes.Register("other", _ => { });
                rig.Engine.Scenes.LoadScene("other");
                break;
        }
        rig.Run(0.1);
        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Backend.Voices, v => Assert.True(v.Stopped));
        // The source must also leave the engine's list, not just fall silent.
        Assert.Empty(rig.Engine.Audio.Sources);
    }

    [Fact]
    public void A_source_on_an_inactive_object_does_not_play_and_says_so_once()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Speaker.SetActive(false);
        rig.Source.Play();
        rig.Source.PlayOneShot(Click);
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Engine.Audio.Played);
        // Both refused calls together leave a single log line, which names the object so that the
        // cause can be found.
        Assert.Single(rig.Engine.Log.Lines, l => l.Message.Contains("speaker", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_becomes_active()
    {
        using var rig = new AudioRig(s =>
        {
            s.Clip = Click;
            s.PlayOnAwake = true;
        });
        // The first play comes from building the scene and the second from switching the object
        // back on, which takes effect without a step.
        Assert.True(rig.Source.IsPlaying);
        rig.Speaker.SetActive(false);
        rig.Speaker.SetActive(true);
        Assert.Equal(new[] { "sfx/click", "sfx/click" }, rig.Engine.Audio.Played);
    }

    [Fact]
    public void A_copy_of_a_playing_source_does_not_share_its_sounds()
    {
        using var rig = new AudioRig(s =>
        {
            s.Clip = OneSecond;
            s.Loop = true;
        });
        rig.Source.Play();
        // Instantiate copies the component while its voice is live. The copy must start with no
        // voices of its own, or its Stop would end the original's sound.
        var copy = rig.Engine.Instantiate(rig.Speaker).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        Assert.True(rig.Source.IsPlaying);
        Assert.False(rig.Backend.Voices.Single().Stopped);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Play();
        // The stop takes effect on assignment, with no Play or step needed.
        rig.Source.Clip = Click;
        Assert.False(rig.Source.IsPlaying);
        Assert.True(rig.Backend.Voices.Single().Stopped);
    }

    [Fact]
    public void Without_a_backend_the_clock_alone_plays_and_disposing_the_engine_ends_the_backend()
    {
        var dir = Scratch.Folder("audio");
        try
        {
            AudioSource source = null!;
            using (var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir }))
            {
                // The callback fills in source when the scene is built, so the load and one step
                // must come before its first use.
                engine.Scenes.Register("s", e => source = new GameObject(e, "x").AddComponent<AudioSource>());
                engine.Scenes.LoadScene("s");
                engine.Step(TestEngine.FrameSeconds);
                source.PlayOneShot(Click);
                // The 0.25 s click is still playing after 0.2 s and over after 0.3 s, timed by the
                // engine's steps alone.
                engine.Step(0.2);
                Assert.True(source.IsPlaying);
                engine.Step(0.1);
                Assert.False(source.IsPlaying);
            }

            var backend = new FakeAudioBackend();
            // The engine takes over the backend it is given: it hands it its own log and disposes
            // it when it is disposed itself.
            using (var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir, AudioBackend = backend }))
                Assert.Same(engine.Log, backend.AttachedLog);
            Assert.True(backend.Disposed);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Muting_the_audio_silences_every_voice_and_later_ones_keeps_their_clocks_and_gives_back_each_source_s_own_volume()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Volume = 0.5f;
        rig.Source.Play();
        // The click starts after the muting, so this covers voices that already play as well as
        // new ones.
        rig.Engine.Audio.Muted = true;
        rig.Source.PlayOneShot(Click);
        Assert.All(rig.Backend.Voices, v => Assert.Equal(0f, v.Volume));
        rig.Run(0.5);
        Assert.True(rig.Source.IsPlaying);
        // Muting only sets the volume to 0; pausing the voices would stop their clocks.
        Assert.All(rig.Backend.Voices, v => Assert.False(v.Paused));

        rig.Engine.Audio.Muted = false;
        Assert.Equal(0.5f, rig.Backend.Voices[0].Volume);
        // A source muted by the game stays muted.
        rig.Source.Mute = true;
        rig.Engine.Audio.Muted = true;
        rig.Engine.Audio.Muted = false;
        Assert.Equal(0f, rig.Backend.Voices[0].Volume);
    }

    [Fact]
    public void The_application_hold_pauses_every_voice_apart_from_the_game_s_own_pause()
    {
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        rig.Source.Play();
        var voice = rig.Backend.Voices.Single();
        // The application hold and the game's pause are kept apart, and a voice sounds only when
        // both are off. The 2 s run is longer than the clip, so IsPlaying afterwards shows that
        // its clock stood still.
        rig.Engine.SetApplicationPaused(true);
        Assert.True(voice.Paused);
        rig.Run(2);
        Assert.True(rig.Source.IsPlaying);
        // The game pauses meanwhile: coming back keeps its pause.
        rig.Engine.Audio.PauseAll(true);
        rig.Engine.SetApplicationPaused(false);
        Assert.True(voice.Paused);
        rig.Engine.Audio.PauseAll(false);
        Assert.False(voice.Paused);
        // Nothing had played before the hold, so the whole second was still to come, and 1.1 s is
        // enough to finish it.
        rig.Run(1.1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_channel_volume_reaches_what_plays_on_it_at_once_and_what_starts_later_and_leaves_other_channels_alone()
    {
        var voice = new AudioClip("talk/hello", 1f);
        using var rig = new AudioRig(s => s.Clip = OneSecond);
        // The engine asks this function which channel a clip belongs to; here the name's prefix
        // decides.
        rig.Engine.Audio.ChannelOfClip = c => c.Name.StartsWith("sfx/", StringComparison.Ordinal) ? AudioChannel.Effects : AudioChannel.Voice;
        rig.Source.Volume = 0.8f;
        rig.Source.Play();
        rig.Source.PlayOneShot(voice, 0.5f);
        rig.Run(0.1);
        // Only the main clip is on Effects, giving 0.8 * 0.5 = 0.4. The other voice also reads
        // 0.4, but from its own one-shot volume, so the next change to Voice is what tells the two
        // channels apart.
        rig.Engine.Audio.SetVolume(AudioChannel.Effects, 0.5f);
        Assert.Equal(0.4f, rig.Backend.Voices[0].Volume, 3);
        Assert.Equal(0.4f, rig.Backend.Voices[1].Volume, 3);
        rig.Engine.Audio.SetVolume(AudioChannel.Voice, 0f);
        Assert.Equal(0f, rig.Backend.Voices[1].Volume);
        Assert.Equal(0.4f, rig.Source.HeardVolume, 3);

        // A source that names its channel plays there whatever the clip.
        rig.Source.Channel = AudioChannel.Voice;
        // By its name the click would go to Effects and be heard; the source's own channel wins,
        // and that one is at 0.
        rig.Source.PlayOneShot(Click);
        rig.Run(0.02);
        Assert.Equal(0f, rig.Backend.Voices[^1].Volume);
    }
}
