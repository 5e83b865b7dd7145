/*
 * Follows the data-paint-density attribute of an SVG to the pixel size a sprite is painted at. The
 * first test writes a one-picture asset folder, sets up an engine with a camera and a sprite, and
 * reads the size from SceneRenderer.FirstSizes. The second loads real art and checks the density
 * each picture carries.
 */
using System.Numerics;
using LittleOrbits.Desktop;
using LittleOrbits.Engine;

namespace Desktop.Tests.Drawing;

public class PaintDensityTests
{
    /// <summary>
    /// A missing or unreadable value counts as 1, and numbers are clamped between
    /// Sprite.MinPaintDensity and 1.
    /// </summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData(" data-paint-density=\"0.5\"", 0.5f)]
    [InlineData(" data-paint-density=\"0\"", Sprite.MinPaintDensity)]
    [InlineData(" data-paint-density=\"3\"", 1f)]
    [InlineData(" data-paint-density=\"soft\"", 1f)]
    public void A_picture_is_painted_at_the_density_its_art_asks_for_never_sharper_than_the_screen(string attribute, float density)
    {
        var dir = Scratch.Folder("density");
        Directory.CreateDirectory(Path.Combine(dir, "art"));
        File.WriteAllText(Path.Combine(dir, "art", "glow.svg"),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 400 200\"{attribute}><rect width=\"400\" height=\"200\" fill=\"#36c\"/></svg>");
        using var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir, ScreenWidth = 1280, ScreenHeight = 720 });
        var cam = new GameObject(engine, "cam").AddComponent<Camera>();
        // Half the view's height in world units: 10 units over 720 pixels give 72 pixels a unit.
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var sprite = new GameObject(engine, "glow").AddComponent<SpriteRenderer>();
        sprite.Sprite = engine.Resources.LoadSprite("glow");

        var sizes = new List<(Sprite, float, float, bool)>();
        SceneRenderer.FirstSizes(engine, 1280, 720, sizes);

        // 4 × 2 world units at 72 pixels a unit: 288 × 144 pixels on screen.
        var (_, w, h, _) = Assert.Single(sizes);
        // Density scales both sides, so 0.5 asks for 144 × 72 pixels.
        Assert.Equal(288f * density, w, 0.01f);
        Assert.Equal(144f * density, h, 0.01f);
    }

    [Theory]
    [InlineData("backdrops/home", 0.25f)]
    [InlineData("backdrops/space", 0.25f)]
    [InlineData("backdrops/starfield", 1f)]
    [InlineData("planets/earth", 1f)]
    public void Only_the_backdrops_of_soft_gradients_ask_for_less_density(string path, float density)
    {
        var dir = Scratch.Folder("density-art");
        // Reads the assets folder beside the test binaries, so the values checked are those
        // written in the art itself.
        using var engine = new GameEngine(new EngineOptions { AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets"), DataDir = dir });
        Assert.Equal(density, engine.Resources.LoadSprite(path)!.PaintDensity);
    }
}
