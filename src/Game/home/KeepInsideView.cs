using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keeps a side button of a popup laid out for the zoomed-out view (see <see cref="KeepScreenSize"/>)
/// wholly on screen: on a narrower screen than the design's (4:3) it moves in from its place until its
/// edge is <see cref="Margin"/> inside the screen's side; never further out than designed.
/// </summary>
public class KeepInsideView : Behaviour
{
    /// <summary>The camera size the popup is laid out for; the view's half height in the popup's units.</summary>
    public float DesignSize = homepage.camZoomOrigSize;

    /// <summary>The designed distance from the popup's centre, signed (left is negative).</summary>
    public float DesignX;

    /// <summary>Half the button's width, and the gap kept between it and the screen's side.</summary>
    public float HalfWidth, Margin;

    public Camera? cam;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Where the button stands on a screen of this aspect (width over height).</summary>
    public float XFor(float aspect)
    {
        var limit = MathF.Max(0f, DesignSize * aspect - HalfWidth - Margin);
        return MathF.CopySign(MathF.Min(MathF.Abs(DesignX), limit), DesignX);
    }

    private void Fit()
    {
        var c = cam ?? Camera.Main(Engine);
        if (c == null)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(XFor(c.Aspect), p.Y, p.Z);
    }
}
