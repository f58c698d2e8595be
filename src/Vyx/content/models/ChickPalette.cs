using Plumwright.Engine;

namespace Vyx;

/// <summary>The seven chick colours: bright, and far enough apart to tell from a camera looking down on the board.</summary>
public static class ChickPalette
{
    /// <summary>Number of colours, one per <see cref="ChickColors"/> value.</summary>
    public const int Count = 7;

    // Tuned so that each pair stays apart for the three common kinds of colour blindness as well (the closest
    // pair under simulated deuteranopia, protanopia and tritanopia is about ΔE 16 apart, against 2.6 for the
    // first palette): lightness separates what hue alone cannot, so Blue is deep, Pink pale and Turquoise bright.
    private static readonly Color[] s_colors =
    [
        new(1.00f, 0.90f, 0.30f), // Yellow
        new(0.13f, 0.70f, 0.32f), // Green
        new(0.10f, 0.25f, 0.70f), // Blue
        new(0.75f, 0.09f, 0.09f), // Red
        new(0.75f, 0.32f, 0.96f), // Purple
        new(0.95f, 0.62f, 0.72f), // Pink
        new(0.00f, 1.00f, 0.99f), // Turquise
    ];

    [KeptAcrossBoots("one material per colour, never changed once made")]

    private static Material[]? s_materials;

    /// <summary>One shared material per colour, indexed by the colour's value, for chicks to swap between.</summary>
    public static IReadOnlyList<Material> Materials => s_materials ??= CreateMaterials();

    public static Color ColorOf(ChickColors color) => s_colors[Index(color)];

    public static Material MaterialOf(ChickColors color) => Materials[Index(color)];

    /// <summary>A fresh set of the seven materials, indexed by colour value.</summary>
    public static Material[] CreateMaterials()
    {
        var materials = new Material[Count];
        for (var i = 0; i < Count; i++) materials[i] = new Material(s_colors[i]);
        return materials;
    }

    private static int Index(ChickColors color)
    {
        var index = (int)color;
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(color), color, "Chicks come in seven colours.");
        return index;
    }
}
