using NVorbis;

namespace LittleOrbits.Desktop;

/// <summary>
/// Decodes OGG Vorbis into 16-bit PCM with NVorbis (MonoGame's own loaders read only WAV).
/// Mono and stereo at 8 to 48 kHz, which is what a sound effect can hold.
/// </summary>
public static class OggDecoder
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 48000;

    /// <summary>The decoded sound, or null with the reason in <paramref name="error"/>.</summary>
    public static PcmSound? Decode(Stream stream, out string error)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels is < 1 or > 2)
            {
                error = $"{channels} channels (only mono and stereo play)";
                return null;
            }
            if (rate is < MinSampleRate or > MaxSampleRate)
            {
                error = $"sample rate {rate} Hz (8 to 48 kHz play)";
                return null;
            }
            var output = new MemoryStream(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels * 2, int.MaxValue) : 1 << 16);
            var floats = new float[4096 * channels];
            var bytes = new byte[floats.Length * 2];
            int read;
            while ((read = reader.ReadSamples(floats, 0, floats.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    var s = (short)Math.Clamp((int)MathF.Round(floats[i] * 32767f), short.MinValue, short.MaxValue);
                    bytes[2 * i] = (byte)s;
                    bytes[2 * i + 1] = (byte)(s >> 8);
                }
                output.Write(bytes, 0, read * 2);
            }
            if (output.Length == 0)
            {
                error = "no samples";
                return null;
            }
            error = "";
            return new PcmSound(output.ToArray(), rate, channels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // NVorbis reports damaged streams with several exception types; any of them means silence.
            error = e.Message;
            return null;
        }
    }
}
