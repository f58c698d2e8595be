/*
 * Chooses a bench by the exact first argument. A known word runs its own loop in this process and
 * that loop's result becomes the exit code; anything else, or no argument, passes whole to
 * BenchmarkDotNet's switcher and exits with 0.
 */
using BenchmarkDotNet.Running;

namespace Vyx.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // A GL window cannot live in BenchmarkDotNet's child processes, so the render bench has its own timed loop.
        if (args.Length > 0 && args[0] == "window") return BareWindow.Run(Console.Out, args[1..]);
        if (args.Length > 0 && args[0] == "level")
        {
            // The first argument without leading dashes is the count, so `level 5 --memory` and
            // `level --memory 5` both give 5; a word that is no integer throws.
            var count = args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
            var runs = count != null ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : LevelRunBench.DefaultRuns;
            return LevelRunBench.Run(Console.Out, runs, dataInMemory: args.Contains("--memory"));
        }

        // The bare argument must come before the options, as an option's value has no dashes
        // either and would be taken first.
        if (args.Length > 0 && args[0] == "colours") return ScreenshotColours.Run(Console.Out, args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)), Option(args, "--area"), Option(args, "--colours"), Option(args, "--mask"));
        if (args.Length > 0 && args[0] == "alloc") return PlayAllocationBench.Run(Console.Out, eachFrame: args.Contains("--each"));
        if (args.Length > 0 && args[0] == "render") return RenderBench.Run(Console.Out, msaa: args.Contains("--msaa"), shots: Option(args, "--shots"), smoothPass: args.Contains("--smooth-pass"));
        // Memory over a long session is a trend across one process, not a per-call figure.
        if (args.Length > 0 && args[0] == "session")
        {
            // Read by position here: the count must directly follow `session`.
            var levels = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : LongSessionBench.DefaultLevels;
            return LongSessionBench.Run(Console.Out, levels);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        // For `render --shots out`, the name is at 1 and args[2] is returned; a name that is
        // absent or last gives null.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
