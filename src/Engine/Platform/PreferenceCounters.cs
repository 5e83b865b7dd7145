namespace LittleOrbits.Engine;

/// <summary>Counters kept in the preference store.</summary>
public static class PreferenceCounters
{
    /// <summary>
    /// Adds to an int key and stores the sum, held within 0 and <see cref="int.MaxValue"/>: a count read
    /// from an edited or damaged file must never wrap round to a negative one. The new value.
    /// </summary>
    public static int AddClamped(this IPreferences prefs, string key, int amount)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var sum = Math.Clamp((long)prefs.GetInt(key) + amount, 0L, int.MaxValue);
        prefs.SetInt(key, (int)sum);
        return (int)sum;
    }
}
