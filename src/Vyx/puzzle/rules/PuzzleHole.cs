using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A hole as the rules see it: the cell it blocks, the cell its chicks land on, and the colours waiting inside,
/// the first to come out first. How far its queue has got belongs to the position (<see cref="PuzzleRules"/>).
/// </summary>
public sealed class PuzzleHole
{
    public PuzzleHole(Vector2Int cell, Vector2Int exitCell, IReadOnlyList<ChickColors> chicks)
    {
        ArgumentNullException.ThrowIfNull(chicks);
        Cell = cell;
        ExitCell = exitCell;
        Chicks = chicks;
    }

    public Vector2Int Cell { get; }

    public Vector2Int ExitCell { get; }

    public IReadOnlyList<ChickColors> Chicks { get; }
}
