using BenchmarkDotNet.Attributes;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// One chick-route search per call, on boards the size the levels use (9 columns, 11 rows and the exit
/// row) and on a 64 × 64 maze far beyond them, to see where the linear open-list scan starts to cost.
/// </summary>
[MemoryDiagnoser]
public class AstarBench
{
    private const int BoardCols = 9;
    private const int BoardRows = 12;
    private const int MazeSize = 64;

    private bool[][] _emptyBoard = [];
    private bool[][] _crowdedBoard = [];
    private bool[][] _sealedBoard = [];
    private bool[][] _maze = [];

    [GlobalSetup]
    public void Setup()
    {
        // Boards are drawn as seen from the player: the exit row on top, then the board's rows downwards.
        _emptyBoard = Board(
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........");

        // A full board with one serpentine gap from the bottom-left chick (S) to the exit row: the late-level
        // shape, where most cells hold chicks and the way out winds.
        _crowdedBoard = Board(
            ".........",
            "#######.#",
            "#.......#",
            "#.#######",
            "#.......#",
            "#######.#",
            "#.......#",
            "#.#######",
            "#.......#",
            "#######.#",
            "#.......#",
            "S.#######");

        // The chick stands in an open pocket that a row of chicks seals off: the search has to exhaust the
        // pocket before it refuses.
        _sealedBoard = Board(
            ".........",
            ".........",
            ".........",
            ".........",
            "#########",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            ".........",
            "S........");

        _maze = Maze(MazeSize, seed: 7);

        // Guard the scenarios, so a figure never silently measures a different search than its name says.
        Expect(BoardEmpty().Result.Count == BoardCols + BoardRows - 1, "the empty board's path is a straight L");
        Expect(BoardTopRow().Result.Count == 2, "a top-row chick steps straight out");
        Expect(BoardCrowded().Result.Count > 40, "the crowded board's way out winds");
        Expect(BoardSealed().Result.Count == 0, "the sealed pocket is refused");
        Expect(MazeManhattan().Result.Count > 200, "the maze path is long");
        Expect(MazeEuclideanFree().Result.Count > 100, "the maze is solved with diagonals");
    }

    [Benchmark(Description = "board 9x12, empty, corner to far exit")]
    public VyxAstar BoardEmpty() =>
        new(_emptyBoard, new Vector2Int(0, 0), new Vector2Int(BoardCols - 1, BoardRows - 1), VyxAstar.Type.Manhattan);

    [Benchmark(Description = "board 9x12, top row chick")]
    public VyxAstar BoardTopRow() =>
        new(_crowdedBoard, new Vector2Int(4, BoardRows - 2), new Vector2Int(4, BoardRows - 1), VyxAstar.Type.Manhattan);

    [Benchmark(Description = "board 9x12, crowded, winding way out")]
    public VyxAstar BoardCrowded() =>
        new(_crowdedBoard, new Vector2Int(0, 0), new Vector2Int(0, BoardRows - 1), VyxAstar.Type.Manhattan);

    [Benchmark(Description = "board 9x12, sealed pocket, refused")]
    public VyxAstar BoardSealed() =>
        new(_sealedBoard, new Vector2Int(0, 0), new Vector2Int(0, BoardRows - 1), VyxAstar.Type.Manhattan);

    [Benchmark(Description = "maze 64x64, Manhattan")]
    public VyxAstar MazeManhattan() =>
        new(_maze, new Vector2Int(0, 0), new Vector2Int(MazeSize - 2, MazeSize - 2), VyxAstar.Type.Manhattan);

    [Benchmark(Description = "maze 64x64, EuclideanFree")]
    public VyxAstar MazeEuclideanFree() =>
        new(_maze, new Vector2Int(0, 0), new Vector2Int(MazeSize - 2, MazeSize - 2), VyxAstar.Type.EuclideanFree);

    private static void Expect(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException("Benchmark scenario is off: " + what + ".");
    }

    // Rows come top first; the grid's row 0 is the board's bottom row and its last row the exit row.
    // A chick's own cell (S) is blocked, as the board marks it.
    private static bool[][] Board(params string[] rows)
    {
        var grid = new bool[rows.Length][];
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[rows.Length - 1 - r];
            grid[r] = new bool[row.Length];
            for (var x = 0; x < row.Length; x++) grid[r][x] = row[x] != '.';
        }

        return grid;
    }

    // A perfect maze by depth-first carving: rooms on even cells, walls between them, so every room is
    // reachable by exactly one corridor and the way from corner to corner is long.
    private static bool[][] Maze(int size, int seed)
    {
        var grid = new bool[size][];
        for (var y = 0; y < size; y++)
        {
            grid[y] = new bool[size];
            Array.Fill(grid[y], true);
        }

        var random = new Random(seed);
        var rooms = (size + 1) / 2;
        var stack = new Stack<(int X, int Y)>();
        grid[0][0] = false;
        stack.Push((0, 0));
        (int Dx, int Dy)[] steps = [(2, 0), (-2, 0), (0, 2), (0, -2)];
        while (stack.Count > 0)
        {
            var (x, y) = stack.Peek();
            random.Shuffle(steps);
            var carved = false;
            foreach (var (dx, dy) in steps)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= rooms * 2 - 1 || ny >= rooms * 2 - 1 || !grid[ny][nx]) continue;
                grid[y + (dy / 2)][x + (dx / 2)] = false;
                grid[ny][nx] = false;
                stack.Push((nx, ny));
                carved = true;
                break;
            }

            if (!carved) stack.Pop();
        }

        return grid;
    }
}
