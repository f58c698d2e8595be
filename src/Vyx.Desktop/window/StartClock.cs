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
    private const int Capacity = 24;

    private static readonly string[] s_names = new string[Capacity];
    private static readonly double[] s_at = new double[Capacity];
    private static readonly bool[] s_onMain = new bool[Capacity];
    private static readonly Lock s_gate = new();
    private static int s_mainThread;
    private static long s_mainTicks;
    private static double s_mainMs;
    private static int s_count;

    /// <summary>Takes the clock at the program's entry: everything before it is the runtime's own start.</summary>
    public static void Begin()
    {
        s_mainTicks = Stopwatch.GetTimestamp();
        s_mainThread = Environment.CurrentManagedThreadId;
        s_mainMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        s_count = 0;
        Mark("runtime started, Main entered");
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => s_mainTicks == 0
        ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds
        : s_mainMs + Stopwatch.GetElapsedTime(s_mainTicks).TotalMilliseconds;

    /// <summary>Notes that <paramref name="what"/> is done now, on this thread; moments past the room kept are not noted.</summary>
    public static void Mark(string what)
    {
        var at = Now;
        lock (s_gate)
        {
            if (s_count >= Capacity) return;
            s_names[s_count] = what;
            s_at[s_count] = at;
            s_onMain[s_count] = Environment.CurrentManagedThreadId == s_mainThread;
            s_count++;
        }
    }

    /// <summary>
    /// One line: the window's thread's moments, then those of the work done beside it, each with its time since
    /// the process started and the step since the same thread's moment before.
    /// </summary>
    public static string Summary()
    {
        var line = new StringBuilder("start steps (ms since the process started, +step):");
        Append(line, " the window's thread:", onMain: true);
        Append(line, "; beside it:", onMain: false);
        return line.ToString();
    }

    private static void Append(StringBuilder line, string heading, bool onMain)
    {
        line.Append(heading);
        var before = onMain ? 0 : s_mainMs;
        var first = true;
        for (var i = 0; i < s_count; i++)
        {
            if (s_onMain[i] != onMain) continue;
            line.Append(CultureInfo.InvariantCulture, $"{(first ? " " : ", ")}{s_names[i]} {s_at[i]:F0} (+{s_at[i] - before:F0})");
            before = s_at[i];
            first = false;
        }

        if (first) line.Append(" nothing");
    }
}
