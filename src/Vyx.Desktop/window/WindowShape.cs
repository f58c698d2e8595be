using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The window the game opens: its size and flags. The bare-window yardstick of the start benchmarks compiles this
/// file too, so the game is timed against a window opened exactly as its own is.
/// </summary>
internal static class WindowShape
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>
    /// No multisampling: on software GL 4x MSAA cost 6 to 8 ms of a 15 to 25 ms frame at level 10 (the render
    /// bench, with and without it), more than a 60 fps frame can spare. Vsync where the driver keeps it (software
    /// GL under Xvfb does not), with the frame-rate cap behind it.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
}
