using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A word-game planet's hint popup, held for the controller: the popup bubble that scales in and out,
/// one next-letter hint per letter position with its spoken line, and the whole-word hint with its line.
/// </summary>
public class wordgameplanet : Behaviour
{
    /// <summary>One hint per letter position of the word, asking for that letter.</summary>
    public GameObject?[] lettertext = Array.Empty<GameObject?>();

    /// <summary>The hint that spells the whole word.</summary>
    public GameObject? spelltext;

    /// <summary>The popup bubble (scale 0 while closed).</summary>
    public GameObject? goPopup;

    /// <summary>The spoken next-letter hints, by letter position.</summary>
    public AudioSource?[] auLetter = Array.Empty<AudioSource?>();

    /// <summary>The spoken whole-word hint.</summary>
    public AudioSource? auSpell;
}
