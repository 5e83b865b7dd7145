using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The page rules: what a touch on a page's Sun, planets and comet does, page 2's hold of the Sun until
/// it flares, page 3's bouncing planets, page 4's orbit drawing and page 5's meeting of the planets.
/// Pages 6 to 10 add their tags and timers to the same switches (main.Sequences.cs).
/// </summary>
public partial class main
{
    // Page object names and tags, matched exactly.
    public const string Page1Sun = "btnPage1Sun", Page2Sun = "btnPage2Sun", Page3Sun = "btnPage3Sun",
        Page4Jupiter = "btnPage4Jupiter", Page5Sun = "btnPage5Sun", Page8Sun = "btnPage8Sun", Page10Comet = "btnPage10Comet";

    public const string PlanetTag = "planet", Page3Tag = "page3planet", Page4Tag = "page4planet", Page5Tag = "page5planet",
        Page6Tag = "page6planet", Page7Tag = "page7planet", Page9Tag = "page9planet";

    /// <summary>A press on a page-4 planet longer than this is not a tap: it shows no bubble.</summary>
    public const float LongPressSeconds = 0.75f;

    /// <summary>Page 2: the hold counts as begun (sound, the Sun's spin) past this.</summary>
    public const float HoldBeginsSeconds = 0.5f;

    /// <summary>Page 2: the background's grey at rest and during the hold (c = counter / 11 + 0.3).</summary>
    public const float Page2Grey = 0.3f;

    /// <summary>Page 2's rays at rest: the Sun's yellow, see-through.</summary>
    public static readonly Color RaysAtRest = new(1f, 0.89f, 0f, 0f);

    public const string SunIntParameter = "sunint";

    // Page 2 and 3 and 4 objects, from the page's parts.
    public GameObject? objSun, objPage2Bg, objPage2Rays, page2Glow, page2SunSlave, objPage4Wheel;
    public circlecheck? objCircle;

    public bool isSunTapped, isPlanetTapped, isDoFlash, isUndoFlash;
    public float sunTapCounter, planetTapCounter, doFlashCounter;

    private bool holdCompleted;
    private bool tapSoundPlayed;

    private bool IsDrawingOrbit => objCircle is { isDrawing: true };

    private void BindPage()
    {
        objSun = page.Sun;
        objPage2Bg = page.Background;
        objPage2Rays = page.Rays;
        page2Glow = page.Glow;
        page2SunSlave = page.SunSlave;
        objPage4Wheel = page.OrbitWheel;
        objCircle = page.OrbitChecker;
        if (objCircle != null)
            objCircle.objMain = this;
        BindSequences();
    }

    /// <summary>Page timers that run even while the narration holds the page: page 2's hold and flash.</summary>
    private void PageTimers()
    {
        if (pageNumber == 2)
            SunHoldTimer();
        IndicatorTimer();
    }

    /// <summary>Pages 3 and 4: how long the finger has been on a planet.</summary>
    private void PlanetTapTimer()
    {
        if (isPlanetTapped && pageNumber is 3 or 4)
            planetTapCounter += Time.DeltaTime;
    }

    private void PageObjectDown(GameObject obj)
    {
        tapSoundPlayed = false;
        if (obj.Tag == Page3Tag)
            obj.Transform.Find("anim")?.GameObject.GetComponent<Animator>()?.SetInteger("bounce", 0);
        if (isHoldNarration)
            return;
        if (obj.Tag == Page3Tag)
        {
            planetTapCounter = 0f;
            isPlanetTapped = true;
            swipeMovement = 0f;
        }
        else if (obj.Tag == Page4Tag)
        {
            isPlanetTapped = true;
            planetTapCounter = 0f;
        }
        if (textpopups.isPopupPlaying)
            return;
        if (obj.Name == Page2Sun)
            isSunTapped = true;
        if (obj.Name is Page1Sun or Page5Sun or Page8Sun or Page10Comet ||
            obj.Tag is PlanetTag or Page6Tag or Page7Tag or Page9Tag or Page3Tag or Page4Tag)
        {
            if (!tapSoundPlayed)
                auTapPlanet?.Play();
            tapSoundPlayed = true;
        }
    }

    private void PageObjectUp(GameObject obj)
    {
        if (obj.Name == Page2Sun)
            SunReleased();
        if (obj.Tag == Page3Tag)
        {
            Page3Released(obj);
            return;
        }
        if (isHoldNarration)
            return;
        if (obj.Name == Page1Sun)
        {
            objCommon?.sendAnalyticsData();
            Talk(obj);
            if (!isTaDaPlayed)
                isPageActionDone = true;
            return;
        }
        if (obj.Name == Page8Sun)
        {
            objCommon?.sendAnalyticsData();
            Talk(obj);
            return;
        }
        if (obj.Name == Page10Comet)
        {
            Page10Released(obj);
            return;
        }
        switch (obj.Tag)
        {
            case PlanetTag:
                objCommon?.sendAnalyticsData();
                if (obj.Name != Page2Sun)
                    Talk(obj);
                break;
            case Page4Tag:
                Page4Released(obj);
                break;
            case Page5Tag:
                objCommon?.sendAnalyticsData();
                Talk(obj);
                break;
            case Page6Tag:
                Page6Released(obj);
                break;
            case Page7Tag:
                Page7Released(obj);
                break;
            case Page9Tag:
                Page9Released(obj);
                break;
        }
    }

    private static void Talk(GameObject obj) => obj.GetComponent<textpopups>()?.showPopup();

    // ---- page 2: hold the Sun until it flares ----

    private void SunHoldTimer()
    {
        if (isSunTapped && sunTapCounter <= sunTapWait)
        {
            sunTapCounter += Time.DeltaTime;
            var c = sunTapCounter / 11f + Page2Grey;
            SetBackgroundGrey(c);
            SetColour(objPage2Rays, new Color(1f, 1f, 1f, sunTapCounter / sunTapWait * 0.5f));
            var speed = 1f + sunTapCounter / sunTapWait;
            if (auPageTransition != null)
                auPageTransition.Pitch = speed;
            var ani = page.SunHold;
            if (ani != null)
                ani.Speed = speed;
        }
        if (isSunTapped && sunTapCounter > HoldBeginsSeconds)
        {
            if (auPageTransition is { IsPlaying: false })
                auPageTransition.Play();
            page.SunHold?.SetInteger(SunIntParameter, 1);
        }
        if (!holdCompleted && sunTapCounter > sunTapWait)
        {
            holdCompleted = true;
            isSunTapped = false;
            objSun?.SetActive(false);
            page2SunSlave?.SetActive(true);
            isDoFlash = true;
            auPageTransition?.Stop();
            if (auPageTransition != null)
                auPageTransition.Pitch = 1f;
        }
        if (isDoFlash && doFlashCounter < doFlashWait)
        {
            doFlashCounter += 2f * Time.DeltaTime;
            SetTint(page2Glow, doFlashCounter);
        }
        if (isDoFlash && doFlashCounter >= doFlashWait)
        {
            isDoFlash = false;
            isUndoFlash = true;
            isPageActionDone = true;
            if (!isHoldNarration)
                CompletePage();
        }
        if (isUndoFlash && doFlashCounter > 0f)
        {
            doFlashCounter = MathF.Max(0f, doFlashCounter - 4f * Time.DeltaTime);
            SetTint(page2Glow, doFlashCounter);
        }
    }

    private void SunReleased()
    {
        objCommon?.sendAnalyticsData();
        if (isSunTapped && sunTapCounter < sunTapWait)
            isSunTapped = false;
        if (sunTapCounter >= HoldBeginsSeconds && sunTapCounter < sunTapWait)
        {
            sunTapCounter = 0f;
            if (objPage2Bg != null)
                Tween.ColorTo(objPage2Bg, new TweenArgs
                {
                    Time = 1f,
                    Color = new Color(Page2Grey, Page2Grey, Page2Grey, 1f),
                    NamedColorValue = "_Color",
                });
            SetColour(objPage2Rays, RaysAtRest);
            Tween.RotateTo(objSun, Vector3.Zero, 1f);
            page.SunHold?.SetInteger(SunIntParameter, 2);
            auPageTransition?.Stop();
            if (auPageTransition != null)
                auPageTransition.Pitch = 1f;
        }
    }

    private void SetBackgroundGrey(float c)
    {
        var m = objPage2Bg?.GetComponent<Renderer>()?.Material;
        m?.SetColor("_Color", new Color(c, c, c, 1f));
    }

    private static void SetColour(GameObject? go, Color c)
    {
        var r = go?.GetComponent<SpriteRenderer>();
        if (r != null)
            r.Color = c;
    }

    private static void SetTint(GameObject? go, float alpha)
    {
        var m = go?.GetComponent<Renderer>()?.Material;
        m?.SetColor("_TintColor", new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f)));
    }

    // ---- page 3: planets that bounce ----

    /// <summary>Throw speeds of a tapped page-3 planet along each axis (whole units, either sign).</summary>
    public const int ThrowMin = 7, ThrowMax = 17;

    private void Page3Released(GameObject obj)
    {
        objCommon?.sendAnalyticsData();
        if (obj.Name == Page3Sun)
        {
            if (!isHoldNarration)
                Talk(obj);
            return;
        }
        isPlanetTapped = false;
        var swipe = obj.GetComponent<SimpleSwipe>();
        if (swipe != null)
            swipe.isSwiping = false;
        obj.Transform.Find("anim")?.GameObject.GetComponent<Animator>()?.SetInteger("bounce", 0);
        if (swipeMovement < 1f)
        {
            var body = obj.GetComponent<Rigidbody>();
            if (body != null)
            {
                var a = Random.Next(ThrowMin, ThrowMax + 1);
                var b = Random.Next(ThrowMin, ThrowMax + 1);
                var sx = Random.Next(2) == 0 ? -1 : 1;
                var sy = Random.Next(2) == 0 ? -1 : 1;
                body.Velocity = new Vector3(sx * a, sy * b, 0f);
            }
        }
    }

    /// <summary>A page-3 planet has counted a bang: the third one of a planet completes the page.</summary>
    public void Page3Bang(detectcollision planet)
    {
        isPageActionDone = true;
        if (!isTaDaPlayed && planet.noOfBangs == 3 && !isHoldNarration)
            CompletePage();
    }

    // ---- page 4: draw the orbits ----

    private void Page4Released(GameObject obj)
    {
        objCommon?.sendAnalyticsData();
        if (obj.Name == Page4Jupiter && IsDrawingOrbit || planetTapCounter > LongPressSeconds)
            return;
        isPlanetTapped = false;
        planetTapCounter = 0f;
        Talk(obj);
    }
}
