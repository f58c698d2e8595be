namespace Plumwright.Engine;

/// <summary>How a rotation tween travels from the current rotation to its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations; 360 degrees is no turn at all.</summary>
    Shortest,

    /// <summary>Each Euler angle runs from its current value to the target value, so 0 to 720 spins twice.</summary>
    FullAngle,

    /// <summary>Turns by the given Euler angles about the object's own axes, on top of its current rotation.</summary>
    LocalAdd,

    /// <summary>Turns by the given Euler angles about the axes of the space the rotation lives in, on top of the current rotation.</summary>
    WorldAdd,
}
