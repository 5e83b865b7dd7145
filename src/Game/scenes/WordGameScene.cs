using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The spell-the-word scene ("wordgame") and its templates: the letter bubbles "letters/" + letter and
/// "letters_coloured/" + letter + "_" + word, and the celebration. The board is an underwater sky
/// between two sea-weed walls; the word's slots run across the top, the gun sits at the bottom in the
/// middle, the planet with its hint popup in the lower left, and the pause button in the upper left.
/// </summary>
public static class WordGameScene
{
    public const string PartyBlastTemplate = "wordgame/partyblast";

    // Names and tags the controller switches on.
    public const string BubbleTag = "tagbubble";
    public const string PlanetTag = "wordgameplanet";
    public const string GunName = "bubbleshooter";
    public const string PlanetTextName = "planettext";
    public const string LettersName = "letters";

    /// <summary>The bubble animator's integer: 1 plays the pop.</summary>
    public const string PopParameter = "bubble";

    // The camera sees the board's picture exactly at 16:9; wider windows see more sky at the sides.
    public static readonly Vector3 CameraPosition = new(0f, 0f, -50f);
    public const float CameraSize = 5.625f;

    // Layout, in world units; the depths are in DrawOrder.WordGame.
    private const float WallWidth = 1.6f;
    private const float BoardHeight = 11.25f;
    /// <summary>The walls reach past the board, and the ceiling and floor past the walls, so no bubble slips round an end.</summary>
    private const float WallOverhang = 4f;
    private const float CeilingY = 3.6f;
    private const float FloorY = -6.2f;
    private const float EdgeThickness = 1f;
    private const float MainButtonFromLeft = 1.15f;

    /// <summary>The word's row: its height, the slots' size and spacing, and the letters over them.</summary>
    private const float RowY = 4.55f;
    private const float SlotScale = 0.78f;
    private const float SlotPitch = 1.42f;
    private const float SlotBehind = 0.05f;
    private const float RowLetterLift = 0.08f;
    // A row letter is drawn small and scaled up, so the celebration's growth (+4 on its scale) stays
    // within the sizes text is drawn crisp at.
    private const float RowLetterSize = 0.8f;
    private const float RowLetterScale = 1.5f;
    private const float LetterOutlineWidth = 0.07f;

    /// <summary>The gun: its place and size, its nozzle over its centre (in gun units), and its touch box.</summary>
    private const float GunY = -4.3f;
    private const float GunScale = 0.62f;
    private const float MuzzleAbove = 1.4f;
    private static readonly Vector2 GunTouchSize = new(3.4f, 3.8f);

    /// <summary>The planet: its disc's size on the board (no wider than the width allowed), its place, its label under it.</summary>
    private const float PlanetDisc = 3.1f;
    // The planet's face, in parts of its disc (the same proportions as the story's faces), just in front of it.
    private const float FaceWidth = 0.56f, FaceArtWidth = 3f, FaceEyesUp = 0.07f, FaceMouthDown = 0.2f, FaceInFront = 0.02f;
    private const float PlanetMaxWidth = 5.6f;
    private const float PlanetFromLeft = 3.7f;
    private const float PlanetY = -2.75f;
    private const float LabelBelow = 2.2f;
    private const float LabelSize = 1f;
    private static readonly Vector2 LabelTouchMargin = new(0.4f, 0.2f);

    /// <summary>The hand points at the planet from below right.</summary>
    private static readonly Vector2 HandFromPlanet = new(0.45f, -1.15f);

    /// <summary>
    /// The hint popup: its tail's place by the planet (world units), its size, its panel's place, and the
    /// hint on it: the small caption over the big letter or word, at their sizes.
    /// </summary>
    private static readonly Vector2 PopupFromPlanet = new(1.05f, 1.1f);
    private const float PopupScale = 0.72f;
    private static readonly Vector3 PopupPanelPlace = new(2.77f, 1.8f, 0.01f);
    private static readonly Vector3 HintPlace = new(2.6f, 2.14f, 0f);
    private const float CaptionLift = 0.95f, CaptionSize = 0.6f;
    private const float BigTextDrop = 0.3f, BigTextOutlineWidth = 0.06f;
    private const float HintLetterSize = 2.1f, HintWordSize = 1.35f;

    /// <summary>A letter bubble: its size, its letter's size and lift, and its pop's splash just in front.</summary>
    private const float BubbleScale = 0.75f;
    private const float BubbleLetterSize = 1.3f;
    private const float BubbleLetterLift = 0.06f;
    private const float BubbleLetterOutlineAlpha = 0.9f;
    private const float BurstInFront = 0.02f;

    // The bubbles' bodies: they float, bump softly and never turn (their letters stay upright).
    private const float BubbleBodyRadius = 0.92f;
    private const float BubbleTouchRadius = 1.02f;
    private const float BubbleDrag = 0.6f;
    private const float BubbleBounce = 0.3f;

    /// <summary>
    /// The loading popup's froth: twelve bubbles, four across and three down, a little uneven, each
    /// holding its cell of the picture (the picture cut four across and three down).
    /// </summary>
    private const int LoadingBubbles = 12;
    private const int LoadingColumns = 4;
    private const float LoadingLeft = -7.2f, LoadingTop = 3.5f, LoadingPitchX = 4.8f, LoadingPitchY = 3.6f;
    private const float LoadingJitterX = 0.4f, LoadingJitterY = 0.25f;
    private const float LoadingBubbleScale = 2.1f;

    /// <summary>The celebration's star shines over the word, which stands in the middle of the screen meanwhile.</summary>
    private const float PartyStarY = 2.7f;
    private const int ConfettiKinds = 6;

    /// <summary>Ink on a coloured bubble is its colour darkened; the splash is halfway to white.</summary>
    private const float InkShade = 0.62f;
    private const float SplashWhiteness = 0.5f;

    private static readonly Color Navy = Color.FromHex("#1b2559");

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.WordGame, Build);
        // "wordgame_saturn" and the like open a planet's board straight from the command line.
        foreach (var planet in Planets.All)
        {
            var n = planet.Index;
            engine.Scenes.Register(SceneNames.WordGame + "_" + planet.Word, e =>
            {
                homepage.selLevel = n;
                Build(e);
            });
        }
        var bubble = BubbleController();
        foreach (var letter in WordGameContent.AllLetters)
        {
            var c = letter[0];
            engine.Resources.RegisterTemplate(WordGameContent.PlainTemplate(c),
                (e, parent) => BuildBubble(e, parent, bubble, c, colour: -1));
        }
        foreach (var planet in Planets.All.Where(p => p.WordGame.Coloured))
        {
            var word = planet.Word;
            foreach (var c in word.Distinct())
            {
                var colour = WordGameContent.ColourIndex(word, c);
                engine.Resources.RegisterTemplate(WordGameContent.ColouredTemplate(c, word),
                    (e, parent) => BuildBubble(e, parent, bubble, c, colour));
            }
        }
        engine.Resources.RegisterTemplate(PartyBlastTemplate, BuildPartyBlast);
    }

    public static void Build(GameEngine engine)
    {
        var standard = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        var hw = standard.Camera.HalfWidth;
        SceneKit.CreateCover(engine, "background", "wordgame/background", standard.Camera, DrawOrder.WordGame.BackgroundZ);

        var game = new GameObject(engine, "wordgame").AddComponent<wordgame>();
        var sounds = BuildSounds(engine, standard.Sounds);
        BuildWalls(engine, hw);
        var colliders = new List<ObserverCollider>();

        // The pause popup and the main button that opens it.
        var popup = PausePopupTemplate.Create(engine);
        var mainGui = new GameObject(engine, "MainGUI");
        var mainButton = PausePopupTemplate.CreateMainButton(engine, popup,
            new Vector3(-hw + MainButtonFromLeft, RowY, DrawOrder.WordGame.MainButtonZ), mainGui.Transform);
        colliders.Add(PausePopupTemplate.PauseFace(mainButton));

        // The gun and the hand.
        var gui = new GameObject(engine, "GUI");
        var gun = BuildGun(engine, gui.Transform);
        colliders.Add(gun.GetComponent<ObserverCollider>()!);
        var muzzle = new GameObject(engine, "spawnpoint", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, MuzzleAbove, -DrawOrder.WordGame.GunZ / GunScale);

        var planetAt = new Vector3(-hw + PlanetFromLeft, PlanetY, DrawOrder.WordGame.PlanetZ);
        var hand = BuildHand(engine, gui.Transform, planetAt);

        // One level per planet: the word's row, the name label, the planet with its hint popup.
        var levelsRoot = new GameObject(engine, "levels");
        var levels = new GameObject[Planets.Count];
        var planets = new GameObject[Planets.Count];
        var rows = new GameObject[Planets.Count][];
        foreach (var facts in Planets.All)
        {
            var n = facts.Index;
            var level = new GameObject(engine, "level_" + n, levelsRoot.Transform);
            levels[n] = level;
            rows[n] = BuildRow(engine, level.Transform, facts);
            var label = SceneKit.CreateText(engine, PlanetTextName, facts.DisplayName,
                new Vector3(planetAt.X, planetAt.Y - LabelBelow, DrawOrder.WordGame.RowZ), LabelSize, SceneKit.TitleGold, level.Transform, bold: true);
            colliders.Add(SceneKit.MakeButton(label.GameObject, label.LocalSize + LabelTouchMargin, TouchBody.Trigger));
            var planet = BuildPlanet(engine, level.Transform, facts, planetAt, standard.Sounds);
            planets[n] = planet;
            colliders.Add(planet.GetComponent<ObserverCollider>()!);
            level.SetActive(false);
        }

        var (loading, loadingBg) = BuildLoadingPopup(engine, homepage.selLevel, sounds.BubblePop);
        game.Wire(new WordGameObjects
        {
            Levels = levels,
            Planets = planets,
            WordRows = rows,
            TapHint = hand,
            SpawnPoint = muzzle,
            Gun = gun,
            Gui = gui,
            MainGui = mainGui,
            MainButton = mainButton,
            PausePopup = popup,
            LoadingPopup = loading,
            LoadingBackground = loadingBg,
            Colliders = colliders,
            Sounds = sounds,
        });
    }

    private static WordGameSounds BuildSounds(GameEngine engine, Transform root)
    {
        AudioSource Sound(SoundSource source) => SceneKit.CreateSound(engine, root, source);
        return new WordGameSounds(
            Sound(SoundSources.WordGame.Narration),
            Sound(SoundSources.WordGame.BubblePop),
            Sound(SoundSources.WordGame.BubbleGun),
            Sound(SoundSources.WordGame.Water),
            Sound(SoundSources.WordGame.Tada),
            Planets.All.Select(p => Sound(SoundSources.WordGame.PlanetName(p))).ToArray());
    }

    /// <summary>
    /// The word game's loading popup, hidden: the sea's picture, the planet's loading picture cut into
    /// twelve pieces (the whole one is never drawn) and twelve bubbles, each over its piece, that pop by
    /// themselves a moment after it shows, each bringing its piece out. Returns the popup and the background that is brought to the front.
    /// </summary>
    public static (GameObject Popup, Transform Background) BuildLoadingPopup(GameEngine engine, int planet, AudioSource? pop)
    {
        var popup = new GameObject(engine, "popupLoading");
        var bg = SceneKit.CreateSprite(engine, "loadingbg", "backdrops/space", Vector3.Zero, popup.Transform);
        bg.GameObject.AddComponent<FitToCamera>().Target = Camera.Main(engine);
        var picture = SceneKit.CreateSprite(engine, "loadingpicture", Planets.All[planet].WordGameLoadingPicture,
            new Vector3(0f, 0f, -0.1f), bg.Transform);
        picture.Color = Color.White.WithAlpha(0f);
        var controller = BubbleController();
        var plain = engine.Resources.LoadSprite("wordgame/bubble_plain");
        const int rows = LoadingBubbles / LoadingColumns;
        for (var i = 0; i < LoadingBubbles; i++)
        {
            var column = i % LoadingColumns;
            var row = i / LoadingColumns;
            // Row 0 is the top one; texture rows count up from the bottom.
            var piece = PicturePiece.Create(engine, picture,
                new Vector2((float)column / LoadingColumns, (float)(rows - 1 - row) / rows),
                new Vector2((float)(column + 1) / LoadingColumns, (float)(rows - row) / rows), "loadingpiece_" + i);
            var x = LoadingLeft + LoadingPitchX * column + (row % 2 == 0 ? LoadingJitterX : -LoadingJitterX);
            var y = LoadingTop - LoadingPitchY * row + (i % 2 == 0 ? LoadingJitterY : -LoadingJitterY);
            var b = new GameObject(engine, "loadingbubble_" + i, bg.Transform);
            b.Transform.LocalPosition = new Vector3(x, y, -0.2f - 0.01f * i);
            b.Transform.LocalScale = new Vector3(LoadingBubbleScale, LoadingBubbleScale, 1f);
            BubbleParts(engine, b, plain, null, Color.Clear);
            var script = b.AddComponent<bubblescript>();
            script.isLoading = true;
            script.piece = piece;
            script.auBubblepop = pop;
            b.AddComponent<Animator>().Controller = controller;
        }
        foreach (var r in popup.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.SortingOrder = DrawOrder.WordGame.LoadingPopup;
        popup.SetActive(false);
        return (popup, bg.Transform);
    }

    private static void BuildWalls(GameEngine engine, float hw)
    {
        var left = SceneKit.CreateSprite(engine, bubblescript.LeftWallName, "wordgame/wall",
            new Vector3(-hw + WallWidth / 2f, 0f, DrawOrder.WordGame.WallZ));
        var right = SceneKit.CreateSprite(engine, bubblescript.RightWallName, "wordgame/wall",
            new Vector3(hw - WallWidth / 2f, 0f, DrawOrder.WordGame.WallZ));
        right.FlipX = true;
        Solid(left.GameObject, new Vector2(WallWidth, BoardHeight + WallOverhang));
        Solid(right.GameObject, new Vector2(WallWidth, BoardHeight + WallOverhang));
        // The ceiling keeps the bubbles under the word; the floor catches any pushed down.
        var ceiling = new GameObject(engine, "topCollider");
        ceiling.Transform.Position = new Vector3(0f, CeilingY + EdgeThickness / 2f, 0f);
        Solid(ceiling, new Vector2(2f * hw + WallOverhang, EdgeThickness));
        var floor = new GameObject(engine, "bottomCollider");
        floor.Transform.Position = new Vector3(0f, FloorY, 0f);
        Solid(floor, new Vector2(2f * hw + WallOverhang, EdgeThickness));
    }

    private static void Solid(GameObject go, Vector2 size) => go.AddComponent<BoxCollider>().Size = size;

    private static GameObject BuildGun(GameEngine engine, Transform parent)
    {
        var gun = new GameObject(engine, GunName, parent);
        gun.Transform.LocalPosition = new Vector3(0f, GunY, DrawOrder.WordGame.GunZ);
        gun.Transform.LocalScale = new Vector3(GunScale, GunScale, 1f);
        SceneKit.CreateSprite(engine, "art", "wordgame/bubblegun", Vector3.Zero, gun.Transform);
        SceneKit.MakeButton(gun, GunTouchSize, TouchBody.Trigger);
        var idle = new AnimationClip("idle")
            .Sprite("art", (0f, engine.Resources.LoadSprite("wordgame/bubblegun")))
            .Scale("art", (0f, new Vector2(1f, 1f)));
        var pop = new AnimationClip("pop")
            .Sprite("art", (0f, engine.Resources.LoadSprite("wordgame/bubblegun_pop")), (0.22f, engine.Resources.LoadSprite("wordgame/bubblegun")))
            .Scale("art", (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(0.92f, 1.12f)), (0.18f, new Vector2(1.06f, 0.95f)),
                (0.3f, new Vector2(1f, 1f)));
        gun.AddComponent<Animator>().Controller = new AnimatorController("gun")
            .Trigger("pop")
            .State(idle).State(pop)
            .FromAny("pop", If.Trigger("pop"))
            .Transition("pop", "idle", If.AtEnd);
        return gun;
    }

    /// <summary>
    /// The pointing hand: hidden until "indicator" is 1, then it taps the planet twice and fades, rests
    /// and comes back; "ideal" (the planet was touched) sends it to rest at once.
    /// </summary>
    private static GameObject BuildHand(GameEngine engine, Transform parent, Vector3 planetAt)
    {
        var pivot = new GameObject(engine, "tapindication", parent);
        pivot.Transform.LocalPosition = new Vector3(planetAt.X + HandFromPlanet.X, planetAt.Y + HandFromPlanet.Y, DrawOrder.WordGame.HandZ);
        var hand = SceneKit.CreateSprite(engine, "hand", "ui/hand", Vector3.Zero, pivot.Transform);
        hand.Color = Color.White.WithAlpha(0f);
        var down = new Vector2(0f, 0.3f);
        var up = Vector2.Zero;
        var idle = new AnimationClip("idle").Alpha("hand", (0f, 0f));
        var point = new AnimationClip("point")
            .Alpha("hand", (0f, 0f), (0.3f, 1f), (1.9f, 1f), (2.3f, 0f))
            .Position("hand", (0f, up), (0.45f, up), (0.65f, down), (0.85f, up), (1.15f, up), (1.35f, down), (1.55f, up))
            .Scale("hand", (0f, 1f), (0.65f, 0.92f), (0.85f, 1f), (1.35f, 0.92f), (1.55f, 1f));
        var rest = new AnimationClip("rest", length: 6f).Alpha("hand", (0f, 0f));
        pivot.AddComponent<Animator>().Controller = new AnimatorController("hand")
            .Int("indicator").Trigger("ideal")
            .State(idle).State(point).State(rest)
            .Transition("idle", "point", If.Equal("indicator", 1))
            .Transition("point", "rest", If.AtEnd)
            .Transition("rest", "point", If.AtEnd, If.Equal("indicator", 1))
            .FromAny("rest", If.Trigger("ideal"));
        return pivot;
    }

    /// <summary>The slots across the top and the hidden letters that land on them, in word order.</summary>
    private static GameObject[] BuildRow(GameEngine engine, Transform level, Planet planet)
    {
        var word = planet.Word;
        var row = new GameObject(engine, LettersName, level);
        row.Transform.LocalPosition = new Vector3(0f, RowY, DrawOrder.WordGame.RowZ);
        var letters = new GameObject[word.Length];
        for (var i = 0; i < word.Length; i++)
        {
            var x = (i - (word.Length - 1) / 2f) * SlotPitch;
            SceneKit.CreateSprite(engine, "slot_" + i, "wordgame/letter_slot", new Vector3(x, 0f, SlotBehind), row.Transform, scale: SlotScale);
            var t = SceneKit.CreateText(engine, word[i].ToString(), word[i].ToString(), new Vector3(x, RowLetterLift, 0f), RowLetterSize,
                RowColour(planet, word[i]), row.Transform, bold: true);
            t.OutlineColor = Navy;
            t.OutlineWidth = LetterOutlineWidth;
            t.Transform.LocalScale = new Vector3(RowLetterScale, RowLetterScale, 1f);
            t.GameObject.SetActive(false);
            letters[i] = t.GameObject;
        }
        return letters;
    }

    /// <summary>The planet asks for the letters, so it wears the face every speaking planet has, smiling.</summary>
    private static void AddFace(GameEngine engine, Transform planet, float disc)
    {
        var face = new GameObject(engine, "face", planet);
        face.Transform.LocalPosition = new Vector3(0f, 0f, -FaceInFront);
        var size = disc * FaceWidth / FaceArtWidth;
        foreach (var (name, art, up) in new[] { ("eyes", "faces/eyes_happy", FaceEyesUp), ("mouth", "faces/mouth_smile", -FaceMouthDown) })
        {
            var part = SceneKit.CreateSprite(engine, name, art, new Vector3(0f, disc * up, 0f), face.Transform);
            part.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }

    private static GameObject BuildPlanet(GameEngine engine, Transform level, Planet facts, Vector3 at, Transform sounds)
    {
        var n = facts.Index;
        var disc = facts.WordGame.ArtDisc;
        var ren = SceneKit.CreateSprite(engine, "planet_" + n, facts.Art, at, level);
        var go = ren.GameObject;
        go.Tag = PlanetTag;
        var artWidth = ren.Sprite?.Size.X ?? disc;
        var scale = MathF.Min(PlanetDisc / disc, PlanetMaxWidth / artWidth);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The planet is solid: bubbles bump off it, so none hides it from a finger.
        go.AddComponent<CircleCollider>().Radius = disc / 2f;
        go.AddComponent<ObserverCollider>();
        var planet = go.AddComponent<wordgameplanet>();
        AddFace(engine, go.Transform, disc);

        // The popup grows out of its tail, which points at the planet.
        var popup = new GameObject(engine, "popup", go.Transform);
        popup.Transform.LocalPosition = new Vector3(PopupFromPlanet, DrawOrder.WordGame.HintPopupZ - at.Z) / scale;
        popup.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var inner = new GameObject(engine, "hint", popup.Transform);
        inner.Transform.LocalScale = new Vector3(PopupScale / scale, PopupScale / scale, 1f);
        SceneKit.CreateSprite(engine, "panel", "wordgame/hint_popup", PopupPanelPlace, inner.Transform);

        var word = facts.Word;
        var letterHints = new GameObject?[word.Length];
        var letterVoices = new AudioSource?[word.Length];
        var voice = new GameObject(engine, SoundSources.WordGame.HintsHolder(facts), sounds);
        for (var i = 0; i < word.Length; i++)
        {
            letterHints[i] = Hint(engine, inner.Transform, "lettertext_" + i, WordGameContent.LetterHintText, word[i].ToString(),
                HintLetterSize, HintColour(facts, word[i]));
            letterVoices[i] = SceneKit.CreateSound(engine, voice.Transform, SoundSources.WordGame.LetterHint(facts, i));
        }
        var spell = Hint(engine, inner.Transform, "spelltext", WordGameContent.SpellHintText, word, HintWordSize, Navy);
        var spellVoice = SceneKit.CreateSound(engine, voice.Transform, SoundSources.WordGame.SpellHint(facts));

        planet.goPopup = popup;
        planet.lettertext = letterHints;
        planet.auLetter = letterVoices;
        planet.spelltext = spell;
        planet.auSpell = spellVoice;
        return go;
    }

    /// <summary>A hint on the popup: a small line of words over a big letter or word.</summary>
    private static GameObject Hint(GameEngine engine, Transform parent, string name, string caption, string big, float bigSize, Color bigColour)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = HintPlace;
        var small = SceneKit.CreateText(engine, "caption", caption, new Vector3(0f, CaptionLift, 0f), CaptionSize, Navy, go.Transform);
        small.OutlineColor = Color.Clear;
        var large = SceneKit.CreateText(engine, "text", big, new Vector3(0f, -BigTextDrop, 0f), bigSize, bigColour, go.Transform, bold: true);
        large.OutlineColor = Color.White;
        large.OutlineWidth = BigTextOutlineWidth;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A letter bubble: its touch collider first (tagged "tagbubble"), the glossy shell, the letter in
    /// Andika, and the splash of its pop; it drifts with its <see cref="bubblescript"/>.
    /// </summary>
    private static GameObject BuildBubble(GameEngine engine, Transform? parent, AnimatorController controller, char letter, int colour)
    {
        var go = new GameObject(engine, "letter_" + letter, parent);
        go.Transform.LocalScale = new Vector3(BubbleScale, BubbleScale, 1f);
        var touch = new GameObject(engine, "collider", go.Transform) { Tag = BubbleTag };
        var touchCircle = touch.AddComponent<CircleCollider>();
        touchCircle.Radius = BubbleTouchRadius;
        touchCircle.IsTrigger = true;
        touch.AddComponent<ObserverCollider>();
        var shellArt = colour < 0 ? "wordgame/bubble_plain" : "wordgame/bubble_" + WordGameContent.BubbleColours[colour];
        var ink = colour < 0 ? Navy : Darker(WordGameContent.LetterColours[colour]);
        BubbleParts(engine, go, engine.Resources.LoadSprite(shellArt), letter.ToString(), ink);
        go.AddComponent<bubblescript>();
        go.AddComponent<Animator>().Controller = controller;
        var body = go.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Drag = BubbleDrag;
        body.Material = new PhysicsMaterial { Bounciness = BubbleBounce, Friction = 0f };
        go.AddComponent<CircleCollider>().Radius = BubbleBodyRadius;
        return go;
    }

    private static void BubbleParts(GameEngine engine, GameObject go, Sprite? shell, string? letter, Color ink)
    {
        var s = new GameObject(engine, "shell", go.Transform);
        s.AddComponent<SpriteRenderer>().Sprite = shell;
        var text = new GameObject(engine, "letter", go.Transform);
        text.Transform.LocalPosition = new Vector3(0f, BubbleLetterLift, -0.01f);
        if (letter != null)
        {
            var t = text.AddComponent<TextRenderer>();
            t.Text = letter;
            t.FontSize = BubbleLetterSize;
            t.Bold = true;
            t.Color = ink;
            t.OutlineColor = Color.White.WithAlpha(BubbleLetterOutlineAlpha);
            t.OutlineWidth = LetterOutlineWidth;
        }
        var burst = new GameObject(engine, "burst", go.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, 0f, -BurstInFront);
        var b = burst.AddComponent<SpriteRenderer>();
        b.Sprite = engine.Resources.LoadSprite("wordgame/pop");
        b.Color = ink.A > 0f ? Color.Lerp(ink, Color.White, SplashWhiteness) : Color.White;
        burst.SetActive(false);
    }

    /// <summary>
    /// The bubble's life: a soft wobble while it floats; "bubble" 1 pops it: the shell swells and
    /// vanishes, the letter shrinks away and a ring of droplets splashes out and fades. The pop ends with
    /// the event "destroyBubble".
    /// </summary>
    private static AnimatorController BubbleController()
    {
        var floating = new AnimationClip("float", loop: true)
            .Scale("shell", (0f, new Vector2(1f, 1f)), (0.7f, new Vector2(1.04f, 0.97f)), (1.4f, new Vector2(0.97f, 1.04f)),
                (2.1f, new Vector2(1f, 1f)));
        var pop = new AnimationClip("pop")
            .Scale("shell", (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(1.2f, 1.2f)), (0.14f, new Vector2(0f, 0f)))
            .Scale("letter", (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(1.15f, 1.15f)), (0.16f, new Vector2(0f, 0f)))
            .Active("burst", (0f, false), (0.07f, true))
            .Scale("burst", (0.07f, new Vector2(0.45f, 0.45f)), (0.4f, new Vector2(1.5f, 1.5f)))
            .Alpha("burst", (0.07f, 1f), (0.25f, 0.8f), (0.4f, 0f))
            .Event(0.4f, nameof(bubblescript.destroyBubble));
        return new AnimatorController("bubble")
            .Int(PopParameter)
            .State(floating).State(pop)
            .FromAny("pop", If.Equal(PopParameter, 1));
    }

    /// <summary>The celebration: a smiling star bursting in the middle with confetti flying out.</summary>
    private static GameObject BuildPartyBlast(GameEngine engine, Transform? parent)
    {
        var go = new GameObject(engine, "partyblast", parent);
        var star = SceneKit.CreateSprite(engine, "starburst", "wordgame/star_burst", new Vector3(0f, PartyStarY, 0f), go.Transform);
        star.Transform.LocalScale = Vector3.Zero;
        var blast = go.AddComponent<PartyBlast>();
        blast.star = star.GameObject;
        for (var i = 0; i < PartyBlast.PieceCount; i++)
        {
            // Each piece a little nearer than the last, so they overlap the same way every time.
            var piece = SceneKit.CreateSprite(engine, "confetti_" + i, "wordgame/confetti_" + (i % ConfettiKinds + 1),
                new Vector3(0f, 0f, -0.01f * (i + 1)), go.Transform);
            blast.Pieces.Add(piece.GameObject);
        }
        return go;
    }

    private static Color RowColour(Planet planet, char letter) =>
        planet.WordGame.Coloured
            ? WordGameContent.LetterColours[WordGameContent.ColourIndex(planet.Word, letter)]
            : WordGameContent.PlainLetterColour;

    private static Color HintColour(Planet planet, char letter) =>
        planet.WordGame.Coloured
            ? Darker(WordGameContent.LetterColours[WordGameContent.ColourIndex(planet.Word, letter)])
            : Navy;

    private static Color Darker(Color c) => new(c.R * InkShade, c.G * InkShade, c.B * InkShade, 1f);
}
