using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The keys pressed since the last frame, from Raylib's queue, taken once at the start of each frame: a key pressed
/// and let go between two frames is in it (asking Raylib whether a key went down misses that), and both the game's
/// keys and the window's own (F11, F12, Alt+Enter) read the same list.
/// </summary>
internal static class RaylibKeyQueue
{
    private const int Room = 32;
    private static readonly int[] s_codes = new int[Room];
    private static int s_count;
    private static bool s_altEnter;

    public static int Count => s_count;

    public static int CodeAt(int index) => s_codes[index];

    /// <summary>Enter pressed while Alt was held (or pressed before it in the same frame): the window's fullscreen switch.</summary>
    public static bool AltEnter => s_altEnter;

    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static void Take()
    {
        s_count = 0;
        s_altEnter = false;
        var alt = AltHeld;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt) alt = true;
            if (alt && code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) s_altEnter = true;
            if (s_count < Room) s_codes[s_count++] = code;
        }
    }

    public static bool Contains(KeyboardKey key)
    {
        for (var i = 0; i < s_count; i++)
        {
            if (s_codes[i] == (int)key) return true;
        }

        return false;
    }
}
