using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The home scene: the Sun and the eight planets on the wide deep-space backdrop, seen by the main
/// camera, which carries the controller <see cref="homepage"/> and the panning <see cref="scrollcamera"/>.
/// This file builds the camera's overlays, popups and sounds; the sky, the planets and their live
/// looks have files of their own.
/// </summary>
public static partial class HomeScene
{
    /// <summary>Draw order, back to front.</summary>
    public const int OrderBackdrop = -100, OrderStarfield = -90, OrderGalaxy = -80, OrderSun = -10, OrderTitle = -5;
    public const int OrderButtons = homepage.ButtonOrderIn, OrderPlanet = 0, OrderLive = 1, OrderPlate = 6, OrderPlateLetters = 7;
    public const int OrderComet = 8, OrderCometText = 9, OrderFlyingLetters = 10, OrderCamGui = 21, OrderGui = 20;
    public const int OrderPopup = 40;

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Home, Build);

    public static void Build(GameEngine engine)
    {
        var (cam, common) = SceneKit.CreateStandard(engine, homepage.camPosition, homepage.camZoomOrigSize);
        var observer = engine.Find("DragObserver")?.GetComponent<DragObserver>();
        if (observer != null)
            observer.HitTestDelegate = new HomeTouchTest(observer);

        var home = cam.GameObject.AddComponent<homepage>();
        cam.GameObject.AddComponent<scrollcamera>();
        cam.GameObject.AddComponent<CheckParametersApp>().MainSceneToLoad = SceneNames.Home;
        home.LayerMask = 1 << HomeLayout.CometLayer;
        home.LayerMaskHomePalnet = 1 << HomeLayout.PlanetLayer;
        home.LayerMaskZoomOut = 1 << HomeLayout.ZoomOutLayer;

        BuildSky(engine);
        BuildSun(engine, home);
        BuildPlanets(engine, home);
        BuildComet(engine, home);
        BuildOverlays(engine, cam, home);
        BuildPopups(engine, cam, home);
        BuildSounds(engine, common, home);

        // The stars, glow and play cards join the scene here.
        BuildRewards(engine, home, new GameObject(engine, "rewards").Transform);
    }

    /// <summary>The rewards' part of the scene (stars, glow, constellations, play cards).</summary>
    static partial void BuildRewards(GameEngine engine, homepage controller, Transform sceneRoot);

    /// <summary>
    /// The two overlays: the one that slides away when a planet is zoomed (with the big story button)
    /// and the one that stays the same size on screen at any zoom (with the small story button, which
    /// lies under the big one zoomed out and is left alone in the corner zoomed in).
    /// </summary>
    private static void BuildOverlays(GameEngine engine, Camera cam, homepage home)
    {
        var camGui = new GameObject(engine, "CamGUI", cam.Transform);
        camGui.Transform.LocalPosition = new Vector3(0f, HomeLayout.CamGuiOutY, HomeLayout.GuiLocalZ);
        var story = StoryButton(engine, "btnPlayStory", camGui.Transform,
            new Vector3(HomeLayout.StoryButtonPosition.X, HomeLayout.StoryButtonPosition.Y - HomeLayout.CamGuiOutY, 0f),
            HomeLayout.StoryButtonScale, OrderCamGui);
        home.allColliders.Add(story);

        var guiRoot = new GameObject(engine, "GUIRoot", cam.Transform);
        guiRoot.Transform.LocalPosition = new Vector3(0f, 0f, HomeLayout.GuiLocalZ + 0.5f);
        guiRoot.AddComponent<KeepScreenSize>().cam = cam;
        var gui = new GameObject(engine, "GUI", guiRoot.Transform);
        var small = StoryButton(engine, "btnPlayStoryS", gui.Transform, new Vector3(HomeLayout.StoryButtonPosition, 0f),
            HomeLayout.StoryButtonSmallScale, OrderGui);
        home.popupColliders.Add(small);

        var zoomOut = SceneKit.CreateSprite(engine, "btnZoomOut", "home/arrow_left",
            new Vector3(-HomeLayout.StoryButtonPosition.X, HomeLayout.StoryButtonPosition.Y, 0f), gui.Transform);
        zoomOut.SortingOrder = OrderGui;
        zoomOut.GameObject.SetActive(false);

        // The menu button (with the grown-up area, the video and the links), the play-cards button, the
        // companion-app button and the games library's pull chain join these overlays with their screens.

        home.goCamGUI = camGui;
        home.goGUI = gui;
        home.btnZoomOut = zoomOut.GameObject;
    }

    private static ObserverCollider StoryButton(GameEngine engine, string name, Transform parent, Vector3 position, float scale, int order)
    {
        var ren = SceneKit.CreateSprite(engine, name, "home/btn_story", position, parent);
        ren.SortingOrder = order;
        var go = ren.GameObject;
        go.Layer = Layers.UI;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.AddComponent<AutomaticPositioning>();
        return TouchBoxOn(go, ren.Sprite?.Size ?? new Vector2(4f, 3f));
    }

    /// <summary>
    /// The popups wait above the view: the loading pictures of the story and the three activities,
    /// and the exit prompt with its OK and cancel buttons.
    /// </summary>
    private static void BuildPopups(GameEngine engine, Camera cam, homepage home)
    {
        home.popupLoading = LoadingPopup(engine, cam, "popupLoading", "home/loading_story");
        home.popupLoadingWordGame = LoadingPopup(engine, cam, "popupLoadingWordGame", "home/loading_word");
        home.popupLoadingCapturelight = LoadingPopup(engine, cam, "popupLoadingCapturelight", "home/loading_light");
        home.popupLoadingQueAnsGame = LoadingPopup(engine, cam, "popupLoadingQueAnsGame", "home/loading_quiz");

        var exit = new GameObject(engine, "popupExit", cam.Transform);
        exit.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, HomeLayout.PopupLocalZ);
        var s = HomeLayout.ExitPopupScale;
        var panel = SceneKit.CreateSprite(engine, "exitpanel", "home/popup_exit", Vector3.Zero, exit.Transform);
        panel.GameObject.Transform.LocalScale = new Vector3(s, s, 1f);
        panel.SortingOrder = OrderPopup;

        var cancelSprite = engine.Resources.LoadSprite("home/btn_cancel");
        home.close_default = new Material("close_default", cancelSprite);
        var cancel = ExitButton(engine, exit.Transform, "btnExitCancel", "home/btn_cancel", new Vector3(-2.2f * s, -2.2f * s, -0.1f), s);
        cancel.GetComponent<SpriteRenderer>()!.SharedMaterial = home.close_default;
        var ok = ExitButton(engine, exit.Transform, "btnExitOk", "home/btn_ok", new Vector3(2.2f * s, -2.2f * s, -0.1f), s);
        home.popupColliders.Add(cancel);
        home.popupColliders.Add(ok);
        home.popupExit = exit;

        // The parent gate, the privacy notice and the early-access page join the popups with their screens.
    }

    private static GameObject LoadingPopup(GameEngine engine, Camera cam, string name, string picture)
    {
        var popup = new GameObject(engine, name, cam.Transform);
        popup.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, HomeLayout.PopupLocalZ);
        var ren = SceneKit.CreateSprite(engine, "picture", picture, Vector3.Zero, popup.Transform);
        ren.SortingOrder = OrderPopup + 5;
        var fit = ren.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        fit.Follow = false;
        return popup;
    }

    private static ObserverCollider ExitButton(GameEngine engine, Transform parent, string name, string picture, Vector3 position, float scale)
    {
        var ren = SceneKit.CreateSprite(engine, name, picture, position, parent);
        ren.SortingOrder = OrderPopup + 1;
        ren.GameObject.Layer = Layers.UI;
        ren.GameObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return TouchBoxOn(ren.GameObject, ren.Sprite?.Size ?? new Vector2(2.2f, 2.2f));
    }

    /// <summary>The scene's sounds, under the shared services' sound root.</summary>
    private static void BuildSounds(GameEngine engine, CommonFunction common, homepage home)
    {
        var root = common.goSound!.Transform;
        home.auBtnClick = Sound(engine, root, CommonFunction.ButtonClickName, HomeTexts.ButtonClickClip);
        home.auPlanetClick = Sound(engine, root, "planetclick", HomeTexts.PlanetClickClip);
        home.auClick = Sound(engine, root, "chainclick", HomeTexts.ChainClickClip);
        home.auPullLever = Sound(engine, root, "pulllever", HomeTexts.PullLeverClip);
        home.auCommentDYK = Sound(engine, root, "didyouknow", HomeTexts.DidYouKnowClip);
        home.auPlanets = new AudioSource[Planets.Count];
        home.auCommetText = new AudioSource[Planets.Count];
        for (var n = 0; n < Planets.Count; n++)
        {
            home.auPlanets[n] = Sound(engine, root, "planetname_" + n, Planets.All[n].NameClip);
            home.auCommetText[n] = Sound(engine, root, "planetfact_" + n, Planets.All[n].FactClip);
        }
    }

    private static AudioSource Sound(GameEngine engine, Transform root, string name, string clip)
    {
        var source = new GameObject(engine, name, root).AddComponent<AudioSource>();
        source.Clip = engine.Resources.LoadAudio(clip);
        return source;
    }

    /// <summary>
    /// Makes an object touchable through a physics box of the given size (in the object's own units,
    /// so it scales with the object), which the shared collider switch turns on and off.
    /// </summary>
    public static ObserverCollider TouchBoxOn(GameObject go, Vector2 size, Vector2 centre = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        return go.AddComponent<ObserverCollider>();
    }
}
