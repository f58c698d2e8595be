using System.ComponentModel;
using System.Diagnostics;

namespace Plumwright.Engine;

/// <summary>
/// Hands a web link to the OS's opener (xdg-open, open or explorer) as a single argument, never through a shell,
/// so nothing in the link can become a command. Anything but an http or https link is refused.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopLinkOpener()
        : this(StartProcess)
    {
    }

    /// <summary>For tests: <paramref name="start"/> receives what would be started.</summary>
    internal DesktopLinkOpener(Func<ProcessStartInfo, bool> start)
    {
        _start = start;
    }

    public void Open(string url) => TryOpen(url);

    /// <summary>False when the link is refused or the opener could not be started.</summary>
    public bool TryOpen(string url)
    {
        if (!Application.TryGetWebLink(url, out var link)) return false;
        return _start(StartInfoFor(link, CurrentOpener()));
    }

    internal static string CurrentOpener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    internal static ProcessStartInfo StartInfoFor(string url, string opener)
    {
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No opener on this machine: the link simply does not open.
            return false;
        }
    }
}
