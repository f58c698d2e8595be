using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A hole on the board: it stands on walkable ground, blocks its own cell, and lets its queued chicks out one by
/// one onto the cell on its <see cref="JumpDirection"/> side.
/// </summary>
public sealed class LevelHole
{
    public LevelHole(int number, Vector2Int tilePosition, Directions jumpDirection, IReadOnlyList<ChickColors> chicks)
    {
        ArgumentNullException.ThrowIfNull(chicks);
        Number = number;
        TilePosition = tilePosition;
        JumpDirection = jumpDirection;
        Chicks = chicks;
    }

    /// <summary>The digit that draws this hole in the level file.</summary>
    public int Number { get; }

    public Vector2Int TilePosition { get; }

    /// <summary>Up, Right, Down or Left.</summary>
    public Directions JumpDirection { get; }

    /// <summary>Colours waiting in the hole, the first to come out first.</summary>
    public IReadOnlyList<ChickColors> Chicks { get; }

    /// <summary>The cell the hole's chicks land on.</summary>
    public Vector2Int ExitCell => ExitCellOf(TilePosition, JumpDirection);

    /// <summary>The landing cell for a hole at <paramref name="position"/>; any direction but Up, Left and Right lands below.</summary>
    public static Vector2Int ExitCellOf(Vector2Int position, Directions jumpDirection)
    {
        var offset = ExitOffset(jumpDirection);
        return new Vector2Int(position.X + offset.X, position.Y + offset.Y);
    }

    /// <summary>The step from a hole to its landing cell: Up, Right and Left as named, anything else below the hole.</summary>
    public static Vector2Int ExitOffset(Directions jumpDirection) => jumpDirection switch
    {
        Directions.Up => new Vector2Int(0, 1),
        Directions.Right => new Vector2Int(1, 0),
        Directions.Left => new Vector2Int(-1, 0),
        _ => new Vector2Int(0, -1),
    };
}
