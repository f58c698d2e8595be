using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// One thing that happened in the position, as plain values (<see cref="PuzzleEventKinds"/> says which fields
/// apply). A path is the rules' own list, valid until the next decision.
/// </summary>
public readonly record struct PuzzleEvent(
    PuzzleEventKinds Kind,
    int Serial = 0,
    int Slot = -1,
    int ToSlot = -1,
    int Hole = -1,
    Vector2Int Cell = default,
    ChickColors Color = ChickColors.Yellow,
    TapRefusals Refusal = TapRefusals.None,
    LossReasons Loss = LossReasons.None,
    IReadOnlyList<Vector2Int>? Path = null);
