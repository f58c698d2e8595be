using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plumwright.Engine;

/// <summary>
/// Waits until a folder's entries are on the disk. A file moved into place is only renamed in its folder, and the
/// new name reaches the disk with the folder, not with the file: until then a stop of the machine can bring back
/// the file that stood there before. Where the system offers no such wait (another system, a file system that
/// cannot sync a folder), nothing is done.
/// </summary>
internal static partial class FolderSync
{
    // Linux's open(2) and errno values, the same on x64 and arm64.
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int NotSupported = 22; // EINVAL: a file system that cannot sync this

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        var descriptor = OpenFolder(folder, ReadOnly | CloseOnExec);
        // A folder that was just written into and cannot be opened again is the next write's to report.
        if (descriptor < 0) return;
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (SyncEntries(handle) == 0) return;
        var error = Marshal.GetLastPInvokeError();
        if (error != NotSupported) throw new IOException($"{folder}: the new names did not reach the disk: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFolder(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
    private static partial int SyncEntries(SafeFileHandle handle);
}
