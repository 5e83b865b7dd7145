using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The narration bubbles of questions 0 to 5 (on "_objBubbles"): three per question, for an option on
/// the left, in the centre and on the right. A bubble's children are its option texts in option order
/// (question 0: by picture number); a text may have one child, a second text shown halfway through.
/// </summary>
public sealed class queansbubbles : Behaviour
{
    public const string ObjectName = "_objBubbles";

    public GameObject[] goBubbleQ1 = Array.Empty<GameObject>();
    public GameObject[] goBubbleQ2 = Array.Empty<GameObject>();
    public GameObject[] goBubbleQ3 = Array.Empty<GameObject>();
    public GameObject[] goBubbleQ4 = Array.Empty<GameObject>();
    public GameObject[] goBubbleQ5 = Array.Empty<GameObject>();
    public GameObject[] goBubbleQ6 = Array.Empty<GameObject>();

    /// <summary>The bubbles of a question (0 to 5), left, centre, right; none for the others.</summary>
    public IReadOnlyList<GameObject>? BubblesOf(int question) => question switch
    {
        0 => goBubbleQ1,
        1 => goBubbleQ2,
        2 => goBubbleQ3,
        3 => goBubbleQ4,
        4 => goBubbleQ5,
        5 => goBubbleQ6,
        _ => null,
    };
}
