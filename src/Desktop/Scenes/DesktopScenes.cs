using System.Numerics;
using LittleOrbits.Engine;
using EngineColor = LittleOrbits.Engine.Color;

namespace LittleOrbits.Desktop;

/// <summary>
/// Scenes of the desktop program itself, registered only when --scene names one: "testcard" (one of
/// everything the window draws, at known places, for tests and for eyes), "testcard-blur" (the test card
/// under the pause blur, with sharp text over it), "testcard-fault" (the test card with a behaviour that
/// throws once), "spritestorm" (2,000 moving sprites, for measuring) and "zoom" (the camera closing in
/// from size 24 to 3 on Earth in 1.5 s, as the home screen does: the planet must end crisp) and
/// "savedrill" (<see cref="SaveDrill"/>, progress written as fast as a child could earn it, for the crash test).
/// </summary>
internal static class DesktopScenes
{
    public const string TestCard = "testcard";
    public const string TestCardBlur = "testcard-blur";
    public const string TestCardFault = "testcard-fault";
    public const string SpriteStorm = "spritestorm";
    public const string Zoom = "zoom";

    /// <summary>The program's own scenes, which --scene can name.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { TestCard, TestCardBlur, TestCardFault, SpriteStorm, Zoom };

    /// <summary>Where the test card's art is, beside the program.</summary>
    public static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "testcard-art");

    public static void RegisterIfNamed(GameEngine engine, string name)
    {
        switch (name)
        {
            case TestCard:
                engine.Scenes.Register(name, e => BuildTestCard(e));
                break;
            case TestCardBlur:
                engine.Scenes.Register(name, e =>
                {
                    BuildTestCard(e);
                    var blur = new GameObject(e, "pauseblur");
                    var r = blur.AddComponent<SpriteRenderer>();
                    r.Material = new Material(SceneRenderer.BlurMaterialName);
                    r.Size = new Vector2(40f, 40f);
                    r.Color = new EngineColor(0.85f, 0.9f, 1f, 1f);
                    r.SortingOrder = 100;
                    var label = Text(e, "pausedlabel", "Paused", new Vector3(0f, 0f, 0f), 1.4f, EngineColor.White, bold: true);
                    label.SortingOrder = 101;
                });
                break;
            case TestCardFault:
                engine.Scenes.Register(name, e =>
                {
                    BuildTestCard(e);
                    new GameObject(e, "faulty").AddComponent<ThrowsOnce>();
                });
                break;
            case SpriteStorm:
                engine.Scenes.Register(name, BuildSpriteStorm);
                break;
            case Zoom:
                engine.Scenes.Register(name, BuildZoom);
                break;
            case SaveDrill.SceneName:
                SaveDrill.Register(engine);
                break;
        }
    }

    /// <summary>
    /// The test card (camera size 5, so at 1280×720 one unit is 72 pixels and the world origin is the
    /// centre of the window). Places the tests look at: a red circle of radius 1 at (-5, 1.5); a green
    /// square turned 45° at (-1.5, 1.5); a yellow|blue bar flipped in x at (2, 1.5); a half-transparent
    /// white circle at (5.5, 1.5); a white circle tinted cyan by its material at (7.5, 1.5); outlined
    /// bold text centred on (1.8, -1.2); pale yellow text wrapped at 5.8 units from (-1.2, -2.75); a
    /// yellow line along y = -4.3. Also, for eyes: a scrolling star strip, a planet, a turned star,
    /// turned right-aligned text, a ring line, a translucent zigzag and the game's icon when it exists.
    /// </summary>
    private static void BuildTestCard(GameEngine e)
    {
        var cam = new GameObject(e, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = EngineColor.FromHex("#101838");

        var stars = Sprite(e, "starfield", "stars", new Vector3(0f, 4f, 5f));
        stars.Size = new Vector2(20f, 2f);
        stars.Material = new Material("stars") { TextureScale = new Vector2(5f, 1f) };
        stars.SortingOrder = -10;
        stars.GameObject.AddComponent<ScrollTexture>();

        Sprite(e, "redcircle", "red-circle", new Vector3(-5f, 1.5f, 0f)).Size = new Vector2(2f, 2f);
        var square = Sprite(e, "greensquare", "green-square", new Vector3(-1.5f, 1.5f, 0f));
        square.Size = new Vector2(1.6f, 1.6f);
        square.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var halves = Sprite(e, "flippedbar", "halves", new Vector3(2f, 1.5f, 0f));
        halves.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        halves.FlipX = true;
        var ghost = Sprite(e, "ghostcircle", "white-circle", new Vector3(5.5f, 1.5f, 0f));
        ghost.Size = new Vector2(1.6f, 1.6f);
        ghost.Color = new EngineColor(1f, 1f, 1f, 0.5f);
        var tinted = Sprite(e, "tintedcircle", "white-circle", new Vector3(7.5f, 1.5f, 0f));
        tinted.Size = new Vector2(1.2f, 1.2f);
        tinted.Material = new Material("tint") { Color = new EngineColor(0f, 0.8f, 1f, 1f) };

        var planet = Sprite(e, "planet", "planet", new Vector3(-5f, -1.5f, 0f));
        planet.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var star = Sprite(e, "star", "star", new Vector3(-1.8f, -1.4f, 0f));
        star.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);

        var title = Text(e, "title", "Little Orbits", new Vector3(1.8f, -1.2f, 0f), 1.2f, EngineColor.White, bold: true);
        title.OutlineColor = EngineColor.Black;
        title.OutlineWidth = 0.08f;
        var wrapped = Text(e, "wrapped", "A wider window shows more of the sky to the sides.", new Vector3(-1.2f, -2.75f, 0f),
            0.42f, EngineColor.FromHex("#ffe9a8"), bold: false);
        wrapped.Alignment = TextAlignment.Left;
        wrapped.MaxWidth = 5.8f;
        wrapped.LineSpacing = 1.1f;

        var turned = Text(e, "turned", "Turned, right-aligned", new Vector3(-2.6f, -3.3f, 0f), 0.45f, EngineColor.FromHex("#9fd0ff"), bold: true);
        turned.Alignment = TextAlignment.Right;
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        turned.OutlineColor = EngineColor.FromHex("#3a2070");
        turned.OutlineWidth = 0.12f;

        Line(e, "baseline", new[] { new Vector3(-8f, -4.3f, 0f), new Vector3(8f, -4.3f, 0f) }, 0.12f, EngineColor.FromHex("#ffd000"), loop: false);
        var orbit = new Vector3[48];
        for (var i = 0; i < orbit.Length; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / orbit.Length);
            orbit[i] = new Vector3(-5f + c * 1.45f, 1.5f + s * 1.45f, 0f);
        }
        Line(e, "orbit", orbit, 0.05f, EngineColor.FromHex("#9fd0ff"), loop: true);
        Line(e, "zigzag", new[]
        {
            new Vector3(5f, -3.8f, 0f), new Vector3(5.7f, -2.6f, 0f), new Vector3(6.4f, -3.8f, 0f),
            new Vector3(7.1f, -2.6f, 0f), new Vector3(7.8f, -3.8f, 0f),
        }, 0.18f, new EngineColor(1f, 0.45f, 0.8f, 0.7f), loop: false);

        // The game's own icon, when the art has it: the same resource path the game uses.
        if (e.Resources.FindAnyFile("icon", ".svg") != null && e.Resources.LoadSprite("icon") is { } icon)
        {
            var go = new GameObject(e, "icon");
            go.Transform.Position = new Vector3(7.3f, -1.3f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = icon;
            r.Size = new Vector2(1.4f, 1.4f);
        }
    }

    /// <summary>2,000 sprites of four pictures drifting and turning over the whole view (see <see cref="StormLayout"/>).</summary>
    private static void BuildSpriteStorm(GameEngine e)
    {
        var cam = new GameObject(e, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().OrthographicSize = StormLayout.OrthographicSize;
        var pictures = StormLayout.Pictures.Select(p => ArtSprite(p)).ToArray();
        var storm = new GameObject(e, "storm").AddComponent<StormMotion>();
        foreach (var item in StormLayout.Create())
        {
            var go = new GameObject(e, "sprite");
            go.Transform.Position = new Vector3(item.Position, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = pictures[item.Picture];
            r.Size = new Vector2(item.Size, item.Size);
            r.Color = new EngineColor(item.Tint.X, item.Tint.Y, item.Tint.Z, 1f);
            storm.Add(go.Transform, item);
        }
    }

    private static void BuildZoom(GameEngine e)
    {
        var cam = new GameObject(e, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 24f;
        cam.AddComponent<ZoomIn>();
        var x = -12f;
        foreach (var planet in new[] { "planets/mercury", "planets/earth", "planets/saturn" })
        {
            if (e.Resources.LoadSprite(planet) is not { } sprite)
                continue;
            var go = new GameObject(e, planet);
            go.Transform.Position = new Vector3(planet.EndsWith("earth", StringComparison.Ordinal) ? 0f : x, 0f, 0f);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            x += 24f;
        }
    }

    private static Sprite ArtSprite(string name)
    {
        var file = Path.Combine(ArtFolder, name + ".svg");
        return new Sprite("testcard/" + name, file, LittleOrbits.Engine.Resources.SvgSize(file) ?? Vector2.One);
    }

    private static SpriteRenderer Sprite(GameEngine e, string name, string art, Vector3 position)
    {
        var go = new GameObject(e, name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArtSprite(art);
        return r;
    }

    private static TextRenderer Text(GameEngine e, string name, string text, Vector3 position, float size, EngineColor color, bool bold)
    {
        var go = new GameObject(e, name);
        go.Transform.Position = position;
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    private static void Line(GameEngine e, string name, Vector3[] points, float width, EngineColor color, bool loop)
    {
        var l = new GameObject(e, name).AddComponent<LineRenderer>();
        l.SetPositions(points);
        l.Width = width;
        l.Color = color;
        l.Loop = loop;
    }

    /// <summary>Scrolls its renderer's texture sideways, as the game's star fields do.</summary>
    private sealed class ScrollTexture : Behaviour
    {
        protected internal override void Update()
        {
            var r = GetComponent<SpriteRenderer>()!;
            var m = r.Material!;
            m.TextureOffset = new Vector2((m.TextureOffset.X + Time.DeltaTime * 0.02f) % 1f, 0f);
        }
    }

    /// <summary>Closes the camera in from size 24 to 3 in 1.5 s, easing out.</summary>
    private sealed class ZoomIn : Behaviour
    {
        private float _t;

        protected internal override void Update()
        {
            _t = MathF.Min(1f, _t + Time.DeltaTime / 1.5f);
            var eased = 1f - MathF.Pow(1f - _t, 3f);
            GetComponent<Camera>()!.OrthographicSize = 24f + (3f - 24f) * eased;
        }
    }

    /// <summary>Throws from game code once, on the third frame, as a faulty behaviour would.</summary>
    private sealed class ThrowsOnce : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 3)
                throw new InvalidOperationException("testcard fault: a behaviour failed on purpose");
        }
    }

    /// <summary>Moves every storm sprite each frame, as one loop (the baseline program does the same).</summary>
    private sealed class StormMotion : Behaviour
    {
        private readonly List<(Transform Transform, StormLayout.Item Item)> _items = new();
        private float _time;

        public void Add(Transform t, StormLayout.Item item) => _items.Add((t, item));

        protected internal override void Update()
        {
            _time += Time.DeltaTime;
            foreach (var (t, item) in _items)
            {
                var (p, angle) = StormLayout.At(item, _time);
                t.LocalPosition = new Vector3(p, 0f);
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            }
        }
    }
}
