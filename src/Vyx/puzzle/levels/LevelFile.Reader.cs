/*
 * Turns the lines of one level's text into a checked LevelDefinition, in two steps that must run
 * in order. ReadAll goes through the lines once, storing single values and sorting grid rows and
 * hole lines into the reader's fields, each with its line number. Build then checks what only
 * shows once the text is complete, such as grid sizes, covers, holes and colour counts, and makes
 * the definition. Grids are written top row first but stored with y growing upwards, so rows are
 * flipped as they are read. The first fault found ends the reading with an exception that carries
 * its line.
 */
using System.Globalization;
using Plumwright.Engine;

namespace Vyx;

public static partial class LevelFile
{
    /// <summary>One pass over a level's lines, then the checks that need the whole file.</summary>
    private sealed class Reader
    {
        private readonly string _name;
        private readonly string[] _lines;
        /// <summary>
        /// Rows stay in file order, top row first; the flip to board coordinates happens only when
        /// a row is read into cells.
        /// </summary>
        private readonly List<GridRow> _groundRows = [];
        private readonly List<GridRow> _chickRows = [];
        private readonly List<GridRow> _coverRows = [];
        /// <summary>
        /// Keyed by the hole's digit and kept apart from _keyLines, because a level may have up to
        /// nine hole lines but only one of each other key.
        /// </summary>
        private readonly Dictionary<int, HoleLine> _holeLines = [];
        /// <summary>
        /// The line each key was read on. It serves three ends: refusing a repeated key, telling
        /// whether a key was given at all, and placing faults about a whole grid. Ordinal
        /// comparison makes "Moves" a different, unknown key.
        /// </summary>
        private readonly Dictionary<string, int> _keyLines = new(StringComparer.Ordinal);
        private int _moveCount;
        private string? _title;
        private string? _hint;
        /// <summary>
        /// Stays None, the enum's zero, when the level has no "mark:" line.
        /// </summary>
        private LevelMarks _mark;

        public Reader(string name, string[] lines)
        {
            _name = name;
            _lines = lines;
        }

        /// <summary>
        /// Faults about something absent have no line of their own, so they point at the end of the
        /// text; the floor of 1 keeps the number 1-based even for an empty array.
        /// </summary>
        private int LastLine => Math.Max(1, _lines.Length);

        public void ReadAll()
        {
            // The row list that lines without a colon are added to, or null while no grid is open.
            // A blank line or a new key closes the grid; a comment line does not.
            List<GridRow>? grid = null;
            for (var i = 0; i < _lines.Length; i++)
            {
                var lineNumber = i + 1;
                var line = _lines[i].Trim();
                // A row written after a gap is therefore refused instead of quietly joining the
                // grid above it.
                if (line.Length == 0)
                {
                    grid = null;
                    continue;
                }

                // Only a # that starts the line makes a comment; later in a line it is part of the
                // value or row.
                if (line[0] == '#') continue;
                // Only the first colon splits the line, so "title: One: Two" has the value "One:
                // Two". A line with a colon is read as a key line even inside a grid.
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0)
                {
                    if (grid == null)
                    {
                        throw Fail(lineNumber, $"cannot read \"{line}\": expected \"key: value\", a grid row under \"ground:\" or \"chicks:\", or a # comment");
                    }

                    grid.Add(new GridRow(lineNumber, line));
                    continue;
                }

                grid = null;
                var key = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                // Tested by prefix, ahead of the repeat check, so "holes:" or "hole 12:" is
                // reported as a bad hole number and not as an unknown key.
                if (key.StartsWith("hole", StringComparison.Ordinal))
                {
                    ReadHole(lineNumber, key, value);
                    continue;
                }

                // Must come before the switch: a second "ground:" would otherwise go on adding
                // rows to the first one's list.
                if (_keyLines.TryGetValue(key, out var firstLine))
                {
                    throw Fail(lineNumber, $"\"{key}:\" is given twice (first on line {firstLine})");
                }

                switch (key)
                {
                    case "moves":
                        _moveCount = ReadMoveCount(lineNumber, value);
                        break;
                    case "title":
                        _title = value.Length == 0 ? throw Fail(lineNumber, "the title is empty") : value;
                        break;
                    case "hint":
                        _hint = value.Length == 0 ? throw Fail(lineNumber, "the hint is empty") : value;
                        break;
                    case "mark":
                        _mark = value switch
                        {
                            "peak" => LevelMarks.Peak,
                            "boss" => LevelMarks.Boss,
                            _ => throw Fail(lineNumber, $"unknown mark \"{value}\"; a level is marked peak or boss"),
                        };
                        break;
                    case "ground":
                        grid = StartGrid(lineNumber, key, value, _groundRows);
                        break;
                    case "chicks":
                        grid = StartGrid(lineNumber, key, value, _chickRows);
                        break;
                    case "covers":
                        // Holds because a key is recorded only after its case has run, so finding
                        // "chicks" here means that line came earlier.
                        if (!_keyLines.ContainsKey("chicks")) throw Fail(lineNumber, "the covers grid comes after the chicks grid");
                        grid = StartGrid(lineNumber, key, value, _coverRows);
                        break;
                    default:
                        throw Fail(lineNumber, $"unknown key \"{key}\"; expected moves, title, hint, mark, ground, chicks, covers or hole N");
                }

                _keyLines[key] = lineNumber;
            }
        }

        /// <summary>
        /// Needs ReadAll to have run. The checks go from the outside in: required keys, then the
        /// ground, whose size the other grids must match, then the cells, the holes and last the
        /// level's totals.
        /// </summary>
        public LevelDefinition Build()
        {
            if (!_keyLines.ContainsKey("moves")) throw Fail(LastLine, "no \"moves:\" line; every level grants a number of moves");
            if (!_keyLines.TryGetValue("ground", out var groundLine)) throw Fail(LastLine, "no \"ground:\" grid");
            var ground = ReadGround(groundLine);
            if (!_keyLines.TryGetValue("chicks", out var chicksLine)) throw Fail(LastLine, "no \"chicks:\" grid");
            var width = ground.GetLength(0);
            var height = ground.GetLength(1);
            if (_chickRows.Count == 0) throw Fail(chicksLine, "the chicks grid has no rows");
            // The row at index height is the first one too many: with a ground of 5 rows, index 5
            // is the sixth chicks row.
            if (_chickRows.Count > height)
            {
                throw Fail(_chickRows[height].Line, $"this chicks row lies outside the ground, which has {height} rows");
            }

            if (_chickRows.Count < height)
            {
                throw Fail(_chickRows[^1].Line, $"the chicks grid has {_chickRows.Count} rows, the ground has {height}");
            }

            // Read before the cells, so each chick can be given its cover as it is made.
            var covers = ReadCovers(width, height);
            var chicks = new List<LevelChick>();
            var holeCells = new Dictionary<int, (Vector2Int Cell, int Line)>();
            LevelChick? finger = null;
            var fingerLine = 0;
            var fingerColumn = 0;
            for (var r = 0; r < height; r++)
            {
                var row = _chickRows[r];
                // The top row has the highest y: with 9 rows, r = 0 gives y = 8 and r = 8 gives y
                // = 0.
                var y = height - 1 - r;
                if (row.Cells.Length > width)
                {
                    throw Fail(row.Line, $"column {width + 1} lies outside the ground, which has {width} columns");
                }

                if (row.Cells.Length < width)
                {
                    throw Fail(row.Line, $"this chicks row has {row.Cells.Length} cells, the ground has {width} columns");
                }

                for (var x = 0; x < width; x++)
                {
                    var symbol = row.Cells[x];
                    // Without a covers grid every cell reads as uncovered.
                    var cover = covers?[x, y] ?? '.';
                    // Has to stand before the empty cell is skipped below, or a cover over nothing
                    // would pass unseen. An unknown letter on ground is let through here and
                    // reported as a colour fault further down.
                    if (symbol == '.' || symbol is >= '1' and <= '9' || ground[x, y] != TileKinds.Ground)
                    {
                        if (cover != '.') throw Fail(CoverLine(y), $"the cover at column {x + 1} stands on {What(symbol, ground[x, y])}; a cover stands only on a chick");
                    }

                    if (symbol == '.') continue;
                    var cell = new Vector2Int(x, y);
                    var tile = ground[x, y];
                    if (symbol is >= '1' and <= '9')
                    {
                        var number = symbol - '0';
                        if (holeCells.TryGetValue(number, out var other))
                        {
                            throw Fail(row.Line, $"hole {number} is drawn twice (also on line {other.Line}, column {other.Cell.X + 1})");
                        }

                        if (tile != TileKinds.Ground) throw Fail(row.Line, $"hole {number} at column {x + 1} stands on {tile}, not on walkable ground");
                        // The line is kept with the cell for a later fault about a hole that is
                        // drawn but never described.
                        holeCells[number] = (cell, row.Line);
                        continue;
                    }

                    if (!TryParseColor(symbol, out var color))
                    {
                        throw Fail(row.Line, $"unknown colour '{symbol}' at column {x + 1}; colours are {ColorLetters}, '.' is an empty cell and 1 to 9 draw holes");
                    }

                    if (tile != TileKinds.Ground) throw Fail(row.Line, $"the {color} chick at column {x + 1} stands on {tile}, not on walkable ground");
                    // One symbol sets at most one of the two: '4' gives Ice 4 and no mystery, '?'
                    // gives Ice 0 and Mystery, '.' gives neither.
                    var chick = new LevelChick(cell, color) { Ice = cover is >= '1' and <= '9' ? cover - '0' : 0, Mystery = cover == '?' };
                    chicks.Add(chick);
                    // TryParseColor takes either case, which leaves lower case free to mark the
                    // chick the hand points at.
                    if (char.IsLower(symbol))
                    {
                        if (chick.IsCovered) throw Fail(CoverLine(y), $"the cover at column {x + 1} stands on the guiding-hand chick, which is never covered");
                        if (finger != null)
                        {
                            throw Fail(row.Line, $"a second guiding-hand chick at column {x + 1} (the first is on line {fingerLine}, column {fingerColumn}); only one chick may be written in lower case");
                        }

                        finger = chick;
                        fingerLine = row.Line;
                        fingerColumn = x + 1;
                    }
                }
            }

            CheckIceCanThaw(chicks);
            var holes = BuildHoles(ground, holeCells);
            var level = new LevelDefinition(_name, _title, _hint, _moveCount, ground, chicks, holes, finger ?? new LevelChick(default, ChickColors.Yellow), _mark);
            if (level.ChickCount == 0) throw Fail(chicksLine, "the level has no chicks");
            foreach (var color in level.Colors)
            {
                var count = level.CountOf(color);
                // Board and holes count together: 4 yellow chicks on the board and 2 in a hole
                // make 6 and pass, while 4 alone leave a remainder of 1 and are refused.
                if (count % 3 != 0)
                {
                    throw Fail(chicksLine, $"{color} has {count} chicks on the board and in holes; every colour needs a multiple of three to be cleared");
                }
            }

            if (finger == null) throw Fail(chicksLine, "no guiding-hand chick: write the letter of the chick the hand points at in lower case");
            if (FrameCost.Problem(level) is { } heavy) throw Fail(chicksLine, heavy);
            return level;
        }

        /// <summary>
        /// Joins each hole's drawn cell with its described line; either one without the other is a
        /// fault, reported on the line of the half that exists. The result is in number order,
        /// whatever order the file used.
        /// </summary>
        private List<LevelHole> BuildHoles(TileKinds[,] ground, Dictionary<int, (Vector2Int Cell, int Line)> holeCells)
        {
            var width = ground.GetLength(0);
            var height = ground.GetLength(1);
            var holes = new List<LevelHole>();
            for (var number = 1; number <= 9; number++)
            {
                var drawn = holeCells.TryGetValue(number, out var place);
                var described = _holeLines.TryGetValue(number, out var hole);
                if (drawn && !described) throw Fail(place.Line, $"hole {number} is drawn but has no \"hole {number}:\" line");
                if (!drawn && described) throw Fail(hole.Line, $"hole {number} is not drawn in the chicks grid");
                if (!drawn) continue;
                var exit = LevelHole.ExitCellOf(place.Cell, hole.Direction);
                // Must precede the ground lookup below, which would go out of the array's range.
                // On a board 7 wide, a hole at x = 6 facing Right lands on x = 7 and is refused.
                if (exit.X < 0 || exit.X >= width || exit.Y < 0 || exit.Y >= height)
                {
                    throw Fail(hole.Line, $"hole {number} lets its chicks out {hole.Direction} of its cell, outside the board");
                }

                if (ground[exit.X, exit.Y] != TileKinds.Ground)
                {
                    throw Fail(hole.Line, $"hole {number} lets its chicks out {hole.Direction} onto {ground[exit.X, exit.Y]}, not onto walkable ground");
                }

                // The hole itself needs no exception here, as its landing cell is always one step
                // away from its own.
                foreach (var (otherNumber, other) in holeCells)
                {
                    if (other.Cell == exit)
                    {
                        throw Fail(hole.Line, $"hole {number} lets its chicks out {hole.Direction} into the cell of hole {otherNumber}; two things cannot share a cell");
                    }
                }

                holes.Add(new LevelHole(number, place.Cell, hole.Direction, hole.Chicks));
            }

            return holes;
        }

        // The covers grid, indexed [x, y] as the ground, or none when the level has no covers.
        private char[,]? ReadCovers(int width, int height)
        {
            // An absent key means no covers, which is allowed; a "covers:" line with no rows under
            // it is a fault.
            if (!_keyLines.TryGetValue("covers", out var coversLine)) return null;
            if (_coverRows.Count == 0) throw Fail(coversLine, "the covers grid has no rows");
            if (_coverRows.Count > height) throw Fail(_coverRows[height].Line, $"this covers row lies outside the ground, which has {height} rows");
            if (_coverRows.Count < height) throw Fail(_coverRows[^1].Line, $"the covers grid has {_coverRows.Count} rows, the ground has {height}");
            var covers = new char[width, height];
            for (var r = 0; r < height; r++)
            {
                var row = _coverRows[r];
                if (row.Cells.Length > width) throw Fail(row.Line, $"column {width + 1} lies outside the ground, which has {width} columns");
                if (row.Cells.Length < width) throw Fail(row.Line, $"this covers row has {row.Cells.Length} cells, the ground has {width} columns");
                for (var x = 0; x < width; x++)
                {
                    var symbol = row.Cells[x];
                    if (symbol is not ('.' or '?' or (>= '1' and <= '9')))
                    {
                        throw Fail(row.Line, $"unknown cover '{symbol}' at column {x + 1}; covers are '.' none, '?' a mystery chick and 1 to 9 a frozen chick's ice");
                    }

                    // Flipped the same way as the ground, so one [x, y] names the same cell in
                    // both arrays.
                    covers[x, height - 1 - r] = symbol;
                }
            }

            return covers;
        }

        // Only chicks leaving count the ice down, so a block numbered above the chicks that start free of ice could
        // be left the last thing on the board, with no tap able to do anything: a level that never ends.
        private void CheckIceCanThaw(List<LevelChick> chicks)
        {
            // Mystery chicks have Ice 0 and count as free; chicks waiting in holes are not in this
            // list and do not count.
            var free = 0;
            foreach (var chick in chicks)
            {
                if (chick.Ice == 0) free++;
            }

            foreach (var chick in chicks)
            {
                // Equality passes: with 4 free chicks, ice of 4 can just be counted down, while
                // ice of 5 is refused.
                if (chick.Ice <= free) continue;
                throw Fail(
                    CoverLine(chick.TilePosition.Y),
                    $"the ice at column {chick.TilePosition.X + 1} holds its chick for {chick.Ice} taps, but only {free} chicks start free of ice; it could be left with nothing to thaw it");
            }
        }

        /// <summary>
        /// Undoes the row flip: with 5 rows, y = 4 is index 0, the top row. Call it only for a cell
        /// that has a cover, since without cover rows the index is out of range.
        /// </summary>
        private int CoverLine(int y) => _coverRows[_coverRows.Count - 1 - y].Line;

        /// <summary>
        /// Names what lies under a misplaced cover. A digit is named as a hole whatever its tile; a
        /// letter gets here only when its tile is not ground, so the tile is what gets named.
        /// </summary>
        private static string What(char symbol, TileKinds tile) => symbol switch
        {
            '.' when tile == TileKinds.Ground => "an empty cell",
            '.' => tile.ToString(),
            >= '1' and <= '9' => $"hole {symbol}",
            _ => tile.ToString(),
        };

        private TileKinds[,] ReadGround(int groundLine)
        {
            if (_groundRows.Count == 0) throw Fail(groundLine, "the ground grid has no rows");
            if (_groundRows.Count > MaxHeight)
            {
                throw Fail(_groundRows[MaxHeight].Line, $"the ground has {_groundRows.Count} rows; at most {MaxHeight} fit the camera");
            }

            // The first row sets the width for the whole board. It is at least 1, because blank
            // lines never become rows.
            var width = _groundRows[0].Cells.Length;
            if (width > MaxWidth) throw Fail(_groundRows[0].Line, $"the ground is {width} columns wide; at most {MaxWidth} fit the camera");
            var height = _groundRows.Count;
            var ground = new TileKinds[width, height];
            for (var r = 0; r < height; r++)
            {
                var row = _groundRows[r];
                if (row.Cells.Length != width)
                {
                    throw Fail(row.Line, $"this ground row has {row.Cells.Length} cells, the first row has {width}; the board is a rectangle");
                }

                for (var x = 0; x < width; x++)
                {
                    if (!TryParseTile(row.Cells[x], out var tile))
                    {
                        throw Fail(row.Line, $"unknown tile '{row.Cells[x]}' at column {x + 1}; tiles are '.' ground, '~' water, '^' rock and '=' fence");
                    }

                    ground[x, height - 1 - r] = tile;
                }
            }

            return ground;
        }

        /// <summary>
        /// Hands back the very list it was given, so rows that ReadAll adds to its open grid land
        /// in the reader's field.
        /// </summary>
        private List<GridRow> StartGrid(int lineNumber, string key, string value, List<GridRow> rows)
        {
            if (value.Length != 0) throw Fail(lineNumber, $"the {key} grid starts on the line after \"{key}:\"");
            return rows;
        }

        private int ReadMoveCount(int lineNumber, string value)
        {
            if (value.Length == 0) throw Fail(lineNumber, "the move count is missing");
            // NumberStyles.None takes digits only, so "+5", "-5" and "1,000" fail, and a number
            // too large for an int fails the parse in the same way; all get the same message as
            // one out of range.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var moves) || moves < 1 || moves > MaxMoveCount)
            {
                throw Fail(lineNumber, $"bad move count \"{value}\": expected a whole number from 1 to {MaxMoveCount}");
            }

            return moves;
        }

        private void ReadHole(int lineNumber, string key, string value)
        {
            // Skips the four letters of "hole"; the trim makes "hole 3" and "hole3" the same, and
            // "hole 12" fails for having two characters.
            var digits = key[4..].Trim();
            if (digits.Length != 1 || digits[0] is < '1' or > '9')
            {
                throw Fail(lineNumber, $"bad hole number \"{digits}\": holes are numbered 1 to 9, as drawn in the chicks grid");
            }

            var number = digits[0] - '0';
            if (_holeLines.TryGetValue(number, out var first)) throw Fail(lineNumber, $"hole {number} is described twice (first on line {first.Line})");
            var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length == 0) throw Fail(lineNumber, $"hole {number} needs a jump direction (Up, Right, Down or Left) and its chicks' colours");
            var direction = parts[0] switch
            {
                "Up" => Directions.Up,
                "Right" => Directions.Right,
                "Down" => Directions.Down,
                "Left" => Directions.Left,
                _ => throw Fail(lineNumber, $"unknown jump direction \"{parts[0]}\"; use Up, Right, Down or Left"),
            };
            var chicks = new List<ChickColors>();
            // Colours may be spaced or run together: "Up YG B" and "Up Y G B" both queue yellow,
            // green, blue, in the order they will come out.
            for (var p = 1; p < parts.Length; p++)
            {
                foreach (var letter in parts[p])
                {
                    // Lower case is refused because it marks the guiding-hand chick, which only
                    // the chicks grid can name.
                    if (!char.IsUpper(letter) || !TryParseColor(letter, out var color))
                    {
                        throw Fail(lineNumber, $"unknown colour '{letter}' in hole {number}; colours are {ColorLetters}, in upper case");
                    }

                    chicks.Add(color);
                }
            }

            if (chicks.Count == 0) throw Fail(lineNumber, $"hole {number} holds no chicks");
            if (chicks.Count > MaxHoleChicks) throw Fail(lineNumber, $"hole {number} holds {chicks.Count} chicks; at most {MaxHoleChicks} fit in a hole");
            _holeLines[number] = new HoleLine(lineNumber, direction, chicks);
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers write "throw Fail(...)", which
        /// also works inside switch and conditional expressions and shows the compiler that the
        /// path ends there.
        /// </summary>
        private LevelFormatException Fail(int line, string problem) => new(_name, line, problem);
    }
}
