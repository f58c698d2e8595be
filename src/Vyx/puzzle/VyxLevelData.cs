using Plumwright.Engine;

namespace Vyx;

/// <summary>What a level scene tells the puzzle about itself: the moves it grants and the chick the guiding hand points at.</summary>
public sealed class VyxLevelData : Component
{
    public int MoveCount = 10;

    /// <summary>The outline of the chick the level-start hand points at.</summary>
    public Outline? FingerOutline;
}
