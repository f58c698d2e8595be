/*
 * Paints the shop's item pictures in code and hands them to the resource system under fixed paths.
 * RegisterAll builds the path table on its first call through MakeAll, keeps it in a static field,
 * and registers the same textures again on later calls. MakeAll pairs a path with a paint method
 * that runs on a fresh painter; hat pictures draw the chick first and then lay the hat over it.
 * The paint methods stack filled shapes given as distance functions, negative inside, with two
 * corners around the area to fill. Later fills cover earlier ones, so their order matters, and y
 * grows upwards.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pictures of the shop's items, painted once per process and registered under the names the shop
/// definition uses ("Shop/" + folder + "/" + image): the chick in each hat, the treats and
/// the power-ups. Every picture is a square with a clear background; the tile behind it gives the colour.
/// </summary>
public static class ShopPictures
{
    /// <summary>
    /// The paint methods place shapes by fixed numbers around a middle of x = 128, which do not
    /// follow this value; changing it means redrawing the shapes too.
    /// </summary>
    public const int Size = 256;

    // Made once per process and left for first use, so registering them costs nothing and a host that never shows
    // the shop never paints them; a windowed run paints them ahead once the pictures on screen are done.
    [KeptAcrossBoots("made once; the pictures never change")]
    private static Dictionary<string, Texture>? s_pictures;

    private static readonly Color s_outline = Color.FromHex("#5b3a29");
    private static readonly Color s_beak = Color.FromHex("#ff8a2b");
    private static readonly Color s_blush = Color.FromHex("#ff8fa3").WithAlpha(0.55f);
    private static readonly Color s_shadow = Color.FromHex("#3b2a33").WithAlpha(0.18f);
    private static readonly Color s_yellow = Color.FromHex("#ffd43b");
    private static readonly Color s_yellowShade = Color.FromHex("#f5b700");

    /// <summary>Makes every picture loadable; the engine forgets registrations at each boot, so each boot calls it.</summary>
    public static void RegisterAll()
    {
        // The table is stored only once MakeAll has returned, so if building it throws, the field
        // stays null and the next call starts over.
        foreach (var (path, texture) in s_pictures ??= MakeAll()) Resources.Register(path, texture);
    }

    /// <summary>
    /// Builds the table without running the paint methods itself: Add only wraps them in a
    /// callback. The power-up entry bypasses Add and takes the texture of a menu sprite. Paths are
    /// compared by exact case, and adding one twice throws.
    /// </summary>
    private static Dictionary<string, Texture> MakeAll()
    {
        var pictures = new Dictionary<string, Texture>(StringComparer.Ordinal);
        void Add(string path, Action<SpritePainter> paint) => pictures.Add(path, Pictures.Texture(path, Size, Size, () =>
        {
            // The painter is created inside the callback, so pictures share no canvas and the
            // pixels are not needed until the texture asks for them.
            var painter = new SpritePainter(Size, Size);
            paint(painter);
            return painter;
        }, soon: false));

        // Chick returns the painter it was given, which lets the entries below pass it straight to
        // a hat method; here the result is simply dropped.
        Add("Shop/Hats/None", p => Chick(p, s_yellow, s_yellowShade));
        Add("Shop/Hats/Bow", p => Bow(Chick(p, s_yellow, s_yellowShade)));
        Add("Shop/Hats/Cap", p => Cap(Chick(p, s_yellow, s_yellowShade)));
        Add("Shop/Hats/Flower", p => Flower(Chick(p, s_yellow, s_yellowShade)));
        Add("Shop/Hats/Party", p => PartyHat(Chick(p, s_yellow, s_yellowShade)));
        Add("Shop/Hats/Crown", p => Crown(Chick(p, s_yellow, s_yellowShade)));

        Add("Shop/Treats/Seeds", SeedBag);
        Add("Shop/Treats/Corn", Corn);
        Add("Shop/Treats/Berries", BerryBowl);

        // The power-ups wear the row's own icons, so a power-up looks the same wherever it is sold.
        pictures.Add("Shop/PowerUps/Moves", MenuSprites.Bolt(Size).Texture);
        return pictures;
    }

    /// <summary>A round chick standing on its shadow, looking out; hats sit on top of its head at y ≈ 190.</summary>
    private static SpritePainter Chick(SpritePainter p, Color body, Color shade) =>
        Chick(p, q => Color.Lerp(shade, body, Math.Clamp((q.Y - 30) / 120, 0, 1)), shade);

    /// <summary>A chick whose body is coloured point by point; its wings take <paramref name="shade"/>.</summary>
    private static SpritePainter Chick(SpritePainter p, Func<Vector2, Color> body, Color shade)
    {
        // The body's centre. With radius 82 the body spans y 22 to 186, so hats have to start a
        // little below 186 to look worn rather than floating.
        var c = new Vector2(128, 104);
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(128, 26), new Vector2(70, 12)), s_shadow, new Vector2(50, 10), new Vector2(206, 42), 4);
        // The legs reach from y 20 to 50, but the body drawn next covers them above roughly y 25,
        // so only the rounded toes show. Drawn after the body, they would lie across the belly.
        foreach (var x in new[] { 106f, 150f })
        {
            p.Fill(q => ShapeDistance.Capsule(q, new Vector2(x, 44), new Vector2(x, 26), 6), s_beak, new Vector2(x - 8, 18), new Vector2(x + 8, 52));
        }

        // The colour is asked for point by point. For a plain chick it is pure shade up to y 30,
        // an even mix at y 90 and the full body colour from y 150 up.
        p.Fill(q => ShapeDistance.Circle(q, c, 82), body, c - new Vector2(84), c + new Vector2(84));
        p.Fill(q => ShapeDistance.Circle(q, c + new Vector2(-22, 30), 34), Color.White.WithAlpha(0.22f), c - new Vector2(60, 10), c + new Vector2(20, 70), 18);

        // Wings, a little darker than the body.
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(52, 92), new Vector2(18, 30)), shade, new Vector2(30, 58), new Vector2(74, 126));
        // Mirrors the left wing about x = 128 (52 becomes 204). The wings are centred near the
        // body's edge, so part of each sticks out past it.
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(204, 92), new Vector2(18, 30)), shade, new Vector2(182, 58), new Vector2(226, 126));

        // The white glint is shifted the same way in both eyes, so the light seems to come from
        // one side. The blush is shifted outwards instead, to x 86 and 170, and its corners reach
        // 32 either way so that one formula fits both cheeks.
        foreach (var x in new[] { 100f, 156f })
        {
            p.Fill(q => ShapeDistance.Circle(q, new Vector2(x, 122), 11), s_outline, new Vector2(x - 12, 110), new Vector2(x + 12, 134));
            p.Fill(q => ShapeDistance.Circle(q, new Vector2(x + 4, 127), 4), Color.White, new Vector2(x - 2, 121), new Vector2(x + 10, 133));
            p.Fill(q => MenuShapes.Ellipse(q, new Vector2(x + (x < 128 ? -14 : 14), 96), new Vector2(14, 8)), s_blush, new Vector2(x - 32, 86), new Vector2(x + 32, 106), 3);
        }

        p.Fill(q => ShapeDistance.Triangle(q, new Vector2(114, 108), new Vector2(142, 108), new Vector2(128, 88), 3), s_beak, new Vector2(108, 82), new Vector2(148, 114));
        return p;
    }

    private static void Bow(SpritePainter p)
    {
        var pink = Color.FromHex("#ff5c8a");
        var deep = Color.FromHex("#d93a68");
        p.Fill(q => ShapeDistance.Triangle(q, new Vector2(128, 196), new Vector2(80, 226), new Vector2(82, 168), 8), pink, new Vector2(70, 158), new Vector2(134, 236));
        p.Fill(q => ShapeDistance.Triangle(q, new Vector2(128, 196), new Vector2(176, 226), new Vector2(174, 168), 8), pink, new Vector2(122, 158), new Vector2(186, 236));
        // The knot goes on last because it hides the point at (128, 196) where the two loops meet.
        p.Fill(q => ShapeDistance.Circle(q, new Vector2(128, 196), 15), deep, new Vector2(110, 178), new Vector2(146, 214));
        Dots(p, Color.White.WithAlpha(0.7f), new Vector2(98, 208), new Vector2(158, 208), new Vector2(96, 186), new Vector2(160, 186));
    }

    private static void Cap(SpritePainter p)
    {
        var blue = Color.FromHex("#3d8bfd");
        var deep = Color.FromHex("#2a63c4");
        // Taking the larger of two distances keeps only what lies inside both shapes: here the
        // circle and everything above y 168. At (128, 200) the values are -30 and -32, so the
        // point is filled; at (128, 150) they are -44 and 18, so it is not.
        p.Fill(q => MathF.Max(ShapeDistance.Circle(q, new Vector2(128, 168), 62), 168 - q.Y), blue, new Vector2(64, 164), new Vector2(192, 232));
        p.Fill(q => ShapeDistance.Capsule(q, new Vector2(128, 170), new Vector2(214, 162), 10), deep, new Vector2(110, 150), new Vector2(226, 182));
        // The button's centre is the top of the dome, 168 + 62 = 230; move it along if the dome
        // changes.
        p.Fill(q => ShapeDistance.Circle(q, new Vector2(128, 230), 9), deep, new Vector2(116, 218), new Vector2(140, 242));
        p.Fill(q => MathF.Max(ShapeDistance.Circle(q, new Vector2(128, 168), 40), 190 - q.Y), Color.White.WithAlpha(0.25f), new Vector2(88, 186), new Vector2(168, 210));
    }

    private static void Flower(SpritePainter p)
    {
        var centre = new Vector2(150, 194);
        for (var i = 0; i < 6; i++)
        {
            // Six petals 60 degrees apart; for i = 1 the centre lies about (11, 19) from the
            // flower's. Neighbouring centres are 22 apart and the radius is 15, so the petals
            // overlap, and the heart of radius 13 covers the gap of radius 7 they leave in the
            // middle.
            var a = i * MathF.PI / 3;
            var petal = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22);
            p.Fill(q => ShapeDistance.Circle(q, petal, 15), Color.White, petal - new Vector2(16), petal + new Vector2(16));
        }

        p.Fill(q => ShapeDistance.Circle(q, centre, 13), Color.FromHex("#ffb020"), centre - new Vector2(14), centre + new Vector2(14));
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(112, 176), new Vector2(18, 8)), Color.FromHex("#5cc86b"), new Vector2(92, 166), new Vector2(132, 186));
    }

    private static void PartyHat(SpritePainter p)
    {
        var apex = new Vector2(128, 246);
        // Kept as a function because the stripes are cut with the same cone, which stops them from
        // spilling past the hat.
        Func<Vector2, float> cone = q => ShapeDistance.Triangle(q, new Vector2(90, 172), new Vector2(166, 172), apex, 4);
        var box0 = new Vector2(84, 166);
        var box1 = new Vector2(172, 250);
        p.Fill(cone, Color.FromHex("#9b6bff"), box0, box1);
        // Slanted stripes, 10 high in every 26: a point is in one when the remainder lies between
        // 8 and 18. The % operator keeps the sign of its left side, and a negative remainder would
        // give no stripe, but the smallest value in this box is 166 - 172 + 84 * 0.4 = 27.6.
        p.Fill(q => MathF.Max(cone(q), MathF.Abs(((q.Y - 172 + (q.X * 0.4f)) % 26) - 13) - 5), Color.FromHex("#ffd43b"), box0, box1);
        p.Fill(q => ShapeDistance.Circle(q, apex, 11), Color.FromHex("#ff5c8a"), apex - new Vector2(12), apex + new Vector2(12));
        Dots(p, Color.FromHex("#53a9ee"), new Vector2(64, 212), new Vector2(196, 226), new Vector2(200, 190));
    }

    private static void Crown(SpritePainter p)
    {
        var gold = Color.FromHex("#ffc933");
        var deep = Color.FromHex("#e09a00");
        // The gold band drawn later covers this darker one from y 178 up, leaving a strip from 168
        // to 178 as the crown's lower edge.
        p.Fill(q => ShapeDistance.RoundedBox(q, new Vector2(128, 182), new Vector2(52, 14), 5), deep, new Vector2(74, 166), new Vector2(182, 198));
        foreach (var (x, top) in new[] { (88f, 230f), (128f, 242f), (168f, 230f) })
        {
            // The spikes are 52 wide at the base and 40 apart, so neighbours overlap by 12 and
            // leave no gap; the band painted afterwards covers their joins.
            p.Fill(q => ShapeDistance.Triangle(q, new Vector2(x - 26, 188), new Vector2(x + 26, 188), new Vector2(x, top), 3), gold, new Vector2(x - 30, 184), new Vector2(x + 30, top + 4));
            p.Fill(q => ShapeDistance.Circle(q, new Vector2(x, top), 7), gold, new Vector2(x - 8, top - 8), new Vector2(x + 8, top + 8));
        }

        p.Fill(q => ShapeDistance.RoundedBox(q, new Vector2(128, 190), new Vector2(54, 12), 5), gold, new Vector2(72, 176), new Vector2(184, 204));
        Dots(p, Color.FromHex("#ff5c8a"), new Vector2(128, 190));
        Dots(p, Color.FromHex("#53a9ee"), new Vector2(96, 190), new Vector2(160, 190));
    }

    private static void SeedBag(SpritePainter p)
    {
        var sack = Color.FromHex("#d9a066");
        var deep = Color.FromHex("#b57a40");
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(128, 30), new Vector2(80, 12)), s_shadow, new Vector2(44, 14), new Vector2(212, 46), 4);
        p.Fill(q => ShapeDistance.RoundedBox(q, new Vector2(128, 104), new Vector2(70, 76), 34), q => Color.Lerp(deep, sack, Math.Clamp((q.Y - 30) / 100, 0, 1)), new Vector2(56, 26), new Vector2(200, 182));
        // The tie covers the sack's top edge at y 180, and the gathered cloth above is drawn over
        // the tie.
        p.Fill(q => ShapeDistance.Capsule(q, new Vector2(96, 176), new Vector2(160, 176), 9), deep, new Vector2(84, 164), new Vector2(172, 188));
        p.Fill(q => ShapeDistance.Triangle(q, new Vector2(100, 182), new Vector2(156, 182), new Vector2(128, 222), 10), sack, new Vector2(90, 178), new Vector2(166, 226));
        p.Fill(q => ShapeDistance.RoundedBox(q, new Vector2(128, 100), new Vector2(38, 28), 10), Color.FromHex("#fff3dc"), new Vector2(88, 70), new Vector2(168, 130));
        for (var i = 0; i < 5; i++)
        {
            // Seeds zigzag across the label: x runs 106, 117, 128, 139, 150 while y alternates
            // between 96 and 104.
            var s = new Vector2(106 + (i * 11), 100 + ((i % 2) * 8) - 4);
            p.Fill(q => MenuShapes.Ellipse(q, s, new Vector2(4, 6)), Color.FromHex("#c98b3a"), s - new Vector2(6, 8), s + new Vector2(6, 8));
        }

        for (var i = 0; i < 6; i++)
        {
            // Spilled seeds run from x 60 to 200 with y cycling 34, 39, 44. They come last so that
            // they lie in front of the sack.
            var s = new Vector2(60 + (i * 28), 34 + ((i % 3) * 5));
            p.Fill(q => MenuShapes.Ellipse(q, s, new Vector2(5, 7)), Color.FromHex("#e8b25c"), s - new Vector2(7, 9), s + new Vector2(7, 9));
        }
    }

    private static void Corn(SpritePainter p)
    {
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(128, 30), new Vector2(70, 12)), s_shadow, new Vector2(54, 14), new Vector2(202, 46), 4);
        p.Fill(q => ShapeDistance.Capsule(q, new Vector2(128, 70), new Vector2(128, 200), 40), Color.FromHex("#ffd43b"), new Vector2(84, 26), new Vector2(172, 244));
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Odd rows move 4 to the right, so kernels do not line up in straight columns: row
                // 0 starts at (104, 62), row 1 at (108, 80).
                var k = new Vector2(104 + (col * 16) + ((row % 2) * 4), 62 + (row * 18));
                if (MathF.Abs(k.X - 128) > 34 - (MathF.Abs(k.Y - 135) * 0.05f)) continue;
                p.Fill(q => ShapeDistance.RoundedBox(q, k, new Vector2(6, 7), 4), Color.FromHex("#f5b700"), k - new Vector2(8), k + new Vector2(8));
            }
        }

        // The husk leaves come after the kernels because they wrap the lower cob; the second
        // mirrors the first about x = 128.
        var husk = Color.FromHex("#6cc36a");
        p.Fill(q => ShapeDistance.Triangle(q, new Vector2(80, 150), new Vector2(122, 28), new Vector2(128, 60), 6), husk, new Vector2(72, 22), new Vector2(134, 158));
        p.Fill(q => ShapeDistance.Triangle(q, new Vector2(176, 150), new Vector2(134, 28), new Vector2(128, 60), 6), husk * 0.85f, new Vector2(122, 22), new Vector2(184, 158));
    }

    private static void BerryBowl(SpritePainter p)
    {
        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(128, 30), new Vector2(86, 12)), s_shadow, new Vector2(38, 14), new Vector2(218, 46), 4);
        foreach (var (x, y, colour) in new[]
                 {
                     (92f, 128f, "#e8456b"), (128f, 140f, "#6a5acd"), (164f, 128f, "#e8456b"),
                     (110f, 156f, "#e8456b"), (148f, 160f, "#6a5acd"), (128f, 180f, "#e8456b"),
                 })
        {
            var c = new Vector2(x, y);
            // Berries are painted from the lowest row up, before the bowl. The lowest reach down
            // to y 106, and the bowl then hides what is below its edge at 122, so they seem to sit
            // inside it.
            p.Fill(q => ShapeDistance.Circle(q, c, 22), Color.FromHex(colour), c - new Vector2(23), c + new Vector2(23));
            p.Fill(q => ShapeDistance.Circle(q, c + new Vector2(-7, 7), 6), Color.White.WithAlpha(0.55f), c - new Vector2(14, 0), c + new Vector2(0, 14));
        }

        p.Fill(q => MenuShapes.Ellipse(q, new Vector2(146, 198), new Vector2(16, 7)), Color.FromHex("#5cc86b"), new Vector2(128, 188), new Vector2(164, 208));
        var bowl = Color.FromHex("#53a9ee");
        // The same cut as the cap's dome, turned over: q.Y - 122 keeps the half below y 122. The
        // rim drawn next covers the flat edge.
        p.Fill(q => MathF.Max(ShapeDistance.Circle(q, new Vector2(128, 122), 90), q.Y - 122), q => Color.Lerp(bowl * 0.75f, bowl, Math.Clamp((q.Y - 30) / 90, 0, 1)), new Vector2(36, 30), new Vector2(220, 124));
        p.Fill(q => ShapeDistance.Capsule(q, new Vector2(40, 122), new Vector2(216, 122), 8), Color.FromHex("#8fd0ff"), new Vector2(30, 112), new Vector2(226, 132));
        Dots(p, Color.White.WithAlpha(0.8f), new Vector2(84, 88), new Vector2(128, 74), new Vector2(172, 88));
    }

    private static void Dots(SpritePainter p, Color colour, params Vector2[] at)
    {
        // Corners 7 out from the centre leave one unit around the radius of 6; a larger dot needs
        // both numbers raised.
        foreach (var c in at) p.Fill(q => ShapeDistance.Circle(q, c, 6), colour, c - new Vector2(7), c + new Vector2(7));
    }
}
