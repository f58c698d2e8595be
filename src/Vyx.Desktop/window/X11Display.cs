using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window is opened: Raylib brings the whole
/// process down when it cannot reach the display, where the player should get a sentence instead.
/// <para>
/// The connection that asked is kept until the window is up. An X server resets when its last client leaves;
/// were the check to hang up at once, as the server's only client, the window's own connection could land in
/// that reset, fail, and Raylib would go on to set up its graphics without a context and crash.
/// </para>
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private IntPtr _display;

    private X11Display(bool answers, IntPtr display)
    {
        Answers = answers;
        _display = display;
    }

    /// <summary>False only when X11 is there to ask and the display does not answer.</summary>
    public bool Answers { get; }

    /// <summary>Asks the display; the answer's connection stays open until it is disposed.</summary>
    public static X11Display Connect()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new X11Display(true, IntPtr.Zero);
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            return new X11Display(display != IntPtr.Zero, display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new X11Display(true, IntPtr.Zero);
        }
    }

    /// <summary>Hangs up; call once the window holds a connection of its own.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = CloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
