using Plumwright.Engine;

namespace Vyx;

/// <summary>Measures a level's difficulty (see <see cref="LevelMeasures"/>).</summary>
public static class LevelMeasurer
{
    /// <summary>
    /// Plays per simulated player: enough for a win rate to hold within about three points either way (one
    /// standard error is at most 1.6 points).
    /// </summary>
    public const int DefaultPlays = 1000;

    /// <summary>The seed of the simulated plays, fixed so a level's measures never change between runs.</summary>
    public const int DefaultSeed = 20261225;

    public static LevelMeasures Measure(LevelDefinition level, int plays = DefaultPlays, int seed = DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(level);
        var solution = LevelSolver.Solve(level);
        var firstTaps = FirstTapCells(level);
        if (!solution.Winnable) return new LevelMeasures(solution, default, [], firstTaps.Count);
        var sampler = new PlaySampler(level);
        var rates = new PlayerRates(
            sampler.WinRate(PlayStyles.Patient, plays, seed), sampler.WinRate(PlayStyles.ColourGreedy, plays, seed), sampler.WinRate(PlayStyles.Thoughtful, plays, seed));
        var winning = new List<Vector2Int>();
        foreach (var tap in firstTaps)
        {
            if (tap == solution.WinningLine[0] || LevelSolver.Solve(level, tap).Winnable) winning.Add(tap);
        }

        return new LevelMeasures(solution, rates, winning, firstTaps.Count);
    }

    /// <summary>
    /// The guiding hand's best chick: of the first taps that still lead to a win, the one after which the thoughtful
    /// player wins most often (the first in board order on a tie), with that rate; none when no first tap wins.
    /// </summary>
    public static (Vector2Int Cell, double Rate)? BestFirstTap(LevelMeasures measures, int plays = DefaultPlays, int seed = DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(measures);
        var sampler = new PlaySampler(measures.Level);
        (Vector2Int Cell, double Rate)? best = null;
        foreach (var cell in measures.WinningFirstTapCells)
        {
            var rate = sampler.WinRate(PlayStyles.Thoughtful, plays, seed, cell);
            if (best == null || rate > best.Value.Rate) best = (cell, rate);
        }

        return best;
    }

    /// <summary>
    /// The share of the level's chicks whose colour cannot be seen before the first tap: those waiting in holes and
    /// the mystery chicks that stay covered at the start.
    /// </summary>
    public static double HiddenShare(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var hidden = PuzzleRules.ForLevel(level, PuzzleRules.UnlimitedMoves).CoveredCount;
        foreach (var hole in level.Holes) hidden += hole.Chicks.Count;
        return hidden / (double)level.ChickCount;
    }

    /// <summary>The cells of the chicks that can walk off before any move, in board order.</summary>
    public static IReadOnlyList<Vector2Int> FirstTapCells(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var start = PuzzleRules.ForLevel(level, PuzzleRules.UnlimitedMoves);
        var board = start.Board;
        var movable = new List<int>();
        start.FindMovableChicks(movable, new bool[board.CellCount], new int[board.CellCount]);
        var cells = new List<Vector2Int>(movable.Count);
        foreach (var index in movable) cells.Add(board.CellOf(index));
        return cells;
    }
}
