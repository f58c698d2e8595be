using Plumwright.Engine;

namespace Plumwright;

/// <summary>The window's title from the string table, written again when the player switches language.</summary>
public static class WindowTitleText
{
    private static TextKey? s_key;
    private static long s_level;
    private static bool s_listening;

    /// <summary>Names the window after the level (<paramref name="level"/>) or a place with no number (0).</summary>
    public static void Show(TextKey key, long level = 0)
    {
        s_key = key;
        s_level = level;
        if (!s_listening)
        {
            Language.Changed += Language_Changed;
            s_listening = true;
        }

        Write();
    }

    /// <summary>Names the window after the game alone: the title screen and the level map show no level.</summary>
    public static void ShowGame()
    {
        s_key = null;
        s_level = 0;
        Application.WindowTitle = Application.ProductName;
    }

    internal static void Reset()
    {
        s_key = null;
        s_level = 0;
        s_listening = false;
    }

    private static void Language_Changed(object? sender, EventArgs e) => Write();

    private static void Write()
    {
        if (s_key == null) return;
        Application.WindowTitle = s_key.Format(("game", Application.ProductName), ("level", s_level));
    }
}
