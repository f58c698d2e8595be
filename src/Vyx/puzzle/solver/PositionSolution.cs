using Plumwright.Engine;

namespace Vyx;

/// <summary>What the solver found from a position in play: a winning order of taps within the moves left, or none.</summary>
public sealed record PositionSolution(bool Winnable, IReadOnlyList<Vector2Int> WinningLine, bool GaveUp, int StatesExplored);
