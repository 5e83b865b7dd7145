using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Passes Mercury's fire on: an event of a fireball's flight sets the next fireball flying.</summary>
public class fireballlaunch : Behaviour
{
    /// <summary>The fireball that follows this one, or none for the last.</summary>
    public Animator? next;

    public void launchNext() => next?.SetInteger("fireball", 1);
}
