using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Shows the group of the question in <see cref="queansgame.queCnt"/> when the quiz scene starts; that group's controller runs.</summary>
public sealed class queansgamesetquestion : Behaviour
{
    public GameObject[] goQuestionsOptions = Array.Empty<GameObject>();

    protected override void Start()
    {
        queansgame.isLoading = false;
        var q = queansgame.queCnt;
        if (q >= 0 && q < goQuestionsOptions.Length)
            goQuestionsOptions[q].SetActive(true);
        else
            Log.Warning($"The quiz has no question {q}");
    }
}
