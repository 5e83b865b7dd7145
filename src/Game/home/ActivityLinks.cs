using System.Reflection;

namespace LittleOrbits.Game;

/// <summary>
/// The two process-wide fields of the activity scenes that the home screen reads and writes:
/// <c>wordgame.playWordAnimation</c> (a word was just won: play the letter animation) and
/// <c>queansgame.queCnt</c> (the quiz's question). They belong to those scenes' controllers and are
/// reached by name, so the home screen works whether or not those scenes are part of the build yet.
/// </summary>
public static class ActivityLinks
{
    private const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>The word game has just been won and its planet's name should fly together.</summary>
    public static bool WordAnimationPending => Field("wordgame", "playWordAnimation")?.GetValue(null) is true;

    /// <summary>The letter animation has played.</summary>
    public static void ClearWordAnimation() => Field("wordgame", "playWordAnimation")?.SetValue(null, false);

    /// <summary>Chooses the quiz's question (one per planet).</summary>
    public static void SetQuizQuestion(int index) => Field("queansgame", "queCnt")?.SetValue(null, index);

    private static FieldInfo? Field(string type, string field) =>
        typeof(ActivityLinks).Assembly.GetType("LittleOrbits.Game." + type)?.GetField(field, Static);
}
