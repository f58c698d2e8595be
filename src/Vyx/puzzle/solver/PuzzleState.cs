using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A level's board, holes and end line between two taps, after everything from the last tap has settled. Both the
/// step-by-step simulation and the solver's search move it along, so the rules live here once.
/// </summary>
internal sealed class PuzzleState
{
    private const byte Free = 0;

    // Chicks are their colour's value + 1; a hole stands in the chicks layer like a chick, so it blocks its cell.
    private const byte HoleCell = 8;

    private readonly byte[] MyCells;
    private readonly int[] MyHoleNext;

    public PuzzleState(LevelDefinition level, int endLineLength)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        MyCells = new byte[level.Width * level.Height];
        foreach (var chick in level.Chicks) MyCells[Index(chick.TilePosition)] = (byte)((int)chick.ChickColor + 1);
        foreach (var hole in level.Holes) MyCells[Index(hole.TilePosition)] = HoleCell;
        MyHoleNext = new int[level.Holes.Count];
        Line = new EndLine(endLineLength);
        Remaining = level.ChickCount;
    }

    private PuzzleState(PuzzleState other)
    {
        Level = other.Level;
        MyCells = (byte[])other.MyCells.Clone();
        MyHoleNext = (int[])other.MyHoleNext.Clone();
        Line = other.Line.Clone();
        Remaining = other.Remaining;
    }

    public LevelDefinition Level { get; }

    public EndLine Line { get; }

    /// <summary>Chicks not yet collected: on the board, in holes and on the end line.</summary>
    public int Remaining { get; private set; }

    public int Width => Level.Width;

    public int Height => Level.Height;

    public PuzzleState Clone() => new(this);

    public int Index(Vector2Int cell) => cell.X + (cell.Y * Level.Width);

    public Vector2Int CellOf(int index) => new(index % Level.Width, index / Level.Width);

    public ChickColors? ChickAt(Vector2Int cell)
    {
        if (!Level.Contains(cell)) return null;
        var code = MyCells[Index(cell)];
        return code is Free or HoleCell ? null : (ChickColors)(code - 1);
    }

    public bool HasHoleAt(Vector2Int cell) => Level.Contains(cell) && MyCells[Index(cell)] == HoleCell;

    /// <summary>Chicks still waiting in the level's hole number <paramref name="holeIndex"/> (list order).</summary>
    public int ChicksInHole(int holeIndex) => Level.Holes[holeIndex].Chicks.Count - MyHoleNext[holeIndex];

    /// <summary>
    /// The passability grid, grid[row][column], true where blocked: a board row per tile y (non-walkable ground,
    /// a chick or a hole blocks), and the always free exit row last.
    /// </summary>
    public bool[][] GetPathMap()
    {
        var grid = new bool[Height + 1][];
        for (var r = 0; r <= Height; r++)
        {
            grid[r] = new bool[Width];
            if (r == Height) break;
            for (var c = 0; c < Width; c++) grid[r][c] = IsBlocked(c, r);
        }

        return grid;
    }

    /// <summary>
    /// Every chick that has a free way to the exit row, as cell indexes in board order. A flood from the exit row
    /// answers for all chicks at once; a chick can leave when it stands in the far row or next to a reached cell.
    /// </summary>
    public void FindMovableChicks(List<int> movable, bool[] reached, Queue<int> queue)
    {
        movable.Clear();
        Array.Clear(reached);
        queue.Clear();
        var top = Height - 1;
        for (var x = 0; x < Width; x++)
        {
            if (IsBlocked(x, top)) continue;
            reached[x + (top * Width)] = true;
            queue.Enqueue(x + (top * Width));
        }

        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            int x = i % Width, y = i / Width;
            Reach(x, y - 1, reached, queue);
            Reach(x, y + 1, reached, queue);
            Reach(x - 1, y, reached, queue);
            Reach(x + 1, y, reached, queue);
        }

        for (var i = 0; i < MyCells.Length; i++)
        {
            if (MyCells[i] is Free or HoleCell) continue;
            int x = i % Width, y = i / Width;
            if (y == top || IsReached(x, y - 1, reached) || IsReached(x, y + 1, reached) || IsReached(x - 1, y, reached) || IsReached(x + 1, y, reached))
            {
                movable.Add(i);
            }
        }
    }

    /// <summary>
    /// An accepted move, settled: the chick leaves its cell, every hole whose exit cell is free lets one chick out
    /// (in hole order), and the chick takes its place on the end line, where the arrival check runs. Returns false
    /// when the end line is left full without a match, which loses the level.
    /// </summary>
    public bool MoveOff(Vector2Int cell)
    {
        var index = Index(cell);
        var code = MyCells[index];
        if (code is Free or HoleCell) throw new InvalidOperationException($"No chick stands at {cell}.");
        MyCells[index] = Free;
        var holes = Level.Holes;
        for (var h = 0; h < holes.Count; h++)
        {
            var hole = holes[h];
            if (MyHoleNext[h] >= hole.Chicks.Count) continue;
            var exit = Index(hole.ExitCell);
            if (MyCells[exit] != Free) continue;
            MyCells[exit] = (byte)((int)hole.Chicks[MyHoleNext[h]] + 1);
            MyHoleNext[h]++;
        }

        if (Line.Place((ChickColors)(code - 1)) < 0) return false;
        var collected = Line.CheckColorMatch();
        Remaining -= collected;
        return collected > 0 || !Line.IsFull;
    }

    /// <summary>Chicks on the board now.</summary>
    public int BoardChickCount()
    {
        var count = 0;
        foreach (var code in MyCells)
        {
            if (code is not (Free or HoleCell)) count++;
        }

        return count;
    }

    /// <summary>A string that is equal for equal states: the board, the holes' progress and the end line.</summary>
    public string Key(List<char> buffer)
    {
        buffer.Clear();
        foreach (var code in MyCells) buffer.Add((char)('0' + code));
        foreach (var next in MyHoleNext) buffer.Add((char)('0' + next));
        Line.AppendKey(buffer);
        return string.Concat(buffer);
    }

    private bool IsBlocked(int x, int y) =>
        MyCells[x + (y * Width)] != Free || Level.GetGround(new Vector2Int(x, y)) != GroundTiles.Ground;

    private bool IsReached(int x, int y, bool[] reached) =>
        x >= 0 && x < Width && y >= 0 && y < Height && reached[x + (y * Width)];

    private void Reach(int x, int y, bool[] reached, Queue<int> queue)
    {
        if (x < 0 || x >= Width || y < 0 || y >= Height) return;
        var i = x + (y * Width);
        if (reached[i] || IsBlocked(x, y)) return;
        reached[i] = true;
        queue.Enqueue(i);
    }
}
