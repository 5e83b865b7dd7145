using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A page-3 planet's bumps: every hit by another page-3 planet makes a bang where they touched and
/// counts; a planet's third bang completes the page.
/// </summary>
public class detectcollision : Behaviour
{
    /// <summary>The bang shows this long.</summary>
    public const float BangSeconds = 0.3f;

    /// <summary>The bang effect's template.</summary>
    public string objBang = StoryLayout.BangTemplate;

    public AudioSource? auBang;
    public int noOfBangs;
    public main? objMain;

    protected override void Start() => objMain ??= Camera.Main(Engine)?.GetComponent<main>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != main.Page3Tag)
            return;
        var bang = Engine.Instantiate(objBang);
        if (bang != null)
            bang.Transform.Position = collision.ContactPoint with { Z = DrawOrder.Story.BangZ };
        auBang?.Play();
        noOfBangs++;
        objMain?.Page3Bang(this);
        var ani = Transform.Find("anim")?.GameObject.GetComponent<Animator>();
        if (ani != null && ani.GetInteger("bounce") == 1)
            ani.SetInteger("bounce", 0);
        if (bang != null)
            Engine.Destroy(bang, BangSeconds);
    }
}
