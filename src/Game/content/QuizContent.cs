using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A picture the quiz wheel can carry: its art, its name as said, and what it says of itself when tapped.</summary>
/// <param name="Key">The picture's key: its art "quiz/option_" + key and its clips "QuizNarration/name_" / "tap_" + key.</param>
/// <param name="Name">The name as a child hears it, for the bubble's first line.</param>
/// <param name="Said">The name as spoken when the picture comes under the arrow.</param>
/// <param name="Intro">The bubble's first text ("I am Mars.").</param>
/// <param name="Fact">The bubble's second text, shown halfway through the clip; null for a one-part text.</param>
public sealed record QuizPicture(string Key, string Name, string Said, string Intro, string? Fact)
{
    public string Art => "quiz/option_" + Key;

    public string NameClip => QuizContent.VoiceFolder + "name_" + Key;

    public string TapClip => QuizContent.VoiceFolder + "tap_" + Key;

    /// <summary>All the bubble says, as one spoken line.</summary>
    public string Spoken => Fact == null ? Intro : Intro + " " + Fact;
}

/// <summary>
/// One planet's quiz question: the card's text, the centre button's caption, the bank's answer, the
/// name its analytics events carry, and the four options of its wheel in cycle order (pictures for
/// questions 1 to 5, texts for 6 and 7; question 0 counts the ten pictures of <see cref="QuizContent.CountingPictures"/>).
/// </summary>
/// <remarks><c>AnswerOption</c> is the index in the cycle (0 for sp1 / tm1 … 3 for sp4 / tm4) of the option the arrow accepts; -1 for the counting question.</remarks>
public sealed record QuizQuestion(
    int Index,
    string Question,
    string CenterText,
    string Answer,
    string AnalyticsName,
    IReadOnlyList<QuizPicture> Pictures,
    IReadOnlyList<string> Texts,
    int AnswerOption)
{
    public bool IsCounting => Index == 0;

    public bool HasTexts => Texts.Count > 0;

    public string QuestionClip => QuizContent.VoiceFolder + "question_" + Index;

    /// <summary>The spoken name of a text option (questions 6 and 7), by cycle index.</summary>
    public string TextClip(int option) => QuizContent.VoiceFolder + "option_" + Index + "_" + option;

    /// <summary>What the centre button may be pressed on, in words: the option the bank's answer names.</summary>
    public string AnswerShown => IsCounting ? Answer : HasTexts ? Texts[AnswerOption] : Pictures[AnswerOption].Name;
}

/// <summary>
/// The space-mystery quiz's tables: the question bank by planet, the pictures of the wheels, the
/// colours of the colour ring, the counting words, the voice clips, and the scene's timings.
/// </summary>
public static class QuizContent
{
    public const string VoiceFolder = "QuizNarration/";

    /// <summary>The wheel's four colours in cycle order (color1 … color4): warm and bright, each distinct from its neighbours.</summary>
    public static readonly IReadOnlyList<Color> WheelColours = new[]
    {
        Color.FromHex("#ff6b6b"), Color.FromHex("#ffc83d"), Color.FromHex("#4cd97b"), Color.FromHex("#4da3ff"),
    };

    public static readonly QuizPicture Sun = new("sun", "the Sun", "the Sun", "I am the Sun.", "I am a star, not a planet!");
    public static readonly QuizPicture Mercury = new("mercury", "Mercury", "Mercury", "I am Mercury,", "the smallest planet, closest to the Sun!");
    public static readonly QuizPicture Venus = new("venus", "Venus", "Venus", "I am Venus,", "hot and full of volcanoes!");
    public static readonly QuizPicture Earth = new("earth", "Earth", "Earth", "I am Earth.", "I am your home!");
    public static readonly QuizPicture Mars = new("mars", "Mars", "Mars", "I am Mars,", "the red planet, fourth from the Sun!");
    public static readonly QuizPicture Moon = new("moon", "the Moon", "the Moon", "I am the Moon.", "I go round the Earth. I am not a planet!");
    public static readonly QuizPicture Jupiter = new("jupiter", "Jupiter", "Jupiter", "I am Jupiter,", "the biggest planet. I love games of light!");
    public static readonly QuizPicture Saturn = new("saturn", "Saturn", "Saturn", "I am Saturn.", "Look at my shiny rings!");
    public static readonly QuizPicture Uranus = new("uranus", "Uranus", "Uranus", "I am Uranus,", "the icy planet that rolls on its side!");
    public static readonly QuizPicture Neptune = new("neptune", "Neptune", "Neptune", "I am Neptune,", "the windiest planet of all!");

    /// <summary>Question 0's ten pictures by number: the eight planets, with the Sun (0) and the Moon (5), which are not planets.</summary>
    public static readonly IReadOnlyList<QuizPicture> CountingPictures = new[]
    {
        Sun, Mercury, Venus, Earth, Mars, Moon, Jupiter, Saturn, Uranus, Neptune,
    };

    /// <summary>Question 0's pictures that are not planets (the arrow judge's <c>arrOpt1[0]</c> and <c>arrOpt1[5]</c>).</summary>
    public static readonly IReadOnlyList<int> NotPlanets = new[] { 0, 5 };

    /// <summary>The counting words, by count − 1.</summary>
    public static readonly IReadOnlyList<string> CountingWords = new[]
    {
        "One!", "Two!", "Three!", "Four!", "Five!", "Six!", "Seven!", "Eight!",
    };

    public static string CountingClip(int count) => VoiceFolder + "count_" + count;

    /// <summary>Every picture a wheel shows, each once.</summary>
    public static IEnumerable<QuizPicture> AllPictures => CountingPictures;

    /// <summary>The bank, by question index = planet index: each planet's quiz column of the planet table.</summary>
    public static IReadOnlyList<QuizQuestion> Questions => Planets.All.Select(p => p.Quiz).ToArray();

    /// <summary>The spoken form of the text options, by question and cycle index (the clips say these).</summary>
    public static readonly IReadOnlyDictionary<string, string> SpokenTexts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["1 day"] = "One day.", ["1 month"] = "One month.", ["1 year"] = "One year.", ["100 years"] = "One hundred years.",
        ["2024"] = "Twenty twenty-four.", ["2035"] = "Twenty thirty-five.", ["2048"] = "Twenty forty-eight.",
        ["2061"] = "Twenty sixty-one.",
    };

    // Timings, in seconds of game time.
    public const float QuestionAudioDelay = 0.3f;
    public const float TurnSeconds = 1f;
    public const float TurnDegrees = 60f;
    public const float CountLabelDelay = 0.3f;
    public const float CountLabelFlight = 1f;
    public const float WinToTada = 0.25f;
    public const float TadaToBlast = 0.25f;
    public const float BlastSeconds = 1.5f;
    public const float LoadingSeconds = 1f;
    public const float HelpWait = 6f;
    public const float HelpEndDelay = 2.5f;

    // The narration bubbles' fades.
    public const float BubbleFadeIn = 0.5f;
    public const float BubbleTextFadeIn = 1f;
    public const float SecondPartDelay = 0.2f;
    public const float SecondPartFadeOut = 0.2f;
    public const float SecondPartFadeIn = 0.3f;
    public const float BubbleTextFadeOut = 0.5f;
    public const float BubbleFadeOut = 1f;
    public const float BubbleRest = 0.3f;
}
