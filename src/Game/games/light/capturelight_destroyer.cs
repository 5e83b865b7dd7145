using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The catch zone under the play field: a light ball that falls in is a miss and costs a light; a
/// meteor or enemy that lands in it has left the field and goes.
/// </summary>
public class capturelight_destroyer : Behaviour
{
    public capturelight? objCapureLight;
    public AudioSource? auMissed;

    protected override void Start() => objCapureLight = Camera.Main(Engine)?.GetComponent<capturelight>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != capturelight_planet.LightBallTag)
            return;
        auMissed?.Play();
        objCapureLight?.PlanetCounter?.decreaseLightBall();
        Destroy(other.GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag is capturelight_planet.MeteorTag or capturelight_planet.EnemyTag)
            Destroy(collision.GameObject);
    }
}
