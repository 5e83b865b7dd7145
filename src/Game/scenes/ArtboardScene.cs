/*
 * Registers a scene builder that turns the SVG files under the asset root's art folder into a
 * grid. Build asks SpritePaths for the sorted names, sizes the grid and camera from their count,
 * then places one picture and one label per name. The same string serves as resource path, object
 * name and label text.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A review sheet of every picture the game ships: each sprite fitted into a cell with its
/// resource path beneath it. Reached with --scene artboard, never from the game itself.
/// </summary>
public static class ArtboardScene
{
    public const string Name = "artboard";

    private const float Cell = 4f;
    private const float PictureSize = 3f;
    private const float LabelSize = 0.32f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>Every sprite's resource path, sorted.</summary>
    public static List<string> SpritePaths(string assetsRoot)
    {
        var art = Path.Combine(assetsRoot, "art");
        if (!Directory.Exists(art))
            return new List<string>();
        // The last four characters, ".svg", are cut off and separators become '/', giving the form
        // LoadSprite is passed. Ordinal sorting keeps the order independent of culture.
        return Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(art, f).Replace('\\', '/')[..^4])
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToList();
    }

    private static void Build(GameEngine e)
    {
        var paths = SpritePaths(e.Resources.Root);
        // Aims for a 16:9 grid: 100 pictures give 14 columns and 8 rows. The minimum of one column
        // prevents a division by zero when there are no pictures.
        var columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(paths.Count * 16.0 / 9.0)));
        var rows = Math.Max(1, (paths.Count + columns - 1) / columns);

        var camGo = new GameObject(e, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -50);
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.16f, 0.17f, 0.24f);
        // Fit the whole grid whatever the window's shape.
        cam.OrthographicSize = MathF.Max(rows * Cell / 2f, columns * Cell / 2f / e.Screen.Aspect) + 0.5f;

        var left = -columns * Cell / 2f + Cell / 2f;
        var top = rows * Cell / 2f - Cell / 2f;
        for (var i = 0; i < paths.Count; i++)
        {
            // Fills row by row from the top left; with 14 columns, index 15 lands in the second
            // column of the second row.
            var centre = new Vector3(left + i % columns * Cell, top - i / columns * Cell, 0f);
            var sprite = e.Resources.LoadSprite(paths[i]);
            var tile = new GameObject(e, paths[i]);
            tile.Transform.Position = centre + new Vector3(0, 0.3f, 0);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // A missing or zero-sized sprite skips the scaling, which would divide by zero, but
            // still gets its label. A 6 by 2 sprite becomes 3 by 1.
            if (sprite != null && sprite.Size.X > 0 && sprite.Size.Y > 0)
            {
                var fit = PictureSize / MathF.Max(sprite.Size.X, sprite.Size.Y);
                r.Size = sprite.Size * fit;
            }

            var label = new GameObject(e, paths[i] + " label");
            label.Transform.Position = centre + new Vector3(0, -Cell / 2f + 0.45f, -1f);
            var text = label.AddComponent<TextRenderer>();
            text.Text = paths[i];
            text.FontSize = LabelSize;
            text.Color = new Color(0.92f, 0.93f, 1f);
            text.MaxWidth = Cell - 0.2f;
        }
    }
}
