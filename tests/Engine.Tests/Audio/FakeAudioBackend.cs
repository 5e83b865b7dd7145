/*
 * Records audio requests instead of playing them, so a test can inspect what was asked. Play
 * appends a voice to Voices in call order and returns that same object, so whatever the caller
 * later does to the voice shows up in the list. Stopped voices stay listed, and Attach and Dispose
 * only leave a trace in a property.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Audio;

/// <summary>A backend that keeps every voice it was asked for, with its state.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    public List<FakeVoice> Voices { get; } = new();
    public EngineLog? AttachedLog { get; private set; }
    public bool Disposed { get; private set; }

    public void Attach(EngineLog log) => AttachedLog = log;

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new FakeVoice(clip.Name) { Volume = volume, Pitch = pitch, Loop = loop };
        Voices.Add(v);
        return v;
    }

    public void Dispose() => Disposed = true;
}

internal sealed class FakeVoice(string clip) : IAudioVoice
{
    public string Clip { get; } = clip;
    public float Volume { get; set; }
    public float Pitch { get; set; }
    public bool Loop { get; set; }
    /// <summary>
    /// Latches: Resume clears Paused but nothing clears this, so a voice once stopped still reads
    /// as stopped.
    /// </summary>
    public bool Stopped { get; private set; }
    public bool Paused { get; private set; }

    public void Stop() => Stopped = true;
    public void Pause() => Paused = true;
    public void Resume() => Paused = false;
    public void SetVolume(float volume) => Volume = volume;
    public void SetPitch(float pitch) => Pitch = pitch;
    public void SetLoop(bool loop) => Loop = loop;

    public override string ToString() => $"{Clip} v{Volume} p{Pitch} loop {Loop} stopped {Stopped} paused {Paused}";
}
