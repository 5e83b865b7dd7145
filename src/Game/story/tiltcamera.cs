using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Turns its object with the horizontal and vertical axes (keyboard or stick), for trying tilt scenes without a device.</summary>
public class tiltcamera : Behaviour
{
    public float xpos, ypos;
    public Vector3 initPos;

    protected override void FixedUpdate()
    {
        xpos = Input.GetAxis("Horizontal") * Time.DeltaTime;
        ypos = Input.GetAxis("Vertical") * Time.DeltaTime;
        Transform.Rotate(new Vector3(ypos, 0f, 0f));
        Transform.Rotate(new Vector3(0f, -xpos, 0f));
    }
}
