using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home scene: the Sun and the eight planets at rest on the wide deep-space backdrop, seen by the
/// main camera, whose <see cref="homepage"/> runs the scene's progress start.
/// </summary>
public static class HomeScene
{
    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Home, Build);

    public static void Build(GameEngine engine)
    {
        var (cam, _) = SceneKit.CreateStandard(engine, homepage.camPosition, homepage.camZoomOrigSize);
        cam.GameObject.AddComponent<homepage>();
        cam.GameObject.AddComponent<CheckParametersApp>().MainSceneToLoad = SceneNames.Home;

        BuildBackdrop(engine);

        SceneKit.CreateSprite(engine, "Sun", "planets/sun", HomeLayout.SunPosition);
        var planets = new GameObject(engine, "planets");
        for (var n = 0; n < Planets.Count; n++)
        {
            var p = SceneKit.CreateSprite(engine, $"planet_{n}", "planets/" + Planets.Names[n], HomeLayout.PlanetPositions[n],
                planets.Transform);
            p.GameObject.Tag = "homeplanet";
        }
    }

    /// <summary>The nebula backdrop stretched over the pan's whole range, with a layer of star tiles over it.</summary>
    private static void BuildBackdrop(GameEngine engine)
    {
        var (min, max) = HomeLayout.BackdropArea;
        var centre = (min + max) / 2f;
        var area = max - min;
        var backdrop = SceneKit.CreateSprite(engine, "backdrop", "backdrops/home", new Vector3(centre, HomeLayout.BackdropZ));
        if (backdrop.Sprite is { Size: { X: > 0f, Y: > 0f } size })
            backdrop.Size = size * MathF.Max(area.X / size.X, area.Y / size.Y);

        var stars = new GameObject(engine, "stars");
        var tile = engine.Resources.LoadSprite("backdrops/starfield");
        if (tile is not { Size.X: > 0f })
            return;
        var step = tile.Size.X * HomeLayout.StarfieldScale;
        var index = 0;
        for (var x = min.X + step / 2f; x - step / 2f < max.X; x += step)
        {
            for (var y = min.Y - step / 2f; y - step / 2f < max.Y + step; y += step)
            {
                var go = new GameObject(engine, $"starfield_{index++}", stars.Transform);
                go.Transform.LocalPosition = new Vector3(x, y, HomeLayout.StarfieldZ);
                go.Transform.LocalScale = new Vector3(HomeLayout.StarfieldScale, HomeLayout.StarfieldScale, 1f);
                go.AddComponent<SpriteRenderer>().Sprite = tile;
            }
        }
    }
}
