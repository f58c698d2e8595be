namespace Plumwright.Engine;

/// <summary>The keyboard keys the engine reads; a backend maps its own key codes onto these.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    R,
    H,
    U,
}
