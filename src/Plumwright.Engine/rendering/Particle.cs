using System.Numerics;

namespace Plumwright.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>World size (diameter) now.</summary>
    public float Size { get; internal set; }

    /// <summary>Colour now, faded along the particle's life.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    internal float StartSize { get; set; }

    internal float EndSize { get; set; }
}
