namespace LittleOrbits.Engine;

/// <summary>One sound playing on a backend. The engine stops it when its clock says the clip is over.</summary>
public interface IAudioVoice
{
    /// <summary>Ends the sound and frees what it holds; later calls do nothing.</summary>
    void Stop();

    void Pause();

    void Resume();

    /// <summary>0 to 1.</summary>
    void SetVolume(float volume);

    /// <summary>A speed multiplier, as in <see cref="IAudioBackend.Play"/>.</summary>
    void SetPitch(float pitch);

    void SetLoop(bool loop);
}
