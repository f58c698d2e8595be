using System.Globalization;
using Raylib_cs;
using Vyx.Tests.Content.Models;
using Color = Plumwright.Engine.Color;

namespace Vyx.Bench;

/// <summary>
/// The README's colour table measured on a screenshot instead of on the flat palette: the chicks' coats as the
/// lights and shading draw them. Every pixel of the board whose colour lies near one chick colour (and whose eight
/// neighbours do too, which leaves out outlines, the marks' edges and the soft shadow's rim) belongs to that
/// colour's coat; the coat's drawn colour is its median pixel in order of lightness, and its spread the
/// difference between the pixels a tenth from its darkest and a tenth from its lightest. The marks are drawn unlit, so their colours stay as authored.
/// </summary>
public static class ScreenshotColours
{
    // Level 10's board in a portrait window, as fractions of the picture (left, top, width, height).
    private static readonly float[] s_levelTenBoard = [0.22f, 0.49f, 0.56f, 0.36f];

    // How near (ΔE, normal vision) a drawn pixel must be to a colour to count as its coat; the lit and shaded
    // sides of a coat stay within this, the nests, fences and other colours do not.
    private const double CoatReach = 14;

    // A colour that covers this share of the board is ground (the two shades of grass), never a chick's coat:
    // a pixel nearer to it than to any chick colour is ground too.
    private const double GroundShare = 0.05;

    // The colours on level 10's board.
    private static readonly ChickColors[] s_levelTenColours = [ChickColors.Yellow, ChickColors.Green, ChickColors.Blue, ChickColors.Red, ChickColors.Purple];

    // A patch of fewer pixels than this is a fleck on a bush or a fence, not a chick's coat.
    private const int FewestPixels = 40;

    public static int Run(TextWriter output, string? file, string? area, string? colours, string? maskFile)
    {
        if (file == null || !File.Exists(file))
        {
            Console.Error.WriteLine("colours: give a screenshot: colours FILE.png [--area LEFT,TOP,WIDTH,HEIGHT] [--colours Yellow,Green,...] [--mask MASK.png]");
            return 2;
        }

        float[] box;
        ChickColors[] shown;
        try
        {
            box = area == null ? s_levelTenBoard : [.. area.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture))];
            shown = colours == null ? s_levelTenColours : [.. colours.Split(',').Select(ColourNamed)];
        }
        catch (FormatException)
        {
            box = [];
            shown = [];
        }

        if (box.Length != 4 || box.Any(v => v < 0 || v > 1) || box[0] + box[2] > 1 || box[1] + box[3] > 1 || shown.Length < 2)
        {
            Console.Error.WriteLine("colours: --area takes four fractions of the picture (LEFT,TOP,WIDTH,HEIGHT) and --colours two or more of Yellow, Green, Blue, Red, Purple, Pink, Turquoise.");
            return 2;
        }

        var image = Raylib.LoadImage(file);
        unsafe
        {
            if (image.Data == null)
            {
                Console.Error.WriteLine($"colours: {file} is not a picture that can be read.");
                return 2;
            }
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var (width, height) = (image.Width, image.Height);
        var pixels = new Raylib_cs.Color[width * height];
        unsafe
        {
            var data = (Raylib_cs.Color*)image.Data;
            for (var i = 0; i < pixels.Length; i++) pixels[i] = data[i];
        }

        int left = (int)(box[0] * width), top = (int)(box[1] * height);
        int right = (int)((box[0] + box[2]) * width), bottom = (int)((box[1] + box[3]) * height);
        var palette = Enumerable.Range(0, ChickPalette.Count).Select(i => ColourVision.Lab(ChickPalette.ColorOf((ChickColors)i))).ToArray();
        var ground = Ground(pixels, width, left, top, right, bottom).Select(c => ColourVision.Lab(ToColor(c))).ToArray();
        var owner = new int[width * height];
        Array.Fill(owner, -1);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var lab = ColourVision.Lab(ToColor(pixels[(y * width) + x]));
                var (nearest, reach) = (-1, CoatReach);
                foreach (var c in shown)
                {
                    var difference = ColourVision.DeltaE2000(lab, palette[(int)c]);
                    if (difference < reach) (nearest, reach) = ((int)c, difference);
                }

                foreach (var g in ground)
                {
                    if (ColourVision.DeltaE2000(lab, g) < reach) nearest = -1;
                }

                owner[(y * width) + x] = nearest;
            }
        }

        var coat = new bool[width * height];
        for (var y = top + 1; y < bottom - 1; y++)
        {
            for (var x = left + 1; x < right - 1; x++)
            {
                var c = owner[(y * width) + x];
                coat[(y * width) + x] = c >= 0 && Inside(owner, width, x, y, c);
            }
        }

        var coats = Enumerable.Range(0, ChickPalette.Count).Select(_ => new List<Raylib_cs.Color>()).ToArray();
        var mask = Raylib.GenImageColor(width, height, Raylib_cs.Color.Black);
        foreach (var patch in Patches(coat, owner, width))
        {
            if (patch.Count < FewestPixels) continue;
            foreach (var at in patch)
            {
                coats[owner[at]].Add(pixels[at]);
                Raylib.ImageDrawPixel(ref mask, at % width, at / width, pixels[at]);
            }
        }

        if (maskFile != null) Raylib.ExportImage(mask, maskFile);
        Raylib.UnloadImage(mask);
        Raylib.UnloadImage(image);

        var present = Enumerable.Range(0, ChickPalette.Count).Where(c => coats[c].Count >= FewestPixels).ToArray();
        var drawn = new Color[ChickPalette.Count];
        output.WriteLine("| Colour | Pixels | Flat | Drawn (median) | ΔE flat – drawn | ΔE darker – lighter tenth |");
        output.WriteLine("|---|---|---|---|---|---|");
        foreach (var c in present)
        {
            drawn[c] = Median(coats[c], 0.5);
            var spread = ColourVision.DeltaE(Median(coats[c], 0.1), Median(coats[c], 0.9), ColourVision.Kind.Normal);
            var flat = ChickPalette.ColorOf((ChickColors)c);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {ColourVision.Name(c)} | {coats[c].Count} | {Hex(flat)} | {Hex(drawn[c])} | {ColourVision.DeltaE(flat, drawn[c], ColourVision.Kind.Normal):0.0} | {spread:0.0} |"));
        }

        Table(output, "As drawn", present, c => drawn[c]);
        Table(output, "Flat, the same colours", present, c => ChickPalette.ColorOf((ChickColors)c));
        return present.Length >= 2 ? 0 : 1;
    }

    private static ChickColors ColourNamed(string name)
    {
        var named = Enum.GetValues<ChickColors>().Where(c => string.Equals(ColourVision.Name((int)c), name.Trim(), StringComparison.OrdinalIgnoreCase)).ToArray();
        return named.Length == 1 ? named[0] : throw new FormatException($"No chick colour is called {name}.");
    }

    private static List<Raylib_cs.Color> Ground(Raylib_cs.Color[] pixels, int width, int left, int top, int right, int bottom)
    {
        var counts = new Dictionary<Raylib_cs.Color, int>();
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++) counts[pixels[(y * width) + x]] = counts.GetValueOrDefault(pixels[(y * width) + x]) + 1;
        }

        var area = (right - left) * (bottom - top);
        return [.. counts.Where(p => p.Value >= GroundShare * area).Select(p => p.Key)];
    }

    private static void Table(TextWriter output, string title, int[] present, Func<int, Color> coat)
    {
        output.WriteLine();
        output.WriteLine(title + ":");
        output.WriteLine("| Vision | Closest pair, no marks | ΔE | Closest pair, with marks | ΔE |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var kind in Enum.GetValues<ColourVision.Kind>())
        {
            var bare = ColourVision.Closest(present, coat, ChickMarks.MarkColors, kind, withMarks: false);
            var marked = ColourVision.Closest(present, coat, ChickMarks.MarkColors, kind, withMarks: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {kind} | {bare.Pair} | {bare.DeltaE:0.0} | {marked.Pair} | {marked.DeltaE:0.0} |"));
        }
    }

    // The coat's pixels in patches of one colour, touching side by side.
    private static IEnumerable<List<int>> Patches(bool[] coat, int[] owner, int width)
    {
        var seen = new bool[coat.Length];
        for (var start = 0; start < coat.Length; start++)
        {
            if (!coat[start] || seen[start]) continue;
            var patch = new List<int>();
            var open = new Stack<int>();
            open.Push(start);
            seen[start] = true;
            while (open.Count > 0)
            {
                var at = open.Pop();
                patch.Add(at);
                foreach (var next in (int[])[at - 1, at + 1, at - width, at + width])
                {
                    if (next < 0 || next >= coat.Length || seen[next] || !coat[next] || owner[next] != owner[at]) continue;
                    seen[next] = true;
                    open.Push(next);
                }
            }

            yield return patch;
        }
    }

    private static bool Inside(int[] owner, int width, int x, int y, int colour)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (owner[((y + dy) * width) + x + dx] != colour) return false;
            }
        }

        return true;
    }

    private static Color ToColor(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    // The coat's pixel at one point of its order by lightness (a median channel by channel would mix the shades of
    // different pixels into a colour none of them has).
    private static Color Median(List<Raylib_cs.Color> coat, double at)
    {
        var sorted = coat.OrderBy(c => ColourVision.Lab(ToColor(c)).L).ToArray();
        return ToColor(sorted[(int)(at * (sorted.Length - 1))]);
    }

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}");
}
