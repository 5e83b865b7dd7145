using System.Diagnostics;
using System.Reflection;
using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>The result of one run of the real program.</summary>
public sealed record ProgramRun(int ExitCode, string Stdout, string Stderr, string DataDir)
{
    public string Log => File.Exists(Path.Combine(DataDir, "log.txt")) ? File.ReadAllText(Path.Combine(DataDir, "log.txt")) : "";

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

/// <summary>
/// Starts the real program (the build output of src/Desktop) as a child process, on the display there
/// is or else on the run's one virtual X server (<see cref="XServer"/>). Window tests skip, saying why,
/// where no X server can be had.
/// </summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public static string Dll => typeof(DesktopProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DesktopProgram").Value!;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? WhyNoWindow =>
        HasDisplay || XServer.Program != null ? null : "no X display and no Xvfb (install the xvfb package) to make one";

    /// <summary>
    /// Runs the program with arguments (a fresh --data-dir is added) and waits for it to end, at most
    /// <paramref name="timeout"/> (two minutes by default). An <paramref name="env"/> value of null
    /// takes the variable away.
    /// </summary>
    public static ProgramRun Run(string[] args, bool window = true, IReadOnlyDictionary<string, string?>? env = null,
        TimeSpan? timeout = null, Action<string>? prepareDataDir = null)
    {
        var dataDir = Scratch.Folder("desktop");
        prepareDataDir?.Invoke(dataDir);
        var all = args.Concat(new[] { "--data-dir", dataDir }).ToList();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in all)
            psi.ArgumentList.Add(a);
        if (window && !HasDisplay)
            psi.Environment["DISPLAY"] = XServer.Display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["LITTLEORBITS_VSYNC"] = "0";
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v == null)
                psi.Environment.Remove(k);
            else
                psi.Environment[k] = v;
        }

        var limit = timeout ?? Timeout;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {limit.TotalSeconds} s: {string.Join(' ', all)}");
        }
        return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result, dataDir);
    }
}

/// <summary>A saved screenshot's pixels.</summary>
public sealed class Picture
{
    private readonly SKBitmap _bitmap;

    public Picture(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        _bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture");
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            var c = _bitmap.GetPixel(x, y);
            return (c.Red, c.Green, c.Blue);
        }
    }

    /// <summary>Pixels in a rectangle that match a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(this[x, y]))
                    n++;
        return n;
    }

    public int DistinctColours()
    {
        var set = new HashSet<uint>();
        for (var y = 0; y < Height; y += 3)
            for (var x = 0; x < Width; x += 3)
                set.Add((uint)_bitmap.GetPixel(x, y));
        return set.Count;
    }

    public static bool Near((int R, int G, int B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;
}

[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XServerLifetime>;
