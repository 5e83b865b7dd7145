namespace LittleOrbits.Engine;

/// <summary>A state of a controller: the clip it plays (or none), its speed and its outgoing transitions.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public List<AnimatorTransition> Transitions { get; } = new();

    public override string ToString() => Name;
}
