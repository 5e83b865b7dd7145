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

    /// <summary>The full-screen pictures stand behind everything else of these scenes.</summary>
    private const float CoverZ = 10f;

    /// <summary>The logos' layout, in view half heights: each mark's height and lift, each name's size and drop.</summary>
    private const float StudioMarkHeight = 0.95f, StudioMarkLift = 0.18f, StudioNameSize = 0.16f, StudioNameDrop = 0.55f;
    private const float GameEmblemHeight = 1.2f, GameEmblemLift = 0.2f, GameTitleSize = 0.26f, GameTitleDrop = 0.62f;
    /// <summary>The studio mark's frame animation.</summary>
    public const string StudioMarkName = "studiomark";
    public const string StudioMarkAnimation = "anim/studio_orbit";

    /// <summary>The twinkles round the logos: where (in view half heights), how big, how many frames apart they start, how fast their halos pulse and with how many copies.</summary>
    public const string TwinkleAnimation = "anim/twinkle";
    private static readonly IReadOnlyList<(float X, float Y, float Size)> StudioTwinkles = new[] { (-0.78f, 0.62f, 0.2f), (0.86f, 0.02f, 0.15f) };
    private static readonly IReadOnlyList<(float X, float Y, float Size)> GameTwinkles = new[] { (0.92f, 0.78f, 0.2f), (-0.95f, -0.1f, 0.15f) };
    private const int TwinkleFrameStep = 5;
    private const float TwinkleHaloSpeed = 1.2f;

    /// <summary>Two halo copies a twinkle: the third added little to the glow and cost a tenth of the scene's drawing.</summary>
    private const int TwinkleHaloClones = 2;
    /// <summary>Near enough that even the farthest halo copy stays in front of the mark, so the twinkles draw together.</summary>
    private const float TwinkleZ = -2f;

    private static readonly Color StudioNameColour = Color.FromHex("#f3eaff");

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.Dummy, BuildDummy);
        engine.Scenes.Register(SceneNames.Logo, BuildLogo);
        engine.Scenes.Register(SceneNames.Launch, BuildLaunch);
    }

    /// <summary>The entry scene: a blank screen that goes straight on to the logos.</summary>
    public static void BuildDummy(GameEngine engine)
    {
        var cam = SceneKit.CreateStandard(engine, CameraPosition, CameraSize).Camera;
        cam.BackgroundColor = Color.White;
        new GameObject(engine, "dummy").AddComponent<dummy>();
    }

    /// <summary>The studio's logo with its name, then the game's emblem with its title, on deep space; each fades in from white.</summary>
    public static void BuildLogo(GameEngine engine)
    {
        var std = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        SceneKit.CreateCover(engine, "background", "backdrops/space", std.Camera, CoverZ);
        var s = CameraSize;

        var studio = new GameObject(engine, "studiologo");
        // The mark plays as a frame animation (its moon goes round); a tap sends the moon whizzing.
        var mark = SceneKit.CreateAnimation(engine, StudioMarkName, StudioMarkAnimation, new Vector3(0f, StudioMarkLift * s, 0f),
            studio.Transform, height: StudioMarkHeight * s, autoplay: true);
        AddTwinkles(engine, studio.Transform, StudioTwinkles);
        var markButton = mark.GameObject.AddComponent<ObserverCollider>();
        markButton.FitToSprite();
        var whizz = SceneKit.CreateSound(engine, std.Sounds, SoundSources.Logo.MoonWhizz);
        SceneKit.CreateText(engine, "studioname", StudioName, new Vector3(0f, -StudioNameDrop * s, 0f), StudioNameSize * s,
            StudioNameColour, studio.Transform);

        var game = new GameObject(engine, "gamelogo");
        SceneKit.CreateSprite(engine, "gameemblem", "logos/game", new Vector3(0f, GameEmblemLift * s, 0f), game.Transform,
            height: GameEmblemHeight * s);
        SceneKit.CreateText(engine, "gametitle", GameTitle, new Vector3(0f, -GameTitleDrop * s, 0f), GameTitleSize * s,
            SceneKit.TitleGold, game.Transform, bold: true);
        AddTwinkles(engine, game.Transform, GameTwinkles);
        game.SetActive(false);

        new GameObject(engine, "logo").AddComponent<logo>().Objects = new LogoObjects(studio, game, mark, markButton, whizz);
    }

    /// <summary>Twinkling stars round a logo, each with a soft pulsing halo, each a few frames on from the last so they never twinkle together.</summary>
    private static void AddTwinkles(GameEngine engine, Transform parent, IReadOnlyList<(float X, float Y, float Size)> places)
    {
        for (var i = 0; i < places.Count; i++)
        {
            var (x, y, size) = places[i];
            var star = SceneKit.CreateAnimation(engine, "twinkle_" + i, TwinkleAnimation, new Vector3(x * CameraSize, y * CameraSize, TwinkleZ),
                parent, height: size * CameraSize);
            star.CurrentFrame = i * TwinkleFrameStep;
            star.Autoplay = true;
            var halo = star.GameObject.AddComponent<BlurEffect>();
            halo.Speed = TwinkleHaloSpeed;
            halo.BackgroundClones = TwinkleHaloClones;
        }
    }

    /// <summary>The loading picture over the whole screen while the home screen loads.</summary>
    public static void BuildLaunch(GameEngine engine)
    {
        var cam = SceneKit.CreateStandard(engine, CameraPosition, CameraSize).Camera;
        SceneKit.CreateCover(engine, "loadingpicture", "ui/loading", cam, CoverZ).SortingOrder = DrawOrder.LoadingPicture;
        new GameObject(engine, "loading").AddComponent<loading>();
    }
}
