/*
 * Plays a clip through the AudioProbe program in a child process and checks what came out.
 * RunProbe starts the probe with an OpenAL driver chosen through the environment and returns its
 * printed lines, which tell whether there was a voice and whether the source still played at the
 * end. For the audible cases a config file sends the sound to a WAV in a scratch folder, and
 * Measure reads length and frequency back from it. The silent case names a driver that does not
 * exist and relies on the printed lines alone.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests.Audio;

/// <summary>
/// The whole sound path (engine source → desktop backend → MonoGame → OpenAL), run in a child
/// process because OpenAL reads its driver choice once, when the process starts. OpenAL's wave
/// driver writes what would have been heard to a file, which is then measured.
/// </summary>
public class SoundOutputTests
{
    private static string Metadata(string key) => typeof(SoundOutputTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == key).Value!;

    /// <summary>
    /// The probe of this test build's configuration, or else the one built last in any configuration
    /// (a solution build may have made it in its default one).
    /// </summary>
    private static string ProbePath
    {
        get
        {
            var bin = Metadata("AudioProbeBin");
            var own = Path.Combine(bin, Metadata("Configuration"), "net10.0", "AudioProbe.dll");
            if (File.Exists(own))
                return own;
            // The newest build by write time wins; a missing folder gives null here, so the
            // exception below reports it instead of a directory error.
            var built = Directory.Exists(bin)
                ? Directory.GetFiles(bin, "AudioProbe.dll", SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
                : null;
            return built ?? throw new FileNotFoundException($"The audio probe is not built (looked in {bin}); build tests/AudioProbe");
        }
    }

    private static string RunProbe(string file, float pitch, double seconds, Dictionary<string, string> env)
    {
        // The dotnet command line sets this variable to its own host, which keeps the probe on the
        // same installation; otherwise the one on the PATH is used.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ProbePath);
        info.ArgumentList.Add(file);
        // The probe parses its numbers with the invariant culture, so a decimal comma from the
        // local culture must not reach it.
        info.ArgumentList.Add(pitch.ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Settings inherited from the developer's shell would override or mix with the driver this
        // run asks for.
        info.Environment.Remove("ALSOFT_DRIVERS");
        info.Environment.Remove("ALSOFT_CONF");
        foreach (var (k, v) in env)
            info.Environment[k] = v;
        using var p = Process.Start(info)!;
        // Both pipes are drained at once: if stderr were left until stdout ended, a full stderr
        // pipe would block the child and neither process would finish.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the probe did not end");
        Assert.True(p.ExitCode == 0, $"probe exit {p.ExitCode}: {stdout}\n{stderr.Result}");
        return stdout;
    }

    /// <summary>Start and end (seconds) of the sound in a float WAV written by OpenAL, and its frequency.</summary>
    private static (double Start, double End, double Hz) Measure(string wav)
    {
        var b = File.ReadAllBytes(wav);
        // Offsets count from the chunk's tag: 4 bytes of tag and 4 of size, then format at 8,
        // channels at 10, rate at 12 and bits per sample at 22.
        var fmt = b.AsSpan().IndexOf("fmt "u8);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(fmt + 10));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(fmt + 12));
        Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(fmt + 22)));
        var data = b.AsSpan().IndexOf("data"u8) + 8;
        // The frame count comes from the file's length, not the chunk's size field. A frame holds
        // one 4-byte float per channel, and only the first channel is measured.
        var frames = (b.Length - data) / (4 * channels);
        float Left(int i) => BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(data + i * 4 * channels));
        int first = -1, last = -1, rises = 0;
        for (var i = 0; i < frames; i++)
        {
            // Samples this quiet count as silence, so first and last bracket the audible part.
            if (MathF.Abs(Left(i)) <= 0.05f)
                continue;
            if (first < 0)
                first = i;
            last = i;
        }
        Assert.True(first >= 0, "nothing was heard");
        // A sine crosses zero upwards once per cycle, so crossings divided by the audible time
        // give hertz: about 440 in 0.5 s is 880 Hz.
        for (var i = first; i < last; i++)
            if (Left(i) < 0 && Left(i + 1) >= 0)
                rises++;
        return (first / (double)rate, last / (double)rate, rises / ((last - first) / (double)rate));
    }

    /// <summary>
    /// The tone lasts 1 s at 440 Hz, and pitch changes both: 2 halves the length and doubles the
    /// frequency, 0.5 does the reverse.
    /// </summary>
    [Theory]
    [InlineData("ogg", 2f, 0.5, 880)]
    [InlineData("ogg", 1f, 1.0, 440)]
    [InlineData("wav", 0.5f, 2.0, 220)]
    public void A_clip_sounds_at_its_pitch_for_its_length_and_no_longer(string kind, float pitch, double seconds, double hz)
    {
        var dir = Scratch.Folder("sound");
        try
        {
            var clip = SoundDecodeTests.Fixture("tone-440-mono.ogg");
            if (kind == "wav")
            {
                clip = Path.Combine(dir, "tone.wav");
                WriteTone(clip, 440, 1.0, 22050);
            }
            var wav = Path.Combine(dir, "heard.wav");
            var conf = Path.Combine(dir, "alsoft.conf");
            File.WriteAllText(conf, $"drivers = wave\n[wave]\nfile = {wav}\n");

            // The extra 0.4 s lets the source run past its end, so "playing no" can be seen and
            // any overlong sound would be measured.
            var output = RunProbe(clip, pitch, seconds + 0.4, new() { ["ALSOFT_CONF"] = conf });

            Assert.Contains("voice yes", output);
            Assert.Contains("playing no", output);
            var (start, end, measured) = Measure(wav);
            Assert.InRange(end - start, seconds - 0.05, seconds + 0.05);
            Assert.InRange(measured, hz * 0.97, hz * 1.03);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_an_audio_device_the_game_is_silent_says_so_once_and_keeps_the_clock()
    {
        // The clip lasts 1 s and the probe stops after 0.3 s, so the source must still report
        // playing although nothing is heard.
        var output = RunProbe(SoundDecodeTests.Fixture("tone-440-mono.ogg"), 1f, 0.3, new() { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.Contains("voice no", output);
        Assert.Single(output.Split('\n'), l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.Contains("playing yes", output);
    }

    /// <summary>A 16-bit mono WAV of a sine at half volume.</summary>
    internal static void WriteTone(string path, double hz, double seconds, int rate)
    {
        var n = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes less 8 is 36, plus 2 per
        // sample.
        w.Write(36 + n * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(n * 2);
        for (var i = 0; i < n; i++)
            w.Write((short)(Math.Sin(2 * Math.PI * hz * i / rate) * 16383));
    }
}
