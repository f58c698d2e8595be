namespace Vyx;

/// <summary>A level file that cannot be played as written; the message names the file, the line and the problem.</summary>
public sealed class LevelFormatException : Exception
{
    /// <summary>The most of a quoted piece of the file a message repeats: a line of ten megabytes is shown by its start.</summary>
    public const int QuoteLimit = 60;

    public LevelFormatException(string fileName, int line, string problem)
        : base($"{fileName}, line {line}: {Shortened(problem)}")
    {
        FileName = fileName;
        Line = line;
        Problem = Shortened(problem);
    }

    // Every quoted stretch ("…" or '…') longer than the limit keeps its start and says how much was left out.
    private static string Shortened(string problem) => s_longQuote.Replace(problem, match =>
    {
        var quote = match.Value[0];
        var inner = match.Value[1..^1];
        return $"{quote}{inner[..QuoteLimit]}{quote}... ({inner.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters)";
    });

    private static readonly System.Text.RegularExpressions.Regex s_longQuote =
        new("\"[^\"]{" + (QuoteLimit + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",}\"|'[^']{" + (QuoteLimit + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",}'", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    public string FileName { get; }

    /// <summary>The 1-based line the problem was found on.</summary>
    public int Line { get; }

    public string Problem { get; }
}
