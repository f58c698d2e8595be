using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Reads the keys the game uses from raylib. Presses come from raylib's queue of keys pressed since the last
/// poll, so a key pressed and let go between two frames is still seen once.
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

    public static KeyboardSample Read()
    {
        ulong held = 0;
        foreach (var (native, key) in s_map)
        {
            if (Raylib.IsKeyDown(native)) held |= KeyboardSample.Bit(key);
        }

        ulong pressed = 0;
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (native, key) in s_map)
            {
                if ((int)native == code) pressed |= KeyboardSample.Bit(key);
            }

            if ((control && code == (int)KeyboardKey.V) || (shift && code == (int)KeyboardKey.Insert)) pressed |= KeyboardSample.Bit(Key.Paste);
        }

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
