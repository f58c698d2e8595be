using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A chick's way off the board: the grid path finder from its cell to the exit-row cell straight ahead of it,
/// through the passability grid, with the path cut back to the first exit-row cell it reaches (any free route to
/// the exit row will do, and the chick leaves where it first meets it). The grid, the search and the path are
/// kept and reused, so deciding a tap allocates nothing.
/// </summary>
public sealed class ExitRoute
{
    private readonly PassabilityGrid _grid;
    private readonly VyxAstar _search = new(VyxAstar.Type.Manhattan);

    public ExitRoute(int width, int height)
    {
        _grid = new PassabilityGrid(width, height);
        _search.Reserve(width * (height + 1));
    }

    public PassabilityGrid Grid => _grid;

    /// <summary>The last search; its <see cref="VyxAstar.Result"/> is <see cref="Path"/>.</summary>
    public VyxAstar Search => _search;

    /// <summary>The last route found, in board cells (the exit row is y = board height); empty when there was none.</summary>
    public List<Vector2Int> Path => _search.Result;

    /// <summary>Looks for the way off the board from <paramref name="cell"/>; true when there is one.</summary>
    public bool Find(PuzzleBoard board, Vector2Int cell)
    {
        var rows = _grid.Fill(board);
        var exitRow = _grid.ExitRow;
        _search.Search(rows, cell, new Vector2Int(cell.X, exitRow));
        var path = _search.Result;
        while (path.Count >= 2 && path[^2].Y == exitRow) path.RemoveAt(path.Count - 1);
        return path.Count > 0;
    }
}
