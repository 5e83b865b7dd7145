namespace LittleOrbits.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws. A copy of the object gets its own copy of the mesh.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }

    protected internal override void OnCloned() => Mesh = Mesh?.Copy();
}
