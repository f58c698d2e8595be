using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Capital letters as strokes on a grid 4 wide and 6 high, for the few words painted into the advert pictures
/// (the pictures are textures, drawn without the interface's font). Round pen ends make them read as a chunky
/// cartoon face.
/// </summary>
internal static class StrokeLetters
{
    public const float GridWidth = 4;
    public const float GridHeight = 6;

    /// <summary>The space a letter takes along the line, in grid units, gap included.</summary>
    public const float Advance = 5.6f;

    [KeptAcrossBoots("painted once; the pictures never change")]

    private static readonly Dictionary<char, float[][]> s_strokes = new()
    {
        ['A'] = [[0, 0, 0, 4, 2, 6, 4, 4, 4, 0], [0, 2.5f, 4, 2.5f]],
        ['D'] = [[0, 0, 0, 6, 2.5f, 6, 4, 4.3f, 4, 1.7f, 2.5f, 0, 0, 0]],
        ['E'] = [[4, 6, 0, 6, 0, 0, 4, 0], [0, 3, 3, 3]],
        ['F'] = [[4, 6, 0, 6, 0, 0], [0, 3, 3, 3]],
        ['G'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0, 3, 0, 4, 1, 4, 3, 2, 3]],
        ['H'] = [[0, 0, 0, 6], [4, 0, 4, 6], [0, 3, 4, 3]],
        ['I'] = [[2, 0, 2, 6], [1, 6, 3, 6], [1, 0, 3, 0]],
        ['L'] = [[0, 6, 0, 0, 4, 0]],
        ['M'] = [[0, 0, 0, 6, 2, 3, 4, 6, 4, 0]],
        ['N'] = [[0, 0, 0, 6, 4, 0, 4, 6]],
        ['O'] = [[1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 1, 3, 0, 1, 0]],
        ['P'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 4, 3, 3, 0, 3]],
        ['R'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 4, 3, 3, 0, 3], [2, 3, 4, 0]],
        ['S'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 4, 1, 3, 3, 3, 4, 2, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['W'] = [[0, 6, 1, 0, 2, 3, 3, 0, 4, 6]],
        ['Y'] = [[0, 6, 2, 3, 4, 6], [2, 3, 2, 0]],
    };

    /// <summary>The strokes of a word, <paramref name="unit"/> pixels per grid step, centred on <paramref name="centre"/>.</summary>
    public static (Vector2 A, Vector2 B)[] Word(string word, Vector2 centre, float unit)
    {
        var origin = centre - (new Vector2(Width(word, unit), GridHeight * unit) / 2f);
        var segments = new List<(Vector2, Vector2)>();
        for (var i = 0; i < word.Length; i++)
        {
            if (!s_strokes.TryGetValue(word[i], out var strokes)) continue;
            var at = origin + new Vector2(i * Advance * unit, 0);
            foreach (var stroke in strokes)
            {
                for (var k = 0; k + 3 < stroke.Length; k += 2)
                {
                    segments.Add((at + (new Vector2(stroke[k], stroke[k + 1]) * unit), at + (new Vector2(stroke[k + 2], stroke[k + 3]) * unit)));
                }
            }
        }

        return segments.ToArray();
    }

    /// <summary>How wide a word is in pixels at <paramref name="unit"/> pixels per grid step.</summary>
    public static float Width(string word, float unit) => (((word.Length - 1) * Advance) + GridWidth) * unit;

    /// <summary>Distance to the nearest stroke, less the pen's half width.</summary>
    public static float Distance(Vector2 p, (Vector2 A, Vector2 B)[] segments, float pen)
    {
        var nearest = float.MaxValue;
        foreach (var (a, b) in segments) nearest = MathF.Min(nearest, ShapeDistance.Capsule(p, a, b, 0));
        return nearest - pen;
    }
}
