using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The arrow's sensor: on every physics step it judges the option inside it (once per option while
/// it stays) and publishes whether the centre button would accept it. In question 0 it also says the
/// name of each picture that a turn brings under the arrow.
/// </summary>
public sealed class queanscheckarrowvalue : Behaviour
{
    /// <summary>The tag every option object carries.</summary>
    public const string OptionTag = "planet";

    /// <summary>The option under the arrow is the right one (question 0: a planet, counted or not).</summary>
    public static bool isCorrectPlanet
    {
        get => RunState.Current.IsCorrectPlanet;
        set => RunState.Current.IsCorrectPlanet = value;
    }

    /// <summary>Question 0: the number of the picture under the arrow; -1 until one has been judged.</summary>
    public static int correctPlanetNo
    {
        get => RunState.Current.CorrectPlanetNo;
        set => RunState.Current.CorrectPlanetNo = value;
    }

    public queansgame? objQueAns;
    public queansAudioManager? objAudio;
    public string lastname = "";
    public string[] arrOpt1 = Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Every question's wheel, by question index, as the scene built them.</summary>
    private IReadOnlyList<queansgame> wheels = Array.Empty<queansgame>();

    /// <summary>Takes the scene's wheels and its sounds.</summary>
    public void Wire(IReadOnlyList<queansgame> allWheels, queansAudioManager audio)
    {
        wheels = allWheels;
        objAudio = audio;
    }

    protected override void Start() => FindWheel();

    /// <summary>The shown question's wheel (its group may show after this sensor has started).</summary>
    private void FindWheel()
    {
        var q = queansgame.queCnt;
        if (objQueAns == null && q >= 0 && q < wheels.Count)
            objQueAns = wheels[q];
    }

    protected override void OnTriggerStay(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag != OptionTag)
            return;
        FindWheel();
        if (objQueAns == null)
            return;
        var q = objQueAns.Index;
        if (q == 0)
        {
            if (queansgame.IsShown(go) && go.Name != lastname &&
                int.TryParse(go.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                checkPlanet(number, q);
            else
                return;
        }
        else if (q <= 5)
        {
            if (!queansgame.IsShown(go) || go.Name == lastname)
                return;
            checkAnswerWithSprite(go);
        }
        else
        {
            if (go.Name == lastname)
                return;
            checkAnswerWithText(go);
        }
        lastname = go.Name;
    }

    /// <summary>Question 0: a picture reaches the arrow; while the wheel turns its name is said.</summary>
    public void checkPlanet(int no, int queno)
    {
        _ = queno;
        if (objQueAns is { isSwiping: true })
            objAudio?.Say(objAudio.HighLights(0).ElementAtOrDefault(no));
        isCorrectPlanet = no.ToString(CultureInfo.InvariantCulture) != arrOpt1[0] && no.ToString(CultureInfo.InvariantCulture) != arrOpt1[5];
        correctPlanetNo = no;
    }

    /// <summary>Questions 1 to 5: the option shows the question's answer picture.</summary>
    public void checkAnswerWithSprite(GameObject other)
    {
        var q = objQueAns!;
        var answer = q.Index switch
        {
            1 or 5 => q.sp4,
            2 or 4 => q.sp1,
            _ => q.sp3,
        };
        isCorrectPlanet = answer != null && queansgame.PictureOf(other) == answer;
    }

    /// <summary>Questions 6 and 7: the option's text is the answer's text, exactly.</summary>
    public void checkAnswerWithText(GameObject other)
    {
        var q = objQueAns!;
        isCorrectPlanet = queansgame.TextOf(other) == (q.Index == 6 ? q.tm3 : q.tm4);
    }
}
