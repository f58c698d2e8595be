namespace Plumwright.Engine;

/// <summary>Draws a primitive mesh with the object's transform and a material colour.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>
    /// Levels of detail coarser than its size on screen alone would draw a round mesh at (0: as its size asks), for
    /// a scene that shows many of one model at once and must keep the frame's vertices within its budget.
    /// </summary>
    public int CoarserBy { get; set; }
}
