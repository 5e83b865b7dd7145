namespace LittleOrbits.Engine;

/// <summary>
/// The sources that are playing, the global pause of all audio, and the record of what was played.
/// Sound runs on the real clock (<see cref="GameTime.UnscaledDeltaTime"/>), not on game time; the
/// clock here is the truth the game reads, whether or not a backend makes the sound heard.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly GameEngine _engine;
    private readonly List<string> _played = new();
    private readonly List<AudioSource> _sources = new();
    private bool _paused;
    private bool _applicationHold;
    private bool _muted;
    private readonly float[] _channelVolumes = { 1f, 1f, 1f };

    internal AudioSystem(GameEngine engine, IAudioBackend? backend)
    {
        _engine = engine;
        Backend = backend;
        backend?.Attach(engine.Log);
    }

    /// <summary>The real sound output; null when the engine plays by the clock only.</summary>
    public IAudioBackend? Backend { get; }

    /// <summary>Every clip started (played or played once), by name, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Sources with something started and not yet over (paused ones included).</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>
    /// The global pause: while set, nothing that plays moves on and nothing is heard; clips started
    /// meanwhile wait at their beginning. Clearing it lets everything go on where it was.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set => PauseAll(value);
    }

    /// <summary>
    /// Held while the application is in the background: like <see cref="Paused"/>, but kept apart from it
    /// so coming back does not undo a pause the game set meanwhile.
    /// </summary>
    public bool ApplicationHold
    {
        get => _applicationHold;
        set
        {
            if (_applicationHold == value)
                return;
            _applicationHold = value;
            SyncAll();
        }
    }

    /// <summary>Every source is silent while set (the clips go on by the clock); the sources' own mute is kept.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value)
                return;
            _muted = value;
            ApplyVolumes();
        }
    }

    private bool Held => _paused || _applicationHold;

    private void SyncAll()
    {
        foreach (var s in _sources.ToArray())
            s.ForEachVoice(v => SyncOutput(s, v));
    }

    /// <summary>
    /// Which channel a clip plays on when its source names none (<see cref="AudioSource.Channel"/>); by
    /// default every clip is an effect.
    /// </summary>
    public Func<AudioClip, AudioChannel>? ChannelOfClip { get; set; }

    /// <summary>A channel's volume, 0 to 1 (1 unless set).</summary>
    public float GetVolume(AudioChannel channel) => _channelVolumes[(int)channel];

    /// <summary>Sets a channel's volume, 0 to 1; everything playing on it is heard at the new volume at once.</summary>
    public void SetVolume(AudioChannel channel, float volume)
    {
        _channelVolumes[(int)channel] = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        ApplyVolumes();
    }

    /// <summary>Every voice playing is heard at the volume its source, channel and the mute say now.</summary>
    private void ApplyVolumes()
    {
        foreach (var s in _sources.ToArray())
            s.ForEachVoice(v => v.Output?.SetVolume(s.OutputVolume(v)));
    }

    /// <summary>The channel a clip started on a source plays on.</summary>
    internal AudioChannel ChannelOf(AudioSource source, AudioClip clip) =>
        source.Channel ?? ChannelOfClip?.Invoke(clip) ?? AudioChannel.Effects;

    /// <summary>Pauses (true) or resumes (false) all audio.</summary>
    public void PauseAll(bool pause)
    {
        if (_paused == pause)
            return;
        _paused = pause;
        SyncAll();
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        _played.Add(clip.Name);
        var voice = new AudioVoice(clip, volumeScale, oneShot, _engine.Time.FrameCount) { Channel = ChannelOf(source, clip) };
        if (!_sources.Contains(source))
            _sources.Add(source);
        SyncOutput(source, voice);
        return voice;
    }

    /// <summary>Makes a voice's output match what should be heard: started, paused or going.</summary>
    internal void SyncOutput(AudioSource source, AudioVoice v)
    {
        var hold = Held || v.Paused;
        if (Backend == null)
            return;
        if (!v.OutputRequested)
        {
            // A clip started during a pause is only handed to the backend when it can be heard, so
            // it starts at its beginning without a blip.
            if (hold)
                return;
            v.OutputRequested = true;
            v.Output = Backend.Play(v.Clip, source.OutputVolume(v), source.Pitch, !v.OneShot && source.Loop);
            v.OutputPaused = false;
            return;
        }
        if (v.Output == null || v.OutputPaused == hold)
            return;
        v.OutputPaused = hold;
        if (hold)
            v.Output.Pause();
        else
            v.Output.Resume();
    }

    internal void Update(float unscaledDeltaTime)
    {
        var frame = _engine.Time.FrameCount;
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            if (s.IsDestroyed || !s.IsActiveAndEnabled)
            {
                s.Stop();
            }
            else if (!Held)
            {
                s.AdvanceVoices(frame, unscaledDeltaTime);
            }
            if (!s.HasVoices)
                _sources.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var s in _sources.ToArray())
            s.ForEachVoice(v => v.Output?.Stop());
        _sources.Clear();
        Backend?.Dispose();
    }
}
