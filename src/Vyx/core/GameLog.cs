using System.Globalization;
using System.Text;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The game's small log in its state folder (the data folder when one was given): unhandled errors with their stack traces, and every way the game
/// carried on with less (a damaged save set aside, a save that failed, no sound device, a missing font). It
/// keeps to <see cref="KeptFiles"/> files of about <see cref="FileLimit"/> bytes, and writing to it never fails
/// the game: a folder that takes no writes simply keeps no log.
/// </summary>
public static class GameLog
{
    public const string FileName = "vyx.log";

    public const int FileLimit = 64 * 1024;

    /// <summary>vyx.log, then vyx.1.log, vyx.2.log as they fill up; the oldest goes.</summary>
    public const int KeptFiles = 3;

    private static readonly Lock s_gate = new();

    /// <summary>False once a line could not be written (the folder takes no writes): then no one should be sent to read it.</summary>
    public static bool IsWritable { get; private set; } = true;

    /// <summary>As a new process has it: writable until a line fails.</summary>
    internal static void Reset() => IsWritable = true;

    /// <summary>The log's full name: in the state folder (see <see cref="Application.StatePath"/>).</summary>
    public static string FilePath => Path.Combine(Application.StatePath, FileName);

    /// <summary>Something the game worked around; the player may notice it (no sound), nothing is lost.</summary>
    public static void Warning(string message) => Write("warning", message);

    /// <summary>An unhandled error, with its stack trace; true when it reached the file.</summary>
    public static bool Crash(Exception error, string where)
    {
        ArgumentNullException.ThrowIfNull(error);
        return Write("crash", where + Environment.NewLine + error);
    }

    private static bool Write(string level, string message)
    {
        var line = new StringBuilder()
            .Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture))
            .Append(" [").Append(level).Append("] ")
            .Append(message)
            .Append(Environment.NewLine)
            .ToString();
        lock (s_gate)
        {
            try
            {
                var path = FilePath;
                if (File.Exists(path) && new FileInfo(path).Length + line.Length > FileLimit) Rotate(path);
                // Never through a link planted where the log goes: the log's lines stay in the data folder.
                using (var handle = GuardedFiles.OpenForAppending(path))
                {
                    RandomAccess.Write(handle, Encoding.UTF8.GetBytes(line), RandomAccess.GetLength(handle));
                }

                IsWritable = true;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                // The log is the last resort for reporting trouble; when it cannot be written there is no one left to tell.
                IsWritable = false;
                return false;
            }
        }
    }

    private static void Rotate(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        string Numbered(int n) => Path.Combine(folder, $"vyx.{n.ToString(CultureInfo.InvariantCulture)}.log");
        File.Delete(Numbered(KeptFiles - 1));
        for (var n = KeptFiles - 2; n >= 1; n--)
        {
            if (File.Exists(Numbered(n))) File.Move(Numbered(n), Numbered(n + 1));
        }

        File.Move(path, Numbered(1));
    }
}
