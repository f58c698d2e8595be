namespace Plumwright.Engine;

/// <summary>The edge a fill grows from: bottom or top for a vertical fill, left or right for a horizontal one.</summary>
public enum FillOrigin
{
    Bottom,
    Top,
    Left,
    Right,
}
