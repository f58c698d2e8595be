using System.Diagnostics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// One writer at a time in a data folder. The running game holds "Game.lock" for as long as it runs; whoever
/// loads the save to change it (the game at start-up, a settings command) first holds "Save.lock", and only
/// while holding it looks at "Game.lock". So a settings command never changes a save that a running game would
/// later overwrite, and two commands never interleave their load and save.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string GameLockName = "Game.lock";

    public const string SaveLockName = "Save.lock";

    /// <summary>How long a writer waits for another to finish: a settings command holds the lock for milliseconds.</summary>
    public static readonly TimeSpan WriterWait = TimeSpan.FromSeconds(10);

    [KeptAcrossBoots("released by the settings store's reset at every boot")]
    private static FileStream? s_gameLock;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Whether this process is the game that holds its data folder.</summary>
    public static bool HoldsGame => s_gameLock != null;

    /// <summary>
    /// Waits for the folder's write lock. Null with a reason when the folder takes no lock (it cannot be
    /// written) or another writer kept it past <see cref="WriterWait"/>.
    /// </summary>
    public static DataFolderLock? AcquireWriter(string folder, out string problem)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var stream = TryHold(Path.Combine(folder, SaveLockName), out problem, out var busy);
            if (stream != null) return new DataFolderLock(stream);
            if (!busy) return null;
            if (clock.Elapsed > WriterWait)
            {
                problem = "another change to the save is still under way; try again";
                return null;
            }

            Thread.Sleep(15);
        }
    }

    /// <summary>
    /// Takes the game's lock for this process (kept until <see cref="ReleaseGame"/>); call it holding the writer
    /// lock. False when another game holds it; true also when the folder takes no lock at all, since then nothing
    /// can be saved there by anyone.
    /// </summary>
    public static bool TryHoldGame(string folder)
    {
        ReleaseGame();
        s_gameLock = TryHold(Path.Combine(folder, GameLockName), out _, out var busy);
        return s_gameLock != null || !busy;
    }

    /// <summary>Whether a game holds the folder; call it holding the writer lock.</summary>
    public static bool GameIsRunning(string folder)
    {
        using var probe = TryHold(Path.Combine(folder, GameLockName), out _, out var busy);
        return probe == null && busy;
    }

    public static void ReleaseGame()
    {
        s_gameLock?.Dispose();
        s_gameLock = null;
    }

    public void Dispose() => _stream.Dispose();

    // Exclusive sharing is an advisory lock on Unix and a real one on Windows; either way a second holder is refused.
    private static FileStream? TryHold(string path, out string problem, out bool busy)
    {
        problem = "";
        busy = false;
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return null;
        }
        catch (IOException e)
        {
            // A held lock reads as a sharing violation; a missing folder, a full disk or a read-only one as another fault.
            busy = IsSharingViolation(e);
            problem = e.Message;
            return null;
        }
    }

    // Windows reports ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION; elsewhere the runtime passes on the lock
    // call's EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS).
    private static bool IsSharingViolation(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult is 11 or 35;
}
