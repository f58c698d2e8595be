using System.Numerics;

namespace Plumwright.Engine;

/// <summary>What a backend read from its pointer device for one frame, in logical screen pixels.</summary>
public readonly record struct PointerSample(bool Down, Vector2 Position, bool Present = true);
