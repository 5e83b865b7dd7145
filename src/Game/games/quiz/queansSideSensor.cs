using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// One of question 0's two side sensors, at a hidden neighbour's place beside the view. When a shown
/// picture leaves it during a turn, the next picture in number order (after it on the right, before
/// it on the left) is fetched onto the segment coming round, and the five pictures that must not be
/// on the wheel are hidden. It acts once per turn, and only while its trigger is on.
/// </summary>
public abstract class queansSideSensor : Behaviour
{
    public const int PictureCount = 10;

    /// <summary>The wheel it fetches pictures for.</summary>
    public queansgame? objQueAns;

    /// <summary>The five picture numbers to hide, from the last leaving picture.</summary>
    public int[] arr = Array.Empty<int>();

    /// <summary>+1 for the right sensor (ascending), −1 for the left.</summary>
    protected abstract int Direction { get; }

    /// <summary>The sensor has acted during this turn.</summary>
    protected abstract bool Acted { get; set; }

    /// <summary>A turn starts: the trigger on or off for it, and the sensor ready to act again.</summary>
    public void Arm(bool on)
    {
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = on;
        Acted = false;
    }

    /// <summary>The pictures that come after (or before) picture <paramref name="k"/>: shown next, and the five hidden.</summary>
    public static (int Next, int[] Hide) Table(int k, int direction)
    {
        var next = Mod(k + direction);
        var hide = Enumerable.Range(2, 5).Select(i => Mod(k + direction * i)).ToArray();
        return (next, hide);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A trigger switched off reports its overlaps ended; that is no picture leaving.
        if (GetComponent<BoxCollider>() is not { Enabled: true } || Acted || objQueAns == null || objQueAns.Index != 0)
            return;
        if (!queansgame.IsShown(other.GameObject) ||
            !int.TryParse(other.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var k))
            return;
        var (next, hide) = Table(k, Direction);
        arr = hide;
        objQueAns.cntplanet = next;
        objQueAns.AddPalnetToCircle(next, objQueAns.cntCircle);
        foreach (var n in arr)
            objQueAns.HidePicture(n);
        Acted = true;
        objQueAns.cntCircle = Direction > 0 ? (objQueAns.cntCircle + 1) % 6 : (objQueAns.cntCircle + 5) % 6;
    }

    private static int Mod(int v) => ((v % PictureCount) + PictureCount) % PictureCount;
}
