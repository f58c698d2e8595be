using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The menus' pictures, painted in code and kept by name and size: ribbons, cards, the guiding hand and its
/// tracks, coins, advert badges, light rays, stars and sparkles. Pictures meant to be tinted are painted white.
/// </summary>
public static class MenuSprites
{
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Dictionary<MenuSpriteKey, Sprite> s_cache = new();

    private static readonly Color s_outline = Color.FromHex("#4a2f2a");
    private static readonly Color s_skin = Color.FromHex("#ffe2c6");
    private static readonly Color s_skinShade = Color.FromHex("#f4bf98");
    private static readonly Color s_cuff = Color.FromHex("#53a9ee");
    private static readonly Color s_gold = UiPalette.ChickYellow;
    private static readonly Color s_goldDeep = Color.FromHex("#f0a400");
    private static readonly Color s_goldLight = Color.FromHex("#fff1a8");

    /// <summary>Forgets every painted picture; a fresh engine paints them again on first use.</summary>
    public static void Reset() => s_cache.Clear();

    /// <summary>A title banner: a rounded band over two notched tails with darker folds.</summary>
    public static Sprite Ribbon(int width, int height, Color face, Color shade) => Keep(new MenuSpriteKey("ribbon", width, height, face, shade), width, height, () =>
    {
        var w = (float)width;
        var h = (float)height;
        var deep = shade * 0.8f;
        var painter = new SpritePainter(width, height);
        var bandBottom = h * 0.3f;
        var tailTop = h * 0.66f;
        var tailBottom = h * 0.06f;
        Vector2[] left = [new(0, tailTop), new(w * 0.24f, tailTop), new(w * 0.24f, tailBottom), new(0, tailBottom), new(w * 0.07f, (tailTop + tailBottom) / 2)];
        Vector2[] right = [new(w, tailTop), new(w * 0.76f, tailTop), new(w * 0.76f, tailBottom), new(w, tailBottom), new(w * 0.93f, (tailTop + tailBottom) / 2)];
        Vector2[] leftFold = [new(w * 0.13f, bandBottom), new(w * 0.24f, bandBottom), new(w * 0.24f, tailBottom)];
        Vector2[] rightFold = [new(w * 0.87f, bandBottom), new(w * 0.76f, bandBottom), new(w * 0.76f, tailBottom)];
        painter.Fill(p => MenuShapes.Polygon(p, left), shade)
            .Fill(p => MenuShapes.Polygon(p, right), shade)
            .Fill(p => MenuShapes.Polygon(p, leftFold), deep)
            .Fill(p => MenuShapes.Polygon(p, rightFold), deep);
        // Two pixels clear of the top edge, so filtering never wraps the band's colour onto the bottom row.
        var bandTop = h - 2;
        var bandCentre = new Vector2(w / 2, (bandBottom + bandTop) / 2);
        var bandHalf = new Vector2(w * 0.37f, (bandTop - bandBottom) / 2);
        var radius = h * 0.16f;
        painter.Fill(p => ShapeDistance.RoundedBox(p, bandCentre, bandHalf, radius), shade)
            .FillVertical(p => ShapeDistance.RoundedBox(p, bandCentre + new Vector2(0, h * 0.03f), bandHalf - new Vector2(0, h * 0.03f), radius), Lighter(face, 0.15f), face)
            .Fill(p => ShapeDistance.RoundedBox(p, new Vector2(w / 2, h * 0.86f), new Vector2(w * 0.31f, h * 0.035f), h * 0.035f), Color.White.WithAlpha(0.3f));
        return painter;
    });

    /// <summary>A card with a darker lip along its bottom and a faint shine, all in one picture.</summary>
    public static Sprite Card(int width, int height, int radius, Color face, Color rim) => Keep(new MenuSpriteKey("card", width, height, face, rim, radius), width, height, () =>
    {
        var painter = new SpritePainter(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        // A pixel clear of every edge, so filtering never wraps one edge's colour onto the other.
        var half = centre - Vector2.One;
        const float lip = 12;
        var faceHalf = half - new Vector2(0, lip / 2);
        var faceCentre = centre + new Vector2(0, lip / 2);
        painter.Fill(p => ShapeDistance.RoundedBox(p, centre, half, radius), rim)
            .FillVertical(p => ShapeDistance.RoundedBox(p, faceCentre, faceHalf, radius), Lighter(face, 0.12f), face)
            .Fill(p => ShapeDistance.RoundedBox(p, new Vector2(width / 2f, height - (radius * 0.6f)), new Vector2((width / 2f) - (radius * 0.9f), radius * 0.22f), radius * 0.22f), Color.White.WithAlpha(0.28f));
        return painter;
    });

    /// <summary>A white ring, tinted by its image: the tap marks under the hands.</summary>
    public static Sprite Ring(int size, float thickness) => Keep(new MenuSpriteKey("ring", size, size, Color.White, Color.White, (int)thickness), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre;
        var r = (size / 2f) - (thickness / 2f) - 2;
        painter.Fill(p => ShapeDistance.Circle(p, c, r), Color.White.WithAlpha(0.25f))
            .Fill(p => MenuShapes.Ring(p, c, r, thickness / 2), Color.White);
        return painter;
    });

    /// <summary>A cartoon hand with the index finger up and a sleeve cuff; the fingertip is at the top centre.</summary>
    public static Sprite PointerHand(int width, int height) => Keep(new MenuSpriteKey("hand", width, height, s_skin, s_cuff), width, height, () =>
    {
        var s = width / 200f;
        var painter = new SpritePainter(width, height);
        Vector2 P(float x, float y) => new(x * s, y * s);
        float Fist(Vector2 p) => ShapeDistance.RoundedBox(p, P(112, 104), P(54, 48), 34 * s);
        float Finger(Vector2 p) => ShapeDistance.Capsule(p, P(82, 140), P(82, 228), 22 * s);
        float Thumb(Vector2 p) => ShapeDistance.Capsule(p, P(66, 96), P(112, 114), 17 * s);
        float Sleeve(Vector2 p) => ShapeDistance.RoundedBox(p, P(114, 40), P(54, 30), 14 * s);
        float Hand(Vector2 p) => MathF.Min(Fist(p), Finger(p));
        painter.Fill(p => MathF.Min(MathF.Min(Hand(p), Thumb(p)), Sleeve(p)) - (7 * s), s_outline)
            .FillVertical(Hand, s_skin, s_skinShade)
            .Fill(p => ShapeDistance.Capsule(p, P(74, 196), P(74, 218), 6 * s), Color.White.WithAlpha(0.55f));

        // The curled fingers show as creases across the front of the fist.
        for (var i = 0; i < 3; i++)
        {
            var y = 132 - (i * 22);
            painter.Fill(p => ShapeDistance.Capsule(p, P(118, y), P(152, y + 2), 3 * s), s_skinShade * 0.92f);
        }

        painter.Fill(p => Thumb(p) - (6 * s), s_outline)
            .FillVertical(Thumb, s_skin, s_skinShade)
            .FillVertical(Sleeve, Lighter(s_cuff, 0.15f), s_cuff * 0.85f)
            .Fill(p => ShapeDistance.RoundedBox(p, P(114, 60), P(50, 5), 5 * s), Color.White.WithAlpha(0.35f));
        return painter;
    });

    /// <summary>A gentle arc with arrowheads at both ends: the path of the left-right sweep.</summary>
    public static Sprite SwipeTrack(int width, int height) => Keep(new MenuSpriteKey("swipe", width, height, Color.White, Color.White), width, height, () =>
    {
        var painter = new SpritePainter(width, height);
        var half = height * 0.09f;
        var points = new Vector2[49];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            var x = MathF.Max(half * 3.2f, MathF.Min(width - (half * 3.2f), t * width));
            var u = (x / width * 2) - 1;
            points[i] = new Vector2(x, (height * 0.32f) + ((1 - (u * u)) * height * 0.22f));
        }

        var a = points[0];
        var b = points[^1];
        Vector2[] leftHead = [a + new Vector2(-half * 3, 0), a + new Vector2(half * 1.6f, half * 2.8f), a + new Vector2(half * 1.6f, -half * 2.8f)];
        Vector2[] rightHead = [b + new Vector2(half * 3, 0), b + new Vector2(-half * 1.6f, half * 2.8f), b + new Vector2(-half * 1.6f, -half * 2.8f)];
        painter.Fill(p => MathF.Min(MenuShapes.Polyline(p, points, half), MathF.Min(MenuShapes.Polygon(p, leftHead), MenuShapes.Polygon(p, rightHead))), Color.White);
        return painter;
    });

    /// <summary>A figure of eight: the path of the loop guide.</summary>
    public static Sprite LoopTrack(int width, int height) => Keep(new MenuSpriteKey("loop", width, height, Color.White, Color.White), width, height, () =>
    {
        var painter = new SpritePainter(width, height);
        var half = height * 0.07f;
        var points = new Vector2[129];
        var c = painter.Centre;
        var ax = (width / 2f) - (half * 2);
        var ay = (height / 2f) - (half * 2);
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f) * MathF.PI * 2;
            points[i] = c + new Vector2(MathF.Sin(t) * ax, MathF.Sin(2 * t) * ay);
        }

        painter.Fill(p => MenuShapes.Polyline(p, points, half), Color.White);
        return painter;
    });

    /// <summary>A gold coin with a raised rim and a star stamped in the middle.</summary>
    public static Sprite Coin(int size) => Keep(new MenuSpriteKey("coin", size, size, s_gold, s_goldDeep), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre;
        var r = (size / 2f) - 1;
        var star = MenuShapes.StarPoints(c, r * 0.45f, r * 0.2f);
        painter.Fill(p => ShapeDistance.Circle(p, c, r), s_goldDeep)
            .FillVertical(p => ShapeDistance.Circle(p, c + new Vector2(0, r * 0.06f), r * 0.9f), s_goldLight, s_gold)
            .Fill(p => MenuShapes.Ring(p, c + new Vector2(0, r * 0.06f), r * 0.7f, r * 0.05f), s_goldDeep.WithAlpha(0.6f))
            .Fill(p => MenuShapes.Polygon(p, star), s_goldDeep);
        return painter;
    });

    /// <summary>A small screen with a play mark: the sign of an upgrade paid by watching an advert.</summary>
    public static Sprite AdBadge(int size) => Keep(new MenuSpriteKey("ad", size, size, Color.White, Color.White), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre;
        var half = new Vector2(size * 0.46f, size * 0.36f);
        Vector2[] play = [c + new Vector2(-size * 0.1f, size * 0.17f), c + new Vector2(-size * 0.1f, -size * 0.17f), c + new Vector2(size * 0.19f, 0)];
        painter.Fill(p => ShapeDistance.RoundedBox(p, c, half, size * 0.12f), Color.FromHex("#7d3cff"))
            .Fill(p => ShapeDistance.RoundedBox(p, c + new Vector2(0, size * 0.02f), half - new Vector2(size * 0.05f), size * 0.08f), Color.FromHex("#a36bff"))
            .Fill(p => MenuShapes.Polygon(p, play) - (size * 0.02f), Color.White);
        return painter;
    });

    /// <summary>A white cog for the settings button.</summary>
    public static Sprite Gear(int size) => Keep(new MenuSpriteKey("gear", size, size, Color.White, Color.White), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre;
        var r = size * 0.34f;
        float Cog(Vector2 p)
        {
            var d = p - c;
            var angle = MathF.Atan2(d.Y, d.X);
            var tooth = Math.Clamp(MathF.Cos(angle * 8) * 2.2f, -1f, 1f);
            return d.Length() - (r + (tooth * size * 0.07f));
        }

        painter.Fill(p => MathF.Max(Cog(p), -ShapeDistance.Circle(p, c, size * 0.14f)), Color.White, 1.6f);
        return painter;
    });

    /// <summary>Soft rays round a glow, white to be tinted, fading to nothing at the edge.</summary>
    public static Sprite LightRays(int size, int rays) => Keep(new MenuSpriteKey("rays", size, size, Color.White, Color.White, rays), size, size, () =>
        Radial(size, (k, angle) =>
        {
            var ray = MathF.Pow(MathF.Max(0, MathF.Cos(angle * rays / 2f)), 6);
            return (ray * MathF.Max(0, 1 - k) * 0.9f) + (MathF.Max(0, 1 - (k * 2.2f)) * 0.8f);
        }));

    /// <summary>A plump star, white with a soft inner edge, so it tints as a meter's shape and as its fill.</summary>
    public static Sprite Star(int size) => Keep(new MenuSpriteKey("star", size, size, Color.White, Color.White), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre - new Vector2(0, size * 0.03f);
        var outer = MenuShapes.StarPoints(c, size * 0.5f, size * 0.25f);
        painter.Fill(p => MenuShapes.Polygon(p, outer) + (size * 0.03f), Color.FromBytes(230, 230, 230), 2f)
            .Fill(p => MenuShapes.Polygon(p, outer) + (size * 0.075f), Color.White, 2f);
        return painter;
    });

    /// <summary>A four-pointed twinkle.</summary>
    public static Sprite Sparkle(int size) => Keep(new MenuSpriteKey("sparkle", size, size, Color.White, Color.White), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var points = MenuShapes.StarPoints(painter.Centre, size * 0.5f, size * 0.12f, 4);
        painter.Fill(p => ShapeDistance.Circle(p, painter.Centre, size * 0.22f), Color.White.WithAlpha(0.35f), size * 0.2f)
            .Fill(p => MenuShapes.Polygon(p, points), Color.White);
        return painter;
    });

    /// <summary>A round burst of light with fine rays, for the moment the bar fills up.</summary>
    public static Sprite Burst(int size) => Keep(new MenuSpriteKey("burst", size, size, Color.White, Color.White), size, size, () =>
        Radial(size, (k, angle) =>
        {
            var ray = MathF.Pow(MathF.Abs(MathF.Cos(angle * 8)), 12) * MathF.Max(0, 1 - k);
            var ring = MathF.Max(0, 1 - (MathF.Abs(k - 0.55f) * 8));
            return (ray * 0.7f) + (ring * 0.5f) + (MathF.Max(0, 1 - (k * 3)) * 0.6f);
        }));

    /// <summary>A lightning bolt, for power-ups that give extra moves.</summary>
    public static Sprite Bolt(int size) => Keep(new MenuSpriteKey("bolt", size, size, s_gold, s_goldDeep), size, size, () =>
    {
        var s = size / 100f;
        // Kept clear of the picture's edges so filtering never pulls one edge's colour onto the other.
        Vector2 P(float x, float y) => new((10 + (x * 0.8f)) * s, (10 + (y * 0.8f)) * s);
        Vector2[] bolt = [P(58, 96), P(20, 44), P(46, 44), P(36, 4), P(80, 60), P(54, 60), P(70, 96)];
        var painter = new SpritePainter(size, size);
        painter.Fill(p => MenuShapes.Polygon(p, bolt) - (5 * s), s_outline)
            .FillVertical(p => MenuShapes.Polygon(p, bolt), s_goldLight, s_goldDeep);
        return painter;
    });

    /// <summary>A white disc whose opacity is given by the distance from the centre (0 to 1 at the rim) and the angle.</summary>
    private static SpritePainter Radial(int size, Func<float, float, float> opacity)
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre;
        var r = size / 2f;
        return painter.Fill(p => ShapeDistance.Circle(p, c, r), p =>
        {
            var d = p - c;
            return Color.White.WithAlpha(Math.Clamp(opacity(d.Length() / r, MathF.Atan2(d.Y, d.X)), 0, 1));
        });
    }

    internal static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };

    private static Sprite Keep(MenuSpriteKey key, int width, int height, Func<SpritePainter> paint)
    {
        if (s_cache.TryGetValue(key, out var cached)) return cached;
        var sprite = Pictures.Sprite(key.Name, width, height, paint);
        s_cache[key] = sprite;
        return sprite;
    }
}
