namespace LittleOrbits.Engine;

/// <summary>One test of a transition; made with <see cref="If"/>.</summary>
public readonly record struct AnimatorCondition(ConditionMode Mode, string Parameter, float Threshold, AnimatorParameterType Type);
