using System.Globalization;

namespace Vyx;

/// <summary>
/// The "levels check" command for level authors: loads every authored level, solves it and prints one line per
/// level. A level passes when it can be cleared within its moves and the guiding hand's chick starts a win.
/// Exit codes: 0 every level passes, 1 at least one does not.
/// </summary>
public static class LevelsCheckCommand
{
    public const int Ok = 0;

    public const int Failed = 1;

    public static int Run(TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var allPass = true;
        for (var number = 1; number <= LevelFile.AuthoredLevelCount; number++)
        {
            LevelDefinition level;
            try
            {
                level = LevelFile.Load(number);
            }
            catch (Exception e) when (e is LevelFormatException or FileNotFoundException)
            {
                output.WriteLine(Invariant($"Level {number,2}: FAIL: cannot be read"));
                error.WriteLine("vyx levels check: " + e.Message);
                allPass = false;
                continue;
            }

            var verdict = Check(level);
            allPass &= verdict.Pass;
            output.WriteLine(Describe(number, level, verdict.Fewest) + (verdict.Pass ? "OK" : "FAIL: " + verdict.Reason));
        }

        return allPass ? Ok : Failed;
    }

    /// <summary>Whether a level passes, its fewest moves (−1 when it cannot be cleared) and, if not, why.</summary>
    public static (bool Pass, int Fewest, string? Reason) Check(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var solution = LevelSolver.Solve(level);
        if (!solution.WinsWithinMoves) return (false, solution.FewestMoves, solution.Reason);
        var finger = level.FingerOutline.TilePosition;
        var fromFinger = LevelSolver.Solve(level, finger);
        if (!fromFinger.WinsWithinMoves)
        {
            return (false, solution.FewestMoves, $"the guiding hand's chick at {finger} does not start a win: {fromFinger.Reason}");
        }

        return (true, solution.FewestMoves, null);
    }

    private static string Describe(int number, LevelDefinition level, int fewest)
    {
        var colours = new List<string>();
        foreach (var color in level.Colors) colours.Add(color.ToString());
        var fewestText = fewest < 0 ? "-" : fewest.ToString(CultureInfo.InvariantCulture);
        return Invariant(
            $"Level {number,2}: {level.Width}x{level.Height}, {level.Colors.Count} {(level.Colors.Count == 1 ? "colour" : "colours")} ({string.Join(' ', colours)}), {level.ChickCount,2} chicks, {level.MoveCount,2} moves, fewest {fewestText,2}: ");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
