using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// One planet of the home screen: its three activity buttons, its name plate and its live look. Its
/// bounce animation ends by calling one of the four zoom starts below (Mercury, Venus and Earth have
/// their own); each starts the home screen's zoom on the planet and, once the planet has earned its
/// live look (its capture-the-light game is done), plays that look.
/// </summary>
public class planetscript : Behaviour
{
    /// <summary>The activity buttons in activity order: spell the word, capture the light, quiz.</summary>
    public GameObject[] planetButtons = Array.Empty<GameObject>();

    /// <summary>The name plate.</summary>
    public GameObject? planetName;

    /// <summary>The live-look object, with its animator (and, for Mercury, Venus and Earth, a <see cref="planetlive"/>).</summary>
    public GameObject? planetLive;

    /// <summary>The planet's index, read from its name when a zoom starts.</summary>
    public int planetNo;

    public CommonFunction? objCommon;

    protected override void Start() => objCommon = CommonFunction.Find(Engine);

    /// <summary>Zoom start of the outer planets: the live loop.</summary>
    public void startZoom()
    {
        if (!BeginZoom())
            return;
        planetLive?.GetComponent<Animator>()?.SetInteger("plive", 1);
    }

    /// <summary>Mercury's zoom start: the fireballs begin, the first one leading.</summary>
    public void startMercuryAnimation()
    {
        if (!BeginZoom())
            return;
        planetLive?.SetActive(true);
        var live = planetLive?.GetComponent<planetlive>();
        if (live is { arrMercuryFireballs.Length: > 0 })
            live.arrMercuryFireballs[0].GetComponent<Animator>()?.SetInteger("fireball", 1);
    }

    /// <summary>Venus's zoom start: the volcano scene takes the planet's place and comes alive.</summary>
    public void startVenusAnimation()
    {
        if (!BeginZoom())
            return;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
            sprite.Enabled = false;
        if (planetLive == null)
            return;
        planetLive.SetActive(true);
        planetLive.GetComponent<Animator>()?.SetTrigger("run");
        var live = planetLive.GetComponent<planetlive>();
        if (live == null)
            return;
        SetSpeed(live.objCloud, 0.9f);
        SetSpeed(live.objBoat, 0.95f);
        SetSpeed(live.objPlane, 0.85f);
        foreach (var part in new[] { live.objCloud, live.objBoat, live.objPlane, live.objVenusGlow })
            part?.GetComponent<Animator>()?.SetTrigger("run");
    }

    /// <summary>Earth's zoom start: clouds, plane and boat fade in and begin to circle.</summary>
    public void startEarthLiveAnimation()
    {
        // The orbiting parent may have left the live object turned; it starts upright.
        if (planetLive != null)
            planetLive.Transform.Rotation = System.Numerics.Quaternion.Identity;
        if (!BeginZoom() || planetLive == null)
            return;
        var live = planetLive.GetComponent<planetlive>();
        if (live != null)
            foreach (var part in new[] { live.objCloud, live.objCloud2, live.objPlane, live.objBoat })
                part?.GetComponent<Animator>()?.SetTrigger("earth_fade");
        planetLive.SetActive(true);
        planetLive.GetComponent<Animator>()?.SetInteger("plive", 1);
    }

    /// <summary>Starts the home screen's zoom and tells whether the live look is earned.</summary>
    private bool BeginZoom()
    {
        var cam = Camera.Main(Engine);
        cam?.GetComponent<homepage>()?.startZoom();
        planetNo = homepage.DigitAfterFirstUnderscore(Name);
        return CommonFunction.getGameDictionaryData(ProgressKeys.Status(planetNo, 2)) == ProgressKeys.Completed;
    }

    private static void SetSpeed(GameObject? part, float speed)
    {
        var animator = part?.GetComponent<Animator>();
        if (animator != null)
            animator.Speed = speed;
    }
}
