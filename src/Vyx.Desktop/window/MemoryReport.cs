using System.Diagnostics;
using System.Globalization;

namespace Vyx.Desktop;

/// <summary>
/// What the process holds at the end of a run, for <c>--stats</c> and the bare window it is measured against: the
/// resident memory now and at its peak (as the system counts it, so software GL's textures and tiles are in it),
/// then the managed heap after a full collection and what the collector still holds from the system for it.
/// </summary>
internal static class MemoryReport
{
    private const double Megabyte = 1024 * 1024;

    public static string Line()
    {
        using var process = Process.GetCurrentProcess();
        var resident = process.WorkingSet64;
        var peak = process.PeakWorkingSet64;
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"memory at the end: resident {resident / Megabyte:F1} MB (peak {peak / Megabyte:F1} MB); managed heap {heap / Megabyte:F1} MB after a full collection, {committed / Megabyte:F1} MB committed");
    }
}
