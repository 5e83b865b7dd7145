using System.Buffers.Binary;

namespace LittleOrbits.Engine;

/// <summary>A sound by resource path, with its length in seconds (read from the file's headers).</summary>
public sealed class AudioClip
{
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

    /// <summary>The length of an OGG Vorbis or WAV file, or null when it cannot be read.</summary>
    public static float? ReadLength(string filePath)
    {
        try
        {
            var bytes = File.ReadAllBytes(filePath);
            return filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavLength(bytes) : OggLength(bytes);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static float? OggLength(byte[] b)
    {
        // Sample rate from the identification header in the first page; total samples from the last page's granule.
        if (b.Length < 58 || b[0] != 'O' || b[1] != 'g' || b[2] != 'g' || b[3] != 'S')
            return null;
        var segments = b[26];
        var packet = 27 + segments;
        if (packet + 16 > b.Length || b[packet] != 1)
            return null;
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(packet + 12));
        if (rate == 0)
            return null;
        for (var i = b.Length - 27; i >= 0; i--)
        {
            if (b[i] == 'O' && b[i + 1] == 'g' && b[i + 2] == 'g' && b[i + 3] == 'S')
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(i + 6));
                return granule < 0 ? null : (float)(granule / (double)rate);
            }
        }
        return null;
    }

    private static float? WavLength(byte[] b)
    {
        if (b.Length < 44 || b[0] != 'R' || b[8] != 'W')
            return null;
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 22));
            }
            else if (id == "data" && channels > 0 && rate > 0 && bits > 0)
            {
                return size / (float)(rate * channels * (bits / 8));
            }
            pos += 8 + size + (size & 1);
        }
        return null;
    }
}
