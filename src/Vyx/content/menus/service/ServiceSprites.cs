using System.Globalization;
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The service menus' own pictures, beyond the interface's and the menus' shared ones: the white glyphs of the
/// settings rows and the power meter's dial and needle. Painted once per process on first use and shared.
/// </summary>
public static class ServiceSprites
{
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);

    /// <summary>The white glyph of a settings row ("sound", "music", "vibration", "marks", "language", "fullscreen", "motion", "edges", "text", anything else: sensitivity), to tint or lay on a badge.</summary>
    public static Sprite Glyph(string kind, int size) => Keep(string.Create(CultureInfo.InvariantCulture, $"glyph-{kind}:{size}"), size, size, () =>
    {
        var painter = new SpritePainter(size, size);
        var c = painter.Centre;
        var s = size / 100f;
        Vector2 P(float x, float y) => c + new Vector2(x * s, y * s);
        var white = Color.White;
        switch (kind)
        {
            case "sound":
                Vector2[] cone = [P(-16, -11), P(2, -24), P(2, 24), P(-16, 11)];
                painter.Fill(p => ShapeDistance.RoundedBox(p, P(-20, 0), new Vector2(7, 11) * s, 3 * s), white)
                    .Fill(p => MenuShapes.Polygon(p, cone), white)
                    .Fill(p => MenuShapes.Arc(p, P(2, 0), 13 * s, -50, 50, 2.5f * s), white)
                    .Fill(p => MenuShapes.Arc(p, P(2, 0), 24 * s, -55, 55, 2.5f * s), white);
                break;
            case "music":
                Vector2[] flag = [P(-7, 23), P(25, 29), P(25, 19), P(-7, 13)];
                painter.Fill(p => MenuShapes.Ellipse(p, P(-12, -16), new Vector2(10, 8) * s), white)
                    .Fill(p => MenuShapes.Ellipse(p, P(14, -10), new Vector2(10, 8) * s), white)
                    .Fill(p => ShapeDistance.Capsule(p, P(-4, -16), P(-4, 20), 3 * s), white)
                    .Fill(p => ShapeDistance.Capsule(p, P(22, -10), P(22, 26), 3 * s), white)
                    .Fill(p => MenuShapes.Polygon(p, flag), white);
                break;
            case "vibration":
                painter.Fill(p => MathF.Max(
                        ShapeDistance.RoundedBox(p, c, new Vector2(13, 22) * s, 6 * s),
                        -ShapeDistance.RoundedBox(p, P(0, 1), new Vector2(8, 16) * s, 2 * s)), white);
                foreach (var (from, to, r) in new[] { (140f, 220f, 22f), (145f, 215f, 31f), (-40f, 40f, 22f), (-35f, 35f, 31f) })
                {
                    painter.Fill(p => MenuShapes.Arc(p, c, r * s, from, to, 2 * s), white);
                }

                break;
            case "marks":
                // Three of the chicks' colour marks: the triangle, the dot and the square.
                Vector2[] triangle = [P(-26, 2), P(-2, 2), P(-14, 24)];
                painter.Fill(p => MenuShapes.Polygon(p, triangle), white)
                    .Fill(p => ShapeDistance.Circle(p, P(15, 12), 11 * s), white)
                    .Fill(p => ShapeDistance.RoundedBox(p, P(0, -17), new Vector2(10, 10) * s, 2 * s), white);
                break;
            case "motion":
                // A ball come to rest: its trail of fading lines behind it.
                painter.Fill(p => ShapeDistance.Circle(p, P(14, 0), 12 * s), white);
                foreach (var (y, length) in new[] { (-12f, 18f), (0f, 26f), (12f, 18f) })
                {
                    painter.Fill(p => ShapeDistance.Capsule(p, P(-8 - length, y), P(-8, y), 2.5f * s), white.WithAlpha(0.8f));
                }

                break;
            case "text":
                // A small and a large letter A side by side.
                foreach (var (x, h) in new[] { (-13f, 14f), (10f, 24f) })
                {
                    var w = h * 0.55f;
                    painter.Fill(p => ShapeDistance.Capsule(p, P(x - w, -h), P(x, h), 3 * s), white)
                        .Fill(p => ShapeDistance.Capsule(p, P(x, h), P(x + w, -h), 3 * s), white)
                        .Fill(p => ShapeDistance.Capsule(p, P(x - (w / 2f), -h / 4f), P(x + (w / 2f), -h / 4f), 2.5f * s), white);
                }

                break;
            case "edges":
                // A round edge drawn smooth: a ring over a soft halo.
                painter.Fill(p => MenuShapes.Ring(p, c, 20 * s, 7 * s), white.WithAlpha(0.45f))
                    .Fill(p => MenuShapes.Ring(p, c, 20 * s, 3.5f * s), white);
                break;
            case "fullscreen":
                // Four corners pointing out: the screen filled.
                foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                {
                    var corner = P(24 * x, 24 * y);
                    painter.Fill(p => ShapeDistance.Capsule(p, corner, corner - (new Vector2(12 * x, 0) * s), 3 * s), white)
                        .Fill(p => ShapeDistance.Capsule(p, corner, corner - (new Vector2(0, 12 * y) * s), 3 * s), white);
                }

                break;
            case "language":
                // A globe: its rim, the equator, a meridian and two more bowed beside it.
                painter.Fill(p => MenuShapes.Ring(p, c, 24 * s, 2.5f * s), white)
                    .Fill(p => ShapeDistance.Capsule(p, P(-24, 0), P(24, 0), 2.5f * s), white)
                    .Fill(p => ShapeDistance.Capsule(p, P(0, -24), P(0, 24), 2.5f * s), white)
                    .Fill(p => MenuShapes.Arc(p, P(-22, 0), 32 * s, -48, 48, 2.5f * s), white)
                    .Fill(p => MenuShapes.Arc(p, P(22, 0), 32 * s, 132, 228, 2.5f * s), white);
                break;
            default:
                painter.Fill(p => MenuShapes.Ring(p, c, 24 * s, 2.5f * s), white)
                    .Fill(p => MenuShapes.Ring(p, c, 12 * s, 2.5f * s), white)
                    .Fill(p => ShapeDistance.Circle(p, c, 4 * s), white);
                for (var i = 0; i < 4; i++)
                {
                    var dir = MenuShapes.Point(Vector2.Zero, 1, i * 90);
                    painter.Fill(p => ShapeDistance.Capsule(p, c + (dir * 26 * s), c + (dir * 35 * s), 2.5f * s), white);
                }

                break;
        }

        return painter;
    });

    /// <summary>
    /// The power meter's half dial: a band from red at the left through yellow to green at the right, with
    /// ticks, its centre 12 pixels above the picture's bottom edge.
    /// </summary>
    public static Sprite Dial(int radius, int band) => Keep(string.Create(CultureInfo.InvariantCulture, $"dial:{radius}:{band}"), (radius * 2) + 24, radius + 24, () =>
    {
        var painter = new SpritePainter((radius * 2) + 24, radius + 24);
        var c = new Vector2(painter.Width / 2f, 12);
        var mid = radius - (band / 2f);
        // Cut flat along the baseline, so the band's ends sit square on it.
        float Band(Vector2 p, float half) => MathF.Max(MenuShapes.Ring(p, c, mid, half), c.Y - p.Y);
        painter.Fill(p => Band(p, (band / 2f) + 10), UiPalette.Ink)
            .Fill(p => Band(p, (band / 2f) + 4), Color.White)
            .Fill(p => Band(p, (band / 2f) - 3), p =>
            {
                var v = p - c;
                var t = 1f - (MathF.Atan2(v.Y, v.X) / MathF.PI);
                return t < 0.5f
                    ? Color.Lerp(ServicePalette.MeterLow, ServicePalette.MeterMid, t * 2)
                    : Color.Lerp(ServicePalette.MeterMid, ServicePalette.MeterHigh, (t - 0.5f) * 2);
            });
        for (var i = 1; i < 10; i++)
        {
            var dir = MenuShapes.Point(Vector2.Zero, 1, i * 18);
            painter.Fill(p => ShapeDistance.Capsule(p, c + (dir * (mid - (band * 0.32f))), c + (dir * (mid + (band * 0.32f))), 3f), Color.White.WithAlpha(0.55f));
        }

        return painter;
    });

    /// <summary>The meter's needle, pointing up from its hub, which sits half the width above the bottom edge.</summary>
    public static Sprite Needle(int width, int height) => Keep(string.Create(CultureInfo.InvariantCulture, $"needle:{width}x{height}"), width, height, () =>
    {
        var painter = new SpritePainter(width, height);
        var hub = new Vector2(width / 2f, width / 2f);
        var w = width * 0.22f;
        Vector2[] blade = [hub + new Vector2(-w, 0), new Vector2(hub.X, height - 4), hub + new Vector2(w, 0)];
        painter.Fill(p => MenuShapes.Polygon(p, blade), UiPalette.Ink)
            .Fill(p => ShapeDistance.Circle(p, hub, (width / 2f) - 2), UiPalette.Ink)
            .Fill(p => ShapeDistance.Circle(p, hub, width * 0.2f), UiPalette.ChickYellow);
        return painter;
    });

    /// <summary>Forgets every painted picture; a fresh engine paints them again on first use.</summary>
    public static void Reset() => s_cache.Clear();

    private static Sprite Keep(string key, int width, int height, Func<SpritePainter> paint)
    {
        if (s_cache.TryGetValue(key, out var cached)) return cached;
        var sprite = Pictures.Sprite(key, width, height, paint);
        s_cache[key] = sprite;
        return sprite;
    }
}
