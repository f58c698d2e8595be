using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The outcome of a tap: ignored (no chick, the moves spent, or the level over), refused and why, or accepted with
/// the chick's way off the board. The path is the rules' own list, valid until the next decision.
/// </summary>
public readonly record struct TapDecision(TapOutcomes Outcome, TapRefusals Refusal, IReadOnlyList<Vector2Int>? Path)
{
    public static TapDecision Ignored => new(TapOutcomes.Ignored, TapRefusals.None, null);

    public bool IsAccepted => Outcome == TapOutcomes.Accepted;

    public static TapDecision Refused(TapRefusals why) => new(TapOutcomes.Refused, why, null);

    public static TapDecision Accepted(IReadOnlyList<Vector2Int> path) => new(TapOutcomes.Accepted, TapRefusals.None, path);
}
