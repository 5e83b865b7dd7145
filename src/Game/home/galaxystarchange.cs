using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A background star that takes one of several star pictures at random when it starts.</summary>
public class galaxystarchange : Behaviour
{
    public Sprite[] stars = Array.Empty<Sprite>();

    protected override void Start()
    {
        var ren = GetComponent<SpriteRenderer>();
        if (ren != null && stars.Length > 0)
            ren.Sprite = stars[Random.Next(stars.Length)];
    }
}
