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

    // Scenery never changes, so whether a cell's ground can be walked is worked out once and shared by copies.
    private readonly bool[] MyWalkable;

    public PuzzleState(LevelDefinition level, int endLineLength)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        Width = level.Width;
        Height = level.Height;
        MyCells = new byte[level.Width * level.Height];
        foreach (var chick in level.Chicks) MyCells[Index(chick.TilePosition)] = (byte)((int)chick.ChickColor + 1);
        foreach (var hole in level.Holes) MyCells[Index(hole.TilePosition)] = HoleCell;
        MyHoleNext = new int[level.Holes.Count];
        MyWalkable = new bool[MyCells.Length];
        for (var i = 0; i < MyCells.Length; i++) MyWalkable[i] = level.IsWalkable(CellOf(i));
        Line = new EndLine(endLineLength);
        Remaining = level.ChickCount;
    }

    private PuzzleState(PuzzleState other)
    {
        Level = other.Level;
        Width = other.Width;
        Height = other.Height;
        MyCells = (byte[])other.MyCells.Clone();
        MyHoleNext = (int[])other.MyHoleNext.Clone();
        MyWalkable = other.MyWalkable;
        Line = other.Line.Clone();
        Remaining = other.Remaining;
    }

    public LevelDefinition Level { get; }

    public EndLine Line { get; }

    /// <summary>Chicks not yet collected: on the board, in holes and on the end line.</summary>
    public int Remaining { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public PuzzleState Clone() => new(this);

    /// <summary>Makes this a copy of <paramref name="other"/>, a position of the same level, without allocating.</summary>
    public void CopyFrom(PuzzleState other)
    {
        other.MyCells.CopyTo(MyCells, 0);
        other.MyHoleNext.CopyTo(MyHoleNext, 0);
        Line.CopyFrom(other.Line);
        Remaining = other.Remaining;
    }

    public int Index(Vector2Int cell) => cell.X + (cell.Y * Width);

    public Vector2Int CellOf(int index) => new(index % Width, index / Width);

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
    /// <paramref name="reached"/> and <paramref name="queue"/> are scratch arrays of one entry per cell.
    /// </summary>
    public void FindMovableChicks(List<int> movable, bool[] reached, int[] queue)
    {
        movable.Clear();
        Array.Clear(reached);
        int width = Width, top = (Height - 1) * Width, head = 0, tail = 0;
        for (var i = top; i < top + width; i++)
        {
            if (!IsFree(i)) continue;
            reached[i] = true;
            queue[tail++] = i;
        }

        while (head < tail)
        {
            var i = queue[head++];
            var x = i % width;
            if (i >= width) tail = Reach(i - width, reached, queue, tail);
            if (i < top) tail = Reach(i + width, reached, queue, tail);
            if (x > 0) tail = Reach(i - 1, reached, queue, tail);
            if (x < width - 1) tail = Reach(i + 1, reached, queue, tail);
        }

        for (var i = 0; i < MyCells.Length; i++)
        {
            if (MyCells[i] is Free or HoleCell) continue;
            var x = i % width;
            if (i >= top || (i >= width && reached[i - width]) || reached[i + width] ||
                (x > 0 && reached[i - 1]) || (x < width - 1 && reached[i + 1]))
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

    /// <summary>
    /// Equal for positions with the same future: the board and the holes' progress. The end line needs no room of
    /// its own: a colour's chicks always stand together on it, a group of three is collected at once, so each
    /// colour holds its number taken off the board modulo three, and the order of the groups changes nothing to come.
    /// </summary>
    public StateKey Key()
    {
        Span<ulong> cells = stackalloc ulong[3];
        for (var i = 0; i < MyCells.Length; i++)
        {
            var code = MyCells[i];
            if (code is Free or HoleCell) continue;
            cells[i / 21] |= (ulong)code << (3 * (i % 21));
        }

        ulong holes = 0;
        var shift = 0;
        foreach (var next in MyHoleNext)
        {
            holes |= (ulong)next << shift;
            shift += 4;
        }

        return new StateKey(cells[0], cells[1], cells[2], holes);
    }

    /// <summary>Whether <see cref="Key"/> can tell every position of this level apart.</summary>
    public bool FitsKey() =>
        MyCells.Length <= 63 && MyHoleNext.Length * 4 <= 64 && LongestHoleQueue() <= 15;

    private int LongestHoleQueue()
    {
        var longest = 0;
        foreach (var hole in Level.Holes) longest = Math.Max(longest, hole.Chicks.Count);
        return longest;
    }

    private bool IsBlocked(int x, int y) => !IsFree(x + (y * Width));

    private bool IsFree(int i) => MyCells[i] == Free && MyWalkable[i];

    private int Reach(int i, bool[] reached, int[] queue, int tail)
    {
        if (reached[i] || !IsFree(i)) return tail;
        reached[i] = true;
        queue[tail] = i;
        return tail + 1;
    }
}
