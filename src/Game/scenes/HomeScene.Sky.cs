using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public static partial class HomeScene
{
    /// <summary>Every so many background stars is a twinkle star of a random kind; the rest are soft dots.</summary>
    private const int TwinkleStarEvery = 3;

    /// <summary>
    /// The nebula backdrop stretched over the pan's whole range (tapping it zooms out), a layer of star
    /// tiles over it, and background stars scattered at random that twinkle each at its own pace.
    /// </summary>
    private static void BuildSky(GameEngine engine)
    {
        var (min, max) = HomeLayout.BackdropArea;
        var centre = (min + max) / 2f;
        var area = max - min;
        var backdrop = SceneKit.CreateSprite(engine, "backdrop", "backdrops/home", new Vector3(centre, HomeLayout.BackdropZ));
        backdrop.SortingOrder = OrderBackdrop;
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
                    go.Transform.LocalPosition = new Vector3(x, y, HomeLayout.StarfieldZ);
                    go.Transform.LocalScale = new Vector3(HomeLayout.StarfieldScale, HomeLayout.StarfieldScale, 1f);
                    var ren = go.AddComponent<SpriteRenderer>();
                    ren.Sprite = tile;
                    ren.SortingOrder = OrderStarfield;
                    ren.Color = ren.Color.WithAlpha(0.7f);
                }
            }
        }

        var galaxy = new GameObject(engine, "galaxy");
        var left = new GameObject(engine, "galaxyleft", galaxy.Transform);
        left.Transform.LocalPosition = new Vector3(min.X, max.Y - 2f, 0f);
        var right = new GameObject(engine, "galaxyright", galaxy.Transform);
        right.Transform.LocalPosition = new Vector3(max.X, max.Y - 2f, 0f);
        var dot = engine.Resources.LoadSprite("home/galaxydot");
        var kinds = new[] { "home/galaxystar", "home/galaxystar_2", "home/galaxystar_3" }
            .Select(engine.Resources.LoadSprite).OfType<Sprite>().ToArray();
        var twinkle = HomeAnimations.Twinkle(HomeLayout.GalaxyDotScale);
        for (var i = 0; i < HomeLayout.GalaxyDotCount; i++)
        {
            var go = new GameObject(engine, $"galaxydot_{i}", galaxy.Transform);
            var ren = go.AddComponent<SpriteRenderer>();
            ren.Sprite = dot;
            ren.SortingOrder = OrderGalaxy;
            if (i % TwinkleStarEvery == 0)
                go.AddComponent<galaxystarchange>().stars = kinds;
            go.AddComponent<Animator>().Controller = twinkle;
            var g = go.AddComponent<galaxydot>();
            g.isLimitedScreen = false;
            g.zPos = HomeLayout.GalaxyDotZ;
            g.trLeft = left.Transform;
            g.trRight = right.Transform;
        }
    }

    /// <summary>The Sun at the left end, with its two resting places, and the game's title over it.</summary>
    private static void BuildSun(GameEngine engine, homepage home)
    {
        var sun = SceneKit.CreateSprite(engine, "Sun", "planets/sun", HomeLayout.SunZoomedOut);
        sun.SortingOrder = OrderSun;
        if (sun.Sprite is { } picture)
            sun.Size = picture.Size * HomeLayout.SunPictureScale;
        sun.GameObject.Transform.LocalScale = new Vector3(homepage.SunScaleZoomedOut, homepage.SunScaleZoomedOut, 1f);
        home.objSun = sun.GameObject;
        home.trSunZoomedoutPos = new GameObject(engine, "sunzoomedoutpos").Transform;
        home.trSunZoomedoutPos.LocalPosition = HomeLayout.SunZoomedOut;
        home.trSunZoomedinPos = new GameObject(engine, "sunzoomedinpos").Transform;
        home.trSunZoomedinPos.LocalPosition = HomeLayout.SunZoomedIn;

        var title = SceneKit.CreateText(engine, "title", HomeTexts.Title, HomeLayout.TitlePosition, 4.2f, Color.FromHex("#ffe27a"));
        title.Bold = true;
        title.SortingOrder = OrderTitle;
        title.OutlineColor = Color.FromHex("#3a1f6b");
        title.OutlineWidth = 0.1f;
        var sparkles = new[] { new Vector3(-13.5f, 1.6f, -0.1f), new Vector3(13.2f, -1.2f, -0.1f) };
        var wink = HomeAnimations.Wink(2.5f);
        foreach (var (p, i) in sparkles.Select((p, i) => (p, i)))
        {
            var s = SceneKit.CreateSprite(engine, "sparkle_" + i, "backdrops/star_twinkle", p, title.Transform);
            s.SortingOrder = OrderTitle + 1;
            s.GameObject.AddComponent<Animator>().Controller = wink;
            s.GameObject.AddComponent<wink>();
        }
        home.objTitle = title.GameObject;
    }
}
