/*
 * Builds the library scene in code and hands the result to its controller. Register stores Build
 * under the library's scene name; Build makes the camera and sounds, the data objects, then the
 * panels under one LibraryUI root that also carries the animator, the event handler, the keyboard
 * and LibraryUIManager. The animator finds the panels by name below that root, and the
 * controller's state number picks which of them are shown. Build ends with Wire, which passes the
 * finished objects together with the functions that make and place title buttons, so a new panel
 * or button has to exist before that call.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>What the library scene's builder makes for its controller, handed over in one piece (<see cref="LibraryUIManager.Wire"/>).</summary>
public sealed record LibrarySceneObjects
{
    /// <summary>
    /// The required members make the compiler reject an initializer that leaves one out, so a new
    /// panel added here must also be filled in by Build.
    /// </summary>
    public required GameObject BackgroundPanel1 { get; init; }
    public required GameObject BackgroundPanel2 { get; init; }
    public required GameObject CommonSlider { get; init; }
    public required GameObject LibraryPanel { get; init; }
    public required Transform LibraryContent { get; init; }
    public required GameObject LoadingPanel { get; init; }
    public required GameObject DescriptionPanel { get; init; }
    /// <summary>
    /// A factory, not an object: each call builds a new title button under the given parent, with
    /// its logo to the right of its name.
    /// </summary>
    public required Func<Transform, TitleButtonManager> RightLogo { get; init; }
    public required Func<Transform, TitleButtonManager> LeftLogo { get; init; }
    /// <summary>
    /// Reads the title's orientation, which the two factories leave unset, so the caller has to set
    /// it to the matching side before placing the title.
    /// </summary>
    public required Action<TitleButtonManager, int> PlaceTitle { get; init; }
    /// <summary>
    /// Order matters: play/install comes first and back second, and Build picks them out by index
    /// for the keyboard.
    /// </summary>
    public required List<ObserverCollider> DescriptionButtons { get; init; }
    public required LibraryChain Chain { get; init; }

    /// <summary>The scene's parent gate, or none (play/install then goes ahead at once).</summary>
    public IGrownUpGate? Gate { get; init; }
}

/// <summary>
/// The library scene "library": the loaders and the catalogue holder, the screen with its panels and its
/// animator, the description view, the title templates, and the pull chain that leads home.
/// </summary>
public static partial class LibraryScene
{
    /// <summary>Names of the panels, which the animator's clips address by path.</summary>
    private const string Bg1 = "BackgroundPanel_1", Bg2 = "BackgroundPanel_2", ListPanel = "LibraryPanel", DescPanel = "DescriptionPanel";

    /// <summary>How long a view takes to pop in.</summary>
    private const float PopSeconds = 0.3f;

    private static readonly Color TitleInk = Color.FromHex("#fff6d8");

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Library, Build);

    /// <summary>
    /// Runs each time the scene is built. Panels come first, then the components on the root that
    /// refer to them, and Wire last, when nothing it receives is still to be made.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var standard = SceneKit.CreateStandard(engine, LibraryContent.CameraPosition, LibraryContent.CameraSize);
        var cam = standard.Camera;

        // The data components are added ahead of the screen, so they already exist when Wire runs
        // at the end.
        var data = new GameObject(engine, "LibraryData");
        data.AddComponent<DataHolder>();
        data.AddComponent<LibraryDebug>();
        data.AddComponent<LibraryManager>();
        data.AddComponent<PersistentDataManager>();

        var root = new GameObject(engine, "LibraryUI");
        // The sound component lives under the standard sounds object, outside LibraryUI, so
        // switching panels on and off does not touch it.
        var sound = new GameObject(engine, SoundSources.Library.Source.Name, standard.Sounds).AddComponent<LibrarySound>();
        sound.studioChainActivate = engine.Resources.LoadAudio(SoundSources.Library.ChainActivate);
        sound.studioChainPull = engine.Resources.LoadAudio(SoundSources.Library.ChainPull);
        sound.librayButton = engine.Resources.LoadAudio(SoundSources.Library.Button);
        sound.onDescEnter = engine.Resources.LoadAudio(SoundSources.Library.DescEnter);
        sound.btnclick = engine.Resources.LoadAudio(SoundSources.Library.Click);

        var bg1 = new GameObject(engine, Bg1, root.Transform);
        var backdrop = SceneKit.CreateCover(engine, "backdrop", "backdrops/space", cam, 20f);
        // The cover is made without a parent and then moved under the first background panel, so
        // that it follows the panel's active flag.
        backdrop.Transform.SetParent(bg1.Transform);
        backdrop.SortingOrder = DrawOrder.Library.Backdrop;

        var bg2 = new GameObject(engine, Bg2, root.Transform);
        var inside = SceneKit.CreateSprite(engine, "insideBG", "library/frame", new Vector3(0f, 0f, 15f), bg2.Transform, order: DrawOrder.Library.Frame);
        var aspect = bg2.AddComponent<ChangesBasedOnAspect>();
        aspect.insideBG = inside.GameObject;
        aspect.anchorToRatio.Add(new ChangesBasedOnAspect.AnchorPerRatio(true, float.MaxValue));
        aspect.anchorToRatio.Add(new ChangesBasedOnAspect.AnchorPerRatio(false, LibraryContent.WideAspect));

        var slider = new GameObject(engine, "CommonSlider", root.Transform);
        SceneKit.CreateText(engine, "heading", LibraryContent.Heading, LibraryContent.HeadingPlace, LibraryContent.HeadingSize, TitleInk,
            slider.Transform, order: DrawOrder.Library.Heading, bold: true);

        var list = new GameObject(engine, ListPanel, root.Transform);
        // Starts empty; the rows come from the RightLogo and LeftLogo factories, which take the
        // parent they should hang from.
        var content = new GameObject(engine, "LibraryContent", list.Transform);

        // None of the animator's clips addresses this panel, so entering the loading state does
        // not show or hide it; that is done through the reference passed in LoadingPanel.
        var loading = new GameObject(engine, "LoadingPanel", root.Transform);
        var picture = SceneKit.CreateSprite(engine, "picture", "ui/loading", new Vector3(0f, 0f, 5f), loading.Transform, order: DrawOrder.Library.Loading);
        var fit = picture.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        SceneKit.CreateText(engine, "loadingwords", LibraryContent.Loading, LibraryContent.LoadingWordsPlace, LibraryContent.HeadingSize, TitleInk,
            loading.Transform, order: DrawOrder.Library.LoadingWords, bold: true);

        var (desc, descButtons) = BuildDescription(engine, root.Transform);
        var chain = BuildChain(engine, root.Transform);
        var gate = BuildGate(engine, cam.Transform, standard.Sounds);

        // The animator must sit on the direct parent of the panels, because its clips address them
        // by bare name. Renaming or re-parenting a panel breaks the path.
        root.AddComponent<Animator>().Controller = ViewAnimations();
        var handler = root.AddComponent<LibraryUIEventHandler>();
        // The chain is built before the root has its event handler, so the link is made here, once
        // both exist.
        chain.libraryUIEventHandlerReff = handler;
        var screen = root.AddComponent<LibraryUIManager>();
        var keys = root.AddComponent<LibraryKeyboard>();
        keys.screen = screen;
        keys.chain = chain;
        // Indexes follow the list made in BuildDescription: 0 is play, 1 is back. Reordering that
        // list would swap the two keys' targets.
        keys.playButton = descButtons[0].GameObject;
        keys.backButton = descButtons[1].GameObject;
        screen.Wire(new LibrarySceneObjects
        {
            BackgroundPanel1 = bg1,
            BackgroundPanel2 = bg2,
            CommonSlider = slider,
            LibraryPanel = list,
            LibraryContent = content.Transform,
            LoadingPanel = loading,
            DescriptionPanel = desc,
            RightLogo = parent => TitleButton(engine, parent, LibraryUIManager.LogoOrientation.Right),
            LeftLogo = parent => TitleButton(engine, parent, LibraryUIManager.LogoOrientation.Left),
            PlaceTitle = PlaceTitle,
            DescriptionButtons = descButtons,
            Chain = chain,
            Gate = new ParentGateGuard(gate),
        });
    }

    /// <summary>
    /// The views as the animator shows them: the backdrop always; the frame with the list and the
    /// description; the list or the description popping in; the description staying under the gate.
    /// </summary>
    private static AnimatorController ViewAnimations()
    {
        // Makes one view's clip. The name doubles as the state name, so it must match the string
        // used in the FromAny call for that view.
        static AnimationClip View(string name, bool frame, bool list, bool desc)
        {
            // Every clip sets the active flag of all four panels at time 0, so a view looks the
            // same whichever view came before it.
            var clip = new AnimationClip(name, length: PopSeconds)
                .Active(Bg1, (0f, true)).Active(Bg2, (0f, frame)).Active(ListPanel, (0f, list)).Active(DescPanel, (0f, desc));
            // The list grows from 0.94 to full size over the 0.3 seconds of the clip.
            if (list)
                clip.Scale(ListPanel, (0f, 0.94f), (PopSeconds, 1f));
            // The gate view shows the description too, but the name test keeps it from popping
            // again when the gate opens over it. For the description itself the scale runs 0.85 at
            // 0, 1.04 at 0.21 seconds, then 1 at 0.3.
            if (desc && name == "desc")
                clip.Scale(DescPanel, (0f, 0.85f), (PopSeconds * 0.7f, 1.04f), (PopSeconds, 1f));
            return clip;
        }
        // One integer drives the whole screen: each value leads from any state to its own view, so
        // the controller can jump between views without passing through others.
        var s = LibraryUIManager.CurrentStateParameter;
        return new AnimatorController("library")
            .Int(s).Bool(LibraryUIManager.SelectedParameter)
            .State(View("loading", frame: false, list: false, desc: false))
            .State(View("list", frame: true, list: true, desc: false))
            .State(View("desc", frame: true, list: false, desc: true))
            .State(View("gate", frame: true, list: false, desc: true))
            .State(View("leaving", frame: false, list: false, desc: false))
            .FromAny("loading", If.Equal(s, LibraryUIManager.LOADING))
            .FromAny("list", If.Equal(s, LibraryUIManager.LIBRARY_LIST))
            .FromAny("desc", If.Equal(s, LibraryUIManager.DESC))
            .FromAny("gate", If.Equal(s, LibraryUIManager.WAIT_FOR_GROWNUPS))
            .FromAny("leaving", If.Equal(s, LibraryUIManager.LEAVING));
    }

    /// <summary>A title button: a plate, the game's logo at the layout's end, its name beside it.</summary>
    private static TitleButtonManager TitleButton(GameEngine engine, Transform parent, LibraryUIManager.LogoOrientation side)
    {
        // Mirrors the row: with -1 the logo and the name swap ends, while their distances from the
        // middle stay the same.
        var sign = side == LibraryUIManager.LogoOrientation.Left ? -1f : 1f;
        var go = new GameObject(engine, "title", parent);
        var plate = SceneKit.CreateSprite(engine, "plate", "library/title_plate", Vector3.Zero, go.Transform, order: DrawOrder.Library.TitlePlate);
        plate.Size = LibraryContent.TitlePlateSize;
        // One plate picture serves both sides, flipped for the left layout.
        plate.FlipX = side == LibraryUIManager.LogoOrientation.Left;
        plate.GameObject.Layer = Layers.UI;
        // The plate takes the touch, not the row's root, so the touch box has the plate's size and
        // covers the logo and name lying on it.
        var button = SceneKit.MakeButton(plate.GameObject, LibraryContent.TitlePlateSize, TouchBody.Solid);
        var logo = SceneKit.CreateSprite(engine, "logo", "logos/studio", new Vector3(sign * LibraryContent.TitleLogoX, 0f, -0.1f), go.Transform,
            order: DrawOrder.Library.TitleLogo);
        // Width and height are both the height constant, so a logo is given a square whatever the
        // shape of its picture.
        logo.Size = new Vector2(LibraryContent.TitleLogoHeight, LibraryContent.TitleLogoHeight);
        // The text starts empty and the logo above is a placeholder picture; both are exposed on
        // TitleButtonManager so they can be filled in per game.
        var name = SceneKit.CreateText(engine, "name", "", new Vector3(sign * LibraryContent.TitleNameX, 0f, -0.1f), LibraryContent.TitleNameSize,
            TitleInk, go.Transform, order: DrawOrder.Library.TitleName, bold: true);
        name.MaxWidth = LibraryContent.TitleNameWidth;
        var title = go.AddComponent<TitleButtonManager>();
        title.gameName = name;
        title.gameLogo = logo;
        title.button = button;
        return title;
    }

    /// <summary>
    /// Rows count from 0 downwards: index 0 sits at FirstTitleY and index 2 lies two TitleStep
    /// lower. Left and right titles lean to opposite sides by the same amount.
    /// </summary>
    private static void PlaceTitle(TitleButtonManager title, int index)
    {
        var sign = title.orientation == LibraryUIManager.LogoOrientation.Left ? -1f : 1f;
        title.Transform.LocalPosition = new Vector3(sign * LibraryContent.TitleLean, LibraryContent.FirstTitleY - index * LibraryContent.TitleStep, 0f);
    }

    /// <summary>The description view: a panel with the game's picture, its title row on either side, and play and back buttons.</summary>
    private static (GameObject Panel, List<ObserverCollider> Buttons) BuildDescription(GameEngine engine, Transform root)
    {
        var panel = new GameObject(engine, DescPanel, root);
        // Brings the whole description forward by 2 units in depth, together with its buttons and
        // title rows, which are its children.
        panel.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        SceneKit.CreateSprite(engine, "panel", "ui/popup_panel", Vector3.Zero, panel.Transform, order: DrawOrder.Library.DescPanel,
            scale: LibraryContent.DescPanelScale);
        var picture = SceneKit.CreateSprite(engine, "descpicture", "logos/game", LibraryContent.DescPicturePlace, panel.Transform,
            order: DrawOrder.Library.DescPicture, height: LibraryContent.DescPictureHeight);
        var manager = panel.AddComponent<DescriptionManager>();
        manager.desc = picture;
        (manager.rightLogo, manager.rightTitleName, manager.rightTitleLogo) = DescTitle(engine, panel.Transform, "rightLogo", 1f);
        (manager.leftLogo, manager.leftTitleName, manager.leftTitleLogo) = DescTitle(engine, panel.Transform, "leftLogo", -1f);

        ObserverCollider Button(string name, string art, Vector3 at)
        {
            var ren = SceneKit.CreateSprite(engine, name, art, at, panel.Transform, order: DrawOrder.Library.DescButton, scale: LibraryContent.DescButtonScale);
            ren.GameObject.Layer = Layers.UI;
            // The touch box takes the picture's own size, or 1.8 by 1.8 if no sprite was loaded,
            // so the button can still be pressed without its art.
            return SceneKit.MakeButton(ren.GameObject, ren.Sprite?.Size ?? new Vector2(1.8f, 1.8f), TouchBody.Solid);
        }
        // Build and the keyboard rely on this order, play first and back second; add further
        // buttons at the end.
        var buttons = new List<ObserverCollider>
        {
            Button(LibraryUIEventHandler.PlayInstallButton, "ui/btn_play", LibraryContent.PlayButtonPlace),
            Button(LibraryUIEventHandler.BackButton, "ui/btn_prev", LibraryContent.BackButtonPlace),
        };
        return (panel, buttons);
    }

    /// <summary>
    /// Makes one of the two title rows. The sign moves just the logo to the right (1) or left (-1);
    /// the name stays centred in both.
    /// </summary>
    private static (GameObject Group, TextRenderer Name, SpriteRenderer Logo) DescTitle(GameEngine engine, Transform panel, string name, float sign)
    {
        var group = new GameObject(engine, name, panel);
        group.Transform.LocalPosition = new Vector3(0f, LibraryContent.DescTitleY, -0.2f);
        var logo = SceneKit.CreateSprite(engine, "logo", "logos/studio", new Vector3(sign * LibraryContent.DescLogoX, 0f, 0f), group.Transform,
            order: DrawOrder.Library.DescTitle);
        logo.Size = new Vector2(LibraryContent.DescLogoHeight, LibraryContent.DescLogoHeight);
        var text = SceneKit.CreateText(engine, "name", "", Vector3.Zero, LibraryContent.DescNameSize, TitleInk, group.Transform,
            order: DrawOrder.Library.DescTitle, bold: true);
        // Both rows start hidden, so the one that fits the chosen game has to be switched on when
        // the description is filled.
        group.SetActive(false);
        return (group, text, logo);
    }

    /// <summary>The chain hanging from the top edge; its links and its handle are what a pull takes hold of.</summary>
    private static LibraryChain BuildChain(GameEngine engine, Transform root)
    {
        var go = new GameObject(engine, "librarychain", root);
        go.Transform.LocalPosition = LibraryContent.ChainPlace;
        // The links and the handle hang from this pivot at the top of the chain, so moving the
        // stick carries both along.
        var stick = new GameObject(engine, "stick", go.Transform);
        var links = SceneKit.CreateSprite(engine, "chain", "library/chain", Vector3.Zero, stick.Transform, order: DrawOrder.Library.Chain);
        var length = links.LocalSize.Y;
        // Sprites are placed by their centre, so half the length down puts the top link at the
        // pivot. A chain 4 units long is centred at -2 and reaches from 0 to -4.
        links.Transform.LocalPosition = new Vector3(0f, -length / 2f, 0f);
        links.GameObject.Layer = Layers.UI;
        links.GameObject.AddComponent<BoxCollider>().Size = links.LocalSize;
        var handle = SceneKit.CreateSprite(engine, "handle", "library/chain_handle", Vector3.Zero, stick.Transform, order: DrawOrder.Library.Chain);
        // The handle's centre lies 0.4 of its height below the last link, so its top tenth
        // overlaps the chain and no gap shows. With length 4 and height 1 the centre is at -4.4
        // and the top at -3.9.
        handle.Transform.LocalPosition = new Vector3(0f, -length - handle.LocalSize.Y * 0.4f, -0.1f);
        handle.GameObject.Layer = Layers.UI;
        handle.GameObject.AddComponent<BoxCollider>().Size = handle.LocalSize;
        var chain = go.AddComponent<LibraryChain>();
        chain.stick = stick.Transform;
        return chain;
    }
}
