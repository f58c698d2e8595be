using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// A gamepad plays through the keys' own actions, so every screen that answers the keyboard answers the pad the
/// same way: the D-pad or the left stick are the arrow keys, A (Cross) is Enter, B (Circle) is Esc (back, close),
/// Start is Esc too (pause, and resume), the left shoulder is H (hint) and the right one U (undo).
/// </summary>
internal static class GamepadKeys
{
    /// <summary>How far the stick must lean to count as an arrow held: clear of a worn stick's drift.</summary>
    public const float StickLean = 0.5f;

    /// <summary>The keys the pad holds this frame; the engine sees a key pressed in the frame it is first held.</summary>
    public static ulong Held(in GamepadState pad)
    {
        ulong held = 0;
        if (pad.DpadUp || pad.StickY <= -StickLean) held |= KeyboardSample.Bit(Key.Up);
        if (pad.DpadDown || pad.StickY >= StickLean) held |= KeyboardSample.Bit(Key.Down);
        if (pad.DpadLeft || pad.StickX <= -StickLean) held |= KeyboardSample.Bit(Key.Left);
        if (pad.DpadRight || pad.StickX >= StickLean) held |= KeyboardSample.Bit(Key.Right);
        if (pad.FaceBottom) held |= KeyboardSample.Bit(Key.Enter);
        if (pad.FaceRight || pad.Start) held |= KeyboardSample.Bit(Key.Escape);
        if (pad.LeftShoulder) held |= KeyboardSample.Bit(Key.H);
        if (pad.RightShoulder) held |= KeyboardSample.Bit(Key.U);
        return held;
    }
}
