namespace LittleOrbits.Engine;

/// <summary>A clip curve tied to the object (and renderer) it drives under one animator.</summary>
internal struct ClipBinding
{
    public ClipCurve Curve;
    public Transform? Target;
    public Renderer? Renderer;
    public SpriteRenderer? SpriteRenderer;

    /// <summary>Whether what the curve needs is missing or gone (it is looked up again on the next state entry).</summary>
    public readonly bool IsStale =>
        Target == null || Target.GameObject.IsDestroyed ||
        (Curve.Property == AnimatedProperty.Color && (Renderer == null || Renderer.IsDestroyed)) ||
        (Curve.Property == AnimatedProperty.Sprite && (SpriteRenderer == null || SpriteRenderer.IsDestroyed));
}
