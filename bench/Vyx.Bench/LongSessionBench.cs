using System.Diagnostics;
using System.Globalization;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// A long session in one process, as a `--headless` run plays it: level after level won along the solver's line
/// and left through the completed menu's Continue. Every so many levels it prints the managed heap after a full
/// collection and the process's working set, and at the end whether the scene of the first level has been let go.
/// Memory that grows with the levels played is kept by something that should have been forgotten.
/// </summary>
internal static class LongSessionBench
{
    public const int DefaultLevels = 1000;
    private const int ReportEvery = 100;

    public static int Run(TextWriter output, int levels)
    {
        var dataPath = Directory.CreateTempSubdirectory("vyx-bench-session-").FullName;
        var host = HeadlessHost.Boot(VyxGame.Options(dataPath, seed: 11));
        try
        {
            var solutions = new Dictionary<int, LevelSolution>();
            SceneManager.LoadScene(PuzzleScene.Name);
            if (!host.StepUntil(() => Game.GameState == GameStates.Menu, 600)) throw new InvalidOperationException("The first level never reached its menu.");
            var firstScene = WatchLevelManager();
            var clock = Stopwatch.StartNew();
            output.WriteLine("levels  managed MB  working set MB  seconds");
            Report(output, 0, clock);
            for (var played = 1; played <= levels; played++)
            {
                Win(host, solutions);
                GoOn(host, played);

                if (played % ReportEvery == 0 || played == levels) Report(output, played, clock);
            }

            Collect();
            output.WriteLine($"the first level's scene was {(firstScene.IsAlive ? "still held" : "let go")}");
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
    private static WeakReference WatchLevelManager() => new(VyxLevelManager.Instance);

    private static void Win(HeadlessHost host, Dictionary<int, LevelSolution> solutions)
    {
        var board = Settings.ReadIntSetting("LastPlayedLevel", 0);
        if (!solutions.TryGetValue(board, out var solution))
        {
            solution = LevelSolver.Solve(LevelFile.Load(board));
            solutions.Add(board, solution);
        }

        foreach (var tap in solution.WinningLine)
        {
            host.Tap(BoardProbe.ChickAt(tap).SceneObject);
            if (!host.StepUntil(BoardProbe.BoardIsStill, 1200)) throw new InvalidOperationException($"Board {board} did not settle.");
        }

        if (!host.StepUntil(() => Game.GameState == GameStates.Completed, 600)) throw new InvalidOperationException($"Board {board} ended {Game.GameState}.");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void GoOn(HeadlessHost host, int played)
    {
        var finished = VyxLevelManager.Instance;
        ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        if (!host.StepUntil(() => VyxLevelManager.Instance != finished && Game.GameState == GameStates.Menu, 600))
        {
            throw new InvalidOperationException($"The level after {played} never opened.");
        }
    }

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
