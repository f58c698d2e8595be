/*
 * Paints the advert pictures from shape distances, which are negative inside a shape, with y
 * growing upwards from the bottom edge. Banner and Interstitial hand Pictures.Texture a name, a
 * size and a callback; the callback makes a SpritePainter, lays down the background, calls the
 * given face painter and writes the name with Title. Fills are layered, so a later one covers an
 * earlier one and their order matters. The face painters place their parts as fractions of the
 * radius, so one painter serves both the small banner face and the large interstitial one.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pictures of the game's own adverts for its sister games: a wide banner (the game's face, its name and a
/// play badge) and a tall interstitial (a big face under the name, with room at the bottom for the menu's
/// download button). Each game has a face painter and two background colours.
/// </summary>
internal static class AdvertArt
{
    /// <summary>
    /// 750 by 135 has the same proportions as LocalAdMenuBuilder.BannerSize (1000 by 180), so the
    /// banner scales without distortion. The paint methods place many parts at fixed pixels, so a
    /// new size here means moving those too.
    /// </summary>
    public const int BannerWidth = 750;
    public const int BannerHeight = 135;
    public const int InterstitialWidth = 540;
    public const int InterstitialHeight = 960;

    private static readonly Color s_ink = Color.FromHex("#3b2a33");
    private static readonly Color s_white = Color.White;

    /// <summary>Paints a face of radius <paramref name="r"/> about <paramref name="c"/>.</summary>
    public delegate void FacePainter(SpritePainter p, Vector2 c, float r);

    public static Texture Banner(string name, string title, Color top, Color bottom, FacePainter face) =>
        Pictures.Texture(name, BannerWidth, BannerHeight, () => PaintBanner(title, top, bottom, face));

    public static Texture Interstitial(string name, string title, Color top, Color bottom, FacePainter face) =>
        Pictures.Texture(name, InterstitialWidth, InterstitialHeight, () => PaintInterstitial(title, top, bottom, face));

    private static SpritePainter PaintBanner(string title, Color top, Color bottom, FacePainter face)
    {
        var p = new SpritePainter(BannerWidth, BannerHeight);
        var half = new Vector2(BannerWidth, BannerHeight) / 2f;
        p.Fill(q => ShapeDistance.RoundedBox(q, half, half, 34), q => Color.Lerp(bottom, top, q.Y / BannerHeight), Vector2.Zero, half * 2);
        // A faint gloss strip near the top edge. Its centre is at y 67.5 + 44 = 111.5 and half its
        // height is 8, so it spans about 103 to 120, within the bounds of 100 to 124.
        p.Fill(q => ShapeDistance.RoundedBox(q, half + new Vector2(0, 44), new Vector2(half.X - 40, 8), 8), s_white.WithAlpha(0.18f), new Vector2(30, 100), new Vector2(BannerWidth - 30, 124));
        Sparkles(p, bottom, new Vector2(160, 30), new Vector2(560, 108), new Vector2(600, 26));
        face(p, new Vector2(78, 66), 52);
        // The width at unit 1 tells how many units the name takes, so this finds the unit that
        // makes it 360 pixels wide, capped at 8. A width of 60 gives 6; a width of 40 would give 9
        // and is held to 8. Centred on x 348, the name then runs at most from 168 to 528, short of
        // the pill, which starts at 556.
        var unit = MathF.Min(8, 360 / StrokeLetters.Width(title, 1));
        Title(p, title, new Vector2(348, 68), unit, unit * 0.42f, top * 0.55f);
        var pill = new Vector2(640, 66);
        // The dark pill spans y 24 to 100 and the lighter one painted over it 30 to 102, so only a
        // lip of 6 pixels shows underneath, like the edge of a raised button.
        p.Fill(q => ShapeDistance.RoundedBox(q, pill + new Vector2(0, -4), new Vector2(84, 38), 36), Color.FromHex("#3c9c4b"), pill - new Vector2(90, 50), pill + new Vector2(90, 44));
        p.Fill(q => ShapeDistance.RoundedBox(q, pill, new Vector2(84, 36), 36), Color.FromHex("#5cc86b"), pill - new Vector2(90, 42), pill + new Vector2(90, 42));
        Title(p, "PLAY", pill, 6, 2.6f, Color.FromHex("#2e7a3a"));
        return p;
    }

    private static SpritePainter PaintInterstitial(string title, Color top, Color bottom, FacePainter face)
    {
        var p = new SpritePainter(InterstitialWidth, InterstitialHeight);
        // A constant -1 counts as inside everywhere, so the gradient covers the whole picture.
        p.FillVertical(_ => -1, top, bottom);

        // Soft rays behind the face.
        var centre = new Vector2(InterstitialWidth / 2f, 520);
        p.Fill(
            q =>
            {
                var d = q - centre;
                var angle = MathF.Atan2(d.Y, d.X);
                // The sine crosses zero every 30 degrees and the result is negative while its size
                // is below 0.45, which makes twelve rays. Each is about 9 degrees wide: asin(0.45)
                // is about 27 degrees, and dividing by 6 leaves 4.5 on either side. The factor 40
                // spreads the values over -18 to 22, as they are not true pixel distances.
                return (MathF.Abs(MathF.Sin(angle * 6)) - 0.45f) * 40;
            },
            s_white.WithAlpha(0.12f),
            Vector2.Zero,
            new Vector2(InterstitialWidth, InterstitialHeight),
            20);
        p.Fill(q => ShapeDistance.Circle(q, centre, 190), s_white.WithAlpha(0.25f), centre - new Vector2(240), centre + new Vector2(240), 60);
        Sparkles(p, s_white, new Vector2(80, 700), new Vector2(460, 640), new Vector2(96, 340), new Vector2(450, 300), new Vector2(270, 250));
        face(p, centre, 150);

        // The 2 extra units keep room for the outline at the ends of the name. A width of 58 gives
        // 480 / 60 = 8; a width of 38 would give 12 and is capped at 11.
        var unit = MathF.Min(11, (InterstitialWidth - 60) / (StrokeLetters.Width(title, 1) + 2));
        Title(p, title, new Vector2(InterstitialWidth / 2f, 830), unit, unit * 0.45f, top * 0.5f);

        // A band for the download button to sit on.
        p.Fill(q => ShapeDistance.RoundedBox(q, new Vector2(InterstitialWidth / 2f, 60), new Vector2((InterstitialWidth / 2f) + 40, 130), 60), s_white.WithAlpha(0.3f), new Vector2(0, 0), new Vector2(InterstitialWidth, 200));
        return p;
    }

    /// <summary>A chubby pink pig: round face, pointed ears, a big snout.</summary>
    public static void Pig(SpritePainter p, Vector2 c, float r)
    {
        var pink = Color.FromHex("#ffa3c0");
        var deep = Color.FromHex("#f07ea3");
        // The ears go down before the head, so the disc hides their inner edges.
        Ear(p, c, r, -1, deep);
        Ear(p, c, r, 1, deep);
        Disc(p, c, r, pink, deep);
        var snout = c + new Vector2(0, -r * 0.22f);
        p.Fill(q => MenuShapes.Ellipse(q, snout, new Vector2(r * 0.4f, r * 0.28f)), deep, snout - new Vector2(r * 0.45f), snout + new Vector2(r * 0.45f));
        foreach (var side in new[] { -1f, 1f })
        {
            var hole = snout + new Vector2(side * r * 0.14f, 0);
            p.Fill(q => MenuShapes.Ellipse(q, hole, new Vector2(r * 0.06f, r * 0.1f)), Color.FromHex("#b84d72"), hole - new Vector2(r * 0.12f), hole + new Vector2(r * 0.12f));
        }

        Eyes(p, c + new Vector2(0, r * 0.25f), r);
    }

    /// <summary>A spotted cow: white face, black patches, pink muzzle and little horns.</summary>
    public static void Cow(SpritePainter p, Vector2 c, float r)
    {
        var horn = Color.FromHex("#f3e1b6");
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = c + new Vector2(side * r * 0.62f, r * 1.12f);
            p.Fill(q => ShapeDistance.Capsule(q, c + new Vector2(side * r * 0.35f, r * 0.8f), tip, r * 0.11f), horn, c - new Vector2(r * 1.2f), c + new Vector2(r * 1.2f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var ear = c + new Vector2(side * r * 0.98f, r * 0.42f);
            p.Fill(q => MenuShapes.Ellipse(q, ear, new Vector2(r * 0.34f, r * 0.16f)), Color.FromHex("#f4c7c3"), ear - new Vector2(r * 0.4f), ear + new Vector2(r * 0.4f));
        }

        // Painted after the horns and ears to cover where they join the head, and before the
        // patches, which must lie on top of it.
        Disc(p, c, r, Color.FromHex("#ffffff"), Color.FromHex("#dfe3ea"));
        Func<Vector2, float> head = q => ShapeDistance.Circle(q, c, r);
        var patch1 = c + new Vector2(-r * 0.55f, r * 0.45f);
        var patch2 = c + new Vector2(r * 0.62f, -r * 0.05f);
        // The larger of two distances is negative only inside both shapes, so the patch is cut off
        // at the edge of the head. Without that it would stick out: its centre is about 0.71r from
        // the middle and its radius is 0.42r, which reaches 1.13r.
        p.Fill(q => MathF.Max(head(q), ShapeDistance.Circle(q, patch1, r * 0.42f)), s_ink, c - new Vector2(r), c + new Vector2(r));
        p.Fill(q => MathF.Max(head(q), ShapeDistance.Circle(q, patch2, r * 0.3f)), s_ink, c - new Vector2(r), c + new Vector2(r));
        var muzzle = c + new Vector2(0, -r * 0.45f);
        p.Fill(q => MenuShapes.Ellipse(q, muzzle, new Vector2(r * 0.62f, r * 0.38f)), Color.FromHex("#ffb8c8"), muzzle - new Vector2(r * 0.7f), muzzle + new Vector2(r * 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            var hole = muzzle + new Vector2(side * r * 0.22f, r * 0.02f);
            p.Fill(q => MenuShapes.Ellipse(q, hole, new Vector2(r * 0.07f, r * 0.1f)), Color.FromHex("#c45f7a"), hole - new Vector2(r * 0.12f), hole + new Vector2(r * 0.12f));
        }

        // The left eye's centre falls inside the first patch, which has the same ink colour as the
        // pupil, so the eye needs the white ring to show.
        Eyes(p, c + new Vector2(0, r * 0.12f), r, light: true);
    }

    /// <summary>A fluffy sheep: a cloud of wool round a dark face.</summary>
    public static void Sheep(SpritePainter p, Vector2 c, float r)
    {
        var wool = Color.White;
        for (var i = 0; i < 10; i++)
        {
            // Ten puffs, 36 degrees apart. Neighbouring centres are about 0.48r apart, less than
            // twice the 0.34r radius, so the puffs overlap into a closed ring.
            var a = i * MathF.PI / 5;
            var puff = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.78f);
            p.Fill(q => ShapeDistance.Circle(q, puff, r * 0.34f), Color.FromHex("#e6e9f0"), puff - new Vector2(r * 0.36f), puff + new Vector2(r * 0.36f));
            // The white disc is 0.04r smaller and 0.04r higher than the grey one, so their tops
            // meet and a grey crescent up to 0.08r deep is left below as shading.
            p.Fill(q => ShapeDistance.Circle(q, puff + new Vector2(0, r * 0.04f), r * 0.3f), wool, puff - new Vector2(r * 0.36f), puff + new Vector2(r * 0.36f));
        }

        var face = c + new Vector2(0, -r * 0.08f);
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = face + new Vector2(side * r * 0.62f, r * 0.1f);
            p.Fill(q => MenuShapes.Ellipse(q, ear, new Vector2(r * 0.24f, r * 0.1f)), Color.FromHex("#4a4250"), ear - new Vector2(r * 0.3f), ear + new Vector2(r * 0.3f));
        }

        p.Fill(q => MenuShapes.Ellipse(q, face, new Vector2(r * 0.48f, r * 0.58f)), Color.FromHex("#5a5060"), face - new Vector2(r * 0.6f), face + new Vector2(r * 0.6f));
        var fringe = c + new Vector2(0, r * 0.5f);
        p.Fill(q => MenuShapes.Ellipse(q, fringe, new Vector2(r * 0.42f, r * 0.2f)), wool, fringe - new Vector2(r * 0.5f), fringe + new Vector2(r * 0.5f));
        // The smaller radius draws the eyes closer together, at 0.26r from the middle, because
        // this face is only 0.48r wide on each side. The white rings set the pupils off from the
        // dark face.
        Eyes(p, face + new Vector2(0, r * 0.08f), r * 0.8f, light: true);
        var nose = face + new Vector2(0, -r * 0.3f);
        p.Fill(q => ShapeDistance.Triangle(q, nose + new Vector2(-r * 0.09f, r * 0.05f), nose + new Vector2(r * 0.09f, r * 0.05f), nose + new Vector2(0, -r * 0.06f), 2), Color.FromHex("#ff9fb4"), nose - new Vector2(r * 0.15f), nose + new Vector2(r * 0.15f));
    }

    private static void Disc(SpritePainter p, Vector2 c, float r, Color face, Color shade)
    {
        // The blend is full shade from 0.6r below the centre downwards and full face colour from
        // 0.4r above it upwards; at the centre it is 60 percent face colour.
        p.Fill(q => ShapeDistance.Circle(q, c, r), q => Color.Lerp(shade, face, Math.Clamp(((q.Y - c.Y) / r) + 0.6f, 0, 1)), c - new Vector2(r + 2), c + new Vector2(r + 2));
    }

    private static void Ear(SpritePainter p, Vector2 c, float r, float side, Color colour)
    {
        // A side of -1 or 1 mirrors the ear. The tip reaches 1.1r above the centre, close to the
        // 1.2r bounds of the fill, so a longer ear needs wider bounds too.
        var a = c + new Vector2(side * r * 0.35f, r * 0.75f);
        var b = c + new Vector2(side * r * 0.95f, r * 0.45f);
        var tip = c + new Vector2(side * r * 0.9f, r * 1.1f);
        p.Fill(q => ShapeDistance.Triangle(q, a, b, tip, r * 0.08f), colour, c - new Vector2(r * 1.2f), c + new Vector2(r * 1.2f));
    }

    private static void Eyes(SpritePainter p, Vector2 at, float r, bool light = false)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = at + new Vector2(side * r * 0.32f, 0);
            var size = r * 0.12f;
            if (light) p.Fill(q => ShapeDistance.Circle(q, eye, size * 1.5f), s_white, eye - new Vector2(size * 1.6f), eye + new Vector2(size * 1.6f));
            p.Fill(q => ShapeDistance.Circle(q, eye, size), s_ink, eye - new Vector2(size + 2), eye + new Vector2(size + 2));
            // The offset does not use side, so both glints sit at the upper right, as if lit from
            // one direction.
            var glint = eye + new Vector2(size * 0.35f, size * 0.4f);
            p.Fill(q => ShapeDistance.Circle(q, glint, size * 0.38f), s_white, glint - new Vector2(size), glint + new Vector2(size));
            var cheek = at + new Vector2(side * r * 0.55f, -r * 0.25f);
            p.Fill(q => MenuShapes.Ellipse(q, cheek, new Vector2(r * 0.14f, r * 0.08f)), Color.FromHex("#ff6f91").WithAlpha(0.45f), cheek - new Vector2(r * 0.2f), cheek + new Vector2(r * 0.2f), 3);
        }
    }

    /// <summary>A word in white with a dark outline and a drop shadow.</summary>
    private static void Title(SpritePainter p, string word, Vector2 centre, float unit, float pen, Color outline)
    {
        var strokes = StrokeLetters.Word(word, centre, unit);
        // The margin of three pens leaves space round the outline, which is drawn with twice the
        // pen. The shadow sits 0.8 pen lower, so its fill alone gets one more pen at the bottom.
        var half = new Vector2((StrokeLetters.Width(word, unit) / 2f) + (pen * 3), (StrokeLetters.GridHeight * unit / 2f) + (pen * 3));
        var shadow = StrokeLetters.Word(word, centre + new Vector2(0, -pen * 0.8f), unit);
        // The order is shadow, outline, then white letters; each layer must leave the one beneath
        // it showing round its edge.
        p.Fill(q => StrokeLetters.Distance(q, shadow, pen * 2f), outline * 0.7f, centre - half - new Vector2(0, pen), centre + half);
        p.Fill(q => StrokeLetters.Distance(q, strokes, pen * 2f), outline, centre - half, centre + half);
        p.Fill(q => StrokeLetters.Distance(q, strokes, pen), s_white, centre - half, centre + half);
    }

    private static void Sparkles(SpritePainter p, Color colour, params Vector2[] at)
    {
        foreach (var c in at)
        {
            // The smaller of two distances joins the shapes, here two crossed bars into a plus.
            // The arms reach 10 + 2.5 pixels, inside the bounds of 14, and keep that size on both
            // pictures.
            p.Fill(q => MathF.Min(ShapeDistance.Capsule(q, c - new Vector2(10, 0), c + new Vector2(10, 0), 2.5f), ShapeDistance.Capsule(q, c - new Vector2(0, 10), c + new Vector2(0, 10), 2.5f)),
                colour.WithAlpha(0.8f), c - new Vector2(14), c + new Vector2(14));
        }
    }
}
