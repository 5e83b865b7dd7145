/*
 * Starts the home and word-game scenes and compares the sorting orders of their renderers: popups
 * must lie strictly above the highest loading picture, and loading pictures above the fade plane.
 * Objects are picked by name, so the checks hold only while the names listed here match the scene.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>The layers every scene shares: no popup can hide behind a loading picture.</summary>
public class DrawOrderTests
{
    /// <summary>
    /// Inactive children count too, since popups may start hidden. When a matching object sits
    /// inside another, its renderers come up twice, hence Distinct.
    /// </summary>
    private static IEnumerable<Renderer> Under(GameDriver game, Func<string, bool> named) =>
        game.FindAll(g => named(g.Name)).SelectMany(g => g.GetComponentsInChildren<Renderer>(includeInactive: true)).Distinct();

    private static bool IsLoading(string name) => name.StartsWith("popupLoading", StringComparison.Ordinal) || name == "loadingpicture";

    [Theory]
    // The popups that take the screen; the pause popup's corner button too, whose home face is one of its buttons.
    [InlineData(SceneNames.Home, "popupExit popupHintStar popupHintPlayCards popupPlaycards")]
    [InlineData(SceneNames.WordGame, "PausePopup btnHome")]
    public void Every_popup_draws_above_every_loading_picture_and_the_fade(string scene, string popupNames)
    {
        using var game = GameDriver.Start(scene, seed: 2);
        game.Frame();
        var names = popupNames.Split(' ');
        var loading = Under(game, IsLoading).ToList();
        var popups = Under(game, name => names.Contains(name.Replace("(Clone)", "", StringComparison.Ordinal))).ToList();
        Assert.NotEmpty(loading);
        // Without this, a renamed popup would drop out of the list and the order check would pass
        // with nothing to compare.
        Assert.All(names, n => Assert.NotEmpty(Under(game, name => name == n || name == n + "(Clone)")));
        var highestLoading = loading.Max(r => r.SortingOrder);
        var below = popups.Where(r => r.SortingOrder <= highestLoading).Select(r => $"{r.Name} ({r.SortingOrder})").ToList();
        Assert.True(below.Count == 0, $"drawn at or under a loading picture ({highestLoading}): {string.Join(", ", below)}");
        Assert.All(loading, r => Assert.True(r.SortingOrder > DrawOrder.FadePlane, $"{r.Name} under the fade"));
    }
}
