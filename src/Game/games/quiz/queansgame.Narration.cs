using System.Collections;
using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A tap on an option of questions 0 to 5: a speech bubble shows beside it with what the option says
/// of itself, and the option is narrated; meanwhile the wheel and the centre button take nothing.
/// </summary>
public partial class queansgame
{
    /// <summary>An option at more than this world x from the middle is on the left or the right.</summary>
    public const float SideX = 1f;

    public bool isTapLeft;
    public bool isTapRight;
    public GameObject[] trBubbleText = Array.Empty<GameObject>();

    private void TapOption(GameObject option)
    {
        var index = int.Parse(option.Name, NumberStyles.None, CultureInfo.InvariantCulture);
        CheckTapPos(option);
        if (!IsShown(option))
            return;
        if (question.IsCounting)
        {
            StartCoroutine(playOptionTapAudio(index));
        }
        else if (!question.HasTexts)
        {
            var k = Array.IndexOf(PictureCycle, PictureOf(option));
            if (k >= 0)
                index = k;
            StartCoroutine(playOptionTapAudio1(index));
        }
    }

    /// <summary>Which side of the screen the tapped option is on.</summary>
    public void CheckTapPos(GameObject goObj)
    {
        var x = goObj.Transform.Position.X;
        isTapRight = x > SideX;
        isTapLeft = x < -SideX;
    }

    /// <summary>Question 0: the tapped picture, by number, says who it is.</summary>
    public IEnumerator playOptionTapAudio(int index) =>
        Narrate(objAudio?.TapClips(0).ElementAtOrDefault(index), objBubble?.BubblesOf(0), index);

    /// <summary>Questions 1 to 5: the tapped option, by its place in the cycle, says who it is.</summary>
    public IEnumerator playOptionTapAudio1(int index) =>
        Narrate(objAudio?.TapClips(Index).ElementAtOrDefault(index), objBubble?.BubblesOf(Index), index);

    /// <summary>The bubble of the tap's side, shown: left 0, centre 1, right 2.</summary>
    public GameObject? enableBubble(IReadOnlyList<GameObject>? goArray)
    {
        if (goArray == null || goArray.Count < 3)
            return null;
        var bubble = goArray[isTapLeft ? 0 : isTapRight ? 2 : 1];
        bubble.SetActive(true);
        return bubble;
    }

    private IEnumerator Narrate(AudioClip? clip, IReadOnlyList<GameObject>? bubbles, int index)
    {
        isQueAudioFinish = false;
        var bubble = enableBubble(bubbles);
        trBubbleText = bubble == null
            ? Array.Empty<GameObject>()
            : bubble.Transform.Children.Where(c => c.GameObject.Name != QuizScene.BubblePanelName).Select(c => c.GameObject).ToArray();
        var text = index >= 0 && index < trBubbleText.Length ? trBubbleText[index] : null;
        text?.SetActive(true);
        if (bubble != null)
            Tween.FadeTo(bubble, new TweenArgs { Alpha = 1f, Time = QuizContent.BubbleFadeIn, IncludeChildren = false });
        if (text != null)
            Tween.FadeTo(text, new TweenArgs { Alpha = 1f, Time = QuizContent.BubbleTextFadeIn, IncludeChildren = false });
        var length = clip?.Length ?? 0f;
        var second = text != null && text.Transform.ChildCount > 0 ? text.Transform.GetChild(0).GameObject : null;
        objAudio?.Say(clip);
        if (second == null)
        {
            yield return Wait.Seconds(length);
        }
        else
        {
            var half = length * 0.5f;
            yield return Wait.Seconds(half + QuizContent.SecondPartDelay);
            second.SetActive(true);
            Tween.FadeTo(text, new TweenArgs { Alpha = 0f, Time = QuizContent.SecondPartFadeOut, IncludeChildren = false });
            Tween.FadeTo(second, new TweenArgs { Alpha = 1f, Time = QuizContent.SecondPartFadeIn });
            yield return Wait.Seconds(length - half);
        }
        second?.SetActive(false);
        if (text != null)
            Tween.FadeTo(text, new TweenArgs { Alpha = 0f, Time = QuizContent.BubbleTextFadeOut, IncludeChildren = false });
        if (bubble != null)
            Tween.FadeTo(bubble, new TweenArgs { Alpha = 0f, Time = QuizContent.BubbleFadeOut, IncludeChildren = false });
        yield return Wait.Seconds(QuizContent.BubbleRest);
        isQueAudioFinish = true;
        isTapLeft = false;
        isTapRight = false;
        text?.SetActive(false);
    }
}
