using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// Keeps X11's input method from reading the locale's table of compose sequences while the window opens: GLFW opens
/// the input method as it starts, and the table (thousands of lines, read a character at a time) took about 15 ms of
/// the window's opening, a sixth of a bare window's start. The game's one text field takes level codes (letters and
/// digits, typed or pasted), which no dead key composes. A table the player names in XCOMPOSEFILE is read as ever, an
/// input method server (XMODIFIERS) is used as ever, and the variable is put back once the window is up, so a program
/// the game starts (the browser for a link) composes as usual.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>The game's own table, beside the program: a comment and no sequences (X11 reads only a plain file).</summary>
    public const string RelativePath = "assets/input/Compose";

    private static bool s_named;

    /// <summary>
    /// From now until <see cref="PutBack"/>, X11 finds the game's empty table; nothing changes where the player named
    /// one. Called before any other thread of the game runs, since changing the environment while another thread
    /// reads it is not safe; asking twice changes nothing.
    /// </summary>
    public static void LeaveUnread()
    {
        if (s_named || !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        var table = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(table)) return;
        try
        {
            s_named = SetEnv(Variable, table, 1) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the table is read as ever.
        }
    }

    /// <summary>The window is up: the variable goes again, so programs the game starts find the player's tables.</summary>
    public static void PutBack()
    {
        if (!s_named) return;
        s_named = false;
        _ = UnsetEnv(Variable);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
