namespace Vyx;

public static partial class LevelFile
{
    /// <summary>A "hole N:" line as read, before the hole is found in the chicks grid.</summary>
    private readonly record struct HoleLine(int Line, Directions Direction, List<ChickColors> Chicks);
}
