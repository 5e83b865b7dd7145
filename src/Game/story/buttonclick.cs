/*
 * Start measures the object's screen rectangle once, and Update tests the pointer against it on
 * the frames where the first button goes down or up, passing hits to Down or Up. What follows
 * depends on buttonName: a press matters only to the page-2 Sun, while the other buttons act on
 * release. Down and Up share a timed call to emitrays, which the release cancels if it comes
 * first. Turn changes main.selPage before it loads the story scene again.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A button that reads the first finger itself over its on-screen rectangle (grown by margins): the
/// page-1 Sun's bubble, the page-2 Sun's spin and rays, and the page buttons, for scenes that want them
/// without the touch dispatcher.
/// </summary>
public class buttonclick : Behaviour
{
    public const float RaysAfterSeconds = 5f;

    /// <summary>The rectangle in pixels from the top-left.</summary>
    public ScreenRect btnRect;

    /// <summary>
    /// Replaces each margin still at 0 when Start runs, so a margin of exactly 0 cannot be set
    /// while this is non-zero.
    /// </summary>
    public float bufferValue = 20f;
    public float bufferW, bufferH, bufferX, bufferY;
    public CommonFunction? objCommon;
    public string buttonName = "";
    public GameObject? objPage1SunBubble;
    public GameObject? objPage2Bg;
    public GameObject? objPage2Rays;
    public bool rectOnUpdate;
    /// <summary>
    /// Stops at 2, so the value 1 marks the first release only.
    /// </summary>
    public int clickCount;

    protected override void Start()
    {
        objCommon = CommonFunction.Find(Engine);
        if (bufferW == 0f) bufferW = bufferValue;
        if (bufferH == 0f) bufferH = bufferValue;
        if (bufferX == 0f) bufferX = bufferValue;
        if (bufferY == 0f) bufferY = bufferValue;
        MeasureRect();
    }

    private void MeasureRect()
    {
        var cam = Camera.Main(Engine);
        if (objCommon != null && cam != null)
            btnRect = objCommon.getBoundingRect(GameObject, cam, new ScreenRect(bufferX, bufferY, bufferW, bufferH));
    }

    protected override void Update()
    {
        if (rectOnUpdate)
            MeasureRect();
        var down = Input.GetMouseButtonDown(0);
        var up = Input.GetMouseButtonUp(0);
        if (!down && !up)
            return;
        var p = Input.MousePosition;
        // The pointer's y runs up from the bottom but the rectangle's runs down from the top: on a
        // screen 768 high, y 700 becomes 68.
        var fromTop = new Vector2(p.X, Engine.Screen.Height - p.Y);
        // An empty rectangle takes nothing (the page-2 Sun after its rays).
        if (btnRect.width <= 0f || fromTop.X < btnRect.x || fromTop.X > btnRect.xMax || fromTop.Y < btnRect.y || fromTop.Y > btnRect.yMax)
            return;
        if (down)
            Down();
        else
            Up();
    }

    private void Down()
    {
        if (buttonName != main.Page2Sun)
            return;
        var spin = GetComponent<RotateObject>();
        if (spin != null)
            spin.Enabled = true;
        // Up cancels by this same method name; a release on the Sun after 3 s means no rays.
        Invoke(nameof(emitrays), RaysAfterSeconds);
    }

    private void Up()
    {
        switch (buttonName)
        {
            case main.Page1Sun:
                objPage1SunBubble?.SetActive(true);
                break;
            case main.Page2Sun:
                var spin = GetComponent<RotateObject>();
                if (spin != null)
                    spin.Enabled = false;
                Tween.RotateTo(GameObject, Vector3.Zero, 1f);
                CancelInvoke(nameof(emitrays));
                break;
            case StoryLayout.NextName or StoryLayout.PrevName:
                Turn();
                break;
        }
    }

    /// <summary>
    /// Turns the page only from a fully opaque button. A first release that turns nothing makes the
    /// sibling buttons opaque white, so the next one can pass the alpha test.
    /// </summary>
    private void Turn()
    {
        if (clickCount <= 1)
            clickCount++;
        var total = objCommon?.totalPages ?? StoryContent.PageCount;
        if (GetComponent<SpriteRenderer>() is { Color.A: 1f })
        {
            var next = buttonName == StoryLayout.NextName;
            // selPage counts from 0: with 10 pages, next works up to 8 and previous from 1.
            if (next && main.selPage < total - 1 || !next && main.selPage > 0)
            {
                main.selPage += next ? 1 : -1;
                Scenes.LoadScene(SceneNames.Story);
                return;
            }
        }
        if (clickCount == 1 && Transform.Parent != null)
            foreach (var b in Transform.Parent.GameObject.GetComponentsInChildren<buttonclick>())
                if (b.GetComponent<SpriteRenderer>() is { } r)
                    r.Color = Color.White;
    }

    /// <summary>The Sun has been held long enough: it stops turning and its rays spread over a brighter sky.</summary>
    public void emitrays()
    {
        var spin = GetComponent<RotateObject>();
        if (spin != null)
            spin.Enabled = false;
        if (objPage2Bg != null)
            Tween.ColorTo(objPage2Bg, new Color(0.74f, 0.74f, 0.74f, 1f), 1f);
        if (objPage2Rays != null)
            Tween.ScaleTo(objPage2Rays, new TweenArgs { X = 88.8f, Y = 50f, Time = 1f, IgnoreTimeScale = true });
        // Update now rejects the release that ends this hold, so Up does not turn the Sun back to
        // zero.
        btnRect = default;
    }
}
