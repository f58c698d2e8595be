namespace Vyx;

public sealed partial class VyxAstar
{
    /// <summary>
    /// Adds the diagonal neighbours of a cell to its successor slots. The flags tell which orthogonal
    /// neighbours are free, N/S/E/W are the neighbouring rows and columns, and <paramref name="i"/> is the
    /// first empty slot of <paramref name="result"/>.
    /// </summary>
    public delegate Node?[] Find(
        bool bN, bool bS, bool bE, bool bW, int N, int S, int E, int W, bool[][] grid, int rows, int cols, Node?[] result, int i);
}
