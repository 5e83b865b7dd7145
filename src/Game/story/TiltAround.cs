using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Turns its object with the gyroscope while the device is held about level, and ignores it for half a
/// second after the screen turns (the readings jump then).
/// </summary>
public class TiltAround : Behaviour
{
    public const float SettleSeconds = 0.5f;

    /// <summary>A turn of the screen is settling; spelled as the scenes spell it.</summary>
    public bool orientationChnaged;

    protected override void OnEnable() => DeviceChange.OnOrientationChange += OnTurned;

    protected override void OnDisable() => DeviceChange.OnOrientationChange -= OnTurned;

    protected override void Start()
    {
        Input.CompensateSensors = true;
        Input.Gyro.Enabled = true;
    }

    private void OnTurned(ScreenOrientation _)
    {
        orientationChnaged = true;
        Transform.LocalRotation = Quaternion.Identity;
        StartCoroutine(Settle());
    }

    private IEnumerator Settle()
    {
        yield return Wait.Seconds(SettleSeconds);
        orientationChnaged = false;
    }

    protected override void FixedUpdate()
    {
        var a = Input.Acceleration;
        if (a.LengthSquared() > 0f)
            a = Vector3.Normalize(a);
        if (orientationChnaged || !(a.Y * 100f > -90f && a.Y * 100f < 40f && a.X * 100f > -50f && a.X * 100f < 50f))
            return;
        var r = Input.Gyro.RotationRateUnbiased;
        Transform.Rotate(new Vector3(r.X * -0.5f, r.Y * -0.5f, 0f));
    }
}
