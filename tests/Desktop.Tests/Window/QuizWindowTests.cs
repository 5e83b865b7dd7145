using System.Text.Json;

namespace Desktop.Tests.Window;

/// <summary>The quiz in the real window, played with the keyboard.</summary>
[Collection("window")]
public sealed class QuizWindowTests
{
    [SkippableFact]
    public void TheArrowKeysTurnTheWheelAndEnterAnswersStoringTheQuiz()
    {
        Skip.If(DesktopProgram.WhyNoWindow != null, DesktopProgram.WhyNoWindow);
        var dir = Directory.CreateTempSubdirectory("lo-quiz-window-").FullName;

        // Earth's question: the smallest planet. Mercury starts on the left; one step right brings it under the arrow.
        var still = DesktopProgram.Run(new[] { "--scene", "queansgame_earth", "--frames", "150", "--screenshot", Path.Combine(dir, "still.png") });
        Assert.True(still.ExitCode == 0, still.ToString());
        var script = Path.Combine(dir, "keys.txt");
        File.WriteAllLines(script, new[] { "60 key Right", "150 key Enter" });
        var played = DesktopProgram.Run(new[] { "--scene", "queansgame_earth", "--frames", "200", "--screenshot", Path.Combine(dir, "played.png") },
            env: new Dictionary<string, string?> { ["LITTLEORBITS_INPUT_SCRIPT"] = script });
        Assert.True(played.ExitCode == 0, played.ToString());

        // The segment under the arrow was green (the third colour) and is yellow (the second) after a step right.
        var (x, y) = (640, 300);
        var before = new Picture(Path.Combine(dir, "still.png"))[x, y];
        var after = new Picture(Path.Combine(dir, "played.png"))[x, y];
        Assert.True(before.G > before.R + 40 && before.G > before.B, $"not green under the arrow at the start: {before}");
        Assert.True(after.R > 200 && after.G > 150 && after.B < 150, $"not yellow under the arrow after a step right: {after}");

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(played.DataDir, "prefs.json")));
        Assert.Contains("\"planet23status\"", prefs.RootElement.GetRawText());
        Assert.Equal("2", Find(prefs.RootElement, "planet23status"));
    }

    private static string? Find(JsonElement e, string key)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == key)
                return p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("value", out var v) ? v.ToString() : p.Value.ToString();
            if (p.Value.ValueKind == JsonValueKind.Object && Find(p.Value, key) is { } found)
                return found;
        }
        return null;
    }
}
