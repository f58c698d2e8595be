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
        (KeyboardKey.Backspace, Key.Backspace),
    ];

    // Room for a whole paste's worth of typing in one frame; typing allocates only the frame's own text.
    private static readonly System.Text.StringBuilder s_typed = new(64);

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
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var i = 0; i < RaylibKeyQueue.Count; i++)
        {
            var code = RaylibKeyQueue.CodeAt(i);
            foreach (var (native, key) in s_map)
            {
                if ((int)native == code && (enterFree || key != Key.Enter)) pressed |= KeyboardSample.Bit(key);
            }

            if ((control && code == (int)KeyboardKey.V) || (shift && code == (int)KeyboardKey.Insert)) pressed |= KeyboardSample.Bit(Key.Paste);
        }

        LastActive = held != 0 || RaylibKeyQueue.Count > 0;
        return new KeyboardSample(held, pressed);
    }

    /// <summary>The characters typed since the last frame (raylib's queue of typed characters), "" when none.</summary>
    public static string ReadTyped()
    {
        s_typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A character typed with Ctrl held is a shortcut, not text.
            if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) continue;
            if (c is > 0 and < 0x10000 && !char.IsControl((char)c)) s_typed.Append((char)c);
        }

        return s_typed.Length == 0 ? "" : s_typed.ToString();
    }
}
