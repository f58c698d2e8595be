using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The island's pictures, painted once from distance fields: button plates, badges, the pointing finger and the
/// emotion bubbles. Pictures never change once painted, so one set serves every visit.
/// </summary>
internal static class IslandSprites
{
    private static readonly Lazy<Sprite> PFeedPlate = new(() => Plate("Island Feed Plate", 460, 170, Color.FromHex("#ffb63d"), Color.FromHex("#f07a12")));
    private static readonly Lazy<Sprite> PContinuePlate = new(() => Plate("Island Continue Plate", 520, 170, Color.FromHex("#7ad957"), Color.FromHex("#36a02c")));
    private static readonly Lazy<Sprite> PBadge = new(() => Badge("Island Badge", Color.FromHex("#ff4b4b")));
    private static readonly Lazy<Sprite> PAdBadge = new(() => AdBadge("Island Advert Badge"));
    private static readonly Lazy<Sprite> PFinger = new(() => FingerPicture("Island Finger"));
    private static readonly Lazy<Sprite> PSeedIcon = new(() => SeedIconPicture("Island Seed Icon"));
    private static readonly Lazy<Texture[]> PEmotions = new(EmotionPictures);

    public static Sprite FeedPlate => PFeedPlate.Value;

    public static Sprite ContinuePlate => PContinuePlate.Value;

    public static Sprite Badge() => PBadge.Value;

    public static Sprite AdBadge() => PAdBadge.Value;

    public static Sprite Finger => PFinger.Value;

    public static Sprite SeedIcon => PSeedIcon.Value;

    /// <summary>Bubbles with a heart, a star, a note and a smile, in that order.</summary>
    public static IReadOnlyList<Texture> Emotions => PEmotions.Value;

    /// <summary>A rounded, glossy button plate: a darker rim, a lighter top and a soft shadow below.</summary>
    private static Sprite Plate(string name, int w, int h, Color top, Color bottom)
    {
        var radius = h * 0.42f;
        var half = new Vector2(w * 0.5f - 6, h * 0.5f - 10);
        return Paint(name, w, h, (x, y) =>
        {
            var p = new Vector2(x - (w * 0.5f), y - (h * 0.5f) + 4);
            var shadow = RoundedBox(p - new Vector2(0, -8), half, radius);
            var body = RoundedBox(p, half, radius);
            var colour = Color.Clear;
            colour = Over(colour, new Color(0, 0, 0, 0.25f * Coverage(shadow + 2)));
            var t = Math.Clamp((y - 8) / (h - 20f), 0, 1);
            var fill = Color.Lerp(Lighten(top, 0.25f), bottom, t);
            colour = Over(colour, Darken(bottom, 0.35f).WithAlpha(Coverage(body)));
            colour = Over(colour, fill.WithAlpha(Coverage(body + 7)));
            var gloss = RoundedBox(p - new Vector2(0, -half.Y * 0.45f), new Vector2(half.X - 24, half.Y * 0.32f), radius * 0.5f);
            colour = Over(colour, new Color(1, 1, 1, 0.28f * Coverage(gloss)));
            return colour;
        });
    }

    private static Sprite Badge(string name, Color fill) => Paint(name, 96, 96, (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(48, 48)) - 44;
        var colour = Color.White.WithAlpha(Coverage(d));
        return Over(colour, fill.WithAlpha(Coverage(d + 7)));
    });

    /// <summary>A white disc with a play triangle: the marker that a feed now comes with an advert.</summary>
    private static Sprite AdBadge(string name) => Paint(name, 96, 96, (x, y) =>
    {
        var p = new Vector2(x, y);
        var d = Vector2.Distance(p, new Vector2(48, 48)) - 44;
        var colour = Color.White.WithAlpha(Coverage(d));
        colour = Over(colour, Color.FromHex("#7b4dff").WithAlpha(Coverage(d + 7)));
        var play = Triangle(p, new Vector2(38, 28), new Vector2(38, 68), new Vector2(70, 48));
        return Over(colour, Color.White.WithAlpha(Coverage(play)));
    });

    /// <summary>A hand pointing down, with its cuff at the top.</summary>
    private static Sprite FingerPicture(string name) => Paint(name, 140, 200, (x, y) =>
    {
        var p = new Vector2(x, y);
        var finger = Capsule(p, new Vector2(70, 40), new Vector2(70, 160), 20);
        var palm = RoundedBox(p - new Vector2(80, 70), new Vector2(42, 36), 26);
        var knuckles = MathF.Min(Capsule(p, new Vector2(98, 52), new Vector2(110, 92), 16), Capsule(p, new Vector2(116, 56), new Vector2(122, 86), 13));
        var thumb = Capsule(p, new Vector2(44, 66), new Vector2(36, 104), 14);
        var hand = MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
        var cuff = RoundedBox(p - new Vector2(82, 18), new Vector2(44, 16), 8);
        var colour = Color.Clear;
        colour = Over(colour, Color.FromHex("#5a3a22").WithAlpha(Coverage(MathF.Min(hand, cuff) - 5)));
        colour = Over(colour, Color.FromHex("#ffd9b8").WithAlpha(Coverage(hand + 1)));
        colour = Over(colour, Color.FromHex("#3f8ef0").WithAlpha(Coverage(cuff + 1)));
        var nail = RoundedBox(p - new Vector2(70, 148), new Vector2(10, 8), 6);
        return Over(colour, Color.FromHex("#ffeede").WithAlpha(Coverage(nail)));
    });

    /// <summary>Three seeds on the Feed button.</summary>
    private static Sprite SeedIconPicture(string name) => Paint(name, 120, 120, (x, y) =>
    {
        var p = new Vector2(x, y);
        var colour = Color.Clear;
        colour = Over(colour, Seed(p, new Vector2(40, 70), 0.5f, Color.FromHex("#8a5a2b")));
        colour = Over(colour, Seed(p, new Vector2(78, 66), -0.4f, Color.FromHex("#f4c542")));
        return Over(colour, Seed(p, new Vector2(58, 40), 0.1f, Color.FromHex("#d99a3e")));
    });

    private static Color Seed(Vector2 p, Vector2 centre, float angle, Color fill)
    {
        var q = Plumwright.Extensions.Rotate(p - centre, angle);
        var d = Ellipse(q, new Vector2(15, 24));
        var colour = Color.White.WithAlpha(Coverage(d - 4));
        colour = Over(colour, fill.WithAlpha(Coverage(d)));
        var shine = Ellipse(q - new Vector2(-4, -7), new Vector2(4, 8));
        return Over(colour, new Color(1, 1, 1, 0.45f * Coverage(shine)));
    }

    private static Texture[] EmotionPictures() =>
    [
        Bubble("Island Emotion Heart", (p) => Heart(p), Color.FromHex("#ff4d6d")),
        Bubble("Island Emotion Star", (p) => Star(p), Color.FromHex("#ffc21a")),
        Bubble("Island Emotion Note", (p) => Note(p), Color.FromHex("#6c5ce7")),
        Bubble("Island Emotion Smile", (p) => Smile(p), Color.FromHex("#ff9f1a")),
    ];

    /// <summary>A white speech bubble with a little tail, holding one symbol.</summary>
    private static Texture Bubble(string name, Func<Vector2, float> symbol, Color colour)
    {
        const int Size = 128;
        var sprite = Paint(name, Size, Size, (x, y) =>
        {
            var p = new Vector2(x, y);
            var disc = Vector2.Distance(p, new Vector2(64, 56)) - 48;
            var tail = Triangle(p, new Vector2(50, 92), new Vector2(74, 92), new Vector2(56, 118));
            var bubble = MathF.Min(disc, tail);
            var c = Color.FromHex("#4a3b52").WithAlpha(Coverage(bubble - 4));
            c = Over(c, Color.White.WithAlpha(Coverage(bubble + 1)));
            return Over(c, colour.WithAlpha(Coverage(symbol(p - new Vector2(64, 56)))));
        });
        return sprite.Texture;
    }

    private static float Heart(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y + 4);
        var lobe = Vector2.Distance(q, new Vector2(13, -8)) - 15;
        var point = Triangle(new Vector2(q.X, q.Y), new Vector2(-1, -4), new Vector2(27, -2), new Vector2(-1, 26));
        return MathF.Min(lobe, point);
    }

    private static float Star(Vector2 p)
    {
        var angle = MathF.Atan2(p.X, -p.Y);
        var sector = MathF.PI * 2 / 5;
        var a = angle - (sector * MathF.Round(angle / sector));
        var r = p.Length();
        var q = new Vector2(MathF.Abs(MathF.Sin(a)) * r, MathF.Cos(a) * r);
        // Distance to the edge from the tip (0, 30) to the inner corner at 36 degrees, radius 13.
        var tip = new Vector2(0, 30);
        var inner = new Vector2(MathF.Sin(sector / 2) * 13, MathF.Cos(sector / 2) * 13);
        var edge = inner - tip;
        var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        var side = Vector2.Dot(q - tip, n);
        return -side;
    }

    private static float Note(Vector2 p)
    {
        var headA = Ellipse(p - new Vector2(-12, 16), new Vector2(10, 8));
        var headB = Ellipse(p - new Vector2(14, 10), new Vector2(10, 8));
        var stemA = Capsule(p, new Vector2(-3, 16), new Vector2(-3, -22), 3);
        var stemB = Capsule(p, new Vector2(23, 10), new Vector2(23, -28), 3);
        var bar = Capsule(p, new Vector2(-3, -22), new Vector2(23, -28), 5);
        return MathF.Min(MathF.Min(MathF.Min(headA, headB), MathF.Min(stemA, stemB)), bar);
    }

    private static float Smile(Vector2 p)
    {
        var eyes = MathF.Min(Ellipse(p - new Vector2(-11, -10), new Vector2(5, 7)), Ellipse(p - new Vector2(11, -10), new Vector2(5, 7)));
        var ring = MathF.Abs(Vector2.Distance(p, new Vector2(0, -2)) - 20) - 4;
        var mouth = MathF.Max(ring, 8 - p.Y);
        return MathF.Min(eyes, mouth);
    }

    private static Sprite Paint(string name, int w, int h, Func<float, float, Color> shade)
    {
        var texture = new Texture(name, w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++) texture.SetPixel(x, y, shade(x + 0.5f, y + 0.5f));
        }

        texture.Apply();
        return new Sprite(name, texture);
    }

    // The shape distances are negative inside; coverage blends a one-pixel edge.
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - (ba * h)).Length() - radius;
    }

    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        // Good enough near the edge, which is all the coverage needs.
        var k = new Vector2(p.X / radii.X, p.Y / radii.Y).Length();
        return (k - 1) * MathF.Min(radii.X, radii.Y);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Inside is on the same side of every edge as the opposite corner.
        var o = Cross(b - a, c - a) < 0 ? 1f : -1f;
        return MathF.Max(MathF.Max(o * Edge(p, a, b), o * Edge(p, b, c)), o * Edge(p, c, a));
    }

    // Signed distance to the line through a and b; positive on the left of a→b.
    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = Vector2.Normalize(b - a);
        return Cross(e, p - a);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Color Over(Color below, Color above)
    {
        var a = above.A + (below.A * (1 - above.A));
        if (a <= 0) return Color.Clear;
        var r = ((above.R * above.A) + (below.R * below.A * (1 - above.A))) / a;
        var g = ((above.G * above.A) + (below.G * below.A * (1 - above.A))) / a;
        var b = ((above.B * above.A) + (below.B * below.A * (1 - above.A))) / a;
        return new Color(r, g, b, a);
    }

    private static Color Lighten(Color c, float k) => Color.Lerp(c, Color.White, k);

    private static Color Darken(Color c, float k) => Color.Lerp(c, Color.Black, k);
}
