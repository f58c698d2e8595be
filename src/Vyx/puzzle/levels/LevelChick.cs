using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A chick standing on the board when the level starts. <see cref="Ice"/> above zero starts it frozen in a block
/// of ice with that number; <see cref="Mystery"/> starts it covered, its colour unseen until it has a free way.
/// </summary>
public sealed record LevelChick(Vector2Int TilePosition, ChickColors ChickColor)
{
    /// <summary>Most accepted taps a block of ice can hold a chick for.</summary>
    public const int MaxIce = 9;

    /// <summary>The ice's number at the start, 0 for none.</summary>
    public int Ice { get; init; }

    /// <summary>The chick starts as a mystery chick, grey with a question mark.</summary>
    public bool Mystery { get; init; }

    /// <summary>Either cover hides or holds the chick at the start.</summary>
    public bool IsCovered => Ice > 0 || Mystery;
}
