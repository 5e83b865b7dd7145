using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The start-up scenes: the entry scene, the logos and the loading screen.</summary>
public static class ShellScenes
{
    /// <summary>Where the start-up scenes' camera stands, and its orthographic size.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    public const float CameraSize = 5f;

    public const string StudioName = "Little Orbits Studio";
    public const string GameTitle = "Little Orbits";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.Dummy, BuildDummy);
        engine.Scenes.Register(SceneNames.Logo, BuildLogo);
        engine.Scenes.Register(SceneNames.Launch, BuildLaunch);
    }

    /// <summary>The entry scene: a blank screen that goes straight on to the logos.</summary>
    public static void BuildDummy(GameEngine engine)
    {
        var (cam, _) = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        cam.BackgroundColor = Color.White;
        new GameObject(engine, "dummy").AddComponent<dummy>();
    }

    /// <summary>The studio's logo with its name, then the game's emblem with its title, on deep space; each fades in from white.</summary>
    public static void BuildLogo(GameEngine engine)
    {
        var (cam, _) = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        SceneKit.CreateCover(engine, "background", "backdrops/space", cam, 10f);
        var s = CameraSize;

        var studio = new GameObject(engine, "studiologo");
        SceneKit.CreateSprite(engine, "studiomark", "logos/studio", new Vector3(0f, 0.18f * s, 0f), studio.Transform, height: 0.95f * s);
        SceneKit.CreateText(engine, "studioname", StudioName, new Vector3(0f, -0.55f * s, 0f), 0.16f * s,
            Color.FromHex("#f3eaff"), studio.Transform);

        var game = new GameObject(engine, "gamelogo");
        SceneKit.CreateSprite(engine, "gameemblem", "logos/game", new Vector3(0f, 0.2f * s, 0f), game.Transform, height: 1.2f * s);
        var title = SceneKit.CreateText(engine, "gametitle", GameTitle, new Vector3(0f, -0.62f * s, 0f), 0.26f * s,
            Color.FromHex("#ffe27a"), game.Transform);
        title.Bold = true;
        game.SetActive(false);

        var l = new GameObject(engine, "logo").AddComponent<logo>();
        l.objStudioLogo = studio;
        l.objGameLogo = game;
    }

    /// <summary>The loading picture over the whole screen while the home screen loads.</summary>
    public static void BuildLaunch(GameEngine engine)
    {
        var (cam, _) = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        SceneKit.CreateCover(engine, "loadingpicture", "ui/loading", cam, 10f).SortingOrder = DrawOrders.LoadingPicture;
        new GameObject(engine, "loading").AddComponent<loading>();
    }
}
