using System.Buffers.Binary;
using NVorbis;

namespace LittleOrbits.Engine;

/// <summary>A sound by resource path, with its length in seconds (read from the file itself).</summary>
public sealed class AudioClip
{
    /// <summary>Bytes of a WAV file read for its header: the chunks before the samples fit easily.</summary>
    private const int WavHeaderBytes = 64 * 1024;

    public AudioClip(string name, float length, string? filePath = null)
    {
        Name = name;
        Length = length;
        FilePath = filePath;
    }

    /// <summary>The resource path ("sfx/click", "WordGameNarration/venus").</summary>
    public string Name { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    public string? FilePath { get; }

    public override string ToString() => Name;

    /// <summary>
    /// The length of an OGG Vorbis file (as its decoder counts the samples) or of a WAV file (from its
    /// header), or null when it cannot be read.
    /// </summary>
    public static float? ReadLength(string filePath) =>
        filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavLength(filePath) : OggLength(filePath);

    private static float? OggLength(string filePath)
    {
        try
        {
            return OggPages.Length(filePath) ?? DecoderLength(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The length as the decoder counts it, walking every page: for files whose last page is not where it should be.</summary>
    private static float? DecoderLength(string filePath)
    {
        try
        {
            // The decoder walks the stream's pages by their checksums, so "OggS" inside the data cannot fool it.
            using var reader = new VorbisReader(filePath);
            var samples = reader.TotalSamples;
            var rate = reader.SampleRate;
            return samples > 0 && rate > 0 ? (float)(samples / (double)rate) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // NVorbis reports a damaged or foreign file with several exception types; each means "no length".
            return null;
        }
    }

    private static float? WavLength(string filePath)
    {
        byte[] b;
        long fileLength;
        try
        {
            using var fs = File.OpenRead(filePath);
            fileLength = fs.Length;
            b = new byte[(int)Math.Min(fileLength, WavHeaderBytes)];
            fs.ReadExactly(b);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (b.Length < 44 || b[0] != 'R' || b[1] != 'I' || b[2] != 'F' || b[3] != 'F' || b[8] != 'W' || b[9] != 'A' || b[10] != 'V' || b[11] != 'E')
            return null;
        int rate = 0, blockAlign = 0;
        long pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, (int)pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)pos + 4));
            if (id == "fmt " && pos + 24 <= b.Length)
            {
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan((int)pos + 12));
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan((int)pos + 20));
            }
            else if (id == "data")
            {
                if (rate <= 0 || blockAlign <= 0)
                    return null;
                // A header written before its recording ended may claim more than the file holds.
                var bytes = Math.Min(size, fileLength - pos - 8);
                return (float)(bytes / blockAlign / (double)rate);
            }
            pos += 8 + size + (size & 1);
        }
        return null;
    }
}
