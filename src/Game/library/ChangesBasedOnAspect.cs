using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A picture behind the list, shown or hidden by the screen's shape: wide screens have room for it.</summary>
public class ChangesBasedOnAspect : Behaviour
{
    public sealed record AnchorPerRatio(bool showFlag, float aspectRatio);

    public List<AnchorPerRatio> anchorToRatio = new();
    public GameObject? insideBG;

    protected override void OnEnable()
    {
        if (anchorToRatio.Count == 0 || insideBG == null)
            return;
        var sorted = anchorToRatio.OrderByDescending(r => r.aspectRatio).ToList();
        var a = Camera.Main(Engine)?.Aspect ?? Engine.Screen.Aspect;
        var pick = sorted[^1];
        for (var i = 0; i < sorted.Count - 1; i++)
        {
            if (sorted[i].aspectRatio >= a && a > sorted[i + 1].aspectRatio)
            {
                pick = sorted[i];
                break;
            }
        }
        insideBG.SetActive(pick.showFlag);
    }
}
