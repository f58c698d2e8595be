using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Paints the menus' pictures in memory from distance functions, so every edge comes out smooth at any size.
/// Coordinates are pixels from the lower-left corner, y up, like the screen; shapes are laid over each other
/// in the order they are filled.
/// </summary>
internal sealed class SpritePainter
{
    private readonly Color[] _pixels;

    public SpritePainter(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixels = new Color[Width * Height];
    }

    /// <summary>Signed distance from a point to a shape's edge: negative inside.</summary>
    public delegate float Shape(Vector2 p);

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public void Fill(Shape shape, Color color, float softness = 1f) => Fill(shape, _ => color, softness);

    /// <summary>Lays a shape over the picture, coloured point by point; a wide softness blurs the edge (shadows, glows).</summary>
    public void Fill(Shape shape, Func<Vector2, Color> paint, float softness = 1f)
    {
        var soft = MathF.Max(0.01f, softness);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = shape(p);
                var coverage = Math.Clamp(0.5f - (d / soft), 0f, 1f);
                if (coverage <= 0) continue;
                var c = paint(p);
                Over(ref _pixels[(y * Width) + x], c with { A = c.A * coverage });
            }
        }
    }

    public Sprite ToSprite(string name)
    {
        var texture = new Texture(name, Width, Height);
        for (var y = 0; y < Height; y++)
        {
            // Texture rows run from the top.
            for (var x = 0; x < Width; x++) texture.SetPixel(x, Height - 1 - y, _pixels[(y * Width) + x]);
        }

        texture.Apply();
        return new Sprite(name, texture);
    }

    public Color PixelAt(int x, int y) => _pixels[(y * Width) + x];

    public static Shape Box(Vector2 centre, Vector2 size, float radius)
    {
        var half = size / 2f;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        };
    }

    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A band of <paramref name="thickness"/> along a circle.</summary>
    public static Shape Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - (thickness / 2f);

    /// <summary>A straight stroke with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - radius;
    };

    /// <summary>A closed polygon, corners in order either way round.</summary>
    public static Shape Polygon(params Vector2[] corners) => p =>
    {
        var d = Vector2.DistanceSquared(p, corners[0]);
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var e = corners[j] - corners[i];
            var w = p - corners[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, (w - (e * t)).LengthSquared());
            var crosses = (corners[i].Y > p.Y) != (corners[j].Y > p.Y);
            if (crosses && p.X < corners[i].X + ((p.Y - corners[i].Y) * e.X / e.Y)) inside = !inside;
        }

        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    /// <summary>The part of a ring between two angles (degrees anticlockwise from +x), with square ends.</summary>
    public static Shape Arc(Vector2 centre, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        var ring = Ring(centre, radius, thickness);
        var from = fromDegrees * EngineMath.Deg2Rad;
        var to = toDegrees * EngineMath.Deg2Rad;
        return p =>
        {
            var v = p - centre;
            var angle = MathF.Atan2(v.Y, v.X);
            if (angle < from) angle += MathF.Tau;
            if (angle <= to) return ring(p);
            var outside = MathF.Min(AngleGap(angle - to), AngleGap(from + MathF.Tau - angle)) * v.Length();
            return MathF.Max(ring(p), outside);
        };
    }

    public static Shape Union(Shape a, Shape b) => p => MathF.Min(a(p), b(p));

    public static Shape Subtract(Shape a, Shape cut) => p => MathF.Max(a(p), -cut(p));

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown outwards (or shrunk, for a negative amount).</summary>
    public static Shape Grow(Shape a, float amount) => p => a(p) - amount;

    public static Shape Offset(Shape a, Vector2 by) => p => a(p - by);

    /// <summary>Top to bottom blend, for the soft light of raised surfaces.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        p => Color.Lerp(bottom, top, (p.Y - y0) / MathF.Max(1, y1 - y0));

    private static float AngleGap(float radians) => MathF.Sin(MathF.Min(MathF.Abs(radians), MathF.PI / 2));

    private static void Over(ref Color dst, Color src)
    {
        var a = src.A + (dst.A * (1 - src.A));
        if (a <= 0)
        {
            dst = Color.Clear;
            return;
        }

        var k = dst.A * (1 - src.A);
        dst = new Color(((src.R * src.A) + (dst.R * k)) / a, ((src.G * src.A) + (dst.G * k)) / a, ((src.B * src.A) + (dst.B * k)) / a, a);
    }
}
