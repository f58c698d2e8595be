using System.Text;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Solver;

public class LevelSolverTests
{
    // The nine free chicks at the top can go in any order; the two fenced lanes hand out Red, Purple, Pink and
    // Turquise one at a time in an order that never makes three, so every order loses.
    private static readonly string s_lanesText = "moves: 40\nground:\n.......\n.......\n.......\n" + Repeat(".=...=.\n", 6) +
        "chicks:\nyGB.GB.\n.B..GY.\n......Y\nR.....K\nP.....T\nK.....R\nT.....P\nR.....K\nP.....T";

    public static TheoryData<int> AuthoredLevels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void EveryAuthoredLevelIsWinnableWithinItsMovesStartingAtTheGuidingHand(int number)
    {
        var level = LevelFile.Load(number);
        var finger = level.FingerOutline.TilePosition;

        var solution = LevelSolver.Solve(level);
        Assert.True(solution.WinsWithinMoves, $"{level.Name}: {solution.Reason}");
        Assert.Equal(level.ChickCount, solution.FewestMoves);

        // The hand points at a chick that can be tapped at once and that a winning line starts with.
        Assert.NotNull(new LevelSimulation(level).CheckChickMove(finger));
        var fromFinger = LevelSolver.Solve(level, finger);
        Assert.True(fromFinger.WinsWithinMoves, $"{level.Name}: {fromFinger.Reason}");
        Assert.Equal(finger, fromFinger.WinningLine[0]);

        // Played tap by tap with the level's own move count, the line wins.
        var play = new LevelSimulation(level);
        foreach (var cell in fromFinger.WinningLine) Assert.Equal(TapOutcomes.Accepted, play.Tap(cell));
        Assert.Equal(LevelOutcomes.Completed, play.Outcome);
    }

    [Fact]
    public void TheLevelsCheckCommandPassesEveryAuthoredLevel()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = LevelsCheckCommand.Run(output, error);

        Assert.Equal(LevelsCheckCommand.Ok, code);
        Assert.Equal("", error.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(LevelFile.AuthoredLevelCount, lines.Length);
        Assert.Equal(
            "Level   1: 5x5, 1 colour (Yellow),  3 chicks,  5 moves, fewest  3, spare  2, patient 100%, greedy 100%, thoughtful 100%, hidden   0%, first taps 3/3, search      3, difficulty   0: OK",
            lines[0]);
        Assert.All(lines, line => Assert.EndsWith(": OK", line, StringComparison.Ordinal));
    }

    [Fact]
    public void AForcedOrderThatFillsTheEndLineIsNotWinnable()
    {
        // A single lane: the chicks can only leave in the written order, and the hole's chicks follow them.
        // Y G B R Y G B R gives Y Y G G B R after the first pair of each, and the next Blue fills the line.
        var level = LevelFile.Parse("Lane.txt", "moves: 30\nground:\n" + Repeat("^.^\n", 9) +
            "chicks:\n.y.\n.G.\n.B.\n.R.\n.Y.\n.G.\n.B.\n.R.\n.1.\n\nhole 1: Up Y G B R");

        var solution = LevelSolver.Solve(level);

        Assert.False(solution.Winnable);
        Assert.False(solution.WinsWithinMoves);
        Assert.Equal(-1, solution.FewestMoves);
        Assert.Empty(solution.WinningLine);
        Assert.Equal("every order of taps fills the end line without a match", solution.Reason);
    }

    [Fact]
    public void EveryOrderIsTriedBeforeALevelIsCalledLost()
    {
        var level = LevelFile.Parse("Lanes.txt", s_lanesText);

        var solution = LevelSolver.Solve(level);

        Assert.False(solution.Winnable);
        Assert.Equal("every order of taps fills the end line without a match", solution.Reason);
        Assert.InRange(solution.StatesExplored, 1000, LevelSolver.DefaultStateLimit - 1);
    }

    [Fact]
    public void ASearchThatRunsOutOfRoomSaysSo()
    {
        var level = LevelFile.Parse("Lanes.txt", s_lanesText);

        var solution = LevelSolver.Solve(level, null, 100);

        Assert.False(solution.Winnable);
        Assert.Equal("the search gave up after 100 positions", solution.Reason);
    }

    [Fact]
    public void AChickThatCanNeverLeaveIsReportedAtOnce()
    {
        var level = LevelFile.Parse("Walled.txt", "moves: 9\nground:\n...\n^^^\n...\nchicks:\ny.Y\n...\n..Y");

        var solution = LevelSolver.Solve(level);

        Assert.False(solution.Winnable);
        Assert.Equal("the Yellow chick at (2, 0) can never reach the exit row", solution.Reason);
        Assert.Equal(0, solution.StatesExplored);
    }

    [Fact]
    public void TooFewMovesIsWinnableButNotWithinTheMoves()
    {
        var solution = LevelSolver.Solve(LevelFile.Parse("Short.txt", "moves: 2\nground:\n...\nchicks:\nyYY"));

        Assert.True(solution.Winnable);
        Assert.Equal(3, solution.FewestMoves);
        Assert.False(solution.WinsWithinMoves);
        Assert.Equal("needs 3 moves, the level grants 2", solution.Reason);
    }

    [Fact]
    public void TheSolverAvoidsTheOrderThatFillsTheLine()
    {
        // Taking the three free pairs first leaves R R G G P P on the line, and the Yellow that comes out of the
        // gate next fills it. The Yellows have to be fetched first.
        var text = "moves: 12\nground:\n.......\n======.\n.......\nchicks:\nrRGGPP.\n.......\n.PGRYYY";
        var level = LevelFile.Parse("Order.txt", text);
        var greedy = new LevelSimulation(level);
        for (var x = 0; x < 6; x++) greedy.Tap(new Vector2Int(x, 2));
        greedy.Tap(new Vector2Int(6, 0));
        Assert.Equal(LevelOutcomes.Failed, greedy.Outcome);

        var solution = LevelSolver.Solve(level);

        Assert.True(solution.WinsWithinMoves, solution.Reason);
        var play = new LevelSimulation(level);
        foreach (var cell in solution.WinningLine) play.Tap(cell);
        Assert.Equal(LevelOutcomes.Completed, play.Outcome);
    }

    [Fact]
    public void AGuidingHandOnAWalledInChickFailsTheCheck()
    {
        var level = LevelFile.Parse("Hand.txt", "moves: 9\nground:\n...\n...\nchicks:\nYYY\nBbB");

        var verdict = LevelsCheckCommand.Check(level);

        Assert.False(verdict.Pass);
        Assert.Equal(6, verdict.Measures.FewestMoves);
        Assert.Equal("the guiding hand's chick at (1, 0) does not start a win: the chick at (1, 0) cannot leave the board at the start", verdict.Reason);
    }

    [Fact]
    public void TheBoardFloodAgreesWithThePathFinderOnEveryChick()
    {
        // The search decides taps by flooding the board from the exit row; the game asks the path finder.
        var random = new Random(20261223);
        for (var board = 0; board < 300; board++)
        {
            var level = RandomBoard(random);
            var state = PuzzleBoard.ForLevel(level);
            var movable = new List<int>();
            state.FindMovableChicks(movable, new bool[level.Width * level.Height], new int[level.Width * level.Height]);
            var play = new LevelSimulation(level);
            foreach (var chick in level.Chicks)
            {
                var byFlood = movable.Contains(state.Index(chick.TilePosition));
                var byPath = play.CheckChickMove(chick.TilePosition) != null;
                Assert.True(byFlood == byPath, $"board {board}, chick at {chick.TilePosition}: flood {byFlood}, path {byPath}");
            }
        }
    }

    private static LevelDefinition RandomBoard(Random random)
    {
        int width = random.Next(1, LevelFile.MaxWidth + 1), height = random.Next(1, LevelFile.MaxHeight + 1);
        var ground = new StringBuilder();
        var chicks = new StringBuilder();
        var count = 0;
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                var roll = random.NextDouble();
                ground.Append(roll < 0.2 ? '^' : '.');
                chicks.Append(roll >= 0.2 && roll < 0.65 ? (count++ == 0 ? 'y' : 'Y') : '.');
            }

            ground.Append('\n');
            chicks.Append('\n');
        }

        // Fill up to a multiple of three on free ground, far rows first; boards too small for that start over.
        var cells = chicks.ToString().ToCharArray();
        var groundCells = ground.ToString();
        for (var i = 0; i < cells.Length && count % 3 != 0; i++)
        {
            if (cells[i] != '.' || groundCells[i] != '.') continue;
            cells[i] = count++ == 0 ? 'y' : 'Y';
        }

        if (count == 0 || count % 3 != 0) return RandomBoard(random);
        return LevelFile.Parse("Random.txt", "moves: 99\nground:\n" + ground + "chicks:\n" + new string(cells));
    }

    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));
}
