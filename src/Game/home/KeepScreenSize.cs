using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keeps a group under the camera the same size on screen whatever the camera's zoom: its children
/// are laid out for the zoomed-out view, and the group scales with the camera's size.
/// </summary>
public class KeepScreenSize : Behaviour
{
    /// <summary>The camera size the children are laid out for.</summary>
    public float DesignSize = homepage.camZoomOrigSize;

    public Camera? cam;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var c = cam ?? Camera.Main(Engine);
        if (c == null || DesignSize <= 0f)
            return;
        var s = c.OrthographicSize / DesignSize;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
