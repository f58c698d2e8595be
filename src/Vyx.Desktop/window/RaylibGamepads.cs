using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Reads every gamepad Raylib knows of, each frame, so one plugged in mid-game plays from its first press; what
/// they hold together is added to the keyboard's sample (see <see cref="GamepadKeys"/>).
/// </summary>
internal static class RaylibGamepads
{
    /// <summary>The gamepads looked at; GLFW numbers up to sixteen, no player has that many.</summary>
    public const int Slots = 4;

    public static ulong Held()
    {
        ulong held = 0;
        for (var pad = 0; pad < Slots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            var state = new GamepadState(
                DpadUp: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
                DpadDown: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
                DpadLeft: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
                DpadRight: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
                FaceBottom: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
                FaceRight: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
                Start: Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
                LeftShoulder: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1),
                RightShoulder: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1),
                StickX: Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
                StickY: Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            held |= GamepadKeys.Held(state);
        }

        return held;
    }
}
