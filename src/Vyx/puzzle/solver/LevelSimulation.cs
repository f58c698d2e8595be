using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A level played tap by tap with the board's rules, each tap settling before the next: the passability grid from
/// the ground and the chicks, the grid path finder from the chick to the exit-row cell ahead of it, the end line,
/// the holes, and the move counter. It needs no scene, so level checks and tests can play whole levels.
/// </summary>
public sealed class LevelSimulation
{
    /// <summary>The caption the game shows when the end line fills up without a match.</summary>
    public const string OutOfSlotsReason = "Out of Slots!";

    /// <summary>The reason given when the last move is spent with chicks left.</summary>
    public const string OutOfMovesReason = "Out of Moves!";

    private readonly PuzzleState MyState;

    public LevelSimulation(LevelDefinition level)
        : this(level, level?.MoveCount ?? 0, EndLine.DefaultLength)
    {
    }

    public LevelSimulation(LevelDefinition level, int moveCount, int endLineLength = EndLine.DefaultLength)
    {
        ArgumentNullException.ThrowIfNull(level);
        MyState = new PuzzleState(level, endLineLength);
        MovesLeft = moveCount;
    }

    public LevelDefinition Level => MyState.Level;

    public int MovesLeft { get; private set; }

    public LevelOutcomes Outcome { get; private set; }

    /// <summary>Why the level failed, or none.</summary>
    public string? FailReason { get; private set; }

    public EndLine EndLine => MyState.Line;

    /// <summary>Chicks not yet collected: on the board, in holes and on the end line.</summary>
    public int RemainingChickCount => MyState.Remaining;

    public ChickColors? ChickAt(Vector2Int cell) => MyState.ChickAt(cell);

    /// <summary>Chicks still waiting in the hole at <paramref name="holeIndex"/> of the level's hole list.</summary>
    public int ChicksInHole(int holeIndex) => MyState.ChicksInHole(holeIndex);

    /// <summary>The passability grid of the moment, grid[row][column], exit row last; true is blocked.</summary>
    public bool[][] GetPathMap() => MyState.GetPathMap();

    /// <summary>
    /// The way the chick at <paramref name="cell"/> would walk off, in tile positions (the exit row is
    /// y = board height), or none when the tap would be refused: no chick there, the end line full, or no route.
    /// The search runs to the exit-row cell straight ahead, and the path is cut back to where it first enters the
    /// exit row.
    /// </summary>
    public IReadOnlyList<Vector2Int>? CheckChickMove(Vector2Int cell)
    {
        if (MyState.ChickAt(cell) == null || MyState.Line.IsFull) return null;
        var grid = MyState.GetPathMap();
        var rows = grid.Length;
        var search = new VyxAstar(grid, cell, new Vector2Int(cell.X, rows - 1), VyxAstar.Type.Manhattan);
        var path = search.Result;
        while (path.Count >= 2 && path[^2].Y == rows - 1) path.RemoveAt(path.Count - 1);
        return path.Count == 0 ? null : path;
    }

    /// <summary>
    /// One tap, settled. A tap on no chick, or after the level has ended, is ignored and costs nothing; any other
    /// tap costs a move. The level fails when the end line is left full without a match, or when the last move is
    /// spent with chicks left; it completes when the last chick is collected.
    /// </summary>
    public TapOutcomes Tap(Vector2Int cell)
    {
        if (Outcome != LevelOutcomes.Playing || MyState.ChickAt(cell) == null) return TapOutcomes.Ignored;
        var path = CheckChickMove(cell);
        MovesLeft--;
        if (path == null)
        {
            if (MovesLeft <= 0) Fail(OutOfMovesReason);
            return TapOutcomes.Refused;
        }

        if (!MyState.MoveOff(cell)) Fail(OutOfSlotsReason);
        else if (MyState.Remaining == 0) Outcome = LevelOutcomes.Completed;
        else if (MovesLeft <= 0) Fail(OutOfMovesReason);
        return TapOutcomes.Accepted;
    }

    private void Fail(string reason)
    {
        Outcome = LevelOutcomes.Failed;
        FailReason = reason;
    }
}
