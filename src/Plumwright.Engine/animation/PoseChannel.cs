namespace Plumwright.Engine;

/// <summary>What a keyframed curve drives on its part.</summary>
public enum PoseChannel
{
    /// <summary>Position offset in the parent's space.</summary>
    Position,

    /// <summary>Euler angles in degrees (z, then x, then y), applied after the rest rotation.</summary>
    Rotation,

    /// <summary>Scale factor per axis.</summary>
    Scale,
}
