using System.Globalization;
using System.Text;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Makes levels from a seed: scenery and holes on a board whose every cell leads to the far edge, chicks in threes
/// of each colour, then the solver's proof and the measures. A board that cannot be won, or whose measures fall
/// outside the asked bands, is thrown away and the next one drawn from the same random sequence, so the same seed
/// and options always give the same level.
/// </summary>
public static class LevelGenerator
{
    private static readonly string[] s_titleStarts =
    [
        "Sunny", "Muddy", "Windy", "Quiet", "Busy", "Golden", "Misty", "Crooked", "Hidden", "Mossy", "Little",
        "Rainy", "Dusty", "Shady", "Clover", "Bramble", "Willow", "Pebble", "Barley", "Thistle",
    ];

    private static readonly string[] s_titleEnds =
    [
        "Meadow", "Lane", "Yard", "Hollow", "Corner", "Path", "Paddock", "Orchard", "Pond", "Hill", "Field", "Gate",
        "Burrow", "Garden", "Crossing", "Nest", "Barn", "Brook", "Hedge", "Green",
    ];

    private static readonly Directions[] s_allDirections = [Directions.Up, Directions.Right, Directions.Down, Directions.Left];

    /// <summary>A level for <paramref name="seed"/>; throws <see cref="ArgumentException"/> for options that cannot work.</summary>
    public static GeneratedLevel Generate(LevelGeneratorOptions options, int seed)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Problem() is { } problem) throw new ArgumentException(problem, nameof(options));
        var random = new SeededRandom(seed);
        for (var attempt = 1; attempt <= options.Attempts; attempt++)
        {
            var drawn = DrawBoard(options, random);
            if (drawn == null) continue;
            var board = WithCovers(drawn, options, random);
            if (board == null) continue;
            var level = LevelFile.Parse("Generated.txt", board);
            var measures = LevelMeasurer.Measure(level);
            if (!measures.Solution.WinsWithinMoves || !InBands(options, measures)) continue;

            // The hand points at the first tap the thoughtful player does best after; the title comes last so it never
            // changes the board.
            var finger = LevelMeasurer.BestFirstTap(measures)!.Value.Cell;
            var title = s_titleStarts[random.Next(s_titleStarts.Length)] + " " + s_titleEnds[random.Next(s_titleEnds.Length)];
            var text = "title: " + title + "\n" + WithFinger(board, level, finger);
            var final = LevelFile.Parse("Generated.txt", text);
            var verdict = LevelsCheckCommand.Check(final);
            if (!verdict.Pass) continue;
            return new GeneratedLevel(text, final, verdict.Measures, attempt);
        }

        throw new InvalidOperationException(
            $"no level within the asked bands after {options.Attempts.ToString(CultureInfo.InvariantCulture)} boards; widen the bands or change the board");
    }

    private static bool InBands(LevelGeneratorOptions options, LevelMeasures measures) =>
        options.Difficulty.Contains(measures.Difficulty) &&
        options.Patient.Contains(Percent(measures.PatientWinRate)) &&
        options.Greedy.Contains(Percent(measures.GreedyWinRate)) &&
        options.Thoughtful.Contains(measures.ThoughtfulPercent);

    private static int Percent(double rate) => (int)Math.Round(rate * 100, MidpointRounding.AwayFromZero);

    /// <summary>One board in the level text format, or none when the drawn pieces leave no room.</summary>
    private static string? DrawBoard(LevelGeneratorOptions options, SeededRandom random)
    {
        int width = options.Width, height = options.Height;
        var ground = new TileKinds[width, height];
        var holes = new int[width, height];
        foreach (var (cell, tile) in BoardShape.Cells(options.Shape, width, height)) ground[cell.X, cell.Y] = tile;
        for (var piece = 0; piece < options.Scenery; piece++) PlaceScenery(ground, holes, random);

        var pool = DrawColours(options, random);
        var next = 0;
        var holeLines = new List<string>();
        var exits = new HashSet<Vector2Int>();
        for (var h = 1; h <= options.Holes; h++)
        {
            if (!PlaceHole(options, ground, holes, exits, h, random, out var direction)) return null;
            var colours = new char[options.HoleChicks];
            for (var i = 0; i < colours.Length; i++) colours[i] = LevelFile.ColorLetter(pool[next++]);
            holeLines.Add($"hole {h.ToString(CultureInfo.InvariantCulture)}: {direction} {new string(colours)}");
        }

        var free = new List<Vector2Int>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (ground[x, y] == TileKinds.Ground && holes[x, y] == 0) free.Add(new Vector2Int(x, y));
            }
        }

        var onBoard = pool.Count - next;
        if (free.Count < onBoard) return null;
        var chicks = new char[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) chicks[x, y] = holes[x, y] == 0 ? '.' : (char)('0' + holes[x, y]);
        }

        for (var i = 0; i < onBoard; i++)
        {
            var pick = random.Next(free.Count);
            var cell = free[pick];
            free[pick] = free[^1];
            free.RemoveAt(free.Count - 1);
            chicks[cell.X, cell.Y] = LevelFile.ColorLetter(pool[next++]);
        }

        // Any chick will do for now; the real guiding-hand chick is chosen once the level is measured.
        var firstRow = true;
        var text = new StringBuilder();
        text.Append("moves: ").Append((options.Chicks + options.SpareMoves).ToString(CultureInfo.InvariantCulture)).Append("\n\nground:\n");
        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = 0; x < width; x++) text.Append(LevelWriter.TileSymbol(ground[x, y]));
            text.Append('\n');
        }

        text.Append("\nchicks:\n");
        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = 0; x < width; x++)
            {
                var c = chicks[x, y];
                if (firstRow && char.IsLetter(c))
                {
                    c = char.ToLowerInvariant(c);
                    firstRow = false;
                }

                text.Append(c);
            }

            text.Append('\n');
        }

        if (holeLines.Count > 0) text.Append('\n').AppendJoin('\n', holeLines).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The board with its "covers:" grid: mystery chicks on chicks walled in at the start (one with a free way
    /// would be uncovered at once), then frozen chicks on any other chick; none when there are too few of those.
    /// </summary>
    private static string? WithCovers(string board, LevelGeneratorOptions options, SeededRandom random)
    {
        if (options.Mystery == 0 && options.Ice == 0) return board;
        var level = LevelFile.Parse("Generated.txt", board);
        var free = LevelMeasurer.FirstTapCells(level);
        var walledIn = new List<Vector2Int>();
        var others = new List<Vector2Int>();
        foreach (var chick in level.Chicks)
        {
            // The stand-in guiding-hand chick stays bare; the real one, chosen after the proof, can leave at once.
            if (chick == level.FingerOutline) continue;
            (free.Contains(chick.TilePosition) ? others : walledIn).Add(chick.TilePosition);
        }

        if (walledIn.Count < options.Mystery) return null;
        var covers = new char[level.Width, level.Height];
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++) covers[x, y] = '.';
        }

        for (var i = 0; i < options.Mystery; i++)
        {
            var cell = TakeAny(walledIn, random);
            covers[cell.X, cell.Y] = '?';
        }

        others.AddRange(walledIn);

        // Ice that outlasts the board's chicks could never thaw; a few taps to a third of them keeps it a wait. Only
        // the chicks left bare count it down, so no block waits for more of them than there are.
        var longest = Math.Clamp(Math.Min(level.Chicks.Count / 3, level.Chicks.Count - options.Ice), 1, LevelChick.MaxIce);
        for (var i = 0; i < options.Ice; i++)
        {
            if (others.Count == 0) return null;
            var cell = TakeAny(others, random);
            covers[cell.X, cell.Y] = (char)('1' + random.Next(longest));
        }

        var text = new StringBuilder(board.TrimEnd('\n')).Append("\n\ncovers:\n");
        for (var y = level.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < level.Width; x++) text.Append(covers[x, y]);
            text.Append('\n');
        }

        return text.ToString();
    }

    private static Vector2Int TakeAny(List<Vector2Int> cells, SeededRandom random)
    {
        var pick = random.Next(cells.Count);
        var cell = cells[pick];
        cells[pick] = cells[^1];
        cells.RemoveAt(cells.Count - 1);
        return cell;
    }

    private static List<ChickColors> DrawColours(LevelGeneratorOptions options, SeededRandom random)
    {
        var colours = new List<ChickColors>();
        for (var c = ChickColors.Yellow; c <= ChickColors.Turquise; c++) colours.Add(c);
        Shuffle(colours, random);
        colours.RemoveRange(options.Colours, colours.Count - options.Colours);
        var triples = new List<ChickColors>(colours);
        for (var extra = (options.Chicks / 3) - options.Colours; extra > 0; extra--) triples.Add(colours[random.Next(colours.Count)]);
        var pool = new List<ChickColors>(options.Chicks);
        foreach (var colour in triples)
        {
            pool.Add(colour);
            pool.Add(colour);
            pool.Add(colour);
        }

        Shuffle(pool, random);
        return pool;
    }

    /// <summary>
    /// A rock, a pond of two or three cells, or a fence across a row with a gate or two; kept only if every cell
    /// still leads out. Nothing is put in the far row, where it would only shorten the board.
    /// </summary>
    private static void PlaceScenery(TileKinds[,] ground, int[,] holes, SeededRandom random)
    {
        int width = ground.GetLength(0), height = ground.GetLength(1);
        var kind = random.Next(3);
        var cells = new List<Vector2Int>();
        var start = new Vector2Int(random.Next(width), random.Next(height - 1));
        switch (kind)
        {
            case 0:
                cells.Add(start);
                break;
            case 1:
                cells.Add(start);
                var across = random.Next(2) == 0;
                for (var i = 1; i < 2 + random.Next(2); i++) cells.Add(across ? new Vector2Int(start.X + i, start.Y) : new Vector2Int(start.X, start.Y + i));
                break;
            default:
                // Wide boards get a second gate, so a fence slows the board down rather than making one queue of it.
                var gate = random.Next(width);
                var second = width > 4 ? random.Next(width) : gate;
                for (var x = 0; x < width; x++)
                {
                    if (x != gate && x != second) cells.Add(new Vector2Int(x, start.Y));
                }

                break;
        }

        var tile = kind switch { 0 => TileKinds.Rock, 1 => TileKinds.Water, _ => TileKinds.Fence };
        var placed = new List<Vector2Int>();
        foreach (var cell in cells)
        {
            if (cell.X >= width || cell.Y >= height - 1 || ground[cell.X, cell.Y] != TileKinds.Ground || holes[cell.X, cell.Y] != 0) continue;
            ground[cell.X, cell.Y] = tile;
            placed.Add(cell);
        }

        if (EveryCellLeadsOut(ground, holes)) return;
        foreach (var cell in placed) ground[cell.X, cell.Y] = TileKinds.Ground;
    }

    /// <summary>
    /// A hole on ground whose landing cell is ground and free of other holes and their landing cells (two holes
    /// sharing a landing cell would leave one waiting on the other).
    /// </summary>
    private static bool PlaceHole(
        LevelGeneratorOptions options, TileKinds[,] ground, int[,] holes, HashSet<Vector2Int> exits, int number, SeededRandom random, out Directions direction)
    {
        int width = ground.GetLength(0), height = ground.GetLength(1);
        for (var tries = 0; tries < 30; tries++)
        {
            var cell = new Vector2Int(random.Next(width), random.Next(height));
            direction = options.AnyHoleDirection ? s_allDirections[random.Next(s_allDirections.Length)] : Directions.Up;
            var exit = LevelHole.ExitCellOf(cell, direction);
            if (ground[cell.X, cell.Y] != TileKinds.Ground || holes[cell.X, cell.Y] != 0) continue;
            if (exit.X < 0 || exit.X >= width || exit.Y < 0 || exit.Y >= height) continue;
            if (ground[exit.X, exit.Y] != TileKinds.Ground || holes[exit.X, exit.Y] != 0 || exits.Contains(exit)) continue;
            holes[cell.X, cell.Y] = number;
            if (!exits.Contains(cell) && EveryCellLeadsOut(ground, holes))
            {
                exits.Add(exit);
                return true;
            }

            holes[cell.X, cell.Y] = 0;
        }

        direction = Directions.Up;
        return false;
    }

    /// <summary>Every walkable cell that is not a hole joins the far row through walkable cells, as on an empty board.</summary>
    private static bool EveryCellLeadsOut(TileKinds[,] ground, int[,] holes)
    {
        int width = ground.GetLength(0), height = ground.GetLength(1);
        var reached = new bool[width, height];
        var queue = new Queue<Vector2Int>();
        for (var x = 0; x < width; x++)
        {
            if (ground[x, height - 1] != TileKinds.Ground || holes[x, height - 1] != 0) continue;
            reached[x, height - 1] = true;
            queue.Enqueue(new Vector2Int(x, height - 1));
        }

        while (queue.Count > 0)
        {
            foreach (var next in Around(queue.Dequeue()))
            {
                if (next.X < 0 || next.X >= width || next.Y < 0 || next.Y >= height || reached[next.X, next.Y]) continue;
                if (ground[next.X, next.Y] != TileKinds.Ground || holes[next.X, next.Y] != 0) continue;
                reached[next.X, next.Y] = true;
                queue.Enqueue(next);
            }
        }

        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (ground[x, y] == TileKinds.Ground && holes[x, y] == 0 && !reached[x, y]) return false;
            }
        }

        return true;
    }

    private static Vector2Int[] Around(Vector2Int cell) =>
        [new(cell.X, cell.Y + 1), new(cell.X + 1, cell.Y), new(cell.X, cell.Y - 1), new(cell.X - 1, cell.Y)];

    private static string WithFinger(string board, LevelDefinition level, Vector2Int finger)
    {
        var lines = board.Split('\n');
        var chicksAt = Array.IndexOf(lines, "chicks:");
        for (var r = 1; r <= level.Height; r++) lines[chicksAt + r] = lines[chicksAt + r].ToUpperInvariant();
        var row = lines[chicksAt + level.Height - finger.Y].ToCharArray();
        row[finger.X] = char.ToLowerInvariant(row[finger.X]);
        lines[chicksAt + level.Height - finger.Y] = new string(row);
        return string.Join('\n', lines);
    }

    private static void Shuffle<T>(List<T> items, SeededRandom random)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
