namespace Plumwright.Engine;

/// <summary>The logical screen: a portrait phone of 1080 × 1920 pixels, origin bottom-left, whatever the window's size.</summary>
public static class Screen
{
    public const int LogicalWidth = 1080;
    public const int LogicalHeight = 1920;

    private static Rect? s_safeArea;

    public static int Width => LogicalWidth;

    public static int Height => LogicalHeight;

    public static ScreenOrientation Orientation { get; internal set; } = ScreenOrientation.Portrait;

    /// <summary>Window pixels per logical pixel: how large the logical screen is shown (1 without a window).</summary>
    public static float WindowScale { get; set; } = 1;

    /// <summary>The area free of notches and rounded corners; the whole screen unless simulated.</summary>
    public static Rect SafeArea
    {
        get => s_safeArea ?? new Rect(0, 0, LogicalWidth, LogicalHeight);
        internal set => s_safeArea = value;
    }

    /// <summary>Simulates a notch: the safe area becomes this rectangle (clamped to the screen).</summary>
    public static void SimulateSafeArea(Rect area)
    {
        var x = Math.Clamp(area.X, 0, LogicalWidth);
        var y = Math.Clamp(area.Y, 0, LogicalHeight);
        s_safeArea = new Rect(x, y, Math.Clamp(area.Width, 0, LogicalWidth - x), Math.Clamp(area.Height, 0, LogicalHeight - y));
    }

    internal static void Reset()
    {
        s_safeArea = null;
        Orientation = ScreenOrientation.Portrait;
        WindowScale = 1;
    }
}
