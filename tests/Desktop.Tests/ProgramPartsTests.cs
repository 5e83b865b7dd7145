/*
 * Tests small pieces of the desktop program directly, without opening a window or starting a child
 * process. What would come from outside is handed in instead: environment variables through a
 * lookup function, the allocation counter through a delegate, files through a scratch folder. The
 * tests share no fields, so none relies on another having run. FreeDisplay also serves the window
 * tests, which need a display that does not answer.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LittleOrbits.Desktop;
using LittleOrbits.Game;
using SkiaSharp;

namespace Desktop.Tests;

/// <summary>The program's own small parts that say what is wrong: the display check, the stats line, the screenshot file.</summary>
public class ProgramPartsTests
{
    /// <summary>
    /// A name that is not listed finds the default tuple, whose Value is null, so it reads as an
    /// unset variable. Env() with no pairs is therefore an empty environment, whatever the test
    /// machine has set.
    /// </summary>
    private static Func<string, string?> Env(params (string Key, string Value)[] vars) =>
        key => vars.FirstOrDefault(v => v.Key == key).Value;

    /// <summary>A display number no X server of this machine has taken.</summary>
    internal static string FreeDisplay() =>
        ":" + Enumerable.Range(4100, 500).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !DisplayCheck.Answers(":" + n));

    [SkippableFact]
    public void The_window_opens_only_on_a_display_that_answers_unless_a_video_driver_or_Wayland_is_chosen()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        Assert.Contains("DISPLAY is not set", DisplayCheck.Problem(Env()));
        var free = FreeDisplay();
        Assert.Contains($"the display {free} does not answer", DisplayCheck.Problem(Env(("DISPLAY", free))));
        Assert.Contains("does not answer", DisplayCheck.Problem(Env(("DISPLAY", "nonsense"))));
        // DISPLAY is absent from this lookup and the next, so a null answer shows that the other
        // variable alone is enough.
        Assert.Null(DisplayCheck.Problem(Env(("SDL_VIDEODRIVER", "offscreen"))));
        Assert.Null(DisplayCheck.Problem(Env(("WAYLAND_DISPLAY", "wayland-0"))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(40)]
    public void The_stats_line_never_shows_NaN_however_short_the_run(int frames)
    {
        var stats = new FrameStats();
        for (var i = 0; i < frames; i++)
            stats.FramePresented();
        var line = stats.Summary(1280, 720, 5, 10, 2);
        Assert.StartsWith($"stats: frames={frames} size=1280x720 ", line);
        Assert.DoesNotContain("NaN", line);
        Assert.DoesNotContain("∞", line);
        Assert.DoesNotContain("Infinity", line);
        // The cases lie on both sides of the 12-frame limit: 0 and 3 frames expect n/a for the
        // median, 40 expects a value.
        Assert.Equal(frames > 12, !line.Contains("median_frame_ms=n/a", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stats_line_counts_the_garbage_of_play_not_of_saving_the_last_frame()
    {
        // Bytes counted here, not the process's: tests running alongside allocate too.
        long allocated = 0;
        var stats = new FrameStats(() => allocated);
        for (var i = 0; i < 40; i++)
        {
            stats.FramePresented();
            allocated += 1024;
        }
        // Has to come before the large allocation: it ends the count while each frame has added
        // 1024 bytes, which gives the 1.0 KB asserted below.
        stats.PlayEnded();
        // The screenshot's read-back: 64 MB over the 30 warm frames would read as 2,184 KB a frame.
        allocated += 64 << 20;
        stats.FramePresented();
        var line = stats.Summary(1280, 720, 5, 10, 2);
        var kb = double.Parse(Regex.Match(line, @"alloc_kb_per_frame=([0-9.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.Equal(1.0, kb);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_leaves_no_temporary_file_and_a_good_one_replaces_the_old()
    {
        var dir = Scratch.Folder("shotfile");
        var blocked = Path.Combine(dir, "shot.png");
        Directory.CreateDirectory(blocked); // a folder where the picture should go: the rename fails
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(blocked, s => s.WriteByte(1)));
        Assert.Throws<InvalidOperationException>(() =>
            AtomicFile.Write(Path.Combine(dir, "half.png"), s => { s.WriteByte(1); throw new InvalidOperationException("encoder"); }));
        // Folders are listed too, so the blocking folder is the one entry allowed: neither
        // half.png nor a temporary file may remain from the two failed writes.
        Assert.Equal(new[] { "shot.png" }, Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName));

        var good = Path.Combine(dir, "good.png");
        File.WriteAllText(good, "old");
        AtomicFile.Write(good, s => s.Write("new"u8));
        Assert.Equal("new", File.ReadAllText(good));
    }

    [Theory]
    [InlineData("shot.png", SKEncodedImageFormat.Png)]
    [InlineData("shot.JPG", SKEncodedImageFormat.Jpeg)]
    [InlineData("shot.jpeg", SKEncodedImageFormat.Jpeg)]
    [InlineData("shot.gif", null)]
    [InlineData("shot", null)]
    public void A_screenshot_is_written_in_the_format_its_name_asks_for_and_the_command_line_refuses_others(string file, SKEncodedImageFormat? format)
    {
        // Null stands both for an unsupported extension and for none at all; shot.JPG shows that
        // upper case is accepted.
        Assert.Equal(format, Screenshot.FormatOf(file));
        var args = new[] { "--frames", "3", "--screenshot", file };
        if (format == null)
            Assert.Contains(".png or .jpg", Assert.Throws<FormatException>(() => CommandLine.Parse(args)).Message);
        else
            Assert.Equal(file, CommandLine.Parse(args).Screenshot);
    }
}
