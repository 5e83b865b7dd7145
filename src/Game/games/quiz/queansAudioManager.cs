using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The quiz's sounds (on "_objSounds"): the short effects, and the voice that says the questions, the
/// option names, the option narrations and the counting words. The voice says one thing at a time: a
/// new line cuts the one before, so a quick turn never piles names on top of each other.
/// </summary>
public sealed class queansAudioManager : Behaviour
{
    public const string ObjectName = "_objSounds";

    public AudioSource? auWrongOption;
    public AudioSource? auTada;
    public AudioSource? auBtnClick;
    public AudioSource? auPause;
    public AudioSource? auSwipeCard;
    public AudioSource? auBtnCenterClick;

    /// <summary>The voice the spoken lines play on.</summary>
    public AudioSource? voice;

    /// <summary>The spoken questions, by question index.</summary>
    public AudioClip?[] auQuestions = Array.Empty<AudioClip?>();

    /// <summary>Question 0: the counting words, by count − 1.</summary>
    public AudioClip?[] auQ1Select = Array.Empty<AudioClip?>();

    /// <summary>By question index: the option names (question 0: each picture's, by number).</summary>
    public AudioClip?[][] highLights = Array.Empty<AudioClip?[]>();

    /// <summary>By question index, 0 to 5: the option narrations (question 0: by picture number).</summary>
    public AudioClip?[][] taps = Array.Empty<AudioClip?[]>();

    public IReadOnlyList<AudioClip?> HighLights(int question) =>
        question >= 0 && question < highLights.Length ? highLights[question] : Array.Empty<AudioClip?>();

    public IReadOnlyList<AudioClip?> TapClips(int question) =>
        question >= 0 && question < taps.Length ? taps[question] : Array.Empty<AudioClip?>();

    /// <summary>Says a line on the voice, cutting what it was saying.</summary>
    public void Say(AudioClip? clip)
    {
        if (voice == null || clip == null)
            return;
        voice.Stop();
        voice.Clip = clip;
        voice.Play();
    }
}
