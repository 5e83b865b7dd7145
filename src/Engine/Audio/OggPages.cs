using System.Buffers.Binary;

namespace LittleOrbits.Engine;

/// <summary>
/// An Ogg Vorbis file's length from its first and last pages only: the sample rate from the first,
/// the sample count (granule position) from the last page of the same stream whose checksum holds.
/// A scene loads dozens of clips while it is built, and walking every page of each one took a
/// tenth of a second at home; this reads a few kilobytes a clip.
/// </summary>
internal static class OggPages
{
    private const int HeaderBytes = 27;
    // A page holds at most 255 segments of 255 bytes after its header and segment table.
    private const int MaxPageBytes = HeaderBytes + 255 + 255 * 255;
    private const int FirstPageBytes = 4096;
    private const int VorbisRateOffset = 12;

    /// <summary>Seconds, or null when the first page is not a Vorbis stream's start or no checked last page is found near the end.</summary>
    public static float? Length(string filePath)
    {
        using var fs = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.RandomAccess);
        var head = new byte[(int)Math.Min(fs.Length, FirstPageBytes)];
        fs.ReadExactly(head);
        if (Page(head, 0) is not { } first || !IsVorbisStart(head, first))
            return null;
        var tailLength = (int)Math.Min(fs.Length, MaxPageBytes + HeaderBytes);
        var tail = new byte[tailLength];
        fs.Position = fs.Length - tailLength;
        fs.ReadExactly(tail);
        for (var at = tail.Length - HeaderBytes; at >= 0; at--)
        {
            if (Page(tail, at) is not { } page || page.Serial != first.Serial || page.Granule < 0)
                continue;
            return page.Granule > 0 ? (float)(page.Granule / (double)first.Rate) : null;
        }
        return null;
    }

    private readonly record struct PageInfo(long Granule, uint Serial, int BodyAt, int BodyLength, uint Rate);

    /// <summary>The page starting at <paramref name="at"/>, when its capture pattern, size and checksum all hold.</summary>
    private static PageInfo? Page(byte[] b, int at)
    {
        if (at + HeaderBytes > b.Length || b[at] != 'O' || b[at + 1] != 'g' || b[at + 2] != 'g' || b[at + 3] != 'S' || b[at + 4] != 0)
            return null;
        int segments = b[at + 26];
        var bodyAt = at + HeaderBytes + segments;
        if (bodyAt > b.Length)
            return null;
        var body = 0;
        for (var i = 0; i < segments; i++)
            body += b[at + HeaderBytes + i];
        if (bodyAt + body > b.Length)
            return null;
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 22));
        if (Crc(b.AsSpan(at, bodyAt + body - at)) != stored)
            return null;
        var granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(at + 6));
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 14));
        var rate = body >= VorbisRateOffset + 4 ? BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(bodyAt + VorbisRateOffset)) : 0u;
        return new PageInfo(granule, serial, bodyAt, body, rate);
    }

    /// <summary>The identification header: packet type 1, "vorbis", and a sample rate.</summary>
    private static bool IsVorbisStart(byte[] b, PageInfo page) =>
        page.BodyLength >= VorbisRateOffset + 4 && b[page.BodyAt] == 1 &&
        b.AsSpan(page.BodyAt + 1, 6).SequenceEqual("vorbis"u8) && page.Rate > 0;

    private static readonly IReadOnlyList<uint> CrcTable = Array.AsReadOnly(MakeCrcTable());

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var k = 0; k < 8; k++)
                r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            table[i] = r;
        }
        return table;
    }

    /// <summary>Ogg's page checksum: CRC-32 (polynomial 0x04C11DB7, unreflected, no final xor) with the checksum field read as zero.</summary>
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        var table = CrcTable;
        for (var i = 0; i < page.Length; i++)
        {
            var v = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ table[(int)(((crc >> 24) ^ v) & 0xFF)];
        }
        return crc;
    }
}
