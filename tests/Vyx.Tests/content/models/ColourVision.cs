using Plumwright.Engine;

namespace Vyx.Tests.Content.Models;

/// <summary>
/// How a colour looks to someone with one of the three common kinds of colour blindness, and how far apart two
/// colours look. Dichromacy is simulated with the full-severity matrices of Machado, Oliveira and Fernandes (2009)
/// applied in linear sRGB; the difference is CIEDE2000 in CIELAB under D65, where about 2 is just noticeable
/// and 10 or more reads as another colour at a glance.
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// The colour mark tests loop over all values of this enum. A value added without a matrix in
    /// Simulate would fall to the default there and be treated as normal vision.
    /// </summary>
    public enum Kind
    {
        Normal,
        Deuteranopia,
        Protanopia,
        Tritanopia,
    }

    /// <summary>
    /// Rows give the output red, green and blue, columns weigh the input channels. Each row sums to
    /// 1 within rounding (0.367322 + 0.860646 - 0.227968 = 1), so greys stay grey; the other two
    /// tables keep the same rule.
    /// </summary>
    private static readonly float[][] s_deutan =
    [
        [0.367322f, 0.860646f, -0.227968f],
        [0.280085f, 0.672501f, 0.047413f],
        [-0.011820f, 0.042940f, 0.968881f],
    ];

    private static readonly float[][] s_protan =
    [
        [0.152286f, 1.052583f, -0.204868f],
        [0.114503f, 0.786281f, 0.099216f],
        [-0.003882f, -0.048116f, 1.051998f],
    ];

    private static readonly float[][] s_tritan =
    [
        [1.255528f, -0.076749f, -0.178779f],
        [-0.078411f, 0.930809f, 0.147602f],
        [0.004733f, 0.691367f, 0.303900f],
    ];

    public static Color Simulate(Color c, Kind kind)
    {
        var m = kind switch
        {
            Kind.Deuteranopia => s_deutan,
            Kind.Protanopia => s_protan,
            Kind.Tritanopia => s_tritan,
            _ => null,
        };
        if (m == null) return c;
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // The products can leave the range 0 to 1: pure red under protanopia gives a blue of
        // -0.003882, which Encode clamps to 0.
        return new Color(
            Encode((m[0][0] * r) + (m[0][1] * g) + (m[0][2] * b)),
            Encode((m[1][0] * r) + (m[1][1] * g) + (m[1][2] * b)),
            Encode((m[2][0] * r) + (m[2][1] * g) + (m[2][2] * b)));
    }

    /// <summary>CIEDE2000 between two sRGB colours as seen with <paramref name="kind"/> of vision.</summary>
    public static double DeltaE(Color a, Color b, Kind kind) => DeltaE2000(Lab(Simulate(a, kind)), Lab(Simulate(b, kind)));

    /// <summary>
    /// The closest pair among <paramref name="colours"/> (chick colour values) and how far apart it looks. With
    /// the marks, two chicks also differ where one's mark lies over the other's coat (the shapes differ, so such a
    /// place always exists); the pair's figure is then the largest difference found on it.
    /// </summary>
    public static (string Pair, double DeltaE) Closest(int[] colours, Func<int, Color> coat, IReadOnlyList<Color> marks, Kind kind, bool withMarks)
    {
        var best = (Pair: "", DeltaE: double.MaxValue);
        for (var x = 0; x < colours.Length; x++)
        {
            for (var y = x + 1; y < colours.Length; y++)
            {
                int i = colours[x], j = colours[y];
                var a = coat(i);
                var b = coat(j);
                var difference = DeltaE(a, b, kind);
                if (withMarks)
                {
                    difference = Math.Max(difference, Math.Max(DeltaE(marks[i], b, kind), DeltaE(a, marks[j], kind)));
                }

                if (difference < best.DeltaE) best = ($"{Name(i)} – {Name(j)}", difference);
            }
        }

        return best;
    }

    /// <summary>A chick colour's name as the README writes it.</summary>
    public static string Name(int colour) => colour == (int)ChickColors.Turquise ? "Turquoise" : ((ChickColors)colour).ToString();

    public static (double L, double A, double B) Lab(Color c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // Dividing by the white point makes white come out as 1 on each axis, and so as L 100 with
        // A and B near 0.
        var x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        var y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        var z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        // The two branches meet at the threshold, where both give 24/116, about 0.207. At 0 the
        // straight part gives 16/116, which makes the L of black exactly 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double DeltaE2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Deg(double rad) => rad * 180 / Math.PI;
        static double Rad(double deg) => deg * Math.PI / 180;
        var c1 = Math.Sqrt((one.A * one.A) + (one.B * one.B));
        var c2 = Math.Sqrt((two.A * two.A) + (two.B * two.B));
        var cBar7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the A axis for dull colours: the factor is near 0.5 at zero chroma, about
        // 0.146 at a mean chroma of 25, and fades to 0 for vivid ones.
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * one.A;
        var a2 = (1 + g) * two.A;
        var c1p = Math.Sqrt((a1 * a1) + (one.B * one.B));
        var c2p = Math.Sqrt((a2 * a2) + (two.B * two.B));
        // Atan2 answers from -180 to 180; this moves it to 0 up to 360, so -90 becomes 270.
        var h1 = (Deg(Math.Atan2(one.B, a1)) + 360) % 360;
        var h2 = (Deg(Math.Atan2(two.B, a2)) + 360) % 360;
        var dL = two.L - one.L;
        var dC = c2p - c1p;
        // A grey has no meaningful hue, so the difference is then 0. Otherwise the short way round
        // is taken: from 350 to 10 is -340, which becomes 20.
        var dh = c1p * c2p == 0 ? 0 : h2 - h1;
        if (dh > 180) dh -= 360;
        else if (dh < -180) dh += 360;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lBar = (one.L + two.L) / 2;
        var cBarP = (c1p + c2p) / 2;
        // The mean hue must also lie on the short arc: 340 and 10 give 355, not 175. With a grey
        // in the pair, the sum is simply the other colour's hue.
        var hBar = c1p * c2p == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2
            : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(hBar - 30))) + (0.24 * Math.Cos(Rad(2 * hBar))) + (0.32 * Math.Cos(Rad((3 * hBar) + 6))) - (0.20 * Math.Cos(Rad((4 * hBar) - 63)));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var cBarP7 = Math.Pow(cBarP, 7);
        var rc = 2 * Math.Sqrt(cBarP7 / (cBarP7 + Math.Pow(25, 7)));
        // Lightness differences weigh most around L 50, where the divisor is 1; at L 100 it is
        // about 1.75.
        var sl = 1 + (0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2)));
        var sc = 1 + (0.045 * cBarP);
        var sh = 1 + (0.015 * cBarP * t);
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }

    private static double Linear(float c) => c <= 0.04045f ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static float Encode(double c)
    {
        c = Math.Clamp(c, 0, 1);
        return (float)(c <= 0.0031308 ? 12.92 * c : (1.055 * Math.Pow(c, 1 / 2.4)) - 0.055);
    }
}
