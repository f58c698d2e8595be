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
    /// in one step. Throws what the file system throws; the temporary file is the caller's to clean up.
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
        }
        finally
        {
            probe?.EndFileOutput();
        }
    }

    /// <summary>
    /// Replaces two files as <see cref="Replace"/> does, the first before the second: both new contents are written
    /// to their temporary files and are on the disk before either file moves, and then the first moves over
    /// <paramref name="firstPath"/> before the second moves over <paramref name="secondPath"/>. A stop at any
    /// point leaves each file old or new and whole, and the second never newer than the first. The two waits on
    /// the disk overlap, so the pair takes little more than one file. Throws what the file system throws; the
    /// temporary files are the caller's to clean up.
    /// </summary>
    public static void ReplaceInOrder(string firstPath, string firstTemp, ReadOnlySpan<byte> first, string secondPath, string secondTemp, ReadOnlySpan<byte> second)
    {
        var probe = EngineHost.AllocationProbe;
        probe?.BeginFileOutput();
        try
        {
            using (var one = CreateTemporary(firstTemp, first))
            using (var two = CreateTemporary(secondTemp, second))
            {
                DiskWriteBack.Start(one);
                DiskWriteBack.Start(two);
                RandomAccess.FlushToDisk(one);
                RandomAccess.FlushToDisk(two);
            }

            File.Move(firstTemp, firstPath, true);
            File.Move(secondTemp, secondPath, true);
        }
        finally
        {
            probe?.EndFileOutput();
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

    // A file of its own: created here or refused (never an existing file, never through a planted link).
    private static Microsoft.Win32.SafeHandles.SafeFileHandle CreateTemporary(string tempPath, ReadOnlySpan<byte> bytes)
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
