using LittleOrbits.Game;

namespace Desktop.Tests.Window;

[Collection("window")]
public sealed class ProgramRunTests
{
    private static void NeedWindow() => Skip.If(DesktopProgram.WhyNoWindow != null, DesktopProgram.WhyNoWindow);

    private static Picture Shot(string dir) => new(Path.Combine(dir, "shot.png"));

    private static string[] Frames(string scene, string dir) =>
        new[] { "--scene", scene, "--frames", "12", "--screenshot", Path.Combine(dir, "shot.png") };

    [SkippableFact]
    public void The_sprite_storm_draws_its_pictures_and_flat_squares_in_one_call()
    {
        NeedWindow();
        var dir = Scratch.Folder("storm");
        var run = DesktopProgram.Run(Frames("spritestorm", dir));
        Assert.True(run.ExitCode == 0, run.ToString());
        // A one-colour picture (the green square) is a point on the atlas page, not a texture of its own
        // that splits the batch between every square and its neighbours.
        Assert.Contains(" draw_calls=1 ", run.Stdout);
        var shot = Shot(dir);
        Assert.True(shot.Count(0, 0, 1280, 720, c => c.G > 100 && c.G > c.R + 40 && c.G > c.B + 40) > 2000, "no green squares");
    }

    [SkippableFact]
    public void Blur_softens_what_was_drawn_before_it_and_not_what_comes_after()
    {
        NeedWindow();
        var dir = Scratch.Folder("blur");
        var run = DesktopProgram.Run(Frames("testcard-blur", dir));
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Shot(dir);
        // 12 pixels outside the red circle's edge is background when sharp; blurred, red spreads there.
        Assert.True(shot[364, 252].R > 30, $"no red beyond the circle's edge: {shot[364, 252]}");
        Assert.True(shot[280, 252].R > 150 && shot[280, 252].G < 60, $"the circle's middle: {shot[280, 252]}");
        Assert.True(shot.Count(600, 410, 940, 485, c => c.R > 240 && c.G > 240 && c.B > 240) < 50, "the title under the blur is still sharp");
        // "Paused" comes after the blur in the draw order: sharp white over the middle of the window.
        Assert.True(shot.Count(520, 320, 760, 400, c => c.R > 245 && c.G > 245 && c.B > 245) > 800, "no sharp text over the blur");
    }

    [SkippableFact]
    public void Broken_art_and_missing_fonts_are_logged_by_name_and_the_game_goes_on()
    {
        NeedWindow();
        var assets = Scratch.Folder("assets");
        File.WriteAllText(Path.Combine(assets, "settings.json"), "{}");
        Directory.CreateDirectory(Path.Combine(assets, "art"));
        var icon = Path.Combine(assets, "art", "icon.svg");
        File.WriteAllText(icon, "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'><circle cx='50' cy='50' r='40' fill=");
        var font = Path.Combine(assets, "fonts", "Andika-Regular.ttf");

        var dir = Scratch.Folder("broken");
        var run = DesktopProgram.Run(Frames("testcard", dir),
            env: new Dictionary<string, string?> { ["LITTLEORBITS_ASSETS"] = assets, ["LITTLEORBITS_SYSTEM_FONTS"] = "0" });

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var file in new[] { icon, font })
        {
            Assert.Contains(run.Stderr.Split('\n'), l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains(file, StringComparison.Ordinal));
            Assert.Contains(file, run.Log);
        }
        var shot = Shot(dir);
        Assert.True(Picture.Near(shot[280, 252], (255, 0, 0), 2), "the rest of the scene is still drawn");
        Assert.Equal(0, shot.Count(600, 410, 940, 485, c => c.R > 240 && c.G > 240 && c.B > 240)); // no font, no text
    }

    [SkippableFact]
    public void A_fault_in_game_code_is_logged_with_its_stack_and_the_frames_go_on()
    {
        NeedWindow();
        var dir = Scratch.Folder("fault");
        var run = DesktopProgram.Run(Frames("testcard-fault", dir));
        Assert.True(run.ExitCode == 1, run.ToString());
        foreach (var text in new[] { run.Stderr, run.Log })
        {
            Assert.Contains("testcard fault", text);
            Assert.Contains("at LittleOrbits.Desktop.DesktopScenes.ThrowsOnce.Update", text);
        }
        Assert.Contains("stats: frames=12", run.Stdout);
        Assert.True(Picture.Near(Shot(dir)[280, 252], (255, 0, 0), 2), "the frames after the fault were drawn");
    }

    [SkippableFact]
    public void Every_picture_of_the_game_paints_without_a_warning()
    {
        NeedWindow();
        // The game's artboard shows every picture it ships, each with its label.
        var dir = Scratch.Folder("artboard");
        var run = DesktopProgram.Run(Frames(ArtboardScene.Name, dir));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Sprite ", run.Stderr);
        var pictures = ArtboardScene.SpritePaths(AssetsLocator.Find()).Count;
        Assert.True(pictures > 0);
        Assert.Contains($"renderers={2 * pictures} ", run.Stdout);
    }

    [SkippableTheory]
    [InlineData("home", "home.png")]
    [InlineData("wordgame_mars", "wordgame.jpg")]
    [InlineData("capturelight_neptune", "capturelight.png")]
    public void TheGamesOwnScenesOpenInTheWindowWithoutAWarning(string scene, string file)
    {
        NeedWindow();
        var dir = Scratch.Folder("scene");
        var shot = Path.Combine(dir, file);
        // Enough frames for the white fade-in to be over.
        var run = DesktopProgram.Run(new[] { "--scene", scene, "--frames", "75", "--screenshot", shot });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Warning", run.Stderr);
        Assert.DoesNotContain("Error", run.Stderr);
        Assert.DoesNotContain("Warning", run.Log);
        Assert.DoesNotContain("Error", run.Log);
        var jpeg = file.EndsWith(".jpg", StringComparison.Ordinal);
        Assert.Equal(jpeg, File.ReadAllBytes(shot).AsSpan(0, 3).SequenceEqual(new byte[] { 0xFF, 0xD8, 0xFF }));
        var picture = new Picture(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"{picture.DistinctColours()} colours: the picture is nearly blank");
        // Not washed out by a fade: most of the view is the deep-space backdrop, far from white.
        var pale = picture.Count(0, 0, 1280, 720, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(pale < 1280 * 720 / 4, $"{pale} near-white pixels");
        Assert.Empty(Directory.EnumerateFiles(dir, "*.tmp"));
    }

    [SkippableFact]
    public void The_studio_marks_moon_comes_round_from_behind_its_planet_frame_by_frame()
    {
        NeedWindow();
        // A second on, the moon is behind the planet; a little later it has come out at the upper right.
        int Moon(int frames)
        {
            var dir = Scratch.Folder("orbit");
            var run = DesktopProgram.Run(Frames("logo", dir).Select(a => a == "12" ? frames.ToString(System.Globalization.CultureInfo.InvariantCulture) : a).ToArray());
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("Warning", run.Log);
            return Shot(dir).Count(780, 210, 850, 280, c => c.R > 200 && c.G > 160 && c.B < 120);
        }
        var hidden = Moon(60);
        var round = Moon(84);
        Assert.True(hidden < 50, $"{hidden} moon-gold pixels while the moon is behind the planet");
        Assert.True(round > 600, $"only {round} moon-gold pixels once it has come round");
    }

    [SkippableFact]
    public void A_first_start_shows_the_privacy_notice_and_a_grown_up_reaches_the_settings_through_the_gate_with_the_keyboard()
    {
        NeedWindow();
        var dir = Scratch.Folder("grownup");
        var first = DesktopProgram.Run(Frames("home", dir).Select(a => a == "12" ? "60" : a).ToArray());
        Assert.True(first.ExitCode == 0, first.ToString());
        var notice = Shot(dir);
        // The notice's light panel fills the middle of the view.
        Assert.True(notice.Count(440, 250, 840, 450, c => c.R > 225 && c.G > 220 && c.B > 230) > 40000, "no privacy notice");

        var script = Path.Combine(dir, "input.txt");
        File.WriteAllLines(script, new[]
        {
            "40 tapobj popuppolicy/btnPolicyOk", "80 key Escape", "120 tapobj btnMenu", "150 tapobj menuitems/btnGrownUp",
            "200 key D4", "204 key D8", "208 key D2", "212 key D7", "260 tapobj popupGrownupButtons/btnGrownupSettings",
        });
        var run = DesktopProgram.Run(Frames("home", dir).Select(a => a == "12" ? "320" : a).ToArray(),
            env: new Dictionary<string, string?> { ["LITTLEORBITS_INPUT_SCRIPT"] = script },
            prepareDataDir: d => File.WriteAllText(Path.Combine(d, "settings.json"),
                "{ \"gateCodes\": [\"4827\", \"4827\"] }"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Error", run.Log);
        var prefs = File.ReadAllText(Path.Combine(run.DataDir, "prefs.json"));
        Assert.Contains("\"rateuscounter\"", prefs);
        Assert.Contains("\"policyviewed\"", prefs);
        var settings = Shot(dir);
        // The settings page: its gold "on" and "high" chips on the light panel.
        Assert.True(settings.Count(540, 240, 900, 430, c => c.R > 230 && c.G > 170 && c.G < 225 && c.B < 90) > 800, "no settings page");
    }

    [SkippableFact]
    public void Zooming_in_repaints_the_planet_sharp_at_its_new_size()
    {
        NeedWindow();
        var dir = Scratch.Folder("zoom");
        var run = DesktopProgram.Run(Frames("zoom", dir).Select(a => a == "12" ? "100" : a).ToArray());
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Shot(dir);
        // Earth fills the window at the end. Its coastlines are sharp steps between neighbouring
        // pixels; the first, small painting stretched up would blur them to a few levels a pixel.
        var steepest = 0;
        for (var y = 100; y < 620; y += 20)
            for (var x = 200; x < 1100; x++)
            {
                var (a, b) = (shot[x, y], shot[x + 1, y]);
                steepest = Math.Max(steepest, Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B));
            }
        Assert.True(steepest > 150, $"the zoomed planet is blurred (steepest step {steepest})");
        Assert.DoesNotContain("rasters=3 ", run.Stdout); // bigger sizes were painted as the camera closed in
    }

    [SkippableFact]
    public void Zoomed_on_Earth_the_backdrop_is_whole_and_only_the_part_it_shows_is_held()
    {
        NeedWindow();
        var dir = Scratch.Folder("earth");
        var script = Path.Combine(dir, "input.txt");
        File.WriteAllText(script, "60 tapobj planets/planet_2\n");
        var run = DesktopProgram.Run(Frames("home", dir).Select(a => a == "12" ? "400" : a).ToArray(),
            env: new Dictionary<string, string?> { ["LITTLEORBITS_INPUT_SCRIPT"] = script },
            prepareDataDir: d => File.WriteAllText(Path.Combine(d, "prefs.json"), "{\"earlyaccess\": 1, \"policyviewed\": 1}"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Shot(dir);
        // Earth in the middle, sharp: its blue sea and green land.
        Assert.True(shot.Count(480, 180, 800, 500, c => c.B > 180 && c.R < 90) > 20000, "Earth is not in the middle");
        Assert.True(shot.Count(480, 180, 800, 500, c => c.G > 150 && c.R < 150 && c.B < 120) > 5000, "Earth has no land");
        // The backdrop fills the window behind it: a tile drawn in the wrong place, or not at all,
        // leaves the black the frame starts with.
        Assert.Equal(0, shot.Count(0, 0, 1280, 720, c => c.R < 8 && c.G < 8 && c.B < 20));
        // The backdrop's biggest size there is 2896 × 2896 texels (32 MB); holding it whole, and the
        // size before it while it was painted, took the process to 290 MB.
        var peak = int.Parse(System.Text.RegularExpressions.Regex.Match(run.Stdout, @"peak_mb=(\d+)").Groups[1].Value);
        Assert.True(peak < 275, $"peak memory {peak} MB");
    }

    [SkippableFact]
    public void On_page_eight_a_planet_dragged_near_its_orbit_lights_its_ring_green()
    {
        NeedWindow();
        var dir = Scratch.Folder("page8");
        var script = Path.Combine(dir, "input.txt");
        // Earth, lying up on the right, dragged to just beside its spot on the third orbit, and held there.
        File.WriteAllText(script, "30 drag 3 3.6 -1.8 1.9 60\n");
        var run = DesktopProgram.Run(Frames("gameplay_8", dir).Select(a => a == "12" ? "82" : a).ToArray(),
            env: new Dictionary<string, string?> { ["LITTLEORBITS_INPUT_SCRIPT"] = script });
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Shot(dir);
        // The ring round Earth's spot (world -2.1, 1.7: pixel 504, 249) is green; Earth's blue is beside it.
        Assert.True(shot.Count(430, 175, 580, 325, c => c.G > 190 && c.R < 150 && c.B < 170) > 150, "no green ring");
        Assert.True(shot.Count(480, 170, 620, 300, c => c.B > 170 && c.R < 110) > 150, "Earth is not at its ring");
    }

    [SkippableFact]
    public void TheStoryOpensAtAPageWithItsFaceAndTellsItsNarrationWithTheWordsLightingUp()
    {
        NeedWindow();
        var dir = Directory.CreateTempSubdirectory("lo-story-").FullName;
        // 2.6 s in: the first text is on its band and the voice is in its middle.
        var run = DesktopProgram.Run(Frames("gameplay_1", dir).Select(a => a == "12" ? "156" : a).ToArray());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Missing", run.Stderr);
        var shot = Shot(dir);
        // The Sun's warm disc on the left, with its dark eyes over it.
        Assert.True(shot[330, 420].R > 220 && shot[330, 420].G > 150 && shot[330, 420].B < 140, $"no Sun: {shot[330, 420]}");
        Assert.True(shot.Count(300, 250, 520, 360, c => c.R < 90 && c.G < 60) > 200, "the Sun has no face");
        // The narration band: white words, and one of them in gold.
        Assert.True(shot.Count(300, 610, 980, 665, c => c.R > 235 && c.G > 235 && c.B > 235) > 150, "no narration text");
        Assert.True(shot.Count(300, 610, 980, 665, c => c.R > 230 && c.G > 180 && c.B < 120) > 20, "no word lit");
    }

    [Fact]
    public void Help_unknown_options_and_unknown_scenes_need_no_window()
    {
        var help = DesktopProgram.Run(new[] { "--help" }, window: false);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains(CommandLine.Usage, help.Stdout);

        var bad = DesktopProgram.Run(new[] { "--frobnicate" }, window: false);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--frobnicate", bad.Stderr);

        var unknown = DesktopProgram.Run(new[] { "--scene", "nowhere", "--frames", "3" }, window: false);
        Assert.True(unknown.ExitCode == 3, unknown.ToString());
        Assert.Contains("\"nowhere\"", unknown.Stderr);
        var listed = unknown.Stderr[(unknown.Stderr.IndexOf("the scenes there are: ", StringComparison.Ordinal) + 22)..].Trim().Split(", ");
        Assert.Subset(listed.ToHashSet(), new HashSet<string> { "home", "wordgame", "logo", "testcard", ArtboardScene.Name });

        var badShot = DesktopProgram.Run(new[] { "--frames", "3", "--screenshot", "shot.gif" }, window: false);
        Assert.Equal(2, badShot.ExitCode);
        Assert.Contains(".png or .jpg", badShot.Stderr);
    }

    [SkippableTheory]
    [InlineData("no display")]
    [InlineData("a display that does not answer")]
    [InlineData("no assets folder")]
    public void WhatKeepsTheProgramFromStartingIsOneClearLineAndAnExitSoon(string trouble)
    {
        var missing = Path.Combine(Scratch.Folder("noassets"), "assets");
        var env = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        switch (trouble)
        {
            case "no display":
                Skip.IfNot(OperatingSystem.IsLinux());
                env["DISPLAY"] = null;
                break;
            case "a display that does not answer":
                Skip.IfNot(OperatingSystem.IsLinux());
                env["DISPLAY"] = ProgramPartsTests.FreeDisplay();
                break;
            default:
                env["LITTLEORBITS_ASSETS"] = missing;
                break;
        }
        // A hang is the fault this looks for: a run that is not over well within the limit fails.
        var run = DesktopProgram.Run(new[] { "--scene", "testcard", "--frames", "3" }, window: false, env: env, timeout: TimeSpan.FromSeconds(30));
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Error: ", line);
        Assert.Contains(trouble switch
        {
            "no display" => "DISPLAY is not set",
            "no assets folder" => missing,
            _ => $"the display {env["DISPLAY"]} does not answer",
        }, line);
        Assert.Equal("", run.Stdout.Trim());
    }
}
