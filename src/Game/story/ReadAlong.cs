using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Lights the word of its text that the voice is saying, so a child learning to read can follow: each
/// word lights as it begins and stays lit until the next one begins; a moment after the last word
/// the text is plain again. It runs on game time from the moment the clip started, which stops with
/// the pause just as the sound does.
/// </summary>
public class ReadAlong : Behaviour
{
    /// <summary>A word lights this much before its sound starts: the eye is a little ahead of the ear.</summary>
    public const float LeadSeconds = 0.05f;

    /// <summary>The last word stays lit this long after it has been said.</summary>
    public const float LingerSeconds = 0.4f;

    /// <summary>The calm gold of the word being said.</summary>
    public static readonly Color WordColour = Color.FromHex("#ffd54a");

    public TextRenderer? text;

    /// <summary>The colour of the word being said.</summary>
    public Color highlight = WordColour;

    /// <summary>The text's words, timed from the clip's start.</summary>
    public WordTimings words = WordTimings.None;

    private double? startedAt;

    /// <summary>The voice is reading: its clip started <paramref name="secondsAgo"/> seconds ago.</summary>
    public void Begin(float secondsAgo = 0f) => startedAt = Time.Time - secondsAgo;

    /// <summary>Stops lighting words.</summary>
    public void End()
    {
        startedAt = null;
        if (text != null)
            text.HighlightWord = -1;
    }

    /// <summary>The word lit at a time into the clip, or -1.</summary>
    public int WordAt(float t)
    {
        var lit = -1;
        for (var i = 0; i < words.Count; i++)
            if (words.Words[i].Start <= t + LeadSeconds)
                lit = i;
        if (lit == words.Count - 1 && lit >= 0 && t > words.Words[lit].End + LingerSeconds)
            lit = -1;
        return lit;
    }

    protected override void Awake()
    {
        text ??= GetComponent<TextRenderer>();
        if (text != null)
            text.HighlightColor = highlight;
    }

    protected override void Update()
    {
        if (text == null || startedAt is not { } t0)
            return;
        text.HighlightWord = WordAt((float)(Time.Time - t0));
    }
}
