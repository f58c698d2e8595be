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
    ];

    public static KeyboardSample Read()
    {
        ulong held = 0;
        foreach (var (native, key) in s_map)
        {
            if (Raylib.IsKeyDown(native)) held |= KeyboardSample.Bit(key);
        }

        ulong pressed = 0;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (native, key) in s_map)
            {
                if ((int)native == code) pressed |= KeyboardSample.Bit(key);
            }
        }

        return new KeyboardSample(held, pressed);
    }
}
