using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>The design screen's shape, which the zoomed views are laid out for.</summary>
    private const float DesignAspect = 16f / 9f;

    /// <summary>The activities' picture names (ui/act_&lt;name&gt;_&lt;look&gt;), in the order of <see cref="homepage.ActivityTags"/>.</summary>
    private static readonly IReadOnlyList<string> ActivityPictures = new[] { "word", "light", "quiz" };
    private static readonly IReadOnlyList<string> LookNames = new[] { "normal", "pressed", "done" };

    /// <summary>The activity buttons' group stands just in front of its planet.</summary>
    private const float ButtonsInFront = 0.2f;

    /// <summary>A button's touch box covers most of its picture.</summary>
    private const float ButtonTouchShare = 0.9f;

    /// <summary>The plate: how far in front of its planet, and its letters' size (in plate units), spacing, drop and a playful alternate tilt.</summary>
    private const float PlateInFront = 0.5f;
    private const float PlateLetterSize = 1.1f;
    private const float PlateLetterSpacing = 0.62f;
    private const float PlateLetterDrop = 0.05f;
    private const float PlateLetterInFront = 0.1f;
    private const float PlateLetterTilt = 3f;
    private static readonly Color PlateLetterColor = Color.FromHex("#fff6d0");

    /// <summary>The comet's words: title and fact sizes against the zoomed view's half height, and the fact's line length.</summary>
    private const float CometTitleSize = 0.11f;
    private const float CometFactSize = 0.09f;
    private const int CometFactLineLength = 20;
    private static readonly Color CometFactColour = Color.FromHex("#f3f6ff");

    /// <summary>
    /// Where the comet's words stand, in comet scales and text sizes: the gap between title and fact,
    /// above a comet in the lower half (clear of its tail) or under one in the upper half (clear of its
    /// tap hint), a letter's width against its size, and the margin they keep from the view's edges.
    /// </summary>
    private const float CometTextGap = 0.25f;
    private const float CometTextAbove = 2f;
    private const float CometTextBelow = 4.3f;
    private const float LetterWidthPerSize = 0.55f;
    private const float CometTextMargin = 0.5f;
    private const float CometTextZ = -2f;

    /// <summary>The comet sets out this far beyond the planet's view (in comet scales) and this much above its end point.</summary>
    private const float CometStartOutside = 5f;
    private const float CometStartAbove = 3f;
    private const float CometStartZ = -1f;

    /// <summary>The comet's touch box when its picture is missing, and where its hand points up at its head.</summary>
    private static readonly Vector2 CometFallbackSize = new(8f, 3.2f);
    private static readonly Vector3 CometHandPlace = new(2f, -2.6f, -0.1f);

    /// <summary>The flying letters start this much bigger than on the plate, and shrink as they land.</summary>
    private const float FlyingLetterStartScale = 1.8f;

    /// <summary>The tapped planet's face: its height and its lift from the disc's centre, in disc radii.</summary>
    private const float FaceHeight = 0.8f, FaceLift = -0.05f;

    /// <summary>
    /// The eight planets with their bounce, touch box, activity buttons, name plate and live look;
    /// the zoom markers; the letters that fly to the plates.
    /// </summary>
    private static HomePlanetObjects BuildPlanets(GameEngine engine, HomeTouchGroups touch)
    {
        var looks = new Material[ActivityPictures.Count][];
        for (var a = 0; a < ActivityPictures.Count; a++)
        {
            looks[a] = new Material[LookNames.Count];
            for (var l = 0; l < LookNames.Count; l++)
            {
                var name = $"act_{ActivityPictures[a]}_{LookNames[l]}";
                looks[a][l] = new Material(name, engine.Resources.LoadSprite("ui/" + name));
            }
        }

        var root = new GameObject(engine, "planets");
        var markers = new GameObject(engine, "planetzoompositions");
        var lettersRoot = new GameObject(engine, "planetletters");
        var planets = new GameObject[Planets.Count];
        var zoomMarkers = new Transform[Planets.Count];
        var letters = new GameObject[Planets.Count];
        var faces = new GameObject[Planets.Count];
        foreach (var facts in Planets.All)
        {
            var n = facts.Index;
            var place = facts.Home;
            planets[n] = BuildPlanet(engine, root.Transform, facts, looks, touch);
            // Planets show a face only when they speak: here, for a moment when tapped and saying their name.
            var face = SceneKit.CreateSprite(engine, "face", "home/planet_wink", new Vector3(0f, place.Disc * FaceLift, -0.05f),
                planets[n].Transform, height: place.Disc * FaceHeight, order: DrawOrder.Home.LiveFrontMost);
            face.Color = Color.White.WithAlpha(0f);
            faces[n] = face.GameObject;

            var marker = new GameObject(engine, "planetzoomposition_" + n, markers.Transform);
            marker.Transform.LocalPosition = new Vector3(place.ZoomCentre, homepage.DefaultCamPosition.Z);
            marker.Transform.LocalScale = new Vector3(place.ZoomSize, place.ZoomSize, 1f);
            zoomMarkers[n] = marker.Transform;

            letters[n] = FlyingLetters(engine, lettersRoot.Transform, facts);
        }
        return new HomePlanetObjects(planets, zoomMarkers, letters, looks, faces);
    }

    private static GameObject BuildPlanet(GameEngine engine, Transform root, Planet facts, Material[][] looks, HomeTouchGroups touch)
    {
        var n = facts.Index;
        var place = facts.Home;
        var ren = SceneKit.CreateSprite(engine, "planet_" + n, facts.Art, new Vector3(place.Position, 0f), root, order: DrawOrder.Home.Planet);
        var planet = ren.GameObject;
        planet.Tag = homepage.PlanetTag;
        planet.Layer = HomeLayout.PlanetLayer;
        touch.Main.Add(SceneKit.MakeButton(planet, place.TouchSize, TouchBody.Solid));
        // The planet's body stays in the way of a tap while its touch box is off (zoomed in), so a tap on
        // the zoomed planet is not a tap on the backdrop.
        var body = new GameObject(engine, "planetbody_" + n, planet.Transform) { Layer = HomeLayout.PlanetLayer };
        body.AddComponent<CircleCollider>().Radius = place.Disc;
        planet.AddComponent<Animator>().Controller = HomeAnimations.Bounce(place.Live.Kind switch
        {
            LiveLookKind.Fireballs => nameof(planetscript.startMercuryAnimation),
            LiveLookKind.Volcano => nameof(planetscript.startVenusAnimation),
            LiveLookKind.Orbiters => nameof(planetscript.startEarthLiveAnimation),
            _ => nameof(planetscript.startZoom),
        });
        var script = planet.AddComponent<planetscript>();
        script.planetButtons = ActivityButtons(engine, planet.Transform, n, place, looks, touch);
        script.planetName = NamePlate(engine, planet.Transform, facts);
        script.planetLive = BuildLiveLook(engine, planet, facts);
        return planet;
    }

    /// <summary>
    /// The three activity buttons, fanned out under the planet. Each button stands on the planet's rim
    /// turned to face outwards; its first child (the picture) slides along the button's own up axis,
    /// from behind the disc out into the open, and stays upright while it goes.
    /// </summary>
    private static GameObject[] ActivityButtons(GameEngine engine, Transform planet, int n, HomePlanet place, Material[][] looks,
        HomeTouchGroups touch)
    {
        var group = new GameObject(engine, "planetbuttons_" + n, planet);
        var g = place.ButtonScale;
        group.Transform.LocalPosition = new Vector3(0f, 0f, -ButtonsInFront);
        group.Transform.LocalScale = new Vector3(g, g, 1f);

        // The slide covers the way from the hidden place to the open one, in the button's own units.
        var travel = HomeLayout.ButtonOutY - HomeLayout.ButtonInY;
        var k = (place.ButtonRing - place.ButtonHiddenRing) / (travel * g);
        var anchor = (place.ButtonRing - HomeLayout.ButtonOutY * k * g) / g;

        var buttons = new GameObject[homepage.ActivityTags.Count];
        for (var a = 0; a < homepage.ActivityTags.Count; a++)
        {
            var angle = HomeLayout.ButtonAngles[a];
            var rad = angle * Mathf.Deg2Rad;
            var button = new GameObject(engine, homepage.ActivityTags[a], group.Transform) { Tag = homepage.ActivityTags[a], Layer = Layers.UI };
            button.Transform.LocalPosition = new Vector3(MathF.Cos(rad) * anchor, MathF.Sin(rad) * anchor, 0f);
            button.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle - 90f);
            button.Transform.LocalScale = new Vector3(k, k, 1f);
            var look = button.AddComponent<SpriteRenderer>();
            look.SharedMaterial = looks[a][homepage.LookNormal];
            look.Enabled = false;

            var face = new GameObject(engine, "face", button.Transform);
            face.Transform.LocalPosition = new Vector3(0f, HomeLayout.ButtonInY, 0f);
            face.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f - angle);
            face.Transform.LocalScale = new Vector3(1f / k, 1f / k, 1f);
            var picture = face.AddComponent<SpriteRenderer>();
            picture.SharedMaterial = looks[a][homepage.LookNormal];
            picture.SortingOrder = DrawOrder.Home.ButtonIn;

            // The box covers most of the picture where it rests once out; hidden buttons start switched off.
            var size = ButtonTouchShare * HomeLayout.ActivityIconSize / k;
            var oc = SceneKit.MakeButton(button, new Vector2(size, size), TouchBody.Solid, new Vector2(0f, HomeLayout.ButtonOutY));
            button.GetComponent<BoxCollider>()!.Enabled = false;
            touch.Popup.Add(oc);
            buttons[a] = button;
        }
        return buttons;
    }

    /// <summary>The name plate over the planet: the plaque, and the name's letters as its children (child i is letter i).</summary>
    private static GameObject NamePlate(GameEngine engine, Transform planet, Planet facts)
    {
        var place = facts.Home;
        var plate = SceneKit.CreateSprite(engine, "nameplate_" + facts.Index, "home/nameplate", new Vector3(0f, place.PlateLift, -PlateInFront),
            planet, order: DrawOrder.Home.Plate, scale: place.PlateScale);
        var go = plate.GameObject;
        var name = facts.DisplayName;
        for (var i = 0; i < name.Length; i++)
        {
            var letter = SceneKit.CreateText(engine, "letter_" + i, name[i].ToString(),
                new Vector3(LetterX(i, name.Length), -PlateLetterDrop, -PlateLetterInFront), PlateLetterSize, PlateLetterColor, go.Transform,
                order: DrawOrder.Home.PlateLetters, bold: true);
            letter.Transform.LocalEulerAngles = new Vector3(0f, 0f, i % 2 == 0 ? PlateLetterTilt : -PlateLetterTilt);
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>The letters of a name in a row, ready to fly to the plate: the same size in the world as the plate's.</summary>
    private static GameObject FlyingLetters(GameEngine engine, Transform root, Planet facts)
    {
        var group = new GameObject(engine, "planetletters_" + facts.Index, root);
        var name = facts.DisplayName;
        var s = facts.Home.PlateScale;
        for (var i = 0; i < name.Length; i++)
        {
            var letter = SceneKit.CreateText(engine, "letter_" + i, name[i].ToString(),
                new Vector3(LetterX(i, name.Length) * s * FlyingLetterStartScale, 0f, 0f), PlateLetterSize * s, PlateLetterColor, group.Transform,
                order: DrawOrder.Home.FlyingLetters, bold: true);
            letter.Transform.LocalScale = new Vector3(FlyingLetterStartScale, FlyingLetterStartScale, 1f);
        }
        group.SetActive(false);
        return group;
    }

    private static float LetterX(int i, int count) => (i - (count - 1) / 2f) * PlateLetterSpacing;

    /// <summary>
    /// The comet, its start markers (one per planet, outside the planet's view on the comet's side, its
    /// scale flipped so the head leads), its tap hint, and the texts it tells.
    /// </summary>
    private static HomeCometObjects BuildComet(GameEngine engine)
    {
        var root = new GameObject(engine, "commetroot");
        var comet = SceneKit.CreateSprite(engine, "commet", "home/comet", Vector3.Zero, root.Transform, order: DrawOrder.Home.Comet);
        var go = comet.GameObject;
        go.Layer = HomeLayout.CometLayer;
        SceneKit.MakeButton(go, comet.Sprite?.Size ?? CometFallbackSize, TouchBody.Solid);
        var move = go.AddComponent<cometmove>();

        var tap = new GameObject(engine, "tapindication", go.Transform);
        tap.Transform.LocalPosition = CometHandPlace;
        var hand = SceneKit.CreateSprite(engine, "hand", "ui/hand", Vector3.Zero, tap.Transform, order: DrawOrder.Home.CometHand);
        hand.GameObject.AddComponent<bounceplanet>();
        tap.SetActive(false);
        move.goTapIndication = tap;
        go.SetActive(false);

        var starts = new Transform[Planets.Count];
        var words = new GameObject[Planets.Count];
        var texts = new GameObject(engine, "commettexts");
        foreach (var facts in Planets.All)
        {
            var n = facts.Index;
            var place = facts.Home;
            var end = place.CometEnd;
            var m = place.ZoomCentre;
            var halfWidth = place.ZoomSize * DesignAspect;
            var c = place.CometScale;
            var start = new Vector2(m.X + place.CometSide * (halfWidth + CometStartOutside * c), end.Y + CometStartAbove * c);
            var marker = new GameObject(engine, "commetpos_" + n, root.Transform);
            marker.Transform.LocalPosition = new Vector3(start, CometStartZ);
            var flip = end.X < start.X ? -1f : 1f;
            marker.Transform.LocalScale = new Vector3(flip * c, c, 1f);
            starts[n] = marker.Transform;
            words[n] = CometText(engine, texts.Transform, n, place);
        }
        return new HomeCometObjects(go, tap, starts, words);
    }

    /// <summary>The comet's words for one planet: "Did you know?" and, as its child, the fact, by the comet.</summary>
    private static GameObject CometText(GameEngine engine, Transform root, int n, HomePlanet place)
    {
        var end = place.CometEnd;
        var s = place.ZoomSize;
        var titleSize = CometTitleSize * s;
        var factSize = CometFactSize * s;
        var lines = Wrap(place.Fact, CometFactLineLength);
        var factHeight = lines.Length * factSize;
        var gap = CometTextGap * titleSize;
        var m = place.ZoomCentre;
        var c = place.CometScale;
        // Under a comet in the upper half the words keep clear of its tap hint; over one in the lower half.
        var above = end.Y < m.Y;
        var titleY = above
            ? end.Y + CometTextAbove * c + factHeight + gap + titleSize / 2f
            : end.Y - CometTextBelow * c - titleSize / 2f;
        var halfWidth = s * DesignAspect;
        var blockHalf = CometFactLineLength / 2f * LetterWidthPerSize * factSize;
        var x = Math.Clamp(end.X + place.TextNudge.X, m.X - halfWidth + blockHalf + CometTextMargin, m.X + halfWidth - blockHalf - CometTextMargin);
        titleY += place.TextNudge.Y;

        var title = SceneKit.CreateText(engine, "commettext_" + n, HomeTexts.DidYouKnow, new Vector3(x, titleY, CometTextZ), titleSize,
            SceneKit.TitleGold, root, order: DrawOrder.Home.CometText, bold: true);
        SceneKit.CreateText(engine, "fact", string.Join('\n', lines),
            new Vector3(0f, -(titleSize / 2f + gap + factHeight / 2f), 0f), factSize, CometFactColour, title.Transform,
            order: DrawOrder.Home.CometText);
        title.GameObject.SetActive(false);
        return title.GameObject;
    }

    /// <summary>Breaks a text into lines of at most about <paramref name="width"/> characters, at spaces.</summary>
    public static string[] Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines.ToArray();
    }
}
