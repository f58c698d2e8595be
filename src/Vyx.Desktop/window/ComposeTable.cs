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

    /// <summary>Until disposed, X11 finds no compose table; nothing changes where the player named one.</summary>
    public static IDisposable LeftUnread()
    {
        var table = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null || !File.Exists(table)) return Nothing.Instance;
        try
        {
            return SetEnv(Variable, table, 1) == 0 ? new PutBack() : Nothing.Instance;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Nothing.Instance;
        }
    }

    private sealed class PutBack : IDisposable
    {
        public void Dispose() => _ = UnsetEnv(Variable);
    }

    private sealed class Nothing : IDisposable
    {
        public static readonly Nothing Instance = new();

        public void Dispose()
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
