using System.Globalization;
using Plumwright.Engine;
using static Vyx.VyxAstar;
using Type = Vyx.VyxAstar.Type;

namespace Vyx.Tests.Puzzle;

public class VyxAstarTests
{
    // Grids are written row by row (y = 0 first), rows split by '/'; '#' is blocked, anything else free.
    // Paths are "x,y" points split by spaces; "" is no path.
    [Theory]
    // Start on the goal: one point, even when the start cell is blocked (a chick's own cell is).
    [InlineData("...", 1, 0, 1, 0, Type.Manhattan, "1,0")]
    [InlineData(".#.", 1, 0, 1, 0, Type.Diagonal, "1,0")]
    // East is produced before south, and the earlier entry wins the tie it creates.
    [InlineData("...../...../...../...../.....", 0, 0, 4, 4, Type.Manhattan, "0,0 1,0 2,0 3,0 4,0 4,1 4,2 4,3 4,4")]
    // North is produced before west.
    [InlineData("...../...../...../...../.....", 4, 4, 0, 0, Type.Manhattan, "4,4 4,3 4,2 4,1 4,0 3,0 2,0 1,0 0,0")]
    // Around a block: east before west decides the side of the detour.
    [InlineData(".../.#./...", 1, 0, 1, 2, Type.Manhattan, "1,0 2,0 2,1 2,2 1,2")]
    // The board's shape: the chick's own cell and the one ahead blocked, exit row last.
    [InlineData(".#./.#./...", 1, 0, 1, 2, Type.Manhattan, "1,0 2,0 2,1 2,2 1,2")]
    // A blocked start still starts the search.
    [InlineData("#..", 0, 0, 2, 0, Type.Manhattan, "0,0 1,0 2,0")]
    // Straight steps come before diagonals: west and north-west tie, west entered first.
    [InlineData(".../...", 2, 1, 0, 1, Type.Diagonal, "2,1 1,1 0,1")]
    [InlineData("../..", 0, 0, 1, 1, Type.Diagonal, "0,0 1,1")]
    // Corner cutting: both orthogonal cells blocked.
    [InlineData(".#/#.", 0, 0, 1, 1, Type.Diagonal, "")]
    [InlineData(".#/#.", 0, 0, 1, 1, Type.Euclidean, "")]
    [InlineData(".#/#.", 0, 0, 1, 1, Type.DiagonalFree, "0,0 1,1")]
    [InlineData(".#/#.", 0, 0, 1, 1, Type.EuclideanFree, "0,0 1,1")]
    // One orthogonal cell blocked is already enough to forbid the diagonal without corner cutting.
    [InlineData(".#/..", 0, 0, 1, 1, Type.Diagonal, "0,0 0,1 1,1")]
    [InlineData(".#/..", 0, 0, 1, 1, Type.DiagonalFree, "0,0 1,1")]
    // Corner cutting produces the eastern diagonals first: south-east and south-west tie, south-east wins.
    [InlineData("###/.#./#.#", 1, 0, 1, 2, Type.DiagonalFree, "1,0 2,1 1,2")]
    [InlineData("###/.#./#.#", 1, 0, 1, 2, Type.EuclideanFree, "1,0 2,1 1,2")]
    // A cell keeps its first parent: (0,2) is first reached diagonally from (1,1), which is taken before
    // (0,1); the straight way down through (0,1) would be cheaper (4.41 against 5.24) but is never used.
    [InlineData(".#./.../.##/...", 0, 0, 2, 3, Type.EuclideanFree, "0,0 1,1 0,2 1,3 2,3")]
    // Unreachable goals.
    [InlineData(".#.", 0, 0, 2, 0, Type.Manhattan, "")]
    [InlineData("..#", 0, 0, 2, 0, Type.Manhattan, "")]
    [InlineData("..#/.#./...", 0, 0, 2, 0, Type.DiagonalFree, "")]
    public void FindsThePathTheOrderingRulesDictate(string grid, int sx, int sy, int ex, int ey, Type type, string expected)
    {
        var search = new VyxAstar(Grid(grid), new Vector2Int(sx, sy), new Vector2Int(ex, ey), type);

        Assert.Equal(Path(expected), search.Result);
    }

    [Fact]
    public void UnknownTypeSearchesLikeManhattan()
    {
        var grid = Grid("...../...../...../...../.....");

        var search = new VyxAstar(grid, new Vector2Int(0, 0), new Vector2Int(4, 4), (Type)99);

        Assert.Equal(new VyxAstar(grid, new Vector2Int(0, 0), new Vector2Int(4, 4), Type.Manhattan).Result, search.Result);
        Assert.Equal(9, search.Result.Count);
    }

    [Theory]
    [InlineData(Type.Manhattan, ".../.../...", 1, 1, "1,0 2,1 1,2 0,1")]
    [InlineData(Type.Diagonal, ".../.../...", 1, 1, "1,0 2,1 1,2 0,1 2,0 0,0 2,2 0,2")]
    [InlineData(Type.Euclidean, ".../.../...", 1, 1, "1,0 2,1 1,2 0,1 2,0 0,0 2,2 0,2")]
    [InlineData(Type.DiagonalFree, ".../.../...", 1, 1, "1,0 2,1 1,2 0,1 2,0 2,2 0,0 0,2")]
    [InlineData(Type.EuclideanFree, ".../.../...", 1, 1, "1,0 2,1 1,2 0,1 2,0 2,2 0,0 0,2")]
    // North blocked: without corner cutting both northern diagonals go.
    [InlineData(Type.Diagonal, ".#./.../...", 1, 1, "2,1 1,2 0,1 2,2 0,2")]
    [InlineData(Type.DiagonalFree, ".#./.../...", 1, 1, "2,1 1,2 0,1 2,0 2,2 0,0 0,2")]
    // Blocked diagonal cells are never produced.
    [InlineData(Type.DiagonalFree, "#.#/.../#.#", 1, 1, "1,0 2,1 1,2 0,1")]
    // Grid edges.
    [InlineData(Type.Diagonal, "../..", 0, 0, "1,0 0,1 1,1")]
    [InlineData(Type.DiagonalFree, "../..", 1, 1, "1,0 0,1 0,0")]
    public void SuccessorsComeInTheirFixedOrder(Type type, string grid, int x, int y, string expected)
    {
        var cells = Grid(grid);
        var search = new VyxAstar(cells, new Vector2Int(x, y), new Vector2Int(x, y), type);

        var slots = search.Successors(x, y, cells, cells.Length, cells[0].Length);

        Assert.Equal(8, slots.Length);
        var filled = 0;
        while (filled < slots.Length && slots[filled] != null) filled++;
        Assert.All(slots[filled..], Assert.Null);
        var produced = new List<Vector2Int>();
        for (var i = 0; i < filled; i++) produced.Add(new Vector2Int(slots[i]!.x, slots[i]!.y));
        Assert.Equal(Path(expected), produced);
    }

    [Theory]
    [InlineData(new[] { 5.0, 3.0, 3.0 }, 9.0, 1)]
    [InlineData(new[] { 4.0, 4.0 }, 9.0, 0)]
    [InlineData(new[] { 9.0, 12.0, 8.0 }, 9.0, 2)]
    // Nothing below the limit: entry 0 even though a later entry is lower.
    [InlineData(new[] { 12.0, 10.0 }, 9.0, 0)]
    [InlineData(new[] { 9.0, 9.0 }, 9.0, 0)]
    public void OpenEntryChoiceFavoursLowestThenEarliestBelowTheLimit(double[] fs, double limit, int expected)
    {
        var open = new Node[fs.Length + 1];
        for (var i = 0; i < fs.Length; i++) open[i] = new Node(i, 0) { f = fs[i] };
        open[fs.Length] = new Node(99, 0) { f = -1 };

        Assert.Equal(expected, ChooseOpen(open, fs.Length, limit));
    }

    [Theory]
    [InlineData(Type.Manhattan, 0, 0, 3, 4, 7.0)]
    [InlineData(Type.Manhattan, 3, 4, 0, 0, 7.0)]
    [InlineData(Type.Diagonal, 0, 0, 3, 4, 4.0)]
    [InlineData(Type.DiagonalFree, 5, 1, 1, 2, 4.0)]
    [InlineData(Type.Euclidean, 0, 0, 3, 4, 5.0)]
    [InlineData(Type.EuclideanFree, 1, 1, 2, 2, 1.4142135623730951)]
    public void StepCostsAndEstimatesFollowTheType(Type type, int ax, int ay, int bx, int by, double expected)
    {
        var search = new VyxAstar(Grid("."), new Vector2Int(0, 0), new Vector2Int(0, 0), type);
        Distance distance = type switch
        {
            Type.Diagonal or Type.DiagonalFree => search.Diagonal,
            Type.Euclidean or Type.EuclideanFree => search.Euclidean,
            _ => search.Manhattan,
        };

        Assert.Equal(expected, distance(new Node(ax, ay), new Node(bx, by)));
    }

    [Fact]
    public void ConvertToBoolArrayBlocksExactlyTheOnes()
    {
        int[][] input = [[0, 1, 2], [-1, 1, 0, 1], [1, 1, 1]];

        var grid = ConvertToBoolArray(input);

        Assert.Equal(3, grid.Length);
        Assert.Equal([false, true, false], grid[0]);
        // Longer rows are cut to the first row's width, the width the search reads.
        Assert.Equal([false, true, false], grid[1]);
        Assert.Equal([true, true, true], grid[2]);
        Assert.Empty(ConvertToBoolArray([]));
    }

    [Fact]
    public void ConvertToBoolArrayRefusesAShortRow()
    {
        var error = Assert.Throws<ArgumentException>(() => ConvertToBoolArray([[0, 0, 0], [0, 0]]));

        Assert.Contains("Row 1", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ConvertedGridFeedsTheSearch()
    {
        var grid = ConvertToBoolArray([[0, 0, 0], [0, 1, 0], [0, 0, 0]]);

        var search = new VyxAstar(grid, new Vector2Int(1, 0), new Vector2Int(1, 2), Type.Manhattan);

        Assert.Equal(Path("1,0 2,0 2,1 2,2 1,2"), search.Result);
    }

    [Theory]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 0, 0, 2)]
    [InlineData(0, -1, 0, 0)]
    public void PointsOutsideTheGridAreRefused(int sx, int sy, int ex, int ey)
    {
        // (3, 0) would share its cell key with (0, 1) and come back as a path to the wrong cell.
        Assert.Throws<ArgumentOutOfRangeException>(
            () => new VyxAstar(Grid(".../..."), new Vector2Int(sx, sy), new Vector2Int(ex, ey), Type.Manhattan));
    }

    [Theory]
    [InlineData(Type.Manhattan)]
    [InlineData(Type.Diagonal)]
    [InlineData(Type.DiagonalFree)]
    [InlineData(Type.Euclidean)]
    [InlineData(Type.EuclideanFree)]
    public void OnRandomGridsAPathExistsExactlyWhenTheGoalIsReachable(Type type)
    {
        var random = new Random(4711 + (int)type);
        for (var round = 0; round < 400; round++)
        {
            var rows = random.Next(1, 8);
            var cols = random.Next(1, 8);
            var density = random.NextDouble() * 0.5;
            var grid = new bool[rows][];
            for (var y = 0; y < rows; y++)
            {
                grid[y] = new bool[cols];
                for (var x = 0; x < cols; x++) grid[y][x] = random.NextDouble() < density;
            }

            var s = new Vector2Int(random.Next(cols), random.Next(rows));
            var e = new Vector2Int(random.Next(cols), random.Next(rows));

            var path = new VyxAstar(grid, s, e, type).Result;

            var context = $"{type} {s}->{e} in {Describe(grid)}";
            Assert.True(Reachable(grid, s, e, type) == (path.Count > 0), context);
            if (path.Count == 0) continue;
            Assert.Equal(s, path[0]);
            Assert.Equal(e, path[^1]);
            Assert.Equal(path.Count, new HashSet<Vector2Int>(path).Count);
            for (var i = 1; i < path.Count; i++)
            {
                Assert.False(grid[path[i].Y][path[i].X], context);
                Assert.True(IsMove(grid, path[i - 1], path[i], type), context);
            }
        }
    }

    // Flood fill under the same move rules, independent of the search's ordering.
    private static bool Reachable(bool[][] grid, Vector2Int s, Vector2Int e, Type type)
    {
        if (s == e) return true;
        var seen = new HashSet<Vector2Int> { s };
        var queue = new Queue<Vector2Int>();
        queue.Enqueue(s);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var n = new Vector2Int(c.X + dx, c.Y + dy);
                    if (n.Y < 0 || n.Y >= grid.Length || n.X < 0 || n.X >= grid[0].Length || grid[n.Y][n.X]) continue;
                    if (!IsMove(grid, c, n, type) || !seen.Add(n)) continue;
                    if (n == e) return true;
                    queue.Enqueue(n);
                }
            }
        }

        return false;
    }

    private static bool IsMove(bool[][] grid, Vector2Int a, Vector2Int b, Type type)
    {
        var dx = Math.Abs(a.X - b.X);
        var dy = Math.Abs(a.Y - b.Y);
        if (dx + dy == 1) return true;
        if (dx != 1 || dy != 1) return false;
        return type switch
        {
            Type.DiagonalFree or Type.EuclideanFree => true,
            Type.Diagonal or Type.Euclidean => !grid[a.Y][b.X] && !grid[b.Y][a.X],
            _ => false,
        };
    }

    private static bool[][] Grid(string text)
    {
        var rows = text.Split('/');
        var grid = new bool[rows.Length][];
        for (var y = 0; y < rows.Length; y++)
        {
            grid[y] = new bool[rows[y].Length];
            for (var x = 0; x < rows[y].Length; x++) grid[y][x] = rows[y][x] == '#';
        }

        return grid;
    }

    private static List<Vector2Int> Path(string text)
    {
        var path = new List<Vector2Int>();
        foreach (var point in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = point.Split(',');
            path.Add(new Vector2Int(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)));
        }

        return path;
    }

    private static string Describe(bool[][] grid)
    {
        var rows = new string[grid.Length];
        for (var y = 0; y < grid.Length; y++)
        {
            var chars = new char[grid[y].Length];
            for (var x = 0; x < chars.Length; x++) chars[x] = grid[y][x] ? '#' : '.';
            rows[y] = new string(chars);
        }

        return string.Join('/', rows);
    }
}
