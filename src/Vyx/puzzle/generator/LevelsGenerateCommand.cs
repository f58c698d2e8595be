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

    public const string Help =
        """
        Usage: vyx levels generate --seed N --out FILE [options]
          --width W --height H    board size (default 6 x 7; at most 7 x 9)
          --colours C             colours of chick, 1 to 7 (default 4)
          --chicks N              chicks in all, a multiple of three (default 18)
          --holes H               holes (default 0), each holding --hole-chicks Q chicks (default 3)
          --up-holes              holes let their chicks out upwards only
          --scenery S             pieces of scenery: rocks, ponds, fences (default 3)
          --spare M               moves beyond the fewest needed (default 3)
          --difficulty A-B        band of the difficulty measure, 0 to 100
          --patient A-B           band of the patient player's win rate, in percent
          --greedy A-B            band of the colour-greedy player's win rate, in percent
          --attempts K            boards to try before giving up (default 500)
          --force                 overwrite FILE if it exists
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!TryParse(args, out var options, out var seed, out var path, out var force, out var problem))
        {
            error.WriteLine("vyx levels generate: " + problem);
            return Usage;
        }

        if (options.Problem() is { } bad)
        {
            error.WriteLine("vyx levels generate: " + bad);
            return Usage;
        }

        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            error.WriteLine($"vyx levels generate: the folder of {path} does not exist");
            return Usage;
        }

        if (Directory.Exists(full) || (File.Exists(full) && !force))
        {
            error.WriteLine($"vyx levels generate: {path} already exists; give --force to overwrite it");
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
        try
        {
            // Written beside the target first, so a failed write never leaves half a level under the asked name.
            var temporary = full + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"vyx levels generate: cannot write {path}: {e.Message}");
            return Failed;
        }

        output.WriteLine($"{path}: {level.Measures.Describe()}: OK");
        return Ok;
    }

    private static bool TryParse(
        IReadOnlyList<string> args, out LevelGeneratorOptions options, out int seed, out string path, out bool force, out string problem)
    {
        options = new LevelGeneratorOptions();
        seed = 0;
        path = "";
        force = false;
        problem = "";
        var seenSeed = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? value = null;
            var eq = name.IndexOf('=', StringComparison.Ordinal);
            if (name.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
            }

            if (!seen.Add(name))
            {
                problem = $"{name} is given more than once";
                return false;
            }

            if (name is "--force" or "--up-holes")
            {
                if (value != null)
                {
                    problem = $"{name} takes no value";
                    return false;
                }

                if (name == "--force") force = true;
                else options = options with { AnyHoleDirection = false };
                continue;
            }

            if (!IsKnown(name))
            {
                problem = $"unknown option '{name}' (see vyx levels generate --help)";
                return false;
            }

            if (value == null && i + 1 < args.Count) value = args[++i];
            if (string.IsNullOrWhiteSpace(value))
            {
                problem = $"{name} needs a value";
                return false;
            }

            if (name == "--out")
            {
                path = value;
                continue;
            }

            if (name is "--difficulty" or "--patient" or "--greedy")
            {
                if (!MeasureBand.TryParse(value, out var band))
                {
                    problem = $"{name} must be a band MIN-MAX of whole numbers from 0 to 100, not '{value}'";
                    return false;
                }

                options = name switch
                {
                    "--difficulty" => options with { Difficulty = band },
                    "--patient" => options with { Patient = band },
                    _ => options with { Greedy = band },
                };
                continue;
            }

            var signed = name == "--seed" ? NumberStyles.AllowLeadingSign : NumberStyles.None;
            if (!int.TryParse(value, signed, CultureInfo.InvariantCulture, out var number))
            {
                problem = $"{name} must be a whole number, not '{value}'";
                return false;
            }

            switch (name)
            {
                case "--seed": seed = number; seenSeed = true; break;
                case "--width": options = options with { Width = number }; break;
                case "--height": options = options with { Height = number }; break;
                case "--colours": options = options with { Colours = number }; break;
                case "--chicks": options = options with { Chicks = number }; break;
                case "--holes": options = options with { Holes = number }; break;
                case "--hole-chicks": options = options with { HoleChicks = number }; break;
                case "--scenery": options = options with { Scenery = number }; break;
                case "--spare": options = options with { SpareMoves = number }; break;
                default: options = options with { Attempts = number }; break;
            }
        }

        if (!seenSeed) problem = "--seed N is required (the same seed gives the same level)";
        else if (path.Length == 0) problem = "--out FILE is required";
        return problem.Length == 0;
    }

    private static bool IsKnown(string name) => name is "--seed" or "--out" or "--width" or "--height" or "--colours" or "--chicks"
        or "--holes" or "--hole-chicks" or "--scenery" or "--spare" or "--difficulty" or "--patient" or "--greedy" or "--attempts";
}
