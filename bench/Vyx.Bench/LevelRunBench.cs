using System.Diagnostics;
using System.Globalization;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// Level 10 played whole without a window, as tests and scripted runs play it: the game booted, the puzzle
/// scene built, the solver's winning line tapped to the completed screen. Prints how much faster than real
/// time each run went (boot and scene build included), the first run of the process apart from later ones,
/// the spread of each run's frames with its slowest ones, and then what the frames of play allocate
/// (<see cref="PlayAllocationBench"/>). Every run has a data folder of its own, on disk as a player's is, so the
/// level's few durable saves wait on the disk; <c>--memory</c> puts it in memory (<c>/dev/shm</c>) to show the game's
/// own cost apart. <c>dotnet run -c Release --project bench/Vyx.Bench -- level [runs] [--memory]</c>.
/// </summary>
internal static class LevelRunBench
{
    private const int Level = 10;
    public const int DefaultRuns = 5;
    private const double SpeedGoal = 2000;

    private const string MemoryFolder = "/dev/shm";

    public static int Run(TextWriter output, int runs = DefaultRuns, bool dataInMemory = false)
    {
        if (dataInMemory && !Directory.Exists(MemoryFolder))
        {
            output.WriteLine($"level: --memory needs a folder in memory at {MemoryFolder}; this machine has none");
            return 2;
        }

        var dataRoot = dataInMemory ? MemoryFolder : Path.GetTempPath();
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level: process start to first run {(DateTime.UtcNow - processStart).TotalMilliseconds:F0} ms (runtime start-up)"));

        // The player's taps are worked out before any clock starts: solving the level is no part of playing it.
        var line = LevelSolver.Solve(LevelFile.Load(Level)).WinningLine;
        var frameTimes = new List<long>(4096);
        output.WriteLine($"level: data folders in {dataRoot}{(dataInMemory ? " (in memory)" : "")}");
        for (var run = 1; run <= runs; run++) Time(output, run, line, frameTimes, dataRoot);
        return PlayAllocationBench.Run(output, eachFrame: false);
    }

    private static void Time(TextWriter output, int run, IReadOnlyList<Vector2Int> line, List<long> frameTimes, string dataRoot)
    {
        frameTimes.Clear();
        var dataDir = Directory.CreateDirectory(Path.Combine(dataRoot, "vyx-level-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            var jit = JitMark.Now();
            var start = Stopwatch.GetTimestamp();
            var host = LevelPlaythrough.Boot(Level, dataDir);
            var booted = Stopwatch.GetElapsedTime(start);
            var jitBooted = JitMark.Now();
            var frames = TimeSpan.Zero;
            var play = new LevelPlaythrough(
                host,
                Level,
                () =>
                {
                    var frameStart = Stopwatch.GetTimestamp();
                    EngineHost.Frame(host.StepSeconds);
                    var took = Stopwatch.GetTimestamp() - frameStart;
                    frames += Stopwatch.GetElapsedTime(frameStart, frameStart + took);
                    frameTimes.Add(took);
                },
                line);
            SceneManager.LoadScene(PuzzleScene.Name);
            var buildStart = Stopwatch.GetTimestamp();
            play.Step();
            var built = Stopwatch.GetElapsedTime(buildStart);
            var jitBuilt = JitMark.Now();
            play.UntilMenu();
            play.PlayToEnd();
            var wall = Stopwatch.GetElapsedTime(start);
            var jitPlayed = JitMark.Now();
            EngineHost.Shutdown();
            var played = play.Frames * (double)host.StepSeconds;
            var speed = played / wall.TotalSeconds;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"level: run {run}{(run == 1 ? " (first in the process)" : "")}: {play.Frames} frames ({played:F1} s of play) in {wall.TotalMilliseconds:F0} ms: {speed:F0}x real time ({(speed >= SpeedGoal ? "goal" : "under the goal of")} {SpeedGoal:F0}x); boot {booted.TotalMilliseconds:F1} ms, puzzle scene build {built.TotalMilliseconds:F1} ms, frames {frames.TotalMilliseconds:F0} ms ({frames.TotalMicroseconds / play.Frames:F1} µs each)"));
            output.WriteLine(FrameSpread(frameTimes));
            output.WriteLine($"level:   compiled: {jitBooted.Since(jit)} in the boot, {jitBuilt.Since(jitBooted)} in the scene build, {jitPlayed.Since(jitBuilt)} in the rest of the play");
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>The spread of one run's frames, the scene build's frame among them, and which frames were the slowest.</summary>
    private static string FrameSpread(List<long> frameTimes)
    {
        static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        var slowest = frameTimes.Select((ticks, index) => (Ticks: ticks, Frame: index + 1)).OrderByDescending(f => f.Ticks).Take(5);
        var sorted = frameTimes.Order().ToArray();
        double At(double fraction) => Micro(sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))]);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"level:   frames: median {At(0.5):F1} µs, 90th percentile {At(0.9):F1}, 99th {At(0.99):F1}; slowest {string.Join(", ", slowest.Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.Frame} {Micro(f.Ticks):F0} µs")))}");
    }
}
