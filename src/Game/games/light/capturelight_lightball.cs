using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A falling light ball: it goes once it reaches the planet or the catch zone.</summary>
public class capturelight_lightball : Behaviour
{
    public const string PlanetTag = "planet";
    public const string FinishTag = "Finish";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag is PlanetTag or FinishTag)
            Destroy(GameObject);
    }
}
