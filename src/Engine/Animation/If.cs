namespace LittleOrbits.Engine;

/// <summary>
/// Transition conditions, read as they are written:
/// <c>.FromAny("turn1", If.Equal("turn", 1))</c>, <c>.Transition("pop", "idle", If.AtEnd)</c>.
/// The parameters they name are declared on the controller with the type the condition implies.
/// </summary>
public static class If
{
    /// <summary>The state's clip has played to its end.</summary>
    public static AnimatorCondition AtEnd => ExitTime(1f);

    /// <summary>The state has played to a normalized time (0.5 = half of the clip).</summary>
    public static AnimatorCondition ExitTime(float normalizedTime) =>
        new(ConditionMode.ExitTime, "", normalizedTime, AnimatorParameterType.Float);

    public static AnimatorCondition Equal(string parameter, int value) =>
        new(ConditionMode.Equal, parameter, value, AnimatorParameterType.Int);

    public static AnimatorCondition NotEqual(string parameter, int value) =>
        new(ConditionMode.NotEqual, parameter, value, AnimatorParameterType.Int);

    public static AnimatorCondition Greater(string parameter, int value) =>
        new(ConditionMode.Greater, parameter, value, AnimatorParameterType.Int);

    public static AnimatorCondition Greater(string parameter, float value) =>
        new(ConditionMode.Greater, parameter, value, AnimatorParameterType.Float);

    public static AnimatorCondition Less(string parameter, int value) =>
        new(ConditionMode.Less, parameter, value, AnimatorParameterType.Int);

    public static AnimatorCondition Less(string parameter, float value) =>
        new(ConditionMode.Less, parameter, value, AnimatorParameterType.Float);

    public static AnimatorCondition True(string parameter) =>
        new(ConditionMode.True, parameter, 0f, AnimatorParameterType.Bool);

    public static AnimatorCondition False(string parameter) =>
        new(ConditionMode.False, parameter, 0f, AnimatorParameterType.Bool);

    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    public static AnimatorCondition Trigger(string parameter) =>
        new(ConditionMode.Trigger, parameter, 0f, AnimatorParameterType.Trigger);
}
