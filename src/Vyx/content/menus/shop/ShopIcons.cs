using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The shop's small pictures: the coin beside a price and the tick on the selected tile, painted once per process.</summary>
public static class ShopIcons
{
    private static readonly Lazy<Sprite> PCoin = new(PaintCoin);
    private static readonly Lazy<Sprite> PCheck = new(PaintCheck);

    public static Sprite Coin => PCoin.Value;

    public static Sprite Check => PCheck.Value;

    private static Sprite PaintCoin()
    {
        const int size = 128;
        var c = new Vector2(size / 2f);
        var p = new PicturePainter(size, size);
        p.Layer(q => ShapeDistance.Circle(q, c, 60), Color.FromHex("#e09a00"));
        p.Layer(q => ShapeDistance.Circle(q, c + new Vector2(0, 4), 56), q => Color.Lerp(Color.FromHex("#ffc933"), Color.FromHex("#fff1a8"), q.Y / size), Vector2.Zero, new Vector2(size));
        p.Layer(q => MathF.Abs(ShapeDistance.Circle(q, c + new Vector2(0, 4), 42)) - 3, Color.FromHex("#f0a400"));
        var star = StarPoints(c + new Vector2(0, 4), 26, 11);
        p.Layer(q => Polygon(q, star), Color.FromHex("#f0a400"));
        p.Layer(q => ShapeDistance.Capsule(q, new Vector2(36, 84), new Vector2(48, 100), 5), Color.White.WithAlpha(0.7f));
        var texture = p.ToTexture("ShopCoin");
        return new Sprite(texture.Name, texture);
    }

    private static Sprite PaintCheck()
    {
        const int size = 128;
        var c = new Vector2(size / 2f);
        var p = new PicturePainter(size, size);
        p.Layer(q => ShapeDistance.Circle(q, c, 60), Color.FromHex("#3c9c4b"));
        p.Layer(q => ShapeDistance.Circle(q, c + new Vector2(0, 4), 55), Color.FromHex("#5cc86b"));
        p.Layer(
            q => MathF.Min(ShapeDistance.Capsule(q, new Vector2(36, 68), new Vector2(56, 48), 9), ShapeDistance.Capsule(q, new Vector2(56, 48), new Vector2(94, 88), 9)),
            Color.White);
        var texture = p.ToTexture("ShopCheck");
        return new Sprite(texture.Name, texture);
    }

    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }

    /// <summary>Distance to a closed polygon (either winding): the nearest edge, negative inside.</summary>
    private static float Polygon(Vector2 p, Vector2[] points)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            nearest = MathF.Min(nearest, ShapeDistance.Capsule(p, a, b, 0));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X) inside = !inside;
        }

        return inside ? -nearest : nearest;
    }
}
