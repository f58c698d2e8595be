using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plumwright.Engine;

/// <summary>
/// Opening the game's own files in a folder anyone may have planted things in. A file that is read must be an
/// ordinary file of a sensible size: a link to a device that never ends or a named pipe that never answers is
/// refused at once instead of filling the memory or waiting for ever. A file that is written or locked (the log,
/// the level reports, the locks) is opened without following a link planted in its place, so nothing is written
/// outside the folder. Where the system offers no such opening, the usual one stands in.
/// </summary>
public static partial class GuardedFiles
{
    /// <summary>The most a save or a level file may hold: a thousand times a real one.</summary>
    public const int ReadLimit = 1024 * 1024;

    // Linux's open(2) flags, the same on x64 and arm64 but for O_NOFOLLOW (below).
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    // O_NOFOLLOW is 0x20000 on x64 but 0x8000 on arm64, where 0x20000 means O_LARGEFILE: with that, a link planted in
    // a lock's or a log's place would be followed.
    private static readonly int s_noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int OwnerReadWrite = 0x1B6; // 0666, less the process's umask
    private const int LinkLoop = 40;
    private const int WouldBlock = 11;

    /// <summary>The limit in words, for messages.</summary>
    public static string ReadLimitText => (ReadLimit / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MB";

    /// <summary>
    /// The whole content of the file at <paramref name="path"/>. Throws <see cref="IOException"/> naming the
    /// reason when it is not an ordinary file or holds more than <paramref name="limit"/> bytes, and whatever the
    /// file system throws otherwise (a missing file, no right to read it).
    /// </summary>
    public static byte[] ReadAll(string path, int limit = ReadLimit)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        using var handle = OpenForReading(path);
        long length;
        try
        {
            length = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            // A named pipe or a socket: no length, and no end to wait for.
            throw NotAFile(path);
        }

        if (length > limit) throw TooLarge(path);
        var buffer = new byte[Math.Min(limit, (int)length) + 1];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                // A device that never ends reports no length at all; a file that grew while it was read, its own.
                if (total > limit) throw length == 0 ? NotAFile(path) : TooLarge(path);
                Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }

        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>The file's text, read as <see cref="ReadAll"/> reads it, decoded as UTF-8.</summary>
    public static string ReadAllText(string path, int limit = ReadLimit) => System.Text.Encoding.UTF8.GetString(ReadAll(path, limit));

    /// <summary>
    /// Opens <paramref name="path"/> to append to, creating it when missing, but never through a link planted
    /// in its place (that throws <see cref="IOException"/>).
    /// </summary>
    public static SafeFileHandle OpenForAppending(string path) =>
        OperatingSystem.IsLinux()
            ? OpenNative(path, WriteOnly | Append | Create | s_noFollow | NonBlocking | CloseOnExec)
            : File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.Read);

    /// <summary>
    /// Opens <paramref name="path"/> as a lock held by this process alone, creating it when missing, never
    /// through a planted link. Null with <paramref name="busy"/> set when another process holds it; throws what
    /// the file system throws when it cannot be a lock at all (a folder in its place, a folder that takes no
    /// writes).
    /// </summary>
    public static SafeFileHandle? TryOpenLock(string path, out bool busy)
    {
        busy = false;
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when ((e.HResult & 0xFFFF) is 32 or 33)
            {
                busy = true;
                return null;
            }
        }

        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a lock file");
        var handle = OpenNative(path, ReadWrite | Create | s_noFollow | NonBlocking | CloseOnExec);
        if (FileLock(handle, LockExclusive | LockNonBlocking) == 0) return handle;
        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error != WouldBlock) throw new IOException($"{path} cannot be locked: {Marshal.GetPInvokeErrorMessage(error)}");
        busy = true;
        return null;
    }

    private static SafeFileHandle OpenForReading(string path) =>
        OperatingSystem.IsLinux()
            ? OpenNative(path, ReadOnly | NonBlocking | CloseOnExec, follow: true)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    private static SafeFileHandle OpenNative(string path, int flags, bool follow = false)
    {
        var descriptor = OpenFile(path, flags, OwnerReadWrite);
        if (descriptor >= 0) return new SafeFileHandle(descriptor, ownsHandle: true);
        var error = Marshal.GetLastPInvokeError();
        var reason = Marshal.GetPInvokeErrorMessage(error);
        if (!follow && error == LinkLoop) throw new IOException($"{path} is a link; the game writes only files of its own");
        if (error == 2) throw new FileNotFoundException($"{path}: {reason}", path);
        if (error == 13) throw new UnauthorizedAccessException($"{path}: {reason}");
        throw new IOException($"{path}: {reason}");
    }

    private static IOException TooLarge(string path) => new($"{path} holds more than {ReadLimitText}, more than any file of the game's");

    private static IOException NotAFile(string path) => new($"{path} is not an ordinary file");

    // The C library by the name it is already loaded under: a bare "libc" sends the loader through every library
    // folder first.
    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int FileLock(SafeFileHandle handle, int operation);
}
