using System.Runtime.ExceptionServices;
using Microsoft.Win32.SafeHandles;

namespace Plumwright.Engine;

/// <summary>
/// The game's two writes to disk while it plays: a file replaced whole (the save) and a line appended (the level
/// reports), and the look at a file's length that lets a save of unchanged bytes be skipped. The bytes come ready from the caller, so what a write makes is the operating system's file handle and
/// nothing else; the allocation probe counts that apart from the frame, as the file output's.
/// </summary>
public static class FileOutput
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="tempPath"/>, a file that must not exist yet (never an
    /// existing file, never through a planted link), through to the disk, then moves it over <paramref name="path"/>
    /// in one step, and waits until the move, too, is on the disk. Throws what the file system throws; the
    /// temporary file is the caller's to clean up.
    /// </summary>
    public static void Replace(string path, string tempPath, ReadOnlySpan<byte> bytes)
    {
        var probe = EngineHost.AllocationProbe;
        probe?.BeginFileOutput();
        try
        {
            using (var handle = CreateTemporary(tempPath, bytes))
            {
                RandomAccess.FlushToDisk(handle);
            }

            File.Move(tempPath, path, true);
            FolderSync.Sync(FolderOf(path));
        }
        finally
        {
            probe?.EndFileOutput();
        }
    }

    /// <summary>
    /// Replaces two files as <see cref="Replace"/> does, the first before the second: both new contents are written
    /// to their temporary files and are on the disk before either file moves, and then the first moves over
    /// <paramref name="firstPath"/> before the second moves over <paramref name="secondPath"/>, and the moves are
    /// waited on until they are on the disk too. The two waits on
    /// the disk overlap, so the pair takes little more than one file. A stop at any point leaves each file old or
    /// new and whole, and the second never newer than the first; when the second cannot be written, the first,
    /// once on the disk, still takes its place, as when the two were written one after the other. Throws what
    /// the file system throws; the temporary files are the caller's to clean up.
    /// </summary>
    public static void ReplaceInOrder(string firstPath, string firstTemp, ReadOnlySpan<byte> first, string secondPath, string secondTemp, ReadOnlySpan<byte> second)
    {
        var probe = EngineHost.AllocationProbe;
        probe?.BeginFileOutput();
        try
        {
            if (!WriteBoth(firstTemp, first, secondTemp, second, out var failure))
            {
                File.Move(firstTemp, firstPath, true);
                failure!.Throw();
            }

            File.Move(firstTemp, firstPath, true);
            File.Move(secondTemp, secondPath, true);
            // Both moves reach the disk together (the folder's entries keep their order), and only then is the
            // pair replaced for good.
            var folder = FolderOf(firstPath);
            FolderSync.Sync(folder);
            if (FolderOf(secondPath) != folder) FolderSync.Sync(FolderOf(secondPath));
        }
        finally
        {
            probe?.EndFileOutput();
        }
    }

    /// <summary>
    /// Both temporary files written and on the disk: true. False with the second's <paramref name="failure"/> when
    /// only the first is; throws when not even the first is.
    /// </summary>
    private static bool WriteBoth(string firstTemp, ReadOnlySpan<byte> first, string secondTemp, ReadOnlySpan<byte> second, out ExceptionDispatchInfo? failure)
    {
        failure = null;
        using var one = CreateTemporary(firstTemp, first);
        DiskWriteBack.Start(one);
        SafeFileHandle? two = null;
        try
        {
            two = CreateTemporary(secondTemp, second);
            DiskWriteBack.Start(two);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }

        using (two)
        {
            RandomAccess.FlushToDisk(one);
            if (two == null) return false;
            try
            {
                RandomAccess.FlushToDisk(two);
                return true;
            }
            catch (IOException e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
                return false;
            }
        }
    }

    /// <summary>The length of the file at <paramref name="path"/>, or -1 when there is no file there to read.</summary>
    public static long LengthOf(string path)
    {
        var probe = EngineHost.AllocationProbe;
        probe?.BeginFileOutput();
        try
        {
            if (!File.Exists(path)) return -1;
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return RandomAccess.GetLength(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
        finally
        {
            probe?.EndFileOutput();
        }
    }

    /// <summary>Appends <paramref name="bytes"/> to <paramref name="path"/>, creating it when it is missing. Throws what the file system throws.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        var probe = EngineHost.AllocationProbe;
        probe?.BeginFileOutput();
        try
        {
            using var handle = GuardedFiles.OpenForAppending(path);
            RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
        }
        finally
        {
            probe?.EndFileOutput();
        }
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    // A file of its own: created here or refused (never an existing file, never through a planted link).
    private static SafeFileHandle CreateTemporary(string tempPath, ReadOnlySpan<byte> bytes)
    {
        var handle = File.OpenHandle(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            RandomAccess.Write(handle, bytes, 0);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
