using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Turns its object so that its local up axis points at the first finger while the finger is down
/// (optionally only within an angle range, in degrees from the object's right).
/// </summary>
public class FollowTouch : Behaviour
{
    public float speed = 1f;
    public float maxDist = 2f;
    public int finger;
    public Transform? myTrans;
    public Transform? camTrans;
    public Vector3 mousePos;
    public bool isFollow;
    public bool isLimitRotation;
    public float limitMin = -180f;
    public float limitMax = -7f;

    protected override void Awake()
    {
        myTrans ??= Transform;
        camTrans ??= Camera.Main(Engine)?.Transform;
    }

    protected override void Update()
    {
        if (main.isPaused)
            return;
        if (Input.GetMouseButtonDown(0))
            isFollow = true;
        else if (Input.GetMouseButtonUp(0))
            isFollow = false;
        else if (isFollow)
            Follow(Input.MousePosition);
    }

    /// <summary>Turns towards the world point under a screen point; returns whether it turned.</summary>
    public bool Follow(Vector2 screen)
    {
        var cam = Camera.Main(Engine);
        if (cam == null || myTrans == null)
            return false;
        mousePos = cam.ScreenToWorldPoint(screen, 0f);
        var d = new Vector2(mousePos.X - myTrans.Position.X, mousePos.Y - myTrans.Position.Y);
        if (d.LengthSquared() < 1e-8f)
            return false;
        d = Vector2.Normalize(d);
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (isLimitRotation && !(angle > limitMin && angle < limitMax))
            return false;
        myTrans.EulerAngles = new Vector3(0f, 0f, angle - 90f);
        return true;
    }
}
