using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The story book's scene ("gameplay"): the camera with the controller <see cref="main"/>, the page
/// holders with their page dots, the buttons (pause in the corner; next and previous along the bottom
/// once the narration lets the page go), the shared pause popup, the sounds and the loading picture.
/// Each page's own pictures, characters and narration come from its template "pages/page" + n
/// (<see cref="StoryPages"/>). "gameplay_3" and the like open a page straight from the command line.
/// </summary>
public static class StoryScene
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.Story, Build);
        for (var p = 1; p <= StoryContent.PageCount; p++)
        {
            var page = p - 1;
            engine.Scenes.Register(SceneNames.Story + "_" + p, e => BuildScene(e).openAtPage = page);
        }
        StoryPages.Register(engine);
    }

    public static void Build(GameEngine engine) => BuildScene(engine);

    private static main BuildScene(GameEngine engine)
    {
        var standard = SceneKit.CreateStandard(engine, StoryLayout.CameraPosition, StoryLayout.CameraSize);
        var cam = standard.Camera;
        var story = cam.GameObject.AddComponent<main>();
        var hw = cam.HalfWidth;
        var touch = new List<ObserverCollider>();
        var lit = new List<SpriteRenderer>();

        // The page holders: each shows which page of the ten this is.
        var pages = new GameObject[StoryContent.PageCount];
        for (var p = 0; p < StoryContent.PageCount; p++)
        {
            var holder = new GameObject(engine, "page" + (p + 1));
            for (var d = 0; d < StoryContent.PageCount; d++)
            {
                var x = (d - (StoryContent.PageCount - 1) / 2f) * StoryLayout.DotPitch;
                var dot = SceneKit.CreateSprite(engine, "dot" + (d + 1), d == p ? "home/page_dot_on" : "home/page_dot",
                    new Vector3(x, StoryLayout.DotsY, DrawOrder.Story.ButtonZ), holder.Transform);
                dot.GameObject.Transform.LocalScale = new Vector3(StoryLayout.DotScale, StoryLayout.DotScale, 1f);
                dot.SortingOrder = DrawOrder.Story.Buttons;
                dot.Color = Color.White.WithAlpha(d == p ? 1f : 0.6f);
            }
            holder.SetActive(false);
            pages[p] = holder;
        }

        // The pause popup, and one main button in each button set.
        var popup = PausePopupTemplate.Create(engine);
        var mainGui = new GameObject(engine, "MainGUI");
        var gui = new GameObject(engine, "GUI");
        var pauseAt = new Vector3(-hw + StoryLayout.ButtonInset, StoryLayout.PauseY, DrawOrder.Story.ButtonZ);
        var mainHome = PausePopupTemplate.CreateMainButton(engine, popup, pauseAt, mainGui.Transform);
        var home = PausePopupTemplate.CreateMainButton(engine, popup, pauseAt, gui.Transform);
        touch.Add(PausePopupTemplate.PauseFace(mainHome));
        touch.Add(PausePopupTemplate.PauseFace(home));
        var next = PageButton(engine, gui.Transform, StoryLayout.NextName, "ui/btn_next",
            new Vector3(hw - StoryLayout.ButtonInset, StoryLayout.ButtonY, DrawOrder.Story.ButtonZ), touch, lit);
        var prev = PageButton(engine, gui.Transform, StoryLayout.PrevName, "ui/btn_prev",
            new Vector3(-hw + StoryLayout.ButtonInset, StoryLayout.ButtonY, DrawOrder.Story.ButtonZ), touch, lit);
        gui.SetActive(false);

        // Sounds, under the shared sound root so leaving mutes them.
        var sounds = standard.Sounds;
        var hold = SceneKit.CreateSound(engine, sounds, SoundSources.Story.HoldTone);

        // The loading picture, in front of everything, the white of a fade included.
        var loading = SceneKit.CreateCover(engine, "popupLoading", "ui/loading", cam, 0f);
        loading.SortingOrder = DrawOrder.LoadingPicture;
        loading.GameObject.SetActive(false);

        story.scene = new StorySceneParts
        {
            Pages = pages,
            PausePopup = popup,
            MainHome = mainHome,
            Home = home,
            Next = next,
            Prev = prev,
            MainGui = mainGui,
            Gui = gui,
            Touchables = touch,
            LitTogether = lit,
            HoldTone = hold,
            TaDa = SceneKit.CreateSound(engine, sounds, SoundSources.Story.Tada),
            Click = popup.auBtnClick,
            PageClick = SceneKit.CreateSound(engine, sounds, SoundSources.Story.PageClick),
            PauseSound = popup.auPause,
            TapPlanet = SceneKit.CreateSound(engine, sounds, SoundSources.Story.TapPlanet),
            Loading = loading.GameObject,
        };
        return story;
    }

    private static GameObject PageButton(GameEngine engine, Transform parent, string name, string sprite, Vector3 at,
        List<ObserverCollider> touch, List<SpriteRenderer> lit)
    {
        var ren = SceneKit.CreateSprite(engine, name, sprite, at, parent);
        ren.GameObject.Transform.LocalScale = new Vector3(StoryLayout.ButtonScale, StoryLayout.ButtonScale, 1f);
        ren.SortingOrder = DrawOrder.Story.Buttons;
        ren.Color = main.DimmedButton;
        touch.Add(SceneKit.MakeButton(ren.GameObject, StoryLayout.SmallButtonBox, TouchBody.Trigger));
        lit.Add(ren);
        return ren.GameObject;
    }
}
