namespace Plumwright.Engine;

/// <summary>
/// How far in from each edge of a sprite its corners and edges reach, in texture pixels: a sprite with a border is
/// drawn nine-sliced, its corners kept at their size (times the image's scale) and its edges and middle stretched
/// to the rectangle, so a small picture serves a panel of any size. Zero on both sides of an axis stretches the
/// whole picture along it.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsNone => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
