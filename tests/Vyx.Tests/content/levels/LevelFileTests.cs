/*
 * Checks how a level's text becomes a level definition and how a faulty text is refused.
 * LevelFile.Parse takes a file name and the text; one test reads the good sample field by field,
 * while the fault tests alter that sample or build a tiny level around a bad chicks grid and
 * compare the line and problem carried by the LevelFormatException. Further tests weigh crowded
 * boards against the frame's vertex budget, load the authored levels from the game's resources and
 * turn colour letters back and forth. The tests share only the constant sample.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Content.Levels;

public class LevelFileTests
{
    private const string Good = """
        # a comment
        title: Sample
        hint: Go round.
        moves: 12

        ground:
        ..~.
        ...^
        ....

        chicks:
        Y..b
        .Y1.
        Y..K

        hole 1: Down BB K K
        """;

    [Fact]
    public void RowsRunFromTheExitSideDownAndColumnsAlongX()
    {
        var level = LevelFile.Parse("Sample.txt", Good);

        Assert.Equal("Sample.txt", level.Name);
        Assert.Equal("Sample", level.Title);
        Assert.Equal("Go round.", level.Hint);
        Assert.Equal(12, level.MoveCount);
        Assert.Equal(4, level.Width);
        Assert.Equal(3, level.Height);
        // The first written row is the far one, next to the exit row: y = Height − 1.
        Assert.Equal(TileKinds.Water, level.GetGround(new Vector2Int(2, 2)));
        // The second of three written rows is y = 1, so its '^' in the fourth column is the cell
        // (3, 1).
        Assert.Equal(TileKinds.Rock, level.GetGround(new Vector2Int(3, 1)));
        Assert.True(level.IsWalkable(new Vector2Int(0, 0)));
        Assert.False(level.IsWalkable(new Vector2Int(2, 2)));
        // With a width of 4 the last column is x = 3; a cell off the board reads as not walkable
        // instead of throwing.
        Assert.False(level.IsWalkable(new Vector2Int(4, 0)));
        // The order matters to this comparison: chicks come as they are read, far row first and
        // left to right. The digit in the middle row gives a hole, not a chick.
        Assert.Equal(
            [
                new LevelChick(new Vector2Int(0, 2), ChickColors.Yellow),
                new LevelChick(new Vector2Int(3, 2), ChickColors.Blue),
                new LevelChick(new Vector2Int(1, 1), ChickColors.Yellow),
                new LevelChick(new Vector2Int(0, 0), ChickColors.Yellow),
                new LevelChick(new Vector2Int(3, 0), ChickColors.Pink),
            ],
            level.Chicks);
        // The lower-case letter picks the chick the guiding hand points at. It stays in the list
        // above as an ordinary blue chick, so it counts like the others.
        Assert.Equal(new LevelChick(new Vector2Int(3, 2), ChickColors.Blue), level.FingerOutline);

        var hole = Assert.Single(level.Holes);
        Assert.Equal(1, hole.Number);
        Assert.Equal(new Vector2Int(2, 1), hole.TilePosition);
        Assert.Equal(Directions.Down, hole.JumpDirection);
        Assert.Equal(new Vector2Int(2, 0), hole.ExitCell);
        // Spaces in the hole's line only separate groups: "BB K K" gives four chicks, in the order
        // written.
        Assert.Equal([ChickColors.Blue, ChickColors.Blue, ChickColors.Pink, ChickColors.Pink], hole.Chicks);

        // Five chicks on the board and four in the hole make nine.
        Assert.Equal(9, level.ChickCount);
        Assert.Equal([ChickColors.Yellow, ChickColors.Blue, ChickColors.Pink], level.Colors);
        // A cell is half a unit wide and its y runs along Z: 3 × 0.5 = 1.5 and 2 × 0.5 = 1, with
        // the height left at 0.
        Assert.Equal(new Vector3(1.5f, 0f, 1f), LevelDefinition.ToLocalPosition(new Vector2Int(3, 2)));
    }

    /// <summary>
    /// The exit is the neighbouring cell in the jump direction, with Up raising y: from (2, 3) it
    /// gives (2, 4). The function takes no level, so whether that cell is on the board and walkable
    /// is judged in parsing, as the fault cases show.
    /// </summary>
    [Theory]
    [InlineData(Directions.Up, 2, 4)]
    [InlineData(Directions.Right, 3, 3)]
    [InlineData(Directions.Down, 2, 2)]
    [InlineData(Directions.Left, 1, 3)]
    public void AHoleLetsItsChicksOutOnItsJumpSide(Directions direction, int x, int y) =>
        Assert.Equal(new Vector2Int(x, y), LevelHole.ExitCellOf(new Vector2Int(2, 3), direction));

    /// <summary>
    /// A '\r' left at the end of a line would count as a fifth cell in a grid row or as an unknown
    /// letter in the hole's list, so a full parse with the right counts shows that it is dropped.
    /// </summary>
    [Fact]
    public void WindowsLineEndingsReadTheSame()
    {
        var level = LevelFile.Parse("Sample.txt", Good.Replace("\n", "\r\n", StringComparison.Ordinal));

        Assert.Equal(9, level.ChickCount);
        Assert.Equal(new Vector2Int(3, 2), level.FingerOutline.TilePosition);
    }

    // Each case swaps one line of the good sample for a faulty one; the message must name the file, the line
    // and the problem.
    [Theory]
    [InlineData("moves: 12", "moves: twelve", 4, "bad move count \"twelve\"")]
    [InlineData("moves: 12", "moves: 0", 4, "bad move count \"0\"")]
    [InlineData("moves: 12", "moves: -3", 4, "bad move count \"-3\"")]
    [InlineData("moves: 12", "moves: 99999999999", 4, "bad move count")]
    [InlineData("moves: 12", "moves:", 4, "the move count is missing")]
    [InlineData("moves: 12", "# no moves", 16, "no \"moves:\" line")]
    [InlineData("title: Sample", "moves: 3", 4, "\"moves:\" is given twice (first on line 2)")]
    [InlineData("title: Sample", "colour: red", 2, "unknown key \"colour\"")]
    [InlineData("title: Sample", "just words", 2, "cannot read \"just words\"")]
    [InlineData("...^", ".#.^", 8, "unknown tile '#' at column 2")]
    [InlineData("...^", "....^", 8, "this ground row has 5 cells, the first row has 4")]
    [InlineData("..~.", "..~.....", 7, "8 columns wide; at most 7")]
    [InlineData("Y..b", "X..b", 12, "unknown colour 'X' at column 1")]
    [InlineData(".Y1.", ".Y1..", 13, "column 5 lies outside the ground, which has 4 columns")]
    [InlineData(".Y1.", ".Y1", 13, "this chicks row has 3 cells, the ground has 4 columns")]
    [InlineData("Y..b", "Y.Yb", 12, "the Yellow chick at column 3 stands on Water")]
    [InlineData(".Y1.", ".Y.1", 13, "hole 1 at column 4 stands on Rock")]
    [InlineData("Y..K", "Y1.K", 14, "hole 1 is drawn twice (also on line 13, column 3)")]
    [InlineData("Y..b", "Y..B", 11, "no guiding-hand chick")]
    [InlineData("Y..K", "Y..k", 14, "a second guiding-hand chick at column 4 (the first is on line 12, column 4)")]
    [InlineData("Y..K", "Y...", 11, "Pink has 2 chicks on the board and in holes")]
    [InlineData("hole 1: Down BB K K", "hole 1: Down BB K K Y", 11, "Yellow has 4 chicks")]
    [InlineData("hole 1: Down BB K K", "hole 1: North BB K K", 16, "unknown jump direction \"North\"")]
    [InlineData("hole 1: Down BB K K", "hole 1: Down BB K X", 16, "unknown colour 'X' in hole 1")]
    [InlineData("hole 1: Down BB K K", "hole 1: Down BB k K", 16, "unknown colour 'k' in hole 1")]
    [InlineData("hole 1: Down BB K K", "hole 1: Down", 16, "hole 1 holds no chicks")]
    [InlineData("hole 1: Down BB K K", "hole 1: Down BBBBBBBBBBBBBBBB", 16, "holds 16 chicks; at most 15")]
    [InlineData("hole 1: Down BB K K", "hole 0: Down BB K K", 16, "bad hole number \"0\"")]
    [InlineData("hole 1: Down BB K K", "hole 2: Down BB K K", 13, "hole 1 is drawn but has no \"hole 1:\" line")]
    [InlineData("hole 1: Down BB K K", "hole 1: Up BB K K", 16, "hole 1 lets its chicks out Up onto Water, not onto walkable ground")]
    public void FaultsNameFileLineAndProblem(string line, string replacement, int lineNumber, string problem)
    {
        // If the sample changes and a case's line is no longer in it, the replacement does nothing
        // and the text stays good; this names that cause before the parse is blamed.
        Assert.Contains(line, Good, StringComparison.Ordinal);
        // Replace changes each occurrence, so a case's line has to be unique in the sample for the
        // fault to sit on a single line.
        var text = Good.Replace(line, replacement, StringComparison.Ordinal);

        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Level_7.txt", text));

        Assert.Equal("Level_7.txt", e.FileName);
        // A fault in one line is reported there. A missing "moves:" is reported on the last line,
        // 16, and a fault of the whole grid, such as a wrong number of chicks of a colour, on the
        // "chicks:" line, 11.
        Assert.Equal(lineNumber, e.Line);
        // Only a part of the wording is compared, so a case may give just the piece that tells its
        // fault from the others.
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"Level_7.txt, line {lineNumber}: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    // Holes whose chicks would land off the board, and a hole described but never drawn.
    [InlineData("chicks:\n1.y\nYY.\n\nhole 1: Up YYY", 9, "hole 1 lets its chicks out Up of its cell, outside the board")]
    [InlineData("chicks:\n..y\n1YY\n\nhole 1: Left YYY", 9, "lets its chicks out Left of its cell, outside the board")]
    [InlineData("chicks:\n..y\nYY.\n\nhole 4: Up YYY", 9, "hole 4 is not drawn in the chicks grid")]
    [InlineData("chicks:\n..y\nYY.\n\nhole 1: Up Y\nhole 1: Up Y", 10, "hole 1 is described twice (first on line 9)")]
    // One hole pointing into another: the cell cannot hold both.
    [InlineData("chicks:\n12y\nYY.\n\nhole 1: Right YYY\nhole 2: Down YYY", 9, "hole 1 lets its chicks out Right into the cell of hole 2")]
    // Grids of the wrong size and empty levels.
    [InlineData("chicks:\n..y\nYY.\n...", 8, "this chicks row lies outside the ground, which has 2 rows")]
    [InlineData("chicks:\n..y", 6, "the chicks grid has 1 rows, the ground has 2")]
    [InlineData("chicks:", 5, "the chicks grid has no rows")]
    [InlineData("chicks:\n...\n...", 5, "the level has no chicks")]
    [InlineData("chicks: Y", 5, "the chicks grid starts on the line after \"chicks:\"")]
    [InlineData("", 5, "no \"chicks:\" grid")]
    public void LevelWideFaultsNameTheirLine(string chicks, int line, string problem)
    {
        var text = "moves: 5\nground:\n...\n...\n" + chicks;

        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Tiny.txt", text));

        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBoardMayBeAtMostNineRowsDeep()
    {
        var rows = string.Concat(Enumerable.Repeat("...\n", 10));
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Deep.txt", "moves: 5\nground:\n" + rows));

        Assert.Equal(12, e.Line);
        Assert.Contains("the ground has 10 rows; at most 9", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ABoardThatCouldPassTheFramesVertexBudgetIsRefusedAndOneJustWithinItIsRead()
    {
        // Every cell a frozen chick but the guiding hand's, then a hole that fills the board again as chicks leave.
        var ground = string.Concat(Enumerable.Repeat(".......\n", 9));
        // All 63 cells hold a pink chick, which is 21 groups of three, so the colour count raises
        // no fault of its own. The covers grid leaves out the first cell, where the guiding-hand
        // chick stands.
        var full = "moves: 99\nground:\n" + ground + "chicks:\nkKKKKKK\n" + string.Concat(Enumerable.Repeat("KKKKKKK\n", 8)) +
                   "covers:\n.111111\n" + string.Concat(Enumerable.Repeat("1111111\n", 8));
        // One covered chick gives way to the hole, leaving 62 on the board; the hole's four bring
        // the total to 66, still a multiple of three. With any other number in the hole the colour
        // check could refuse the level instead of the budget.
        var withHole = full.Replace("chicks:\nkKKKKKK", "chicks:\nkKKKKK1", StringComparison.Ordinal).Replace("covers:\n.111111", "covers:\n.11111.", StringComparison.Ordinal) + "hole 1: Down KKKK\n";

        // The lower bound keeps this board close to the limit: were the estimate to fall by more
        // than 1,000 vertices, the pair of boards would no longer test the edge.
        Assert.InRange(FrameCost.Estimate(LevelFile.Parse("Full.txt", full)), FrameCost.Budget - 1000, FrameCost.Budget);
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Heavy.txt", withHole));

        // The "chicks:" line: one line of moves, one of "ground:" and nine rows come before it.
        Assert.Equal(12, e.Line);
        Assert.Equal("the board could draw 25,795 vertices a frame, over the game's budget of 25,000; take off chicks, holes, ice or scenery", e.Problem);
    }

    [Fact]
    public void FewChicksWithManyHolesAreDrawnCoarserRatherThanRefused()
    {
        // 36 chicks and nine holes of one: 45 in all, but at full detail the holes take the frame past the budget.
        var text = "moves: 99\nground:\n" + string.Concat(Enumerable.Repeat(".......\n", 9)) +
                   "chicks:\nkKKKKKK\nKKKKKKK\n1K2K3K4\nKKKKKKK\n5K6K7K8\nKKKKKKK\n9KK....\n.......\n.......\n" +
                   string.Concat(Enumerable.Range(1, 9).Select(n => $"hole {n}: Up K\n"));

        // Each hole opens Up onto a cell with a chick in the row above, never onto another hole,
        // so the level passes the exit checks.
        var level = LevelFile.Parse("Holes.txt", text);

        // The total sits exactly on the full-detail limit, so the number of chicks alone does not
        // call for coarser drawing; the one step below comes from the holes' cost.
        Assert.Equal(CrowdDetail.FullDetailChicks, level.ChickCount);
        Assert.Equal(1, CrowdDetail.CoarserBy(level));
        Assert.InRange(FrameCost.Estimate(level), 0, FrameCost.Budget);
    }

    [Fact]
    public void EveryAuthoredLevelLoadsFromTheGamesResources()
    {
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            var level = LevelFile.Load(n);

            // The name is the bare file name, without the folder that the error for a missing
            // level shows.
            Assert.Equal($"Level_{n}.txt", level.Name);
            Assert.InRange(level.Width, 1, LevelFile.MaxWidth);
            Assert.InRange(level.Height, 1, LevelFile.MaxHeight);
            Assert.False(string.IsNullOrEmpty(level.Title));
        }
    }

    [Fact]
    public void AMissingLevelIsReportedByName()
    {
        // The first number past the authored levels is a valid request for a file that isn't
        // there, while 0 is refused as an argument. The 101 below is written out, so it has to
        // follow when AuthoredLevelCount changes.
        var e = Assert.Throws<FileNotFoundException>(() => LevelFile.Load(LevelFile.AuthoredLevelCount + 1));

        Assert.Contains("levels/Level_101.txt", e.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelFile.Load(0));
    }

    [Fact]
    public void ColourLettersRoundTrip()
    {
        // The loop steps through the enum's numeric values, so it covers the colours only while
        // they are consecutive from Yellow to Turquise.
        for (var c = ChickColors.Yellow; c <= ChickColors.Turquise; c++)
        {
            var letter = LevelFile.ColorLetter(c);
            Assert.True(LevelFile.TryParseColor(letter, out var upper));
            // Both cases of a letter must parse, because a lower-case one marks the guiding-hand
            // chick in the grid. Refusing it inside a hole's list is a separate check in the
            // parser.
            Assert.True(LevelFile.TryParseColor(char.ToLowerInvariant(letter), out var lower));
            Assert.Equal(c, upper);
            Assert.Equal(c, lower);
        }

        Assert.False(LevelFile.TryParseColor('X', out _));
    }
}
