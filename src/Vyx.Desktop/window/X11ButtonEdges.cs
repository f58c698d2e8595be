using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// Counts the left button's presses and releases as the X server reports them, on a connection of its own. Raylib
/// keeps only the button's state at each poll, so a press and release that both arrive between two polls (a
/// touchpad tap, a synthetic click) leave it up at both and the click is gone; the input extension's raw events
/// are told to every client that asks, one by one, so none is lost. Without X11 or its input extension it counts
/// nothing and the game has Raylib's edges alone.
/// </summary>
internal sealed partial class X11ButtonEdges : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    // Offsets in the event record of a 64-bit X library: the cookie's extension, kind and data, the raw event's button.
    private const int ExtensionOffset = 32;
    private const int KindOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;

    private IntPtr _display;
    private readonly IntPtr _event;
    private readonly int _opcode;

    private X11ButtonEdges(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Presses of the left button since the last <see cref="Drain"/>.</summary>
    public int Presses { get; private set; }

    /// <summary>Releases of the left button since the last <see cref="Drain"/>.</summary>
    public int Releases { get; private set; }

    /// <summary>Listens to the display of DISPLAY; none when there is no X11 or no input extension to listen to.</summary>
    public static X11ButtonEdges? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || IntPtr.Size != 8) return null;
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (QueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                _ = CloseDisplay(display);
                return null;
            }

            return new X11ButtonEdges(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every event the server sent since the last call and counts the left button's edges.</summary>
    public void Drain()
    {
        Presses = 0;
        Releases = 0;
        if (_display == IntPtr.Zero) return;
        while (Pending(_display) > 0)
        {
            _ = NextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, ExtensionOffset) != _opcode) continue;
            if (GetEventData(_display, _event) == 0) continue;
            var kind = Marshal.ReadInt32(_event, KindOffset);
            var data = Marshal.ReadIntPtr(_event, DataOffset);
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, DetailOffset) == LeftButton)
            {
                if (kind == RawButtonPress) Presses++;
                else if (kind == RawButtonRelease) Releases++;
            }

            FreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = CloseDisplay(_display);
        _display = IntPtr.Zero;
        Marshal.FreeHGlobal(_event);
    }

    private static bool SelectRawButtons(IntPtr display)
    {
        // From 2.1 on, raw events come even while another client holds a grab, as a window does while its button is down.
        int major = 2, minor = 2;
        if (QueryVersion(display, ref major, ref minor) != 0) return false;

        // One mask for the master devices, with the bits of the raw press and release.
        var bits = Marshal.AllocHGlobal(4);
        var mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.WriteInt32(bits, (1 << RawButtonPress) | (1 << RawButtonRelease));
            Marshal.WriteInt32(mask, AllMasterDevices);
            Marshal.WriteInt32(mask, 4, 4);
            Marshal.WriteIntPtr(mask, 8, bits);
            var selected = SelectEvents(display, DefaultRootWindow(display), mask, 1) == 0;
            _ = Flush(display);
            return selected;
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(bits);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int QueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XPending")]
    private static partial int Pending(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XNextEvent")]
    private static partial int NextEvent(IntPtr display, IntPtr ev);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetEventData")]
    private static partial int GetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6", EntryPoint = "XFreeEventData")]
    private static partial void FreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(IntPtr display);

    [LibraryImport("libXi.so.6", EntryPoint = "XIQueryVersion")]
    private static partial int QueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6", EntryPoint = "XISelectEvents")]
    private static partial int SelectEvents(IntPtr display, nuint window, IntPtr masks, int count);
}
