namespace LittleOrbits.Engine;

/// <summary>The layers the game's objects use, by number, and layer masks.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int FrontObj = 8;

    /// <summary>Every layer but "Ignore Raycast", the default of every ray query and layer mask.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    private static readonly IReadOnlyDictionary<string, int> Names = new Dictionary<string, int>
    {
        ["Default"] = Default,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["Water"] = 4,
        ["UI"] = UI,
        ["frontobj"] = FrontObj,
    };

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name) => Names.TryGetValue(name, out var l) ? l : -1;

    /// <summary>A mask of the named layers.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0)
                mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
