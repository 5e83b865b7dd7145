/*
 * Takes one screenshot of the test card scene and checks its pixels for position, colour, blending
 * and text layout. xUnit builds TestCardRun once for the class and hands the same instance to each
 * test, so the program runs a single time. The tests reach the picture through Shot, which skips
 * without a window and fails if the run did. The coordinates and colours are tied to the 1280×720
 * layout of the scene, so a change there has to be matched here.
 */
namespace Desktop.Tests.Window;

/// <summary>Runs the test card once (`--scene testcard --frames 20 --screenshot`); the tests read its picture.</summary>
public sealed class TestCardRun
{
    /// <summary>
    /// Asserts nothing itself: a failed run is kept in Result, and Shot reports it with the
    /// program's output in the test that asks.
    /// </summary>
    public TestCardRun()
    {
        if (DesktopProgram.WhyNoWindow != null)
            return;
        var shot = Path.Combine(Scratch.Folder("shot"), "testcard.png");
        Result = DesktopProgram.Run(new[] { "--scene", "testcard", "--frames", "20", "--screenshot", shot });
        if (File.Exists(shot))
            Picture = new Picture(shot);
    }

    /// <summary>
    /// Null when no window can be opened, so check WhyNoWindow before reading it.
    /// </summary>
    public ProgramRun? Result { get; }
    public Picture? Picture { get; }
}

[Collection("window")]
public sealed class TestCardTests(TestCardRun run) : IClassFixture<TestCardRun>
{
    /// <summary>
    /// The order matters: the skip comes first because Result is null without a window, and the
    /// exit code comes before the picture because a failed run explains a missing one.
    /// </summary>
    private Picture Shot()
    {
        Skip.If(DesktopProgram.WhyNoWindow != null, DesktopProgram.WhyNoWindow);
        Assert.True(run.Result!.ExitCode == 0, run.Result.ToString());
        return run.Picture ?? throw new InvalidOperationException("no screenshot: " + run.Result);
    }

    [SkippableFact]
    public void Runs_the_frames_and_saves_what_the_window_shows()
    {
        var shot = Shot();
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.Contains("stats: frames=20 size=1280x720", run.Result!.Stdout);
        // A blank or barely drawn frame would have the right size and stats, but few colours.
        Assert.True(shot.DistinctColours() > 50, "the picture is nearly one colour");
    }

    // The test card at 1280×720: 72 pixels a unit, world origin at the centre (see DesktopScenes).
    [SkippableTheory]
    [InlineData(280, 252, 255, 0, 0, 2, "the red circle's SVG colour, exactly")]
    [InlineData(532, 252, 0, 192, 0, 2, "the green square's centre")]
    [InlineData(602, 252, 0, 192, 0, 2, "inside the square turned 45°, along its diagonal")]
    [InlineData(582, 202, 16, 24, 56, 2, "outside the turned square, where its unturned corner would be")]
    [InlineData(730, 252, 0, 80, 255, 2, "the left of the bar flipped in x shows its blue right half")]
    [InlineData(838, 252, 255, 208, 0, 2, "the right of the flipped bar shows its yellow left half")]
    [InlineData(1036, 252, 136, 140, 156, 3, "white at half alpha over the background")]
    [InlineData(1180, 252, 0, 204, 255, 2, "white tinted by its material's colour")]
    [InlineData(640, 670, 255, 208, 0, 2, "the yellow line")]
    [InlineData(20, 300, 16, 24, 56, 0, "the camera's background colour")]
    public void DrawsEachThingWhereAndHowTheSceneSays(int x, int y, int r, int g, int b, int tolerance, string what)
    {
        // Pixel y grows downwards, so (280, 252) is world ((280 - 640) / 72, (360 - 252) / 72) =
        // (-5, 1.5). The two points for the turned square lie about 70 pixels from its centre
        // (532, 252), so its rotation decides which of them is inside.
        var shot = Shot();
        // The half-alpha case is the mean of white and the background (16, 24, 56): 135.5, 139.5
        // and 155.5, rounded up to (136, 140, 156).
        Assert.True(Picture.Near(shot[x, y], (r, g, b), tolerance), $"{what}: {shot[x, y]} at ({x}, {y}), expected {(r, g, b)}");
    }

    [SkippableFact]
    public void Draws_text_with_its_outline_and_wraps_at_its_width()
    {
        var shot = Shot();
        // The bold title, white with a black outline, centred on (769, 446).
        var white = shot.Count(600, 410, 940, 485, c => c.R > 240 && c.G > 240 && c.B > 240);
        var outline = shot.Count(600, 410, 940, 485, c => c.R < 12 && c.G < 12 && c.B < 12);
        Assert.True(white > 1500, $"{white} white text pixels");
        Assert.True(outline > 1500, $"{outline} outline pixels");
        // Looks at red alone, so the black outline may reach into this strip but the white letters
        // may not.
        Assert.True(shot.Count(560, 405, 600, 490, c => c.R > 240) < 5, "the title spills left of where it is centred");

        // The pale yellow text (left-aligned at x = 554, 5.8 units wide) wraps onto a second line.
        bool Ink((int R, int G, int B) c) => c.R > 180 && c.G > 160 && c.B < 200 && c.B > 100;
        // Ink takes blue between 100 and 200, which leaves out both the white title and the pure
        // yellow of the bar and line.
        Assert.True(shot.Count(554, 528, 980, 556, Ink) > 100, "first line");
        Assert.True(shot.Count(554, 562, 980, 590, Ink) > 30, "second line");
        Assert.True(shot.Count(540, 528, 552, 590, Ink) == 0, "left-aligned text starts at its object");
        // 5.8 units are 417.6 pixels, so the text must end by 554 + 417.6 = 971.6, just short of
        // this strip.
        Assert.True(shot.Count(975, 520, 1000, 600, Ink) == 0, "the text is wider than its MaxWidth");
    }
}
