namespace Plumwright;

/// <summary>The ways the level-start menu's guiding hand shows the player what to do.</summary>
public enum HandAnimations
{
    Horizontal = 0,
    Loop = 1,
    Tap = 2,
    Slide = 3,
    PointItem = 4,
}
