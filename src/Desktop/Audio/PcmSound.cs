namespace LittleOrbits.Desktop;

/// <summary>Decoded sound: interleaved 16-bit little-endian samples, as MonoGame's <c>SoundEffect</c> takes them.</summary>
public sealed record PcmSound(byte[] Data, int SampleRate, int Channels)
{
    /// <summary>Seconds of sound.</summary>
    public double Duration => Data.Length / (2.0 * Channels * SampleRate);
}
