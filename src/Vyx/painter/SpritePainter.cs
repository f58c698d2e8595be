using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Paints a picture in layers: each layer is a shape given by its signed distance (pixels, negative inside,
/// y up from the bottom-left corner) and a colour, laid over what is there with a one-pixel soft edge.
/// </summary>
public sealed class SpritePainter
{
    private readonly float[] _rgba;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Lays a shape in one colour.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Color color, float softness = 1.2f) =>
        Fill(distance, _ => color, softness);

    /// <summary>Lays a shape whose colour runs from <paramref name="top"/> to <paramref name="bottom"/> over the picture's height.</summary>
    public SpritePainter FillVertical(Func<Vector2, float> distance, Color top, Color bottom, float softness = 1.2f)
    {
        var height = (float)Height;
        return Fill(distance, p => Color.Lerp(bottom, top, p.Y / height), softness);
    }

    /// <summary>Lays a shape whose colour is given point by point.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float softness = 1.2f) =>
        Fill(distance, color, Vector2.Zero, new Vector2(Width, Height), softness);

    /// <summary>
    /// Lays a shape that lies within the box from <paramref name="min"/> to <paramref name="max"/> (pixels, y up);
    /// only the box's pixels are visited, so many small shapes on a large picture stay cheap.
    /// </summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Color color, Vector2 min, Vector2 max, float softness = 1.2f) =>
        Fill(distance, _ => color, min, max, softness);

    /// <summary>Lays a shape coloured point by point that lies within the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, Vector2 min, Vector2 max, float softness = 1.2f)
    {
        var x0 = Math.Clamp((int)MathF.Floor(min.X - softness), 0, Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X + softness), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y - softness), 0, Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y + softness), 0, Height);
        if ((x1 - x0) * (y1 - y0) < PaintRows.SpreadFrom)
        {
            for (var y = y0; y < y1; y++) FillRow(y, x0, x1, distance, color, softness);
        }
        else
        {
            // Rows are independent and the shapes pure, so a large picture is painted on every core at once.
            Parallel.For(y0, y1, y => FillRow(y, x0, x1, distance, color, softness));
        }

        return this;
    }

    /// <summary>The painted picture as a sprite of its own texture.</summary>
    public Sprite ToSprite(string name)
    {
        var texture = new Texture(name, Width, Height, ToPixels());
        texture.Apply();
        return new Sprite(name, texture);
    }

    /// <summary>The painted picture as a texture's RGBA bytes, rows from the top.</summary>
    public byte[] ToPixels()
    {
        var pixels = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var a = _rgba[i + 3];
            // Stored premultiplied while painting; the texture wants straight colour.
            var k = a > 0 ? 1f / a : 0;
            pixels[i] = ToByte(_rgba[i] * k);
            pixels[i + 1] = ToByte(_rgba[i + 1] * k);
            pixels[i + 2] = ToByte(_rgba[i + 2] * k);
            pixels[i + 3] = ToByte(a);
        }

        return pixels;
    }

    private void FillRow(int y, int x0, int x1, Func<Vector2, float> distance, Func<Vector2, Color> color, float softness)
    {
        var row = Height - 1 - y;
        for (var x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var coverage = Math.Clamp(0.5f - (distance(p) / softness), 0f, 1f);
            if (coverage <= 0) continue;
            var c = color(p);
            Blend(((row * Width) + x) * 4, c, c.A * coverage);
        }
    }

    private void Blend(int i, Color c, float a)
    {
        var keep = 1 - a;
        _rgba[i] = (c.R * a) + (_rgba[i] * keep);
        _rgba[i + 1] = (c.G * a) + (_rgba[i + 1] * keep);
        _rgba[i + 2] = (c.B * a) + (_rgba[i + 2] * keep);
        _rgba[i + 3] = a + (_rgba[i + 3] * keep);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
