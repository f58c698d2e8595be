using Plumwright.Engine;

namespace Vyx;

/// <summary>A chick standing on the board when the level starts.</summary>
public sealed record LevelChick(Vector2Int TilePosition, ChickColors ChickColor);
