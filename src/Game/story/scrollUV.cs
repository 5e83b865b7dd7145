using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Moves its material's texture: a star field that shifts with the device's tilt (<see cref="isStar"/>),
/// or a steady scroll with game time.
/// </summary>
public class scrollUV : Behaviour
{
    public float scrollSpeed_X = 1f;
    public float scrollSpeed_Y = 1f;
    public float scrollSpeed_Z = 0.5f;
    public float z;
    public float offsetX, offsetY, offsetZ;
    public bool isStar = true;
    public CommonFunction? objCommon;

    protected override void Start() => objCommon = CommonFunction.Find(Engine);

    protected override void FixedUpdate()
    {
        var m = GetComponent<Renderer>()?.Material;
        if (m == null)
            return;
        if (isStar)
        {
            var a = Input.Acceleration;
            a = a.LengthSquared() > 0f ? Vector3.Normalize(a) : a;
            // Small screens get a livelier shift.
            var k = (objCommon?.DeviceDiagonalSizeInInches() ?? 0f) >= main.BigScreenInches ? 1f : 2f;
            offsetX = scrollSpeed_X * k * Time.DeltaTime * a.X;
            offsetY = scrollSpeed_Y * k * Time.DeltaTime * a.Y;
        }
        else
        {
            var t = (float)Time.Time;
            offsetX = t * scrollSpeed_X;
            offsetY = t * scrollSpeed_Y;
            offsetZ = t * scrollSpeed_Z;
        }
        m.TextureOffset = new Vector2(offsetX, offsetY);
    }
}
