using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Sets its renderer's draw order when it starts.</summary>
public class SortingOrderManage : Behaviour
{
    public int layerNo;

    protected override void Start()
    {
        var r = GetComponent<Renderer>();
        if (r != null)
            r.SortingOrder = layerNo;
    }
}
