/*
 * Derives a world-space sphere from the object's transform and intersects rays with it by
 * projecting the centre onto the ray. The arithmetic relies on Ray keeping its direction at unit
 * length.
 */
using System.Numerics;

namespace Plumwright.Engine;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius * 2f));

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        var r = WorldRadius;
        var toCenter = WorldCenter - ray.Origin;
        var along = Vector3.Dot(toCenter, ray.Direction);
        // Squared distance from the centre to the ray's line: a centre 5 ahead and 3 aside gives
        // 34 - 25 = 9.
        var closestSq = toCenter.LengthSquared() - (along * along);
        distance = 0;
        if (closestSq > r * r) return false;
        var half = MathF.Sqrt((r * r) - closestSq);
        var t = along - half;
        // When the near crossing lies behind the origin, the far one tells inside from wholly
        // behind.
        if (t < 0) t = along + half;
        if (t < 0) return false;
        distance = toCenter.LengthSquared() <= r * r ? 0 : t;
        return distance <= maxDistance;
    }
}
