using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Monkey;

/// <summary>
/// What a child who knows a game would touch next. Random play alone almost never reaches the end of
/// a game (the word game wants its letters in order, from some thirty bubbles), and the end is where
/// progress is stored and rewards play; so the monkey takes a hint now and then. A game without a hint
/// here is played at random only.
/// </summary>
internal static class MonkeyHints
{
    /// <summary>The objects that move the running game on, or none.</summary>
    public static IEnumerable<GameObject> NextMoves(GameDriver game) => WordGameLetter(game).Concat(StoryPage(game)).Concat(QuizAnswer(game));

    /// <summary>
    /// The story: the next button once the page is done, else what the page asks to be touched: on a tap
    /// sequence the character its indicator rings, else any of the page's characters.
    /// </summary>
    private static IEnumerable<GameObject> StoryPage(GameDriver game)
    {
        foreach (var story in game.Engine.FindObjectsOfType<main>())
        {
            if (main.isHoldNarration || story.isLoading)
                continue;
            var seq = story.page.TapSequence;
            if (story.btnNext is { ActiveInHierarchy: true } next && next.GetComponent<SpriteRenderer>() is { Enabled: true, Color.A: 1f })
                yield return next;
            else if (story.tapSequenceCount < seq.Count)
            {
                if (story.page.TapIndicators[story.tapSequenceCount].ActiveSelf)
                    yield return seq[story.tapSequenceCount];
            }
            else
                foreach (var oc in story.page.Touchables)
                    if (oc.GameObject.ActiveInHierarchy)
                        yield return oc.GameObject;
        }
    }

    /// <summary>Drags that move the running game on (world points): page 8's free planets onto their rings.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> NextDrags(GameDriver game)
    {
        foreach (var story in game.Engine.FindObjectsOfType<main>())
        {
            if (story.isLoading || main.isPaused)
                continue;
            foreach (var p in story.page.DragPlanets)
                if (p is { isPlaced: false, isMovingBack: false, ring: { } ring } && p.GameObject.ActiveInHierarchy)
                    yield return (new Vector2(p.Transform.Position.X, p.Transform.Position.Y),
                        new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y));
        }
    }

    /// <summary>The word game: a bubble carrying the next letter of the word.</summary>
    private static IEnumerable<GameObject> WordGameLetter(GameDriver game)
    {
        foreach (var wg in game.Engine.FindObjectsOfType<wordgame>())
        {
            if (wg.isAnimating || wg.isGameFinished || wg.tapSequence >= wg.correctText.Length)
                continue;
            var letter = wg.correctText[wg.tapSequence].ToString();
            foreach (var go in game.Engine.FindGameObjectsWithTag(WordGameScene.BubbleTag))
                if (go.Transform.Parent?.Find("letter")?.GameObject.GetComponent<TextRenderer>()?.Text == letter)
                    yield return go;
        }
    }

    /// <summary>The quiz: the centre button, when the option under the arrow is one it takes.</summary>
    private static IEnumerable<GameObject> QuizAnswer(GameDriver game)
    {
        foreach (var q in game.Engine.FindObjectsOfType<queansgame>())
        {
            if (!q.IsActiveAndEnabled || q.isGameOver || q.isSwiping || !queanscheckarrowvalue.isCorrectPlanet)
                continue;
            var no = queanscheckarrowvalue.correctPlanetNo;
            if (q.Index == 0 && (no < 0 || no >= q.goPlanetCntText.Length || q.goPlanetCntText[no].Text != "0"))
                continue;
            if (game.Find(queansgame.CenterButtonName) is { } button)
                yield return button;
        }
    }
}
