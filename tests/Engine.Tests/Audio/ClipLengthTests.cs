/*
 * Checks the clip length read from sound files on disk, written for the case at hand or taken from
 * a fixture. The OGG cases start from a real tone and add stray bytes or replace the contents,
 * while the WAV cases come from a small writer that builds a file byte by byte, optionally with an
 * extra chunk or a false data size. Files that cannot be read as sound must give null, not an
 * exception.
 */
using System.Buffers.Binary;
using System.Text;
using LittleOrbits.Engine;

namespace Engine.Tests.Audio;

/// <summary>Clip lengths come from the files: OGG as its decoder counts it, WAV from its header.</summary>
public class ClipLengthTests
{
    /// <summary>
    /// The fixture is looked up beside the built tests, so the build has to copy it there.
    /// </summary>
    private static readonly string Tone = Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone-440-mono.ogg");

    private static string Copy(string name, byte[] bytes)
    {
        var file = Path.Combine(Scratch.Folder("clips"), name);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    [Fact]
    public void An_ogg_is_as_long_as_its_samples_even_with_a_page_marker_lookalike_after_them()
    {
        var length = AudioClip.ReadLength(Tone);
        Assert.NotNull(length);
        Assert.InRange(length.Value, 0.05f, 10f);

        // "OggS" followed by a huge granule, as any stray bytes after the stream may hold.
        var junk = Encoding.ASCII.GetBytes("OggS").Concat(new byte[] { 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0 })
            .Concat(new byte[40]).ToArray();
        var trailing = Copy("trailing.ogg", File.ReadAllBytes(Tone).Concat(junk).ToArray());
        // The stray bytes must not change the result at all, so the two lengths are compared
        // exactly.
        Assert.Equal(length, AudioClip.ReadLength(trailing));

        // The right first four letters are not enough: without a stream that decodes there is no
        // length. A missing file gives null as well.
        Assert.Null(AudioClip.ReadLength(Copy("notogg.ogg", Encoding.ASCII.GetBytes("OggS is not enough to make a sound"))));
        Assert.Null(AudioClip.ReadLength(Path.Combine(Scratch.Folder("clips"), "missing.ogg")));
    }

    /// <summary>
    /// Builds an uncompressed WAV of silence. A negative claimedDataBytes writes the true data
    /// size; other values go into the header as they are, while the real data stays the same
    /// length.
    /// </summary>
    private static byte[] Wav(int rate, short channels, short bits, int samples, int claimedDataBytes = -1, bool listChunk = false)
    {
        // Bytes per sample across all channels: 2 channels * 16 bits / 8 = 4.
        var block = (short)(channels * bits / 8);
        var data = samples * block;
        var ms = new MemoryStream();
        void U32(uint v) { Span<byte> s = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(s, v); ms.Write(s); }
        void U16(ushort v) { Span<byte> s = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(s, v); ms.Write(s); }
        ms.Write("RIFF"u8);
        // The overall size is left at 0, so these cases pass only if the reader does without it.
        U32(0);
        ms.Write("WAVE"u8);
        ms.Write("fmt "u8);
        U32(16);
        U16(1);
        U16((ushort)channels);
        U32((uint)rate);
        U32((uint)(rate * block));
        U16((ushort)block);
        U16((ushort)bits);
        if (listChunk)
        {
            ms.Write("LIST"u8);
            // The odd size is deliberate: a reader that skips 5 bytes and forgets the padding byte
            // would miss the data chunk that follows.
            U32(5);
            ms.Write("INFOx"u8);
            ms.WriteByte(0); // chunks are padded to an even size
        }
        ms.Write("data"u8);
        U32((uint)(claimedDataBytes >= 0 ? claimedDataBytes : data));
        ms.Write(new byte[data]);
        return ms.ToArray();
    }

    /// <summary>
    /// Length is the data bytes present divided by rate times block: 44100 stereo samples are
    /// 176400 bytes, and 176400 / (44100 * 4) = 1 s.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 11025, -1, false, 0.5f)]
    [InlineData(44100, 2, 16, 44100, -1, true, 1f)]
    [InlineData(8000, 1, 8, 4000, -1, false, 0.5f)]
    [InlineData(22050, 1, 16, 11025, int.MaxValue, false, 0.5f)] // a header that claims more than the file holds
    public void A_wav_is_as_long_as_its_header_says_of_the_samples_it_holds(int rate, short channels, short bits, int samples,
        int claimed, bool list, float seconds)
    {
        var file = Copy("clip.wav", Wav(rate, channels, bits, samples, claimed, list));
        Assert.Equal(seconds, AudioClip.ReadLength(file)!.Value, 4);
    }

    [Fact]
    public void A_file_that_is_not_a_wav_has_no_length()
    {
        Assert.Null(AudioClip.ReadLength(Copy("text.wav", Encoding.ASCII.GetBytes(new string('x', 100)))));
        // The format chunk's contents fill bytes 20 to 35, so a cut at 30 leaves the header
        // incomplete.
        Assert.Null(AudioClip.ReadLength(Copy("short.wav", Wav(22050, 1, 16, 10)[..30])));
    }
}
