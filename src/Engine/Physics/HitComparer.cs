namespace LittleOrbits.Engine;

/// <summary>Orders hits nearest first; equal distances by collider age, so results never depend on hashing.</summary>
internal sealed class HitComparer : IComparer<RaycastHit>
{
    public static readonly HitComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y)
    {
        var d = x.Distance.CompareTo(y.Distance);
        return d != 0 ? d : x.Collider.Id.CompareTo(y.Collider.Id);
    }
}
