using System.Numerics;

namespace Plumwright.Engine;

/// <summary>One finger on the screen this frame; positions are logical screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
