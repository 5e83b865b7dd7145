namespace LittleOrbits.Engine;

/// <summary>One renderer reached by a colour tween, with the colours it runs between.</summary>
internal struct RendererSlot
{
    public Renderer Renderer;
    public Color From;
    public Color To;
}
