namespace Plumwright.Engine;

/// <summary>Draws a primitive mesh with the object's transform and a material colour.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
}
