/*
 * Parses small level texts with LevelFile and checks either the chicks that come out or the exact
 * message of the LevelFormatException. One valid level, Covered, serves both sides: it is read,
 * written and read again, and the faulty cases each swap one fragment of it for a broken one. No
 * engine is booted.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Content.Levels;

/// <summary>The level format's "covers:" grid: what it reads as, what the writer makes of it, and every fault it can have.</summary>
public class LevelCoversFileTests
{
    private const string Covered = """
        moves: 12

        ground:
        ..~
        ...

        chicks:
        yB.
        YY1

        covers:
        .?.
        3..

        hole 1: Left BB
        """;

    [Fact]
    public void CoversReadOntoTheirChicksAndWriteBackTheSame()
    {
        var level = LevelFile.Parse("Covered.txt", Covered);

        // The order counts: top row first, then left to right, with y = 0 at the bottom row. The 3
        // in the lower covers row thus lands on (0, 0).
        Assert.Equal(
            [
                new LevelChick(new Vector2Int(0, 1), ChickColors.Yellow),
                new LevelChick(new Vector2Int(1, 1), ChickColors.Blue) { Mystery = true },
                new LevelChick(new Vector2Int(0, 0), ChickColors.Yellow) { Ice = 3 },
                new LevelChick(new Vector2Int(1, 0), ChickColors.Yellow),
            ],
            level.Chicks);
        var written = LevelWriter.Write(level);
        Assert.Contains("\ncovers:\n.?.\n3..\n", written, StringComparison.Ordinal);
        Assert.Equal(level.Chicks, LevelFile.Parse("Again.txt", written).Chicks);
    }

    /// <summary>
    /// In the ice case one of the four chicks is frozen, leaving 3 free against 9 taps; Covered's
    /// own ice of 3 passes with the same 3.
    /// </summary>
    [Theory]
    [InlineData(".?.\n3..", ".?.\n3.x", 13, "unknown cover 'x' at column 3; covers are '.' none, '?' a mystery chick and 1 to 9 a frozen chick's ice")]
    [InlineData(".?.\n3..", ".??\n3..", 12, "the cover at column 3 stands on Water; a cover stands only on a chick")]
    [InlineData(".?.\n3..", ".?.\n3.2", 13, "the cover at column 3 stands on hole 1; a cover stands only on a chick")]
    [InlineData("chicks:\nyB.\nYY1", "chicks:\nyB.\n.Y1", 13, "the cover at column 1 stands on an empty cell; a cover stands only on a chick")]
    [InlineData(".?.\n3..", "??.\n3..", 12, "the cover at column 1 stands on the guiding-hand chick, which is never covered")]
    [InlineData(".?.\n3..", ".?.\n9..", 13, "the ice at column 1 holds its chick for 9 taps, but only 3 chicks start free of ice; it could be left with nothing to thaw it")]
    [InlineData(".?.\n3..", ".?.\n3...", 13, "column 4 lies outside the ground, which has 3 columns")]
    [InlineData(".?.\n3..", ".?.", 12, "the covers grid has 1 rows, the ground has 2")]
    [InlineData(".?.\n3..", ".?.\n3..\n...", 14, "this covers row lies outside the ground, which has 2 rows")]
    public void AFaultyCoverNamesItsLineAndColumn(string grid, string faulty, int line, string problem)
    {
        // The fragment must match Covered exactly; otherwise nothing is replaced, the level stays
        // valid and no exception comes.
        var text = Covered.Replace(grid, faulty, StringComparison.Ordinal);

        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Covers.txt", text));

        Assert.Equal($"Covers.txt, line {line}: {problem}", e.Message);
    }

    [Fact]
    public void TheCoversGridComesAfterTheChicks()
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("Early.txt", "moves: 3\ncovers:\n?..\nground:\n...\nchicks:\nyYY"));

        Assert.Equal("Early.txt, line 2: the covers grid comes after the chicks grid", e.Message);
    }
}
