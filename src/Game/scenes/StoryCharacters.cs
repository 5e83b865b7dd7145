using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The story's characters: a planet's (or the Sun's, or the comet's) own picture with a face over it
/// (eyes and mouth as separate parts, swapped by the animator integer "expr"), a touch area, and for
/// the ones who talk their speech bubbles, lines, voices and read-along.
/// </summary>
public static class StoryCharacters
{
    /// <summary>The look of each character kind: its picture and the diameter of the disc in it.</summary>
    public static (string Sprite, float ArtDisc) Look(planetName kind) => kind switch
    {
        planetName.sun => ("planets/sun", StoryLayout.SunArtDisc),
        planetName.comet => ("home/comet", 1.2f),
        _ => (Planets.All[PlanetIndex(kind)].Art, Planets.All[PlanetIndex(kind)].WordGame.ArtDisc),
    };

    /// <summary>The planet index (0 to 7) of a planet kind.</summary>
    public static int PlanetIndex(planetName kind) => StoryContent.PlanetIndex(kind);

    /// <summary>The kind of the planet of an index 0 to 7.</summary>
    public static planetName KindOf(int planet) => StoryContent.KindOf(planet);

    /// <summary>Which way a character's bubble opens.</summary>
    public enum BubbleSide { Right, Left, Either }

    /// <summary>
    /// A character at a place with a disc <paramref name="disc"/> across. Returns its root (name, tag, touch
    /// area) and its touch source. The face sits on the disc; the comet's on its head.
    /// </summary>
    public static (GameObject Root, ObserverCollider Touch) Create(GameEngine engine, Transform parent, string name, string tag,
        planetName kind, Vector3 position, float disc, bool solid = false)
    {
        var root = new GameObject(engine, name, parent) { Tag = tag };
        root.Transform.LocalPosition = position;
        var look = new GameObject(engine, "anim", root.Transform);
        var (sprite, artDisc) = Look(kind);
        var k = disc / artDisc;
        var body = SceneKit.CreateSprite(engine, "body", sprite, Vector3.Zero, look.Transform);
        body.GameObject.Transform.LocalScale = new Vector3(k, k, 1f);
        body.SortingOrder = DrawOrder.Story.Character;

        // The comet's head is 2 units right of its picture's centre.
        var faceAt = kind == planetName.comet ? new Vector3(2f * k, 0f, -0.02f) : new Vector3(0f, 0f, -0.02f);
        var face = new GameObject(engine, "face", look.Transform);
        face.Transform.LocalPosition = faceAt;
        var fs = disc * StoryLayout.EyesWidth / 3f;
        var eyes = SceneKit.CreateSprite(engine, "eyes", "faces/eyes_neutral", new Vector3(0f, disc * StoryLayout.EyesUp, 0f), face.Transform);
        eyes.GameObject.Transform.LocalScale = new Vector3(fs, fs, 1f);
        eyes.SortingOrder = DrawOrder.Story.Face;
        var mouth = SceneKit.CreateSprite(engine, "mouth", "faces/mouth_neutral", new Vector3(0f, -disc * StoryLayout.MouthDown, 0f), face.Transform);
        mouth.GameObject.Transform.LocalScale = new Vector3(fs, fs, 1f);
        mouth.SortingOrder = DrawOrder.Story.Face;
        root.AddComponent<Animator>().Controller = FaceController(engine);

        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = kind == planetName.comet ? disc * 0.75f : disc / 2f;
        if (kind == planetName.comet)
            circle.Center = new Vector2(2f * k, 0f);
        circle.IsTrigger = !solid;
        var touch = root.AddComponent<ObserverCollider>();
        return (root, touch);
    }

    /// <summary>
    /// Makes a character talk: its lines on speech bubbles that open to one side, the lines' voices and
    /// read-along, and the shared counter of its kind.
    /// </summary>
    public static textpopups Talk(GameEngine engine, GameObject root, planetName kind, float disc, BubbleSide side)
    {
        var who = StoryContent.Characters[kind];
        var tp = root.AddComponent<textpopups>();
        tp.pName = kind;
        tp.compulsoryCount = who.CompulsoryCount;
        tp.aniExpression = root.GetComponent<Animator>();

        var holder = new GameObject(engine, "bubbles", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, DrawOrder.Story.BubbleZ);
        // Beside and above the speaker, its tail towards it, and always inside the view below the page dots.
        var r = disc / 2f;
        var at = root.Transform.Position;
        var hw = Camera.Main(engine)?.HalfWidth ?? 10f;
        var up = MathF.Min(r * 0.55f + 1.3f, StoryLayout.BubbleHighestY - at.Y);
        var across = r * 0.7f + 2.3f;
        float Across(float dx) => Math.Clamp(at.X + dx, -hw + StoryLayout.BubbleHalfWidth, hw - StoryLayout.BubbleHalfWidth) - at.X;
        var shapes = new List<GameObject>();
        var places = new List<Vector3>();
        if (side != BubbleSide.Left)
        {
            var p = new Vector3(Across(across), up, 0f);
            shapes.Add(Bubble(engine, holder.Transform, "bubble_left", p));
            places.Add(p + StoryLayout.BubbleTextOffset);
        }
        if (side != BubbleSide.Right)
        {
            var p = new Vector3(Across(-across), up, 0f);
            shapes.Add(Bubble(engine, holder.Transform, "bubble_right", p));
            places.Add(p + StoryLayout.BubbleTextOffset);
        }
        tp.objBubble = shapes.ToArray();
        tp.textPos = places.ToArray();

        var n = who.Lines.Count;
        tp.textPopups = new GameObject?[n + 1];
        tp.textPopupsNew = new GameObject?[n + 1];
        tp.textPopupTurn = new int[n + 1];
        tp.auSpeech = new AudioSource?[n];
        tp.exprSequence = new int[n];
        for (var m = 1; m <= n; m++)
        {
            var line = who.Lines[m - 1];
            var clip = StoryContent.LineClip(who, m);
            var words = WordTimings.Load(engine.Resources, clip);
            var first = line.SecondHalf > 0 ? line.SecondHalf : words.Count;
            tp.textPopups[m] = LineText(engine, holder.Transform, "line" + m, line.FirstPart, words.Slice(0, first));
            if (line.SecondHalf > 0)
            {
                tp.textPopupsNew[m] = LineText(engine, holder.Transform, "line" + m + "b", line.SecondPart,
                    words.Slice(first, words.Count - first));
                tp.textPopupTurn[m] = 1;
            }
            var voice = SceneKit.CreateSound(engine, root.Transform, SoundSources.Story.Line(who, m));
            tp.auSpeech[m - 1] = voice;
            tp.exprSequence[m - 1] = line.Expression;
        }
        return tp;
    }

    private static GameObject Bubble(GameEngine engine, Transform parent, string shape, Vector3 at)
    {
        var ren = SceneKit.CreateSprite(engine, shape, "story/" + shape, at, parent);
        ren.GameObject.Transform.LocalScale = new Vector3(StoryLayout.BubbleScale, StoryLayout.BubbleScale, 1f);
        ren.SortingOrder = DrawOrder.Story.Bubble;
        ren.Color = Color.White.WithAlpha(0f);
        ren.GameObject.SetActive(false);
        return ren.GameObject;
    }

    private static GameObject LineText(GameEngine engine, Transform parent, string name, string text, WordTimings words)
    {
        var t = SceneKit.CreateText(engine, name, text, Vector3.Zero, StoryLayout.BubbleFont, BubbleInk.WithAlpha(0f), parent);
        t.OutlineColor = Color.Clear;
        t.MaxWidth = StoryLayout.BubbleTextWidth;
        t.Bold = true;
        t.SortingOrder = DrawOrder.Story.BubbleText;
        var ra = t.GameObject.AddComponent<ReadAlong>();
        ra.words = words;
        ra.text = t;
        ra.highlight = BubbleHighlight;
        t.GameObject.SetActive(false);
        return t.GameObject;
    }

    /// <summary>The bubbles' ink, and the warm orange of the word being said on a white bubble.</summary>
    public static readonly Color BubbleInk = Color.FromHex("#2a2466");
    public static readonly Color BubbleHighlight = Color.FromHex("#e0561a");

    /// <summary>
    /// The faces: 0 calm (with a blink now and then), 1 happy, 2 surprised and 3 silly, talking; -1 a
    /// funny face pulled when left alone.
    /// </summary>
    private static AnimatorController FaceController(GameEngine engine)
    {
        Sprite? S(string n) => engine.Resources.LoadSprite("faces/" + n);
        const string e = "anim/face/eyes", m = "anim/face/mouth";
        var calm = new AnimationClip("calm", loop: true, length: 4.2f)
            .Sprite(e, (0f, S("eyes_neutral")), (3.9f, S("eyes_happy")), (4.05f, S("eyes_neutral")))
            .Sprite(m, (0f, S("mouth_neutral")));
        AnimationClip Talking(string name, string eyes, string rest) => new AnimationClip(name, loop: true, length: 0.52f)
            .Sprite(e, (0f, S(eyes)))
            .Sprite(m, (0f, S("mouth_talk1")), (0.13f, S(rest)), (0.26f, S("mouth_talk2")), (0.39f, S(rest)));
        var happy = Talking("happy", "eyes_happy", "mouth_smile");
        var surprised = Talking("surprised", "eyes_surprised", "mouth_surprised");
        var silly = Talking("silly", "eyes_silly", "mouth_silly");
        var funny = new AnimationClip("funny", loop: true, length: 2.4f)
            .Sprite(e, (0f, S("eyes_silly")), (1.2f, S("eyes_surprised")))
            .Sprite(m, (0f, S("mouth_silly")), (1.2f, S("mouth_surprised")));
        return new AnimatorController("face")
            .Int(textpopups.ExprParameter)
            .State(calm).State(happy).State(surprised).State(silly).State(funny)
            .FromAny("calm", If.Equal(textpopups.ExprParameter, StoryContent.Calm))
            .FromAny("happy", If.Equal(textpopups.ExprParameter, StoryContent.Happy))
            .FromAny("surprised", If.Equal(textpopups.ExprParameter, StoryContent.Surprised))
            .FromAny("silly", If.Equal(textpopups.ExprParameter, StoryContent.Silly))
            .FromAny("funny", If.Equal(textpopups.ExprParameter, StoryContent.RandomFace));
    }
}
