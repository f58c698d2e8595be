using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// Points the process's native error stream at /dev/null for the length of a call. Opening the sound device on a
/// machine without a sound card makes ALSA print a screenful of lines the player can do nothing about; the game
/// runs silent instead, which is all they need to know.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        var saved = Dup(StandardError);
        var sink = saved >= 0 ? Open("/dev/null", WriteOnly) : -1;
        // A failed redirect or restore leaves the stream as it was: the messages show, nothing else changes.
        if (sink >= 0) _ = Dup2(sink, StandardError);
        try
        {
            action();
        }
        finally
        {
            if (sink >= 0)
            {
                _ = Dup2(saved, StandardError);
                _ = Close(sink);
            }

            if (saved >= 0) _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
