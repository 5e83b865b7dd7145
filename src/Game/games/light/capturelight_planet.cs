using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The light counter on each planet of capture the light: a caught light glows the planet, fills a
/// bubble of the counter and brightens the planet; a miss or a hit takes one back, until ten are held.
/// The fifth catch after a hit starts a meteor shower on the outer planets.
/// </summary>
public class capturelight_planet : Behaviour
{
    public const string LightBallTag = "lightball";
    public const string MeteorTag = "metor";
    public const string EnemyTag = "enemy";

    /// <summary>How much one light brightens (and one loss darkens) the planet's colour.</summary>
    public const float BrightnessStep = 0.1f;

    /// <summary>The glow behind the planet ("glowrun" flashes it).</summary>
    public GameObject? objGlow;

    /// <summary>The planet's face: it beams at a catch and startles at a hit.</summary>
    public GameObject? objFace;

    /// <summary>Lights held, 0 to 10.</summary>
    public int lightBallCount;

    /// <summary>Lights caught since the last meteor or enemy hit.</summary>
    public int lightBallCountDiff;

    public capturelight? objCapureLight;
    public AudioSource? auCollected;
    public AudioSource? auBang;

    /// <summary>The planet's picture, whose colour shows the light it holds.</summary>
    public SpriteRenderer? sprite;

    private IReadOnlyList<Animator> Bubbles => objCapureLight?.starBubbles ?? Array.Empty<Animator>();

    protected override void Start()
    {
        objCapureLight = Camera.Main(Engine)?.GetComponent<capturelight>();
        sprite ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != LightBallTag)
            return;
        objGlow?.GetComponent<Animator>()?.SetTrigger("glowrun");
        objFace?.GetComponent<Animator>()?.SetTrigger("catch");
        lightBallCountDiff++;
        if (lightBallCount >= CaptureLightContent.LightsToWin)
        {
            auCollected?.Play();
            GlowAll();
        }
        else
        {
            auCollected?.Play();
            if (lightBallCount < Bubbles.Count)
                Bubbles[lightBallCount].SetTrigger("bubbleglow");
            Brighten(BrightnessStep);
            lightBallCount++;
            if (lightBallCount == CaptureLightContent.LightsToWin)
            {
                objCapureLight?.gameFinished();
                GlowAll();
            }
        }
        // The outer planets (4 and up) are the ones with a shower period.
        if (lightBallCountDiff == CaptureLightContent.CatchesForShower && objCapureLight?.Rules.ShowerMeteorPeriod != null)
            objCapureLight.startMeteorsShower();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Tag is not (MeteorTag or EnemyTag))
            return;
        collision.Collider.Enabled = false;
        lightBallCountDiff = 0;
        auBang?.Play();
        objFace?.GetComponent<Animator>()?.SetTrigger("hit");
        if (lightBallCount < CaptureLightContent.LightsToWin)
        {
            decreaseLightBall();
            Destroy(other, CaptureLightContent.HitRemoveAfter);
        }
        else
        {
            GlowAll();
        }
    }

    /// <summary>One light lost: only while 1 to 9 are held.</summary>
    public void decreaseLightBall()
    {
        if (lightBallCount < 1 || lightBallCount >= CaptureLightContent.LightsToWin)
            return;
        if (lightBallCount - 1 < Bubbles.Count)
            Bubbles[lightBallCount - 1].SetTrigger("bubblenormal");
        Brighten(-BrightnessStep);
        lightBallCount--;
    }

    private void GlowAll()
    {
        foreach (var b in Bubbles)
            b.SetTrigger("bubbleglow");
    }

    private void Brighten(float step)
    {
        if (sprite == null)
            return;
        var c = sprite.Color;
        sprite.Color = new Color(c.R + step, c.G + step, c.B + step, 1f);
    }
}
