using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vyx.Desktop;

/// <summary>
/// Moments of the start, each in milliseconds since the process started, for <c>--stats</c> to show what the first
/// frame waited on. The process's start comes from the system (coarse, to a clock tick); every later moment is
/// read from one fine clock taken against it once, in <see cref="Begin"/>.
/// </summary>
internal static class StartClock
{
    private const int Capacity = 16;

    private static readonly string[] s_names = new string[Capacity];
    private static readonly double[] s_at = new double[Capacity];
    private static long s_mainTicks;
    private static double s_mainMs;
    private static int s_count;

    /// <summary>Takes the clock at the program's entry: everything before it is the runtime's own start.</summary>
    public static void Begin()
    {
        s_mainTicks = Stopwatch.GetTimestamp();
        s_mainMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        s_count = 0;
        Mark("runtime started, Main entered");
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => s_mainTicks == 0
        ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds
        : s_mainMs + Stopwatch.GetElapsedTime(s_mainTicks).TotalMilliseconds;

    /// <summary>Notes that <paramref name="what"/> is done now; moments past the room kept are not noted.</summary>
    public static void Mark(string what)
    {
        if (s_count >= Capacity) return;
        s_names[s_count] = what;
        s_at[s_count] = Now;
        s_count++;
    }

    /// <summary>One line: each moment with its time since the process started and the step it took.</summary>
    public static string Summary()
    {
        var line = new StringBuilder("start steps (ms since the process started, step):");
        var before = 0.0;
        for (var i = 0; i < s_count; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {s_names[i]} {s_at[i]:F0} (+{s_at[i] - before:F0});");
            before = s_at[i];
        }

        return line.ToString().TrimEnd(';');
    }
}
