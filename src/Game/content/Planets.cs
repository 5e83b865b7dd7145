/*
 * Builds the planet data once, when the type is first initialised, and keeps it for scenes to
 * read. Each row fills the required members of Planet, so leaving one out stops the build, while
 * names, picture paths and clip paths are worked out from Word on demand. Names is computed from
 * All and has to stay below it, because static fields initialise in the order they are written.
 * The rows also read pictures from QuizContent, whose Questions property reads back through All;
 * that property runs on each call rather than as a static initialiser, so the two types do not
 * wait on each other while starting.
 */
using static LittleOrbits.Game.StoryContent;

namespace LittleOrbits.Game;

/// <summary>
/// The planet table: one row per planet, in index order (the order of every per-planet array and of
/// the progress keys). Every scene reads its planets' facts here.
/// </summary>
public static class Planets
{
    /// <summary>
    /// Written by hand rather than taken from All, so adding or removing a row means changing this
    /// number too. With 8, the valid indexes run from 0 to 7, and Names has the same length because
    /// it takes one word from each row. Being a constant, it can be read without building the table
    /// and can stand where the language asks for a compile-time value.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// The planets by index. On the home screen they stand left to right, each comet's end point in its
    /// planet's view; the first three spelling boards are coloured.
    /// </summary>
    public static readonly IReadOnlyList<Planet> All = new Planet[]
    {
        new()
        {
            // Has to equal the row's position in All, and the first argument of Quiz repeats it,
            // since QuizContent.Questions takes the questions in row order. The number also goes
            // into sound names and clips: here "planetname_0", "planetfact_0", "hints_0" and
            // "QuizNarration/question_0". Zero carries a meaning of its own in the quiz:
            // IsCounting is true only for question 0, so AnswerShown returns the answer "8"
            // directly and does not use the -1 option as a list index. Moving another planet into
            // this place would therefore need a counting question to go with it.
            Index = 0,
            Word = "mercury",
            Home = new(new(4.6f, -7.8f), 5.5f, 2.3f, 2.3f, 2.3f, new(4.8f, 4.8f))
            {
                CometEnd = new(10f, -5f), CometSide = 1f, StarSide = -1f,
                Fact = "Mercury is the planet closest to the Sun.",
                Live = LiveLook.Fireballs,
            },
            WordGame = new(BubbleCount: 10, Coloured: true, ArtDisc: 4.6f),
            CaptureLight = new(3f, 7f, 12f, Array.Empty<LightEnemy>()),
            Story = new("mercury", "small", 1, new StoryLine[]
            {
                new("Hi! I'm Mercury!", Happy),
                new("I am the smallest planet of all!", Surprised),
                new("I am closest to the Sun, so I zoom around it fast.", Happy, SecondHalf: 4),
                new("My year is only eighty-eight days long!", Silly),
            }),
            StoryOrbit = new(SpotAngle: 205f, Disc: 0.75f, Mixed: new(0.62f, -2.8f)),
            Quiz = new(0, "Let's count the\nnumber of planets in\nthe plenara!", "Count", "8", "Mercury",
                QuizContent.CountingPictures, Array.Empty<string>(), -1),
        },
        new()
        {
            Index = 1,
            Word = "venus",
            // The volcano stands on top, so the picture reaches higher than the disc.
            Home = new(new(24.8f, 12.8f), 8f, 6.3f, 3.7f, 3.7f, new(7.6f, 7.6f))
            {
                CometEnd = new(17f, 18f), CometSide = -1f, StarSide = -1f,
                Fact = "Venus is the hottest planet of all.",
                Live = LiveLook.Volcano,
            },
            WordGame = new(BubbleCount: 20, Coloured: true, ArtDisc: 7.4f),
            CaptureLight = new(2f, 6f, 10.5f, new[] { LightEnemy.Rocket }),
            Story = new("venus", "planet", 1, new StoryLine[]
            {
                new("Hello! I'm Venus!", Happy),
                new("I have lots and lots of volcanoes!", Surprised),
                new("I am the hottest planet. Phew!", Silly),
                new("Thick yellow clouds cover me like a blanket.", Calm),
            }),
            StoryOrbit = new(SpotAngle: 25f, Disc: 0.95f, Mixed: new(-0.55f, 3.5f)),
            Quiz = new(1, "Which planet\ndesigned the game of\nCapture the Light?", "Solve", "Jupiter", "Venus",
                new[] { QuizContent.Saturn, QuizContent.Earth, QuizContent.Neptune, QuizContent.Jupiter }, Array.Empty<string>(), 3),
        },
        new()
        {
            Index = 2,
            Word = "earth",
            Home = new(new(41.7f, 11.4f), 8.5f, 3.9f, 3.9f, 3.9f, new(8f, 8f))
            {
                CometEnd = new(50f, 16f), CometSide = 1f, StarSide = -1f,
                Fact = "Earth is our home. It has air, water and life.",
                Live = LiveLook.Orbiters,
            },
            WordGame = new(BubbleCount: 30, Coloured: true, ArtDisc: 7.8f),
            CaptureLight = new(2f, 5f, 9f, new[] { LightEnemy.Satellite }),
            Story = new("earth", "planet", 1, new StoryLine[]
            {
                new("Hi there! I'm Earth, your home!", Happy),
                new("I have blue oceans and green land.", Calm),
                new("I am the only planet we know with life on it!", Surprised, SecondHalf: 5),
                new("The Moon is my best friend. It goes around me.", Happy),
            }),
            StoryOrbit = new(SpotAngle: 120f, Disc: 1f, Mixed: new(0.3f, 3.6f)),
            Quiz = new(2, "Which is the\nsmallest planet in\nthe Plenara?", "Solve", "Mercury", "Earth",
                new[] { QuizContent.Mercury, QuizContent.Jupiter, QuizContent.Earth, QuizContent.Saturn }, Array.Empty<string>(), 0),
        },
        new()
        {
            Index = 3,
            Word = "mars",
            Home = new(new(50.2f, -8.7f), 6.5f, 3f, 3f, 3f, new(6.2f, 6.2f))
            {
                CometEnd = new(45f, -5.5f), CometSide = -1f, StarSide = -1f,
                Fact = "Mars looks red because its dust is rusty.",
                Live = LiveLook.Overlay("dust", "home/mars_dust", OverlayMotion.Spin(-14f, 0.95f), restAlpha: 0.4f),
            },
            WordGame = new(BubbleCount: 20, Coloured: false, ArtDisc: 6f),
            CaptureLight = new(2f, 4f, 8.5f, new[] { LightEnemy.Satellite, LightEnemy.Rocket }),
            Story = new("mars", "small", 1, new StoryLine[]
            {
                new("Hello! I'm Mars, the red planet!", Happy),
                new("I have the fourth orbit from the Sun.", Calm),
                new("My rusty red dust makes me red.", Silly),
                new("Little robots from Earth drive around on me!", Surprised),
            }),
            StoryOrbit = new(SpotAngle: 295f, Disc: 0.8f, Mixed: new(-0.3f, -2.9f)),
            Quiz = new(3, "Which planet is\nentirely covered\nwith ice?", "Solve", "Uranus", "Mars",
                new[] { QuizContent.Mars, QuizContent.Venus, QuizContent.Uranus, QuizContent.Jupiter }, Array.Empty<string>(), 2),
        },
        new()
        {
            Index = 4,
            Word = "jupiter",
            // Its stars stand on its right: Mars is close on its left.
            Home = new(new(65f, -11.4f), 15f, 8.5f, 8.5f, 8.5f, new(17f, 17f))
            {
                CometEnd = new(81f, -21.4f), CometSide = 1f, StarSide = 1f,
                Fact = "Jupiter is the biggest planet. Its red spot is a giant storm.",
                // The storm lies flat over the red spot.
                Live = LiveLook.Overlay("storm", "home/jupiter_storm", OverlayMotion.Spin(-5f, 1f), restAlpha: 0.5f) with
                {
                    Offset = new(3f, -1.85f), Squash = new(0.9f, 0.5f),
                },
            },
            WordGame = new(BubbleCount: 30, Coloured: false, ArtDisc: 17f),
            CaptureLight = new(2f, 3f, 7f, new[] { LightEnemy.Ufo }, ShowerMeteorPeriod: 1.5f, Ufo: new(15f, 8f, 15f, 20f)),
            Story = new("jupiter", "giant", 1, new StoryLine[]
            {
                new("Hi! I'm Jupiter!", Happy),
                new("I made up the game Capture the Light!", Happy),
                new("I am the biggest planet of all!", Surprised),
                new("My big red spot is a giant storm.", Calm),
            }),
            StoryOrbit = new(SpotAngle: 60f, Disc: 1.7f, Mixed: new(-0.78f, -1.2f)),
            Quiz = new(4, "Which planet has\nplenty of volcanoes\non its surface?", "Solve", "Venus", "Jupiter",
                new[] { QuizContent.Venus, QuizContent.Neptune, QuizContent.Saturn, QuizContent.Mercury }, Array.Empty<string>(), 0),
        },
        new()
        {
            Index = 5,
            Word = "saturn",
            // The rings make the touch box wide; the comet's words go under the rings.
            Home = new(new(91.4f, 13.9f), 13f, 6.5f, 6.5f, 5.2f, new(23f, 11f))
            {
                CometEnd = new(103f, 23.2f), CometSide = 1f, StarSide = -1f, TextNudge = new(5f, -8f),
                Fact = "Saturn's rings are made of ice and rock.",
                Live = LiveLook.Overlay("sparkle", "home/saturn_ring_sparkle", OverlayMotion.Pulse(2.4f, 0.3f, 1f), restAlpha: 0.3f),
            },
            WordGame = new(BubbleCount: 40, Coloured: false, ArtDisc: 10.4f),
            CaptureLight = new(1.5f, 3f, 7f, new[] { LightEnemy.Rocket, LightEnemy.Ufo }, ShowerMeteorPeriod: 1f, Ufo: new(15f, 6f, 15f, 20f)),
            Story = new("saturn", "giant", 1, new StoryLine[]
            {
                new("Hello! I'm Saturn!", Happy),
                new("My beautiful rings are made of ice and rock.", Calm),
                new("I have more than a hundred moons!", Surprised),
                new("I spin so fast that I am a bit squashed. Wheee!", Silly, SecondHalf: 4),
            }),
            StoryOrbit = new(SpotAngle: 235f, Disc: 1.45f, Mixed: new(0.8f, 1.4f)),
            Quiz = new(5, "Which planet is\nassigned the\nfourth orbit from\nthe Sun?", "Solve", "Mars", "Saturn",
                new[] { QuizContent.Earth, QuizContent.Mercury, QuizContent.Jupiter, QuizContent.Mars }, Array.Empty<string>(), 3),
        },
        new()
        {
            Index = 6,
            Word = "uranus",
            // Its ring stands upright.
            Home = new(new(124.7f, -4.9f), 9.5f, 5.8f, 5.8f, 4.2f, new(9f, 11f))
            {
                CometEnd = new(134f, 0.23f), CometSide = 1f, StarSide = -1f,
                Fact = "Uranus spins lying on its side.",
                Live = LiveLook.Overlay("aurora", "home/uranus_aurora", OverlayMotion.Pulse(3f, 0.35f, 1f), restAlpha: 0.35f),
            },
            WordGame = new(BubbleCount: 20, Coloured: false, ArtDisc: 8.4f),
            CaptureLight = new(1.5f, 2.5f, 6f, new[] { LightEnemy.Ufo, LightEnemy.Satellite }, ShowerMeteorPeriod: 1f, Ufo: new(10f, 2.5f, 10f, 15f)),
            Story = new("uranus", "icy", 1, new StoryLine[]
            {
                new("Hi! I'm Uranus!", Happy),
                new("I am an icy planet. Brrr!", Silly),
                new("I spin lying on my side, like a rolling ball.", Surprised),
                new("I am a soft blue green colour.", Calm),
            }),
            // Earth goes round the Sun once a year: the answer is "1 year", the other options plausible wrong ones.
            StoryOrbit = new(SpotAngle: 150f, Disc: 1.15f, Mixed: new(0.78f, -1.1f)),
            Quiz = new(6, "How much time\ndoes Earth take to\norbit around the Sun?", "Solve", "1 year", "Urans",
                Array.Empty<QuizPicture>(), new[] { "1 day", "1 month", "1 year", "100 years" }, 2),
        },
        new()
        {
            Index = 7,
            Word = "neptune",
            Home = new(new(146.7f, 10.3f), 9.5f, 5.4f, 5.4f, 5.4f, new(10.6f, 10.6f))
            {
                CometEnd = new(156f, 4f), CometSide = 1f, StarSide = -1f,
                Fact = "Neptune is the windiest planet of all.",
                Live = LiveLook.Overlay("wind", "home/neptune_wind", OverlayMotion.Spin(12f, 0.9f), restAlpha: 0.35f),
            },
            WordGame = new(BubbleCount: 30, Coloured: false, ArtDisc: 10.8f),
            CaptureLight = new(1.5f, 2f, 5f, new[] { LightEnemy.Ufo, LightEnemy.Rocket, LightEnemy.Satellite }, ShowerMeteorPeriod: 1f, Ufo: new(10f, 2f, 10f, 15f)),
            Story = new("neptune", "icy", 1, new StoryLine[]
            {
                new("Hello! I'm Neptune!", Happy),
                new("I am the planet farthest from the Sun.", Calm),
                new("I have the fastest winds of all. Whoosh!", Surprised),
                new("I am deep blue, and very, very cold.", Silly),
            }),
            StoryOrbit = new(SpotAngle: 335f, Disc: 1.1f, Mixed: new(-0.8f, 1.9f)),
            Quiz = new(7, "When will you\nbe able to see the\nHalley's Comet?", "Solve", "2061", "Neptune",
                Array.Empty<QuizPicture>(), new[] { "2024", "2035", "2048", "2061" }, 3),
        },
    };

    /// <summary>The words by index, as the home screen and the word game compare them.</summary>
    public static readonly IReadOnlyList<string> Names = All.Select(p => p.Word).ToArray();
}
