using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The space-mystery quiz's controller ("queansgame"), one per answer wheel. The home screen chooses the
/// question before it loads the quiz: <see cref="queCnt"/> is the question index, which is also the planet's.
/// </summary>
public class queansgame : Behaviour
{
    /// <summary>The question to show, 0 to 7 (question i belongs to planet i).</summary>
    public static int queCnt
    {
        get => RunState.Current.QueCnt;
        set => RunState.Current.QueCnt = value;
    }
}
