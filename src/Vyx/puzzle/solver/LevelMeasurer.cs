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
        if (!solution.Winnable) return new LevelMeasures(solution, 0, 0, [], firstTaps.Count);
        var sampler = new PlaySampler(level);
        var patient = sampler.WinRate(PlayStyles.Patient, plays, seed);
        var greedy = sampler.WinRate(PlayStyles.ColourGreedy, plays, seed);
        var winning = new List<Vector2Int>();
        foreach (var tap in firstTaps)
        {
            if (tap == solution.WinningLine[0] || LevelSolver.Solve(level, tap).Winnable) winning.Add(tap);
        }

        return new LevelMeasures(solution, patient, greedy, winning, firstTaps.Count);
    }

    /// <summary>The cells of the chicks that can walk off before any move, in board order.</summary>
    public static IReadOnlyList<Vector2Int> FirstTapCells(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var board = PuzzleBoard.ForLevel(level);
        var movable = new List<int>();
        board.FindMovableChicks(movable, new bool[board.CellCount], new int[board.CellCount]);
        var cells = new List<Vector2Int>(movable.Count);
        foreach (var index in movable) cells.Add(board.CellOf(index));
        return cells;
    }
}
