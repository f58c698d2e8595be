using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Best-first path search over a grid of blocked (true) and free cells, indexed grid[y][x]. The constructor
/// runs the whole search. Which of several equal routes comes out is fixed by three habits the puzzle's
/// feel depends on: a cell keeps the cost and parent of its first discovery, the earliest open entry wins
/// among equals, and neighbours are produced in a fixed order (N = y − 1, E = x + 1, S = y + 1, W = x − 1,
/// then the diagonals).
/// </summary>
public sealed partial class VyxAstar
{
    private readonly Find _find;
    private readonly Distance _distance;

    // Kept between runs: the successor slots, every node handed out (taken again from the front on each run),
    // the open list and the visited marks.
    private readonly Node?[] _successors = new Node?[8];

    // The most neighbours one expansion yields: four straight ones, and four diagonals for the searches that take them.
    private readonly int _stepsPerCell = 4;
    private readonly List<Node> _nodes = [];
    private int _nodesUsed;
    private Node[] _open = [];
    private bool[] _visited = [];

    /// <summary>Searches from <paramref name="s"/> to <paramref name="e"/>; both must lie inside the grid.</summary>
    /// <remarks>The start cell may be blocked: a chick's own cell is, and it still has to walk out of it.</remarks>
    public VyxAstar(bool[][] grid, Vector2Int s, Vector2Int e, Type type)
        : this(type)
    {
        Search(grid, s, e);
    }

    /// <summary>
    /// A search of <paramref name="type"/> that has not run yet; <see cref="Search"/> runs it, as often as wanted,
    /// reusing its nodes, lists and result between runs so a repeated search allocates nothing once warm.
    /// </summary>
    public VyxAstar(Type type)
    {
        switch (type)
        {
            case Type.Diagonal:
                _stepsPerCell = 8;
                _find = DiagonalSuccessors;
                _distance = Diagonal;
                break;
            case Type.DiagonalFree:
                _stepsPerCell = 8;
                _find = DiagonalSuccessorsFree;
                _distance = Diagonal;
                break;
            case Type.Euclidean:
                _stepsPerCell = 8;
                _find = DiagonalSuccessors;
                _distance = Euclidean;
                break;
            case Type.EuclideanFree:
                _stepsPerCell = 8;
                _find = DiagonalSuccessorsFree;
                _distance = Euclidean;
                break;
            default:
                _find = NothingToDo;
                _distance = Manhattan;
                break;
        }

        Result = [];
    }

    /// <summary>
    /// Makes room for searches on grids of up to <paramref name="cells"/> cells, so that even the first of them
    /// allocates nothing: the open list, the visited marks, a node for every neighbour a search can produce and
    /// the longest path.
    /// </summary>
    public void Reserve(int cells)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cells);
        if (_open.Length < cells + 1) _open = new Node[cells + 1];
        if (_visited.Length < cells) _visited = new bool[cells];

        // Every cell is expanded at most once (the start twice), each expansion yields at most four neighbours
        // (eight where diagonal steps are taken), and the start and goal take one node each.
        var nodes = (_stepsPerCell * (cells + 1)) + 2;
        while (_nodes.Count < nodes) _nodes.Add(new Node(0, 0));
        if (Result.Capacity < cells) Result.Capacity = cells;
    }

    /// <summary>
    /// Runs the search from <paramref name="s"/> to <paramref name="e"/>, replacing <see cref="Result"/>; returns
    /// whether the goal was reached. The grid may change between runs, its size too.
    /// </summary>
    public bool Search(bool[][] grid, Vector2Int s, Vector2Int e)
    {
        ArgumentNullException.ThrowIfNull(grid);
        Result.Clear();
        var rows = grid.Length;
        var cols = rows == 0 ? 0 : grid[0].Length;

        // Cell keys are x + y × cols, so a point outside the grid would alias some other cell and the
        // search would hand back a path to the wrong place; refuse it instead.
        CheckInside(s, rows, cols, nameof(s));
        CheckInside(e, rows, cols, nameof(e));
        Run(grid, s, e, rows, cols);
        return Result.Count > 0;
    }

    /// <summary>The path from start to goal inclusive, one point per cell; empty when the goal cannot be reached.</summary>
    public List<Vector2Int> Result { get; set; }

    /// <summary>
    /// The free neighbours of (x, y): an eight-slot array filled from the front with north, east, south and
    /// west, then whatever diagonals this search's step adds. Unused slots stay empty.
    /// </summary>
    public Node?[] Successors(int x, int y, bool[][] grid, int rows, int cols)
    {
        int N = y - 1, S = y + 1, E = x + 1, W = x - 1;
        var bN = N > -1 && !grid[N][x];
        var bS = S < rows && !grid[S][x];
        var bE = E < cols && !grid[y][E];
        var bW = W > -1 && !grid[y][W];
        var result = _successors;
        Array.Clear(result);
        var i = 0;
        if (bN) result[i++] = NewNode(x, N);
        if (bE) result[i++] = NewNode(E, y);
        if (bS) result[i++] = NewNode(x, S);
        if (bW) result[i++] = NewNode(W, y);
        return _find(bN, bS, bE, bW, N, S, E, W, grid, rows, cols, result, i);
    }

    /// <summary>No diagonal moves.</summary>
    public Node?[] NothingToDo(
        bool bN, bool bS, bool bE, bool bW, int N, int S, int E, int W, bool[][] grid, int rows, int cols, Node?[] result, int i) =>
        result;

    /// <summary>Diagonal moves that never squeeze past a blocked cell: both orthogonal cells passed must be free.</summary>
    public Node?[] DiagonalSuccessors(
        bool bN, bool bS, bool bE, bool bW, int N, int S, int E, int W, bool[][] grid, int rows, int cols, Node?[] result, int i)
    {
        if (bN)
        {
            if (bE && !grid[N][E]) result[i++] = NewNode(E, N);
            if (bW && !grid[N][W]) result[i++] = NewNode(W, N);
        }

        if (bS)
        {
            if (bE && !grid[S][E]) result[i++] = NewNode(E, S);
            if (bW && !grid[S][W]) result[i++] = NewNode(W, S);
        }

        return result;
    }

    /// <summary>Diagonal moves that may cut a blocked corner: only the diagonal cell itself must be free.</summary>
    public Node?[] DiagonalSuccessorsFree(
        bool bN, bool bS, bool bE, bool bW, int N, int S, int E, int W, bool[][] grid, int rows, int cols, Node?[] result, int i)
    {
        // The orthogonal cells no longer matter, only whether the rows and columns exist.
        bN = N > -1;
        bS = S < rows;
        bE = E < cols;
        bW = W > -1;
        if (bE)
        {
            if (bN && !grid[N][E]) result[i++] = NewNode(E, N);
            if (bS && !grid[S][E]) result[i++] = NewNode(E, S);
        }

        if (bW)
        {
            if (bN && !grid[N][W]) result[i++] = NewNode(W, N);
            if (bS && !grid[S][W]) result[i++] = NewNode(W, S);
        }

        return result;
    }

    /// <summary>|dx| + |dy|.</summary>
    public double Manhattan(Node start, Node end) => Math.Abs(start.x - end.x) + Math.Abs(start.y - end.y);

    /// <summary>max(|dx|, |dy|): a diagonal step costs the same as a straight one.</summary>
    public double Diagonal(Node start, Node end) => Math.Max(Math.Abs(start.x - end.x), Math.Abs(start.y - end.y));

    /// <summary>The straight-line distance; the squares are summed in integers before the root is taken.</summary>
    public double Euclidean(Node start, Node end)
    {
        var dx = start.x - end.x;
        var dy = start.y - end.y;
        return Math.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>A blocked/free grid from a grid of integers: a cell is blocked exactly when its value is 1.</summary>
    /// <remarks>Every output row is as long as the first input row, which is the width the search assumes.</remarks>
    public static bool[][] ConvertToBoolArray(int[][] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var result = new bool[grid.Length][];
        var cols = grid.Length == 0 ? 0 : grid[0].Length;
        for (var y = 0; y < grid.Length; y++)
        {
            var row = grid[y];
            if (row.Length < cols)
            {
                throw new ArgumentException($"Row {y} has {row.Length} cells, fewer than the first row's {cols}.", nameof(grid));
            }

            var converted = new bool[cols];
            for (var x = 0; x < cols; x++) converted[x] = row[x] == 1;
            result[y] = converted;
        }

        return result;
    }

    /// <summary>
    /// The open entry to take next: the lowest f strictly below <paramref name="limit"/>, the earliest on equal
    /// f, and entry 0 when no f is below the limit.
    /// </summary>
    internal static int ChooseOpen(Node[] open, int length, double limit)
    {
        var best = limit;
        var idx = 0;
        for (var i = 0; i < length; i++)
        {
            if (open[i].f < best)
            {
                best = open[i].f;
                idx = i;
            }
        }

        return idx;
    }

    private static void CheckInside(Vector2Int point, int rows, int cols, string name)
    {
        if (point.X < 0 || point.X >= cols || point.Y < 0 || point.Y >= rows)
        {
            throw new ArgumentOutOfRangeException(name, point, $"The point lies outside the {cols} × {rows} grid.");
        }
    }

    private void Run(bool[][] grid, Vector2Int s, Vector2Int e, int rows, int cols)
    {
        var limit = rows * cols;

        // Every cell enters the open list at most once, and the start at most once more (its key is never
        // marked, so a neighbour can hand it back), so limit + 1 slots always suffice. The live entries sit
        // at the front in the order they entered, which is what lets the earliest win a tie.
        if (_open.Length < limit + 1) _open = new Node[limit + 1];
        if (_visited.Length < limit) _visited = new bool[limit];
        var open = _open;
        var visited = _visited;
        Array.Clear(visited, 0, limit);
        _nodesUsed = 0;
        var start = NewNode(s.X, s.Y);
        start.v = s.X + (s.Y * cols);
        open[0] = start;
        var length = 1;
        var goalKey = e.X + (e.Y * cols);
        var goal = NewNode(e.X, e.Y);
        goal.v = goalKey;

        while (length != 0)
        {
            var idx = ChooseOpen(open, length, limit);
            var current = open[idx];
            length--;
            Array.Copy(open, idx + 1, open, idx, length - idx);

            if (current.v == goalKey)
            {
                TracePath(current);
                return;
            }

            var successors = Successors(current.x, current.y, grid, rows, cols);
            for (var k = 0; k < successors.Length; k++)
            {
                var node = successors[k];
                if (node == null) break;
                node.p = current;
                node.v = node.x + (node.y * cols);

                // First discovery fixes a cell's cost and parent; a cheaper way found later is ignored.
                if (visited[node.v]) continue;
                node.g = current.g + _distance(node, current);
                node.f = node.g + _distance(node, goal);
                open[length++] = node;
                visited[node.v] = true;
            }
        }
    }

    private void TracePath(Node last)
    {
        for (var n = last; n != null; n = n.p) Result.Add(new Vector2Int(n.x, n.y));
        Result.Reverse();
    }

    // A node from this search's store, as new: a cell, no parent, no cost.
    private Node NewNode(int x, int y)
    {
        Node node;
        if (_nodesUsed < _nodes.Count)
        {
            node = _nodes[_nodesUsed];
            node.x = x;
            node.y = y;
            node.p = null;
            node.g = 0;
            node.f = 0;
            node.v = 0;
        }
        else
        {
            node = new Node(x, y);
            _nodes.Add(node);
        }

        _nodesUsed++;
        return node;
    }
}
