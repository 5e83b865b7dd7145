namespace LittleOrbits.Engine;

/// <summary>The kinds of sound a player can turn up or down on their own.</summary>
public enum AudioChannel
{
    Effects,
    Voice,
    Music,
}
