using Plumwright.Engine;

namespace Vyx;

/// <summary>The seven chick colours: bright, and far enough apart to tell from a camera looking down on the board.</summary>
public static class ChickPalette
{
    /// <summary>Number of colours, one per <see cref="ChickColors"/> value.</summary>
    public const int Count = 7;

    private static readonly Color[] PColors =
    [
        new(1.00f, 0.84f, 0.12f), // Yellow
        new(0.36f, 0.80f, 0.22f), // Green
        new(0.20f, 0.45f, 0.96f), // Blue
        new(0.93f, 0.19f, 0.17f), // Red
        new(0.60f, 0.32f, 0.88f), // Purple
        new(1.00f, 0.52f, 0.78f), // Pink
        new(0.10f, 0.82f, 0.80f), // Turquise
    ];

    [KeptAcrossBoots("one material per colour, never changed once made")]

    private static Material[]? PMaterials;

    /// <summary>One shared material per colour, indexed by the colour's value, for chicks to swap between.</summary>
    public static IReadOnlyList<Material> Materials => PMaterials ??= CreateMaterials();

    public static Color ColorOf(ChickColors color) => PColors[Index(color)];

    public static Material MaterialOf(ChickColors color) => Materials[Index(color)];

    /// <summary>A fresh set of the seven materials, indexed by colour value.</summary>
    public static Material[] CreateMaterials()
    {
        var materials = new Material[Count];
        for (var i = 0; i < Count; i++) materials[i] = new Material(PColors[i]);
        return materials;
    }

    private static int Index(ChickColors color)
    {
        var index = (int)color;
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(color), color, "Chicks come in seven colours.");
        return index;
    }
}
