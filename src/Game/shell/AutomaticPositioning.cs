using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keeps a side-anchored object at its designed distance from its screen edge on screens of other
/// shapes: an object left of centre keeps its distance from the left edge, one right of centre from
/// the right edge. Designed for 9:16 (portrait) or 4:3 (landscape). A window can change its shape at
/// any time, so every new screen size (<see cref="DeviceChange.OnResolutionChange"/>) anchors the object
/// again at the distance found the first time.
/// </summary>
public class AutomaticPositioning : Behaviour
{
    /// <summary>Not positioned yet.</summary>
    public const float Unset = -99999f;

    /// <summary>Design width at orthographic size 5 of a 9:16 screen.</summary>
    public const float PortraitDesignWidth = 5.622817f;

    /// <summary>Design width at orthographic size 5 of a 4:3 screen.</summary>
    public const float LandscapeDesignWidth = 13.32068f;

    public bool IsProportionatePositioningEnabled = true;
    public Vector2 BaseDeviceAspect;
    public Camera? UICamera;

    /// <summary>The designed distance from the screen edge; <see cref="Unset"/> until positioned.</summary>
    public float OrigPos = Unset;

    public bool IsObjectPositionSet;

    /// <summary>Which edge the object keeps its distance from: -1 left, 1 right, 0 none (it sits at the centre).</summary>
    private int _side;

    public void SetPos()
    {
        if (IsObjectPositionSet)
            return;
        UICamera ??= Camera.Main(Engine);
        if (!IsProportionatePositioningEnabled || UICamera == null)
            return;
        float d;
        if (UICamera.Aspect < 1f)
        {
            BaseDeviceAspect = new Vector2(9f, 16f);
            d = PortraitDesignWidth;
        }
        else
        {
            BaseDeviceAspect = new Vector2(4f, 3f);
            d = LandscapeDesignWidth;
        }
        var h = d * UICamera.OrthographicSize / 10f;
        var w = 2f * UICamera.HalfWidth;
        var p = Transform.LocalPosition;
        float o, x;
        if (p.X < 0f)
        {
            o = h + p.X;
            x = o - w / 2f;
        }
        else if (p.X > 0f)
        {
            o = h - p.X;
            x = w / 2f - o;
        }
        else
        {
            o = 0f;
            x = p.X;
        }
        Transform.LocalPosition = p with { X = x };
        OrigPos = o;
        _side = Math.Sign(p.X);
        IsObjectPositionSet = true;
    }

    /// <summary>Puts the object back at its designed distance from its edge of the screen as it is now.</summary>
    public void Reanchor()
    {
        if (!IsObjectPositionSet || _side == 0 || !IsProportionatePositioningEnabled)
            return;
        var cam = UICamera ?? Camera.Main(Engine);
        if (cam == null)
            return;
        // The edge in the parent's units: a group that scales with the camera's zoom keeps its layout.
        var parentScale = Transform.Parent?.LossyScale.X ?? 1f;
        var w = 2f * cam.HalfWidth / (parentScale == 0f ? 1f : parentScale);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = _side < 0 ? OrigPos - w / 2f : w / 2f - OrigPos };
    }

    protected override void OnEnable()
    {
        DeviceChange.OnResolutionChange += OnResolutionChange;
        if (OrigPos == Unset)
            SetPos();
        else
            Reanchor();
    }

    protected override void OnDisable() => DeviceChange.OnResolutionChange -= OnResolutionChange;

    private void OnResolutionChange(Vector2 size) => Reanchor();

    protected override void Start() => SetPos();
}
