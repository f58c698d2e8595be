namespace Vyx;

/// <summary>
/// The kinds of tile a level's ground layer is made of. Only <see cref="Ground"/> is walkable: the scene gives
/// it the tag "Ground"; the others are scenery that blocks its cell.
/// </summary>
public enum TileKinds
{
    Ground = 0,
    Water = 1,
    Rock = 2,
    Fence = 3,
}
