using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The capture-the-light scene ("capturelight") and its templates: the light ball, three meteors, the
/// rocket, the satellite, the small UFO, the alien and the celebration. The sky is big (the camera sees
/// 40 units up and down) so the falling things keep the speeds they are given; the planet rides a
/// gentle arc near the bottom, the light counter runs across the top, the pause button sits in the
/// upper left and the steering wheel in the lower right.
/// </summary>
public static class CaptureLightScene
{
    public const string LightBallTemplate = "capturelight/lightball";
    public const string RocketTemplate = "capturelight/rocket";
    public const string SatelliteTemplate = "capturelight/satellite";
    public const string UfoTemplate = "capturelight/ufo";
    public const string AlienTemplate = "capturelight/alien";
    public const string PartyBlastTemplate = "capturelight/partyblast";
    public static readonly IReadOnlyList<string> MeteorTemplates = new[] { "capturelight/meteor_1", "capturelight/meteor_2", "capturelight/meteor_3" };

    public const string CatchZoneName = "catchzone";
    public const string WheelName = "steeringwheel";
    public const string NextName = "btnMainNext";

    public static readonly Vector3 CameraPosition = new(0f, 0f, -50f);
    public const float CameraSize = 20f;

    /// <summary>The shared pause popup, the main button and the celebration are drawn for the word game's view; this many times bigger here.</summary>
    public const float UiScale = CameraSize / WordGameScene.CameraSize;

    // The planet's path: a gentle arc near the bottom, narrow enough for a 4:3 screen.
    private static readonly IReadOnlyList<Vector3> PathNodes = new Vector3[]
    {
        new(-20f, -8f, DrawOrder.CaptureLight.PlanetZ), new(-10f, -11.4f, DrawOrder.CaptureLight.PlanetZ), new(0f, -12.5f, DrawOrder.CaptureLight.PlanetZ), new(10f, -11.4f, DrawOrder.CaptureLight.PlanetZ), new(20f, -8f, DrawOrder.CaptureLight.PlanetZ),
    };

    private const float ShipDisc = 6.4f;

    /// <summary>The planet starts dim and brightens by a tenth with each light.</summary>
    public const float StartBrightness = 0.4f;

    private const float CounterY = 16.6f;
    private const float CounterPitch = 3.7f;
    private const float BubbleSize = 3.2f;
    private const float SpawnY = 23f;
    private const float UfoCrossY = 10.5f;
    private const float WheelSize = 7f;
    private const float FloorY = -25f;

    private static readonly Color TrackColour = new(0.72f, 0.78f, 1f, 0.28f);

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.CaptureLight, Build);
        // "capturelight_neptune" and the like open one planet's game straight from the command line.
        for (var n = 0; n < Planets.Count; n++)
        {
            var planet = n;
            engine.Scenes.Register(SceneNames.CaptureLight + "_" + Planets.Names[n], e =>
            {
                homepage.selLevel = planet;
                Build(e);
            });
        }
        engine.Resources.RegisterTemplate(LightBallTemplate, BuildLightBall);
        for (var i = 0; i < MeteorTemplates.Count; i++)
        {
            var k = i;
            engine.Resources.RegisterTemplate(MeteorTemplates[k], (e, parent) => BuildMeteor(e, parent, k));
        }
        engine.Resources.RegisterTemplate(RocketTemplate, (e, parent) =>
            Faller(e, parent, "rocket", capturelight_planet.EnemyTag, "light/rocket", new Vector2(2.2f, 5.2f), mass: 1.5f, gravity: 0.45f,
                drag: 0.1f, turns: true, height: 5.2f, radius: 1.5f));
        engine.Resources.RegisterTemplate(SatelliteTemplate, BuildSatellite);
        engine.Resources.RegisterTemplate(UfoTemplate, (e, parent) =>
            Faller(e, parent, "ufo", capturelight_planet.EnemyTag, "light/ufo", new Vector2(4.6f, 2.2f), mass: 1.2f, gravity: 0.3f,
                drag: 0.15f, turns: false));
        engine.Resources.RegisterTemplate(AlienTemplate, (e, parent) =>
            Faller(e, parent, "alien", capturelight_planet.EnemyTag, "light/alien", new Vector2(2.2f, 2.6f), mass: 0.8f, gravity: 0.25f,
                drag: 0.5f, turns: false));
        engine.Resources.RegisterTemplate(PartyBlastTemplate, (e, parent) =>
        {
            var blast = e.Instantiate(WordGameScene.PartyBlastTemplate, parent)!;
            blast.Transform.LocalScale = new Vector3(UiScale, UiScale, 1f);
            return blast;
        });
    }

    public static void Build(GameEngine engine)
    {
        var standard = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        var cam = standard.Camera;
        var hw = cam.HalfWidth;
        var level = Math.Clamp(homepage.selLevel, 0, Planets.Count - 1);
        SceneKit.CreateCover(engine, "background", "light/background", cam, DrawOrder.CaptureLight.BackgroundZ);
        var game = cam.GameObject.AddComponent<capturelight>();
        AudioSource Sound(SoundSource source) => SceneKit.CreateSound(engine, standard.Sounds, source);

        var path = BuildTrack(engine);
        var collected = Sound(SoundSources.CaptureLight.Collected);
        var bang = Sound(SoundSources.CaptureLight.Bang);
        var planets = Planets.All.Select(p => BuildPlanet(engine, p, path, cam.GameObject, collected, bang)).ToArray();
        BuildCatchZone(engine, hw, Sound(SoundSources.CaptureLight.Missed));

        Transform Point(string name, float x, float y, float z)
        {
            var go = new GameObject(engine, name);
            go.Transform.Position = new Vector3(x, y, z);
            return go.Transform;
        }

        // The side meteors fall where a 4:3 screen still shows them; the UFO and satellites start off screen.
        var side = MathF.Min(hw, 26f) - 5f;
        var ufoLeft = Point("ufoalienleft", -hw - 8f, UfoCrossY, DrawOrder.CaptureLight.UfoZ);
        var ufoRight = Point("ufoalienright", hw + 8f, UfoCrossY, DrawOrder.CaptureLight.UfoZ);

        var gui = new GameObject(engine, "GUI");
        var popup = PausePopupTemplate.Create(engine);
        popup.Transform.LocalScale = new Vector3(UiScale, UiScale, 1f);
        var mainGui = new GameObject(engine, "MainGUI");
        var mainButton = PausePopupTemplate.CreateMainButton(engine, popup,
            new Vector3(-hw + 1.15f * UiScale, CounterY, DrawOrder.CaptureLight.MainButtonZ), mainGui.Transform);
        mainButton.Transform.LocalScale *= UiScale;

        var sounds = new CaptureLightSounds(
            Sound(SoundSources.CaptureLight.CalmMusic),
            Sound(SoundSources.CaptureLight.LivelyMusic),
            Sound(SoundSources.CaptureLight.Shower),
            Sound(SoundSources.CaptureLight.Ufo),
            Sound(SoundSources.CaptureLight.Tada),
            Sound(SoundSources.ButtonClick),
            Sound(SoundSources.CaptureLight.Help));
        sounds.CalmMusic.Volume = CaptureLightContent.MusicVolume;
        sounds.LivelyMusic.Volume = CaptureLightContent.MusicVolume;

        var (loading, loadingBg) = BuildLoadingPopup(engine, cam);
        game.Wire(new CaptureLightObjects
        {
            Colliders = new List<ObserverCollider> { PausePopupTemplate.PauseFace(mainButton) },
            Planets = planets,
            LightBall = LightBallTemplate,
            Meteors = MeteorTemplates.ToArray(),
            Rocket = RocketTemplate,
            Satellite = SatelliteTemplate,
            Ufo = UfoTemplate,
            Alien = AlienTemplate,
            PartyBlast = PartyBlastTemplate,
            CrossingUfo = BuildCrossingUfo(engine, ufoLeft.Position),
            MeteorSpawn = Point("metorspawn", 0f, SpawnY, DrawOrder.CaptureLight.FallingZ),
            MeteorSpawnLeft = Point("metorspawnleft", -side, SpawnY, DrawOrder.CaptureLight.FallingZ),
            MeteorSpawnRight = Point("metorspawnright", side, SpawnY, DrawOrder.CaptureLight.FallingZ),
            RocketSpawn = Point("rocketspawn", 0f, SpawnY, DrawOrder.CaptureLight.FallingZ + 0.3f),
            UfoLeft = ufoLeft,
            UfoRight = ufoRight,
            SatelliteSpawns = new[] { Point("satelitespawn_0", -hw - 4f, 9f, DrawOrder.CaptureLight.FallingZ + 0.2f), Point("satelitespawn_1", hw + 4f, 9f, DrawOrder.CaptureLight.FallingZ + 0.2f) },
            CounterBubbles = BuildCounter(engine, gui.Transform),
            Help = BuildHelp(engine, gui.Transform, level),
            PausePopup = popup,
            MainButton = mainButton,
            Next = BuildNext(engine, mainButton),
            Gui = gui,
            MainGui = mainGui,
            LoadingPopup = loading,
            LoadingBackground = loadingBg,
            ShowerOverlay = BuildShowerOverlay(engine, cam),
            Wheel = BuildWheel(engine, gui.Transform, new Vector3(hw - 5.2f, -15f, DrawOrder.CaptureLight.GuiZ)),
            Sounds = sounds,
        });
    }

    /// <summary>The path every planet rides, drawn as a faint glowing track.</summary>
    private static WaypointPath BuildTrack(GameEngine engine)
    {
        var go = new GameObject(engine, "track");
        var path = go.AddComponent<WaypointPath>();
        path.SetNodes(PathNodes);
        var line = new GameObject(engine, "trackline");
        var ren = line.AddComponent<LineRenderer>();
        ren.Width = 0.5f;
        ren.Color = TrackColour;
        const int samples = 48;
        ren.SetPositions(Enumerable.Range(0, samples + 1).Select(i =>
        {
            var p = path.PointAtFraction(i / (float)samples);
            return p with { Z = DrawOrder.CaptureLight.TrackZ };
        }));
        foreach (var end in new[] { PathNodes[0], PathNodes[^1] })
        {
            var cap = SceneKit.CreateSprite(engine, "trackend", "light/track_end", end with { Z = DrawOrder.CaptureLight.TrackZ - 0.1f });
            cap.Color = Color.White.WithAlpha(0.8f);
        }
        return path;
    }

    /// <summary>
    /// One planet as the child's ship, hidden: its picture (dim until it holds light) with a face, its
    /// glow, a solid body that meteors and enemies bump into and light balls pass into, and its ride
    /// along the path with the path's ends reported to the controller.
    /// </summary>
    private static GameObject BuildPlanet(GameEngine engine, Planet facts, WaypointPath path, GameObject controller, AudioSource collected,
        AudioSource bang)
    {
        var ren = SceneKit.CreateSprite(engine, facts.Word, facts.Art, PathNodes[2]);
        var go = ren.GameObject;
        go.Tag = capturelight_lightball.PlanetTag;
        go.Layer = Layers.IgnoreRaycast;
        var disc = facts.WordGame.ArtDisc;
        var scale = ShipDisc / disc;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ren.Color = new Color(StartBrightness, StartBrightness, StartBrightness, 1f);

        // The glow and the face keep their own size whatever the planet picture's scale; their animators
        // scale and shake them on top of that.
        var unscale = new Vector3(1f / scale, 1f / scale, 1f);
        var glowPivot = new GameObject(engine, "glowpivot", go.Transform);
        glowPivot.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        glowPivot.Transform.LocalScale = unscale;
        var glow = SceneKit.CreateSprite(engine, "glow", "light/glow", Vector3.Zero, glowPivot.Transform);
        glow.GameObject.AddComponent<Animator>().Controller = GlowController();

        var facePivot = new GameObject(engine, "facepivot", go.Transform);
        facePivot.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        facePivot.Transform.LocalScale = unscale;
        var face = new GameObject(engine, "face", facePivot.Transform);
        FacePart(engine, face.Transform, "eyes", "faces/eyes_neutral", new Vector3(0f, 0.55f, 0f));
        FacePart(engine, face.Transform, "mouth", "faces/mouth_smile", new Vector3(0f, -0.85f, 0f));
        face.AddComponent<Animator>().Controller = FaceController(engine);

        go.AddComponent<CircleCollider>().Radius = disc / 2f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var follower = go.AddComponent<PathFollower>();
        follower.Path = path;
        follower.SetStartFraction(0.5f);
        follower.MessageTarget = controller;
        follower.StartReachedMessage = nameof(capturelight.checkLeftEnd);
        follower.EndReachedMessage = nameof(capturelight.checkRightEnd);
        follower.Speed = capturelight.RestSpeed;

        var counter = go.AddComponent<capturelight_planet>();
        counter.objGlow = glow.GameObject;
        counter.objFace = face;
        counter.sprite = ren;
        counter.auCollected = collected;
        counter.auBang = bang;
        go.SetActive(false);
        return go;
    }

    private static void FacePart(GameEngine engine, Transform face, string name, string art, Vector3 at)
    {
        SceneKit.CreateSprite(engine, name, art, at, face, height: 1.3f);
    }

    /// <summary>The glow behind the planet: a soft halo; "glowrun" flashes it bright and wide.</summary>
    private static AnimatorController GlowController()
    {
        var idle = new AnimationClip("idle").Alpha("", (0f, 0.6f)).Scale("", (0f, 1f));
        var run = new AnimationClip("run")
            .Alpha("", (0f, 0.6f), (0.08f, 1f), (0.6f, 0.6f))
            .Scale("", (0f, 1f), (0.12f, 1.35f), (0.6f, 1f));
        return new AnimatorController("glow")
            .Trigger("glowrun")
            .State(idle).State(run)
            .FromAny("run", If.Trigger("glowrun"))
            .Transition("run", "idle", If.AtEnd);
    }

    /// <summary>The planet's face: calm, beaming for a moment at a catch ("catch"), startled at a bump ("hit").</summary>
    private static AnimatorController FaceController(GameEngine engine)
    {
        Sprite? S(string p) => engine.Resources.LoadSprite(p);
        var calm = new AnimationClip("calm")
            .Sprite("eyes", (0f, S("faces/eyes_neutral"))).Sprite("mouth", (0f, S("faces/mouth_smile")));
        var happy = new AnimationClip("happy", length: 0.7f)
            .Sprite("eyes", (0f, S("faces/eyes_happy"))).Sprite("mouth", (0f, S("faces/mouth_smile")))
            .Scale("", (0f, 1f), (0.1f, 1.12f), (0.3f, 1f));
        var oops = new AnimationClip("oops", length: 0.9f)
            .Sprite("eyes", (0f, S("faces/eyes_surprised"))).Sprite("mouth", (0f, S("faces/mouth_surprised")))
            .Position("", (0f, new Vector2(0f, 0f)), (0.05f, new Vector2(-0.25f, 0f)), (0.1f, new Vector2(0.25f, 0f)),
                (0.15f, new Vector2(-0.15f, 0f)), (0.2f, new Vector2(0f, 0f)));
        return new AnimatorController("face")
            .Trigger("catch").Trigger("hit")
            .State(calm).State(happy).State(oops)
            .FromAny("happy", If.Trigger("catch"))
            .FromAny("oops", If.Trigger("hit"))
            .Transition("happy", "calm", If.AtEnd)
            .Transition("oops", "calm", If.AtEnd);
    }

    /// <summary>
    /// The catch zone: a floor under the view and a wall far out on each side, tagged "Finish". Light balls
    /// pass into it (a miss); meteors and enemies land on it and go.
    /// </summary>
    private static void BuildCatchZone(GameEngine engine, float hw, AudioSource missed)
    {
        var parts = new (string Name, Vector3 At, Vector2 Size)[]
        {
            (CatchZoneName, new Vector3(0f, FloorY, 0f), new Vector2(2f * hw + 60f, 4f)),
            (CatchZoneName + "_left", new Vector3(-hw - 16f, 10f, 0f), new Vector2(4f, 80f)),
            (CatchZoneName + "_right", new Vector3(hw + 16f, 10f, 0f), new Vector2(4f, 80f)),
        };
        foreach (var (name, at, size) in parts)
        {
            var go = new GameObject(engine, name) { Tag = capturelight_lightball.FinishTag, Layer = Layers.IgnoreRaycast };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = size;
            go.AddComponent<capturelight_destroyer>().auMissed = missed;
        }
    }

    /// <summary>The ten bubbles of the light counter across the top: "bubbleglow" fills one with light, "bubblenormal" empties it.</summary>
    private static Animator[] BuildCounter(GameEngine engine, Transform gui)
    {
        var controller = BubbleController();
        var bubbles = new Animator[CaptureLightContent.LightsToWin];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var x = (i - (bubbles.Length - 1) / 2f) * CounterPitch;
            var b = new GameObject(engine, "starbubble_" + i, gui);
            b.Transform.LocalPosition = new Vector3(x, CounterY, DrawOrder.CaptureLight.GuiZ);
            SceneKit.CreateSprite(engine, "shell", "light/bubble_empty", Vector3.Zero, b.Transform, height: BubbleSize);
            var light = SceneKit.CreateSprite(engine, "light", "light/bubble_light", new Vector3(0f, 0f, -0.05f), b.Transform, height: BubbleSize);
            light.Color = Color.White.WithAlpha(0f);
            var ani = b.AddComponent<Animator>();
            ani.Controller = controller;
            bubbles[i] = ani;
        }
        return bubbles;
    }

    private static AnimatorController BubbleController()
    {
        var normal = new AnimationClip("normal").Alpha("light", (0f, 0f)).Scale("", (0f, 1f));
        var empty = new AnimationClip("empty")
            .Alpha("light", (0f, 1f), (0.35f, 0f))
            .Scale("", (0f, 1f), (0.12f, 0.8f), (0.35f, 1f));
        var glow = new AnimationClip("glow")
            .Alpha("light", (0f, 0.3f), (0.12f, 1f))
            .Scale("", (0f, 1f), (0.14f, 1.4f), (0.32f, 0.92f), (0.45f, 1f));
        return new AnimatorController("counterbubble")
            .Trigger("bubbleglow").Trigger("bubblenormal")
            .State(normal).State(empty).State(glow)
            .FromAny("glow", If.Trigger("bubbleglow"))
            .FromAny("empty", If.Trigger("bubblenormal"));
    }

    /// <summary>The glowing next arrow over the pause face, shown once the game is won; it beckons until tapped.</summary>
    private static GameObject BuildNext(GameEngine engine, GameObject mainButton)
    {
        var face = mainButton.Transform.Find(PausePopupTemplate.PauseFaceName)!;
        var next = new GameObject(engine, NextName, face);
        next.Transform.LocalPosition = new Vector3(0f, 0f, -0.02f);
        SceneKit.CreateSprite(engine, "halo", "light/next_halo", new Vector3(0f, 0f, 0.01f), next.Transform);
        SceneKit.CreateSprite(engine, "arrow", "ui/btn_next", Vector3.Zero, next.Transform);
        // A hand below the button taps at it, so the youngest know where to go on.
        var hand = SceneKit.CreateSprite(engine, "hand", "ui/hand", new Vector3(0.5f, -1.6f, -0.05f), next.Transform, height: 1.3f);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        var beckon = new AnimationClip("beckon", loop: true)
            .Scale("arrow", (0f, 1f), (0.35f, 1.12f), (0.7f, 1f), (1.2f, 1f))
            .Scale("halo", (0f, 1f), (0.35f, 1.25f), (0.7f, 1f), (1.2f, 1f))
            .Alpha("halo", (0f, 0.6f), (0.35f, 1f), (0.7f, 0.6f), (1.2f, 0.6f))
            .Position("hand", (0f, new Vector2(0.5f, -1.6f)), (0.3f, new Vector2(0.4f, -1.25f)), (0.6f, new Vector2(0.5f, -1.6f)),
                (1.2f, new Vector2(0.5f, -1.6f)));
        next.AddComponent<Animator>().Controller = new AnimatorController("next").State(beckon);
        // In the pause face's layer, so it shows over the face and not behind it.
        var order = face.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        foreach (var r in next.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.SortingOrder = order;
        next.SetActive(false);
        return next;
    }

    /// <summary>
    /// The help of the first planets: a panel pops up with a tablet tilting and the arrow keys pressed in
    /// turn while a planet rides under a falling light; at the end of its clip it puts itself away.
    /// </summary>
    private static GameObject BuildHelp(GameEngine engine, Transform gui, int level)
    {
        var popup = new GameObject(engine, "popupHelp", gui);
        popup.Transform.LocalPosition = new Vector3(0f, 1.5f, DrawOrder.CaptureLight.HelpZ);
        var root = new GameObject(engine, "panel", popup.Transform);
        root.Transform.LocalScale = Vector3.Zero;
        var panel = SceneKit.CreateSprite(engine, "panelart", "ui/popup_panel", new Vector3(0f, 0f, 0.2f), root.Transform);
        panel.Transform.LocalScale = new Vector3(2.6f, 2.4f, 1f);

        var tablet = SceneKit.CreateSprite(engine, "tablet", "light/help_tablet", new Vector3(-8.6f, 1.6f, 0f), root.Transform);
        tablet.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1f);
        var keys = new GameObject(engine, "keys", root.Transform);
        keys.Transform.LocalPosition = new Vector3(8.6f, 1.6f, 0f);
        keys.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        SceneKit.CreateSprite(engine, "art", "light/help_keys", Vector3.Zero, keys.Transform);
        var keyLeft = SceneKit.CreateSprite(engine, "keyleft", "light/help_key_glow", new Vector3(-1.9f, -1f, -0.05f), keys.Transform);
        var keyRight = SceneKit.CreateSprite(engine, "keyright", "light/help_key_glow", new Vector3(1.9f, -1f, -0.05f), keys.Transform);
        keyLeft.Color = Color.White.WithAlpha(0f);
        keyRight.Color = Color.White.WithAlpha(0f);

        var ship = SceneKit.CreateSprite(engine, "ship", Planets.All[level].Art, new Vector3(0f, -4.6f, 0f), root.Transform);
        var s = 4.2f / Planets.All[level].WordGame.ArtDisc;
        ship.Transform.LocalScale = new Vector3(s, s, 1f);
        SceneKit.CreateSprite(engine, "ball", "light/lightball", new Vector3(0f, 5f, -0.1f), root.Transform, height: 2.4f);

        var seconds = MathF.Max(CaptureLightContent.HelpMinSeconds,
            (engine.Resources.LoadAudio(SoundSources.CaptureLight.Help.Clip!)?.Length ?? 0f) + CaptureLightContent.HelpAfterLine);
        var clip = new AnimationClip("show", length: seconds)
            .Scale("panel", (0f, 0f), (0.3f, 1.08f), (0.45f, 1f), (seconds - 0.35f, 1f), (seconds, 0f));
        // A steer to the right, then to the left, and again: the tablet tilts, a key lights, the planet follows the light.
        var tilt = new List<(float, Vector3)>();
        var shipX = new List<(float, float)>();
        var ballY = new List<(float, float)>();
        var ballX = new List<(float, float)>();
        var left = new List<(float, float)>();
        var right = new List<(float, float)>();
        for (var k = 0; 0.6f + 2f * k + 2f <= seconds; k++)
        {
            var t0 = 0.6f + 2f * k;
            var dir = k % 2 == 0 ? 1f : -1f;
            tilt.Add((t0, Vector3.Zero));
            tilt.Add((t0 + 0.4f, new Vector3(0f, 0f, -16f * dir)));
            tilt.Add((t0 + 1.4f, new Vector3(0f, 0f, -16f * dir)));
            tilt.Add((t0 + 1.8f, Vector3.Zero));
            var from = k % 2 == 0 ? -3.5f : 3.5f;
            shipX.Add((t0, -from));
            shipX.Add((t0 + 0.3f, -from));
            shipX.Add((t0 + 1.5f, from));
            ballX.Add((t0, from));
            ballY.Add((t0, 5f));
            ballY.Add((t0 + 1.5f, -3.4f));
            ballY.Add((t0 + 1.55f, 5f));
            var glowKey = dir > 0 ? right : left;
            glowKey.Add((t0 + 0.3f, 0f));
            glowKey.Add((t0 + 0.4f, 1f));
            glowKey.Add((t0 + 1.4f, 1f));
            glowKey.Add((t0 + 1.6f, 0f));
        }
        if (tilt.Count > 0)
        {
            clip.Rotation("panel/tablet", tilt.ToArray())
                .PositionX("panel/ship", shipX.ToArray())
                .PositionX("panel/ball", ballX.ToArray())
                .PositionY("panel/ball", ballY.ToArray());
            if (left.Count > 0)
                clip.Alpha("panel/keys/keyleft", left.ToArray());
            if (right.Count > 0)
                clip.Alpha("panel/keys/keyright", right.ToArray());
        }
        clip.Event(seconds, nameof(hideobject.hideMe));
        popup.AddComponent<hideobject>().hideNo = 1;
        popup.AddComponent<Animator>().Controller = new AnimatorController("help").State(clip);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The meteor shower's overlay: streaks of falling rocks over the whole view, see-through until a shower.</summary>
    private static GameObject BuildShowerOverlay(GameEngine engine, Camera cam)
    {
        var ren = SceneKit.CreateSprite(engine, "meteorshower", "light/shower", new Vector3(0f, 0f, DrawOrder.CaptureLight.ShowerZ));
        var fit = ren.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        fit.Follow = false;
        fit.Margin = 1.12f;
        ren.Color = Color.White.WithAlpha(0f);
        ren.GameObject.SetActive(false);
        return ren.GameObject;
    }

    /// <summary>The big UFO that crosses the top of the sky, bobbing, its lights blinking.</summary>
    private static GameObject BuildCrossingUfo(GameEngine engine, Vector3 at)
    {
        var ufo = new GameObject(engine, "ufoalien");
        ufo.Transform.Position = at;
        SceneKit.CreateSprite(engine, "art", "light/ufo_big", Vector3.Zero, ufo.Transform);
        SceneKit.CreateSprite(engine, "lights", "light/ufo_big_lights", new Vector3(0f, 0f, -0.05f), ufo.Transform);
        var bob = new AnimationClip("bob", loop: true)
            .Position("art", (0f, new Vector2(0f, 0f)), (0.9f, new Vector2(0f, 0.6f)), (1.8f, new Vector2(0f, 0f)))
            .Position("lights", (0f, new Vector2(0f, 0f)), (0.9f, new Vector2(0f, 0.6f)), (1.8f, new Vector2(0f, 0f)))
            .Alpha("lights", (0f, 1f), (0.3f, 0.3f), (0.6f, 1f), (0.9f, 0.3f), (1.2f, 1f), (1.5f, 0.3f), (1.8f, 1f));
        ufo.AddComponent<Animator>().Controller = new AnimatorController("ufo").State(bob);
        return ufo;
    }

    /// <summary>The steering wheel in the lower right, for a mouse or a finger: turned, it steers as a tilt does.</summary>
    private static SteeringControl BuildWheel(GameEngine engine, Transform gui, Vector3 at)
    {
        var ren = SceneKit.CreateSprite(engine, WheelName, "light/wheel", at, gui, height: WheelSize);
        var wheel = ren.GameObject.AddComponent<SteeringControl>();
        wheel.trBtnSteering = ren.Transform;
        return wheel;
    }

    /// <summary>The loading popup, hidden: the rocket between the planets over everything, the white of a fade included.</summary>
    private static (GameObject Popup, Transform Background) BuildLoadingPopup(GameEngine engine, Camera cam)
    {
        var popup = new GameObject(engine, "popupLoading");
        var bg = SceneKit.CreateSprite(engine, "loadingbg", "ui/loading", Vector3.Zero, popup.Transform);
        // Without its camera the fit does nothing and the picture would show at its own size.
        bg.GameObject.AddComponent<FitToCamera>().Target = cam;
        bg.SortingOrder = DrawOrder.CaptureLight.LoadingPopup;
        popup.SetActive(false);
        return (popup, bg.Transform);
    }

    // ---- templates ----

    /// <summary>A light ball: a warm glowing orb that drifts down slowly and passes through everything but the planet and the catch zone.</summary>
    private static GameObject BuildLightBall(GameEngine engine, Transform? parent)
    {
        var go = new GameObject(engine, "lightball", parent) { Tag = capturelight_planet.LightBallTag, Layer = Layers.IgnoreRaycast };
        SceneKit.CreateSprite(engine, "art", "light/lightball", Vector3.Zero, go.Transform, height: 3.4f);
        var twinkle = new AnimationClip("twinkle", loop: true)
            .Scale("art", (0f, 1f), (0.5f, 1.1f), (1f, 1f));
        go.AddComponent<Animator>().Controller = new AnimatorController("lightball").State(twinkle);
        var circle = go.AddComponent<CircleCollider>();
        circle.Radius = 1.1f;
        circle.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.GravityScale = 0.35f;
        body.Drag = 0.5f;
        body.FreezeRotation = true;
        go.AddComponent<capturelight_lightball>();
        return go;
    }

    private static readonly IReadOnlyList<(float Size, float Radius, float Mass)> Meteors = new[] { (3f, 1.05f, 1.6f), (3.6f, 1.3f, 2f), (4.4f, 1.6f, 2.6f) };

    private static GameObject BuildMeteor(GameEngine engine, Transform? parent, int k)
    {
        var (size, radius, mass) = Meteors[k];
        var go = new GameObject(engine, "metor_" + (k + 1), parent) { Tag = capturelight_planet.MeteorTag, Layer = Layers.IgnoreRaycast };
        var pivot = new GameObject(engine, "heading", go.Transform);
        // The rock is drawn at the bottom of its picture, its trail above: the body sits on the rock.
        SceneKit.CreateSprite(engine, "art", "light/meteor_" + (k + 1), new Vector3(0f, size * 0.55f, 0f), pivot.Transform, height: size * 2.2f);
        go.AddComponent<CircleCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.GravityScale = 0.5f;
        body.Drag = 0.05f;
        body.FreezeRotation = true;
        body.Material = new PhysicsMaterial { Bounciness = 0.3f, Friction = 0.2f };
        var turn = go.AddComponent<TurnToVelocity>();
        turn.art = pivot.Transform;
        turn.body = body;
        return go;
    }

    private static GameObject BuildSatellite(GameEngine engine, Transform? parent)
    {
        var go = Faller(engine, parent, "satelite", capturelight_planet.EnemyTag, "light/satellite", new Vector2(4.8f, 1.8f), mass: 1.4f,
            gravity: 0.2f, drag: 0f, turns: false);
        var spin = new AnimationClip("spin", loop: true).RotationZ("heading/art", (0f, -12f), (1.6f, 12f), (3.2f, -12f));
        go.AddComponent<Animator>().Controller = new AnimatorController("satellite").State(spin);
        return go;
    }

    /// <summary>An enemy: its picture (on a child, so it can turn or sway apart from the body), a box or round body with gravity and drag.</summary>
    private static GameObject Faller(GameEngine engine, Transform? parent, string name, string tag, string art, Vector2 box, float mass,
        float gravity, float drag, bool turns, float? height = null, float? radius = null)
    {
        var go = new GameObject(engine, name, parent) { Tag = tag, Layer = Layers.IgnoreRaycast };
        var pivot = new GameObject(engine, "heading", go.Transform);
        SceneKit.CreateSprite(engine, "art", art, Vector3.Zero, pivot.Transform, height);
        // A picture that turns gets a round body: a box would stay upright while the picture flies on its side.
        if (radius is { } r)
            go.AddComponent<CircleCollider>().Radius = r;
        else
            go.AddComponent<BoxCollider>().Size = box;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.GravityScale = gravity;
        body.Drag = drag;
        body.FreezeRotation = true;
        body.Material = new PhysicsMaterial { Bounciness = 0.3f, Friction = 0.2f };
        if (turns)
        {
            var turn = go.AddComponent<TurnToVelocity>();
            turn.art = pivot.Transform;
            turn.body = body;
        }
        return go;
    }
}
