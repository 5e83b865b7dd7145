namespace LittleOrbits.Desktop;

/// <summary>The engine's pitch (a speed multiplier) in MonoGame's terms (octaves, −1 to 1).</summary>
public static class Pitch
{
    /// <summary>log2 of the multiplier, clamped to one octave down or up; 0 or less is an octave down.</summary>
    public static float ToOctaves(float multiplier) =>
        multiplier > 0f && !float.IsNaN(multiplier) ? Math.Clamp(MathF.Log2(multiplier), -1f, 1f) : -1f;
}
