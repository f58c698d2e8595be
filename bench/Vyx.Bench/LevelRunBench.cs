using System.Diagnostics;
using System.Globalization;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// Level 10 played whole without a window, as tests and scripted runs play it: the game booted, the puzzle
/// scene built, the solver's winning line tapped to the completed screen. Prints how much faster than real
/// time each run went (boot and scene build included), the first run of the process apart from later ones,
/// and then, frame by frame over a whole further run, every frame that allocated, naming the first and what
/// it was doing. <c>dotnet run -c Release --project bench/Vyx.Bench -- level</c>.
/// </summary>
internal static class LevelRunBench
{
    private const int Level = 10;
    private const int Runs = 5;
    private const double SpeedGoal = 2000;

    public static int Run(TextWriter output)
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level: process start to first run {(DateTime.UtcNow - processStart).TotalMilliseconds:F0} ms (runtime start-up)"));
        for (var run = 1; run <= Runs; run++) Time(output, run);
        return Allocations(output);
    }

    private static void Time(TextWriter output, int run)
    {
        var dataDir = Directory.CreateTempSubdirectory("vyx-level-bench-").FullName;
        try
        {
            var start = Stopwatch.GetTimestamp();
            var host = LevelPlaythrough.Boot(Level, dataDir);
            var booted = Stopwatch.GetElapsedTime(start);
            var frames = TimeSpan.Zero;
            var play = new LevelPlaythrough(host, Level, () =>
            {
                var frameStart = Stopwatch.GetTimestamp();
                EngineHost.Frame(host.StepSeconds);
                frames += Stopwatch.GetElapsedTime(frameStart);
            });
            SceneManager.LoadScene(PuzzleScene.Name);
            var buildStart = Stopwatch.GetTimestamp();
            play.Step();
            var built = Stopwatch.GetElapsedTime(buildStart);
            play.ToMenu();
            play.PlayToEnd();
            var wall = Stopwatch.GetElapsedTime(start);
            EngineHost.Shutdown();
            var played = play.Frames * (double)host.StepSeconds;
            var speed = played / wall.TotalSeconds;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"level: run {run}{(run == 1 ? " (first in the process)" : "")}: {play.Frames} frames ({played:F1} s of play) in {wall.TotalMilliseconds:F0} ms: {speed:F0}x real time ({(speed >= SpeedGoal ? "goal" : "under the goal of")} {SpeedGoal:F0}x); boot {booted.TotalMilliseconds:F1} ms, puzzle scene build {built.TotalMilliseconds:F1} ms, frames {frames.TotalMilliseconds:F0} ms ({frames.TotalMicroseconds / play.Frames:F1} µs each)"));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>A further whole run with every frame's allocations counted; the runs before were its warm-up.</summary>
    private static int Allocations(TextWriter output)
    {
        var dataDir = Directory.CreateTempSubdirectory("vyx-level-bench-").FullName;
        var probe = new FrameAllocationProbe();
        long total = 0;
        long sound = 0;
        var allocating = 0;
        string? first = null;
        var culprits = new Dictionary<string, int>();
        try
        {
            var host = LevelPlaythrough.Boot(Level, dataDir);
            LevelPlaythrough? play = null;
            var watching = false;
            play = new LevelPlaythrough(host, Level, () =>
            {
                EngineHost.Frame(host.StepSeconds);
                if (watching) sound += probe.SoundOutputBytes;
                if (!watching || probe.FrameBytes == 0) return;
                allocating++;
                total += probe.FrameBytes;
                first ??= Describe(play!.Frames, probe);
                var key = Culprit(probe);
                culprits[key] = culprits.GetValueOrDefault(key) + 1;
            });
            play.ToMenu();

            // From the level-start menu on: the taps, the walks, the matches, the collections and the completed menu.
            EngineHost.AllocationProbe = probe;
            watching = true;
            play.PlayToEnd();
            play.Step(300);
            watching = false;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"level: allocation over a whole played level after warm-up, {play.Frames} frames: {allocating} frames allocated, {total} bytes in all (goal: none); the headless sound output's log of every play took {sound} bytes besides"));
            if (first != null) output.WriteLine("level: first allocating " + first);
            foreach (var (culprit, frames) in culprits.OrderByDescending(c => c.Value).Take(8)) output.WriteLine($"level:   {frames} frames first allocated in {culprit}");
            return 0;
        }
        finally
        {
            EngineHost.AllocationProbe = null;
            EngineHost.Shutdown();
            Directory.Delete(dataDir, true);
        }
    }

    private static string Describe(int frame, FrameAllocationProbe probe) => string.Create(
        CultureInfo.InvariantCulture,
        $"frame {frame} ({Game.GameState}): {probe.FrameBytes} bytes, first {probe.FirstBytes} in {Culprit(probe)}");

    private static string Culprit(FrameAllocationProbe probe)
    {
        var who = probe.FirstComponent?.Name ?? "";
        if (probe.FirstCallback is { } callback) who += (who.Length > 0 ? ", " : "") + callback.Method.DeclaringType?.Name + "." + callback.Method.Name;
        return probe.FirstStep + (who.Length > 0 ? " (" + who + ")" : "");
    }
}
