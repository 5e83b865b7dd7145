/*
 * Builds the quiz scene in code and wires its controllers. Build first makes what the questions
 * share, namely the card, centre button, arrow, popups, sounds, bubbles and help finger, and packs
 * it into one QuizScreen. BuildQuestion then makes a hidden group for each question, with a wheel
 * whose controller receives that same screen, and the arrow's judge is wired last because it needs
 * the finished wheels. Segments, sensors, arrow and help finger take their places from Hub,
 * SegmentAngle and PictureRadius, so changing one of these moves them together. In depth, a
 * smaller z is nearer the camera.
 */
using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The space-mystery quiz scene ("queansgame"). A deep-space stage: the question card floats at the
/// top, the answer wheel rises from a control desk at the bottom with three of its six segments in
/// view, the arrow above it points at the option being chosen, and the centre button sits on the
/// wheel's hub. One group per question holds its wheel and controller; only the shown one runs.
/// </summary>
/// <remarks>
/// The view is 45 world units high, four times the word game's, so the shared templates made for
/// that scale (pause popup, main button, celebration) are drawn four times as large here.
/// </remarks>
public static class QuizScene
{
    public const string OptionTextName = "text";
    public const string BubblePanelName = "panel";

    /// <summary>Where a picture sits on its segment (local to the segment).</summary>
    public static readonly Vector3 PictureOnSegment = new(0f, 0.5f, -3.5f);

    public static readonly Vector3 CameraPosition = new(0f, 0f, -50f);
    /// <summary>
    /// Half the height of the view: 22.5 gives 45 units, from y -22.5 at the bottom to 22.5 at the
    /// top.
    /// </summary>
    public const float CameraSize = 22.5f;

    /// <summary>The shared templates' scale here.</summary>
    public const float TemplateScale = 4f;

    // Layout, in world units.
    public static readonly Vector2 Hub = new(0f, -17f);
    /// <summary>
    /// Around a hub at y -17 the disc reaches up to y 7, which leaves it just under the arrow at
    /// 8.2.
    /// </summary>
    public const float DiscRadius = 24f;
    /// <summary>
    /// Distance from the hub to a segment's centre. The picture sits 0.5 further out, so
    /// PictureRadius is 15.5 and the top slot lies at y -1.5.
    /// </summary>
    private const float SegmentCentre = 15f;
    private const float PictureSize = 9f;
    /// <summary>
    /// Options and the centre button are drawn at half scale, so sizes meant in world units are
    /// divided by this before being set on them. A 9-unit picture gets a local size of 18.
    /// </summary>
    private const float ObjectScale = 0.5f;
    private const float TouchBox = 7f;
    private const float SensorBox = 1f;
    private const float ArrowY = 8.2f;
    private const float CardWidth = 20f;
    private const float QuestionFont = 2.05f;
    private const float CaptionFont = 3.6f;
    private const float CountFont = 12f;
    private const float OptionFont = 4.6f;
    private const float OptionTextWidth = 12.4f;
    /// <summary>
    /// Top edge of the desk; the console's centre is put 3.3 lower, at y -19.9.
    /// </summary>
    private const float ConsoleTop = -16.6f;
    private const float BubbleFont = 2.1f;
    private const float BubbleTextWidth = 14f;

    /// <summary>Each segment's picture lies this far from the hub.</summary>
    public static float PictureRadius => SegmentCentre + PictureOnSegment.Y;

    /// <summary>The arrow's place: where the option in the middle of the view sits.</summary>
    public static Vector2 TopSlot => Hub + new Vector2(0f, PictureRadius);

    /// <summary>Where segment <paramref name="i"/> is at rest before any turn, in degrees from the right, anticlockwise.</summary>
    public static float SegmentAngle(int i) => 150f - 60f * i;

    /// <summary>
    /// Gives names such as objSpinecircle0. The invariant culture keeps the digits the same in
    /// every locale, as other code may look the wheel up by this name.
    /// </summary>
    public static string WheelName(int question) => "objSpinecircle" + question.ToString(CultureInfo.InvariantCulture);

    private static readonly Color Ink = Color.FromHex("#2a1a5e");
    private static readonly Color Cream = Color.FromHex("#fff6dc");

    /// <summary>
    /// Adds the plain quiz scene and one extra scene name per planet; nothing is built until one of
    /// them is opened.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.Quiz, Build);
        // "queansgame_saturn" and the like open a planet's question straight from the command line.
        for (var n = 0; n < Planets.Count; n++)
        {
            // The lambda must capture a copy. A for loop has one shared variable, so capturing n
            // would give each scene the value Planets.Count after the loop.
            var planet = n;
            engine.Scenes.Register(SceneNames.Quiz + "_" + Planets.Names[n], e =>
            {
                // These static fields are set when the scene is opened, not when it is registered,
                // and before Build, so the controllers it creates find the planet already chosen.
                homepage.selLevel = planet;
                queansgame.queCnt = planet;
                Build(e);
            });
        }
    }

    /// <summary>
    /// The order matters in three places: the help finger needs the centre button, the questions
    /// need the finished screen, and the judge needs the wheels.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var standard = SceneKit.CreateStandard(engine, CameraPosition, CameraSize);
        var cam = standard.Camera;
        // Things near the left and right edges are placed from this half width, so they keep their
        // distance from the edge on wider or narrower views.
        var hw = cam.HalfWidth;
        SceneKit.CreateCover(engine, "background", "quiz/background", cam, DrawOrder.Quiz.BackgroundZ);

        var audio = BuildSounds(engine, standard.Sounds);
        var gui = new GameObject(engine, "GUI");

        var card = SceneKit.CreateSprite(engine, "questioncard", "quiz/card", new Vector3(0f, queansgame.CardY, queansgame.CardZ), gui.Transform);
        // A child of the card, so the text travels with the card. It starts empty, and its width
        // leaves 1 unit free on either side of the 20-unit card.
        var question = SceneKit.CreateText(engine, "tmQuestion", "", new Vector3(0f, 0.15f, -0.1f), QuestionFont, Ink, card.Transform);
        question.Bold = true;
        question.OutlineColor = Color.Clear;
        question.LineSpacing = 1.05f;
        question.MaxWidth = CardWidth - 2f;

        var console = SceneKit.CreateSprite(engine, "console", "quiz/console", new Vector3(0f, ConsoleTop - 3.3f, DrawOrder.Quiz.ConsoleZ), gui.Transform);
        console.Transform.LocalScale = new Vector3(5f, 5f, 1f);

        var (button, caption, buttonTouch) = BuildCenterButton(engine, gui.Transform);
        var (arrowRoot, arrow, judge) = BuildArrow(engine, gui.Transform);

        // The pause popup, four times the word game's size, and its main button at the lower left on the desk.
        var popup = PausePopupTemplate.Create(engine);
        // Depth keeps scale 1, so the popup's small z offsets between its parts are not stretched
        // and stay within its own slice of depth.
        popup.Transform.LocalScale = new Vector3(TemplateScale, TemplateScale, 1f);
        var mainGui = new GameObject(engine, "MainGUI");
        // The button hangs under MainGUI and not under the popup, so it does not inherit the
        // popup's scale and is enlarged separately below.
        var mainButton = PausePopupTemplate.CreateMainButton(engine, popup, new Vector3(-hw + 4.4f, -18.3f, DrawOrder.Quiz.MainButtonZ), mainGui.Transform,
            hintAbove: true);
        // Replaces the template's own scale instead of multiplying it: 0.95 times 4 gives 3.8.
        var s = PausePopupTemplate.MainButtonScale * TemplateScale;
        mainButton.Transform.LocalScale = new Vector3(s, s, 1f);

        var (loading, loadingBg) = BuildLoadingPopup(engine, cam);
        var bubbles = BuildBubbles(engine);
        var help = BuildHelp(engine, button);
        BuildTitle(engine, hw);

        // One instance is shared by every question's controller, so the card, caption and popups
        // are common state; this works because the groups start hidden and one is shown at a time.
        var screen = new QuizScreen(question, caption, button.GetComponent<Animator>()!, buttonTouch, popup,
            PausePopupTemplate.PauseFace(mainButton), gui, mainGui, arrowRoot, arrow, loading, loadingBg,
            WordGameScene.PartyBlastTemplate, TemplateScale, audio, bubbles, help);

        var setter = new GameObject(engine, "queansgamesetquestion").AddComponent<queansgamesetquestion>();
        // ToArray builds the questions once. Left as a lazy query, the two Selects below would
        // each run BuildQuestion again, making every group twice and wiring the judge to wheels
        // that are not in the setter's groups.
        var questions = QuizContent.Questions.Select(q => BuildQuestion(engine, screen, q)).ToArray();
        setter.goQuestionsOptions = questions.Select(q => q.Group).ToArray();
        // The wheels are in the same order as the setter's groups, so one question number fits
        // both arrays.
        judge.Wire(questions.Select(q => q.Wheel).ToArray(), audio);
    }

    /// <summary>One question's group: its wheel, hidden until the question is chosen.</summary>
    private static (GameObject Group, queansgame Wheel) BuildQuestion(GameEngine engine, QuizScreen screen, QuizQuestion q)
    {
        var group = new GameObject(engine, "question_" + q.Index);
        var wheelObj = new GameObject(engine, WheelName(q.Index), group.Transform);
        // The wheel's origin is the hub, so turning anything centred on it swings the segments
        // around that point.
        wheelObj.Transform.Position = new Vector3(Hub, 0f);
        wheelObj.AddComponent<CircleCollider>().Radius = DiscRadius;
        // The swipe's push goes to a body that stays put: the wheel turns by its own tween.
        wheelObj.AddComponent<Rigidbody>().IsKinematic = true;
        // The segments hang from this child and not from the wheel object, which keeps the touch
        // circle and the body; the controller gets the disc separately.
        var disc = new GameObject(engine, "circle", wheelObj.Transform);
        SceneKit.CreateSprite(engine, "rim", "quiz/wheel_rim", new Vector3(0f, 0f, 0.2f), disc.Transform);

        var colours = QuizContent.WheelColours;
        var segments = new SpriteRenderer[queansgame.SegmentCount];
        for (var i = 0; i < segments.Length; i++)
        {
            // The six angles are 150, 90, 30, -30, -90 and -150 degrees. Segment 1 at 90 gives (0,
            // 15), the top; segments 0 and 2 flank it, and 3 to 5 start below the hub.
            var a = SegmentAngle(i) * MathF.PI / 180f;
            var seg = SceneKit.CreateSprite(engine, "segment_" + i, "quiz/segment",
                new Vector3(MathF.Cos(a) * SegmentCentre, MathF.Sin(a) * SegmentCentre, 0f), disc.Transform);
            // Turns the segment so that its top faces outward: 0 degrees for the one at the top,
            // 60 for the one at 150.
            seg.Transform.LocalEulerAngles = new Vector3(0f, 0f, SegmentAngle(i) - 90f);
            // In view at the start, left to right: colours 2, 3, 4 (each picture's colour is the one after it).
            seg.Color = colours[(i + 1) % 4];
            segments[i] = seg;
        }
        SceneKit.CreateSprite(engine, "hub", "quiz/wheel_hub", new Vector3(0f, 0f, -0.3f), disc.Transform);

        // Options and touches are filled in step, one entry per option, so the same index means
        // the same option in both.
        var options = new List<GameObject>();
        var touches = new List<ObserverCollider>();
        var labels = new List<TextRenderer>();
        var sprites = new List<Sprite?>();
        queansLeftCollision? left = null;
        queansRightCollision? right = null;
        // Counting questions make an object for every picture and keep them all; other questions
        // have one object per segment, whose content changes as the wheel turns.
        if (q.IsCounting)
        {
            // Maps picture number to starting segment. Pictures 0 to 3 take segments 0 to 3 and
            // picture 9 takes 5, just before picture 0, so the row wraps round; -1 means waiting
            // unseen. The table has ten entries, so more counting pictures would run past its end.
            var onSegment = new[] { 0, 1, 2, 3, -1, -1, -1, -1, -1, 5 };
            for (var k = 0; k < QuizContent.CountingPictures.Count; k++)
            {
                // Waiting pictures are parked on segment 4, which starts at the very bottom, out
                // of view.
                var seg = onSegment[k] >= 0 ? segments[onSegment[k]] : segments[4];
                var pic = Option(engine, seg.Transform, k, engine.Resources.LoadSprite(QuizContent.CountingPictures[k].Art), touches);
                labels.Add(CountLabel(engine, pic));
                if (onSegment[k] < 0)
                {
                    // Drawing and touch are switched off while the object itself stays active and
                    // listed, so options[k] remains picture k and can be brought in later.
                    pic.GetComponent<SpriteRenderer>()!.Enabled = false;
                    pic.GetComponent<BoxCollider>()!.Enabled = false;
                }
                options.Add(pic);
            }
            // The sensors stand where segments 5 and 3 start, at -150 and -30 degrees. That is
            // about 13.4 units left and right of the hub at y -24.75, below the view's edge at
            // -22.5. They hang from the group, so they stay put as the wheel turns.
            left = Sensor<queansLeftCollision>(engine, group.Transform, "leftcollider", SegmentAngle(5));
            right = Sensor<queansRightCollision>(engine, group.Transform, "rightcollider", SegmentAngle(3));
        }
        else
        {
            // Loaded once and passed on to the controller, so later repaints can reuse these
            // sprites by index.
            sprites.AddRange(q.Pictures.Select(p => engine.Resources.LoadSprite(p.Art)));
            for (var i = 0; i < queansgame.SegmentCount; i++)
            {
                // In view at the start, left to right: options 1, 2, 3 of the cycle; the hidden ones are painted by the controller.
                var start = i < 3 ? i : 3;
                // Segments 0 to 2 take entries 0 to 2, and segments 3 to 5 all start with entry 3,
                // so a question needs at least four texts or pictures or this index fails.
                var opt = q.HasTexts
                    ? TextOption(engine, segments[i].Transform, i, q.Texts[start], touches)
                    : Option(engine, segments[i].Transform, i, sprites[start], touches);
                options.Add(opt);
            }
        }

        // Added after the options, because Wire takes the filled lists. The sensors are null
        // unless the question is a counting one, and the labels are then empty. StartOption is 1
        // since segment 1, at the top, holds entry 1 in both branches.
        var controller = wheelObj.AddComponent<queansgame>();
        controller.Wire(screen, new QuizWheel(q, disc, segments, options, sprites, touches, labels, left, right,
            StartOption: 1, StartCircle: 4));
        // Hidden once everything is wired; the setter receives the group and can show it when its
        // question comes up.
        group.SetActive(false);
        return (group, controller);
    }

    /// <summary>
    /// Makes one option on a segment and adds its touch collider to the list. The call must come
    /// once per option and in number order, or touches falls out of step with options.
    /// </summary>
    private static GameObject Option(GameEngine engine, Transform segment, int number, Sprite? picture, List<ObserverCollider> touches)
    {
        // The object's name is its option number in plain digits and its tag marks it as an
        // option, so code that meets its collider can tell both.
        var go = new GameObject(engine, number.ToString(CultureInfo.InvariantCulture), segment) { Tag = queanscheckarrowvalue.OptionTag };
        go.Transform.LocalPosition = PictureOnSegment;
        go.Transform.LocalScale = new Vector3(ObjectScale, ObjectScale, 1f);
        var ren = go.AddComponent<SpriteRenderer>();
        ren.Sprite = picture;
        ren.Size = new Vector2(PictureSize / ObjectScale, PictureSize / ObjectScale);
        // The touch box comes out 7 units wide, smaller than the 9-unit picture, which keeps some
        // space between the boxes of neighbouring options.
        touches.Add(SceneKit.MakeButton(go, new Vector2(TouchBox / ObjectScale, TouchBox / ObjectScale), TouchBody.Trigger));
        return go;
    }

    /// <summary>
    /// Builds a normal option with the plate as its picture and lays the answer on top, so text and
    /// picture options share size, tag and touch box.
    /// </summary>
    private static GameObject TextOption(GameEngine engine, Transform segment, int number, string text, List<ObserverCollider> touches)
    {
        var go = Option(engine, segment, number, engine.Resources.LoadSprite("quiz/option_plate"), touches);
        var t = SceneKit.CreateText(engine, OptionTextName, text, new Vector3(0f, 0.1f, -0.1f), OptionFont, Ink, go.Transform);
        t.Bold = true;
        // Longer answers ("100 years") go on two lines inside the plate.
        t.MaxWidth = OptionTextWidth;
        // The outline and the width limit are in the option's own units; at half scale, 12.4
        // becomes 6.2 world units, well inside the 9-unit plate.
        t.OutlineColor = Color.White;
        t.OutlineWidth = 0.06f;
        return go;
    }

    /// <summary>A counted picture's number: big over the planet at first, then a badge on its corner.</summary>
    private static TextRenderer CountLabel(GameEngine engine, GameObject picture)
    {
        // The holder stays active and gives the label a parent of its own on the picture, so the
        // label can be moved or scaled relative to it.
        var holder = new GameObject(engine, "countholder", picture.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var label = SceneKit.CreateText(engine, "count", "0", new Vector3(0f, 0f, 0f), CountFont, Color.White, holder.Transform);
        label.Bold = true;
        label.OutlineColor = Ink;
        label.OutlineWidth = 0.08f;
        label.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        // The badge is a child of the number, slightly behind it, so it tilts by the same 12
        // degrees and is shown and hidden with it. Its 15 local units come to 7.5 in the world at
        // the picture's half scale.
        var badge = SceneKit.CreateSprite(engine, "badge", "quiz/count_badge", new Vector3(0f, 0f, 0.05f), label.Transform);
        badge.Size = new Vector2(CountFont * 1.25f, CountFont * 1.25f);
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Puts a small trigger box on the circle that the option centres follow, so an option passes
    /// through it as the wheel turns. The angle is in degrees, measured as in SegmentAngle.
    /// </summary>
    private static T Sensor<T>(GameEngine engine, Transform parent, string name, float angle) where T : queansSideSensor, new()
    {
        var a = angle * MathF.PI / 180f;
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = new Vector3(Hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * PictureRadius, DrawOrder.Quiz.SensorZ);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector2(SensorBox, SensorBox);
        // A trigger reports the overlap without pushing against the options.
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }

    private static (GameObject Button, TextRenderer Caption, ObserverCollider Touch) BuildCenterButton(GameEngine engine, Transform parent)
    {
        var button = new GameObject(engine, queansgame.CenterButtonName, parent);
        button.Transform.Position = new Vector3(Hub, DrawOrder.Quiz.CenterButtonZ);
        button.Transform.LocalScale = new Vector3(ObjectScale, ObjectScale, 1f);
        // The press animation scales this child and not the button, so the touch box on the button
        // keeps its size while the art is squeezed.
        var art = SceneKit.CreateSprite(engine, "art", "quiz/center_button", Vector3.Zero, button.Transform);
        art.Size = new Vector2(12f / ObjectScale, 12f / ObjectScale);
        // Divided by the half scale to undo it, giving a local size of 7.2. As a child of the art,
        // the caption is squeezed along with it.
        var caption = SceneKit.CreateText(engine, "caption", "", new Vector3(0f, 0.6f, -0.2f), CaptionFont / ObjectScale, Cream, art.Transform);
        caption.Bold = true;
        caption.OutlineColor = Color.FromHex("#7a2a10");
        caption.OutlineWidth = 0.08f;
        // The touch box is 11 units across, half a unit inside the 12-unit art on each side.
        var touch = SceneKit.MakeButton(button, new Vector2(11f / ObjectScale, 11f / ObjectScale), TouchBody.Trigger);
        var idle = new AnimationClip("idle").Scale("art", (0f, new Vector2(1f, 1f)));
        var press = new AnimationClip("press")
            .Scale("art", (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(0.88f, 0.88f)), (0.2f, new Vector2(1.06f, 1.06f)),
                (0.32f, new Vector2(1f, 1f)));
        // The trigger starts the press from any state, and the press falls back to idle at its end
        // after 0.32 seconds, ready for the next one.
        button.AddComponent<Animator>().Controller = new AnimatorController("centerbutton")
            .Trigger(queansgame.CenterButtonTrigger)
            .State(idle).State(press)
            .FromAny("press", If.Trigger(queansgame.CenterButtonTrigger))
            .Transition("press", "idle", If.AtEnd);
        return (button, caption, touch);
    }

    /// <summary>The arrow over the wheel, pointing down at the middle option; it leans the way the wheel turns.</summary>
    private static (GameObject Root, Animator Arrow, queanscheckarrowvalue Judge) BuildArrow(GameEngine engine, Transform parent)
    {
        var root = new GameObject(engine, "centerarrow", parent);
        root.Transform.Position = new Vector3(0f, ArrowY, DrawOrder.Quiz.ArrowZ);
        SceneKit.CreateSprite(engine, "art", "quiz/arrow", Vector3.Zero, root.Transform);
        // A child of the arrow's root, while the clips turn just the art, so leaning never moves
        // the sensor off the top slot.
        var sensor = new GameObject(engine, "arrowsensor", root.Transform);
        // Set as a world position, since the root is up at the arrow: the sensor belongs at y
        // -1.5, where the chosen option's centre comes to rest.
        sensor.Transform.Position = new Vector3(TopSlot, DrawOrder.Quiz.SensorZ);
        var box = sensor.AddComponent<BoxCollider>();
        box.Size = new Vector2(SensorBox, SensorBox);
        box.IsTrigger = true;
        var judge = sensor.AddComponent<queanscheckarrowvalue>();
        // Swings out to the given angle, back past the middle by 0.4 of it, and to rest. For -14
        // that is -14 degrees at 0.15 seconds, 5.6 at 0.55 and 0 at 0.9.
        AnimationClip Lean(string name, float degrees) => new AnimationClip(name)
            .RotationZ("art", (0f, 0f), (0.15f, degrees), (0.55f, -degrees * 0.4f), (0.9f, 0f));
        var ani = root.AddComponent<Animator>();
        ani.Controller = new AnimatorController("arrow")
            .Trigger("arrowleft").Trigger("arrowright")
            .State(new AnimationClip("idle").RotationZ("art", (0f, 0f)))
            .State(Lean("left", -14f)).State(Lean("right", 14f))
            .FromAny("left", If.Trigger("arrowleft"))
            .FromAny("right", If.Trigger("arrowright"))
            .Transition("left", "idle", If.AtEnd)
            .Transition("right", "idle", If.AtEnd);
        return (root, ani, judge);
    }

    /// <summary>
    /// Makes the sound sources under the scene's sounds object and loads the clips into arrays.
    /// LoadAudio may give null, so an entry can be null and whoever plays it has to allow for that.
    /// </summary>
    private static queansAudioManager BuildSounds(GameEngine engine, Transform sounds)
    {
        var go = new GameObject(engine, queansAudioManager.ObjectName);
        var a = go.AddComponent<queansAudioManager>();
        AudioSource Sound(SoundSource source) => SceneKit.CreateSound(engine, sounds, source);
        AudioClip? Clip(string path) => engine.Resources.LoadAudio(path);
        a.auWrongOption = Sound(SoundSources.Quiz.WrongOption);
        a.auTada = Sound(SoundSources.Quiz.Tada);
        a.auBtnClick = Sound(SoundSources.ButtonClick);
        a.auPause = Sound(SoundSources.PausePopup.Pause);
        a.auSwipeCard = Sound(SoundSources.Quiz.SwipeCard);
        a.auBtnCenterClick = Sound(SoundSources.Quiz.CenterClick);
        a.voice = Sound(SoundSources.Quiz.Voice);
        // One clip per question, in the order of QuizContent.Questions.
        a.auQuestions = QuizContent.Questions.Select(q => Clip(q.QuestionClip)).ToArray();
        // Counts start at 1 but the array at 0, so the word for three is at index 2.
        a.auQ1Select = Enumerable.Range(1, QuizContent.CountingWords.Count).Select(c => Clip(QuizContent.CountingClip(c))).ToArray();
        // The first index is the question, the second its text or its picture, depending on which
        // kind the question has.
        a.highLights = QuizContent.Questions.Select(q => q.HasTexts
            ? Enumerable.Range(0, q.Texts.Count).Select(i => Clip(q.TextClip(i))).ToArray()
            : q.Pictures.Select(p => Clip(p.NameClip)).ToArray()).ToArray();
        // Questions with texts are left out, so the first index counts picture questions only. It
        // equals the question number just as long as picture questions come first in the list.
        a.taps = QuizContent.Questions.Where(q => !q.HasTexts).Select(q => q.Pictures.Select(p => Clip(p.TapClip)).ToArray()).ToArray();
        return a;
    }

    /// <summary>
    /// The narration bubbles of questions 0 to 5: left, centre and right, each with one text per option
    /// (question 0: per picture); a text's child is the second half shown halfway through the narration.
    /// </summary>
    private static queansbubbles BuildBubbles(GameEngine engine)
    {
        var root = new GameObject(engine, queansbubbles.ObjectName);
        var b = root.AddComponent<queansbubbles>();
        // Filled by question index, so picture questions must have indexes 0 to 5: a higher one
        // would run past the array, and a missing one would leave a null set.
        var sets = new GameObject[6][];
        foreach (var q in QuizContent.Questions.Where(q => !q.HasTexts))
        {
            var set = new GameObject[3];
            for (var side = 0; side < 3; side++)
            {
                // Sides 0 and 2 mirror each other at x -20.5 and 20.5. Side 1 does not stand in
                // the middle but at x 16.5, and higher, with its own art.
                var at = side switch { 0 => new Vector3(-20.5f, 2.5f, DrawOrder.Quiz.BubbleZ), 1 => new Vector3(16.5f, 5f, DrawOrder.Quiz.BubbleZ), _ => new Vector3(20.5f, 2.5f, DrawOrder.Quiz.BubbleZ) };
                var bubble = SceneKit.CreateSprite(engine, $"bubble_{q.Index}_{side}", side == 1 ? "quiz/bubble_up" : "quiz/bubble_side", at, root.Transform);
                bubble.FlipX = side == 2;
                // Bubbles start both transparent and inactive, so showing one takes switching it
                // on and raising its alpha.
                bubble.Color = Color.White.WithAlpha(0f);
                for (var i = 0; i < q.Pictures.Count; i++)
                {
                    var p = q.Pictures[i];
                    var first = BubbleText(engine, bubble.Transform, "text_" + i, p.Intro, new Vector3(0f, 0.7f, -0.1f), 1.25f);
                    // A picture without a fact gets no child, so code that looks for the second
                    // half must accept that there is none.
                    if (p.Fact != null)
                        BubbleText(engine, first.Transform, "fact", p.Fact, new Vector3(0f, -0.2f, 0f), 1f);
                    // Each bubble holds the texts of all options, hidden, so the one that is
                    // wanted has to be switched on by its index.
                    first.GameObject.SetActive(false);
                }
                bubble.GameObject.SetActive(false);
                set[side] = bubble.GameObject;
            }
            sets[q.Index] = set;
        }
        (b.goBubbleQ1, b.goBubbleQ2, b.goBubbleQ3, b.goBubbleQ4, b.goBubbleQ5, b.goBubbleQ6) =
            (sets[0], sets[1], sets[2], sets[3], sets[4], sets[5]);
        return b;
    }

    /// <summary>
    /// Size multiplies the base font and also picks the weight: 1.25 gives a bold 2.625 for the
    /// opening text, 1 a plain 2.1 for the fact.
    /// </summary>
    private static TextRenderer BubbleText(GameEngine engine, Transform parent, string name, string text, Vector3 at, float size)
    {
        var t = SceneKit.CreateText(engine, name, text, at, BubbleFont * size, Ink, parent);
        t.Bold = size > 1.1f;
        t.OutlineColor = Color.Clear;
        t.MaxWidth = BubbleTextWidth;
        // Replaces the ink given above with a fully transparent one, so the text has to be faded
        // in after it is switched on.
        t.Color = Ink.WithAlpha(0f);
        // A parent with a text of its own means this is a fact under an opening text. It starts
        // inactive, so showing the opening does not reveal it too early.
        if (parent.GameObject.GetComponent<TextRenderer>() != null)
            t.GameObject.SetActive(false);
        return t;
    }

    /// <summary>
    /// The help finger: a glove that sweeps across the wheel, taps the middle option and then the
    /// centre button, with a ring pulsing where it taps.
    /// </summary>
    private static queanshelpindicator BuildHelp(GameEngine engine, GameObject centreButton)
    {
        var root = new GameObject(engine, "_objHelp");
        // Carries the animator and stays at x 0, y 0, so the hand's animated positions are the
        // same as world positions.
        var finger = new GameObject(engine, "finger", root.Transform);
        finger.Transform.Position = new Vector3(0f, 0f, DrawOrder.Quiz.HelpZ);
        var hand = SceneKit.CreateSprite(engine, "hand", "ui/hand", Vector3.Zero, finger.Transform);
        hand.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        hand.Color = Color.White.WithAlpha(0f);
        // Where the fingertip lies relative to the hand's centre. At subtracts it, so the clips
        // can be written in fingertip positions: for the top slot (0, -1.5) the hand goes to (0.2,
        // -3.8).
        var tip = new Vector2(-0.2f, 2.3f);
        var top = TopSlot;
        var press = Hub + new Vector2(-2.5f, 1.125f);
        Vector2 At(Vector2 fingertip) => fingertip - tip;
        // Waits at the right until 0.35 seconds while it fades in, crosses 24 units to the left by
        // 1.25, and is gone by 1.6.
        var swipe = new AnimationClip(queanshelpindicator.SwipeClip)
            .Alpha("hand", (0f, 0f), (0.25f, 1f), (1.35f, 1f), (1.6f, 0f))
            .Position("hand", (0f, At(top + new Vector2(12f, -5f))), (0.35f, At(top + new Vector2(12f, -5f))),
                (1.25f, At(top + new Vector2(-12f, -5f))), (1.6f, At(top + new Vector2(-12f, -5f))));
        // The fingertip lands at 0.6 seconds, just as the hand shrinks to 2.8 and the event calls
        // showIndicator. The three times belong together; moving one alone would put the ring out
        // of step with the tap.
        var tap1 = new AnimationClip(queanshelpindicator.TapOptionClip)
            .Alpha("hand", (0f, 0f), (0.25f, 1f), (1.2f, 1f), (1.4f, 0f))
            .Position("hand", (0f, At(top + new Vector2(1.5f, -2.5f))), (0.45f, At(top + new Vector2(0.4f, -0.6f))),
                (0.6f, At(top)), (0.8f, At(top + new Vector2(0.4f, -0.6f))), (1.4f, At(top + new Vector2(0.4f, -0.6f))))
            .Scale("hand", (0f, 3f), (0.55f, 3f), (0.6f, 2.8f), (0.8f, 3f))
            .Event(0.6f, nameof(queanshelpindicator.showIndicator));
        // The same tap on the centre button, held a little longer before it fades at 1.7 seconds.
        var tap2 = new AnimationClip(queanshelpindicator.TapButtonClip)
            .Alpha("hand", (0f, 0f), (0.25f, 1f), (1.4f, 1f), (1.7f, 0f))
            .Position("hand", (0f, At(press + new Vector2(2f, -2f))), (0.45f, At(press + new Vector2(0.4f, -0.6f))),
                (0.6f, At(press)), (0.8f, At(press + new Vector2(0.4f, -0.6f))), (1.7f, At(press + new Vector2(0.4f, -0.6f))))
            .Scale("hand", (0f, 3f), (0.55f, 3f), (0.6f, 2.8f), (0.8f, 3f))
            .Event(0.6f, nameof(queanshelpindicator.showIndicator));
        var rest = new AnimationClip("rest").Alpha("hand", (0f, 0f));
        var ani = finger.AddComponent<Animator>();
        // Lets the sequence keep its place when the finger is switched off and on again, instead
        // of starting over from idle.
        ani.KeepStateOnDisable = true;
        // Setting the start parameter to 1 leaves idle and runs swipe, option tap and button tap
        // in a row. Rest has no way out, so the sequence plays once and does not loop.
        ani.Controller = new AnimatorController("helpfinger")
            .Int(queanshelpindicator.StartParameter)
            .State(new AnimationClip("idle").Alpha("hand", (0f, 0f)))
            .State(swipe).State(tap1).State(tap2).State(rest)
            .Transition("idle", queanshelpindicator.SwipeClip, If.Equal(queanshelpindicator.StartParameter, 1))
            .Transition(queanshelpindicator.SwipeClip, queanshelpindicator.TapOptionClip, If.AtEnd)
            .Transition(queanshelpindicator.TapOptionClip, queanshelpindicator.TapButtonClip, If.AtEnd)
            .Transition(queanshelpindicator.TapButtonClip, "rest", If.AtEnd);

        var ring = SceneKit.CreateSprite(engine, "ring", "quiz/help_ring", Vector3.Zero, root.Transform);
        // Starts at zero size and inactive, so it appears nowhere until a tap shows it.
        ring.Transform.LocalScale = Vector3.Zero;
        ring.GameObject.SetActive(false);
        // The option the hand taps is whichever sits under the arrow; the ring's place is given from this mark.
        var mark = new GameObject(engine, "tapplanet", root.Transform);
        // The ring's offset is counted in an option's own units, so half of it is taken off here.
        // Adding RingOnOption at the mark's half scale then lands exactly on the top slot.
        mark.Transform.Position = new Vector3(top - new Vector2(queanshelpindicator.RingOnOption.X, queanshelpindicator.RingOnOption.Y) * ObjectScale, DrawOrder.Quiz.ArrowZ);
        mark.Transform.LocalScale = new Vector3(ObjectScale, ObjectScale, 1f);

        // Must be on the same object as the animator, whose clip events name this component's
        // method.
        var help = finger.AddComponent<queanshelpindicator>();
        help.objFinger = finger;
        help.objRing = ring.GameObject;
        help.goTapPlanet = mark;
        help.goTapCenterButton = centreButton;
        help.scaleX = help.scaleY = 5f;
        return help;
    }

    /// <summary>A little rocket zooms along the desk and parks, and the quiz's title lights up beside it.</summary>
    private static void BuildTitle(GameEngine engine, float hw)
    {
        // Hidden until the rocket's flight brings it up; its place is counted from the right edge.
        var title = SceneKit.CreateText(engine, "title", "Space Mystery", new Vector3(hw - 11f, -20.2f, DrawOrder.Quiz.TitleZ), 2.2f,
            SceneKit.TitleGold);
        title.Bold = true;
        title.OutlineColor = Ink;
        title.OutlineWidth = 0.08f;
        title.GameObject.SetActive(false);
        var go = new GameObject(engine, "titlerocket");
        go.Transform.Position = new Vector3(0f, 0f, DrawOrder.Quiz.TitleZ - 0.1f);
        var rocket = SceneKit.CreateSprite(engine, "rocket", "quiz/rocket", new Vector3(hw + 6f, -20.2f, 0f), go.Transform);
        // The rocket waits 6 units beyond the right edge for 1.2 seconds, flies in, overshoots to
        // 24 units inside the edge and settles at 21. stopAnimation is called twice, at 2.2
        // seconds while the rocket still moves and at 3.4 when it parks.
        var clip = new AnimationClip("fly")
            .Position("rocket", (0f, new Vector2(hw + 6f, -20.2f)), (1.2f, new Vector2(hw + 6f, -20.2f)), (2.2f, new Vector2(hw - 22f, -19.6f)),
                (2.8f, new Vector2(hw - 24f, -20.4f)), (3.4f, new Vector2(hw - 21f, -20.2f)))
            .Event(2.2f, nameof(queansgamerotate.stopAnimation))
            .Event(3.4f, nameof(queansgamerotate.stopAnimation));
        _ = rocket;
        go.AddComponent<Animator>().Controller = new AnimatorController("titlerocket").State(clip);
        // Sits beside the animator to receive the clip's events, and holds the title they are
        // meant to reveal.
        go.AddComponent<queansgamerotate>().goTextTitle = title.GameObject;
    }

    /// <summary>The quiz's loading picture over everything, hidden; returns it and the picture brought to the front.</summary>
    private static (GameObject Popup, Transform Background) BuildLoadingPopup(GameEngine engine, Camera cam)
    {
        var popup = new GameObject(engine, "popupLoading");
        var bg = SceneKit.CreateSprite(engine, "loadingbg", "home/loading_quiz", new Vector3(0f, 0f, 0f), popup.Transform);
        var fit = bg.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        // A sorting order of its own puts the picture over the rest of the scene whatever its
        // depth.
        bg.SortingOrder = DrawOrder.Quiz.LoadingPopup;
        // Hidden after the picture has been fitted to the camera, so showing it later needs just
        // the popup's active flag.
        popup.SetActive(false);
        return (popup, bg.Transform);
    }
}
