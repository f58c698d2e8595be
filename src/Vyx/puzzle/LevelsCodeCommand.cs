namespace Vyx;

/// <summary>
/// "levels code FILE": prints the code that shares a level file, once the level reader and the solver have passed
/// it, so no code is handed out for a level that cannot be played. Exit codes: 0 printed, 1 the file cannot be
/// read or played (the checker's message on standard error).
/// </summary>
public static class LevelsCodeCommand
{
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var level = ExtraLevel.FromFile(path, out var problem);
        if (level == null)
        {
            error.WriteLine("vyx levels code: " + problem);
            return LevelsCheckCommand.Failed;
        }

        output.WriteLine(level.Code);
        return LevelsCheckCommand.Ok;
    }
}
