using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// An on-screen steering wheel: a sprite the child grabs with a finger (the desktop mouse is finger 0)
/// and turns like a wheel; let go, it springs back to straight. Its touch area is the sprite's own
/// rectangle on screen. The result is <see cref="wheelAngle"/>, shown as the turn of its object;
/// any scene with a camera can hold one.
/// </summary>
/// <remarks>
/// Angles are degrees, counter-clockwise positive; screen positions are pixels. The touch area uses a
/// top-left origin, the centre and the touches a bottom-left one. The step runs in LateUpdate, after
/// every other update of the frame. When the window changes size while the wheel is free, its touch
/// area is measured again, so a resized desktop window keeps the wheel where it is drawn.
/// </remarks>
public class SteeringControl : Behaviour
{
    /// <summary>Corners of a box.</summary>
    public const int Size = 8;

    /// <summary>Within this many pixels of the centre the finger does not turn the wheel.</summary>
    public const float DeadRadius = 20f;

    /// <summary>The wheel stays within ±this angle.</summary>
    public float maximumAngle = 85f;

    /// <summary>Degrees per second back toward straight once released.</summary>
    public float wheelFreeSpeed = 200f;

    public float wheelAngle;
    public bool wheelBeingHeld;

    /// <summary>The wheel's screen rectangle (top-left origin): its touch area.</summary>
    public ScreenRect wheelPosition;
    public ScreenRect rectSteering;

    /// <summary>The wheel's centre on screen (bottom-left origin, as touches report).</summary>
    public Vector2 wheelCenter;

    /// <summary>The holding finger's angle at the previous sample.</summary>
    public float wheelTempAngle;

    public int touchId = -1;
    public Vector2 touchPosition;

    /// <summary>The object that turns; the control's own when unset.</summary>
    public Transform? trBtnSteering;

    /// <summary>The camera that draws the wheel; the main camera when unset.</summary>
    public Camera? camGUI;

    private (int W, int H) measuredFor;

    /// <summary>The wheel as a steering value: −1 turned fully counter-clockwise (left) to 1 fully clockwise (right).</summary>
    public float Steer => maximumAngle > 0f ? Math.Clamp(-wheelAngle / maximumAngle, -1f, 1f) : 0f;

    protected override void Start() => InitializeSteering();

    /// <summary>Switched off, the wheel lets go; switched on again it springs back from where it stood.</summary>
    protected override void OnDisable() => wheelBeingHeld = false;

    /// <summary>Measures the touch area and puts the wheel straight.</summary>
    public void InitializeSteering()
    {
        trBtnSteering ??= Transform;
        wheelBeingHeld = false;
        Measure();
        wheelAngle = 0f;
    }

    /// <summary>The screen rectangle (top-left origin) of an object's drawn bounds as a camera sees them.</summary>
    public static ScreenRect getBoundingRect(GameObject obj, Camera cam) => getBoundingRect(obj, cam, default);

    /// <summary>
    /// The screen rectangle (top-left origin) of an object's drawn bounds, grown by the margins of
    /// <paramref name="buffer"/>: x left, y top, x + width right, y + height bottom.
    /// </summary>
    public static ScreenRect getBoundingRect(GameObject obj, Camera cam, ScreenRect buffer)
    {
        var ren = obj.GetComponent<Renderer>();
        if (ren == null)
            return default;
        var b = ren.Bounds;
        var c = b.Center;
        var e = b.Extents;
        // The corners are scratch of this call: nothing is shared between wheels or kept between runs.
        Span<Vector3> pos = stackalloc Vector3[Size];
        var i = 0;
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
                for (var sz = -1; sz <= 1; sz += 2)
                    pos[i++] = c + new Vector3(sx * e.X, sy * e.Y, sz * e.Z);
        var height = obj.Engine.Screen.Height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (i = 0; i < Size; i++)
        {
            var p = cam.WorldToScreenPoint(pos[i]);
            p.Y = height - p.Y;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new ScreenRect(minX - buffer.x, minY - buffer.y,
            maxX - minX + buffer.xMax, maxY - minY + buffer.yMax);
    }

    protected override void LateUpdate()
    {
        if (!wheelBeingHeld && (Engine.Screen.Width, Engine.Screen.Height) != measuredFor)
            Measure();
        if (wheelBeingHeld)
        {
            // A finger that is simply gone (lifted while the wheel was switched off) lets go too.
            var found = false;
            foreach (var t in Input.Touches)
            {
                if (t.FingerId != touchId)
                    continue;
                found = true;
                touchPosition = t.Position;
                if (t.IsOver)
                    wheelBeingHeld = false;
            }
            if (!found)
                wheelBeingHeld = false;
            SteerTo(touchPosition);
            ApplyRotation();
            return;
        }
        foreach (var t in Input.Touches)
        {
            if (t.Phase != TouchPhase.Began || !Contains(wheelPosition, new Vector2(t.Position.X, Engine.Screen.Height - t.Position.Y)))
                continue;
            wheelBeingHeld = true;
            wheelTempAngle = AngleOf(t.Position);
            touchId = t.FingerId;
            touchPosition = t.Position;
        }
        ReturnStep();
    }

    /// <summary>One sample of the holding finger at <paramref name="p"/> (bottom-left origin).</summary>
    public void SteerTo(Vector2 p)
    {
        var a = AngleOf(p);
        if (Vector2.Distance(p, wheelCenter) > DeadRadius)
        {
            var d = a - wheelTempAngle;
            if (p.X > wheelCenter.X)
                wheelAngle -= d;
            else
                wheelAngle += d;
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumAngle, maximumAngle);
        wheelTempAngle = a;
    }

    /// <summary>Released: back toward straight at <see cref="wheelFreeSpeed"/>.</summary>
    private void ReturnStep()
    {
        if (MathF.Abs(wheelAngle) > 1e-4f)
        {
            var s = wheelFreeSpeed * Time.DeltaTime;
            wheelAngle = s > MathF.Abs(wheelAngle) ? 0f : wheelAngle - MathF.Sign(wheelAngle) * s;
        }
        else
        {
            wheelAngle = 0f;
        }
        ApplyRotation();
    }

    private void ApplyRotation()
    {
        if (trBtnSteering != null)
            trBtnSteering.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wheelAngle * MathF.PI / 180f);
    }

    /// <summary>The unsigned angle (0 to 180) between straight up and the way from the centre to <paramref name="p"/>.</summary>
    private float AngleOf(Vector2 p)
    {
        var v = p - wheelCenter;
        if (v.LengthSquared() < 1e-6f)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(v), Vector2.UnitY), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    private void Measure()
    {
        measuredFor = (Engine.Screen.Width, Engine.Screen.Height);
        var cam = camGUI ?? Camera.Main(Engine);
        if (cam == null)
            return;
        var r = getBoundingRect(GameObject, cam);
        wheelPosition = r;
        rectSteering = r;
        wheelCenter = new Vector2(r.x + r.width * 0.5f, Engine.Screen.Height - r.y - r.height * 0.5f);
    }

    private static bool Contains(ScreenRect r, Vector2 p) => p.X >= r.x && p.X < r.xMax && p.Y >= r.y && p.Y < r.yMax;
}
