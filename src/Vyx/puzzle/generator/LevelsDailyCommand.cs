using System.Globalization;

namespace Vyx;

/// <summary>
/// "levels daily [--date yyyy-MM-dd] --out FILE": writes a day's puzzle (today's by the local calendar without a
/// date), so anyone can check it. Exit codes as "levels generate": 0 written, 1 not made or not written, 2 a bad
/// command line (nothing written).
/// </summary>
public static class LevelsDailyCommand
{
    public static int Run(DateOnly day, string path, bool force, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (LevelOutputFile.Problem(path, force) is { } target)
        {
            error.WriteLine("vyx levels daily: " + target);
            return LevelsGenerateCommand.Usage;
        }

        GeneratedLevel level;
        try
        {
            level = DailyPuzzle.Generate(day);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine("vyx levels daily: " + e.Message);
            return LevelsGenerateCommand.Failed;
        }

        var comment = string.Create(
            CultureInfo.InvariantCulture,
            $"The daily puzzle of {DailyPuzzle.DateText(day)} (generator {DailyPuzzle.GeneratorVersion}): {level.Measures.Describe()}.");
        var text = LevelWriter.Write(level.Level, comment);
        if (!LevelOutputFile.TryWrite(path, text, out var problem))
        {
            error.WriteLine("vyx levels daily: " + problem);
            return LevelsGenerateCommand.Failed;
        }

        output.WriteLine($"{path}: the daily puzzle of {DailyPuzzle.DateText(day)}: {level.Measures.Describe()}: OK");
        return LevelsGenerateCommand.Ok;
    }
}
