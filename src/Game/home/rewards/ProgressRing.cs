using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The gold ring round a planet that shows its finished activities from afar: one third of it for each
/// game star lit beside the planet, lit the moment the star is (after its fly-in too).
/// </summary>
public sealed class ProgressRing : Behaviour
{
    /// <summary>The planet's game stars, slot by slot, and the ring's thirds in the same order.</summary>
    public SpriteRenderer?[] Stars = [];
    public GameObject?[] Thirds = [];

    /// <summary>The picture of a lit game star.</summary>
    public Sprite? Lit;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        for (var i = 0; i < Thirds.Length; i++)
        {
            var lit = Lit != null && i < Stars.Length && Stars[i]?.Sprite == Lit;
            if (Thirds[i] is { } third && third.ActiveSelf != lit)
                third.SetActive(lit);
        }
    }
}
