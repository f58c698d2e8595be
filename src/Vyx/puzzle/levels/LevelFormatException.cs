namespace Vyx;

/// <summary>A level file that cannot be played as written; the message names the file, the line and the problem.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, int line, string problem)
        : base($"{fileName}, line {line}: {problem}")
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    public string FileName { get; }

    /// <summary>The 1-based line the problem was found on.</summary>
    public int Line { get; }

    public string Problem { get; }
}
