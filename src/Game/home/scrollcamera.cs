using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Pans the home camera across the solar system while it is zoomed out. While the finger is held the
/// camera moves at a speed proportional to how far the finger is from where it went down; after the
/// release it glides on in the same direction while the gain falls from 20 to 0 in 4/3 s.
/// </summary>
/// <remarks>
/// The gains are tuned as moves per frame at 60 frames a second; each move is scaled by the frame's
/// length so the pan feels the same at any frame rate. Between presses the pointer is taken where
/// the finger was last held: a desktop mouse that merely hovers does not steer the camera.
/// </remarks>
public class scrollcamera : Behaviour
{
    /// <summary>Frames per second the per-frame gains are tuned for.</summary>
    public const float ReferenceFrameRate = 60f;

    /// <summary>The gain when a press goes down, and how fast it dies away after the release (per second).</summary>
    public const float PressGain = 20f;
    public const float GainFallPerSecond = 15f;

    public float dragSpeed = 2f;
    public Vector3 dragOrigin;
    public bool cameraDragging = true;
    public bool isDownSpeed;
    public float outerLeft = HomeLayout.OuterLeft;
    public float outerRight = 16f;
    public homepage? objHomePage;
    public CommonFunction? objCommon;

    private Vector2 _pointer;

    protected override void Start()
    {
        objHomePage = Camera.Main(Engine)?.GetComponent<homepage>();
        objCommon = CommonFunction.Find(Engine);
        outerRight = objCommon != null && objCommon.DeviceDiagonalSizeInInches() >= 6f
            ? HomeLayout.OuterRightLarge
            : HomeLayout.OuterRightSmall;
    }

    protected override void Update()
    {
        if ((objHomePage != null && objHomePage.isAnimating) || homepage.isStopScroll)
            return;
        if (isDownSpeed)
        {
            if (dragSpeed > 0f)
                dragSpeed -= GainFallPerSecond * Time.DeltaTime;
            if (dragSpeed <= 0f)
            {
                dragSpeed = 0f;
                isDownSpeed = false;
            }
        }
        if (objHomePage == null || objHomePage.camZoomStatus != cameraZoomStatus.zoomedout)
            return;

        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))
            _pointer = Input.MousePosition;
        var width = Engine.Screen.Width;
        if (_pointer.X < width / 5f || _pointer.X > width * 4f / 5f)
            cameraDragging = true;
        if (!cameraDragging)
            return;
        if (Input.GetMouseButtonDown(0))
        {
            dragOrigin = new Vector3(_pointer, 0f);
            dragSpeed = PressGain;
            return;
        }
        if (Input.GetMouseButtonUp(0))
            isDownSpeed = true;

        var d = width > 0 ? (_pointer.X - dragOrigin.X) / width : 0f;
        var m = -(d * dragSpeed) * Time.DeltaTime * ReferenceFrameRate;
        var x = Transform.Position.X;
        if ((m > 0f && x <= outerRight) || (m <= 0f && x >= outerLeft))
            Transform.Position += new Vector3(m, 0f, 0f);
        x = Transform.Position.X;
        if (x > outerRight)
            Transform.Position = new Vector3(outerRight, 0f, homepage.DefaultCamPosition.Z);
        else if (x < outerLeft)
            Transform.Position = new Vector3(outerLeft, 0f, homepage.DefaultCamPosition.Z);
    }
}
