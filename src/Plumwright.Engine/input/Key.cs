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

    /// <summary>Deletes the character before the caret of a text being typed.</summary>
    Backspace,

    /// <summary>Ctrl+V (or Shift+Insert): paste the clipboard's text.</summary>
    Paste,
}
