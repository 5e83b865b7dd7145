using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// An animation-event hook: at the end of its clip, <see cref="hideNo"/> 1 puts capture the light's help
/// popup away, 2 sets its own animator's "indicator" back to 0.
/// </summary>
public class hideobject : Behaviour
{
    public int hideNo;

    /// <summary>Called by the animation event.</summary>
    public void hideMe()
    {
        switch (hideNo)
        {
            case 1:
                Camera.Main(Engine)?.GetComponent<capturelight>()?.hideHelp();
                break;
            case 2:
                GetComponent<Animator>()?.SetInteger("indicator", 0);
                break;
        }
    }
}
