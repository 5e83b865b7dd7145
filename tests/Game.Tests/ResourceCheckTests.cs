using LittleOrbits.Engine;
using LittleOrbits.Testing;

namespace Game.Tests;

/// <summary>
/// Every scene and template the game registers builds without asking for a file that is not there,
/// so a missing picture or clip fails here instead of going silent in front of a child.
/// </summary>
public class ResourceCheckTests
{
    public static TheoryData<string> Scenes()
    {
        using var game = GameDriver.Start(scene: "artboard");
        var data = new TheoryData<string>();
        foreach (var name in game.Engine.Scenes.RegisteredScenes.OrderBy(n => n, StringComparer.Ordinal))
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_and_what_it_loads_in_its_first_seconds_are_all_there(string scene)
    {
        using var game = GameDriver.Start(scene: scene);
        game.Advance(3.0);
        // Templates with touchable parts belong in scenes with a touch dispatcher (the review sheets have none).
        if (game.Engine.FindObjectsOfType<LittleOrbits.Game.DragObserver>().Count > 0)
            foreach (var path in game.Engine.Resources.TemplatePaths.ToList())
                game.Engine.Instantiate(path);
        game.Frame();
        Assert.Empty(game.Engine.Resources.Missing);
        Assert.DoesNotContain(game.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_artboard_shows_every_picture_with_its_path()
    {
        using var game = GameDriver.Start(scene: "artboard");
        var paths = LittleOrbits.Game.ArtboardScene.SpritePaths(game.Engine.Resources.Root);
        Assert.NotEmpty(paths);
        // The board's own pictures; the run's keep-alive objects (the keyboard's focus ring) are not on it.
        var sprites = game.FindAll(o => o.GetComponent<SpriteRenderer>() != null && o.Scene == game.Engine.Scenes.Current).ToList();
        Assert.Equal(paths.Count, sprites.Count);
        Assert.All(sprites, s => Assert.True(s.GetComponent<SpriteRenderer>()!.Sprite!.Size.X > 0, s.Name + " has no size"));
        Assert.Single(game.FindAll(o => o.GetComponent<TextRenderer>()?.Text == "planets/earth"));
    }
}
