using System.Globalization;
using System.Numerics;
using Plumwright.Engine;
using static Vyx.SpritePainter;

namespace Vyx;

/// <summary>
/// The service menus' pictures, painted once per process on first use and shared (they never change once made).
/// Cards and buttons are painted at the size they are shown, so their rounded corners stay round.
/// </summary>
internal static class ServiceSprites
{
    private static readonly Dictionary<string, Sprite> PCache = new(StringComparer.Ordinal);
    private static readonly Lock PLock = new();

    /// <summary>A card with a border and a soft light from the top.</summary>
    public static Sprite Card(Vector2 size, float radius, Color top, Color bottom, Color border, float borderWidth) =>
        Cached(Key("card", size, radius, top, bottom, border, borderWidth), () =>
        {
            var p = Painter(size);
            p.Fill(Box(p.Centre, size, radius), border);
            var inner = size - new Vector2(borderWidth * 2);
            p.Fill(Box(p.Centre, inner, radius - borderWidth), Vertical(bottom, top, borderWidth, size.Y - borderWidth));
            return p;
        });

    /// <summary>A raised pill or slab: a darker lip below a lighter face with a gloss stripe.</summary>
    public static Sprite Slab(Vector2 size, float radius, Color face, Color lip, float lipHeight = 12f) =>
        Cached(Key("slab", size, radius, face, lip, lipHeight), () =>
        {
            var p = Painter(size);
            var faceSize = size - new Vector2(0, lipHeight);
            p.Fill(Box(p.Centre, size, radius), lip);
            var faceCentre = p.Centre + new Vector2(0, lipHeight / 2f);
            p.Fill(Box(faceCentre, faceSize, radius), Vertical(face * 0.94f, Color.Lerp(face, Color.White, 0.18f), lipHeight, size.Y));
            var gloss = new Vector2(faceSize.X - (radius * 1.2f), faceSize.Y * 0.22f);
            p.Fill(Box(faceCentre + new Vector2(0, faceSize.Y * 0.26f), gloss, gloss.Y / 2f), Color.White with { A = 0.28f });
            return p;
        });

    /// <summary>A flat rounded shape in one colour.</summary>
    public static Sprite Flat(Vector2 size, float radius, Color color) =>
        Cached(Key("flat", size, radius, color), () =>
        {
            var p = Painter(size);
            p.Fill(Box(p.Centre, size, radius), color);
            return p;
        });

    public static Sprite Shadow(Vector2 size, float radius, float blur) =>
        Cached(Key("shadow", size, radius, blur), () =>
        {
            var p = Painter(size + new Vector2(blur * 2));
            p.Fill(Box(p.Centre, size - new Vector2(blur * 0.5f), radius), ServicePalette.Shadow, blur);
            return p;
        });

    /// <summary>A round knob or badge with a ring round it.</summary>
    public static Sprite Disc(float diameter, Color face, Color ring, float ringWidth) =>
        Cached(Key("disc", new Vector2(diameter), ringWidth, face, ring), () =>
        {
            var p = Painter(new Vector2(diameter + 8));
            var r = diameter / 2f;
            p.Fill(Circle(p.Centre - new Vector2(0, 3), r), ServicePalette.Shadow, 5f);
            p.Fill(Circle(p.Centre, r), ring);
            p.Fill(Circle(p.Centre, r - ringWidth), Vertical(face * 0.93f, face, p.Centre.Y - r, p.Centre.Y + r));
            return p;
        });

    /// <summary>A round red button with a white cross.</summary>
    public static Sprite CloseButton(float diameter) =>
        Cached(Key("close", new Vector2(diameter)), () =>
        {
            var p = Painter(new Vector2(diameter));
            var c = p.Centre;
            var r = diameter / 2f;
            p.Fill(Circle(c, r), Color.White);
            p.Fill(Circle(c - new Vector2(0, 3), r - 8), ServicePalette.CloseDark);
            p.Fill(Circle(c + new Vector2(0, 2), r - 10), ServicePalette.Close);
            var arm = r * 0.38f;
            var stroke = r * 0.13f;
            p.Fill(Capsule(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), stroke), Color.White);
            p.Fill(Capsule(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), stroke), Color.White);
            return p;
        });

    /// <summary>A switch in its on or off look: a pill with the knob at the right or the left end.</summary>
    public static Sprite Switch(Vector2 size, bool on) =>
        Cached(Key("switch", size, on ? 1 : 0), () =>
        {
            var p = Painter(size);
            var r = size.Y / 2f;
            var dark = on ? ServicePalette.ToggleOnDark : ServicePalette.ToggleOffDark;
            var face = on ? ServicePalette.ToggleOn : ServicePalette.ToggleOff;
            p.Fill(Box(p.Centre, size, r), dark);
            p.Fill(Box(p.Centre + new Vector2(0, 2), size - new Vector2(8, 10), r - 5), face);
            var knob = new Vector2(on ? size.X - r : r, r);
            p.Fill(Circle(knob - new Vector2(0, 4), r - 10), ServicePalette.Shadow, 6f);
            p.Fill(Circle(knob, r - 11), Color.White);
            return p;
        });

    /// <summary>The icons beside the settings, drawn white on a coloured disc.</summary>
    public static Sprite Icon(string kind, float diameter) =>
        Cached(Key("icon-" + kind, new Vector2(diameter)), () =>
        {
            var p = Painter(new Vector2(diameter));
            var c = p.Centre;
            var r = diameter / 2f;
            p.Fill(Circle(c, r), ServicePalette.HeaderDark);
            p.Fill(Circle(c + new Vector2(0, 2), r - 5), ServicePalette.Header);
            var s = r / 50f;
            var white = Color.White;
            switch (kind)
            {
                case "sound":
                    p.Fill(Box(c + (new Vector2(-20, 0) * s), new Vector2(14, 22) * s, 3 * s), white);
                    p.Fill(Polygon(c + (new Vector2(-16, -11) * s), c + (new Vector2(2, -24) * s), c + (new Vector2(2, 24) * s), c + (new Vector2(-16, 11) * s)), white);
                    p.Fill(Arc(c + (new Vector2(2, 0) * s), 13 * s, 5 * s, -50, 50), white);
                    p.Fill(Arc(c + (new Vector2(2, 0) * s), 24 * s, 5 * s, -55, 55), white);
                    break;
                case "music":
                    p.Fill(Circle(c + (new Vector2(-12, -16) * s), 9 * s), white);
                    p.Fill(Circle(c + (new Vector2(14, -10) * s), 9 * s), white);
                    p.Fill(Capsule(c + (new Vector2(-4, -16) * s), c + (new Vector2(-4, 20) * s), 3 * s), white);
                    p.Fill(Capsule(c + (new Vector2(22, -10) * s), c + (new Vector2(22, 26) * s), 3 * s), white);
                    p.Fill(Polygon(c + (new Vector2(-7, 23) * s), c + (new Vector2(25, 29) * s), c + (new Vector2(25, 19) * s), c + (new Vector2(-7, 13) * s)), white);
                    break;
                case "vibration":
                    p.Fill(Subtract(Box(c, new Vector2(26, 44) * s, 6 * s), Box(c + (new Vector2(0, 1) * s), new Vector2(16, 32) * s, 2 * s)), white);
                    for (var side = -1; side <= 1; side += 2)
                    {
                        p.Fill(Arc(c, 22 * s, 4 * s, side < 0 ? 140 : -40, side < 0 ? 220 : 40), white);
                        p.Fill(Arc(c, 31 * s, 4 * s, side < 0 ? 145 : -35, side < 0 ? 215 : 35), white);
                    }

                    break;
                default:
                    p.Fill(Ring(c, 24 * s, 5 * s), white);
                    p.Fill(Ring(c, 12 * s, 5 * s), white);
                    p.Fill(Circle(c, 4 * s), white);
                    p.Fill(Capsule(c + (new Vector2(0, 26) * s), c + (new Vector2(0, 34) * s), 2.5f * s), white);
                    p.Fill(Capsule(c - (new Vector2(0, 26) * s), c - (new Vector2(0, 34) * s), 2.5f * s), white);
                    p.Fill(Capsule(c + (new Vector2(26, 0) * s), c + (new Vector2(34, 0) * s), 2.5f * s), white);
                    p.Fill(Capsule(c - (new Vector2(26, 0) * s), c - (new Vector2(34, 0) * s), 2.5f * s), white);
                    break;
            }

            return p;
        });

    /// <summary>The power meter's half dial: a band from red at the left through yellow to green at the right, with ticks.</summary>
    public static Sprite Dial(float radius, float band) =>
        Cached(Key("dial", new Vector2(radius, band)), () =>
        {
            var size = new Vector2((radius * 2) + 24, radius + 24);
            var p = Painter(size);
            var c = new Vector2(size.X / 2f, 12);
            var mid = radius - (band / 2f);
            p.Fill(Arc(c, mid, band + 20, 0, 180), ServicePalette.HeaderDark);
            p.Fill(Arc(c, mid, band + 8, 0, 180), Color.White);
            p.Fill(Arc(c, mid, band - 6, 0, 180), point =>
            {
                var v = point - c;
                var t = 1f - (MathF.Atan2(v.Y, v.X) / MathF.PI);
                return t < 0.5f
                    ? Color.Lerp(ServicePalette.MeterLow, ServicePalette.MeterMid, t * 2)
                    : Color.Lerp(ServicePalette.MeterMid, ServicePalette.MeterHigh, (t - 0.5f) * 2);
            });
            for (var i = 1; i < 10; i++)
            {
                var a = MathF.PI * i / 10f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Fill(Capsule(c + (dir * (mid - (band * 0.32f))), c + (dir * (mid + (band * 0.32f))), 3f), Color.White with { A = 0.55f });
            }

            return p;
        });

    /// <summary>The meter's needle, pointing up from its hub at the bottom centre.</summary>
    public static Sprite Needle(Vector2 size) =>
        Cached(Key("needle", size), () =>
        {
            var p = Painter(size);
            var hub = new Vector2(size.X / 2f, size.X / 2f);
            var w = size.X * 0.22f;
            p.Fill(Polygon(hub + new Vector2(-w, 0), new Vector2(hub.X, size.Y - 4), hub + new Vector2(w, 0)), ServicePalette.Ink);
            p.Fill(Circle(hub, (size.X / 2f) - 2), ServicePalette.Ink);
            p.Fill(Circle(hub, size.X * 0.2f), ServicePalette.Gold);
            return p;
        });

    /// <summary>A lightning bolt on a golden disc.</summary>
    public static Sprite PowerIcon(float diameter) =>
        Cached(Key("power", new Vector2(diameter)), () =>
        {
            var p = Painter(new Vector2(diameter));
            var c = p.Centre;
            var r = diameter / 2f;
            var s = r / 50f;
            p.Fill(Circle(c, r), Color.White);
            p.Fill(Circle(c, r - 6), ServicePalette.GoldDark);
            p.Fill(Circle(c + new Vector2(0, 3), r - 10), Vertical(ServicePalette.Orange, ServicePalette.Gold, c.Y - r, c.Y + r));
            p.Fill(Polygon(
                c + (new Vector2(6, 36) * s), c + (new Vector2(-20, -4) * s), c + (new Vector2(-2, -4) * s),
                c + (new Vector2(-8, -36) * s), c + (new Vector2(20, 6) * s), c + (new Vector2(2, 6) * s)), Color.White);
            return p;
        });

    /// <summary>Soft rays round a bright centre, to spin behind an icon.</summary>
    public static Sprite Rays(float diameter) =>
        Cached(Key("rays", new Vector2(diameter)), () =>
        {
            var p = Painter(new Vector2(diameter));
            var c = p.Centre;
            var r = diameter / 2f;
            const int Count = 12;
            p.Fill(point =>
            {
                var v = point - c;
                var a = MathF.Atan2(v.Y, v.X);
                var sector = MathF.Abs(MathF.IEEERemainder(a, MathF.Tau / Count)) / (MathF.Tau / Count);
                return (sector - 0.22f) * v.Length();
            }, point =>
            {
                var fade = 1f - (Vector2.Distance(point, c) / r);
                return Color.FromHex("#fff2b0") with { A = Math.Clamp(fade, 0f, 1f) * 0.8f };
            }, 2f);
            p.Fill(Circle(c, r * 0.45f), Color.FromHex("#fff7d1") with { A = 0.5f }, r * 0.3f);
            return p;
        });

    /// <summary>A pointing hand, finger up, for the tapping hint.</summary>
    public static Sprite Finger(Vector2 size) =>
        Cached(Key("finger", size), () =>
        {
            var p = Painter(size);
            // Drawn in a 100 wide box, kept clear of the edges: a picture's edges blend with the opposite side.
            var s = size.X / 100f;
            var hand = Union(
                Capsule(new Vector2(42, 58) * s, new Vector2(42, 124) * s, 12 * s),
                Box(new Vector2(56, 40) * s, new Vector2(60, 62) * s, 22 * s));
            hand = Union(hand, Capsule(new Vector2(60, 62) * s, new Vector2(60, 74) * s, 11 * s));
            hand = Union(hand, Capsule(new Vector2(76, 58) * s, new Vector2(76, 68) * s, 10 * s));
            hand = Union(hand, Capsule(new Vector2(30, 44) * s, new Vector2(20, 58) * s, 9 * s));
            p.Fill(Grow(hand, 6 * s), ServicePalette.Ink);
            p.Fill(hand, Vertical(Color.FromHex("#ffd9bd"), Color.FromHex("#fff1e6"), 0, size.Y));
            return p;
        });

    /// <summary>Two rings of a touch, for the moment the finger taps.</summary>
    public static Sprite TapRings(float diameter) =>
        Cached(Key("tap", new Vector2(diameter)), () =>
        {
            var p = Painter(new Vector2(diameter));
            var r = diameter / 2f;
            p.Fill(Ring(p.Centre, r * 0.82f, r * 0.12f), Color.White with { A = 0.9f });
            p.Fill(Ring(p.Centre, r * 0.5f, r * 0.12f), Color.White with { A = 0.7f });
            return p;
        });

    public static Sprite Coin(float diameter) =>
        Cached(Key("coin", new Vector2(diameter)), () =>
        {
            var p = Painter(new Vector2(diameter));
            var c = p.Centre;
            var r = diameter / 2f;
            p.Fill(Circle(c, r), ServicePalette.GoldDark);
            p.Fill(Circle(c + new Vector2(0, 2), r - 4), ServicePalette.Gold);
            p.Fill(Ring(c + new Vector2(0, 2), r * 0.62f, r * 0.1f), ServicePalette.GoldDark);
            p.Fill(Box(c + new Vector2(0, 2), new Vector2(r * 0.22f, r * 0.7f), r * 0.1f), Color.FromHex("#fff3b5"));
            return p;
        });

    /// <summary>A film badge with a play triangle: the advert pays.</summary>
    public static Sprite AdBadge(Vector2 size) =>
        Cached(Key("ad", size), () =>
        {
            var p = Painter(size);
            var c = p.Centre;
            p.Fill(Box(c, size, size.Y * 0.22f), Color.White);
            p.Fill(Box(c, size - new Vector2(10), size.Y * 0.18f), ServicePalette.HeaderDark);
            var h = size.Y * 0.24f;
            p.Fill(Polygon(c + new Vector2(-h * 0.8f, -h), c + new Vector2(h * 1.1f, 0), c + new Vector2(-h * 0.8f, h)), Color.White);
            return p;
        });

    private static SpritePainter Painter(Vector2 size) => new((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));

    private static Sprite Cached(string key, Func<SpritePainter> paint)
    {
        lock (PLock)
        {
            if (PCache.TryGetValue(key, out var sprite)) return sprite;
            sprite = paint().ToSprite(key);
            PCache[key] = sprite;
            return sprite;
        }
    }

    private static string Key(string kind, Vector2 size, params object[] more)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{kind}:{size.X:0.#}x{size.Y:0.#}");
        foreach (var m in more) key += string.Create(CultureInfo.InvariantCulture, $":{m}");
        return key;
    }
}
