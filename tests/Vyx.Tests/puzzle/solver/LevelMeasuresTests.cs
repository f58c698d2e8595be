using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Solver;

public class LevelMeasuresTests
{
    // A single lane: the chicks can only leave in the written order, which fills the end line.
    private static readonly string s_laneText = "moves: 30\nground:\n" + string.Concat(Enumerable.Repeat("^.^\n", 9)) +
        "chicks:\n.y.\n.G.\n.B.\n.R.\n.Y.\n.G.\n.B.\n.R.\n.1.\n\nhole 1: Up Y G B R";

    [Fact]
    public void ALevelThatCannotBeLostMeasuresZero()
    {
        var measures = LevelMeasurer.Measure(LevelFile.Load(1));

        Assert.Equal(3, measures.FewestMoves);
        Assert.Equal(2, measures.SpareMoves);
        Assert.Equal(1.0, measures.PatientWinRate);
        Assert.Equal(1.0, measures.GreedyWinRate);
        Assert.Equal((3, 3), (measures.WinningFirstTaps, measures.FirstTaps));
        Assert.Equal(0, measures.Difficulty);
    }

    [Fact]
    public void ALevelThatCannotBeWonMeasuresTheTopOfTheScale()
    {
        var level = LevelFile.Parse("Lane.txt", s_laneText);

        var measures = LevelMeasurer.Measure(level);

        Assert.Equal(-1, measures.FewestMoves);
        Assert.Equal(0, measures.SpareMoves);
        Assert.Equal((0, 1), (measures.WinningFirstTaps, measures.FirstTaps));
        Assert.Equal(100, measures.Difficulty);
    }

    [Fact]
    public void FirstTapsThatAlreadyLoseAreCounted()
    {
        // A lane hands out Y G B R P and then the other Yellows, which need a sixth place on the line to meet. The
        // lone Turquise beside the lane takes that place when it goes first, so that first tap already loses.
        var level = LevelFile.Parse("Beside.txt", "moves: 20\nground:\n...\n" + string.Concat(Enumerable.Repeat("^.^\n", 8)) +
            "chicks:\nTy.\n.G.\n.B.\n.R.\n.P.\n.Y.\n.Y.\n.G.\n.1.\n\nhole 1: Up G B B R R P P T T");

        var measures = LevelMeasurer.Measure(level);

        Assert.Equal([new Vector2Int(0, 8), new Vector2Int(1, 8)], LevelMeasurer.FirstTapCells(level));
        Assert.Equal([new Vector2Int(1, 8)], measures.WinningFirstTapCells);
        Assert.Equal((1, 2), (measures.WinningFirstTaps, measures.FirstTaps));
        foreach (var cell in LevelMeasurer.FirstTapCells(level))
        {
            Assert.Equal(measures.WinningFirstTapCells.Contains(cell), LevelSolver.Solve(level, cell).Winnable);
        }
    }

    [Fact]
    public void WinRatesRepeatForASeedAndHoldWithinAFewPointsAcrossSeeds()
    {
        var sampler = new PlaySampler(LevelFile.Load(8));

        var first = sampler.WinRate(PlayStyles.Patient, LevelMeasurer.DefaultPlays, 1);
        Assert.Equal(first, sampler.WinRate(PlayStyles.Patient, LevelMeasurer.DefaultPlays, 1));
        for (var seed = 2; seed <= 5; seed++)
        {
            Assert.InRange(sampler.WinRate(PlayStyles.Patient, LevelMeasurer.DefaultPlays, seed), first - 0.05, first + 0.05);
        }

        // Preferring the colour already on the line wins far more often than tapping at random.
        Assert.True(sampler.WinRate(PlayStyles.ColourGreedy, LevelMeasurer.DefaultPlays, 1) > first + 0.3);
    }

    [Fact]
    public void TheSimulatedPlayersKeepToTheBoardsRules()
    {
        // The lane hands out one chick at a time, so both players play the one order there is, and lose it.
        var lane = LevelFile.Parse("Lane.txt", s_laneText);
        var sampler = new PlaySampler(lane);

        Assert.False(LevelSolver.Solve(lane).Winnable);
        Assert.Equal(0, sampler.WinRate(PlayStyles.Patient, 50, 1));
        Assert.Equal(0, sampler.WinRate(PlayStyles.ColourGreedy, 50, 1));
        Assert.Equal(0, sampler.WinRate(PlayStyles.Thoughtful, 50, 1));
    }

    [Fact]
    public void TheThoughtfulPlayerFinishesThreesAndKeepsTwoPlacesFree()
    {
        // Almost Full: seven colours' worth of places for the patient player to waste; finishing threes first and
        // keeping two places free never loses it.
        var sampler = new PlaySampler(LevelFile.Load(7));

        Assert.Equal(1, sampler.WinRate(PlayStyles.Thoughtful, LevelMeasurer.DefaultPlays, 1));
        Assert.True(sampler.WinRate(PlayStyles.Patient, LevelMeasurer.DefaultPlays, 1) < 0.8);

        // Started from a given first tap, every play taps it first; a chick that cannot leave is no first tap.
        var first = LevelMeasurer.FirstTapCells(LevelFile.Load(7))[0];
        Assert.Equal(1, sampler.WinRate(PlayStyles.Thoughtful, 100, 1, first));
        Assert.Throws<ArgumentException>(() => sampler.WinRate(PlayStyles.Thoughtful, 100, 1, new Vector2Int(0, 0)));
    }
}
