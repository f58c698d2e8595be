using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// How long ago the system started this process, for a run's closing line. Linux records the start to its clock
/// tick (a hundredth of a second) against the clock that counts from boot; read against that same clock now, the
/// age comes out never less than the truth and at most a tick more. The runtime's own start time is coarser still
/// (it came out 8 to 18 ms early here, more than the whole start of the native game), so it serves only where the
/// system does not say.
/// </summary>
internal static partial class ProcessAge
{
    private const int ClockSinceBoot = 7; // CLOCK_BOOTTIME: counts from boot, suspended time included
    private const int ClockTicksName = 2; // _SC_CLK_TCK
    private const int StartTimeField = 22; // of /proc/self/stat, counted from 1

    /// <summary>Milliseconds since the process started.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && TrySinceStart(out var milliseconds)) return milliseconds;
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    private static bool TrySinceStart(out double milliseconds)
    {
        milliseconds = 0;
        try
        {
            if (!TryStartTicks(File.ReadAllText("/proc/self/stat"), out var ticks)) return false;
            var perSecond = SystemConfiguration(ClockTicksName);
            if (perSecond <= 0 || ClockTime(ClockSinceBoot, out var now) != 0) return false;
            milliseconds = (now.Seconds * 1000.0) + (now.Nanoseconds / 1e6) - (ticks * 1000.0 / perSecond);
            return milliseconds >= 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The start time, in clock ticks since boot, from the text of /proc/self/stat.</summary>
    internal static bool TryStartTicks(string stat, out long ticks)
    {
        ticks = 0;
        // The command's name, in brackets, may hold spaces and brackets of its own: the fields start after the last.
        var close = stat.LastIndexOf(')');
        if (close < 0) return false;
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The first field after the name is the third.
        var index = StartTimeField - 3;
        return index < fields.Length && long.TryParse(fields[index], NumberStyles.None, CultureInfo.InvariantCulture, out ticks);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockTime(int clock, out TimeSpec time);

    [LibraryImport("libc.so.6", EntryPoint = "sysconf")]
    private static partial long SystemConfiguration(int name);
}
