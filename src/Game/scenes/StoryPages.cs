/*
 * Registers the story's page templates and builds a page's object tree when one is called for.
 * Build sets the order: root, sky, narration band, the page's own builder, then the help hand,
 * which reads the parts the builder returned; the finished parts go onto the root's StoryPage
 * last. The builders share little state: each fills its own touch list, mostly through Talker, and
 * returns new parts. Pages with a tap order pass their characters through Sequence, which must
 * come after Talker because the indicators read what Talk has attached. Positions are in world
 * units, and several depend on hw, half the width of the view.
 */
using System.Collections.Immutable;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The ten page templates "pages/page1" to "pages/page10": each page's sky, its characters and the
/// objects its rules drive, and its narration on a band along the bottom. Every builder hands what it
/// made to the story controller in one <see cref="StoryPageParts"/> on the page's root.
/// </summary>
public static class StoryPages
{
    /// <summary>A text shows this long before its first word is said, so it has faded in by then.</summary>
    public const float TextLead = 0.3f;

    /// <summary>The last text stays this long after the voice has finished.</summary>
    public const float LastTextLinger = 0.8f;

    /// <summary>
    /// A builder fills in just the parts its page uses and leaves Narration and Help to Build. The
    /// hw it gets is half the view's width, so -hw and hw are the left and right edges.
    /// </summary>
    private delegate StoryPageParts PageBuilder(GameEngine engine, Transform root, float hw);

    /// <summary>
    /// The order is the page order: Build picks entry number - 1, so page 1 is entry 0. A page
    /// added or moved here must agree with StoryContent.PageCount and with the page numbers that
    /// StoryHelp switches on.
    /// </summary>
    private static readonly IReadOnlyList<PageBuilder> Builders = ImmutableArray.Create<PageBuilder>(
        Page1, Page2, Page3, Page4, Page5, Page6, Page7, Page8, Page9, Page10);

    /// <summary>
    /// The closures given to the engine build nothing until they are called, so a page takes its
    /// width from the camera that is there at that moment.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        for (var p = 1; p <= StoryContent.PageCount; p++)
        {
            // A for loop has one p for all its turns, and the closures would share it. Called
            // after the loop they would read its final value, PageCount + 1, so each gets its own
            // copy.
            var number = p;
            engine.Resources.RegisterTemplate(main.PageTemplatePrefix + number, (e, parent) => Build(e, parent, number));
        }
        engine.Resources.RegisterTemplate(StoryLayout.BangTemplate, (e, parent) =>
        {
            var bang = SceneKit.CreateSprite(e, "bang", "story/bang", Vector3.Zero, parent);
            bang.SortingOrder = DrawOrder.Story.Flash;
            // The punch has 0 for Z, so the flash jumps in width and height while its depth scale
            // stays as it is.
            Tween.PunchScale(bang.GameObject, new Vector3(0.6f, 0.6f, 0f), 0.3f);
            return bang.GameObject;
        });
    }

    /// <summary>
    /// Puts a page together in an order the later steps rely on: Page2 looks up the sky by name
    /// under the root, and the help hand aims at objects the builder has made. The number runs from
    /// 1 and picks the sky, the narration, the builder and the help.
    /// </summary>
    private static GameObject Build(GameEngine engine, Transform? parent, int number)
    {
        var root = new GameObject(engine, "page" + number, parent);
        var cam = Camera.Main(engine);
        // Without a main camera the page is laid out for a view 20 units wide, and the sky gets no
        // FitToCamera.
        var hw = cam?.HalfWidth ?? 10f;
        var sky = SceneKit.CreateSprite(engine, "sky", $"story/sky_{number}", new Vector3(0f, 0f, DrawOrder.Story.SkyZ), root.Transform);
        sky.SortingOrder = DrawOrder.Story.Sky;
        if (cam != null)
            sky.GameObject.AddComponent<FitToCamera>().Target = cam;

        var narration = Narration(engine, root, number);
        // The with expression makes a copy of the builder's parts with the narration added, so the
        // result has to be kept in a variable; the builder's own object does not change.
        var parts = Builders[number - 1](engine, root.Transform, hw) with { Narration = narration };
        if (parts.Background == null && number == 2)
            parts = parts with { Background = sky.GameObject };
        // The help is built from the parts as they stand here, and its targets come from
        // Touchables, Sun, Comet, DragPlanets and TapSequence. A part added after this line would
        // not be seen by the hand.
        parts = parts with { Help = StoryHelp.Build(engine, root.Transform, number, parts) };
        root.AddComponent<StoryPage>().parts = parts;
        return root;
    }

    // ---- the narration band ----

    private static audiomanager Narration(GameEngine engine, GameObject root, int number)
    {
        // Builds the band and fills the audiomanager on the page's root: the voice, one hidden
        // text per narration entry, and how long each stays. One recording covers the texts of a
        // page, so its word timings are cut into consecutive runs, one for each text.
        var am = root.AddComponent<audiomanager>();
        var clip = StoryContent.NarrationClip(number);
        var voice = SceneKit.CreateSound(engine, root.Transform, SoundSources.Story.Narration(number));
        am.audioFile = voice;

        var band = new GameObject(engine, "narrationband", root.Transform);
        band.Transform.LocalPosition = new Vector3(0f, StoryLayout.NarrationY, DrawOrder.Story.NarrationZ);
        var panel = SceneKit.CreateSprite(engine, "panel", "story/narration_panel", Vector3.Zero, band.Transform);
        var k = StoryLayout.NarrationWidth / 17f;
        panel.GameObject.Transform.LocalScale = new Vector3(k, k, 1f);
        panel.SortingOrder = DrawOrder.Story.Narration;
        am.objBand = band;

        var texts = StoryContent.Narration[number - 1];
        var words = WordTimings.Load(engine.Resources, clip);
        am.msgDisplay = new GameObject[texts.Count];
        // Words are counted by splitting at spaces and dropping empty pieces, so a double space
        // adds no word. These counts cut up the timings, so a text must split into as many words
        // as its recording has timings, or later texts light the wrong words.
        var counts = texts.Select(t => t.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length).ToArray();
        var from = 0;
        for (var i = 0; i < texts.Count; i++)
        {
            // The from index walks through the recording's words: with counts 5 and 7 the first
            // text gets words 0 to 4 and the second words 5 to 11.
            am.msgDisplay[i] = ReadAlongText("text" + (i + 1), texts[i], words.Slice(from, counts[i]));
            from += counts[i];
        }
        // A voice without a clip counts as 0 seconds long. The times then fall back on the fade
        // length and the linger, so the texts still follow one another.
        am.msgHideAfter = DisplayTimes(counts, words, voice.Clip?.Length ?? 0f);

        // Pages without an entry in SecondMessage leave both of these fields unset, so code that
        // uses them must allow for null.
        if (StoryContent.SecondMessage.TryGetValue(number, out var more))
        {
            am.anotherAudioFile = SceneKit.CreateSound(engine, root.Transform, SoundSources.Story.SecondMessage(number));
            am.objAnotherMessage = ReadAlongText("anothermessage", more,
                WordTimings.Load(engine.Resources, StoryContent.SecondMessageClip(number)));
        }
        return am;

        // A text of the band, hidden, that lights its words as the voice says them.
        GameObject ReadAlongText(string name, string text, WordTimings timings)
        {
            // The text starts both transparent and inactive, so showing it takes two steps:
            // activating the object and raising its alpha. The texts share one place on the band,
            // so two shown together would overlap.
            var t = SceneKit.CreateText(engine, name, text, new Vector3(0f, 0.02f, -0.1f), StoryLayout.NarrationFont,
                Color.White.WithAlpha(0f), band.Transform, DrawOrder.Story.NarrationText);
            t.MaxWidth = StoryLayout.NarrationTextWidth;
            var ra = t.GameObject.AddComponent<ReadAlong>();
            ra.text = t;
            ra.words = timings;
            t.GameObject.SetActive(false);
            return t.GameObject;
        }
    }

    /// <summary>
    /// How long each text of a page stays: until just before the voice reaches the next text's first
    /// word; the last one until a moment after the voice ends. Without timings the clip is shared out
    /// by the texts' words.
    /// </summary>
    public static float[] DisplayTimes(IReadOnlyList<int> wordCounts, WordTimings words, float clipLength)
    {
        // Works out when each text starts, then takes the gaps between starts. Example without
        // timings: counts 4 and 6 and a 10 second clip put the second start at 10 * 4 / 10 = 4,
        // giving 4 and 10 - 4 + 0.8 = 6.8 seconds, provided a fade is shorter than that. No texts
        // give an empty array.
        var n = wordCounts.Count;
        var total = wordCounts.Sum();
        var starts = new float[n];
        var first = 0;
        for (var i = 0; i < n; i++)
        {
            // The first text keeps start 0, so it is up from the beginning even if the voice waits
            // before its first word.
            if (i > 0)
            {
                // Timings are used just when their number equals the texts' word count, because
                // first indexes into them. With any mismatch, and not merely when they are
                // missing, the clip is shared out by words. If word 4 is said at 4.5 seconds, its
                // text starts at 4.2.
                var at = words.Count == total && total > 0
                    ? words.Words[first].Start - TextLead
                    : clipLength * first / Math.Max(1, total);
                // Each start is at least one fade after the one before, even when words come close
                // together or the clip has no length. That keeps the starts rising and no text's
                // time shorter than a fade.
                starts[i] = MathF.Max(starts[i - 1] + audiomanager.TextFadeSeconds, at);
            }
            first += wordCounts[i];
        }
        var hide = new float[n];
        // The last text has no successor, so it is measured to the clip's end plus the linger.
        // Unless the fade minimum steps in, the times add up to the clip length plus 0.8 seconds.
        for (var i = 0; i < n; i++)
            hide[i] = i + 1 < n ? starts[i + 1] - starts[i] : MathF.Max(audiomanager.TextFadeSeconds, clipLength - starts[i] + LastTextLinger);
        return hide;
    }

    // ---- page 1: the Sun says hello ----

    private static StoryPageParts Page1(GameEngine engine, Transform root, float hw)
    {
        // The order of this list matters: on this page the help hand aims at its first entry, so
        // the Sun has to be added before Earth and Mercury.
        var touch = new List<ObserverCollider>();
        var sun = Talker(engine, root, main.Page1Sun, main.PlanetTag, planetName.sun, new Vector3(-3.6f, 0.4f, 0f), 6.4f,
            StoryCharacters.BubbleSide.Right, touch);
        AddGlow(engine, sun, 6.4f);
        Talker(engine, root, "btnPage1Earth", main.PlanetTag, planetName.earth, new Vector3(5.6f, 1.6f, 0f), 2.2f,
            StoryCharacters.BubbleSide.Left, touch);
        Talker(engine, root, "btnPage1Mercury", main.PlanetTag, planetName.mercury, new Vector3(2.3f, -1.6f, 0f), 1.1f,
            StoryCharacters.BubbleSide.Right, touch);
        return new StoryPageParts { Touchables = touch };
    }

    // ---- page 2: hold the Sun until it flares ----

    private static StoryPageParts Page2(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        // Build names the sky "sky" and creates it before calling this method. If either the name
        // or that order changes, the lookup gives nothing and the next use of it throws.
        var sky = root.Find("sky")!.GameObject;
        var skyRen = sky.GetComponent<SpriteRenderer>()!;
        // The sky gets a material of its own, so the grey set on it stays with this sprite. The
        // same object is returned as Background, through which the controller can reach it.
        skyRen.Material = new Material("page2sky") { Color = new Color(main.Page2Grey, main.Page2Grey, main.Page2Grey, 1f) };

        var at = new Vector3(0f, 0.6f, 0f);
        var rays = SceneKit.CreateSprite(engine, "rays", "story/sun_rays", at with { Z = 5f }, root);
        rays.GameObject.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        rays.SortingOrder = DrawOrder.Story.Rays;
        rays.Color = main.RaysAtRest;
        rays.GameObject.AddComponent<RotateObject>().rotationSpeed = 6f;

        // This Sun comes from Create alone, without Talk, so it has no bubbles, lines or voices.
        // That is also why its touch source is added to the list by hand.
        var (sun, sunTouch) = StoryCharacters.Create(engine, root, main.Page2Sun, main.PlanetTag, planetName.sun, at, 6.2f);
        touch.Add(sunTouch);
        sun.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Calm);
        // The hold: the Sun swells and turns a little while it is held, and settles when let go.
        var spin = sun.Transform.Find("anim")!.GameObject;
        // This second animator sits on "anim", below the root whose animator drives the face. The
        // hold can thus scale and turn the picture and face together while the expression changes
        // separately, and the collider and glow on the root keep their size.
        var spinAni = spin.AddComponent<Animator>();
        // In this controller 1 leads to the hold and 2 to the settle, and no transition leads back
        // to rest. The settle begins at 1.07, the hold's largest size, dips to 0.96 and ends at 1.
        // An empty path means the object that carries the animator.
        spinAni.Controller = new AnimatorController("sunhold")
            .Int(main.SunIntParameter)
            .State(new AnimationClip("rest").Scale("", (0f, 1f)))
            .State(new AnimationClip("hold", loop: true, length: 0.8f).Scale("", (0f, 1f), (0.4f, 1.07f), (0.8f, 1f))
                .RotationZ("", (0f, -3f), (0.4f, 3f), (0.8f, -3f)))
            .State(new AnimationClip("settle").Scale("", (0f, 1.07f), (0.3f, 0.96f), (0.5f, 1f)).RotationZ("", (0f, 0f)))
            .FromAny("hold", If.Equal(main.SunIntParameter, 1))
            .FromAny("settle", If.Equal(main.SunIntParameter, 2));
        AddGlow(engine, sun, 6.2f);

        // A second, flaring Sun is prepared at the same spot and kept inactive under one holder,
        // so a single SetActive brings in the flare and the happy face together.
        var slave = new GameObject(engine, "sunslave", root);
        slave.Transform.LocalPosition = at;
        var flare = SceneKit.CreateSprite(engine, "flare", "story/flare", new Vector3(0f, 0f, 1f), slave.Transform);
        // The flare is scaled in step with the Sun's disc: 6.2 / 18.4 is about 0.337, and 5
        // percent more makes 0.354. A change to the Sun's 6.2 must be made here too, and in the
        // other calls on this page that repeat it.
        var fk = 6.2f / 18.4f;
        flare.GameObject.Transform.LocalScale = new Vector3(fk * 1.05f, fk * 1.05f, 1f);
        flare.SortingOrder = DrawOrder.Story.Rays + 1;
        flare.GameObject.AddComponent<RotateObject>().rotationSpeed = -10f;
        var (happySun, _) = StoryCharacters.Create(engine, slave.Transform, "sunflared", "Untagged", planetName.sun, Vector3.Zero, 6.2f);
        happySun.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Happy);
        // Its touch source is left out of the list and its collider is off, so the flaring Sun
        // does not take touches meant for the Sun at the same spot.
        happySun.GetComponent<Collider>()!.Enabled = false;
        slave.SetActive(false);

        var glow = SceneKit.CreateSprite(engine, "glow", "story/flash", at with { Z = -4f }, root);
        glow.GameObject.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        glow.SortingOrder = DrawOrder.Story.Flash;
        // The tint starts with alpha 0, so the flash is active but cannot be seen until something
        // raises the alpha through the Glow part.
        glow.Material = new Material("page2glow") { TintColor = new Color(1f, 1f, 1f, 0f) };

        return new StoryPageParts
        {
            Touchables = touch,
            Sun = sun,
            SunHold = spinAni,
            Background = sky,
            Rays = rays.GameObject,
            Glow = glow.GameObject,
            SunSlave = slave,
        };
    }

    // ---- page 3: planets that bounce ----

    private static StoryPageParts Page3(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        // Walls round the view keep the planets in sight.
        const float top = 4.4f, bottom = -3.2f;
        // Each wall is 1 unit thick and its centre lies half a unit outside the limit, so its
        // inner face is exactly on it: with hw = 9 the left wall is centred at -9.5 and stops
        // planets at -9.
        Wall(engine, root, "wallleft", new Vector3(-hw - 0.5f, 0f, 0f), new Vector2(1f, 20f));
        Wall(engine, root, "wallright", new Vector3(hw + 0.5f, 0f, 0f), new Vector2(1f, 20f));
        // The top and bottom walls are 2 * hw + 2 wide, which takes them to the outer edges of the
        // side walls, so no gap is left at the corners.
        Wall(engine, root, "walltop", new Vector3(0f, top + 0.5f, 0f), new Vector2(2f * hw + 2f, 1f));
        Wall(engine, root, "wallbottom", new Vector3(0f, bottom - 0.5f, 0f), new Vector2(2f * hw + 2f, 1f));

        // A solid character's collider is not a trigger, so the planets bounce off the Sun. It
        // gets no Rigidbody here. Talker has no solid option, so Create and Talk are called
        // separately.
        var (sun, sunTouch) = StoryCharacters.Create(engine, root, main.Page3Sun, main.Page3Tag, planetName.sun,
            new Vector3(0f, 0.6f, 0f), 3.2f, solid: true);
        touch.Add(sunTouch);
        var tp = StoryCharacters.Talk(engine, sun, planetName.sun, 3.2f, StoryCharacters.BubbleSide.Either);
        tp.isMovePlanet = false;

        var bouncers = new (planetName Kind, Vector3 At, float Disc)[]
        {
            (planetName.mercury, new Vector3(-6.5f, 2.2f, 0f), 1.3f),
            (planetName.venus, new Vector3(-4f, -1.6f, 0f), 1.9f),
            (planetName.earth, new Vector3(4.2f, 2.1f, 0f), 2f),
            (planetName.mars, new Vector3(6.6f, -1.5f, 0f), 1.6f),
        };
        foreach (var (kind, at, disc) in bouncers)
        {
            // Capitalises the first letter of the kind, so mercury gives "btnPage3Mercury".
            var name = "btnPage3" + char.ToUpperInvariant(kind.ToString()[0]) + kind.ToString()[1..];
            var (planet, pt) = StoryCharacters.Create(engine, root, name, main.Page3Tag, kind, at, disc, solid: true);
            touch.Add(pt);
            planet.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Happy);
            // Gravity is switched off so the planets float, drag lets a thrown one come to rest,
            // and the frozen rotation keeps its face upright after a knock.
            var body = planet.AddComponent<Rigidbody>();
            body.GravityScale = 0f;
            body.UseGravity = false;
            body.Drag = 0.35f;
            body.FreezeRotation = true;
            planet.GetComponent<Collider>()!.Material = new PhysicsMaterial { Bounciness = 0.9f, Friction = 0f };
            planet.AddComponent<SimpleSwipe>().ForceMultiplier = 2.5f;
            var hits = planet.AddComponent<detectcollision>();
            hits.auBang = SceneKit.CreateSound(engine, planet.Transform, SoundSources.Story.Bang);
            // A gentle bob says "touch me"; a touch stops it.
            var anim = planet.Transform.Find("anim")!.GameObject.AddComponent<Animator>();
            // Starting the integer at 1 matches the "bob" entry state; with 0 the "still"
            // transition would apply at once. The animator is on "anim", so the squash leaves the
            // collider on the root round and at full size.
            anim.Controller = new AnimatorController("bounce")
                .Int("bounce", 1)
                .State(new AnimationClip("still").Scale("", (0f, 1f)))
                .State(new AnimationClip("bob", loop: true, length: 1.2f).Scale("", (0f, new Vector2(1f, 1f)),
                    (0.3f, new Vector2(1.06f, 0.95f)), (0.6f, new Vector2(0.97f, 1.04f)), (1.2f, new Vector2(1f, 1f))))
                .Entry("bob")
                .FromAny("still", If.Equal("bounce", 0))
                .FromAny("bob", If.Equal("bounce", 1));
        }
        return new StoryPageParts { Touchables = touch };
    }

    /// <summary>
    /// The wall has a collider and no sprite, so it is felt but not seen. Its bounciness and
    /// friction are the same as the planets', so a planet rebounds alike from a wall and from
    /// another planet.
    /// </summary>
    private static void Wall(GameEngine engine, Transform root, string name, Vector3 at, Vector2 size)
    {
        var wall = new GameObject(engine, name, root);
        wall.Transform.LocalPosition = at;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = new PhysicsMaterial { Bounciness = 0.9f, Friction = 0f };
    }

    // ---- page 4: draw the orbits ----

    private static StoryPageParts Page4(GameEngine engine, Transform root, float hw)
    {
        // Builds three things that work together: a wheel whose "coll" child meets the star
        // markers, a checker that knows the orbits, and a pen that follows an orbit's path. The
        // arrays for rings, paths, radii, angles, parked planets and looks share one index, 0 for
        // the innermost planet, and must stay equally long.
        var touch = new List<ObserverCollider>();
        var sunAt = StoryLayout.Page4SunAt;
        var (sun, _) = StoryCharacters.Create(engine, root, "page4sun", "Untagged", planetName.sun, sunAt, 7f);
        sun.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Happy);
        sun.GetComponent<Collider>()!.Enabled = false;
        AddGlow(engine, sun, 7f);
        // Most of this Sun is off the corner: its face looks out from the part in view.
        var face = sun.Transform.Find("anim/face")!;
        // Only X and Y are replaced; keeping Z leaves the face at the small depth offset that
        // Create gave it in front of the disc.
        face.LocalPosition = new Vector3(1.6f, 1.5f, face.LocalPosition.Z);

        var radii = StoryLayout.Page4Orbits.ToArray();
        var orbits = new GameObject[radii.Length];
        var paths = new WaypointPath[radii.Length];
        var parked = new GameObject?[radii.Length];
        var looks = new Sprite?[radii.Length];
        for (var k = 0; k < radii.Length; k++)
        {
            var ring = new GameObject(engine, "orbit" + (k + 1), root);
            var line = ring.AddComponent<LineRenderer>();
            line.Width = 0.09f;
            line.Loop = true;
            // The circle is 96 points, 3.75 degrees apart, and Loop joins the last to the first.
            // The lambda reads the loop variable k, so the points have to be worked out before k
            // moves on; the same holds for the path below.
            line.SetPositions(Enumerable.Range(0, 96).Select(i =>
            {
                var a = i * MathF.Tau / 96f;
                return new Vector3(sunAt.X + radii[k] * MathF.Cos(a), sunAt.Y + radii[k] * MathF.Sin(a), 2f);
            }));
            // The ring is laid out in full but with alpha 0, so the orbit stays unseen until it is
            // faded in.
            line.Color = OrbitColour.WithAlpha(0f);
            line.SortingOrder = DrawOrder.Story.Rays;
            // The "shown" clip moves nothing; the controller is here to carry the float that
            // OrbitFade names as its parameter.
            ring.AddComponent<Animator>().Controller = new AnimatorController("orbit").Float(OrbitFade.Parameter)
                .State(new AnimationClip("shown", loop: true, length: 1f));
            ring.AddComponent<OrbitFade>();
            orbits[k] = ring;

            var angles = StoryLayout.Page4MarkerAngles[k];
            // The pen's path starts 4 degrees past the first marker and stops 14 short of the
            // last. With markers from 10 to 90 degrees it would run from 14 to 76, in 24 equal
            // steps of about 2.6 degrees between 25 nodes.
            var from = angles[0] + 4f;
            var to = angles[angles.Count - 1] - 14f;
            var path = new GameObject(engine, "orbitpath" + (k + 1), root).AddComponent<WaypointPath>();
            path.SetNodes(Enumerable.Range(0, 25).Select(i =>
            {
                var a = (from + (to - from) * i / 24f) * MathF.PI / 180f;
                return new Vector3(sunAt.X + radii[k] * MathF.Cos(a), sunAt.Y + radii[k] * MathF.Sin(a), -1f);
            }));
            paths[k] = path;

            var kind = StoryCharacters.KindOf(k);
            looks[k] = engine.Resources.LoadSprite("planets/" + Planets.Names[k]);
            // The planets grow by 0.2 per orbit: 1.1, 1.3, 1.5 and so on. They are made at the
            // root's origin, inactive and without a working collider, so whoever uses the parked
            // array must place them before showing them.
            var (p, _) = StoryCharacters.Create(engine, root, "orbitplanet" + (k + 1), "Untagged", kind, Vector3.Zero, 1.1f + 0.2f * k);
            p.GetComponent<Collider>()!.Enabled = false;
            p.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Happy);
            p.SetActive(false);
            parked[k] = p;
        }

        // The star markers the finger passes over, and the arm it turns round the Sun.
        var markers = new GameObject[4];
        // One set of four markers is made, not one set per orbit, and they all start at the same
        // point. The checker receives them along with the radii and angles that say where they
        // belong on each orbit.
        for (var i = 0; i < markers.Length; i++)
        {
            var m = SceneKit.CreateSprite(engine, "marker" + (i + 1), "story/marker", new Vector3(0f, 0f, -2f), root);
            m.SortingOrder = DrawOrder.Story.Character + 5;
            m.GameObject.Tag = circlecheck.MarkerTag;
            m.GameObject.AddComponent<CircleCollider>().Radius = 0.4f;
            m.GameObject.GetComponent<CircleCollider>()!.IsTrigger = true;
            Tween.ScaleTo(m.GameObject, new TweenArgs { X = 1.15f, Y = 1.15f, Time = 0.8f, EaseType = Ease.EaseInOutSine, LoopType = LoopType.PingPong });
            markers[i] = m.GameObject;
        }
        // The wheel's centre is the Sun's, so turning it carries "coll" round the Sun on a circle.
        // FollowTouch is limited to the arc between Page4ArmMin and Page4ArmMax.
        var wheel = new GameObject(engine, "page4wheel", root);
        wheel.Transform.LocalPosition = sunAt with { Z = -3f };
        var follow = wheel.AddComponent<FollowTouch>();
        follow.isLimitRotation = true;
        follow.limitMin = StoryLayout.Page4ArmMin;
        follow.limitMax = StoryLayout.Page4ArmMax;
        var coll = new GameObject(engine, "coll", wheel.Transform);
        var bead = SceneKit.CreateSprite(engine, "bead", "home/glow", Vector3.Zero, coll.Transform, height: 1.3f);
        bead.SortingOrder = DrawOrder.Story.Character + 6;
        coll.AddComponent<CircleCollider>().IsTrigger = true;
        var checker = coll.AddComponent<circlecheck>();
        checker.objSun = sun;
        checker.orbits = orbits;
        checker.circleColls = markers;
        checker.orbitPaths = paths;
        checker.orbitRadii = radii;
        checker.markerAngles = StoryLayout.Page4MarkerAngles.Select(a => a.ToArray()).ToArray();
        checker.auDing = SceneKit.CreateSound(engine, root, SoundSources.Story.Ding);

        var penGo = new GameObject(engine, "orbitpen", root);
        var pen = penGo.AddComponent<OrbitPen>();
        var follower = penGo.AddComponent<PathFollower>();
        follower.Speed = 5f;
        // The follower reports the end of its path by method name to "coll", where the checker
        // lives. Sending it to the pen's own object would miss enableColls, and nameof keeps the
        // name right when the method is renamed.
        follower.MessageTarget = coll;
        follower.EndReachedMessage = nameof(circlecheck.enableColls);
        pen.Follower = follower;
        pen.checker = checker;
        var look = SceneKit.CreateSprite(engine, "look", "planets/mercury", new Vector3(0f, 0f, -0.5f), penGo.Transform);
        look.GameObject.Transform.LocalScale = new Vector3(0.22f, 0.22f, 1f);
        look.SortingOrder = DrawOrder.Story.Character + 7;
        pen.look = look;
        pen.looks = looks;
        pen.parked = parked;
        var trail = new GameObject(engine, "trail", root).AddComponent<LineRenderer>();
        trail.Width = 0.16f;
        trail.Color = OrbitColour;
        trail.SortingOrder = DrawOrder.Story.Rays + 1;
        trail.Transform.Position = new Vector3(0f, 0f, 1.5f);
        pen.trail = trail;
        // The pen and the checker refer to each other, so this link can be made only now that both
        // exist.
        checker.circleObj = pen;

        // Jupiter and Mars are the page's touchable characters; the Sun and the parked planets
        // have their colliders off and are not in the list.
        Talker(engine, root, main.Page4Jupiter, main.Page4Tag, planetName.jupiter, new Vector3(6.6f, 1.5f, 0f), 4f,
            StoryCharacters.BubbleSide.Left, touch);
        Talker(engine, root, "btnPage4Mars", main.Page4Tag, planetName.mars, new Vector3(5.2f, -2.3f, 0f), 1.5f,
            StoryCharacters.BubbleSide.Left, touch);
        return new StoryPageParts { Touchables = touch, OrbitWheel = wheel, OrbitChecker = checker };
    }

    /// <summary>The gold of a drawn orbit.</summary>
    public static readonly Color OrbitColour = Color.FromHex("#ffd86a");

    // ---- page 5: meet the planets ----

    /// <summary>Page 5's row of planets: not to scale, but the giants are bigger.</summary>
    private static readonly IReadOnlyList<(float X, float Y, float Disc)> Page5Row = ImmutableArray.Create(
        (-5.2f, 0.2f, 1.0f), (-3.6f, -1.2f, 1.5f), (-1.7f, 0.4f, 1.6f), (0.1f, -1.1f, 1.2f),
        (2.3f, 0.4f, 3.0f), (5.2f, -1.0f, 2.4f), (7.2f, 1.1f, 1.8f), (8.6f, -1.3f, 1.7f));

    private static StoryPageParts Page5(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        // The Sun's centre is 0.6 beyond the left edge and its radius is 3.75, so 3.15 units of it
        // show whatever the view's width.
        var sun = Talker(engine, root, main.Page5Sun, main.Page5Tag, planetName.sun, new Vector3(-hw - 0.6f, 0.2f, 0f), 7.5f,
            StoryCharacters.BubbleSide.Right, touch);
        AddGlow(engine, sun, 7.5f);
        for (var k = 0; k < Planets.Count; k++)
        {
            var (x, y, disc) = Page5Row[k];
            var kind = StoryCharacters.KindOf(k);
            // Planets right of x = 3 open their bubbles to the left, so that the text has room:
            // those at 5.2, 7.2 and 8.6. The one at 2.3 still opens to the right.
            Talker(engine, root, "btnPage5" + DisplayName(k), main.Page5Tag, kind, new Vector3(x, y, 0f), disc,
                x > 3f ? StoryCharacters.BubbleSide.Left : StoryCharacters.BubbleSide.Right, touch);
        }
        return new StoryPageParts { Touchables = touch };
    }

    // ---- page 6: Jupiter's new game, and a comet who comes to play ----

    private static StoryPageParts Page6(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        var jupiter = Talker(engine, root, main.Page6Jupiter, main.Page6Tag, planetName.jupiter, new Vector3(4.2f, 0f, 0f), 6f,
            StoryCharacters.BubbleSide.Left, touch);
        var comet = Talker(engine, root, main.Page6Comet, main.Page6Tag, planetName.comet, new Vector3(-5.5f, 2.2f, 0f), 1.3f,
            StoryCharacters.BubbleSide.Right, touch);
        // The comet is listed twice because two steps in a row expect it; each step has its own
        // ring, while the help bar makes one picture per name. Ring scales are disc * 1.3 / 2 for
        // Jupiter, 3.9, and disc * 1.6 / 2 for the wide comet, 1.04.
        return Sequence(engine, touch, (jupiter, 6f), (comet, 1.3f), (comet, 1.3f));
    }

    // ---- page 7: Jupiter calls the planets to the game, one by one ----

    private static StoryPageParts Page7(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        var jupiter = Talker(engine, root, main.Page7Jupiter, main.Page7Tag, planetName.jupiter, new Vector3(-5.8f, 0.6f, 0f), 5f,
            StoryCharacters.BubbleSide.Right, touch);
        // Index 4 is missing because Jupiter already stands on the left as the caller. In the loop
        // i is the place in the row and k the planet, so from the fifth place on they differ: i =
        // 4 is planet 5, at x = 5.
        var others = new[] { 0, 1, 2, 3, 5, 6, 7 };
        var by = new Dictionary<int, (GameObject, float)>();
        for (var i = 0; i < others.Length; i++)
        {
            var k = others[i];
            var x = -1.2f + 1.55f * i;
            var y = i % 2 == 0 ? 1.6f : -0.6f;
            var disc = k == 5 ? 1.6f : 1.2f;
            // The name matters to the help bar, which takes what follows the "7" and turns it into
            // a picture: "btnPage7Mars" gives "planets/mars".
            var go = Talker(engine, root, "btnPage7" + DisplayName(k), main.Page7Tag, StoryCharacters.KindOf(k), new Vector3(x, y, 0f),
                disc, x > 4f ? StoryCharacters.BubbleSide.Left : StoryCharacters.BubbleSide.Right, touch);
            by[k] = (go, disc);
        }
        // The comet from page 6 has come along to watch; it chats whenever it is tapped.
        Talker(engine, root, main.Page7Comet, main.Page7Tag, planetName.comet, new Vector3(2.2f, 3.75f, 0f), 1f,
            StoryCharacters.BubbleSide.Either, touch);
        // Jupiter is used for steps 1 and 5, each with its own ring. Planets 5 and 6 and the comet
        // are in the touch list but in no step of the sequence.
        var j = (jupiter, 5f);
        // Jupiter calls, and the planets come in their order from the Sun; Venus, the last to come, starts the game.
        return Sequence(engine, touch, j, by[0], by[2], by[3], j, by[7], by[1]);
    }

    // ---- page 8: every planet back to its own orbit ----

    private static StoryPageParts Page8(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        var sunAt = StoryLayout.Page8SunAt;
        var sun = Talker(engine, root, main.Page8Sun, "Untagged", planetName.sun, sunAt, 1.8f, StoryCharacters.BubbleSide.Right, touch);
        AddGlow(engine, sun, 1.8f);

        var waypoints = new GameObject(engine, "waypoints", root);
        var ding = SceneKit.CreateSound(engine, root, SoundSources.Story.Ding);
        var outer = hw - StoryLayout.Page8OrbitMargin;
        var planets = new List<SimpleDragPage8>();
        for (var k = 0; k < Planets.Count; k++)
        {
            var orbit = Planets.All[k].StoryOrbit;
            // The orbits' half widths are spread evenly from the inner one to the outer, which
            // keeps its margin from the edge. If the inner were 2 and the outer 9, the eight
            // planets would get 2, 3, 4 and so on up to 9.
            var a = StoryLayout.Page8InnerOrbit + (outer - StoryLayout.Page8InnerOrbit) * k / (Planets.Count - 1);
            var b = a * StoryLayout.Page8Flatten;
            // The spot angle is turned into radians and used as the ellipse's parameter, not as
            // the angle seen from the Sun. If the flattening were 0.5, a 45 degree spot would lie
            // at 0.71a across and 0.35a up, which looks like about 27 degrees.
            var spot = orbit.SpotAngle * MathF.PI / 180f;
            Vector3 On(float t, float z) => new(sunAt.X + a * MathF.Cos(t), sunAt.Y + b * MathF.Sin(t), z);

            var line = new GameObject(engine, "orbitline" + (k + 1), root).AddComponent<LineRenderer>();
            line.Width = 0.05f;
            line.Loop = true;
            line.Color = Color.White.WithAlpha(0.28f);
            line.SortingOrder = DrawOrder.Story.Rays;
            line.SetPositions(Enumerable.Range(0, 120).Select(i => On(i * MathF.Tau / 120f, 2f)));

            // Each orbit's path starts at the planet's spot, so a planet set down there circles on from it.
            var path = new GameObject(engine, "orbit" + (k + 1), waypoints.Transform).AddComponent<WaypointPath>();
            // Closed joins node 95 to node 0, so the start is not repeated as an extra node.
            path.Closed = true;
            path.SetNodes(Enumerable.Range(0, 96).Select(i => On(spot + i * MathF.Tau / 96f, 0f)));

            var disc = orbit.Disc;
            var ring = SceneKit.CreateSprite(engine, "ring" + (k + 1), "story/ring", On(spot, 0.4f), root);
            ring.SortingOrder = DrawOrder.Story.Indicator;
            // The ring starts at scale 0, so it is active but unseen; its full scale goes to the
            // drag script as ringSize, 0.8 of the planet's disc.
            ring.GameObject.Transform.LocalScale = new Vector3(0f, 0f, 1f);

            var mixed = orbit.Mixed;
            // The mixed place has X as a fraction of half the view's width and Y in world units,
            // so the jumble spreads out with the view but keeps its heights.
            var (planet, _) = StoryCharacters.Create(engine, root, "page8planet_" + k, "Untagged", StoryCharacters.KindOf(k),
                new Vector3(mixed.X * hw, mixed.Y, 0f), disc);
            var anim = planet.Transform.Find("anim")!.GameObject.AddComponent<Animator>();
            anim.Controller = new AnimatorController("page8planet")
                .Int(SimpleDragPage8.BounceParameter)
                .State(new AnimationClip("still").Scale("", (0f, 1f)))
                .State(new AnimationClip("bob", loop: true, length: 1.2f).Scale("", (0f, new Vector2(1f, 1f)),
                    (0.3f, new Vector2(1.07f, 0.94f)), (0.6f, new Vector2(0.96f, 1.05f)), (1.2f, new Vector2(1f, 1f))))
                .State(new AnimationClip("circling", loop: true, length: 2f).RotationZ("", (0f, -6f), (1f, 6f), (2f, -6f)))
                .Entry("still")
                .FromAny("still", If.Equal(SimpleDragPage8.BounceParameter, SimpleDragPage8.Still))
                .FromAny("bob", If.Equal(SimpleDragPage8.BounceParameter, SimpleDragPage8.Bobbing))
                .FromAny("circling", If.Equal(SimpleDragPage8.BounceParameter, SimpleDragPage8.Circling));
            planet.AddComponent<PathFollower>();
            var drag = planet.AddComponent<SimpleDragPage8>();
            drag.aniPlanet = anim;
            drag.ring = ring.GameObject;
            drag.ringSize = disc * 1.6f / 2f;
            // The orbit number counts from 1, in step with the paths' names "orbit1", "orbit2" and
            // so on under the waypoints object.
            drag.orbitNo = k + 1;
            // Nearer orbits go round faster, as they do.
            drag.orbitSpeed = 2.2f / MathF.Sqrt(1f + k * 0.6f);
            drag.auDing = ding;
            drag.waypoints = waypoints;
            planets.Add(drag);
        }

        // The comet waits 4 units beyond the left edge, inactive and untouchable. With hw = 10 it
        // starts at x = -14 and its move is set to end at -5.5 after 3.5 seconds.
        var (comet, _) = StoryCharacters.Create(engine, root, main.Page8Comet, "Untagged", planetName.comet, new Vector3(-hw - 4f, 4.6f, 0f), 1.1f);
        comet.GetComponent<Collider>()!.Enabled = false;
        comet.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Happy);
        var move = comet.AddComponent<cometmove>();
        (move.moveX, move.moveY, move.moveTime) = (-hw * 0.55f, 3.6f, 3.5f);
        comet.SetActive(false);
        return new StoryPageParts { Touchables = touch, DragPlanets = planets, Comet = comet };
    }

    // ---- page 9: the comet on its long orbit ----

    private static StoryPageParts Page9(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        var sunAt = new Vector3(-4.5f, 0.3f, 0f);
        var sun = Talker(engine, root, "btnPage9Sun", main.Page9Tag, planetName.sun, sunAt, 2.6f,
            StoryCharacters.BubbleSide.Right, touch);
        AddGlow(engine, sun, 2.6f);
        // The comet's long orbit: an ellipse with the Sun near one end.
        var ring = new GameObject(engine, "cometorbit", root).AddComponent<LineRenderer>();
        // The curve is 16 wide and 6 high round (1.6, 0.3), so it runs from x = -6.4 to 9.6, and
        // the Sun at -4.5 sits 1.9 in from its left end.
        ring.Width = 0.08f;
        ring.Loop = true;
        ring.Color = OrbitColour.WithAlpha(0.55f);
        ring.SortingOrder = DrawOrder.Story.Rays;
        ring.SetPositions(Enumerable.Range(0, 120).Select(i =>
        {
            var a = i * MathF.Tau / 120f;
            return new Vector3(1.6f + 8f * MathF.Cos(a), 0.3f + 3f * MathF.Sin(a), 2f);
        }));
        // Built where it will rest, so its bubbles open there; then it starts far out and travels in.
        var restAt = new Vector3(5.4f, 2.3f, 0f);
        var comet = Talker(engine, root, main.Page9Comet, main.Page9Tag, planetName.comet, restAt, 1.3f,
            StoryCharacters.BubbleSide.Left, touch);
        comet.GetComponent<textpopups>()!.isMovePlanet = false;
        // This must come after Talker, because Talk fits the bubbles to the view from the position
        // the comet has during that call.
        comet.Transform.LocalPosition = new Vector3(hw + 3f, 4.6f, 0f);
        var move = comet.AddComponent<cometmove>();
        (move.moveX, move.moveY, move.moveTime) = (restAt.X, restAt.Y, 6f);
        // The ring is a child of the comet and so travels with it. It goes to the comet's mover,
        // not to the page's tap indicators, as this page has no tap sequence.
        move.goTapIndication = StoryHelp.Indicator(engine, comet, 1.3f, "tapindication");
        Talker(engine, root, "btnPage9Earth", main.Page9Tag, planetName.earth, new Vector3(-1.6f, -1.5f, 0f), 1.2f,
            StoryCharacters.BubbleSide.Right, touch);
        return new StoryPageParts { Touchables = touch, Comet = comet };
    }

    // ---- page 10: the comet says goodbye ----

    private static StoryPageParts Page10(GameEngine engine, Transform root, float hw)
    {
        var touch = new List<ObserverCollider>();
        var comet = Talker(engine, root, main.Page10Comet, "Untagged", planetName.comet, new Vector3(1.8f, 1.6f, 0f), 2.4f,
            StoryCharacters.BubbleSide.Left, touch);
        for (var k = 0; k < Planets.Count; k++)
        {
            var x = -7.8f + 2.2f * k;
            // Planets 4 and 5 are drawn larger, at 1.9 and 1.6, and the rest at 1.1. The row runs
            // from x = -7.8 to 7.6, with odd planets half a unit higher.
            var disc = k is 4 ? 1.9f : k is 5 ? 1.6f : 1.1f;
            var (p, _) = StoryCharacters.Create(engine, root, "page10" + Planets.Names[k], "Untagged", StoryCharacters.KindOf(k),
                new Vector3(x, -2.2f + (k % 2) * 0.5f, 0f), disc);
            p.GetComponent<Animator>()!.SetInteger(textpopups.ExprParameter, StoryContent.Happy);
            p.GetComponent<Collider>()!.Enabled = false;
        }
        // Both steps expect the comet, so it is tapped twice. Comet is set as well because the
        // help hand on this page takes its target from that part.
        return Sequence(engine, touch, (comet, 2.4f), (comet, 2.4f)) with { Comet = comet };
    }

    /// <summary>A tap sequence: the character each step expects, and a pulsing ring round it for that step.</summary>
    private static StoryPageParts Sequence(GameEngine engine, List<ObserverCollider> touch, params (GameObject Who, float Disc)[] steps) => new()
    {
        Touchables = touch,
        TapSequence = steps.Select(s => s.Who).ToArray(),
        TapIndicators = steps.Select((s, i) => StoryHelp.Indicator(engine, s.Who, s.Disc, "indicator" + (i + 1))).ToArray(),
    };

    // ---- shared pieces ----

    private static GameObject Talker(GameEngine engine, Transform root, string name, string tag, planetName kind, Vector3 at,
        float disc, StoryCharacters.BubbleSide side, List<ObserverCollider> touch)
    {
        // Create has to come first, since Talk looks up the animator it adds and hangs the bubbles
        // on the new root. Adding the touch source last makes the order of calls the order of the
        // page's Touchables.
        var (go, t) = StoryCharacters.Create(engine, root, name, tag, kind, at, disc);
        StoryCharacters.Talk(engine, go, kind, disc, side);
        touch.Add(t);
        return go;
    }

    /// <summary>A warm glow behind a Sun.</summary>
    private static void AddGlow(GameEngine engine, GameObject sun, float disc)
    {
        // The glow hangs on the Sun's root, so it moves with the Sun. Its height is 1.9 times the
        // disc, 12.16 for a disc of 6.4, so the light reaches well past the edge.
        var glow = SceneKit.CreateSprite(engine, "glow", "home/glow", new Vector3(0f, 0f, 1f), sun.Transform, height: disc * 1.9f);
        glow.SortingOrder = DrawOrder.Story.Rays;
    }

    /// <summary>
    /// Turns a name such as "mars" into "Mars" for use in object names. The name must have at least
    /// one letter, as the first character is read without a check.
    /// </summary>
    private static string DisplayName(int planet) => char.ToUpperInvariant(Planets.Names[planet][0]) + Planets.Names[planet][1..];
}
