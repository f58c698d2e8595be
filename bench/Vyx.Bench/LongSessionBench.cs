using System.Diagnostics;
using System.Globalization;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// A long session in one process, as `vyx --headless --autoplay N` plays it: the game playing itself through the
/// hen's welcome, every level won along the solver's line, its completed menu and the island visits between levels.
/// Every so many levels it prints the managed heap after a full collection and the process's working set, and at
/// the end whether the scene of the first level has been let go. Memory that grows with the levels played is kept
/// by something that should have been forgotten.
/// </summary>
internal static class LongSessionBench
{
    public const int DefaultLevels = 1000;
    private const int ReportEvery = 100;

    /// <summary>Game time a level may take before the session is called stuck, as the headless autoplay allows.</summary>
    private const float SecondsPerLevel = 600;

    public static int Run(TextWriter output, int levels)
    {
        var dataPath = Directory.CreateTempSubdirectory("vyx-bench-session-").FullName;
        var host = HeadlessHost.Boot(VyxGame.Options(dataPath, seed: 11));
        try
        {
            SceneManager.LoadScene(PuzzleScene.Name);
            var player = new AutoPlayer(levels);
            var due = false;
            player.LevelWon += (_, _, _) => due = player.LevelsWon % ReportEvery == 0 || player.LevelsWon == levels;
            Input.Source = () => player.Pointer;
            WeakReference? firstScene = null;
            var clock = Stopwatch.StartNew();
            output.WriteLine("levels  managed MB  working set MB  seconds");
            Report(output, 0, clock);
            var limit = (long)(levels * SecondsPerLevel / host.StepSeconds);
            for (long frame = 0; frame < limit && player.IsPlaying; frame++)
            {
                player.Step(host.StepSeconds);
                host.Step();
                firstScene ??= WatchLevelManager();
                if (!due) continue;
                due = false;
                Report(output, player.LevelsWon, clock);
            }

            if (!player.IsFinished) throw new InvalidOperationException($"The session stopped after {player.LevelsWon} levels: {player.Problem ?? "out of time"}.");
            Collect();
            output.WriteLine($"the first level's scene was {(firstScene?.IsAlive == true ? "still held" : "let go")}");
            return 0;
        }
        finally
        {
            host.Shutdown();
            Directory.Delete(dataPath, true);
        }
    }

    // Taken in a call of its own, so no slot of the long-running loop's frame keeps the manager alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference? WatchLevelManager() => VyxLevelManager.Instance is { } manager ? new(manager) : null;

    private static void Report(TextWriter output, int played, Stopwatch clock)
    {
        var managed = Collect() / (1024.0 * 1024.0);
        var workingSet = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played,6}  {managed,10:F1}  {workingSet,14:F1}  {clock.Elapsed.TotalSeconds,7:F0}"));
    }

    private static long Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
