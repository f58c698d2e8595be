using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The island's own pictures, painted once from distance fields: the advert marker, the seeds on the Feed button
/// and the emotion bubbles. Pictures never change once painted, so one set serves every visit.
/// </summary>
internal static class IslandSprites
{
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Lazy<Sprite> s_adBadge = new(() => AdBadgePicture("Island Advert Badge"));
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Lazy<Sprite> s_seedIcon = new(() => SeedIconPicture("Island Seed Icon"));
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Lazy<Texture[]> s_emotions = new(EmotionPictures);

    /// <summary>A purple disc in a white rim with a play triangle: a feed now comes with an advert.</summary>
    public static Sprite AdBadge => s_adBadge.Value;

    /// <summary>Three seeds, for the Feed button.</summary>
    public static Sprite SeedIcon => s_seedIcon.Value;

    /// <summary>Bubbles with a heart, a star, a note and a smile, in that order.</summary>
    public static IReadOnlyList<Texture> Emotions => s_emotions.Value;

    private static Sprite AdBadgePicture(string name) => Paint(name, 96, 96, p =>
    {
        var d = ShapeDistance.Circle(p, new Vector2(48, 48), 44);
        var colour = Color.White.WithAlpha(Coverage(d));
        colour = Over(colour, Color.FromHex("#7b4dff").WithAlpha(Coverage(d + 7)));
        var play = ShapeDistance.Triangle(p, new Vector2(38, 30), new Vector2(38, 66), new Vector2(68, 48), 3);
        return Over(colour, Color.White.WithAlpha(Coverage(play)));
    });

    private static Sprite SeedIconPicture(string name) => Paint(name, 120, 120, p =>
    {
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
        Bubble("Island Emotion Heart", Heart, Color.FromHex("#ff4d6d")),
        Bubble("Island Emotion Star", Star, Color.FromHex("#ffc21a")),
        Bubble("Island Emotion Note", Note, Color.FromHex("#6c5ce7")),
        Bubble("Island Emotion Smile", Smile, Color.FromHex("#ff9f1a")),
    ];

    /// <summary>A white speech bubble with a little tail below, holding one symbol.</summary>
    private static Texture Bubble(string name, Func<Vector2, float> symbol, Color colour)
    {
        var sprite = Paint(name, 128, 128, p =>
        {
            var disc = ShapeDistance.Circle(p, new Vector2(64, 56), 48);
            var tail = ShapeDistance.Triangle(p, new Vector2(50, 92), new Vector2(74, 92), new Vector2(56, 118), 0);
            var bubble = MathF.Min(disc, tail);
            var c = Color.FromHex("#4a3b52").WithAlpha(Coverage(bubble - 4));
            c = Over(c, Color.White.WithAlpha(Coverage(bubble + 1)));
            return Over(c, colour.WithAlpha(Coverage(symbol(p - new Vector2(64, 56)))));
        });
        return sprite.Texture;
    }

    // The symbols are drawn about the bubble's centre, with y growing downwards as the picture's rows do.
    private static float Heart(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y + 4);
        var lobe = ShapeDistance.Circle(q, new Vector2(13, -8), 15);
        var point = ShapeDistance.Triangle(q, new Vector2(-1, -4), new Vector2(27, -2), new Vector2(-1, 26), 0);
        return MathF.Min(lobe, point);
    }

    private static float Star(Vector2 p)
    {
        const float Sector = MathF.PI * 2 / 5;
        var angle = MathF.Atan2(p.X, -p.Y);
        var a = angle - (Sector * MathF.Round(angle / Sector));
        var r = p.Length();
        var q = new Vector2(MathF.Abs(MathF.Sin(a)) * r, MathF.Cos(a) * r);

        // Each point's edge runs from the tip at radius 30 to the inner corner at radius 13.
        var tip = new Vector2(0, 30);
        var inner = new Vector2(MathF.Sin(Sector / 2) * 13, MathF.Cos(Sector / 2) * 13);
        var edge = inner - tip;
        var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        return -Vector2.Dot(q - tip, outward);
    }

    private static float Note(Vector2 p)
    {
        var heads = MathF.Min(Ellipse(p - new Vector2(-12, 16), new Vector2(10, 8)), Ellipse(p - new Vector2(14, 10), new Vector2(10, 8)));
        var stems = MathF.Min(ShapeDistance.Capsule(p, new Vector2(-3, 16), new Vector2(-3, -22), 3), ShapeDistance.Capsule(p, new Vector2(23, 10), new Vector2(23, -28), 3));
        var bar = ShapeDistance.Capsule(p, new Vector2(-3, -22), new Vector2(23, -28), 5);
        return MathF.Min(MathF.Min(heads, stems), bar);
    }

    private static float Smile(Vector2 p)
    {
        var eyes = MathF.Min(Ellipse(p - new Vector2(-11, -10), new Vector2(5, 7)), Ellipse(p - new Vector2(11, -10), new Vector2(5, 7)));
        var ring = MathF.Abs(ShapeDistance.Circle(p, new Vector2(0, -2), 20)) - 4;
        var mouth = MathF.Max(ring, 8 - p.Y);
        return MathF.Min(eyes, mouth);
    }

    /// <summary>Paints a picture pixel by pixel; the shader gets pixel centres with rows counted from the top.</summary>
    private static Sprite Paint(string name, int w, int h, Func<Vector2, Color> shade) => new(name, Pictures.Texture(name, w, h, () =>
    {
        var texture = new Texture(name, w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++) texture.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
        }

        return texture.Pixels;
    }));

    // Distances are negative inside; coverage blends a one-pixel edge.
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    // Close enough to a true distance near the edge, which is all the coverage needs.
    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        var k = new Vector2(p.X / radii.X, p.Y / radii.Y).Length();
        return (k - 1) * MathF.Min(radii.X, radii.Y);
    }

    private static Color Over(Color below, Color above)
    {
        var a = above.A + (below.A * (1 - above.A));
        if (a <= 0) return Color.Clear;
        var r = ((above.R * above.A) + (below.R * below.A * (1 - above.A))) / a;
        var g = ((above.G * above.A) + (below.G * below.A * (1 - above.A))) / a;
        var b = ((above.B * above.A) + (below.B * below.A * (1 - above.A))) / a;
        return new Color(r, g, b, a);
    }
}
