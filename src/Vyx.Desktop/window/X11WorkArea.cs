using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// The part of the desktop windows may use, as the window manager publishes it (the root window's _NET_WORKAREA:
/// the screen less its panels and docks); null without X11, without a window manager, or when it says nothing.
/// </summary>
internal static partial class X11WorkArea
{
    private const int Success = 0;

    public static ScreenArea? Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                return ReadFrom(display);
            }
            finally
            {
                _ = CloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The work area on one monitor: the published one where it overlaps the monitor, the whole monitor otherwise.</summary>
    public static ScreenArea On(ScreenArea monitor, ScreenArea? workArea)
    {
        if (workArea is not { } area) return monitor;
        var x = Math.Max(monitor.X, area.X);
        var y = Math.Max(monitor.Y, area.Y);
        var right = Math.Min(monitor.X + monitor.Width, area.X + area.Width);
        var bottom = Math.Min(monitor.Y + monitor.Height, area.Y + area.Height);
        return right - x < monitor.Width / 2 || bottom - y < monitor.Height / 2 ? monitor : new ScreenArea(x, y, right - x, bottom - y);
    }

    private static unsafe ScreenArea? ReadFrom(IntPtr display)
    {
        var atom = InternAtom(display, "_NET_WORKAREA", 1);
        if (atom == IntPtr.Zero) return null;
        var root = DefaultRootWindow(display);
        // Any type (0): the property is CARDINAL, but some window managers publish it loosely.
        if (GetWindowProperty(display, root, atom, 0, 4, 0, IntPtr.Zero, out _, out var format, out var count, out _, out var data) != Success) return null;
        try
        {
            // Format 32 comes as C longs, whatever their width; the first desktop's four numbers: x, y, width, height.
            if (data == IntPtr.Zero || format != 32 || (long)count < 4) return null;
            var values = (nint*)data;
            var area = new ScreenArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            return area.Width > 0 && area.Height > 0 ? area : null;
        }
        finally
        {
            if (data != IntPtr.Zero) _ = Free(data);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr InternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial IntPtr DefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetWindowProperty")]
    private static partial int GetWindowProperty(
        IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, IntPtr type,
        out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int Free(IntPtr data);
}
