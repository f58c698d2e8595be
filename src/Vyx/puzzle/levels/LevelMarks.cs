namespace Vyx;

/// <summary>
/// What a level is meant to be on the difficulty curve, written as "mark:" in its file. A marked level may stand
/// well above its neighbours; an unmarked one may not.
/// </summary>
public enum LevelMarks
{
    None = 0,

    /// <summary>A high point the levels climb to, with easier ones after it.</summary>
    Peak = 1,

    /// <summary>A level where the level flow's boss deck puts it: the hardest of its stretch.</summary>
    Boss = 2,
}
