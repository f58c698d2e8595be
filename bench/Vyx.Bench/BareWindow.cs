using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vyx.Desktop;

namespace Vyx.Bench;

/// <summary>
/// The yardstick for the game's start and memory: a bare Raylib window of the game's size and flags that clears
/// and shows a frame, timed from the process start, then, asked for more frames, goes on clearing and showing them
/// as fast as it can (as <c>vyx --fps 0</c> does) and says what the process holds at the end. Run it and the game
/// the same way: <c>xvfb-run -a vyx-bare [FRAMES]</c> against <c>xvfb-run -a vyx --stats --frames 1</c>, or against
/// <c>vyx --autoplay 10 --fps 0 --stats</c> with as many frames as that run's summary counts.
/// </summary>
internal static class BareWindow
{
    public static int Run(TextWriter output, string[] args)
    {
        var frames = 1;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            output.WriteLine($"window: the frame count must be a whole number from 1, not '{args[0]}'");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(WindowShape.Flags);
        Raylib.InitWindow(WindowShape.Width, WindowShape.Height, "bare");
        Raylib.SetTargetFPS(0);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        for (var i = 1; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }

        var memory = frames > 1 ? MemoryReport.Line() : null;
        Raylib.CloseWindow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: bare Raylib window's first frame {ms:F0} ms after the process started"));
        if (memory != null) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: {frames} frames; {memory}"));
        return 0;
    }
}
