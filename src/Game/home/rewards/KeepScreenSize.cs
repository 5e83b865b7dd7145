using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keeps a group under the camera at the same size and place on screen while the camera zooms: its
/// scale follows the camera's orthographic size, so the group's units are world units of the
/// zoomed-out view. The rewards' popups use it, so a hint or the card viewer opened while zoomed in
/// looks the same as zoomed out.
/// </summary>
public sealed class KeepScreenSize : Behaviour
{
    /// <summary>The orthographic size at which the group's units are world units.</summary>
    public float ReferenceSize = homepage.camZoomOrigSize;

    /// <summary>The camera followed; the main camera when not set.</summary>
    public Camera? Target;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var cam = Target ?? Camera.Main(Engine);
        if (cam == null || ReferenceSize <= 0f)
            return;
        var k = cam.OrthographicSize / ReferenceSize;
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
