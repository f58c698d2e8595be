using System.Diagnostics;
using Microsoft.Win32.SafeHandles;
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

    /// <summary>How long a busy game lock is tried again before another copy of the game is taken to hold it.</summary>
    public static readonly TimeSpan GameWait = TimeSpan.FromMilliseconds(250);

    [KeptAcrossBoots("released by the settings store's reset at every boot")]
    private static SafeFileHandle? s_gameLock;

    private readonly SafeFileHandle _handle;

    private DataFolderLock(SafeFileHandle handle) => _handle = handle;

    /// <summary>Whether this process is the game that holds its data folder.</summary>
    public static bool HoldsGame => s_gameLock != null;

    /// <summary>
    /// Waits for the folder's write lock. Null with a reason when the folder takes no lock (it cannot be
    /// written, or something else stands where the lock goes) or another writer kept it past <see cref="WriterWait"/>.
    /// </summary>
    public static DataFolderLock? AcquireWriter(string folder, out string problem)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var handle = TryHold(Path.Combine(folder, SaveLockName), out problem, out var busy);
            if (handle != null) return new DataFolderLock(handle);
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
    /// lock. <see cref="GameLock.Busy"/> when another game holds it; <see cref="GameLock.Unavailable"/>, with the
    /// reason, when the lock cannot be taken at all (a folder or a link where "Game.lock" goes, a folder that
    /// takes no writes).
    /// </summary>
    public static GameLock TryHoldGame(string folder, out string problem)
    {
        ReleaseGame();
        s_gameLock = HoldGameLock(folder, out problem, out var busy);
        if (s_gameLock != null) return GameLock.Held;
        return busy ? GameLock.Busy : GameLock.Unavailable;
    }

    /// <summary>
    /// Whether a game holds the folder; call it holding the writer lock. Null, with the reason, when that cannot
    /// be told (the lock cannot be taken at all): a change then could be overwritten by a game no one sees.
    /// </summary>
    public static bool? GameIsRunning(string folder, out string problem)
    {
        using var probe = HoldGameLock(folder, out problem, out var busy);
        if (probe != null) return false;
        return busy ? true : null;
    }

    // A process started a moment ago holds every open file of the one that started it until it runs its own
    // program, and a copy of the game that has just quit lets go as it ends: a game lock found busy is tried
    // again for a moment before it counts as another copy at work.
    private static SafeFileHandle? HoldGameLock(string folder, out string problem, out bool busy)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var handle = TryHold(Path.Combine(folder, GameLockName), out problem, out busy);
            if (handle != null || !busy || clock.Elapsed > GameWait) return handle;
            Thread.Sleep(10);
        }
    }

    public static void ReleaseGame()
    {
        s_gameLock?.Dispose();
        s_gameLock = null;
    }

    public void Dispose() => _handle.Dispose();

    // Exclusive, advisory on Unix and real on Windows; either way a second holder is refused. A link planted where
    // the lock goes is refused too, so the lock never makes or touches a file outside the folder.
    private static SafeFileHandle? TryHold(string path, out string problem, out bool busy)
    {
        problem = "";
        busy = false;
        try
        {
            var handle = GuardedFiles.TryOpenLock(path, out busy);
            if (busy) problem = "another program holds it";
            return handle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
