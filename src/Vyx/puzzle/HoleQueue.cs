using System.Collections;

namespace Vyx;

/// <summary>
/// A hole's waiting chicks as the rules have them, the first to come out first: the scene's hole reads its count
/// and colours here and keeps no queue of its own.
/// </summary>
public sealed class HoleQueue : IReadOnlyList<ChickColors>
{
    private PuzzleRules? _rules;
    private int _hole;

    /// <summary>Reads hole <paramref name="hole"/> of <paramref name="rules"/> from now on.</summary>
    public void Follow(PuzzleRules rules, int hole)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(hole, rules.HoleCount);
        _rules = rules;
        _hole = hole;
    }

    public int Count => _rules?.ChicksInHole(_hole) ?? 0;

    public ChickColors this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return _rules!.Hole(_hole).Chicks[_rules.HoleProgress(_hole) + index];
        }
    }

    public IEnumerator<ChickColors> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
