namespace Plumwright.Engine;

/// <summary>A soft round shadow on the ground (y = 0) under the object, sized in world units.</summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.35f;

    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height of the ground the shadow falls on.</summary>
    public float GroundY { get; set; }
}
