namespace Plumwright.Engine;

/// <summary>
/// What a player asks of the menus and the board without pointing: the keyboard's keys map onto these, and any
/// other device (a gamepad) can feed the same actions through <see cref="Navigation"/>.
/// </summary>
public enum NavigationAction
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>Press what the highlight rests on (Enter, Space).</summary>
    Confirm,

    /// <summary>Step back out of a dialog or screen (Esc).</summary>
    Back,

    /// <summary>Pause or resume the game (Esc).</summary>
    Pause,

    Hint,
    Undo,
    Restart,
}
