using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The outcome of a tap: ignored (no chick, the moves spent, the level over, or a frozen chick, which says so in
/// its refusal), refused and why, or accepted with the chick's way off the board. The path is the rules' own list,
/// valid until the next decision.
/// </summary>
public readonly record struct TapDecision(TapOutcomes Outcome, TapRefusals Refusal, IReadOnlyList<Vector2Int>? Path)
{
    public static TapDecision Ignored => new(TapOutcomes.Ignored, TapRefusals.None, null);

    /// <summary>A tap on a frozen chick: nothing happens and no move is spent, but the ice shows it was touched.</summary>
    public static TapDecision OnIce => new(TapOutcomes.Ignored, TapRefusals.Frozen, null);

    public bool IsAccepted => Outcome == TapOutcomes.Accepted;

    public static TapDecision Refused(TapRefusals why) => new(TapOutcomes.Refused, why, null);

    public static TapDecision Accepted(IReadOnlyList<Vector2Int> path) => new(TapOutcomes.Accepted, TapRefusals.None, path);
}
