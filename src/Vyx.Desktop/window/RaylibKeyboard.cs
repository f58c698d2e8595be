using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Reads the keys the game uses from raylib (the gamepads feed the same actions, see <see cref="RaylibGamepads"/>).
/// Presses come from the frame's queue of keys (<see cref="RaylibKeyQueue"/>), so a key pressed and let go
/// between two frames is still seen once.
/// </summary>
internal static class RaylibKeyboard
{
    private static readonly (KeyboardKey Native, Key Key)[] s_map =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.U, Key.U),
    ];

    /// <summary>Whether the last read found a key in use (the window then wakes from idling).</summary>
    public static bool LastActive { get; private set; }

    public static KeyboardSample Read()
    {
        // Alt+Enter switches fullscreen (see WindowMode): that Enter is no press of the game's.
        var enterFree = !RaylibKeyQueue.AltHeld && !RaylibKeyQueue.AltEnter;
        ulong held = 0;
        foreach (var (native, key) in s_map)
        {
            if (Raylib.IsKeyDown(native) && (enterFree || key != Key.Enter)) held |= KeyboardSample.Bit(key);
        }

        ulong pressed = 0;
        for (var i = 0; i < RaylibKeyQueue.Count; i++)
        {
            var code = RaylibKeyQueue.CodeAt(i);
            foreach (var (native, key) in s_map)
            {
                if ((int)native == code && (enterFree || key != Key.Enter)) pressed |= KeyboardSample.Bit(key);
            }
        }

        LastActive = held != 0 || RaylibKeyQueue.Count > 0;
        return new KeyboardSample(held, pressed);
    }
}
