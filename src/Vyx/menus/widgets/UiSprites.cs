using System.Globalization;
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pictures of the interface, painted in code from signed distances and kept by shape and size for the
/// whole process, so a panel drawn twice, or built again by the next scene or the next boot, costs one
/// painting. White shapes are tinted by their image's colour; nothing changes a picture once painted.
/// </summary>
public static class UiSprites
{
    [KeptAcrossBoots("pictures never change once painted; painting them again at every boot cost a scene build tens of milliseconds")]
    private static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);

    // Rounded shapes come in every size a layout or an animation passes through: looked up by the measures of
    // their pictures, so a size seen before costs no new name.
    [KeptAcrossBoots("pictures never change once painted")]
    private static readonly Dictionary<(int Width, int Height, int Radius, int Blur), Sprite> s_rounded = new();

    // A rounded shape's corners reach in by its radius and its fade (a shadow's blur, a ring's width), and a few
    // pixels more, so the middle rows and columns of its picture are exactly alike. Along an axis long enough for
    // two corners and a middle, the shape is painted that short and drawn nine-sliced (the middle stretched): one
    // small picture for every size of that shape, the same pixels as one painted at the full size. A shorter axis
    // is painted at its own length.
    private const int CornerSpare = 3;
    private const int SlicedMiddle = 2;

    /// <summary>A white rounded rectangle whose corners stay round at any size.</summary>
    public static Sprite RoundedRect(int width, int height, int radius)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        return Sliced(width, height, radius, 0, radius + CornerSpare, static (w, h, r, _) => PaintRounded(w, h, r));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside its size: a focus ring.</summary>
    public static Sprite RoundedRing(int width, int height, int radius, int thickness)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        thickness = Math.Clamp(thickness, 1, Math.Min(width, height) / 2);
        return Sliced(width, height, radius, -thickness, radius + thickness + CornerSpare, static (w, h, r, t) => PaintRing(w, h, r, -t));
    }

    /// <summary>A rounded rectangle whose edge fades over <paramref name="blur"/> pixels, for soft drop shadows.</summary>
    public static Sprite SoftRoundedRect(int width, int height, int radius, int blur)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        blur = Math.Clamp(blur, 1, Math.Min(width, height) / 2);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        return Sliced(width, height, radius, blur, radius + blur + CornerSpare, static (w, h, r, b) => PaintSoftRounded(w, h, r, b));
    }

    // The shape's picture for this size: sliced along each axis that has room, kept by the size painted.
    private static Sprite Sliced(int width, int height, int radius, int fade, int reach, Func<int, int, int, int, Sprite> paint)
    {
        var across = width >= (2 * reach) + SlicedMiddle;
        var up = height >= (2 * reach) + SlicedMiddle;
        var w = across ? (2 * reach) + SlicedMiddle : width;
        var h = up ? (2 * reach) + SlicedMiddle : height;
        if (s_rounded.TryGetValue((w, h, radius, fade), out var cached)) return cached;
        var picture = paint(w, h, radius, fade);
        var border = new SpriteBorder(across ? reach : 0, up ? reach : 0, across ? reach : 0, up ? reach : 0);
        var sprite = border.IsNone ? picture : new Sprite(picture.Name, picture.Texture, border: border);
        s_rounded[(w, h, radius, fade)] = sprite;
        return sprite;
    }

    /// <summary>A white disc; stretched over a wider rectangle it is an ellipse.</summary>
    public static Sprite Circle => Shape("circle", 256, 256, static p => ShapeDistance.Circle(p, new Vector2(128), 127));

    /// <summary>A disc that fades out from its centre: blush, glow and soft shadows.</summary>
    public static Sprite SoftCircle => Shape("soft-circle", 128, 128, static p => ShapeDistance.Circle(p, new Vector2(64), 28), softness: 56);

    /// <summary>A rounded triangle pointing down, like a beak seen from the front.</summary>
    public static Sprite Beak => Shape(
        "beak", 128, 128, static p => ShapeDistance.Triangle(p, new Vector2(14, 104), new Vector2(114, 104), new Vector2(64, 16), 10));

    /// <summary>A three-toed footprint: the moves counter's icon.</summary>
    public static Sprite Footprint => Shape("footprint", 128, 128, static p =>
    {
        var heel = new Vector2(64, 30);
        var d = ShapeDistance.Circle(p, heel, 17);
        d = MathF.Min(d, ShapeDistance.Capsule(p, heel, new Vector2(64, 106), 11));
        d = MathF.Min(d, ShapeDistance.Capsule(p, heel, new Vector2(22, 92), 11));
        return MathF.Min(d, ShapeDistance.Capsule(p, heel, new Vector2(106, 92), 11));
    });

    /// <summary>A bold cross for close controls.</summary>
    public static Sprite Cross => Shape("cross", 128, 128, static p => MathF.Min(
        ShapeDistance.Capsule(p, new Vector2(30, 30), new Vector2(98, 98), 12),
        ShapeDistance.Capsule(p, new Vector2(30, 98), new Vector2(98, 30), 12)));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, for backgrounds (draw it white).</summary>
    public static Sprite Gradient(Color top, Color bottom)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"gradient:{top}:{bottom}");
        if (s_cache.TryGetValue(key, out var cached)) return cached;
        const int height = 256;
        var texture = new Texture(key, 4, height);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (height - 1f));
            for (var x = 0; x < 4; x++) texture.SetPixel(x, y, c);
        }

        return Keep(key, texture);
    }

    private static Sprite PaintRounded(int width, int height, int radius)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"rounded:{width}x{height}:{radius}");
        var half = new Vector2(width / 2f, height / 2f);
        return Shape(key, width, height, p => ShapeDistance.RoundedBox(p, half, half, radius));
    }

    private static Sprite PaintRing(int width, int height, int radius, int thickness)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"ring:{width}x{height}:{radius}:{thickness}");
        var centre = new Vector2(width / 2f, height / 2f);
        var middle = centre - new Vector2(thickness / 2f);
        return Shape(key, width, height, p => MathF.Abs(ShapeDistance.RoundedBox(p, centre, middle, Math.Max(0, radius - (thickness / 2f)))) - (thickness / 2f));
    }

    private static Sprite PaintSoftRounded(int width, int height, int radius, int blur)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"soft-rounded:{width}x{height}:{radius}:{blur}");
        var centre = new Vector2(width / 2f, height / 2f);
        var inner = centre - new Vector2(blur / 2f);
        return Shape(key, width, height, p => ShapeDistance.RoundedBox(p, centre, inner, radius), softness: blur);
    }

    /// <summary>
    /// Paints a white shape whose distance function takes pixel-centre points with y up from the bottom-left
    /// corner; edges fade over <paramref name="softness"/> pixels.
    /// </summary>
    private static Sprite Shape(string key, int width, int height, Func<Vector2, float> distance, float softness = 1.5f)
    {
        if (s_cache.TryGetValue(key, out var cached)) return cached;
        var sprite = new Sprite(key, Pictures.Texture(key, width, height, () => PaintShape(width, height, distance, softness)));
        s_cache[key] = sprite;
        return sprite;
    }

    private static byte[] PaintShape(int width, int height, Func<Vector2, float> distance, float softness)
    {
        var pixels = new byte[width * height * 4];
        if (width * height < PaintRows.SpreadFrom)
        {
            for (var row = 0; row < height; row++) ShapeRow(pixels, row, width, height, distance, softness);
        }
        else
        {
            // Rows are independent and the distance pure, so a large picture is painted on every core at once.
            Parallel.For(0, height, row => ShapeRow(pixels, row, width, height, distance, softness));
        }

        return pixels;
    }

    private static void ShapeRow(byte[] pixels, int row, int width, int height, Func<Vector2, float> distance, float softness)
    {
        var y = height - row - 0.5f;
        for (var x = 0; x < width; x++)
        {
            var d = distance(new Vector2(x + 0.5f, y));
            var alpha = Math.Clamp(0.5f - (d / softness), 0f, 1f);
            var i = ((row * width) + x) * 4;
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
    }

    private static Sprite Keep(string key, Texture texture)
    {
        texture.Apply();
        var sprite = new Sprite(key, texture);
        s_cache[key] = sprite;
        return sprite;
    }
}
