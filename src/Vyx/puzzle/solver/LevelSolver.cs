using System.Globalization;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Proves a level winnable by a player who lets each move settle before the next tap, and finds a shortest win.
/// Only accepted taps are tried: a refused tap costs a move and changes nothing. Every accepted tap takes exactly
/// one chick off the board and every chick must leave the board to be collected, so every win takes exactly as
/// many moves as the level has chicks; the search therefore only has to find one order of taps that never fills
/// the end line and never walls a chick in. It goes depth first, remembering positions that cannot be won.
/// </summary>
public static partial class LevelSolver
{
    /// <summary>Positions looked at before the search gives up and calls the level unproven.</summary>
    public const int DefaultStateLimit = 2_000_000;

    public static LevelSolution Solve(LevelDefinition level) => Solve(level, null, DefaultStateLimit);

    /// <summary>
    /// Solves <paramref name="level"/>; with <paramref name="firstTap"/> set, only wins that start by tapping that
    /// cell count, which is how the guiding hand's chick is checked.
    /// </summary>
    public static LevelSolution Solve(LevelDefinition level, Vector2Int? firstTap, int stateLimit = DefaultStateLimit)
    {
        ArgumentNullException.ThrowIfNull(level);
        var search = new Search(stateLimit);
        var start = new PuzzleState(level, EndLine.DefaultLength);
        var found = search.Run(start, firstTap);
        if (!found)
        {
            var reason = search.GaveUp
                ? $"the search gave up after {search.StatesExplored.ToString(CultureInfo.InvariantCulture)} positions"
                : search.Describe(firstTap);
            return new LevelSolution(level, false, [], reason, search.StatesExplored);
        }

        var line = search.WinningLine;
        CheckByPlaying(level, line);
        string? shortOfMoves = line.Count > level.MoveCount
            ? $"needs {line.Count.ToString(CultureInfo.InvariantCulture)} moves, the level grants {level.MoveCount.ToString(CultureInfo.InvariantCulture)}"
            : null;
        return new LevelSolution(level, true, line, shortOfMoves, search.StatesExplored);
    }

    // The search finds routes by flooding the board; playing the line back through the path finder, as the game
    // decides taps, makes sure the two never disagree about a win.
    private static void CheckByPlaying(LevelDefinition level, IReadOnlyList<Vector2Int> line)
    {
        var play = new LevelSimulation(level, line.Count);
        foreach (var cell in line)
        {
            if (play.Tap(cell) != TapOutcomes.Accepted)
            {
                throw new InvalidOperationException($"{level.Name}: the solver's tap at {cell} is refused when played.");
            }
        }

        if (play.Outcome != LevelOutcomes.Completed)
        {
            throw new InvalidOperationException($"{level.Name}: the solver's line does not complete the level when played.");
        }
    }
}
