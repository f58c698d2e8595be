using System.Globalization;

namespace Vyx;

/// <summary>
/// "levels generate --seed N --out FILE [options]": makes a level the checker proves and writes it in the level
/// text format. Exit codes: 0 written, 1 no level in the asked bands or the file could not be written, 2 a bad
/// command line (nothing written).
/// </summary>
public static class LevelsGenerateCommand
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = 2;

    /// <summary>
    /// Makes the level for <paramref name="seed"/> and writes it to <paramref name="path"/>, which must not exist
    /// unless <paramref name="force"/> is set.
    /// </summary>
    public static int Run(LevelGeneratorOptions options, int seed, string path, bool force, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (options.Problem() is { } bad)
        {
            error.WriteLine("vyx levels generate: " + bad);
            return Usage;
        }

        if (LevelOutputFile.Problem(path, force) is { } target)
        {
            error.WriteLine("vyx levels generate: " + target);
            return Usage;
        }

        GeneratedLevel level;
        try
        {
            level = LevelGenerator.Generate(options, seed);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine("vyx levels generate: " + e.Message);
            return Failed;
        }

        var comment = string.Create(CultureInfo.InvariantCulture, $"Generated with seed {seed}: {level.Measures.Describe()}.");
        var text = LevelWriter.Write(level.Level, comment);
        if (!LevelOutputFile.TryWrite(path, text, out var problem))
        {
            error.WriteLine("vyx levels generate: " + problem);
            return Failed;
        }

        output.WriteLine($"{path}: {level.Measures.Describe()}: OK");
        return Ok;
    }
}
