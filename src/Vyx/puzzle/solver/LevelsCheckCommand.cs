using System.Globalization;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The "levels check" command for level authors: solves and measures every authored level, or one level file of
/// the author's own, and prints one line per level. A level passes when it can be cleared within its moves and
/// the guiding hand's chick starts a win. Exit codes: 0 every level passes, 1 at least one does not (or the file
/// cannot be read).
/// </summary>
public static class LevelsCheckCommand
{
    public const int Ok = 0;

    public const int Failed = 1;

    public static int Run(TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var count = LevelFile.AuthoredLevelCount;
        var lines = new string[count];
        var problems = new string?[count];
        var passes = new bool[count];

        // Levels are measured independently, so they share the machine's cores; the lines still come out in order.
        Parallel.For(1, count + 1, number =>
        {
            var label = Invariant($"Level {number,3}");
            LevelDefinition level;
            try
            {
                level = LevelFile.Load(number);
            }
            catch (Exception e) when (e is LevelFormatException or FileNotFoundException)
            {
                lines[number - 1] = label + ": FAIL: cannot be read";
                problems[number - 1] = "vyx levels check: " + e.Message;
                return;
            }

            var verdict = Check(level, number);
            passes[number - 1] = verdict.Pass;
            lines[number - 1] = Describe(label, verdict);
        });

        for (var i = 0; i < count; i++)
        {
            output.WriteLine(lines[i]);
            if (problems[i] != null) error.WriteLine(problems[i]);
        }

        return Array.TrueForAll(passes, p => p) ? Ok : Failed;
    }

    /// <summary>"levels check --file PATH": the same check on a level file of one's own.</summary>
    public static int RunFile(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string text;
        try
        {
            // Only an ordinary file of a level's size: a device or a pipe is refused at once, never read for ever.
            text = GuardedFiles.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"vyx levels check: cannot read {path}: {e.Message}");
            return Failed;
        }

        LevelDefinition level;
        try
        {
            level = LevelFile.Parse(path, text);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine("vyx levels check: " + e.Message);
            return Failed;
        }

        var verdict = Check(level);
        output.WriteLine(Describe(path, verdict));
        return verdict.Pass ? Ok : Failed;
    }

    /// <summary>
    /// Measures a level and decides whether it passes; given the authored level's <paramref name="number"/>, it must
    /// also keep to its place on the curve (<see cref="LevelCurve"/>).
    /// </summary>
    public static LevelVerdict Check(LevelDefinition level, int? number = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var measures = LevelMeasurer.Measure(level);
        var solution = measures.Solution;
        if (!solution.WinsWithinMoves) return new LevelVerdict(measures, false, solution.Reason);
        var finger = level.FingerOutline.TilePosition;
        if (!measures.WinningFirstTapCells.Contains(finger))
        {
            var fromFinger = LevelSolver.Solve(level, finger);
            return new LevelVerdict(measures, false, $"the guiding hand's chick at {finger} does not start a win: {fromFinger.Reason}");
        }

        if (number is not { } n) return new LevelVerdict(measures, true, null);
        if (LevelCurve.Problem(n, measures) is { } offCurve) return new LevelVerdict(measures, false, offCurve);

        // An authored level's hand shows the best first tap, not merely one that can win.
        var best = LevelMeasurer.BestFirstTap(measures)!.Value;
        var sampler = new PlaySampler(level);
        var fromHand = sampler.WinRate(PlayStyles.Thoughtful, LevelMeasurer.DefaultPlays, LevelMeasurer.DefaultSeed, finger);
        if (fromHand < best.Rate)
        {
            return new LevelVerdict(
                measures, false,
                Invariant($"the guiding hand's chick at {finger} leaves the thoughtful player {LevelMeasures.Percent(fromHand)}%, the chick at {best.Cell} {LevelMeasures.Percent(best.Rate)}%"));
        }

        return new LevelVerdict(measures, true, null);
    }

    private static string Describe(string label, LevelVerdict verdict)
    {
        var level = verdict.Measures.Level;
        var colours = new List<string>();
        foreach (var color in level.Colors) colours.Add(color.ToString());
        var mark = level.Mark == LevelMarks.None ? "" : " [" + level.Mark.ToString().ToLowerInvariant() + "]";
        var head = Invariant(
            $"{label}: {level.Width}x{level.Height}, {level.Colors.Count} {(level.Colors.Count == 1 ? "colour" : "colours")} ({string.Join(' ', colours)}), {level.ChickCount,2} chicks, {level.MoveCount,2} moves, ");
        return head + verdict.Measures.Describe() + mark + (verdict.Pass ? ": OK" : ": FAIL: " + verdict.Reason);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
