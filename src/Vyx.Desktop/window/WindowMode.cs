using Plumwright;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The window's size, place and fullscreen: put back where the last run left it (onto a monitor that still exists),
/// sized to the monitor on a first start, switched to borderless fullscreen on its monitor by F11, Alt+Enter or
/// the Fullscreen setting, and remembered when the game ends. A scripted run (<c>--frames</c>) keeps the plain
/// default window, so its pictures do not depend on the machine's monitors, and remembers nothing.
/// </summary>
internal sealed class WindowMode
{
    private readonly bool _remembers;
    private WindowPlacement _windowed;

    private WindowMode(bool remembers, WindowPlacement windowed)
    {
        _remembers = remembers;
        _windowed = windowed;
    }

    /// <summary>Places the still hidden window; call <see cref="Follow"/> once it shows to enter fullscreen.</summary>
    public static WindowMode Place(bool scripted)
    {
        var current = Current(Raylib.GetCurrentMonitor(), findMonitor: false);
        if (scripted) return new WindowMode(false, current);
        var monitors = Monitors();
        var monitor = monitors.Count > 0 ? monitors[Math.Clamp(current.Monitor, 0, monitors.Count - 1)] : new ScreenArea(0, 0, current.Width, current.Height);
        var placement = WindowPlacementStore.Read() is { } stored
            ? stored.ClampedOnto(monitors)
            : WindowPlacement.First(X11WorkArea.On(monitor, X11WorkArea.Read()), current.Monitor);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        return new WindowMode(true, placement);
    }

    /// <summary>
    /// Once a frame, before the input is read: F11 or Alt+Enter flip the Fullscreen setting, and the window
    /// follows the setting, whoever changed it (the settings menu too).
    /// </summary>
    public void Follow()
    {
        if (!_remembers) return;
        if (RaylibKeyQueue.Contains(KeyboardKey.F11) || RaylibKeyQueue.AltEnter)
        {
            PlayerSettings.FullscreenOn = !PlayerSettings.FullscreenOn;
            Settings.Save();
        }

        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full && !Raylib.IsWindowMinimized()) _windowed = Current(_windowed.Monitor, findMonitor: false);
        if (full != PlayerSettings.FullscreenOn) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Keeps the last windowed placement for the next run (a fullscreen run reopens fullscreen, and windowed where it was).</summary>
    public void Remember()
    {
        if (!_remembers) return;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized()) _windowed = Current(_windowed.Monitor, findMonitor: true);
        else _windowed = _windowed with { Monitor = WindowPlacement.MonitorAt(Monitors(), _windowed.X + (_windowed.Width / 2), _windowed.Y + (_windowed.Height / 2), _windowed.Monitor) };
        WindowPlacementStore.Write(_windowed);
    }

    /// <summary>The window as it stands; the monitor is looked up only when asked (it lists the monitors anew).</summary>
    private static WindowPlacement Current(int fallbackMonitor, bool findMonitor)
    {
        var at = Raylib.GetWindowPosition();
        int x = (int)at.X, y = (int)at.Y, width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var monitor = findMonitor ? WindowPlacement.MonitorAt(Monitors(), x + (width / 2), y + (height / 2), fallbackMonitor) : fallbackMonitor;
        return new WindowPlacement(x, y, width, height, monitor);
    }

    private static List<ScreenArea> Monitors()
    {
        var count = Raylib.GetMonitorCount();
        var monitors = new List<ScreenArea>(count);
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
