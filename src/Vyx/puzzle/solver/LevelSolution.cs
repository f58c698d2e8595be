using Plumwright.Engine;

namespace Vyx;

/// <summary>What the solver found out about a level.</summary>
public sealed class LevelSolution
{
    internal LevelSolution(
        LevelDefinition level, bool winnable, IReadOnlyList<Vector2Int> winningLine, string? reason, int statesExplored)
    {
        Level = level;
        Winnable = winnable;
        WinningLine = winningLine;
        Reason = reason;
        StatesExplored = statesExplored;
    }

    public LevelDefinition Level { get; }

    /// <summary>Some order of taps clears the level, given moves enough.</summary>
    public bool Winnable { get; }

    /// <summary>The fewest moves that clear the level, or −1 when it cannot be cleared.</summary>
    public int FewestMoves => Winnable ? WinningLine.Count : -1;

    /// <summary>The level can be cleared with the moves it grants.</summary>
    public bool WinsWithinMoves => Winnable && FewestMoves <= Level.MoveCount;

    /// <summary>The cells to tap, in order, for one shortest win; empty when there is none.</summary>
    public IReadOnlyList<Vector2Int> WinningLine { get; }

    /// <summary>Why the level cannot be cleared within its moves, or none when it can.</summary>
    public string? Reason { get; }

    /// <summary>Distinct settled positions the search looked at.</summary>
    public int StatesExplored { get; }
}
