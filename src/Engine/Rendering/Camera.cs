using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>What the camera does with the screen before drawing.</summary>
public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// An orthographic camera looking along +z. <see cref="OrthographicSize"/> is half the view height
/// in world units; the width follows the screen's aspect. Screen positions are pixels from the
/// bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw from low depth to high.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.05f, 0.05f, 0.15f, 1f);

    /// <summary>
    /// What this camera drew last time, in order, as places in the renderer list of that time
    /// (<see cref="LastDrawList"/> says which): the next listing starts from it.
    /// </summary>
    internal List<int> LastDrawOrder { get; private set; } = new();

    internal int LastDrawList { get; set; } = -1;

    protected internal override void OnCloned()
    {
        LastDrawOrder = new();
        LastDrawList = -1;
    }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    public float Aspect => Engine.Screen.Aspect;

    /// <summary>Half the view width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The tag of the main camera's object.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The main camera: the enabled camera on an active object tagged "MainCamera" (see <see cref="RenderingSystem.MainCamera"/>).</summary>
    public static Camera? Main(GameEngine engine) => engine.Rendering.MainCamera;

    /// <summary>World point under a screen pixel, at the given world z (the camera's own z by default).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float? worldZ = null)
    {
        var s = Engine.Screen;
        var nx = s.Width == 0 ? 0f : screen.X / s.Width * 2f - 1f;
        var ny = s.Height == 0 ? 0f : screen.Y / s.Height * 2f - 1f;
        var local = new Vector3(nx * HalfWidth, ny * OrthographicSize, 0f);
        var world = Transform.Position + Vector3.Transform(local, Transform.Rotation);
        if (worldZ.HasValue)
            world.Z = worldZ.Value;
        return world;
    }

    /// <summary>Screen pixel (bottom-left origin) of a world point; z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Engine.Screen;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var sx = (local.X / HalfWidth + 1f) / 2f * s.Width;
        var sy = (local.Y / OrthographicSize + 1f) / 2f * s.Height;
        return new Vector3(sx, sy, local.Z);
    }

    /// <summary>A ray from a screen pixel along the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(screen);
        origin.Z = Transform.Position.Z + NearClip;
        return new Ray(origin, Vector3.Normalize(Transform.Forward));
    }

    /// <summary>The world rectangle the camera sees (x, y of its lower-left corner, width, height).</summary>
    public (Vector2 Min, Vector2 Max) ViewRect
    {
        get
        {
            var p = Transform.Position;
            return (new Vector2(p.X - HalfWidth, p.Y - OrthographicSize), new Vector2(p.X + HalfWidth, p.Y + OrthographicSize));
        }
    }
}
