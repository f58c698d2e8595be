using System.Numerics;

namespace Plumwright.Engine;

/// <summary>A value a keyframed curve passes through at a time, in seconds from the clip's start.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
