using System.Numerics;

namespace Plumwright.Engine;

/// <summary>A box in the object's local space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var half = Size * 0.5f;
            var center = Vector3.Transform(Center, m);
            // Extent of a transformed box along each world axis: the sum of the absolute projected half axes.
            var ex = (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z);
            var ey = (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z);
            var ez = (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z);
            return new Bounds(center, new Vector3(ex, ey, ez) * 2f);
        }
    }

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        var m = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            distance = 0;
            return false;
        }

        // Test in the box's own space, then measure the distance back in the world.
        var localOrigin = Vector3.Transform(ray.Origin, inverse);
        var localDir = Vector3.TransformNormal(ray.Direction, inverse);
        var half = Size * 0.5f;
        if (!Bounds.IntersectRay(localOrigin, localDir, Center - half, Center + half, out var t))
        {
            distance = 0;
            return false;
        }

        var worldPoint = Vector3.Transform(localOrigin + (localDir * t), m);
        distance = Vector3.Distance(ray.Origin, worldPoint);
        return distance <= maxDistance;
    }
}
