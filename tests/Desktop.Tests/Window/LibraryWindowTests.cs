namespace Desktop.Tests.Window;

/// <summary>The games library in the real window: into it from the home screen's lever, and a game's description.</summary>
[Collection("window")]
public sealed class LibraryWindowTests
{
    private static ProgramRun Play(string dir, string scene, int frames, params string[] script)
    {
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllLines(file, script);
        return DesktopProgram.Run(new[] { "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", Path.Combine(dir, "shot.png") },
            env: new Dictionary<string, string?> { ["LITTLEORBITS_INPUT_SCRIPT"] = file });
    }

    [SkippableFact]
    public void TheLeverGrowsAndEnterPullsItIntoTheLibrary()
    {
        Skip.If(DesktopProgram.WhyNoWindow != null, DesktopProgram.WhyNoWindow);
        var dir = Directory.CreateTempSubdirectory("lo-library-window-").FullName;
        // A first start: the privacy notice and the invitation come first.
        var run = Play(dir, "home", 300, "40 tapobj popuppolicy/btnPolicyOk", "80 key Escape", "140 tapobj btnLibrary/buttonsmall", "180 key Enter");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("InitializedGamesToPaths", run.Log);
        Assert.DoesNotContain("Warning", run.Log);
        Assert.DoesNotContain("Error", run.Log);
    }

    [SkippableFact]
    public void ATitleOpensItsDescriptionOverTheList()
    {
        Skip.If(DesktopProgram.WhyNoWindow != null, DesktopProgram.WhyNoWindow);
        var dir = Directory.CreateTempSubdirectory("lo-library-window-").FullName;
        var list = DesktopProgram.Run(new[] { "--scene", "library", "--frames", "110", "--screenshot", Path.Combine(dir, "list.png") });
        Assert.True(list.ExitCode == 0, list.ToString());
        var run = Play(dir, "library", 110, "60 tapobj com.littleorbits.rocketgarden/plate");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Warning", run.Log);
        Assert.DoesNotContain("Error", run.Log);

        // The description panel's light face runs along under the picture, where the list shows a violet title plate.
        static int Light(Picture p) => p.Count(420, 520, 860, 545, c => c.R > 225 && c.G > 225 && c.B > 225);
        var listShot = new Picture(Path.Combine(dir, "list.png"));
        var before = Light(listShot);
        // The heading is bright: nothing that waits above the view (the gate and its dimming veil) hangs into it.
        var heading = listShot.Count(430, 40, 850, 75, c => c.R > 230 && c.G > 225 && c.B > 190);
        Assert.True(heading > 400, $"{heading} bright pixels in the heading");
        var after = Light(new Picture(Path.Combine(dir, "shot.png")));
        Assert.True(before < 500, $"{before} light pixels under the list");
        Assert.True(after > 5000, $"{after} light pixels: no description panel");
    }
}
