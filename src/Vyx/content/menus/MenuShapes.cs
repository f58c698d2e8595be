using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Signed distances for the menus' pictures beyond the interface's basic shapes, in pixels.</summary>
public static class MenuShapes
{
    /// <summary>An ellipse of half-axes <paramref name="radii"/>; close to exact for the mild ellipses of faces.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        return k <= 0 ? -MathF.Min(radii.X, radii.Y) : (k - 1) * MathF.Min(radii.X, radii.Y);
    }

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfThickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfThickness;

    /// <summary>
    /// A stroke of half-width <paramref name="halfWidth"/> along the circle arc about <paramref name="centre"/>
    /// from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (anticlockwise, 0 is +x), round ends.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float fromDegrees, float toDegrees, float halfWidth)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X) * EngineMath.Rad2Deg;
        var span = toDegrees - fromDegrees;
        var rel = (((angle - fromDegrees) % 360) + 360) % 360;
        if (rel <= span) return MathF.Abs(d.Length() - radius) - halfWidth;
        var a = Point(centre, radius, fromDegrees);
        var b = Point(centre, radius, toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    /// <summary>A closed polygon (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            best = MathF.Min(best, Segment(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < ((a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y)) + b.X) inside = !inside;
        }

        return inside ? -best : best;
    }

    /// <summary>A stroke of half-width <paramref name="halfWidth"/> along an open line of points.</summary>
    public static float Polyline(Vector2 p, ReadOnlySpan<Vector2> points, float halfWidth)
    {
        var best = float.MaxValue;
        for (var i = 1; i < points.Length; i++) best = MathF.Min(best, Segment(p, points[i - 1], points[i]));
        return best - halfWidth;
    }

    /// <summary>The corners of a star with <paramref name="tips"/> points, the first one straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int tips = 5, float turnDegrees = 0)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            points[i] = Point(centre, r, 90 + turnDegrees + (i * 180f / tips));
        }

        return points;
    }

    public static Vector2 Point(Vector2 centre, float radius, float degrees)
    {
        var a = degrees * EngineMath.Deg2Rad;
        return centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len = Vector2.Dot(ba, ba);
        var h = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return (pa - (ba * h)).Length();
    }
}
