namespace LittleOrbits.Engine;

/// <summary>
/// Where sound really plays (the desktop's speakers). The engine keeps the clock itself: whether a
/// source is playing, and for how long, is decided by <see cref="AudioSystem"/>, never by the
/// backend, so a game runs the same with sound, without a device and headless. A backend never
/// throws; a sound it cannot play is silence.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Called once by the engine that uses this backend, so it can log through the engine's log.</summary>
    void Attach(EngineLog log);

    /// <summary>
    /// Starts a clip from its beginning. <paramref name="volume"/> is 0 to 1; <paramref name="pitch"/>
    /// is a speed multiplier (1 normal, 2 an octave up). Null when the clip cannot be played (no
    /// device, unreadable file); the engine's clock runs on regardless.
    /// </summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop);
}
