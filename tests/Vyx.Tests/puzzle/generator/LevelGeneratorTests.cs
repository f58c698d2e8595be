/*
 * Runs the level generator with fixed seeds on variations of one small board and holds the results
 * to the options that were asked for. Tests that look closely at a level write it as text and
 * parse it again first, so the generator, the writer, the reader and the level check have to
 * agree. Options that cannot work are tested for the wording of their refusal. The shared options
 * are never changed: each variation is a copy made with a with expression.
 */
namespace Vyx.Tests.Puzzle.Generator;

public class LevelGeneratorTests
{
    /// <summary>
    /// The numbers expected below follow from these: 3 of the 15 chicks wait in the hole, so 12
    /// stand on the board, and with the hole they take 13 of the 30 cells.
    /// </summary>
    private static readonly LevelGeneratorOptions s_small = new()
    {
        Width = 5,
        Height = 6,
        Colours = 4,
        Chicks = 15,
        Holes = 1,
        HoleChicks = 3,
        Scenery = 2,
        SpareMoves = 2,
    };

    [Fact]
    public void TheSameSeedGivesTheSameLevelAndAnotherSeedAnother()
    {
        var first = LevelGenerator.Generate(s_small, 7);

        Assert.Equal(first.Text, LevelGenerator.Generate(s_small, 7).Text);
        Assert.NotEqual(first.Text, LevelGenerator.Generate(s_small, 8).Text);
    }

    [Fact]
    public void EverySeedGivesItsOwnLevelTheNegativeOnesToo()
    {
        // The pairs 1 and -1, 7 and -7 would collide if the sign were dropped, and int.MinValue
        // has no positive counterpart, so taking its absolute value would overflow.
        int[] seeds = [1, -1, 7, -7, 0, int.MaxValue, int.MinValue, int.MinValue + 1];

        var texts = seeds.Select(seed => LevelGenerator.Generate(s_small, seed).Text).ToList();

        Assert.Equal(seeds.Length, texts.Distinct().Count());
    }

    [Fact]
    public void MysteryAndFrozenChicksAreDrawnAsAskedAndTheThoughtfulBandHolds()
    {
        var options = s_small with { Mystery = 2, Ice = 3, Thoughtful = new MeasureBand(40, 95) };

        var made = LevelGenerator.Generate(options, 11);

        var level = LevelFile.Parse("Made.txt", LevelWriter.Write(made.Level));
        Assert.Equal(2, level.Chicks.Count(c => c.Mystery));
        Assert.Equal(3, level.Chicks.Count(c => c.Ice > 0));
        // The chick the guide points at must not be one of the covered ones.
        Assert.False(level.FingerOutline.IsCovered);
        var verdict = LevelsCheckCommand.Check(level);
        Assert.True(verdict.Pass, verdict.Reason);
        Assert.InRange(verdict.Measures.ThoughtfulPercent, 40, 95);

        // A mystery chick goes where it is walled in: one with a free way would be uncovered before the first tap.
        Assert.Equal(2, PuzzleRules.ForLevel(level, level.MoveCount).CoveredCount);
    }

    [Fact]
    public void IceOnAlmostEveryChickIsNumberedWithinTheBareChicksThatThawIt()
    {
        // Five of six chicks frozen: a block numbered above the one bare chick could never thaw, and the reader refuses it.
        var options = s_small with { Width = 3, Height = 3, Colours = 2, Chicks = 6, Holes = 0, Scenery = 0, Ice = 5 };

        var made = LevelGenerator.Generate(options, 1);

        var level = LevelFile.Parse("Made.txt", LevelWriter.Write(made.Level));
        Assert.Equal(5, level.Chicks.Count(c => c.Ice > 0));
        // Six chicks less five frozen leave one bare chick, so 1 is the highest number a block can
        // carry; 0 is the bare chick itself.
        Assert.All(level.Chicks, c => Assert.InRange(c.Ice, 0, 1));
    }

    [Fact]
    public void AGeneratedLevelIsWhatWasAskedForAndPassesTheCheck()
    {
        var options = s_small with { Difficulty = new MeasureBand(10, 40), AnyHoleDirection = false };

        var made = LevelGenerator.Generate(options, 3);

        var level = LevelFile.Parse("Made.txt", LevelWriter.Write(made.Level));
        Assert.Equal((5, 6), (level.Width, level.Height));
        Assert.Equal(4, level.Colors.Count);
        Assert.Equal(15, level.ChickCount);
        // One move for each of the 15 chicks plus the 2 spare moves.
        Assert.Equal(17, level.MoveCount);
        var hole = Assert.Single(level.Holes);
        Assert.Equal(3, hole.Chicks.Count);
        Assert.Equal(Directions.Up, hole.JumpDirection);
        Assert.False(string.IsNullOrEmpty(level.Title));
        var verdict = LevelsCheckCommand.Check(level);
        Assert.True(verdict.Pass, verdict.Reason);
        Assert.InRange(verdict.Measures.Difficulty, 10, 40);
        // The measures taken while generating must match those the check takes from the reread
        // text, or a level could be accepted on numbers its file does not bear out.
        Assert.Equal(made.Measures.Describe(), verdict.Measures.Describe());
    }

    [Fact]
    public void ABandOutOfReachIsReportedAfterItsAttempts()
    {
        // Two colours can never fill a line of seven, so nothing about such a board is hard.
        var options = s_small with { Colours = 2, Chicks = 6, Holes = 0, Difficulty = new MeasureBand(50, 100), Attempts = 20 };

        // The message names the 20 attempts set above, so the search has to give up at exactly the
        // limit in the options.
        var e = Assert.Throws<InvalidOperationException>(() => LevelGenerator.Generate(options, 1));

        Assert.Equal("no level within the asked bands after 20 boards; widen the bands or change the board", e.Message);
    }

    /// <summary>
    /// Each row breaks one rule and expects its message. In the huge row, 9 holes of 3 chicks take
    /// 27 from 2147483646, which leaves the 2147483619 in the message; the count is a multiple of
    /// three, so it gets past that rule and reaches the size check. Five holes of 3 hold all 15
    /// chicks, which leaves none to tap.
    /// </summary>
    [Theory]
    [InlineData(8, 6, 4, 15, 0, "the width must be 1 to 7")]
    [InlineData(5, 6, 4, 14, 0, "the chicks must be a multiple of three")]
    [InlineData(5, 6, 4, 2147483646, 9, "2147483619 chicks and 9 holes do not fit on a 5 x 6 board")]
    [InlineData(5, 6, 5, 12, 0, "5 colours need at least 15 chicks, three of each")]
    [InlineData(5, 6, 4, 15, 5, "the holes hold every chick; at least one must stand on the board")]
    [InlineData(2, 2, 1, 6, 0, "6 chicks and 0 holes do not fit on a 2 x 2 board")]
    public void OptionsThatCannotMakeALevelAreRefused(int width, int height, int colours, int chicks, int holes, string problem)
    {
        var options = s_small with { Width = width, Height = height, Colours = colours, Chicks = chicks, Holes = holes };

        var e = Assert.Throws<ArgumentException>(() => LevelGenerator.Generate(options, 1));

        Assert.StartsWith(problem, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limits come from the small board: 30 cells less 12 chicks and 1 hole leave 17 for
    /// scenery, and 12 standing chicks less one give 11 for mystery or ice. The 15 chicks and 984
    /// spare moves make 999 moves. The heavy board keeps to the other limits, with 60 chicks and a
    /// hole on 63 cells, so that only the vertex budget refuses it.
    /// </summary>
    [Theory]
    [InlineData("spare", int.MaxValue, "the spare moves must be 0 to 984")]
    [InlineData("spare", -1, "the spare moves must be 0 to 984")]
    [InlineData("scenery", int.MaxValue, "the scenery must be 0 to 17 pieces on this board")]
    [InlineData("scenery", 18, "the scenery must be 0 to 17 pieces on this board")]
    [InlineData("mystery", 12, "the mystery chicks must be 0 to 11")]
    [InlineData("ice", int.MaxValue, "the frozen chicks must be 0 to 11")]
    [InlineData("attempts", int.MaxValue, "the attempts must be 1 to 2000")]
    [InlineData("heavy", 0, "60 chicks, 1 holes and 59 in ice on a 7 x 9 board: the board could draw 25,185 vertices a frame, over the game's budget of 25,000")]
    public void EveryOptionIsHeldToItsRangeBeforeAnythingIsDrawn(string option, int value, string problem)
    {
        // The heavy case ignores the value, and the last arm serves the attempts row.
        var options = option switch
        {
            "spare" => s_small with { SpareMoves = value },
            "scenery" => s_small with { Scenery = value },
            "mystery" => s_small with { Mystery = value },
            "ice" => s_small with { Ice = value },
            "heavy" => s_small with { Width = 7, Height = 9, Colours = 7, Chicks = 63, Holes = 1, HoleChicks = 3, Scenery = 0, Ice = 59 },
            _ => s_small with { Attempts = value },
        };

        Assert.StartsWith(problem, options.Problem(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheWriterAndTheReaderAgreeOnEveryAuthoredLevel()
    {
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            var level = LevelFile.Load(n);
            var again = LevelFile.Parse(level.Name, LevelWriter.Write(level));
            // Comparing the written texts covers what the writer puts out; the mark and the
            // guide's chick are compared on the parsed levels as well.
            Assert.Equal(LevelWriter.Write(level), LevelWriter.Write(again));
            Assert.Equal(level.Mark, again.Mark);
            Assert.Equal(level.FingerOutline, again.FingerOutline);
        }
    }
}
