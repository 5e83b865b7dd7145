namespace LittleOrbits.Engine;

/// <summary>
/// Plays clips on an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Sound runs in real time: a time scale of 0
/// does not hold it, only <see cref="Pause"/> and the global pause (<see cref="AudioSystem.Paused"/>) do.
/// A clip plays for its length divided by <see cref="Pitch"/>; a looping main clip plays until stopped.
/// Only a source that is enabled on an active object plays; deactivating, disabling or destroying
/// it stops everything it plays. A null clip plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Highest speed multiplier; above it sound is no longer a voice.</summary>
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private AudioVoice? _main;
    private List<AudioVoice> _oneShots = new();

    /// <summary>The main clip. Changing it stops the main clip playing now.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            if (_main != null)
                EndVoice(_main);
        }
    }

    /// <summary>0 to 1; applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ForEachVoice(v => v.Output?.SetVolume(OutputVolume(v)));
        }
    }

    /// <summary>Speed multiplier, 0 to <see cref="MaxPitch"/>; a clip plays for its length divided by it (at 0 it holds still).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, MaxPitch);
            ForEachVoice(v => v.Output?.SetPitch(_pitch));
        }
    }

    /// <summary>The main clip starts over at its end until stopped. One-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _main?.Output?.SetLoop(value);
        }
    }

    /// <summary>Silences the source; its clips still run on the clock and count as playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ForEachVoice(v => v.Output?.SetVolume(OutputVolume(v)));
        }
    }

    /// <summary>Plays the main clip each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Something of this source is playing and not paused by it (the global pause does not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { Paused: false })
                return true;
            foreach (var v in _oneShots)
                if (!v.Paused)
                    return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float Time => (float)(_main?.Position ?? 0.0);

    internal bool HasVoices => _main != null || _oneShots.Count > 0;

    /// <summary>Starts the main clip from its beginning, ending the main clip playing now.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay())
            return;
        if (_main != null)
            EndVoice(_main);
        _main = Engine.Audio.Start(this, _clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay())
            return;
        _oneShots.Add(Engine.Audio.Start(this, clip, Math.Max(0f, volumeScale), oneShot: true));
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_main != null)
            EndVoice(_main);
        while (_oneShots.Count > 0)
            EndVoice(_oneShots[^1]);
    }

    /// <summary>Holds what plays now where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => ForEachVoice(v =>
    {
        v.Paused = true;
        GameObject.Engine.Audio.SyncOutput(this, v);
    });

    /// <summary>Goes on with what <see cref="Pause"/> held.</summary>
    public void UnPause() => ForEachVoice(v =>
    {
        v.Paused = false;
        GameObject.Engine.Audio.SyncOutput(this, v);
    });

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned()
    {
        _main = null;
        _oneShots = new List<AudioVoice>();
    }

    internal float OutputVolume(AudioVoice v) =>
        _mute || Engine.Audio.Muted ? 0f : Math.Clamp(_volume * v.VolumeScale * Engine.Audio.GetVolume(v.Channel), 0f, 1f);

    /// <summary>The channel this source's clips play on; null lets the audio system decide by the clip.</summary>
    public AudioChannel? Channel { get; set; }

    /// <summary>
    /// How loud the main clip is heard now, or would be if it played: the source's volume times its
    /// channel's, 0 when muted.
    /// </summary>
    public float HeardVolume
    {
        get
        {
            if (_mute || Engine.Audio.Muted)
                return 0f;
            var channel = _main?.Channel ?? (_clip != null ? Engine.Audio.ChannelOf(this, _clip) : Channel ?? AudioChannel.Effects);
            return Math.Clamp(_volume * Engine.Audio.GetVolume(channel), 0f, 1f);
        }
    }

    /// <summary>Moves a voice on by real seconds; false once it has ended (and it is then dropped).</summary>
    internal bool Advance(AudioVoice v, float seconds)
    {
        v.Position += seconds * _pitch;
        var length = v.Clip.Length;
        if (v.Position < length)
            return true;
        if (!v.OneShot && _loop)
        {
            v.Position = length > 0f ? v.Position % length : 0.0;
            return true;
        }
        EndVoice(v);
        return false;
    }

    /// <summary>Moves every running voice on by real seconds, except those started this frame.</summary>
    internal void AdvanceVoices(int frame, float seconds)
    {
        // By index from the end: an ending voice removes itself from the list.
        if (_main is { Paused: false } main && main.StartFrame != frame)
            Advance(main, seconds);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            if (!v.Paused && v.StartFrame != frame)
                Advance(v, seconds);
        }
    }

    internal void ForEachVoice(Action<AudioVoice> action)
    {
        if (_main != null)
            action(_main);
        foreach (var v in _oneShots.ToArray())
            action(v);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Engine.Log.WarningOnce("audio-inactive:" + GameObject.Name,
            $"{GameObject.Name}: an audio source that is disabled or on an inactive object does not play");
        return false;
    }

    private void EndVoice(AudioVoice v)
    {
        if (ReferenceEquals(v, _main))
            _main = null;
        else
            _oneShots.Remove(v);
        v.Output?.Stop();
        v.Output = null;
    }
}
