using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The parts of Mercury's, Venus's and Earth's live looks, each with its animator: Mercury's fireballs;
/// Venus's smoke clouds, plane, boat and crater glow; Earth's clouds, plane and boat, which circle the
/// planet on turning parents (the parents of the clouds and the plane, and the live object's own parent,
/// carry a <see cref="RotateObject"/>).
/// </summary>
public class planetlive : Behaviour
{
    public GameObject? objCloud;

    /// <summary>A second cloud, when the look has one.</summary>
    public GameObject? objCloud2;

    public GameObject? objPlane;
    public GameObject? objBoat;
    public GameObject? objVenusGlow;

    /// <summary>Mercury's fireballs, each with an animator that has the integer "fireball".</summary>
    public GameObject[] arrMercuryFireballs = Array.Empty<GameObject>();

    /// <summary>Every fireball out of sight at once.</summary>
    public void fireBallBlank() => SetFireballs(2);

    /// <summary>Every fireball dies away.</summary>
    public void stopFireBalls() => SetFireballs(3);

    /// <summary>Venus's parts go back to rest.</summary>
    public void stopVolcano()
    {
        foreach (var part in new[] { objCloud, objCloud2, objPlane, objBoat, objVenusGlow })
            part?.GetComponent<Animator>()?.SetTrigger("ideal");
    }

    /// <summary>Earth's parts go back to rest and stop circling.</summary>
    public void disableEarhtObj()
    {
        foreach (var part in new[] { objCloud, objCloud2, objPlane, objBoat })
            part?.GetComponent<Animator>()?.SetTrigger("earth_ideal");
        SetRotation(objCloud?.Transform.Parent, false);
        SetRotation(objCloud2?.Transform.Parent, false);
        SetRotation(objPlane?.Transform.Parent, false);
        SetRotation(Transform.Parent, false);
    }

    /// <summary>The clouds, the plane and the whole look begin to circle (an event of the live animation).</summary>
    public void startRotate()
    {
        SetRotation(objCloud?.Transform.Parent, true);
        SetRotation(objPlane?.Transform.Parent, true);
        SetRotation(Transform.Parent, true);
    }

    private void SetFireballs(int value)
    {
        foreach (var ball in arrMercuryFireballs)
            ball.GetComponent<Animator>()?.SetInteger("fireball", value);
    }

    private static void SetRotation(Transform? t, bool on)
    {
        var spin = t?.GameObject.GetComponent<RotateObject>();
        if (spin != null)
            spin.Enabled = on;
    }
}
