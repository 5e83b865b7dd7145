using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Passes Mercury's fire on: an event of a fireball's flight sets the next fireball flying.</summary>
public class FireballLaunch : Behaviour
{
    /// <summary>The fireball that follows this one, or none for the last.</summary>
    public Animator? next;

    public void LaunchNext() => next?.SetInteger("fireball", 1);
}
