using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// A gamepad plays through the navigation actions the keys ask for, so every screen that answers the keyboard answers
/// the pad the same way: the D-pad or the left stick move (the arrows), A (Cross) confirms (Enter), B (Circle) goes
/// back or closes (Esc), Start pauses and resumes (Esc), the left shoulder asks for a hint (H) and the right one for
/// an undo (U). Restart (R) is left to the pause menu's button.
/// </summary>
internal static class GamepadActions
{
    /// <summary>How far the stick must lean to count as a direction held: clear of a worn stick's drift.</summary>
    public const float StickLean = 0.5f;

    /// <summary>The actions the pad holds this frame.</summary>
    public static uint Held(in GamepadState pad)
    {
        uint held = 0;
        if (pad.DpadUp || pad.StickY <= -StickLean) held |= NavigationSample.Bit(NavigationAction.Up);
        if (pad.DpadDown || pad.StickY >= StickLean) held |= NavigationSample.Bit(NavigationAction.Down);
        if (pad.DpadLeft || pad.StickX <= -StickLean) held |= NavigationSample.Bit(NavigationAction.Left);
        if (pad.DpadRight || pad.StickX >= StickLean) held |= NavigationSample.Bit(NavigationAction.Right);
        if (pad.FaceBottom) held |= NavigationSample.Bit(NavigationAction.Confirm);
        if (pad.FaceRight) held |= NavigationSample.Bit(NavigationAction.Back);
        if (pad.Start) held |= NavigationSample.Bit(NavigationAction.Pause);
        if (pad.LeftShoulder) held |= NavigationSample.Bit(NavigationAction.Hint);
        if (pad.RightShoulder) held |= NavigationSample.Bit(NavigationAction.Undo);
        return held;
    }

    /// <summary>This frame's sample from what the pads hold now and held last frame: an action is pressed in the frame it is first held.</summary>
    public static NavigationSample Sample(uint held, uint wasHeld) => new(held, held & ~wasHeld);
}
