namespace LittleOrbits.Engine;

/// <summary>A method called by name on the animator object's behaviours when playback passes a time of the clip.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
