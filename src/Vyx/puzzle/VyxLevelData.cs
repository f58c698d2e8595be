using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// What a level scene tells the puzzle about itself: the moves it grants, the chick the guiding hand points at,
/// and the name and hint its file gives it, if any.
/// </summary>
public sealed class VyxLevelData : Component
{
    public int MoveCount = 10;

    /// <summary>The level the scene was built from: the rules build the position from it.</summary>
    public LevelDefinition? Level;

    /// <summary>The outline of the chick the level-start hand points at.</summary>
    public Outline? FingerOutline;

    public string? Title;

    public string? Hint;
}
