using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The game's icon, painted like its other pictures: the round yellow chick, wearing its colour mark, on a tile of
/// grass. One painting serves the window and the desktop file's picture, at any size.
/// </summary>
public static class GameIcon
{
    private static readonly Color s_grass = Color.FromHex("#7ccf5a");
    private static readonly Color s_grassDeep = Color.FromHex("#4fa83d");
    private static readonly Color s_eye = new(0.12f, 0.09f, 0.14f);

    public static Sprite Paint(int size) =>
        Pictures.Sprite("GameIcon:" + size.ToString(System.Globalization.CultureInfo.InvariantCulture), size, size, () => PaintAt(size));

    private static SpritePainter PaintAt(int size)
    {
        var p = new SpritePainter(size, size);
        var s = size / 256f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        var chick = UiPalette.ChickYellow;
        var shade = UiPalette.ChickShade;

        p.FillVertical(q => ShapeDistance.RoundedBox(q, P(128, 128), P(120, 120), 44 * s), s_grass, s_grassDeep);
        p.Fill(q => MenuShapes.Ellipse(q, P(128, 44), P(78, 14)), Color.Black.WithAlpha(0.18f), 6 * s);
        foreach (var x in new[] { 104f, 152f })
        {
            p.Fill(q => ShapeDistance.Capsule(q, P(x, 60), P(x, 42), 7 * s), UiPalette.Beak);
        }

        p.Fill(q => MenuShapes.Ellipse(q, P(46, 110), P(20, 32)), shade)
            .Fill(q => MenuShapes.Ellipse(q, P(210, 110), P(20, 32)), shade)
            .Fill(q => ShapeDistance.Circle(q, P(128, 124), 84 * s), q => Color.Lerp(shade, chick, Math.Clamp(((q.Y / s) - 50) / 110, 0, 1)))
            .Fill(q => ShapeDistance.Circle(q, P(104, 154), 30 * s), Color.White.WithAlpha(0.25f), 16 * s);

        // The yellow chick's colour mark, a dot, worn on the head where the picture shows it best.
        p.Fill(q => MenuShapes.Ellipse(q, P(128, 196), P(22, 14)), ChickMarks.MarkColors[(int)ChickColors.Yellow]);

        foreach (var x in new[] { 98f, 158f })
        {
            p.Fill(q => ShapeDistance.Circle(q, P(x, 138), 12 * s), s_eye)
                .Fill(q => ShapeDistance.Circle(q, P(x + 4, 143), 4 * s), Color.White)
                .Fill(q => MenuShapes.Ellipse(q, P(x + (x < 128 ? -14 : 14), 112), P(14, 8)), UiPalette.Blush.WithAlpha(0.8f), 3 * s);
        }

        p.Fill(q => ShapeDistance.Triangle(q, P(112, 126), P(144, 126), P(128, 102), 3 * s), UiPalette.Beak);
        return p;
    }
}
