using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The answer wheel: a disc of six segments that a swipe turns by 60°. Three segments are in view;
/// after each turn the two hidden neighbours are repainted with the colours (and, for questions 1 to 7,
/// the options) that continue the run both ways, so an endless cycle of four passes by. Question 0's
/// ten numbered pictures are fetched onto the segment coming round by the side sensors instead.
/// </summary>
/// <remarks>
/// With <c>n</c> = <see cref="currentVal"/>, the hidden neighbours are <c>leftVal</c> = (6 − n) mod 6 and
/// <c>rightVal</c> = (4 − n) mod 6, and segments <c>leftVal</c> + 1 to + 3 are in view, left to right.
/// </remarks>
public partial class queansgame
{
    public const int SegmentCount = 6;

    // Set from the scene.
    public GameObject? goCircle;
    public SpriteRenderer[] goCircleAdd = Array.Empty<SpriteRenderer>();
    public Color color1 = QuizContent.WheelColours[0];
    public Color color2 = QuizContent.WheelColours[1];
    public Color color3 = QuizContent.WheelColours[2];
    public Color color4 = QuizContent.WheelColours[3];
    public GameObject[] goOptPlanets = Array.Empty<GameObject>();
    public Sprite? sp1, sp2, sp3, sp4;
    public string tm1 = "", tm2 = "", tm3 = "", tm4 = "";
    public Animator? aniArrow;
    public int LayerMask = Layers.DefaultRaycastMask;
    public float ForceMultiplier = 1f;
    public queansLeftCollision? objLeftCollider;
    public queansRightCollision? objRighCollider;
    public int cntCircle = 4;

    // Run-time wheel state.
    public int maxCnt;
    public int currentVal = 1;
    public int leftVal = 5;
    public int rightVal = 3;
    public SpriteRenderer? goFirst;
    public SpriteRenderer? goLast;
    public Color applyColor;
    public int value = -1;
    public int cntplanet = 4;
    public int leftplanet = 5;
    public int rightplanet = 3;
    public GameObject? goFirstPlanet;
    public GameObject? goLastPlanet;
    public Sprite? applysp;
    public string applytextmesh = "";
    public bool isLeft;
    public bool isRight;
    public float angleCircleRotation;
    public bool isSwiping;

    private Rigidbody? wheelBody;

    private void UseWheel(QuizWheel wheel)
    {
        goCircle = wheel.Circle;
        goCircleAdd = wheel.Segments.ToArray();
        goOptPlanets = wheel.Options.ToArray();
        goPlanetCntText = wheel.CountLabels.ToArray();
        if (wheel.Pictures.Count == 4)
            (sp1, sp2, sp3, sp4) = (wheel.Pictures[0], wheel.Pictures[1], wheel.Pictures[2], wheel.Pictures[3]);
        if (wheel.Question.Texts.Count == 4)
            (tm1, tm2, tm3, tm4) = (wheel.Question.Texts[0], wheel.Question.Texts[1], wheel.Question.Texts[2], wheel.Question.Texts[3]);
        objLeftCollider = wheel.LeftSensor;
        objRighCollider = wheel.RightSensor;
        cntplanet = wheel.StartOption;
        cntCircle = wheel.StartCircle;
    }

    /// <summary>The wheel at the start: the hidden neighbours take the values that continue what is in view.</summary>
    public void prepareWheel()
    {
        wheelBody = GetComponent<Rigidbody>();
        if (question.IsCounting)
        {
            // This is the wheel "objSpinecircle0": its sensors serve it.
            if (objLeftCollider != null)
                objLeftCollider.objQueAns = this;
            if (objRighCollider != null)
                objRighCollider.objQueAns = this;
        }
        leftVal = 5;
        rightVal = 3;
        maxCnt = goCircleAdd.Length - 1;
        if (goCircleAdd.Length < SegmentCount)
            return;
        goFirst = goCircleAdd[3];
        goLast = goCircleAdd[5];
        CheckRightColor(goCircleAdd[0].Color);
        Paint(goFirst);
        CheckLeftColor(goCircleAdd[2].Color);
        Paint(goLast);
        leftplanet = 5;
        rightplanet = 3;
        if (question.IsCounting || goOptPlanets.Length < SegmentCount)
            return;
        goFirstPlanet = goOptPlanets[3];
        goLastPlanet = goOptPlanets[5];
        if (question.HasTexts)
        {
            SetText(goFirstPlanet, CheckRightTextMesh(TextOf(goOptPlanets[0])));
            SetText(goLastPlanet, CheckLeftTextMesh(TextOf(goOptPlanets[2])));
        }
        else
        {
            SetPicture(goFirstPlanet, CheckRightPlanet(PictureOf(goOptPlanets[0])));
            SetPicture(goLastPlanet, CheckLeftPlanet(PictureOf(goOptPlanets[2])));
        }
    }

    /// <summary>The gesture facility's swipe: a quick stroke that starts on the wheel turns it a step.</summary>
    public void OnFingerSwipe(SwipeEvent finger)
    {
        if (isTextAnimate || isGameOver || !isQueAudioFinish || isSwiping || main.isPaused)
            return;
        if (finger.StartRay is not { } ray)
            return;
        var hit = Physics.Raycast(ray, float.PositiveInfinity, LayerMask);
        if (hit is not { } h || h.GameObject != GameObject)
            return;
        wheelBody?.AddForce(new Vector3(finger.ScaledDelta * ForceMultiplier, 0f));
        var (x, y) = (finger.Delta.X, finger.Delta.Y);
        if (x < -MathF.Abs(y))
            MoveLeft();
        else if (x > MathF.Abs(y))
            MoveRight();
        else if (y < -MathF.Abs(x) || y > MathF.Abs(x))
        {
            if (x > 0f)
                MoveRight();
            else
                MoveLeft();
        }
    }

    /// <summary>A step of the wheel from the keyboard, refused as a swipe is.</summary>
    public bool TryTurn(bool left)
    {
        if (isTextAnimate || isGameOver || !isQueAudioFinish || isSwiping)
            return false;
        if (left)
            MoveLeft();
        else
            MoveRight();
        return true;
    }

    /// <summary>A turn to the left: the disc turns 60° anticlockwise, bringing in the segment from the right.</summary>
    public void MoveLeft() => Turn(left: true);

    /// <summary>A turn to the right: 60° clockwise, bringing in the segment from the left.</summary>
    public void MoveRight() => Turn(left: false);

    private void Turn(bool left)
    {
        isSwiping = true;
        objAudio?.auSwipeCard?.Play();
        aniArrow?.SetTrigger(left ? "arrowleft" : "arrowright");
        var y = goCircle?.Transform.LocalEulerAngles.Y ?? 0f;
        angleCircleRotation = y + (left ? QuizContent.TurnDegrees : -QuizContent.TurnDegrees);
        Tween.RotateAdd(goCircle, new TweenArgs
        {
            Z = angleCircleRotation,
            IsLocal = true,
            Time = QuizContent.TurnSeconds,
            EaseType = Ease.Linear,
            OnComplete = nameof(setColor),
            OnCompleteTarget = GameObject,
        });
        if (goCircleAdd.Length >= SegmentCount)
        {
            var coming = left ? goLast : goFirst;
            if (coming != null)
                coming.Enabled = true;
        }
        isLeft = left;
        isRight = !left;
        if (question.IsCounting)
        {
            objLeftCollider?.Arm(!left);
            objRighCollider?.Arm(left);
        }
    }

    /// <summary>End of a turn: the colour ring (and option ring) move on and the hidden neighbours are repainted.</summary>
    public void setColor()
    {
        SnapRotation();
        if (goCircleAdd.Length < SegmentCount)
        {
            isSwiping = false;
            return;
        }
        currentVal = Step(currentVal);
        (leftVal, rightVal) = Neighbours(currentVal);
        goFirst = goCircleAdd[rightVal];
        goLast = goCircleAdd[leftVal];
        CheckLeftColor(goCircleAdd[FirstSource(rightVal)].Color);
        Paint(goFirst);
        CheckRightColor(goCircleAdd[(leftVal + 1) % SegmentCount].Color);
        Paint(goLast);
        if (!question.IsCounting)
            setPlanet();
        isSwiping = false;
    }

    /// <summary>The option ring after a turn (questions 1 to 7).</summary>
    public void setPlanet()
    {
        if (goOptPlanets.Length < SegmentCount)
            return;
        cntplanet = Step(cntplanet);
        (leftplanet, rightplanet) = Neighbours(cntplanet);
        goFirstPlanet = goOptPlanets[rightVal];
        goLastPlanet = goOptPlanets[leftVal];
        var reference = (isRight ? goFirstPlanet : goLastPlanet).Transform.LocalScale;
        var firstSource = goOptPlanets[FirstSource(rightplanet)];
        var lastSource = goOptPlanets[(leftplanet + 1) % SegmentCount];
        if (question.HasTexts)
        {
            SetText(goFirstPlanet, CheckLeftTextMesh(TextOf(firstSource)));
            SetText(goLastPlanet, CheckRightTextMesh(TextOf(lastSource)));
            return;
        }
        SetPicture(goFirstPlanet, CheckLeftPlanet(PictureOf(firstSource)));
        goFirstPlanet.Transform.LocalScale = new Vector3(reference.X, reference.Y, 1f);
        SetPicture(goLastPlanet, CheckRightPlanet(PictureOf(lastSource)));
        goLastPlanet.Transform.LocalScale = new Vector3(reference.X, reference.Y, 1f);
    }

    /// <summary>The next position of a ring after the last turn: left −1 (0 → 5), right +1 (5 → 0).</summary>
    private int Step(int v) => isLeft ? (v == 0 ? SegmentCount - 1 : v - 1) : (v + 1) % SegmentCount;

    /// <summary>The hidden neighbours of a ring position.</summary>
    public static (int Left, int Right) Neighbours(int n) => ((6 - n) % 6, ((4 - n) % 6 + 6) % 6);

    /// <summary>The segment whose value the right neighbour continues.</summary>
    private int FirstSource(int right) => right switch
    {
        0 => 5,
        5 => isRight ? 4 : 0,
        _ => right - 1,
    };

    /// <summary>The colour after <paramref name="currentColor"/>, into <see cref="applyColor"/>; narrates after a left turn.</summary>
    public void CheckLeftColor(Color currentColor)
    {
        var k = ColourIndex(currentColor);
        if (k >= 0)
        {
            applyColor = Colours[(k + 1) % 4];
            value = (k + 2) % 4;
        }
        if (isLeft)
            playHighLightAudio(value);
    }

    /// <summary>The colour before <paramref name="currentColor"/>, into <see cref="applyColor"/>; narrates after a right turn.</summary>
    public void CheckRightColor(Color currentColor)
    {
        var k = ColourIndex(currentColor);
        if (k >= 0)
        {
            applyColor = Colours[(k + 3) % 4];
            value = k;
        }
        if (isRight)
            playHighLightAudio(value);
    }

    /// <summary>The picture after <paramref name="sp"/> in the cycle (the last one taken when it is none of the four).</summary>
    public Sprite? CheckLeftPlanet(Sprite? sp)
    {
        var k = Array.IndexOf(PictureCycle, sp);
        if (k >= 0 && sp != null)
            applysp = PictureCycle[(k + 1) % 4];
        return applysp;
    }

    /// <summary>The picture before <paramref name="sp"/> in the cycle.</summary>
    public Sprite? CheckRightPlanet(Sprite? sp)
    {
        var k = Array.IndexOf(PictureCycle, sp);
        if (k >= 0 && sp != null)
            applysp = PictureCycle[(k + 3) % 4];
        return applysp;
    }

    /// <summary>The text after <paramref name="text"/> in the cycle, matched without surrounding spaces.</summary>
    public string CheckLeftTextMesh(string text)
    {
        var k = TextIndex(text);
        if (k >= 0)
            applytextmesh = TextCycle[(k + 1) % 4];
        return applytextmesh;
    }

    /// <summary>The text before <paramref name="text"/> in the cycle.</summary>
    public string CheckRightTextMesh(string text)
    {
        var k = TextIndex(text);
        if (k >= 0)
            applytextmesh = TextCycle[(k + 3) % 4];
        return applytextmesh;
    }

    /// <summary>Says the name of the option that the last turn brought under the arrow (questions 1 to 7).</summary>
    public void playHighLightAudio(int auIndex)
    {
        if (question.IsCounting || objAudio == null || auIndex < 0)
            return;
        objAudio.Say(objAudio.HighLights(Index).ElementAtOrDefault(auIndex));
    }

    /// <summary>Question 0: picture <paramref name="cntP"/> goes onto segment <paramref name="cntC"/>, shown, with its count if it has one.</summary>
    public void AddPalnetToCircle(int cntP, int cntC)
    {
        if (cntP < 0 || cntP >= goOptPlanets.Length || cntC < 0 || cntC >= goCircleAdd.Length)
            return;
        var picture = goOptPlanets[cntP].Transform;
        picture.SetParent(goCircleAdd[cntC].Transform, worldPositionStays: false);
        picture.LocalPosition = QuizScene.PictureOnSegment;
        picture.LocalRotation = Quaternion.Identity;
        ShowPicture(goOptPlanets[cntP], true);
        if (cntP < goPlanetCntText.Length && goPlanetCntText[cntP].Text != "0")
            goPlanetCntText[cntP].GameObject.SetActive(true);
    }

    /// <summary>Question 0: a picture off the wheel: no sprite, no count, no touch.</summary>
    public void HidePicture(int number)
    {
        if (number >= 0 && number < goOptPlanets.Length)
            ShowPicture(goOptPlanets[number], false);
    }

    private static void ShowPicture(GameObject picture, bool show)
    {
        if (picture.GetComponent<SpriteRenderer>() is { } ren)
            ren.Enabled = show;
        if (!show && picture.Transform.ChildCount > 0 && picture.Transform.GetChild(0).ChildCount > 0)
            picture.Transform.GetChild(0).GetChild(0).GameObject.SetActive(false);
        if (picture.GetComponent<BoxCollider>() is { } box)
            box.Enabled = show;
    }

    /// <summary>The option's picture is shown.</summary>
    public static bool IsShown(GameObject option) => option.GetComponent<SpriteRenderer>() is { Enabled: true };

    /// <summary>The text an option shows (questions 6 and 7).</summary>
    public static string TextOf(GameObject option) => TextRendererOf(option)?.Text ?? "";

    public static Sprite? PictureOf(GameObject option) => option.GetComponent<SpriteRenderer>()?.Sprite;

    private static TextRenderer? TextRendererOf(GameObject option) =>
        option.Transform.Find(QuizScene.OptionTextName)?.GameObject.GetComponent<TextRenderer>();

    private static void SetText(GameObject option, string text)
    {
        if (TextRendererOf(option) is { } t)
            t.Text = text;
    }

    private static void SetPicture(GameObject option, Sprite? sp)
    {
        if (option.GetComponent<SpriteRenderer>() is { } ren)
            ren.Sprite = sp;
    }

    private void Paint(SpriteRenderer? segment)
    {
        if (segment != null)
            segment.Color = applyColor.WithAlpha(1f);
    }

    /// <summary>The turn lands exactly on a step, so many turns never drift off the sensors.</summary>
    private void SnapRotation()
    {
        if (goCircle == null)
            return;
        var e = goCircle.Transform.LocalEulerAngles;
        var z = MathF.Round(e.Z / QuizContent.TurnDegrees) * QuizContent.TurnDegrees;
        goCircle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }

    private Color[] Colours => new[] { color1, color2, color3, color4 };

    private Sprite?[] PictureCycle => new[] { sp1, sp2, sp3, sp4 };

    private string[] TextCycle => new[] { tm1, tm2, tm3, tm4 };

    /// <summary>Colours match by their printed form, three decimals a channel.</summary>
    private int ColourIndex(Color c)
    {
        var printed = Printed(c);
        var colours = Colours;
        for (var i = 0; i < colours.Length; i++)
            if (Printed(colours[i]) == printed)
                return i;
        return -1;
    }

    private static string Printed(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({c.R:0.000}, {c.G:0.000}, {c.B:0.000}, {c.A:0.000})");

    private int TextIndex(string text)
    {
        var t = text.Trim();
        var cycle = TextCycle;
        for (var i = 0; i < cycle.Length; i++)
            if (cycle[i].Trim() == t)
                return i;
        return -1;
    }
}
