namespace Plumwright;

/// <summary>
/// Lines for a terminal, written best effort: a standard output or error that is full or closed (a pipe read no
/// more, "> /dev/full", "&gt;&amp;-") loses the line and nothing else, so the game and its commands go on.
/// </summary>
public static class ConsoleLines
{
    /// <summary>Writes <paramref name="line"/> on standard error, if it can.</summary>
    public static void Error(string line) => TryWrite(Console.Error, line);

    /// <summary>Writes <paramref name="line"/> to <paramref name="writer"/>, if it can; false when it could not.</summary>
    public static bool TryWrite(TextWriter writer, string line)
    {
        ArgumentNullException.ThrowIfNull(writer);
        try
        {
            writer.WriteLine(line);
            writer.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
