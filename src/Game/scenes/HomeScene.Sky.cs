using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>Every so many background stars is a twinkle star of a random kind; the rest are soft dots.</summary>
    private const int TwinkleStarEvery = 3;

    /// <summary>Under calm motion, every so many background stars still twinkle.</summary>
    private const int CalmTwinkleEvery = 4;

    /// <summary>The star tiles let the nebula show through.</summary>
    private const float StarfieldAlpha = 0.7f;

    /// <summary>The background stars wrap round between two markers this far under the backdrop's top edge.</summary>
    private const float GalaxyEdgeBelowTop = 2f;

    private static readonly IReadOnlyList<string> TwinkleStarPictures = new[] { "home/galaxystar", "home/galaxystar_2", "home/galaxystar_3" };

    /// <summary>The title: its letters' size, its colours, and the two sparkles that wink at its ends.</summary>
    private const float TitleSize = 4.2f;
    private const float TitleOutlineWidth = 0.1f;
    private static readonly Color TitleOutline = Color.FromHex("#3a1f6b");
    private static readonly IReadOnlyList<Vector3> TitleSparkles = new Vector3[] { new(-13.5f, 1.6f, -0.1f), new(13.2f, -1.2f, -0.1f) };
    private const float TitleSparkleSize = 2.5f;

    /// <summary>
    /// The nebula backdrop stretched over the pan's whole range (tapping it zooms out), a layer of star
    /// tiles over it, and background stars scattered at random that twinkle each at its own pace.
    /// </summary>
    private static void BuildSky(GameEngine engine)
    {
        var (min, max) = HomeLayout.BackdropArea;
        var centre = (min + max) / 2f;
        var area = max - min;
        var backdrop = SceneKit.CreateSprite(engine, "backdrop", "backdrops/home", new Vector3(centre, DrawOrder.Home.BackdropZ),
            order: DrawOrder.Home.Backdrop);
        if (backdrop.Sprite is { Size: { X: > 0f, Y: > 0f } size })
            backdrop.Size = size * MathF.Max(area.X / size.X, area.Y / size.Y);
        // Tapping the backdrop zooms out: a box of the whole area, behind everything, that takes no touches itself.
        backdrop.GameObject.Layer = HomeLayout.ZoomOutLayer;
        var box = backdrop.GameObject.AddComponent<BoxCollider>();
        box.Size = backdrop.LocalSize;

        var stars = new GameObject(engine, "stars");
        var tile = engine.Resources.LoadSprite("backdrops/starfield");
        if (tile is { Size.X: > 0f })
        {
            var step = tile.Size.X * HomeLayout.StarfieldScale;
            var index = 0;
            for (var x = min.X + step / 2f; x - step / 2f < max.X; x += step)
            {
                for (var y = min.Y + step / 2f; y - step / 2f < max.Y; y += step)
                {
                    var go = new GameObject(engine, $"starfield_{index++}", stars.Transform);
                    go.Transform.LocalPosition = new Vector3(x, y, DrawOrder.Home.StarfieldZ);
                    go.Transform.LocalScale = new Vector3(HomeLayout.StarfieldScale, HomeLayout.StarfieldScale, 1f);
                    var ren = go.AddComponent<SpriteRenderer>();
                    ren.Sprite = tile;
                    ren.SortingOrder = DrawOrder.Home.Starfield;
                    ren.Color = ren.Color.WithAlpha(StarfieldAlpha);
                }
            }
        }

        var galaxy = new GameObject(engine, "galaxy");
        var left = new GameObject(engine, "galaxyleft", galaxy.Transform);
        left.Transform.LocalPosition = new Vector3(min.X, max.Y - GalaxyEdgeBelowTop, 0f);
        var right = new GameObject(engine, "galaxyright", galaxy.Transform);
        right.Transform.LocalPosition = new Vector3(max.X, max.Y - GalaxyEdgeBelowTop, 0f);
        var dot = engine.Resources.LoadSprite("home/galaxydot");
        var kinds = TwinkleStarPictures.Select(engine.Resources.LoadSprite).OfType<Sprite>().ToArray();
        var twinkle = HomeAnimations.Twinkle(HomeLayout.GalaxyDotScale);
        for (var i = 0; i < HomeLayout.GalaxyDotCount; i++)
        {
            var go = new GameObject(engine, $"galaxydot_{i}", galaxy.Transform);
            var ren = go.AddComponent<SpriteRenderer>();
            ren.Sprite = dot;
            ren.SortingOrder = DrawOrder.Home.Galaxy;
            if (i % TwinkleStarEvery == 0)
                go.AddComponent<galaxystarchange>().stars = kinds;
            go.AddComponent<Animator>().Controller = twinkle;
            var calm = go.AddComponent<CalmMotionRest>();
            calm.KeepUnderCalm = i % CalmTwinkleEvery == 0;
            calm.RestScale = HomeLayout.GalaxyDotScale;
            var g = go.AddComponent<galaxydot>();
            g.isLimitedScreen = false;
            g.zPos = DrawOrder.Home.GalaxyDotZ;
            g.trLeft = left.Transform;
            g.trRight = right.Transform;
        }
    }

    /// <summary>The Sun at the left end, with its two resting places, and the game's title over it.</summary>
    private static HomeSunObjects BuildSun(GameEngine engine)
    {
        var sun = SceneKit.CreateSprite(engine, "Sun", "planets/sun", HomeLayout.SunZoomedOut, order: DrawOrder.Home.Sun,
            scale: homepage.SunScaleZoomedOut);
        if (sun.Sprite is { } picture)
            sun.Size = picture.Size * HomeLayout.SunPictureScale;
        var zoomedOut = new GameObject(engine, "sunzoomedoutpos").Transform;
        zoomedOut.LocalPosition = HomeLayout.SunZoomedOut;
        var zoomedIn = new GameObject(engine, "sunzoomedinpos").Transform;
        zoomedIn.LocalPosition = HomeLayout.SunZoomedIn;

        var title = SceneKit.CreateText(engine, "title", HomeTexts.Title, HomeLayout.TitlePosition, TitleSize, SceneKit.TitleGold,
            order: DrawOrder.Home.Title, bold: true);
        title.OutlineColor = TitleOutline;
        title.OutlineWidth = TitleOutlineWidth;
        var wink = HomeAnimations.Wink(TitleSparkleSize);
        for (var i = 0; i < TitleSparkles.Count; i++)
        {
            var s = SceneKit.CreateSprite(engine, "sparkle_" + i, "backdrops/star_twinkle", TitleSparkles[i], title.Transform,
                order: DrawOrder.Home.TitleSparkle);
            s.GameObject.AddComponent<Animator>().Controller = wink;
            s.GameObject.AddComponent<wink>();
        }
        return new HomeSunObjects(sun.GameObject, zoomedIn, zoomedOut, title.GameObject);
    }
}
