using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A label that draws with its sprite: its text takes its parent renderer's draw order.</summary>
public class SpriteText : Behaviour
{
    protected override void Start()
    {
        var own = GetComponent<TextRenderer>();
        var parent = Transform.Parent?.GameObject.GetComponent<Renderer>();
        if (own != null && parent != null)
            own.SortingOrder = parent.SortingOrder;
    }
}
