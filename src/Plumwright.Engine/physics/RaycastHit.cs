/*
 * Describes one ray hit; object and transform are read through the collider.
 */
using System.Numerics;

namespace Plumwright.Engine;

public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
