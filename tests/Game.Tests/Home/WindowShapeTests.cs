using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Home;

/// <summary>The home screen in a window whose shape changes while it runs.</summary>
public class WindowShapeTests
{
    /// <summary>Each side-anchored object's distance from its own screen edge, as a share of the screen's height.</summary>
    private static List<(string Name, float Distance)> EdgeDistances(GameDriver game)
    {
        var cam = Camera.Main(game.Engine)!;
        var screen = game.Engine.Screen;
        return game.Engine.FindObjectsOfType<AutomaticPositioning>()
            .Where(a => a.IsObjectPositionSet && a.OrigPos != 0f)
            .Select(a =>
            {
                var x = cam.WorldToScreenPoint(a.Transform.Position).X;
                var left = a.Transform.LocalPosition.X < 0f;
                return (a.GameObject.Name, (left ? x : screen.Width - x) / screen.Height);
            })
            .OrderBy(d => d.Name, StringComparer.Ordinal)
            .ToList();
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void Side_anchored_buttons_keep_their_distance_from_their_edge_after_a_live_resize(int width, int height)
    {
        using var game = GameDriver.Start(SceneNames.Home, seed: 3);
        game.Advance(1.5);
        var before = EdgeDistances(game);
        Assert.NotEmpty(before);

        game.Engine.Screen.SetSize(width, height);
        game.Advance(0.1);
        var after = EdgeDistances(game);
        Assert.Equal(before.Select(d => d.Name), after.Select(d => d.Name));
        for (var i = 0; i < before.Count; i++)
            Assert.Equal(before[i].Distance, after[i].Distance, 3);
        // Each is still wholly on screen.
        Assert.All(after, d => Assert.InRange(d.Distance, 0.05f, (float)width / height - 0.05f));
    }
}
