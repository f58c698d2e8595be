using System.Diagnostics;
using System.Globalization;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// Level 10 played whole without a window, as tests and scripted runs play it: the game booted, the puzzle
/// scene built, the solver's winning line tapped to the completed screen. Prints how much faster than real
/// time each run went (boot and scene build included), the first run of the process apart from later ones,
/// and then what the frames of play allocate (<see cref="PlayAllocationBench"/>). <c>dotnet run -c Release --project bench/Vyx.Bench -- level</c>.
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
        return PlayAllocationBench.Run(output, eachFrame: false);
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
}
