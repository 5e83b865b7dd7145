namespace LittleOrbits.Engine;

/// <summary>The engine's record of one sound started on a source: the clip, how far in it is, and its output.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float volumeScale, bool oneShot, int startFrame)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        StartFrame = startFrame;
    }

    public AudioClip Clip { get; }

    /// <summary>The one-shot's own volume factor (1 for the main clip).</summary>
    public float VolumeScale { get; }

    public bool OneShot { get; }

    /// <summary>The channel whose volume it is heard at.</summary>
    public AudioChannel Channel { get; init; }

    /// <summary>The frame it was started in; that frame's time passed before it began.</summary>
    public int StartFrame { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }

    /// <summary>Paused by its source.</summary>
    public bool Paused { get; set; }

    /// <summary>The sound on the backend; null before it is heard, or when the backend could not play it.</summary>
    public IAudioVoice? Output { get; set; }

    /// <summary>The backend was asked to play it (it is asked once).</summary>
    public bool OutputRequested { get; set; }

    /// <summary>Whether the output is paused now.</summary>
    public bool OutputPaused { get; set; }
}
