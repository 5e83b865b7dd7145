using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    static partial void BuildRewards(GameEngine engine, homepage controller, Transform sceneRoot) =>
        HomeRewardsBuilder.Build(engine, controller, sceneRoot);
}

/// <summary>
/// Builds the home screen's rewards and hands them to its controller: the game stars and gold star
/// beside every planet, the glow behind it, the flying star, the five constellations of the sky with
/// their touch areas, the star hint, the new-card hint, the card viewer with its five cards, the
/// play-cards button with its "new" badge, and the rewards' sounds.
/// Call it after the planets, their zoom markers and the overlays are made.
/// </summary>
public static class HomeRewardsBuilder
{
    // Depths (a smaller z draws in front) and draw orders among the home screen's.
    private const float StarZ = -0.5f, GlowZ = 1f, SkyZ = 70f;
    private const int SkyOrder = -50, GlowOrder = -3, StarOrder = 2, FlyingStarOrder = 12, PopupOrder = 30;

    /// <summary>Where each constellation's figure is centred on the sky, in the gaps between the planets.</summary>
    public static readonly IReadOnlyList<Vector3> ConstellationPlaces = new Vector3[]
    {
        new(8f, 12f, SkyZ),     // aries, above Mercury, left of Venus
        new(28f, -10f, SkyZ),   // cancer, below Venus
        new(66f, 14f, SkyZ),    // cygnus, above Jupiter, between Earth and Saturn
        new(108f, -10f, SkyZ),  // libra, between Saturn and Uranus, below
        new(158f, -10f, SkyZ),  // orion, below Neptune at the far end
    };

    /// <summary>Scale of a constellation on the sky (its figure is 9 x 11 at 1).</summary>
    public const float ConstellationScale = 1.2f;

    /// <summary>A cleared planet's glow is this many times its disc's diameter.</summary>
    private const float GlowPerDisc = 1.6f;

    // Card viewer layout, in the units of the zoomed-out view.
    private static readonly Vector2 CardSize = new(27f, 39f);
    private static readonly Vector2 ViewerCover = new(121f, 50.4f);
    private const float ArrowX = 31f, ArrowSize = 6f, PageDotsY = -19.5f, PageDotSpacing = 2.4f, PageDotSize = 1.2f;
    private const float HiddenPopupY = HomeLayout.PopupHiddenY;

    /// <summary>Game stars per unit of a planet's zoomed half height (the view's size), and their spacing along the arc.</summary>
    private const float StarsPerZoom = 4.5f, StarSpacing = 1.05f;

    /// <summary>The play-cards button in the overlay that keeps its size: the bottom-left corner.</summary>
    private static readonly Vector2 PlayCardsButtonPlace = new(-27f, -18.5f);
    private const float PlayCardsButtonSize = 4.5f;

    /// <summary>Builds everything and sets the controller's fields.</summary>
    public static void Build(GameEngine engine, homepage controller, Transform sceneRoot)
    {
        BuildSounds(engine, controller);
        BuildPlanetStars(engine, controller, sceneRoot);
        BuildSky(engine, controller, sceneRoot);

        // The popups keep their size on screen at any zoom, so a viewer opened zoomed in looks the same.
        var popups = new GameObject(engine, "rewardPopups", controller.Transform);
        popups.Transform.LocalPosition = new Vector3(0f, 0f, HomeLayout.PopupLocalZ);
        popups.AddComponent<KeepScreenSize>();
        BuildStarHint(engine, controller, popups.Transform);
        BuildCardHint(engine, controller, popups.Transform);
        BuildViewer(engine, controller, popups.Transform);
        BuildPlayCardsButton(engine, controller, controller.goGUI?.Transform ?? popups.Transform);
        AttachHandlers(controller);
    }

    /// <summary>
    /// The rewards' buttons answer through the controller's rewards handlers; the controller's own
    /// handler pairs may pass the same touches on too, and each touch is answered once.
    /// </summary>
    private static void AttachHandlers(homepage controller)
    {
        foreach (var oc in controller.rewardColliders)
        {
            oc.TouchDown += t => _ = t.TouchCollider is { } c && controller.processRewardsButtonsDown(c);
            oc.TouchUp += t => _ = t.TouchCollider is { } c && controller.processRewardsButtonsUp(c);
        }
    }

    /// <summary>
    /// The play-cards button with its "new" badge (hidden until a new card's hint was shown), in the
    /// menu's group; its touches go to the menu's handlers.
    /// </summary>
    public static GameObject BuildPlayCardsButton(GameEngine engine, homepage controller, Transform parent)
    {
        var btn = Sprite(engine, homepage.BtnPlayCards, "home/btn_playcards", new Vector3(PlayCardsButtonPlace, 0f), parent, PlayCardsButtonSize);
        btn.GetComponent<Renderer>()!.SortingOrder = HomeScene.OrderGui;
        btn.Layer = Layers.UI;
        btn.AddComponent<AutomaticPositioning>();
        controller.popupMenuColliders.Add(Touch(controller, btn, new Vector2(PlayCardsButtonSize, PlayCardsButtonSize)));
        var badge = Sprite(engine, "PCNewIndication", "home/badge_new", new Vector3(1.8f, 1.8f, -0.1f), btn.Transform, 2.4f);
        badge.GetComponent<Renderer>()!.SortingOrder = HomeScene.OrderGui + 1;
        var word = SceneKit.CreateText(engine, "PCNewText", "new", new Vector3(0f, 0f, -0.1f), 0.8f, Color.White, badge.Transform);
        word.SortingOrder = HomeScene.OrderGui + 2;
        badge.SetActive(false);
        controller.goPCNewIndication = badge;
        return btn;
    }

    /// <summary>Switches a button's touch on or off through its physics-box switch.</summary>
    public static void SetTouchable(GameObject button, bool on)
    {
        foreach (var box in button.GetComponents<Collider>())
            box.Enabled = on;
    }

    private static void BuildSounds(GameEngine engine, homepage controller)
    {
        var parent = CommonFunction.Find(engine)?.goSound?.Transform;
        AudioSource Source(string name, string clip)
        {
            var go = new GameObject(engine, name, parent);
            var src = go.AddComponent<AudioSource>();
            src.Clip = engine.Resources.LoadAudio(clip);
            return src;
        }

        controller.auStarAnim = Source("StarAnim", "sfx/twinkle");
        controller.auStarBlink = Source("StarBlink", "sfx/ding");
        controller.auStarGlow = Source("StarGlow", "sfx/shimmer");
        controller.auCardSwipe = Source("CardSwipe", "sfx/cardswipe");
        controller.auConstellation1 = Source("Constellation1", "HomeNarration/aries");
        controller.auConstellation2 = Source("Constellation2", "HomeNarration/cancer");
        controller.auConstellation3 = Source("Constellation3", "HomeNarration/cygnus");
        controller.auConstellation4 = Source("Constellation4", "HomeNarration/libra");
        controller.auConstellation5 = Source("Constellation5", "HomeNarration/orion");
    }

    /// <summary>
    /// Beside every planet, on one side of it, an arc of three game stars hugging the
    /// planet with the gold star outside its middle, grey until lit and sized to the planet's zoomed
    /// view; behind every planet its glow, transparent until the celebration.
    /// </summary>
    private static void BuildPlanetStars(GameEngine engine, homepage controller, Transform root)
    {
        controller.spWhiteStar = engine.Resources.LoadSprite("home/gamestar_on");
        controller.spGoldStar = engine.Resources.LoadSprite("home/goldstar_on");
        var glows = new GameObject[Planets.Count];
        var starGroups = new GameObject[Planets.Count][];
        var holder = new GameObject(engine, "planetStars", root);
        for (var p = 0; p < Planets.Count; p++)
        {
            var place = Planets.All[p].Home;
            var planet = p < controller.planets.Length ? controller.planets[p] : null;
            var centre = planet?.Transform.Position ?? new Vector3(place.Position, 0f);
            var side = place.StarSide;
            var s = place.ZoomSize / StarsPerZoom;
            var arc = place.TouchSize.X / 2f + 0.8f * s;

            var group = new GameObject(engine, $"stars_{p}", holder.Transform);
            group.Transform.Position = new Vector3(centre.X, centre.Y, StarZ);
            var stars = new GameObject[4];
            for (var slot = 0; slot < 3; slot++)
            {
                // Slot 0 on top, down the planet's side; each star leans along the arc.
                var angle = (side > 0f ? 0f : MathF.PI) + side * (1 - slot) * StarSpacing * s / arc;
                var star = Sprite(engine, $"star_{p}_{slot}", "home/gamestar_off",
                    new Vector3(MathF.Cos(angle) * arc, MathF.Sin(angle) * arc, 0f), group.Transform);
                star.Transform.LocalScale = new Vector3(s, s, 1f);
                star.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle * Mathf.Rad2Deg - 90f * side);
                star.GetComponent<Renderer>()!.SortingOrder = StarOrder;
                stars[slot] = star;
            }
            var gold = Sprite(engine, $"star_{p}_{homepage.GoldStarSlot}", "home/goldstar_off",
                new Vector3(side * (arc + 1.15f * s), 0f, 0f), group.Transform);
            gold.Transform.LocalScale = new Vector3(s, s, 1f);
            gold.GetComponent<Renderer>()!.SortingOrder = StarOrder;
            stars[homepage.GoldStarSlot] = gold;
            starGroups[p] = stars;

            var glow = new GameObject(engine, $"glow_{p}", holder.Transform);
            glow.Transform.Position = new Vector3(centre.X, centre.Y, centre.Z + GlowZ);
            var size = 2f * place.Disc * GlowPerDisc;
            var halo = Sprite(engine, "glow", "home/glow", Vector3.Zero, glow.Transform, size);
            var rays = Sprite(engine, "rays", "home/glow_rays", new Vector3(0f, 0f, -0.01f), glow.Transform, size);
            rays.AddComponent<SlowSpin>();
            foreach (var part in new[] { halo, rays })
            {
                var ren = part.GetComponent<Renderer>()!;
                ren.Color = Color.White.WithAlpha(0f);
                ren.SortingOrder = GlowOrder;
            }
            glow.SetActive(false);
            glows[p] = glow;
        }
        controller.goPlanet1Stars = starGroups[0];
        controller.goPlanet2Stars = starGroups[1];
        controller.goPlanet3Stars = starGroups[2];
        controller.goPlanet4Stars = starGroups[3];
        controller.goPlanet5Stars = starGroups[4];
        controller.goPlanet6Stars = starGroups[5];
        controller.goPlanet7Stars = starGroups[6];
        controller.goPlanet8Stars = starGroups[7];
        controller.goPlanetsGlow = glows;

        var fly = Sprite(engine, "StarAnimation", "home/star_fly", Vector3.Zero, root);
        fly.GetComponent<Renderer>()!.SortingOrder = FlyingStarOrder;
        fly.SetActive(false);
        controller.goStarAnimation = fly;
    }

    /// <summary>
    /// The five constellations: faint unlit stars always, and over them (inactive until lit) the
    /// figure, the lines and the bright stars; a touch area over each figure.
    /// </summary>
    private static void BuildSky(GameEngine engine, homepage controller, Transform root)
    {
        var sky = new GameObject(engine, "constellations", root);
        var skyStars = new List<GameObject>(Constellations.StarCount);
        var lineSets = new GameObject[Constellations.All.Count][];
        var images = new GameObject[Constellations.All.Count];
        for (var c = 0; c < Constellations.All.Count; c++)
        {
            var con = Constellations.All[c];
            var group = new GameObject(engine, "constellation_" + con.Name, sky.Transform);
            group.Transform.LocalPosition = ConstellationPlaces[c];
            group.Transform.LocalScale = new Vector3(ConstellationScale, ConstellationScale, 1f);

            var image = Sprite(engine, "constellationimage_" + con.Name, "home/constellation_" + con.Name,
                new Vector3(0f, 0f, 0.3f), group.Transform);
            image.GetComponent<Renderer>()!.SortingOrder = SkyOrder;
            image.SetActive(false);
            images[c] = image;

            for (var k = 0; k < con.Stars.Count; k++)
            {
                Sprite(engine, $"conststaroff_{c}_{k}", "home/conststar_off", new Vector3(con.Stars[k], 0.2f), group.Transform, 0.8f)
                    .GetComponent<Renderer>()!.SortingOrder = SkyOrder + 1;
            }

            var lines = new GameObject[con.Lines.Count];
            for (var l = 0; l < con.Lines.Count; l++)
            {
                var (from, to) = con.Lines[l];
                var line = Line(engine, $"constline_{c}_{l}", con.Stars[from], con.Stars[to], 0.25f, group.Transform);
                line.GetComponent<Renderer>()!.SortingOrder = SkyOrder + 2;
                line.SetActive(false);
                lines[l] = line;
            }
            lineSets[c] = lines;

            for (var k = 0; k < con.Stars.Count; k++)
            {
                var star = Sprite(engine, $"conststar_{skyStars.Count}", "home/conststar_on",
                    new Vector3(con.Stars[k], 0.1f), group.Transform, 1.1f);
                star.GetComponent<Renderer>()!.SortingOrder = SkyOrder + 3;
                star.SetActive(false);
                skyStars.Add(star);
            }

            // A tap on the sky there zooms out like one on the backdrop.
            var button = new GameObject(engine, "btn" + con.Name, group.Transform) { Layer = HomeLayout.ZoomOutLayer };
            controller.allColliders.Add(Touch(controller, button, Constellations.FigureSize));
        }
        controller.goConstellationStars = skyStars.ToArray();
        controller.goConstellation1Line = lineSets[0];
        controller.goConstellation2Line = lineSets[1];
        controller.goConstellation3Line = lineSets[2];
        controller.goConstellation4Line = lineSets[3];
        controller.goConstellation5Line = lineSets[4];
        controller.goConstellationImage = images;
    }

    /// <summary>The star hint: a panel that rises from the bottom of the screen and sinks back.</summary>
    private static void BuildStarHint(GameEngine engine, homepage controller, Transform popups)
    {
        var holder = new GameObject(engine, "hintStarHolder", popups);
        holder.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var hint = Sprite(engine, "popupHintStar", "home/hint_star", new Vector3(0f, homepage.HintStarRestY, 0f), holder.Transform, 11f);
        hint.GetComponent<Renderer>()!.SortingOrder = PopupOrder;
        controller.popupHintStar = hint;
    }

    /// <summary>The new-card hint: the glowing card opens the viewer, the cross closes the hint.</summary>
    private static void BuildCardHint(GameEngine engine, homepage controller, Transform popups)
    {
        var hint = Sprite(engine, "popupHintPlayCards", "home/hint_playcard", new Vector3(0f, HiddenPopupY, 0f), popups, 27f);
        hint.GetComponent<Renderer>()!.SortingOrder = PopupOrder + 7;
        var open = new GameObject(engine, homepage.BtnHintPlayCards, hint.Transform);
        open.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.1f);
        controller.popupMenuColliders.Add(Touch(controller, open, new Vector2(10f, 14f)));
        var close = Sprite(engine, homepage.BtnHintPlayCardsClose, "ui/btn_close", new Vector3(16.5f, 12f, -0.1f), hint.Transform, 4.5f);
        close.GetComponent<Renderer>()!.SortingOrder = PopupOrder + 8;
        controller.popupColliders.Add(Touch(controller, close, new Vector2(4.5f, 4.5f)));
        controller.popupHintPlayCards = hint;
    }

    /// <summary>The card viewer: a dim veil, the row of five cards 47 apart, the arrows and the page dots.</summary>
    private static void BuildViewer(GameEngine engine, homepage controller, Transform popups)
    {
        var viewer = new GameObject(engine, "popupPlaycards", popups);
        viewer.Transform.LocalPosition = new Vector3(0f, HiddenPopupY, 0f);
        var veil = Sprite(engine, "viewerBackdrop", "home/viewer_backdrop", new Vector3(0f, 0f, 1f), viewer.Transform);
        var veilRen = veil.GetComponent<SpriteRenderer>()!;
        veilRen.Size = ViewerCover;
        veilRen.SortingOrder = PopupOrder + 1;
        // The veil takes touches that miss the viewer's buttons, so nothing behind it is touched.
        HomeScene.TouchBoxOn(veil, ViewerCover);
        veil.Layer = Layers.UI;

        var chain = new GameObject(engine, "PlaycardChain", viewer.Transform);
        var cards = new GameObject[Constellations.All.Count];
        var dots = new GameObject[cards.Length];
        var dotsStart = -(cards.Length - 1) * PageDotSpacing / 2f;
        for (var i = 0; i < cards.Length; i++)
        {
            var name = Constellations.All[i].Name;
            var card = Sprite(engine, "playcard_" + name, "home/card_locked", new Vector3(homepage.PlayCardSpacing * i, 0f, 0f), chain.Transform);
            var cardRen = card.GetComponent<SpriteRenderer>()!;
            cardRen.Size = CardSize;
            cardRen.SortingOrder = PopupOrder + 2;
            card.Transform.LocalScale = new Vector3(homepage.PlayCardOtherScale, homepage.PlayCardOtherScale, 1f);

            var face = Sprite(engine, homepage.PlaycardUnlockedName, "home/card_" + name, new Vector3(0f, 0f, -0.1f), card.Transform);
            var faceRen = face.GetComponent<SpriteRenderer>()!;
            faceRen.Size = CardSize;
            faceRen.SortingOrder = PopupOrder + 3;
            faceRen.Enabled = false;
            var title = SceneKit.CreateText(engine, "PlaycardName", char.ToUpperInvariant(name[0]) + name[1..],
                new Vector3(0f, -CardSize.Y * 0.3875f, -0.2f), 2.6f, Color.White, face.Transform);
            title.SortingOrder = PopupOrder + 4;

            var close = Sprite(engine, homepage.BtnPlaycardsClose, "ui/btn_close",
                new Vector3(CardSize.X / 2f - 0.5f, CardSize.Y / 2f - 0.5f, -0.3f), card.Transform, 5f);
            var closeRen = close.GetComponent<Renderer>()!;
            closeRen.SortingOrder = PopupOrder + 5;
            closeRen.Enabled = false;
            controller.popupColliders.Add(Touch(controller, close, new Vector2(5f, 5f)));
            SetTouchable(close, false);
            cards[i] = card;

            var at = new Vector3(dotsStart + PageDotSpacing * i, PageDotsY, -0.1f);
            Sprite(engine, "pagedot_" + i, "home/page_dot", at, viewer.Transform, PageDotSize).GetComponent<Renderer>()!.SortingOrder = PopupOrder + 2;
            var dot = Sprite(engine, "pagedoton_" + i, "home/page_dot_on", at with { Z = -0.2f }, viewer.Transform, PageDotSize);
            dot.GetComponent<Renderer>()!.SortingOrder = PopupOrder + 3;
            dot.SetActive(false);
            dots[i] = dot;
        }

        foreach (var (name, art, x) in new[] { (homepage.BtnPlaycardLeft, "home/arrow_left", -ArrowX), (homepage.BtnPlaycardRight, "home/arrow_right", ArrowX) })
        {
            var arrow = Sprite(engine, name, art, new Vector3(x, 0f, -0.5f), viewer.Transform, ArrowSize);
            arrow.GetComponent<Renderer>()!.SortingOrder = PopupOrder + 5;
            controller.popupColliders.Add(Touch(controller, arrow, new Vector2(ArrowSize, ArrowSize)));
        }

        controller.popupPlaycards = viewer;
        controller.objPlaycardChain = chain;
        controller.arrPlayCards = cards;
        controller.arrPlayCardsPaging = dots;
    }

    private static GameObject Sprite(GameEngine engine, string name, string path, Vector3 position, Transform parent, float? height = null) =>
        SceneKit.CreateSprite(engine, name, path, position, parent, height).GameObject;

    /// <summary>A constellation line from one star to another: the one-unit line stretched and turned.</summary>
    private static GameObject Line(GameEngine engine, string name, Vector2 from, Vector2 to, float z, Transform parent)
    {
        var go = Sprite(engine, name, "home/constline", new Vector3((from + to) / 2f, z), parent);
        var d = to - from;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        go.Transform.LocalScale = new Vector3(d.Length(), 1f, 1f);
        return go;
    }

    /// <summary>Makes one of the rewards' buttons touchable over a box of the given size, centred on it.</summary>
    private static ObserverCollider Touch(homepage controller, GameObject go, Vector2 size)
    {
        if (go.Layer == Layers.Default)
            go.Layer = Layers.UI;
        var oc = HomeScene.TouchBoxOn(go, size);
        controller.rewardColliders.Add(oc);
        return oc;
    }
}
