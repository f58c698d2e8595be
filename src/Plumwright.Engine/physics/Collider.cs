namespace Plumwright.Engine;

/// <summary>A shape that rays can hit. Only active, enabled colliders on objects of loaded scenes take part.</summary>
public abstract class Collider : Component
{
    public abstract Bounds Bounds { get; }

    /// <summary>Distance along the ray to the first point of the shape, when it is hit within range.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out float distance);
}
