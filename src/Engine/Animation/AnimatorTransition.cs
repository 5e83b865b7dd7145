namespace LittleOrbits.Engine;

/// <summary>A way from one state (or any state) to another, taken when all its conditions hold.</summary>
internal sealed class AnimatorTransition
{
    public AnimatorTransition(string targetName, AnimatorCondition[] conditions)
    {
        TargetName = targetName;
        Conditions = conditions;
        foreach (var c in conditions)
            if (c.Mode == ConditionMode.Trigger)
                HasTrigger = true;
    }

    public string TargetName { get; }

    public AnimatorState Target { get; set; } = null!;

    public AnimatorCondition[] Conditions { get; }

    /// <summary>Parameter index per condition (-1 for exit time), filled when the controller is resolved.</summary>
    public int[] ParameterIndex { get; set; } = Array.Empty<int>();

    public bool HasTrigger { get; }
}
