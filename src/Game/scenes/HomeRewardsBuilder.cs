using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Builds the home screen's rewards: the game stars and gold star beside every planet, the glow behind
/// it, the flying star, the five constellations of the sky with their touch areas, the star hint, the
/// new-card hint, the card viewer with its five cards, the "new" badges (on the menu's play-cards
/// button, and on the menu button while the menu is folded), and the rewards' sounds. Call it after the
/// planets, the overlays and the menu are made.
/// </summary>
public static class HomeRewardsBuilder
{
    /// <summary>
    /// What the rewards are built beside: the camera (the popups' parent), the menu button and the menu's
    /// play-cards button (which carry the badges), the sound root, the planets, the touch groups.
    /// </summary>
    public sealed record Inputs(Transform Camera, GameObject MenuButton, GameObject PlayCardsButton, Transform Sounds, IReadOnlyList<GameObject> Planets,
        HomeTouchGroups Touch);

    /// <summary>Where each constellation's figure is centred on the sky, in the gaps between the planets.</summary>
    public static readonly IReadOnlyList<Vector2> ConstellationPlaces = new Vector2[]
    {
        new(8f, 12f),     // aries, above Mercury, left of Venus
        new(28f, -10f),   // cancer, below Venus
        new(66f, 14f),    // cygnus, above Jupiter, between Earth and Saturn
        new(108f, -10f),  // libra, between Saturn and Uranus, below
        new(158f, -10f),  // orion, below Neptune at the far end
    };

    /// <summary>Scale of a constellation on the sky (its figure is 9 x 11 at 1).</summary>
    public const float ConstellationScale = 1.2f;

    /// <summary>A constellation's layers, in its own units: the figure behind, the unlit stars, the lines, the lit stars in front; and the stars' sizes.</summary>
    private const float FigureZ = 0.3f, StarOffZ = 0.2f, LineZ = 0.25f, StarOnZ = 0.1f;
    private const float StarOffSize = 0.8f, StarOnSize = 1.1f;

    /// <summary>A cleared planet's glow is this many times its disc's diameter; its rays turn just in front of its halo.</summary>
    private const float GlowPerDisc = 1.6f;
    private const float RaysInFront = 0.01f;

    /// <summary>The progress ring's picture is this many times the disc's diameter (its gold line runs just outside the disc).</summary>
    public const float RingPerDisc = 1.3f;

    /// <summary>Game stars per unit of a planet's zoomed half height (the view's size), and their spacing along the arc.</summary>
    private const float StarsPerZoom = 4.5f, StarSpacing = 1.05f;

    /// <summary>The stars' arc keeps this far (in star sizes) from the planet's touch box; the gold star stands this far out from the arc.</summary>
    private const float StarArcGap = 0.8f, GoldStarOut = 1.15f;

    /// <summary>The game stars beside a planet, with the gold star after them.</summary>
    private const int GameStarsPerPlanet = 3;

    // Card viewer layout, in the units of the zoomed-out view.
    private static readonly Vector2 CardSize = new(27f, 39f);
    private static readonly Vector2 ViewerCover = new(121f, 50.4f);
    private const float ArrowX = 31f, ArrowSize = 6f, ArrowMargin = 1.5f, PageDotsY = -19.5f, PageDotSpacing = 2.4f, PageDotSize = 1.2f;
    private const float HiddenPopupY = HomeLayout.PopupHiddenY;

    /// <summary>A card's name on its ribbon (down from its centre, in card heights), and its close button in its corner
    /// (at the shown card's scale a finger-sized 84 pixels at 1280 x 720).</summary>
    private const float CardTitleDrop = 0.3875f, CardTitleSize = 2.6f;
    private const float CardCloseInset = 0.9f;
    public const float CardCloseSize = 7f;

    /// <summary>The star hint: its holder's lift over the popups' centre, and its height.</summary>
    private const float StarHintLift = 4f, StarHintHeight = 11f;

    /// <summary>The new-card hint: its height, the glowing card's touch box and lift, the cross's place and size.</summary>
    private const float CardHintHeight = 27f;
    private static readonly Vector2 CardHintOpenSize = new(10f, 14f);
    private const float CardHintOpenLift = 0.5f;
    private static readonly Vector2 CardHintClosePlace = new(16.5f, 12f);
    private const float CardHintCloseSize = 4.5f;

    /// <summary>A "new" badge at a button's top right: its place and size, in the button's heights.</summary>
    private static readonly Vector2 BadgePlace = new(0.4f, 0.4f);
    private const float BadgeSize = 0.53f, BadgeTextSize = 0.18f;

    /// <summary>Builds everything and says what it built.</summary>
    public static HomeRewardObjects Build(GameEngine engine, Inputs inputs)
    {
        var root = new GameObject(engine, "rewards").Transform;
        var sounds = BuildSounds(engine, inputs.Sounds);
        var stars = BuildPlanetStars(engine, inputs.Planets, root);
        var sky = BuildSky(engine, inputs.Touch, root);

        // The popups keep their size on screen at any zoom, so a viewer opened zoomed in looks the same.
        var popups = new GameObject(engine, "rewardPopups", inputs.Camera);
        popups.Transform.LocalPosition = new Vector3(0f, 0f, DrawOrder.Home.PopupLocalZ);
        popups.AddComponent<KeepScreenSize>();
        var starHint = BuildStarHint(engine, popups.Transform);
        var cardHint = BuildCardHint(engine, inputs.Touch, popups.Transform);
        var viewer = BuildViewer(engine, inputs.Touch, popups.Transform);
        var badge = BuildBadge(engine, inputs.PlayCardsButton, "PCNewIndication", DrawOrder.Home.GuiBadge, DrawOrder.Home.GuiBadgeText);
        var menuBadge = BuildBadge(engine, inputs.MenuButton, "MenuNewIndication", DrawOrder.Home.MenuBadge, DrawOrder.Home.MenuBadgeText);
        return new HomeRewardObjects
        {
            PlanetStars = stars.Stars,
            LitGameStar = stars.LitGameStar,
            LitGoldStar = stars.LitGoldStar,
            FlyingStar = stars.FlyingStar,
            Glows = stars.Glows,
            SkyStars = sky.Stars,
            ConstellationLines = sky.Lines,
            ConstellationFigures = sky.Figures,
            Viewer = viewer.Viewer,
            CardRow = viewer.Row,
            Cards = viewer.Cards,
            PageDots = viewer.Dots,
            ViewerLeft = viewer.Left,
            ViewerRight = viewer.Right,
            StarHint = starHint,
            CardHint = cardHint,
            NewBadge = badge,
            MenuBadge = menuBadge,
            StarFlight = sounds.StarFlight,
            StarLight = sounds.StarLight,
            GlowShine = sounds.GlowShine,
            CardSwipe = sounds.CardSwipe,
            ConstellationNames = sounds.Names,
        };
    }

    /// <summary>A "new" badge at the top right of a button, hidden until a new card's hint was shown.</summary>
    private static GameObject BuildBadge(GameEngine engine, GameObject button, string name, int order, int textOrder)
    {
        var height = button.GetComponent<SpriteRenderer>()?.LocalSize is { Y: > 0f } size ? size.Y : 1f;
        var badge = Sprite(engine, name, "home/badge_new", new Vector3(BadgePlace * height, -0.1f), button.Transform, order, BadgeSize * height);
        SceneKit.CreateText(engine, "PCNewText", "new", new Vector3(0f, 0f, -0.1f), BadgeTextSize * height, Color.White, badge.Transform,
            order: textOrder);
        badge.SetActive(false);
        return badge;
    }

    private sealed record RewardSounds(AudioSource StarFlight, AudioSource StarLight, AudioSource GlowShine, AudioSource CardSwipe,
        AudioSource[] Names);

    private static RewardSounds BuildSounds(GameEngine engine, Transform root)
    {
        AudioSource Sound(SoundSource source) => SceneKit.CreateSound(engine, root, source);
        return new RewardSounds(
            Sound(SoundSources.Home.StarAnim),
            Sound(SoundSources.Home.StarBlink),
            Sound(SoundSources.Home.StarGlow),
            Sound(SoundSources.Home.CardSwipe),
            Enumerable.Range(0, Constellations.All.Count).Select(c => Sound(SoundSources.Home.Constellation(c))).ToArray());
    }

    private sealed record PlanetStars(GameObject[][] Stars, GameObject[] Glows, GameObject FlyingStar, Sprite? LitGameStar, Sprite? LitGoldStar);

    /// <summary>
    /// Beside every planet, on one side of it, an arc of three game stars hugging the
    /// planet with the gold star outside its middle, grey until lit and sized to the planet's zoomed
    /// view; behind every planet its glow, transparent until the celebration.
    /// </summary>
    private static PlanetStars BuildPlanetStars(GameEngine engine, IReadOnlyList<GameObject> planets, Transform root)
    {
        var litGameStar = engine.Resources.LoadSprite("home/gamestar_on");
        var litGoldStar = engine.Resources.LoadSprite("home/goldstar_on");
        var glows = new GameObject[Planets.Count];
        var starGroups = new GameObject[Planets.Count][];
        var holder = new GameObject(engine, "planetStars", root);
        foreach (var facts in Planets.All)
        {
            var p = facts.Index;
            var place = facts.Home;
            var centre = p < planets.Count ? planets[p].Transform.Position : new Vector3(place.Position, 0f);
            var side = place.StarSide;
            var s = place.ZoomSize / StarsPerZoom;
            var arc = place.TouchSize.X / 2f + StarArcGap * s;

            var group = new GameObject(engine, $"stars_{p}", holder.Transform);
            group.Transform.Position = new Vector3(centre.X, centre.Y, DrawOrder.Home.StarZ);
            var stars = new GameObject[homepage.GoldStarSlot + 1];
            for (var slot = 0; slot < GameStarsPerPlanet; slot++)
            {
                // Slot 0 on top, down the planet's side; each star leans along the arc.
                var angle = (side > 0f ? 0f : MathF.PI) + side * (1 - slot) * StarSpacing * s / arc;
                var star = Sprite(engine, $"star_{p}_{slot}", "home/gamestar_off",
                    new Vector3(MathF.Cos(angle) * arc, MathF.Sin(angle) * arc, 0f), group.Transform, DrawOrder.Home.GameStar, scale: s);
                star.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle * Mathf.Rad2Deg - 90f * side);
                stars[slot] = star;
            }
            stars[homepage.GoldStarSlot] = Sprite(engine, $"star_{p}_{homepage.GoldStarSlot}", "home/goldstar_off",
                new Vector3(side * (arc + GoldStarOut * s), 0f, 0f), group.Transform, DrawOrder.Home.GameStar, scale: s);
            starGroups[p] = stars;
            BuildProgressRing(engine, p, place, centre, holder.Transform, stars, litGameStar);

            var glow = new GameObject(engine, $"glow_{p}", holder.Transform);
            glow.Transform.Position = new Vector3(centre.X, centre.Y, centre.Z + DrawOrder.Home.GlowBehind);
            var size = 2f * place.Disc * GlowPerDisc;
            var halo = Sprite(engine, "glow", "home/glow", Vector3.Zero, glow.Transform, DrawOrder.Home.Glow, size);
            var rays = Sprite(engine, "rays", "home/glow_rays", new Vector3(0f, 0f, -RaysInFront), glow.Transform, DrawOrder.Home.Glow, size);
            rays.AddComponent<SlowSpin>();
            foreach (var part in new[] { halo, rays })
            {
                var ren = part.GetComponent<Renderer>()!;
                ren.Color = Color.White.WithAlpha(0f);
            }
            glow.SetActive(false);
            glows[p] = glow;
        }

        var fly = Sprite(engine, "StarAnimation", "home/star_fly", Vector3.Zero, root, DrawOrder.Home.FlyingStar);
        fly.SetActive(false);
        return new PlanetStars(starGroups, glows, fly, litGameStar, litGoldStar);
    }

    /// <summary>
    /// The gold ring round a planet, behind it: three thirds, top first and on clockwise, each lit with
    /// the game star of the same slot.
    /// </summary>
    private static void BuildProgressRing(GameEngine engine, int p, HomePlanet place, Vector3 centre, Transform parent,
        GameObject[] stars, Sprite? lit)
    {
        var ring = new GameObject(engine, $"progressRing_{p}", parent);
        ring.Transform.Position = new Vector3(centre.X, centre.Y, centre.Z + DrawOrder.Home.RingBehind);
        var size = 2f * place.Disc * RingPerDisc;
        var thirds = new GameObject?[GameStarsPerPlanet];
        for (var k = 0; k < thirds.Length; k++)
        {
            var third = Sprite(engine, $"ringthird_{k}", "home/progress_arc", Vector3.Zero, ring.Transform, DrawOrder.Home.ProgressRing, size);
            third.Transform.LocalEulerAngles = new Vector3(0f, 0f, -120f * k);
            third.SetActive(false);
            thirds[k] = third;
        }
        var follow = ring.AddComponent<ProgressRing>();
        follow.Stars = stars.Take(GameStarsPerPlanet).Select(s => s.GetComponent<SpriteRenderer>()).ToArray();
        follow.Thirds = thirds;
        follow.Lit = lit;
    }

    private sealed record Sky(GameObject[] Stars, GameObject[][] Lines, GameObject[] Figures);

    /// <summary>
    /// The five constellations: faint unlit stars always, and over them (inactive until lit) the
    /// figure, the lines and the bright stars; a touch area over each figure.
    /// </summary>
    private static Sky BuildSky(GameEngine engine, HomeTouchGroups touch, Transform root)
    {
        var sky = new GameObject(engine, "constellations", root);
        var skyStars = new List<GameObject>(Constellations.StarCount);
        var lineSets = new GameObject[Constellations.All.Count][];
        var images = new GameObject[Constellations.All.Count];
        for (var c = 0; c < Constellations.All.Count; c++)
        {
            var con = Constellations.All[c];
            var group = new GameObject(engine, "constellation_" + con.Name, sky.Transform);
            group.Transform.LocalPosition = new Vector3(ConstellationPlaces[c], DrawOrder.Home.ConstellationZ);
            group.Transform.LocalScale = new Vector3(ConstellationScale, ConstellationScale, 1f);

            var image = Sprite(engine, "constellationimage_" + con.Name, "home/constellation_" + con.Name,
                new Vector3(0f, 0f, FigureZ), group.Transform, DrawOrder.Home.ConstellationFigure);
            image.SetActive(false);
            images[c] = image;

            for (var k = 0; k < con.Stars.Count; k++)
            {
                Sprite(engine, $"conststaroff_{c}_{k}", "home/conststar_off", new Vector3(con.Stars[k], StarOffZ), group.Transform,
                    DrawOrder.Home.ConstellationStarOff, StarOffSize);
            }

            var lines = new GameObject[con.Lines.Count];
            for (var l = 0; l < con.Lines.Count; l++)
            {
                var (from, to) = con.Lines[l];
                var line = Line(engine, $"constline_{c}_{l}", con.Stars[from], con.Stars[to], LineZ, group.Transform);
                line.SetActive(false);
                lines[l] = line;
            }
            lineSets[c] = lines;

            for (var k = 0; k < con.Stars.Count; k++)
            {
                var star = Sprite(engine, $"conststar_{skyStars.Count}", "home/conststar_on",
                    new Vector3(con.Stars[k], StarOnZ), group.Transform, DrawOrder.Home.ConstellationStarOn, StarOnSize);
                star.SetActive(false);
                skyStars.Add(star);
            }

            // A tap on the sky there zooms out like one on the backdrop.
            var button = new GameObject(engine, "btn" + con.Name, group.Transform) { Layer = HomeLayout.ZoomOutLayer };
            touch.Main.Add(Touch(touch, button, Constellations.FigureSize));
        }
        return new Sky(skyStars.ToArray(), lineSets, images);
    }

    /// <summary>The star hint: a panel that rises from the bottom of the screen and sinks back.</summary>
    private static GameObject BuildStarHint(GameEngine engine, Transform popups)
    {
        var holder = new GameObject(engine, "hintStarHolder", popups);
        holder.Transform.LocalPosition = new Vector3(0f, StarHintLift, 0f);
        return Sprite(engine, "popupHintStar", "home/hint_star", new Vector3(0f, homepage.HintStarRestY, 0f), holder.Transform,
            DrawOrder.Home.StarHint, StarHintHeight);
    }

    /// <summary>The new-card hint: the glowing card opens the viewer, the cross closes the hint.</summary>
    private static GameObject BuildCardHint(GameEngine engine, HomeTouchGroups touch, Transform popups)
    {
        var hint = Sprite(engine, "popupHintPlayCards", "home/hint_playcard", new Vector3(0f, HiddenPopupY, 0f), popups,
            DrawOrder.Home.CardHint, CardHintHeight);
        var open = new GameObject(engine, homepage.BtnHintPlayCards, hint.Transform);
        open.Transform.LocalPosition = new Vector3(0f, CardHintOpenLift, -0.1f);
        touch.Menu.Add(Touch(touch, open, CardHintOpenSize));
        var close = Sprite(engine, homepage.BtnHintPlayCardsClose, "ui/btn_close", new Vector3(CardHintClosePlace, -0.1f), hint.Transform,
            DrawOrder.Home.CardHintClose, CardHintCloseSize);
        touch.Popup.Add(Touch(touch, close, new Vector2(CardHintCloseSize, CardHintCloseSize)));
        return hint;
    }

    private sealed record ViewerParts(GameObject Viewer, GameObject Row, GameObject[] Cards, GameObject[] Dots, GameObject Left, GameObject Right);

    /// <summary>The card viewer: a dim veil, the row of five cards 47 apart, the arrows and the page dots.</summary>
    private static ViewerParts BuildViewer(GameEngine engine, HomeTouchGroups touch, Transform popups)
    {
        var viewer = new GameObject(engine, "popupPlaycards", popups);
        viewer.Transform.LocalPosition = new Vector3(0f, HiddenPopupY, 0f);
        var veil = Sprite(engine, "viewerBackdrop", "home/viewer_backdrop", new Vector3(0f, 0f, 1f), viewer.Transform, DrawOrder.Home.ViewerVeil);
        veil.GetComponent<SpriteRenderer>()!.Size = ViewerCover;
        // The veil takes touches that miss the viewer's buttons, so nothing behind it is touched.
        SceneKit.MakeButton(veil, ViewerCover, TouchBody.Solid);
        veil.Layer = Layers.UI;

        var chain = new GameObject(engine, "PlaycardChain", viewer.Transform);
        var cards = new GameObject[Constellations.All.Count];
        var dots = new GameObject[cards.Length];
        var dotsStart = -(cards.Length - 1) * PageDotSpacing / 2f;
        for (var i = 0; i < cards.Length; i++)
        {
            var name = Constellations.All[i].Name;
            var card = Sprite(engine, "playcard_" + name, "home/card_locked", new Vector3(homepage.PlayCardSpacing * i, 0f, 0f), chain.Transform,
                DrawOrder.Home.Card, scale: homepage.PlayCardOtherScale);
            card.GetComponent<SpriteRenderer>()!.Size = CardSize;

            var face = Sprite(engine, homepage.PlaycardUnlockedName, "home/card_" + name, new Vector3(0f, 0f, -0.1f), card.Transform,
                DrawOrder.Home.CardFace);
            var faceRen = face.GetComponent<SpriteRenderer>()!;
            faceRen.Size = CardSize;
            faceRen.Enabled = false;
            SceneKit.CreateText(engine, "PlaycardName", char.ToUpperInvariant(name[0]) + name[1..],
                new Vector3(0f, -CardSize.Y * CardTitleDrop, -0.2f), CardTitleSize, Color.White, face.Transform, order: DrawOrder.Home.CardTitle);

            var close = Sprite(engine, homepage.BtnPlaycardsClose, "ui/btn_close",
                new Vector3(CardSize.X / 2f - CardCloseInset, CardSize.Y / 2f - CardCloseInset, -0.3f), card.Transform,
                DrawOrder.Home.CardClose, CardCloseSize);
            close.GetComponent<Renderer>()!.Enabled = false;
            touch.Popup.Add(Touch(touch, close, new Vector2(CardCloseSize, CardCloseSize)));
            TouchBoxes.Switch(close, false);
            cards[i] = card;

            var at = new Vector3(dotsStart + PageDotSpacing * i, PageDotsY, -0.1f);
            Sprite(engine, "pagedot_" + i, "home/page_dot", at, viewer.Transform, DrawOrder.Home.PageDot, PageDotSize);
            var dot = Sprite(engine, "pagedoton_" + i, "home/page_dot_on", at with { Z = -0.2f }, viewer.Transform, DrawOrder.Home.PageDotOn,
                PageDotSize);
            dot.SetActive(false);
            dots[i] = dot;
        }

        var arrows = new GameObject[2];
        foreach (var (i, name, art, x) in new[] { (0, homepage.BtnPlaycardLeft, "home/arrow_left", -ArrowX), (1, homepage.BtnPlaycardRight, "home/arrow_right", ArrowX) })
        {
            var arrow = Sprite(engine, name, art, new Vector3(x, 0f, -0.5f), viewer.Transform, DrawOrder.Home.ViewerArrow, ArrowSize);
            touch.Popup.Add(Touch(touch, arrow, new Vector2(ArrowSize, ArrowSize)));
            var inside = arrow.AddComponent<KeepInsideView>();
            (inside.DesignX, inside.HalfWidth, inside.Margin) = (x, ArrowSize / 2f, ArrowMargin);
            arrows[i] = arrow;
        }
        return new ViewerParts(viewer, chain, cards, dots, arrows[0], arrows[1]);
    }

    private static GameObject Sprite(GameEngine engine, string name, string path, Vector3 position, Transform parent, int order,
        float? height = null, float scale = 1f) =>
        SceneKit.CreateSprite(engine, name, path, position, parent, height, order, scale).GameObject;

    /// <summary>A constellation line from one star to another: the one-unit line stretched and turned.</summary>
    private static GameObject Line(GameEngine engine, string name, Vector2 from, Vector2 to, float z, Transform parent)
    {
        var go = Sprite(engine, name, "home/constline", new Vector3((from + to) / 2f, z), parent, DrawOrder.Home.ConstellationLine);
        var d = to - from;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        go.Transform.LocalScale = new Vector3(d.Length(), 1f, 1f);
        return go;
    }

    /// <summary>Makes one of the rewards' buttons touchable over a box of the given size, centred on it.</summary>
    private static ObserverCollider Touch(HomeTouchGroups touch, GameObject go, Vector2 size)
    {
        if (go.Layer == Layers.Default)
            go.Layer = Layers.UI;
        var oc = SceneKit.MakeButton(go, size, TouchBody.Solid);
        touch.Rewards.Add(oc);
        return oc;
    }
}
