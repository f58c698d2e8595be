using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vyx.Desktop;

namespace Vyx.Bench;

/// <summary>
/// The yardstick for the game's start: a bare Raylib window of the game's size and flags that clears and
/// shows one frame, timed from the process start. Run it and the game the same way:
/// <c>xvfb-run -a dotnet bench/Vyx.Bench/bin/Release/net10.0/Vyx.Bench.dll window</c> against
/// <c>xvfb-run -a vyx --stats --frames 1</c>.
/// </summary>
internal static class BareWindow
{
    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(DesktopWindow.WindowFlags);
        Raylib.InitWindow(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: bare Raylib window's first frame {ms:F0} ms after the process started"));
        return 0;
    }
}
