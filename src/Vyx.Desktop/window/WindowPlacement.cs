namespace Vyx.Desktop;

/// <summary>
/// Where the window stands and how big it is, as remembered between runs: its top-left corner and size in window
/// pixels and the monitor it was on. A placement from an earlier run is put back onto a monitor that still exists.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, int Monitor)
{
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    /// <summary>The share of the work area's height a first window takes: room for a panel or a title bar besides.</summary>
    public const float FirstShare = 0.85f;

    /// <summary>
    /// The window of a first start on a monitor: the largest one of the screen's shape (9:16) that fits in 85 % of
    /// the work area's height (and in its width), centred on it.
    /// </summary>
    public static WindowPlacement First(ScreenArea workArea, int monitor)
    {
        var height = (int)(workArea.Height * FirstShare);
        var width = height * 9 / 16;
        var widest = (int)(workArea.Width * FirstShare);
        if (width > widest)
        {
            width = widest;
            height = width * 16 / 9;
        }

        width = Math.Max(width, MinimumWidth);
        height = Math.Max(height, MinimumHeight);
        return new WindowPlacement(workArea.X + ((workArea.Width - width) / 2), workArea.Y + ((workArea.Height - height) / 2), width, height, monitor);
    }

    /// <summary>
    /// This placement kept as far as the monitors allow: on its own monitor when that still exists (the first one
    /// otherwise), no bigger than that monitor and wholly on it, so a window saved on a screen since unplugged or
    /// made smaller never opens out of reach.
    /// </summary>
    public WindowPlacement ClampedOnto(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0) return this;
        var monitor = Monitor >= 0 && Monitor < monitors.Count ? Monitor : 0;
        var area = monitors[monitor];
        var width = Math.Clamp(Width, Math.Min(MinimumWidth, area.Width), Math.Max(area.Width, 1));
        var height = Math.Clamp(Height, Math.Min(MinimumHeight, area.Height), Math.Max(area.Height, 1));
        var x = Math.Clamp(X, area.X, area.X + area.Width - width);
        var y = Math.Clamp(Y, area.Y, area.Y + area.Height - height);
        return new WindowPlacement(x, y, width, height, monitor);
    }

    /// <summary>The monitor the window's centre lies on; the given one when the centre is on none.</summary>
    public static int MonitorAt(IReadOnlyList<ScreenArea> monitors, int centreX, int centreY, int fallback)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        for (var i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].Contains(centreX, centreY)) return i;
        }

        return fallback;
    }
}
