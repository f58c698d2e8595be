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
    public const int DefaultStateLimit = 200_000;

    public static LevelSolution Solve(LevelDefinition level) => Solve(level, null, DefaultStateLimit);

    /// <summary>
    /// Solves <paramref name="level"/>; with <paramref name="firstTap"/> set, only wins that start by tapping that
    /// cell count, which is how the guiding hand's chick is checked.
    /// </summary>
    public static LevelSolution Solve(LevelDefinition level, Vector2Int? firstTap, int stateLimit = DefaultStateLimit)
    {
        ArgumentNullException.ThrowIfNull(level);
        var stranded = FindStrandedChick(level);
        if (stranded != null) return new LevelSolution(level, false, [], stranded, 0);
        var search = new Search(stateLimit);
        var start = PuzzleRules.ForLevel(level, PuzzleRules.UnlimitedMoves);
        if (!StateKey.Fits(start)) throw new InvalidOperationException($"{level.Name} is larger than the solver can remember.");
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

    /// <summary>
    /// A winning order of taps from <paramref name="position"/>, a settled position in play (the board as it
    /// stands, with its end line, holes and moves left). The position itself is not changed, so a copy may be
    /// searched off the main thread. This is how the hint finds its chick.
    /// </summary>
    public static PositionSolution SolveFrom(PuzzleRules position, int stateLimit = DefaultStateLimit)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (!position.IsSettled || position.Outcome != LevelOutcomes.Playing) return new PositionSolution(false, [], false, 0);
        var start = position.Clone();
        var moves = start.MovesLeft;
        start.AddMoves(PuzzleRules.UnlimitedMoves - moves);
        // A board too large to remember positions of cannot be searched; that is no answer either way.
        if (!StateKey.Fits(start)) return new PositionSolution(false, [], true, 0);
        var search = new Search(stateLimit);
        var found = search.Run(start, null);
        if (!found) return new PositionSolution(false, [], search.GaveUp, search.StatesExplored);

        // Every win takes one tap per chick left on the board and in holes, so it fits the moves or none does.
        var line = search.WinningLine;
        return new PositionSolution(line.Count <= moves, line.Count <= moves ? line : [], false, search.StatesExplored);
    }

    // A chick that could not leave even from an otherwise empty board makes every search hopeless, and proving
    // that by trying every order of the other chicks would take the search far too long; catch it up front.
    private static string? FindStrandedChick(LevelDefinition level)
    {
        // The level's board with its holes and no chicks, flooded from the exit row by the rules' own passability.
        var board = PuzzleBoard.ForLevel(level);
        foreach (var chick in level.Chicks) board.Clear(chick.TilePosition);
        var reached = new bool[board.CellCount];
        board.Flood(reached, new int[board.CellCount]);

        foreach (var chick in level.Chicks)
        {
            if (!board.CanLeave(board.Index(chick.TilePosition), reached)) return $"the {chick.ChickColor} chick at {chick.TilePosition} can never reach the exit row";
        }

        foreach (var hole in level.Holes)
        {
            if (!board.CanLeave(board.Index(hole.ExitCell), reached))
            {
                return $"hole {hole.Number.ToString(CultureInfo.InvariantCulture)} lets its chicks out at {hole.ExitCell}, which has no way to the exit row";
            }
        }

        return null;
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
