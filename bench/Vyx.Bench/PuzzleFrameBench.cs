using BenchmarkDotNet.Attributes;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// The puzzle scene on level 10's board, headless: a frame idling in the level-start menu, a frame in play once a
/// match has been collected (chicks wandering, the hen strolling), and the decision made on a tap, the path search
/// from a chick at the back of the full board.
/// </summary>
[MemoryDiagnoser]
public class PuzzleFrameBench
{
    private const int Level = 10;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "vyx-bench-puzzle-" + Environment.ProcessId);
    private HeadlessHost? _host;
    private VyxChick? _backChick;

    [GlobalSetup(Targets = [nameof(MenuFrame), nameof(TapDecision)])]
    public void SetupMenu()
    {
        _host = Open();
        _backChick = BackChick();
    }

    [GlobalSetup(Target = nameof(PlayFrame))]
    public void SetupPlay()
    {
        _host = Open();
        var host = _host;
        var manager = VyxLevelManager.Instance!;
        var total = manager.RemainingChickCount;
        foreach (var tap in LevelSolver.Solve(LevelFile.Load(Level)).WinningLine)
        {
            host.Tap(BoardProbe.ChickAt(tap).SceneObject);
            host.StepUntil(BoardProbe.BoardIsStill, 1200);
            if (manager.RemainingChickCount < total) break;
        }

        if (manager.RemainingChickCount == total) throw new InvalidOperationException("No match was collected.");
        host.StepSecondsOf(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Shutdown();
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, true);
    }

    [Benchmark(Baseline = true)]
    public void MenuFrame() => _host!.Step();

    [Benchmark]
    public void PlayFrame() => _host!.Step();

    [Benchmark]
    public bool TapDecision() => VyxLevelManager.Instance!.CheckChickMove(_backChick!, out _);

    private HeadlessHost Open()
    {
        var host = HeadlessHost.Boot(VyxGame.Options(_dataPath, seed: 7));
        Settings.WriteSetting("Level", Level);
        SceneManager.LoadScene(PuzzleScene.Name);
        host.Step();
        if (!host.StepUntil(() => Game.GameState == GameStates.Menu, 300)) throw new InvalidOperationException("The level never reached its menu.");
        host.StepSecondsOf(5);
        return host;
    }

    // The tappable chick furthest from the exit row, whose search has the most board to cross.
    private static VyxChick BackChick()
    {
        VyxChick? back = null;
        foreach (var chick in Objects.FindAll<VyxChick>())
        {
            if (chick.SceneObject.Tag != VyxLevelManager.ChickTag) continue;
            if (back == null || chick.TilePosition.Y < back.TilePosition.Y) back = chick;
        }

        return back ?? throw new InvalidOperationException("No chick on the board.");
    }
}
