/*
 * Builds the Linux package with the source tree's own tools/package script, unpacks the tarball
 * and checks its contents before starting the game inside it. Missing and Repo first decide
 * whether the test can run here. Run then starts each outside program, from the build script to
 * the packaged game, and hands back its exit code and output. The steps must keep their order,
 * since the later ones read the folder that the build and the unpacking produced. XServer supplies
 * a display only where DISPLAY is unset or empty.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Desktop.Tests.Window;

/// <summary>The Linux package a family downloads: what it holds, and that the game in it starts.</summary>
[Collection("window")]
public sealed partial class PackageTests
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(10);

    /// <summary>Libraries of the .NET runtime and of the game itself, which the notices cover as ".NET" and "the game".</summary>
    [GeneratedRegex(@"^(System\.|Microsoft\.|mscorlib|netstandard|WindowsBase|LittleOrbits|lib(System\.|clr|coreclr|hostfxr|hostpolicy|mscordaccore|mscordbi|Microsoft\.))")]
    private static partial Regex RuntimeOrGame();

    private static string? Missing()
    {
        if (!OperatingSystem.IsLinux())
            return "the Linux package is built and started on Linux";
        // Only these two folders are searched, not PATH, so a tool installed elsewhere counts as
        // missing and the test skips.
        foreach (var tool in new[] { "bash", "tar", "zip" })
            if (!new[] { "/usr/bin/", "/bin/" }.Any(d => File.Exists(d + tool)))
                return $"{tool} is not installed";
        return DesktopProgram.WhyNoWindow;
    }

    /// <summary>The source tree the tests were built from: the folder above them that holds tools/package.</summary>
    private static string? Repo()
    {
        // Climbs from the test output folder towards the root, whose Parent is null, which ends
        // the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "tools", "package")))
                return d.FullName;
        return null;
    }

    private static (int Code, string Output) Run(string file, IEnumerable<string> args, IDictionary<string, string> env, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
            psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs: a child that fills an unread pipe blocks,
        // and the wait would then end in the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not end within {timeout.TotalSeconds} s");
        }
        // Standard output comes first, which lets the version check below anchor its pattern to
        // the start.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableFact]
    public void The_linux_package_holds_the_menu_entry_icons_and_notices_for_every_library_and_its_game_starts()
    {
        var why = Missing();
        Skip.If(why != null, why);
        var repo = Repo();
        Skip.If(repo == null, "the source tree (with tools/package) is not above the tests");
        var out_ = Scratch.Folder("package");
        var build = Run("bash", new[] { Path.Combine(repo!, "tools", "package"), "linux" }, new Dictionary<string, string> { ["PACKAGE_OUT"] = out_ }, BuildTimeout);
        Assert.True(build.Code == 0, build.Output);
        // Single fails on no match and on several, so the script must leave exactly one such
        // tarball in the output folder.
        var tarball = Directory.GetFiles(out_, "little-orbits-*-linux-x64.tar.gz").Single();
        var unpacked = Scratch.Folder("unpacked");
        Assert.Equal(0, Run("tar", new[] { "-xzf", tarball, "-C", unpacked }, new Dictionary<string, string>(), TimeSpan.FromMinutes(2)).Code);
        var top = Directory.GetDirectories(unpacked).Single();

        var desktop = File.ReadAllText(Path.Combine(top, "little-orbits.desktop"));
        Assert.Contains("Icon=little-orbits", desktop);
        Assert.Contains("Exec=", desktop);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            var png = File.ReadAllBytes(Path.Combine(top, "icons", "hicolor", $"{size}x{size}", "apps", "little-orbits.png"));
            Assert.Equal(0x89, png[0]);
            // A PNG opens with an 8-byte signature, then the 4-byte length and 4-byte type of its
            // header chunk, so the width is the big-endian integer at byte 16.
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        }

        // Every library that ships is named in the notices, OpenAL Soft with its LGPL.
        var notices = File.ReadAllText(Path.Combine(top, "THIRD-PARTY-NOTICES.md"));
        Assert.Equal(notices, File.ReadAllText(Path.Combine(top, "game", "THIRD-PARTY-NOTICES.md")));
        Assert.Matches("OpenAL Soft[^\n]*Lesser", notices);
        var game = Path.Combine(top, "game");
        Assert.Empty(Directory.GetFiles(game, "*.pdb"));
        // Reduces each remaining library file to the name the notices use: libopenal.so.1 would
        // lose lib and .so.1, and openal becomes OpenAL Soft. A name without a case in the switch
        // must appear in the notices as it stands, so a newly shipped library fails here until it
        // is named there.
        var unnamed = Directory.GetFiles(game)
            .Select(Path.GetFileName)
            .Where(f => f!.EndsWith(".dll", StringComparison.Ordinal) || f.Contains(".so", StringComparison.Ordinal))
            .Where(f => !RuntimeOrGame().IsMatch(f!))
            .Select(f => Regex.Replace(f!, @"^lib|\.dll$|\.so.*$", ""))
            .Select(f => f switch { "SDL2-2.0" or "SDL2" => "SDL 2", "openal" => "OpenAL Soft", "SkiaSharp" => "SkiaSharp", "HarfBuzzSharp" => "HarfBuzzSharp", _ => f })
            .Where(name => !notices.Contains(name, StringComparison.Ordinal))
            .ToList();
        Assert.True(unnamed.Count == 0, "not in the notices: " + string.Join(", ", unnamed));

        // The game in the package starts on a display and draws its frames.
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null", ["LITTLEORBITS_VSYNC"] = "0" };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            env["DISPLAY"] = XServer.Display;
        var exe = Path.Combine(game, "LittleOrbits");
        var version = Run(exe, new[] { "--version" }, env, TimeSpan.FromMinutes(1));
        Assert.Matches(@"^Little Orbits \d+\.\d+", version.Output);
        var shot = Path.Combine(Scratch.Folder("package-run"), "shot.png");
        var run = Run(exe, new[] { "--scene", "home", "--frames", "30", "--screenshot", shot, "--data-dir", Scratch.Folder("package-data") }, env, TimeSpan.FromMinutes(2));
        Assert.True(run.Code == 0, run.Output);
        // An exit code of 0 does not prove that anything was drawn, so the colours are counted, on
        // every third pixel across and down.
        Assert.True(new Picture(shot).DistinctColours() > 50, "the packaged game drew a blank window");
    }
}
