namespace LittleOrbits.Engine;

/// <summary>A declared parameter of a controller: name, type and start value (bools and triggers as 0 or 1).</summary>
internal sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default, int Index);
