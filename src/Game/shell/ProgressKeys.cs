namespace LittleOrbits.Game;

/// <summary>The names of the stored progress keys, so no scene spells them by hand.</summary>
public static class ProgressKeys
{
    /// <summary>Status of activity <paramref name="activity"/> (1 to 3) of planet <paramref name="planet"/>: "1" or "2".</summary>
    public static string Status(int planet, int activity) => $"planet{planet}{activity}status";

    /// <summary>All-status of a planet: "0", or "1" once its three activities are done.</summary>
    public static string AllStatus(int planet) => $"planet{planet}allstatus";

    /// <summary>Set to "1" when the story ends while the planet is selected.</summary>
    public static string StoryStatus(int planet) => $"planet{planet}0status";

    /// <summary>
    /// The local date (yyyy-MM-dd) the story (<paramref name="activity"/> 0) or an activity (1 to 3) of a
    /// planet was first completed, stored when it happens; for the grown-ups' progress page.
    /// </summary>
    public static string FirstDone(int planet, int activity) => $"planet{planet}{activity}date";

    public static string Glow(int planet) => $"planet{planet}glow";

    public static string StarAnim(int planet, int slot) => $"star{planet}{slot}anim";

    public static string PageAction(int page) => $"page{page}action";

    public static string PageNarration1(int page) => $"page{page}narration1";

    public static string PageNarration2(int page) => $"page{page}narration2";

    public static string PageInteraction(int page) => $"page{page}interaction";

    public const string TotalEnableStars = "totalenablestars";
    public const string StarHintNum = "starhintnum";
    public const string ShowPlayCard = "showplaycard";
    public const string LastPlayCard = "lastplaycard";
    public const string NarrationOnOff = "narrationonoff";
    public const string PolicyViewed = "policyviewed";
    public const string RateUsCounter = "rateuscounter";
    public const string EarlyAccess = "earlyaccess";

    /// <summary>Status code of an activity that is available but not done.</summary>
    public const string Available = "1";

    /// <summary>Status code of a completed activity.</summary>
    public const string Completed = "2";

    /// <summary>All-status of a planet with an activity still open.</summary>
    public const string NotCleared = "0";

    /// <summary>All-status of a planet whose three activities are done.</summary>
    public const string Cleared = "1";

    /// <summary>The 32 progress keys in the order they are filled and loaded: per planet, activities 1 to 3, then the all-status.</summary>
    public static IEnumerable<string> ProgressInOrder()
    {
        for (var n = 0; n < Planets.Count; n++)
        {
            for (var k = 1; k <= 3; k++)
                yield return Status(n, k);
            yield return AllStatus(n);
        }
    }
}
