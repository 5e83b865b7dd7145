using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Scales a unit plane to fill the main camera's view.</summary>
public class scaleplan : Behaviour
{
    protected override void Start()
    {
        var cam = Camera.Main(Engine);
        var screen = Engine.Screen;
        if (cam == null || screen.Height <= 0)
            return;
        var s = cam.OrthographicSize;
        Transform.LocalScale = new Vector3(2f * s * screen.Width / screen.Height, 2f * s, 1f);
    }
}
