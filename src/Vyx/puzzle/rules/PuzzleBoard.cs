using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The cells of a level's board: which ground can be walked, and what stands on each cell (a chick of some colour,
/// or something else that blocks it, such as a hole). Cell (0, 0) is the near left corner; y grows towards the
/// exit row, which lies just past y = Height − 1 and is always free.
/// </summary>
public sealed class PuzzleBoard
{
    private const byte Free = 0;

    // Chicks are their colour's value + 1; anything else standing on a cell (a hole) blocks it.
    private const byte Blocker = 8;

    private readonly byte[] _cells;

    // Scenery never changes, so copies of a board share whether each cell's ground can be walked.
    private readonly bool[] _walkable;

    /// <summary>An empty board; <paramref name="walkable"/> holds one entry per cell, x + y × width.</summary>
    public PuzzleBoard(int width, int height, bool[] walkable)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(walkable);
        if (walkable.Length != width * height) throw new ArgumentException($"{walkable.Length} cells given for a {width} × {height} board.", nameof(walkable));
        Width = width;
        Height = height;
        _walkable = walkable;
        _cells = new byte[width * height];
    }

    private PuzzleBoard(PuzzleBoard other)
    {
        Width = other.Width;
        Height = other.Height;
        _walkable = other._walkable;
        _cells = (byte[])other._cells.Clone();
    }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => _cells.Length;

    /// <summary>The board of a level as it starts: its ground, its chicks and its holes.</summary>
    public static PuzzleBoard ForLevel(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var walkable = new bool[level.Width * level.Height];
        for (var i = 0; i < walkable.Length; i++) walkable[i] = level.IsWalkable(new Vector2Int(i % level.Width, i / level.Width));
        var board = new PuzzleBoard(level.Width, level.Height, walkable);
        foreach (var chick in level.Chicks) board.PutChick(chick.TilePosition, chick.ChickColor);
        foreach (var hole in level.Holes) board.PutBlocker(hole.TilePosition);
        return board;
    }

    public PuzzleBoard Clone() => new(this);

    /// <summary>Makes this a copy of a board of the same level, without allocating.</summary>
    public void CopyFrom(PuzzleBoard other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other._cells.CopyTo(_cells, 0);
    }

    public bool Contains(Vector2Int cell) => cell.X >= 0 && cell.X < Width && cell.Y >= 0 && cell.Y < Height;

    public int Index(Vector2Int cell) => cell.X + (cell.Y * Width);

    public Vector2Int CellOf(int index) => new(index % Width, index / Width);

    /// <summary>The chick on a cell, or none (an empty cell, a blocker, or a cell off the board).</summary>
    public ChickColors? ChickAt(Vector2Int cell)
    {
        if (!Contains(cell)) return null;
        var code = _cells[Index(cell)];
        return code is Free or Blocker ? null : (ChickColors)(code - 1);
    }

    /// <summary>Nothing stands on the cell: no chick and no blocker (whether its ground can be walked aside).</summary>
    public bool IsEmpty(Vector2Int cell) => _cells[Index(cell)] == Free;

    /// <summary>A cell the path finder may walk through: walkable ground with nothing on it.</summary>
    public bool IsPassable(int index) => _cells[index] == Free && _walkable[index];

    public void PutChick(Vector2Int cell, ChickColors color) => _cells[Index(cell)] = (byte)((int)color + 1);

    public void PutBlocker(Vector2Int cell) => _cells[Index(cell)] = Blocker;

    /// <summary>Empties a cell, whatever stood there.</summary>
    public void Clear(Vector2Int cell) => _cells[Index(cell)] = Free;

    /// <summary>The raw code of a cell: 0 for nothing, a colour's value + 1 for a chick, 8 for a blocker.</summary>
    internal byte CodeAt(int index) => _cells[index];

    /// <summary>
    /// Every chick that has a free way to the exit row, as cell indexes in board order. A flood from the exit row
    /// answers for all chicks at once: a chick can leave when it stands in the far row or next to a reached cell.
    /// <paramref name="reached"/> and <paramref name="queue"/> are scratch arrays of one entry per cell.
    /// </summary>
    public void FindMovableChicks(List<int> movable, bool[] reached, int[] queue)
    {
        ArgumentNullException.ThrowIfNull(movable);
        ArgumentNullException.ThrowIfNull(reached);
        ArgumentNullException.ThrowIfNull(queue);
        movable.Clear();
        Flood(reached, queue);
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] is Free or Blocker) continue;
            if (CanLeave(i, reached)) movable.Add(i);
        }
    }

    /// <summary>
    /// Marks in <paramref name="reached"/> every passable cell joined to the exit row through passable cells.
    /// </summary>
    public void Flood(bool[] reached, int[] queue)
    {
        ArgumentNullException.ThrowIfNull(reached);
        ArgumentNullException.ThrowIfNull(queue);
        Array.Clear(reached);
        int width = Width, top = (Height - 1) * Width, head = 0, tail = 0;
        for (var i = top; i < top + width; i++)
        {
            if (!IsPassable(i)) continue;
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
    }

    /// <summary>Whether something on cell <paramref name="index"/> could step out: it is in the far row or next to a flooded cell.</summary>
    public bool CanLeave(int index, bool[] reached)
    {
        ArgumentNullException.ThrowIfNull(reached);
        int width = Width, top = (Height - 1) * Width, x = index % width;
        return index >= top || (index >= width && reached[index - width]) || reached[index + width] ||
            (x > 0 && reached[index - 1]) || (x < width - 1 && reached[index + 1]);
    }

    private int Reach(int i, bool[] reached, int[] queue, int tail)
    {
        if (reached[i] || !IsPassable(i)) return tail;
        reached[i] = true;
        queue[tail] = i;
        return tail + 1;
    }
}
