using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Paints a texture layer by layer for the shop's and the adverts' pictures. A layer is a shape given by its
/// signed distance in pixels (negative inside; y up from the bottom-left corner) laid over the picture in a
/// colour; only the pixels of its bounding box are visited, so many small layers on a large picture stay cheap.
/// </summary>
internal sealed class PicturePainter
{
    private readonly float[] _r;
    private readonly float[] _g;
    private readonly float[] _b;
    private readonly float[] _a;

    public PicturePainter(int width, int height)
    {
        Width = width;
        Height = height;
        var n = width * height;
        _r = new float[n];
        _g = new float[n];
        _b = new float[n];
        _a = new float[n];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lays a shape in one colour; the box from <paramref name="boxMin"/> to <paramref name="boxMax"/> bounds where it can be.</summary>
    public PicturePainter Layer(Func<Vector2, float> distance, Color color, Vector2 boxMin, Vector2 boxMax, float softness = 1.25f) =>
        Layer(distance, _ => color, boxMin, boxMax, softness);

    /// <summary>Lays a shape over the whole picture.</summary>
    public PicturePainter Layer(Func<Vector2, float> distance, Color color, float softness = 1.25f) =>
        Layer(distance, _ => color, Vector2.Zero, new Vector2(Width, Height), softness);

    /// <summary>Lays a shape whose colour is given point by point, within a bounding box.</summary>
    public PicturePainter Layer(Func<Vector2, float> distance, Func<Vector2, Color> color, Vector2 boxMin, Vector2 boxMax, float softness = 1.25f)
    {
        var x0 = Math.Clamp((int)MathF.Floor(boxMin.X - softness), 0, Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(boxMax.X + softness), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(boxMin.Y - softness), 0, Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(boxMax.Y + softness), 0, Height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - (distance(p) / softness), 0f, 1f);
                if (cover <= 0) continue;
                Over(x, y, color(p), cover);
            }
        }

        return this;
    }

    /// <summary>A vertical wash over the whole picture, <paramref name="top"/> at the top.</summary>
    public PicturePainter Wash(Color top, Color bottom) =>
        Layer(_ => -1, p => Color.Lerp(bottom, top, p.Y / Height), Vector2.Zero, new Vector2(Width, Height));

    /// <summary>The picture as a texture, rows from the top as textures keep them.</summary>
    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height);
        var pixels = texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            var row = Height - 1 - y;
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                var o = ((row * Width) + x) * 4;
                pixels[o] = ToByte(_r[i]);
                pixels[o + 1] = ToByte(_g[i]);
                pixels[o + 2] = ToByte(_b[i]);
                pixels[o + 3] = ToByte(_a[i]);
            }
        }

        texture.Apply();
        return texture;
    }

    private void Over(int x, int y, Color c, float cover)
    {
        var i = (y * Width) + x;
        var a = c.A * cover;
        var below = _a[i] * (1 - a);
        var outA = a + below;
        if (outA <= 0) return;
        _r[i] = ((c.R * a) + (_r[i] * below)) / outA;
        _g[i] = ((c.G * a) + (_g[i] * below)) / outA;
        _b[i] = ((c.B * a) + (_b[i] * below)) / outA;
        _a[i] = outA;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
