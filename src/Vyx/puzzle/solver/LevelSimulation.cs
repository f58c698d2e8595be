using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A level played tap by tap by a patient player, each tap settled before the next, on the puzzle's rules
/// (<see cref="PuzzleRules"/>): the passability grid, the path finder, the end line, the holes and the move
/// counter. It needs no scene, so level checks and tests can play whole levels.
/// </summary>
public sealed class LevelSimulation
{
    private readonly PuzzleRules _rules;

    public LevelSimulation(LevelDefinition level)
        : this(level, level?.MoveCount ?? 0, EndLine.DefaultLength)
    {
    }

    public LevelSimulation(LevelDefinition level, int moveCount, int endLineLength = EndLine.DefaultLength)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        _rules = PuzzleRules.ForLevel(level, moveCount, endLineLength);
    }

    public LevelDefinition Level { get; }

    /// <summary>The position itself, for reading (a caller that changes it plays outside the simulation).</summary>
    public PuzzleRules Rules => _rules;

    public int MovesLeft => _rules.MovesLeft;

    public LevelOutcomes Outcome => _rules.Outcome;

    /// <summary>Why the level failed, or none.</summary>
    public LossReasons LossReason => _rules.LossReason;

    public EndLine EndLine => _rules.Line;

    /// <summary>Chicks not yet collected: on the board, in holes and on the end line.</summary>
    public int RemainingChickCount => _rules.Remaining;

    public ChickColors? ChickAt(Vector2Int cell) => _rules.Board.ChickAt(cell);

    /// <summary>Chicks still waiting in the hole at <paramref name="holeIndex"/> of the level's hole list.</summary>
    public int ChicksInHole(int holeIndex) => _rules.ChicksInHole(holeIndex);

    /// <summary>The passability grid of the moment, grid[row][column], exit row last; true is blocked.</summary>
    public bool[][] GetPathMap() => _rules.Route.Grid.Fill(_rules.Board);

    /// <summary>
    /// The way the chick at <paramref name="cell"/> would walk off, in tile positions (the exit row is
    /// y = board height), or none when the tap would be refused: no chick there, the end line full, or no route.
    /// </summary>
    public IReadOnlyList<Vector2Int>? CheckChickMove(Vector2Int cell)
    {
        if (_rules.Board.ChickAt(cell) == null) return null;
        var decision = _rules.CheckChickMove(cell);
        return decision.IsAccepted ? [.. decision.Path!] : null;
    }

    /// <summary>
    /// One tap, settled. A tap on no chick, after the level has ended or with the moves spent is ignored and costs
    /// nothing; any other tap costs a move. The level fails when the end line is left full without a match, or when
    /// the last move is spent with chicks left; it completes when the last chick is collected.
    /// </summary>
    public TapOutcomes Tap(Vector2Int cell) => _rules.SettleTap(cell).Outcome;
}
