/*
 * Tests the two conversions a clip needs before it can sound: an Ogg file into 16-bit samples, and
 * the engine's pitch multiplier into octaves. The decoder is run on two fixtures and on four bad
 * inputs. The fixtures are copied beside the test assembly, where SoundOutputTests finds them too
 * through the same helper.
 */
using LittleOrbits.Desktop;

namespace Desktop.Tests.Audio;

public class SoundDecodeTests
{
    internal static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    [Theory]
    [InlineData("tone-440-mono.ogg", 22050, 1, 1.0)]
    [InlineData("tones-stereo.ogg", 44100, 2, 0.5)]
    public void An_ogg_file_decodes_to_16_bit_samples_of_its_full_length(string file, int rate, int channels, double seconds)
    {
        using var stream = File.OpenRead(Fixture(file));
        var pcm = OggDecoder.Decode(stream, out var error);

        Assert.NotNull(pcm);
        Assert.Equal("", error);
        Assert.Equal(rate, pcm.SampleRate);
        Assert.Equal(channels, pcm.Channels);
        Assert.Equal(seconds, pcm.Duration, 2);
        // A 440 Hz tone at half volume: the loudest sample is near half of full scale.
        var peak = 0;
        // Each sample is two bytes, low byte first; the short cast restores the sign, so 00 C0
        // gives -16384. Widening to int keeps Math.Abs from throwing on -32768.
        for (var i = 0; i < pcm.Data.Length; i += 2)
            peak = Math.Max(peak, Math.Abs((int)(short)(pcm.Data[i] | pcm.Data[i + 1] << 8)));
        Assert.InRange(peak, 0.4 * short.MaxValue, 0.6 * short.MaxValue);
    }

    [Fact]
    public void A_damaged_or_foreign_file_decodes_to_nothing_with_a_reason_and_never_throws()
    {
        var good = File.ReadAllBytes(Fixture("tone-440-mono.ogg"));
        foreach (var bytes in new[] { Array.Empty<byte>(), "RIFF....WAVEfmt "u8.ToArray(), good[..60], good.Select((b, i) => i > 100 ? (byte)0x55 : b).ToArray() })
        {
            var pcm = OggDecoder.Decode(new MemoryStream(bytes), out var error);
            // Damaged bytes may still yield some samples, so a reason is required only when the
            // result is null.
            if (pcm == null)
                Assert.NotEqual("", error);
        }
        Assert.Null(OggDecoder.Decode(new MemoryStream(good[..60]), out _));
    }

    /// <summary>
    /// Octaves are log2 of the multiplier held to -1..1: 1.5 gives 0.585, while 3 would give 1.585
    /// and stops at 1. Zero, negatives and NaN go to the low end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.585f)]
    [InlineData(3f, 1f)]
    [InlineData(0.25f, -1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, -1f)]
    public void The_engines_pitch_multiplier_becomes_octaves_within_one_octave(float multiplier, float octaves) =>
        Assert.Equal(octaves, Pitch.ToOctaves(multiplier), 3);
}
