using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Reads every gamepad Raylib knows of, each frame, so one plugged in mid-game plays from its first press; what
/// they hold together is the game's navigation from another device (see <see cref="GamepadActions"/>).
/// </summary>
internal static class RaylibGamepads
{
    /// <summary>The gamepads looked at; GLFW numbers up to sixteen, no player has that many.</summary>
    public const int Slots = 4;

    private static uint s_wasHeld;

    /// <summary>Whether a pad held anything in the last read (the window then wakes from idling).</summary>
    public static bool LastActive { get; private set; }

    /// <summary>The navigation source the engine reads once a frame.</summary>
    public static NavigationSample Read()
    {
        var held = Held();
        var sample = GamepadActions.Sample(held, s_wasHeld);
        s_wasHeld = held;
        LastActive = held != 0;
        return sample;
    }

    private static uint Held()
    {
        uint held = 0;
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
            held |= GamepadActions.Held(state);
        }

        return held;
    }
}
