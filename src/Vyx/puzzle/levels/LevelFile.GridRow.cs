namespace Vyx;

public static partial class LevelFile
{
    /// <summary>A grid row as written, with the line it came from.</summary>
    private readonly record struct GridRow(int Line, string Cells);
}
