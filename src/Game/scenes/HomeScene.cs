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
    /// <summary>On the word game's loading picture: the chosen planet at the top right, and the turning star in the
    /// bottom right corner (shares of the picture from its centre, y up, and of its height); the star's turn per second.</summary>
    private static readonly Vector2 WordLoadingPlanetAt = new(0.31f, 0.233f), WordLoadingSignAt = new(0.43f, -0.38f);
    private const float WordLoadingPlanetHeight = 0.34f, WordLoadingSignHeight = 0.1f, WordLoadingSignTurn = 120f;

    /// <summary>The exit prompt's veil is this many times the view, so no edge of it shows.</summary>
    private const float ExitVeilMargin = 1.1f;

    /// <summary>The story button's touch box when its picture is missing.</summary>
    private static readonly Vector2 StoryButtonFallbackSize = new(4f, 3f);

    /// <summary>The exit prompt's buttons: their place on the panel (in panel units), and their touch box when a picture is missing.</summary>
    private static readonly Vector2 ExitButtonPlace = new(2.2f, -2.2f);
    private static readonly Vector2 ExitButtonFallbackSize = new(2.2f, 2.2f);

    /// <summary>The "soon" sparkle's word: its place on the sparkle, its size and its warm outline.</summary>
    private static readonly Vector3 SoonWordPlace = new(0f, -0.04f, -0.01f);
    private const float SoonWordSize = 0.56f;
    private static readonly Color SoonWordOutline = Color.FromHex("#8a4210");

    /// <summary>The overlay that keeps its size on screen stands this far behind the sliding one.</summary>
    private const float GuiBehindCamGui = 0.5f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Home, Build);

    public static void Build(GameEngine engine)
    {
        var standard = SceneKit.CreateStandard(engine, homepage.camPosition, homepage.camZoomOrigSize);
        var cam = standard.Camera;
        standard.Observer.HitTestDelegate = new NearestTouchHitTest(standard.Observer);

        var home = cam.GameObject.AddComponent<homepage>();
        cam.GameObject.AddComponent<scrollcamera>();
        cam.GameObject.AddComponent<CheckParametersApp>().MainSceneToLoad = SceneNames.Home;

        var touch = new HomeTouchGroups();
        BuildSky(engine);
        var sun = BuildSun(engine);
        var planets = BuildPlanets(engine, touch);
        var comet = BuildComet(engine);
        var overlays = BuildOverlays(engine, cam, touch);
        BuildLibraryLever(engine, overlays.Gui.Transform);
        var popups = BuildPopups(engine, cam, touch);
        var grownUp = BuildGrownUp(engine, cam, overlays.Gui, touch);
        var sounds = BuildSounds(engine, standard.Sounds);
        var rewards = HomeRewardsBuilder.Build(engine, new HomeRewardsBuilder.Inputs(cam.Transform, grownUp.Menu.GameObject, grownUp.MenuPlayCards,
            standard.Sounds, planets.Planets, touch));
        home.Wire(new HomeSceneObjects
        {
            Planets = planets,
            Sun = sun,
            Comet = comet,
            Overlays = overlays,
            Popups = popups,
            Sounds = sounds,
            Rewards = rewards,
            GrownUp = grownUp,
            Touch = touch,
        });
    }

    /// <summary>
    /// The two overlays: the one that slides away when a planet is zoomed (with the big story button)
    /// and the one that stays the same size on screen at any zoom (with the small story button, which
    /// lies under the big one zoomed out and is left alone in the corner zoomed in).
    /// </summary>
    private static HomeOverlayObjects BuildOverlays(GameEngine engine, Camera cam, HomeTouchGroups touch)
    {
        var camGui = new GameObject(engine, "CamGUI", cam.Transform);
        camGui.Transform.LocalPosition = new Vector3(0f, HomeLayout.CamGuiOutY, DrawOrder.Home.GuiLocalZ);
        var story = StoryButton(engine, "btnPlayStory", camGui.Transform,
            new Vector3(HomeLayout.StoryButtonPosition.X, HomeLayout.StoryButtonPosition.Y - HomeLayout.CamGuiOutY, 0f),
            HomeLayout.StoryButtonScale, DrawOrder.Home.CamGui);
        touch.Main.Add(story);

        var guiRoot = new GameObject(engine, "GUIRoot", cam.Transform);
        guiRoot.Transform.LocalPosition = new Vector3(0f, 0f, DrawOrder.Home.GuiLocalZ + GuiBehindCamGui);
        guiRoot.AddComponent<KeepScreenSize>().cam = cam;
        var gui = new GameObject(engine, "GUI", guiRoot.Transform);
        var small = StoryButton(engine, "btnPlayStoryS", gui.Transform, new Vector3(HomeLayout.StoryButtonPosition, 0f),
            HomeLayout.StoryButtonSmallScale, DrawOrder.Home.Gui);
        touch.Popup.Add(small);

        var zoomOut = SceneKit.CreateSprite(engine, "btnZoomOut", "home/arrow_left",
            new Vector3(-HomeLayout.StoryButtonPosition.X, HomeLayout.StoryButtonPosition.Y, 0f), gui.Transform, order: DrawOrder.Home.Gui);
        zoomOut.GameObject.SetActive(false);
        return new HomeOverlayObjects(gui, camGui, zoomOut.GameObject, BuildSoonSparkle(engine));
    }

    /// <summary>The "soon" sparkle, hidden: the controller puts it on a button whose scene is not in the game yet.</summary>
    private static GameObject BuildSoonSparkle(GameEngine engine)
    {
        var sparkle = new GameObject(engine, "soonsparkle");
        SceneKit.CreateSprite(engine, "sparkle", "home/soon_sparkle", Vector3.Zero, sparkle.Transform,
            order: DrawOrder.Home.Soon, height: homepage.SoonSparkleArtHeight);
        var word = SceneKit.CreateText(engine, "soonword", HomeTexts.Soon, SoonWordPlace, SoonWordSize, Color.White,
            sparkle.Transform, order: DrawOrder.Home.SoonWord, bold: true);
        word.OutlineColor = SoonWordOutline;
        sparkle.SetActive(false);
        return sparkle;
    }

    private static ObserverCollider StoryButton(GameEngine engine, string name, Transform parent, Vector3 position, float scale, int order)
    {
        var ren = SceneKit.CreateSprite(engine, name, "home/btn_story", position, parent, order: order, scale: scale);
        var go = ren.GameObject;
        go.Layer = Layers.UI;
        go.AddComponent<AutomaticPositioning>();
        return SceneKit.MakeButton(go, ren.Sprite?.Size ?? StoryButtonFallbackSize, TouchBody.Solid);
    }

    /// <summary>
    /// The popups wait above the view: the loading pictures of the story and the three activities,
    /// and the exit prompt with its OK and cancel buttons.
    /// </summary>
    private static HomePopupObjects BuildPopups(GameEngine engine, Camera cam, HomeTouchGroups touch)
    {
        var story = LoadingPopup(engine, cam, "popupLoading", "home/loading_story");
        var word = LoadingPopup(engine, cam, "popupLoadingWordGame", "home/loading_word");
        var wordPlanet = OnLoadingPicture(engine, word, "planet", Planets.All[0].Art, WordLoadingPlanetAt, WordLoadingPlanetHeight, 1);
        // Something is coming: a little star turning in the corner.
        OnLoadingPicture(engine, word, "coming", "home/star_fly", WordLoadingSignAt, WordLoadingSignHeight, 2).AddComponent<SlowSpin>().DegreesPerSecond =
            -WordLoadingSignTurn;
        var light = LoadingPopup(engine, cam, "popupLoadingCapturelight", "home/loading_light");
        var quiz = LoadingPopup(engine, cam, "popupLoadingQueAnsGame", "home/loading_quiz");

        var exit = new GameObject(engine, "popupExit", cam.Transform);
        exit.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, DrawOrder.Home.PopupLocalZ);
        var s = HomeLayout.ExitPopupScale;
        SceneKit.CreateSprite(engine, "exitpanel", "home/popup_exit", Vector3.Zero, exit.Transform, order: DrawOrder.Home.ExitPanel, scale: s);

        var cancelLook = new Material("close_default", engine.Resources.LoadSprite("home/btn_cancel"));
        var cancel = ExitButton(engine, exit.Transform, "btnExitCancel", "home/btn_cancel", -1f, s);
        cancel.GetComponent<SpriteRenderer>()!.SharedMaterial = cancelLook;
        var ok = ExitButton(engine, exit.Transform, "btnExitOk", "home/btn_ok", 1f, s);
        touch.Popup.Add(cancel);
        touch.Popup.Add(ok);

        // The veil that dims the screen behind the prompt: under the camera, not the sliding panel, so it fades
        // in place while the panel drops in.
        var veil = SceneKit.CreateSprite(engine, "exitVeil", "ui/white", new Vector3(0f, 0f, DrawOrder.Home.PopupLocalZ + 0.5f), cam.Transform,
            order: DrawOrder.Home.ExitVeil);
        veil.Color = HomeLayout.ExitVeilColour.WithAlpha(0f);
        var fit = veil.GameObject.AddComponent<FitToCamera>();
        (fit.Target, fit.KeepAspect, fit.Margin) = (cam, false, ExitVeilMargin);
        veil.GameObject.SetActive(false);

        return new HomePopupObjects(exit, cancelLook, story, word, light, quiz, veil.GameObject, wordPlanet.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>A sprite kept at its place on a loading picture, just over it.</summary>
    private static GameObject OnLoadingPicture(GameEngine engine, GameObject popup, string name, string art, Vector2 at, float height, int above)
    {
        var picture = popup.Transform.Find("picture")!.GameObject.GetComponent<SpriteRenderer>()!;
        var ren = SceneKit.CreateSprite(engine, name, art, new Vector3(0f, 0f, -0.1f * above), popup.Transform,
            order: DrawOrder.Home.LoadingPicture + above);
        var place = ren.GameObject.AddComponent<PlaceOnPicture>();
        (place.Picture, place.Share, place.HeightShare) = (picture, at, height);
        return ren.GameObject;
    }

    private static GameObject LoadingPopup(GameEngine engine, Camera cam, string name, string picture)
    {
        var popup = new GameObject(engine, name, cam.Transform);
        popup.Transform.LocalPosition = new Vector3(0f, HomeLayout.PopupHiddenY, DrawOrder.Home.PopupLocalZ);
        var ren = SceneKit.CreateSprite(engine, "picture", picture, Vector3.Zero, popup.Transform, order: DrawOrder.Home.LoadingPicture);
        var fit = ren.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        fit.Follow = false;
        return popup;
    }

    /// <summary>One of the exit prompt's buttons, on the panel's <paramref name="side"/> (-1 left, 1 right).</summary>
    private static ObserverCollider ExitButton(GameEngine engine, Transform parent, string name, string picture, float side, float scale)
    {
        var at = new Vector3(side * ExitButtonPlace.X * scale, ExitButtonPlace.Y * scale, -0.1f);
        var ren = SceneKit.CreateSprite(engine, name, picture, at, parent, order: DrawOrder.Home.ExitButton, scale: scale);
        ren.GameObject.Layer = Layers.UI;
        return SceneKit.MakeButton(ren.GameObject, ren.Sprite?.Size ?? ExitButtonFallbackSize, TouchBody.Solid);
    }

    /// <summary>The scene's sounds, under the shared services' sound root.</summary>
    private static HomeSounds BuildSounds(GameEngine engine, Transform root)
    {
        AudioSource Sound(SoundSource source) => SceneKit.CreateSound(engine, root, source);
        var names = new AudioSource[Planets.Count];
        var facts = new AudioSource[Planets.Count];
        var sounds = new HomeSounds(
            ButtonClick: Sound(SoundSources.ButtonClick),
            PlanetClick: Sound(SoundSources.Home.PlanetClick),
            ChainClick: Sound(SoundSources.Home.ChainClick),
            PullLever: Sound(SoundSources.Home.PullLever),
            DidYouKnow: Sound(SoundSources.Home.DidYouKnow),
            Soon: Sound(SoundSources.Home.Soon),
            Leave: Sound(SoundSources.Home.Leave),
            PlanetNames: names,
            PlanetFacts: facts);
        foreach (var planet in Planets.All)
        {
            names[planet.Index] = Sound(SoundSources.Home.PlanetName(planet));
            facts[planet.Index] = Sound(SoundSources.Home.PlanetFact(planet));
        }
        return sounds;
    }
}
