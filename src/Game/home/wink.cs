using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Winks (its animator's trigger "wink") every time its object is shown.</summary>
public class wink : Behaviour
{
    protected override void OnEnable() => GetComponent<Animator>()?.SetTrigger("wink");
}
