using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window is opened: Raylib brings the whole
/// process down when it cannot reach the display, where the player should get a sentence instead.
/// </summary>
internal static partial class X11Display
{
    /// <summary>False only when X11 is there to ask and the display does not answer.</summary>
    public static bool Answers()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = CloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
