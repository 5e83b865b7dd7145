using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The pause popup every scene with a pause uses, and the main button that opens it, as templates:
/// <see cref="PopupTemplate"/> is the blur, the dimmed background and the resume button on its panel,
/// run by a <see cref="PausePopup"/>; <see cref="MainButtonTemplate"/> is the round corner button whose
/// pause face ("btnMainPause") turns over into a home face ("btnMainHome") while the game is paused.
/// </summary>
/// <example><code>
/// var popup = PausePopupTemplate.Create(engine);
/// var button = PausePopupTemplate.CreateMainButton(engine, popup, new Vector3(-8.8f, 4.6f, -19f), gui.Transform);
/// popup.MainColliders = () => allColliders;   // the scene's own touch sources, the pause face among them
/// popup.HomeReleased += () => StartCoroutine(loadScene("home"));
/// // a swipe on the pause face, or the back key: popup.doPause(true)
/// </code></example>
public static class PausePopupTemplate
{
    public const string PopupTemplate = "ui/pausepopup";
    public const string MainButtonTemplate = "ui/mainbutton";

    public const string PauseFaceName = "btnMainPause";
    public const string HomeFaceName = "btnMainHome";
    public const string ResumeName = "btnResume";
    public const string ResumeAllName = "btnResumeAll";

    /// <summary>The material name the desktop draws as a blur of everything behind it.</summary>
    public const string BlurMaterial = "CameraBlur";

    /// <summary>The resume button and its panel, in world units, with their touch boxes in their own units.</summary>
    public const float ResumeButtonScale = 1.7f;
    public const float PanelScale = 0.6f;
    private static readonly Vector2 ResumeTouchSize = new(1.7f, 1.7f);
    private static readonly Vector2 PanelTouchSize = new(11.6f, 7.6f);

    /// <summary>The panel stands just behind its button, and the home face just in front of the pause face.</summary>
    private const float PanelBehind = 0.2f;
    private const float HomeFaceInFront = 0.05f;

    /// <summary>The corner button's scale (its art is 1.8 across, and so is each face's touch box).</summary>
    public const float MainButtonScale = 0.95f;
    private static readonly Vector2 FaceTouchSize = new(1.8f, 1.8f);

    /// <summary>The swipe arrow sits just under the pause face, turning over with it.</summary>
    public const string SwipeHintName = "swipehint";
    private static readonly Vector3 SwipeHintPlace = new(0.25f, -1.2f, -0.02f);

    /// <summary>How the blur tints what it blurs (alpha: how much of the blur shows).</summary>
    public static readonly Color BlurTint = new(0.84f, 0.88f, 1f, 1f);

    /// <summary>The background's colour; it is see-through until a pause fades it in.</summary>
    public static readonly Color BackgroundColour = SceneKit.SpaceBlue;
    public const float BackgroundAlpha = 0.35f;

    public static void Register(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(PopupTemplate, BuildPopup);
        engine.Resources.RegisterTemplate(MainButtonTemplate, BuildMainButton);
    }

    /// <summary>A pause popup in the running scene, at the world origin.</summary>
    public static PausePopup Create(GameEngine engine) =>
        engine.Instantiate(PopupTemplate)!.GetComponent<PausePopup>()!;

    /// <summary>A main button at a position, registered with the popup; its pause face belongs to the scene's colliders.</summary>
    /// <remarks>
    /// A button at the bottom of the view (<paramref name="hintAbove"/>) shows its swipe arrow above
    /// the pause face, where the window shows it, not under it off the edge.
    /// </remarks>
    public static GameObject CreateMainButton(GameEngine engine, PausePopup popup, Vector3 position, Transform? parent = null,
        bool hintAbove = false)
    {
        var button = engine.Instantiate(MainButtonTemplate, parent)!;
        button.Transform.LocalPosition = position;
        if (hintAbove && button.Transform.Find(PauseFaceName)?.Find(SwipeHintName) is { } hint)
            hint.LocalPosition = SwipeHintPlace with { Y = -SwipeHintPlace.Y };
        popup.AddMainButton(button);
        return button;
    }

    /// <summary>The pause face of a main button, for the scene's own collider set.</summary>
    public static ObserverCollider PauseFace(GameObject mainButton) =>
        mainButton.Transform.Find(PauseFaceName)!.GameObject.GetComponent<ObserverCollider>()!;

    /// <summary>Covers the view of the camera of the scene the popup is made in.</summary>
    private static void FitToSceneCamera(GameObject go)
    {
        var fit = go.AddComponent<FitToCamera>();
        fit.Target = Camera.Main(go.Engine);
        fit.KeepAspect = false;
    }

    private static GameObject BuildPopup(GameEngine engine, Transform? parent)
    {
        var root = new GameObject(engine, "PausePopup", parent);
        var popup = root.AddComponent<PausePopup>();

        var blur = new GameObject(engine, "CameraBlur", root.Transform);
        blur.Transform.LocalPosition = new Vector3(0f, 0f, DrawOrder.PausePopup.BlurZ);
        var blurRen = blur.AddComponent<SpriteRenderer>();
        blurRen.Sprite = engine.Resources.LoadSprite("ui/white");
        blurRen.Material = new Material(BlurMaterial);
        blurRen.Color = BlurTint;
        FitToSceneCamera(blur);
        blur.SetActive(false);

        var pause = new GameObject(engine, "popupPause", root.Transform);

        var bg = SceneKit.CreateSprite(engine, "popupBG", "ui/white", new Vector3(0f, 0f, DrawOrder.PausePopup.BackgroundZ), pause.Transform);
        bg.Color = BackgroundColour.WithAlpha(0f);
        FitToSceneCamera(bg.GameObject);

        var resume = SceneKit.CreateSprite(engine, ResumeName, "ui/btn_resume",
            new Vector3(0f, PausePopup.ResumeHiddenY, DrawOrder.PausePopup.ResumeZ), pause.Transform, scale: ResumeButtonScale);
        var resumeCollider = SceneKit.MakeButton(resume.GameObject, ResumeTouchSize, TouchBody.Trigger);

        // The panel behind the button resumes too: a small child may tap anywhere on it.
        var panel = SceneKit.CreateSprite(engine, ResumeAllName, "ui/popup_panel", new Vector3(0f, 0f, PanelBehind), resume.Transform,
            scale: PanelScale / ResumeButtonScale);
        var panelCollider = SceneKit.MakeButton(panel.GameObject, PanelTouchSize, TouchBody.Trigger);

        popup.Wire(new PausePopupObjects(pause, blur, bg.GameObject, resume.GameObject, new[] { resumeCollider, panelCollider },
            PauseSound: SceneKit.CreateSound(engine, root.Transform, SoundSources.PausePopup.Pause),
            ClickSound: SceneKit.CreateSound(engine, root.Transform, SoundSources.ButtonClick),
            BackgroundAlpha));
        InPopupLayer(root);
        return root;
    }

    private static GameObject BuildMainButton(GameEngine engine, Transform? parent)
    {
        var root = new GameObject(engine, "btnHome", parent);
        root.Transform.LocalScale = new Vector3(MainButtonScale, MainButtonScale, 1f);

        var pauseFace = SceneKit.CreateSprite(engine, PauseFaceName, "ui/btn_pause", Vector3.Zero, root.Transform);
        SceneKit.MakeButton(pauseFace.GameObject, FaceTouchSize, TouchBody.Trigger);
        // On a touch screen the button pauses only when swiped; the small arrow under it shows how.
        SceneKit.CreateSprite(engine, SwipeHintName, "ui/swipe_hint", SwipeHintPlace, pauseFace.Transform);

        // The home face starts turned edge-on; the button's turns bring it round.
        var homeFace = SceneKit.CreateSprite(engine, HomeFaceName, "ui/btn_home", new Vector3(0f, 0f, -HomeFaceInFront), root.Transform);
        homeFace.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        SceneKit.MakeButton(homeFace.GameObject, FaceTouchSize, TouchBody.Trigger);

        var ani = root.AddComponent<Animator>();
        ani.UseUnscaledTime = true;
        ani.Controller = MainButtonController();
        // Its home face is one of the popup's buttons, so the corner button draws with the popup.
        InPopupLayer(root);
        return root;
    }

    /// <summary>Puts every picture of a popup in the popups' layer; within it, depth orders the parts.</summary>
    private static void InPopupLayer(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.SortingOrder = DrawOrder.PausePopup.Order;
    }

    /// <summary>
    /// The corner button's turns, on real time (the game is stopped while they play): 1 the pause face
    /// flips over into the home face, 2 back, 3 the home face pressed in, 4 let go with a little bounce.
    /// </summary>
    private static AnimatorController MainButtonController()
    {
        const string p = PauseFaceName, h = HomeFaceName;
        var idle = new AnimationClip("idle")
            .Scale(p, (0f, new Vector2(1f, 1f)))
            .Scale(h, (0f, new Vector2(0f, 1f)));
        var turn1 = new AnimationClip("turn1")
            .Scale(p, (0f, new Vector2(1f, 1f)), (0.12f, new Vector2(0f, 1.05f)))
            .Scale(h, (0f, new Vector2(0f, 1f)), (0.12f, new Vector2(0f, 1.05f)), (0.26f, new Vector2(1.15f, 1.15f)),
                (0.36f, new Vector2(1f, 1f)));
        var turn2 = new AnimationClip("turn2")
            .Scale(h, (0f, new Vector2(1f, 1f)), (0.12f, new Vector2(0f, 1.05f)))
            .Scale(p, (0f, new Vector2(0f, 1f)), (0.12f, new Vector2(0f, 1.05f)), (0.26f, new Vector2(1.15f, 1.15f)),
                (0.36f, new Vector2(1f, 1f)));
        var turn3 = new AnimationClip("turn3")
            .Scale(p, (0f, new Vector2(0f, 1f)))
            .Scale(h, (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(0.82f, 0.82f)));
        var turn4 = new AnimationClip("turn4")
            .Scale(p, (0f, new Vector2(0f, 1f)))
            .Scale(h, (0f, new Vector2(0.82f, 0.82f)), (0.1f, new Vector2(1.12f, 1.12f)), (0.2f, new Vector2(1f, 1f)));
        var c = new AnimatorController("mainbutton")
            .Int(PausePopup.TurnParameter)
            .State(idle).State(turn1).State(turn2).State(turn3).State(turn4);
        for (var k = 1; k <= 4; k++)
            c.FromAny("turn" + k, If.Equal(PausePopup.TurnParameter, k));
        return c;
    }
}
