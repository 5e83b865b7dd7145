namespace Desktop.Tests.Window;

/// <summary>Capture the light in the real window: drawn whole, and steered by the arrow keys.</summary>
[Collection("window")]
public sealed class CaptureLightRunTests
{
    [SkippableFact]
    public void Neptunes_game_draws_its_counter_and_wheel_and_the_right_arrow_rides_the_planet_to_the_right_end()
    {
        Skip.If(DesktopProgram.WhyNoWindow != null, DesktopProgram.WhyNoWindow);
        var dir = Scratch.Folder("light");
        var script = Path.Combine(dir, "keys.txt");
        File.WriteAllText(script, "1 key Right 80\n");
        var run = DesktopProgram.Run(new[] { "--scene", "capturelight_neptune", "--frames", "90", "--screenshot", Path.Combine(dir, "shot.png") },
            env: new Dictionary<string, string?> { ["LITTLEORBITS_INPUT_SCRIPT"] = script });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Sprite ", run.Stderr);
        Assert.DoesNotContain("Audio ", run.Stderr);
        var shot = new Picture(Path.Combine(dir, "shot.png"));

        // At 1280×720 the camera shows 40 units up and down: 18 pixels a unit, the origin in the middle.
        static bool White((int R, int G, int B) c) => c.R > 220 && c.G > 220 && c.B > 220;
        static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 110 && c.B < 100;
        static bool Glass((int R, int G, int B) c) => c.B > 150 && c.R > 110;
        Assert.True(shot.Count(1120, 565, 1250, 695, Gold) > 1500, "the gold rim of the wheel in the lower right");
        Assert.True(shot.Count(300, 25, 980, 95, Glass) > 1500, "the ten glass bubbles across the top");
        // The planet's face (its eye whites) has gone from the middle of the path to its right end.
        Assert.True(shot.Count(940, 444, 1060, 564, White) > 30, "the planet at the right end of its path");
        Assert.True(shot.Count(580, 525, 700, 645, White) < 5, "the planet still in the middle");
    }
}
