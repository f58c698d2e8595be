namespace Vyx;

/// <summary>What stands on a board cell that chicks cannot walk over.</summary>
public enum BlockKind
{
    Rock,
    Water,
    Fence,
    Bush,
}
