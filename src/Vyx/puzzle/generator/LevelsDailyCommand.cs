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
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            error.WriteLine($"vyx levels daily: the folder of {path} does not exist");
            return LevelsGenerateCommand.Usage;
        }

        if (Directory.Exists(full) || (File.Exists(full) && !force))
        {
            error.WriteLine($"vyx levels daily: {path} already exists; give --force to overwrite it");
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
        try
        {
            var temporary = full + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"vyx levels daily: cannot write {path}: {e.Message}");
            return LevelsGenerateCommand.Failed;
        }

        output.WriteLine($"{path}: the daily puzzle of {DailyPuzzle.DateText(day)}: {level.Measures.Describe()}: OK");
        return LevelsGenerateCommand.Ok;
    }
}
