namespace LittleOrbits.Game;

/// <summary>A sound source a scene makes: its object's name, its clip (none: the controller plays clips on it) and whether it loops.</summary>
public sealed record SoundSource(string Name, string? Clip, bool Loop = false);

/// <summary>
/// Every sound source each scene makes, with its clip, in one place. A scene's sources stand under the
/// shared services' "Sounds" root (the pause popup keeps its own two); the muting of the shared
/// services goes by these names.
/// </summary>
public static class SoundSources
{
    /// <summary>The click of a button, on every screen with buttons (muting leaves it alone).</summary>
    public static readonly SoundSource ButtonClick = new(CommonFunction.ButtonClickName, "sfx/click");

    public static class Logo
    {
        /// <summary>The twinkle when the studio mark's moon is sent whizzing round.</summary>
        public static readonly SoundSource MoonWhizz = new("moonwhizz", "sfx/twinkle");
    }

    public static class Home
    {
        public static readonly SoundSource PlanetClick = new("planetclick", "sfx/pop");
        public static readonly SoundSource ChainClick = new("chainclick", "sfx/click2");
        public static readonly SoundSource PullLever = new("pulllever", "sfx/swipe");
        public static readonly SoundSource DidYouKnow = new("didyouknow", "HomeNarration/didyouknow");

        /// <summary>Said with the "soon" sparkle of a button whose game is not there yet.</summary>
        public static readonly SoundSource Soon = new("soon", "HomeNarration/soon");

        /// <summary>Said when the exit prompt comes up.</summary>
        public static readonly SoundSource Leave = new("leave", "HomeNarration/leave");

        /// <summary>The planet's name, said when it is tapped.</summary>
        public static SoundSource PlanetName(Planet planet) => new("planetname_" + planet.Index, planet.NameClip);

        /// <summary>The comet's fact about the planet.</summary>
        public static SoundSource PlanetFact(Planet planet) => new("planetfact_" + planet.Index, planet.FactClip);

        /// <summary>The rewards: a star flying in, a star lighting, a planet's glow, a card sliding.</summary>
        public static readonly SoundSource StarAnim = new("StarAnim", "sfx/twinkle");
        public static readonly SoundSource StarBlink = new("StarBlink", "sfx/ding");
        public static readonly SoundSource StarGlow = new("StarGlow", "sfx/shimmer");
        public static readonly SoundSource CardSwipe = new("CardSwipe", "sfx/cardswipe");

        /// <summary>Constellation <paramref name="index"/>'s name, said when it is complete.</summary>
        public static SoundSource Constellation(int index) =>
            new("Constellation" + (index + 1), "HomeNarration/" + Constellations.All[index].Name);
    }

    public static class WordGame
    {
        /// <summary>The controller's own voice: letters and words are played on it.</summary>
        public static readonly SoundSource Narration = new("narration", null);

        /// <summary>A letter or a word said aloud, played on the <see cref="Narration"/> voice.</summary>
        public static string SpokenClip(string letterOrWord) => "WordGameNarration/" + letterOrWord;
        public static readonly SoundSource BubblePop = new("bubblepop", "sfx/bubblepop");
        public static readonly SoundSource BubbleGun = new("bubblegun", "sfx/bubblegun", Loop: true);
        public static readonly SoundSource Water = new("water", "sfx/water");
        public static readonly SoundSource Tada = new("tada", "sfx/tada");

        /// <summary>The planet's name, said when its word is complete.</summary>
        public static SoundSource PlanetName(Planet planet) => new("planetname_" + planet.Index, planet.NameClip);

        /// <summary>The holder of a planet's spoken hints.</summary>
        public static string HintsHolder(Planet planet) => "hints_" + planet.Index;

        /// <summary>"Find the letter …!" for letter <paramref name="index"/> of the word.</summary>
        public static SoundSource LetterHint(Planet planet, int index) => new("letter" + (index + 1), planet.LetterHintClip(index));

        /// <summary>"Let's spell …!"</summary>
        public static SoundSource SpellHint(Planet planet) => new("spell", planet.SpellHintClip);
    }

    /// <summary>The library's clips, played as one-shots on its one source.</summary>
    public static class Library
    {
        public static readonly SoundSource Source = new("librarysound", null);
        public const string ChainActivate = "sfx/click2";
        public const string ChainPull = "sfx/swipe";
        public const string Button = "sfx/click";
        public const string DescEnter = "sfx/whoosh";
        public const string Click = "sfx/click";
    }

    public static class CaptureLight
    {
        /// <summary>The music under the effects: calm on the inner planets, lively on the outer ones.</summary>
        public static readonly SoundSource CalmMusic = new("calm", "music/calm", Loop: true);
        public static readonly SoundSource LivelyMusic = new("lively", "music/lively", Loop: true);

        /// <summary>A whole meteor shower and its fade-out; it does not loop.</summary>
        public static readonly SoundSource Shower = new("meteorshower", "sfx/meteorshower");

        /// <summary>The crossing UFO's own "woo-woo", for as long as it crosses.</summary>
        public static readonly SoundSource Ufo = new("ufo", "sfx/ufo", Loop: true);
        public static readonly SoundSource Tada = new("tada", "sfx/tada");

        /// <summary>The help of the first planets, spoken.</summary>
        public static readonly SoundSource Help = new("help", "CaptureLightHelp/help");

        /// <summary>The planet's catch and bump, and the catch zone's miss.</summary>
        public static readonly SoundSource Collected = new("collected", "sfx/collected");
        public static readonly SoundSource Bang = new("bang", "sfx/bang");
        public static readonly SoundSource Missed = new("missed", "sfx/missed");
    }

    public static class Quiz
    {
        /// <summary>The quiz's voice: questions, option names, option narrations and counting words are played on it.</summary>
        public static readonly SoundSource Voice = new("voice", null);
        public static readonly SoundSource WrongOption = new("wrong", "sfx/wrong");
        public static readonly SoundSource Tada = new("tada", "sfx/tada");
        public static readonly SoundSource SwipeCard = new("swipecard", "sfx/cardswipe");
        public static readonly SoundSource CenterClick = new("centerclick", "sfx/click2");
    }

    public static class Story
    {
        /// <summary>The tone held while a page turns.</summary>
        public static readonly SoundSource HoldTone = new("pagetransition", "sfx/holdtone", Loop: true);
        public static readonly SoundSource Tada = new("tada", "sfx/tada");
        public static readonly SoundSource PageClick = new("buttonclick1", "sfx/click2");
        public static readonly SoundSource TapPlanet = new("tapplanet", "sfx/pop");

        /// <summary>A page's own sounds: a planet bumping, an orbit drawn or a planet set on its orbit.</summary>
        public static readonly SoundSource Bang = new("bangsound", "sfx/bang");
        public static readonly SoundSource Ding = new("ding", "sfx/ding");

        /// <summary>The narrator's voice for page <paramref name="page"/>, and for its second message.</summary>
        public static SoundSource Narration(int page) => new("narration", StoryContent.NarrationClip(page));
        public static SoundSource SecondMessage(int page) => new("narration2", StoryContent.SecondMessageClip(page));

        /// <summary>A character's voice for its line <paramref name="line"/> (from 1).</summary>
        public static SoundSource Line(StoryCharacter who, int line) => new("voice" + line, StoryContent.LineClip(who, line));
    }

    public static class PausePopup
    {
        public static readonly SoundSource Pause = new("pausesound", "sfx/pause");
    }
}
