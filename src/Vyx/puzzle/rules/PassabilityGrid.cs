namespace Vyx;

/// <summary>
/// The board as the path finder sees it, grid[row][column] with true for blocked: row r is board row y = r (a cell
/// is blocked when its ground cannot be walked or something stands on it, the walking chick's own cell included),
/// and the last row is the exit row past the far edge, always free. The rows are made once and refilled in place.
/// </summary>
public sealed class PassabilityGrid
{
    private readonly bool[][] _rows;

    public PassabilityGrid(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _rows = new bool[height + 1][];
        for (var r = 0; r <= height; r++) _rows[r] = new bool[width];
    }

    /// <summary>The rows, exit row last; valid until the next <see cref="Fill"/>.</summary>
    public bool[][] Rows => _rows;

    /// <summary>The index of the exit row.</summary>
    public int ExitRow => _rows.Length - 1;

    /// <summary>Fills the grid from the board as it stands.</summary>
    public bool[][] Fill(PuzzleBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board.Height != ExitRow || board.Width != _rows[0].Length) throw new ArgumentException("The board is not the size of this grid.", nameof(board));
        var width = board.Width;
        for (var r = 0; r < ExitRow; r++)
        {
            var row = _rows[r];
            for (var c = 0; c < width; c++) row[c] = !board.IsPassable(c + (r * width));
        }

        Array.Clear(_rows[ExitRow]);
        return _rows;
    }
}
