using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vyx.Desktop;

namespace Vyx.Bench;

/// <summary>
/// The yardstick for the game's start: a bare Raylib window of the game's size and flags that clears and
/// shows one frame, timed from the process start. The bench's <c>window</c> runs it on the JIT; the
/// <c>bare-window</c> program (bench/Vyx.BareWindow) is the same code published native, the yardstick for the
/// published game. Run each the same way as the game: <c>xvfb-run -a bare-window</c> against
/// <c>xvfb-run -a vyx --stats --frames 200</c>.
/// </summary>
internal static class BareWindow
{
    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(WindowShape.Flags);
        Raylib.InitWindow(WindowShape.Width, WindowShape.Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: bare Raylib window's first frame {ms:F0} ms after the process started"));
        return 0;
    }
}
