using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>Seconds of the comet text's fade in (title, then fact) and out.</summary>
    public const float CometTextFadeIn = 0.5f;
    public const float CometFactFadeIn = 0.7f;
    public const float CometTextFadeOut = 0.2f;

    /// <summary>The letter fly-in: a pause, then each letter's flight to its place on the plate.</summary>
    public const float LetterStartWait = 0.5f;
    public const float LetterFlightTime = 0.5f;

    /// <summary>Depth of the flying letters: in front of the planets.</summary>
    public const float LetterZ = -3f;

    /// <summary>A planet whose quiz is done gets its comet: it flies in from its start marker to its end point.</summary>
    public void moveCommet()
    {
        if (goCommet == null || planetNo >= trCommetPos.Length || planetNo >= xyEndPos.Count)
            return;
        if (CommonFunction.getGameDictionaryData(ProgressKeys.Status(planetNo, 3)) != ProgressKeys.Completed)
            return;
        var start = trCommetPos[planetNo];
        goCommet.Transform.LocalPosition = start.LocalPosition;
        goCommet.Transform.LocalScale = start.LocalScale;
        goCommet.SetActive(true);
        goTapIndication?.SetActive(false);
        var move = goCommet.GetComponent<cometmove>();
        if (move == null)
            return;
        move.moveTime = CometFlightTime;
        move.moveX = xyEndPos[planetNo].X;
        move.moveY = xyEndPos[planetNo].Y;
        move.startMoving();
    }

    /// <summary>The comet flies back to a place and hides there.</summary>
    public void moveCommetBack(float moveX, float moveY, float moveTime) =>
        Tween.MoveTo(goCommet, new TweenArgs
        {
            X = moveX,
            Y = moveY,
            Time = moveTime,
            EaseType = Ease.EaseOutSine,
            IsLocal = true,
            OnComplete = nameof(hideCommet),
            OnCompleteTarget = GameObject,
        });

    public void hideCommet() => goCommet?.SetActive(false);

    /// <summary>The tapped comet tells its planet's fact: "Did you know?", then the fact, shown and said.</summary>
    public IEnumerator CometNarration()
    {
        isAnimating = true;
        goTapIndication?.SetActive(false);
        var n = planetNo;
        var text = n < goCommetText.Length ? goCommetText[n] : null;
        var fact = text != null && text.Transform.ChildCount > 0 ? text.Transform.GetChild(0).GameObject : null;
        yield return Wait.Seconds(LengthOf(auBtnClick));
        Play(auCommentDYK);
        if (text != null)
        {
            text.SetActive(true);
            Tween.FadeTo(text, new TweenArgs { Alpha = 1f, Time = CometTextFadeIn, IncludeChildren = false });
            Tween.FadeTo(fact, new TweenArgs { Alpha = 1f, Time = CometFactFadeIn, IncludeChildren = false });
        }
        yield return Wait.Seconds(LengthOf(auCommentDYK));
        var said = n < auCommetText.Length ? auCommetText[n] : null;
        Play(said);
        yield return Wait.Seconds(LengthOf(said));
        Tween.FadeTo(text, new TweenArgs { Alpha = 0f, Time = CometTextFadeOut, IncludeChildren = false });
        Tween.FadeTo(fact, new TweenArgs { Alpha = 0f, Time = CometTextFadeOut, IncludeChildren = false });
        isCommetQAClicked = false;
        isAnimating = false;
    }

    /// <summary>
    /// After a won spell-the-word game the planet's name flies together: its letters leave the middle of
    /// the view one by one for their places on the name plate. Once they have landed the plate itself
    /// shows again, so the name keeps its plaque.
    /// </summary>
    public IEnumerator LetterAnimation()
    {
        var n = selLevel;
        if (n >= planetLetters.Length || n >= planets.Length)
            yield break;
        var letters = planetLetters[n];
        var plate = planets[n].GetComponent<planetscript>()?.planetName;
        letters.Transform.LocalPosition = new Vector3(camPosition.X, camPosition.Y, LetterZ);
        letters.SetActive(true);
        plate?.SetActive(false);
        isAnimating = true;
        yield return Wait.Seconds(LetterStartWait);

        var count = Math.Min(compareText[n].Length, letters.Transform.ChildCount);
        for (var i = 0; plate != null && i < count && i < plate.Transform.ChildCount; i++)
        {
            var letter = letters.Transform.GetChild(i).GameObject;
            var slot = plate.Transform.GetChild(i);
            var p = slot.Position;
            Tween.MoveTo(letter, new TweenArgs { X = p.X, Y = p.Y, Z = p.Z, Time = LetterFlightTime, EaseType = Ease.Linear });
            Tween.RotateTo(letter, new TweenArgs { Z = slot.LocalEulerAngles.Z, Time = LetterFlightTime, EaseType = Ease.Linear, IsLocal = true });
            var s = slot.LocalScale;
            Tween.ScaleTo(letter, new TweenArgs { X = s.X, Y = s.Y, Time = LetterFlightTime, EaseType = Ease.Linear });
        }
        yield return Wait.Seconds(LetterFlightTime);
        plate?.SetActive(true);
        letters.SetActive(false);
        isAnimating = false;
        wordgame.playWordAnimation = false;
        fromScene = "";
    }
}
