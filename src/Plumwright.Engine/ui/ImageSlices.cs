namespace Plumwright.Engine;

/// <summary>
/// The pieces of a nine-sliced image: the sprite's corners at their own size times the image's scale (shrunk
/// alike when the rectangle is smaller than two of them), its edges and middle stretched between them, and each
/// piece cut to the part a filled image shows, its texture pixels cut in step.
/// </summary>
public static class ImageSlices
{
    /// <summary>Most pieces an image is drawn in.</summary>
    public const int Most = 9;

    /// <summary>
    /// Writes the pieces of the sprite drawn over <paramref name="full"/> and seen only within
    /// <paramref name="shown"/> into <paramref name="into"/> (room for <see cref="Most"/>); returns how many.
    /// </summary>
    public static int Fill(Sprite sprite, Rect full, Rect shown, System.Numerics.Vector2 scale, Span<SlicedQuad> into)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var b = sprite.Border;
        var r = sprite.Region;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Bands(full.X, full.Width, b.Left * scale.X, b.Right * scale.X, xs);
        Bands(full.Y, full.Height, b.Bottom * scale.Y, b.Top * scale.Y, ys);

        // Texture rows run down from the top, so the bottom band of the screen is the last band of rows.
        us[0] = r.X;
        us[1] = r.X + b.Left;
        us[2] = r.XMax - b.Right;
        us[3] = r.XMax;
        vs[0] = r.YMax;
        vs[1] = r.YMax - b.Bottom;
        vs[2] = r.Y + b.Top;
        vs[3] = r.Y;
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!Cut(xs[column], xs[column + 1], shown.X, shown.XMax, us[column], us[column + 1], out var x0, out var x1, out var u0, out var u1)) continue;
                if (!Cut(ys[row], ys[row + 1], shown.Y, shown.YMax, vs[row], vs[row + 1], out var y0, out var y1, out var v0, out var v1)) continue;
                into[count++] = new SlicedQuad(new Rect(x0, y0, x1 - x0, y1 - y0), new Rect(u0, v1, u1 - u0, v0 - v1));
            }
        }

        return count;
    }

    // The four edges of the three bands along one axis; borders wider together than the length shrink alike.
    private static void Bands(float start, float length, float low, float high, Span<float> edges)
    {
        var both = low + high;
        if (both > length && both > 0)
        {
            low *= length / both;
            high *= length / both;
        }

        edges[0] = start;
        edges[1] = start + low;
        edges[2] = start + length - high;
        edges[3] = start + length;
    }

    // A band [a, b] cut to [lo, hi], its texture span [ta, tb] cut in step; false when nothing of it is left.
    private static bool Cut(float a, float b, float lo, float hi, float ta, float tb, out float ca, out float cb, out float tca, out float tcb)
    {
        ca = MathF.Max(a, lo);
        cb = MathF.Min(b, hi);
        tca = ta;
        tcb = tb;
        if (cb - ca <= 0 || b - a <= 0) return false;
        var perUnit = (tb - ta) / (b - a);
        tca = ta + ((ca - a) * perUnit);
        tcb = ta + ((cb - a) * perUnit);
        return true;
    }
}
