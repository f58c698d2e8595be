using Plumwright;

namespace Vyx.Desktop;

/// <summary>
/// What happens when the program meets an error it has no answer for: the stack trace goes to the log in the
/// data folder, the player gets one sentence saying the game stopped and where the details are, never a trace.
/// </summary>
internal static class CrashReport
{
    /// <summary>Runs the program's body; an unhandled error is logged, told in one line, and exits with 1.</summary>
    public static int Guard(Func<int> body, TextWriter error)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            error.WriteLine(Record(e, "the program"));
            return VyxCommand.Failed;
        }
    }

    /// <summary>Logs the error with its stack trace and returns the sentence for the player.</summary>
    public static string Record(Exception error, string where)
    {
        var logged = GameLog.Crash(error, "unhandled error in " + where);
        return "vyx: " + (logged
            ? TextKeys.CliCrash.Format(("log", SafeLogPath()))
            : TextKeys.CliCrashUnlogged.Format(("error", $"{error.GetType().Name}: {OneLine(error.Message)}")));
    }

    private static string SafeLogPath()
    {
        try
        {
            return GameLog.FilePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return GameLog.FileName;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
