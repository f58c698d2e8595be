using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plumwright.Engine;

/// <summary>
/// Asks the system to start writing a file's new bytes to the disk now, without waiting: a caller that then waits
/// on several files (each wait a flush of the disk's journal) finds the later ones mostly done. Only a hint; what
/// makes the bytes safe is the wait itself. Where the system offers no such call, nothing is done.
/// </summary>
internal static partial class DiskWriteBack
{
    // sync_file_range(2)'s "start writing out the dirty pages in the range", the whole file being range 0, 0.
    private const uint StartWriting = 2;

    public static void Start(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A failure is no news: the wait that follows writes the bytes anyway, and reports what goes wrong.
        _ = SyncFileRange(handle, 0, 0, StartWriting);
    }

    [LibraryImport("libc.so.6", EntryPoint = "sync_file_range")]
    private static partial int SyncFileRange(SafeFileHandle handle, long offset, long count, uint flags);
}
